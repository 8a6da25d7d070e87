using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using Platform.Core;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    private const float MinimumQueryRadius = 1e-5f;

    // Cached: sorting with a comparer object allocates a delegate on every call.
    private static readonly Comparison<Collider> s_ByCreation = static (a, b) => a.Sequence.CompareTo(b.Sequence);

    // Queries run on the main thread one at a time; the cached filter delegates read their settings from these fields.
    private readonly DynamicTree.RayCastFilterPre m_RayPre;
    private readonly DynamicTree.RayCastFilterPost m_RayPost;
    private readonly DynamicTree.SweepCastFilterPre m_SweepPre;
    private readonly DynamicTree.SweepCastFilterPost m_SweepPost;
    private readonly List<IDynamicTreeProxy> m_Candidates = [];
    private int m_QueryMask;
    private QueryTriggers m_QueryTriggers;
    private int m_QueryStamp;
    private Vector3 m_RayOrigin;
    private Vector3 m_RayDirection;
    private Collider? m_TriangleHit;
    private float m_TriangleDistance;
    private Vector3 m_TriangleNormal;

    /// <summary>
    /// Casts a ray and reports the nearest collider it meets on the layers of <paramref name="layerMask"/>.
    /// A collider that contains the ray's origin is not reported; the ray goes on to what lies
    /// beyond it. Sees every transform change made since the last step.
    /// </summary>
    /// <param name="origin">Where the ray starts, in world coordinates.</param>
    /// <param name="direction">The ray's direction; need not be of unit length.</param>
    /// <param name="hit">The nearest hit, when there is one.</param>
    /// <param name="maxDistance">How far the ray reaches, in metres.</param>
    /// <param name="layerMask">The layers to test, one bit per layer.</param>
    /// <param name="triggers">Whether trigger colliders count.</param>
    public bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultQueryMask, QueryTriggers triggers = QueryTriggers.Collide)
    {
        hit = default;
        if (!TryNormalize(direction, out var unit) || !PhysicsGuard.IsFinite(origin) || !(maxDistance > 0f) || m_Disposed)
        {
            return false;
        }

        BeginQuery(layerMask, triggers);
        if (maxDistance <= ShortRayLength)
        {
            return ShortRayCast(origin, unit, maxDistance, out hit);
        }

        m_RayOrigin = origin;
        m_RayDirection = unit;
        m_TriangleHit = null;
        m_TriangleDistance = maxDistance;
        var tree = m_Native.DynamicTree;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, unit, m_RayPre, m_RayPost, out var proxy, out var normal, out var lambda)
            : tree.RayCast(origin, unit, maxDistance, m_RayPre, m_RayPost, out proxy, out normal, out lambda);

        if (m_TriangleHit is { } triangle && (!found || m_TriangleDistance <= lambda))
        {
            hit = new RayHit(triangle, origin + (unit * m_TriangleDistance), m_TriangleNormal, m_TriangleDistance);
            return true;
        }

        if (!found || proxy is not IColliderShape shape)
        {
            return false;
        }

        hit = new RayHit(shape.Collider, origin + (unit * lambda), NormalOr(normal, -unit), lambda);
        return true;
    }

    /// <summary>
    /// Sweeps a sphere along a direction and reports the first collider it touches on the layers of
    /// <paramref name="layerMask"/>. Colliders the sphere already overlaps at its start are not reported.
    /// </summary>
    /// <param name="origin">The sphere's centre at the start, in world coordinates.</param>
    /// <param name="radius">The sphere's radius in metres.</param>
    /// <param name="direction">The direction of the sweep; need not be of unit length.</param>
    /// <param name="hit">The first hit: the point on the hit surface, that surface's normal, and how far the centre travelled.</param>
    /// <param name="maxDistance">How far the sphere travels; zero, less or infinity for no limit.</param>
    /// <param name="layerMask">The layers to test, one bit per layer.</param>
    /// <param name="triggers">Whether trigger colliders count.</param>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultQueryMask, QueryTriggers triggers = QueryTriggers.Collide)
    {
        ThrowIfInvalidRadius(radius);
        hit = default;
        if (!TryNormalize(direction, out var unit) || !PhysicsGuard.IsFinite(origin) || m_Disposed)
        {
            return false;
        }

        BeginQuery(layerMask, triggers);
        JVector position = origin;
        JVector delta = unit;
        var tree = m_Native.DynamicTree;
        var sphereRadius = MathF.Max(radius, MinimumQueryRadius);
        var found = maxDistance > 0f && float.IsFinite(maxDistance)
            ? tree.SweepCastSphere(sphereRadius, position, delta, maxDistance, m_SweepPre, m_SweepPost, out var proxy, out _, out var pointB, out var normal, out var lambda)
            : tree.SweepCastSphere(sphereRadius, position, delta, m_SweepPre, m_SweepPost, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape)
        {
            return false;
        }

        // Jitter's sweep normal points from the sphere into the surface; report the surface's own.
        hit = new RayHit(shape.Collider, pointB, NormalOr(-(Vector3)normal, -unit), lambda);
        return true;
    }

    /// <summary>
    /// Finds every collider on the layers of <paramref name="layerMask"/> that overlaps a sphere,
    /// the caller's own colliders and triggers included, ordered by creation (the same order every
    /// run). <paramref name="results"/> is cleared first.
    /// </summary>
    /// <returns>How many colliders were found.</returns>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.Everything, QueryTriggers triggers = QueryTriggers.Collide)
    {
        ArgumentNullException.ThrowIfNull(results);
        ThrowIfInvalidRadius(radius);
        results.Clear();
        if (!PhysicsGuard.IsFinite(center) || m_Disposed)
        {
            return 0;
        }

        BeginQuery(layerMask, triggers);
        var stamp = ++m_QueryStamp;
        var sphereRadius = MathF.Max(radius, MinimumQueryRadius);
        var extent = new Vector3(sphereRadius);
        var box = new JBoundingBox(center - extent, center + extent);
        var sink = new CollectionSink<IDynamicTreeProxy>(m_Candidates);
        m_Native.DynamicTree.Query(ref sink, box);

        var sphere = SupportPrimitives.CreateSphere(sphereRadius);
        var identity = JQuaternion.Identity;
        JVector position = center;
        foreach (var proxy in m_Candidates)
        {
            if (proxy is not RigidBodyShape shape || proxy is not IColliderShape owned || shape.RigidBody is not { } body)
            {
                continue;
            }

            var collider = owned.Collider;
            if (collider.QueryStamp == stamp || !Accepts(collider))
            {
                continue;
            }

            var orientation = body.Orientation;
            var bodyPosition = body.Position;
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in orientation, in position, in bodyPosition))
            {
                collider.QueryStamp = stamp;
                results.Add(collider);
            }
        }

        m_Candidates.Clear();
        CollectionsMarshal.AsSpan(results).Sort(s_ByCreation);
        return results.Count;
    }

    private void BeginQuery(int layerMask, QueryTriggers triggers)
    {
        Synchronize(stepping: false);
        m_QueryMask = layerMask;
        m_QueryTriggers = triggers;
    }

    private bool Accepts(Collider collider) =>
        ((1 << collider.Layer) & m_QueryMask) != 0 && (m_QueryTriggers == QueryTriggers.Collide || !collider.IsTrigger);

    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape owned || !Accepts(owned.Collider))
        {
            return false;
        }

        if (proxy is ColliderTriangleShape triangle)
        {
            // Triangles are tested here rather than by Jitter, whose test misses rays along shared edges.
            triangle.GetWorldVertices(out var a, out var b, out var c);
            if (RayTriangle.Intersect(m_RayOrigin, m_RayDirection, a, b, c, out var distance, out var normal) && distance < m_TriangleDistance)
            {
                m_TriangleHit = owned.Collider;
                m_TriangleDistance = distance;
                m_TriangleNormal = normal;
            }

            return false;
        }

        return true;
    }

    private bool SweepPre(IDynamicTreeProxy proxy) => proxy is IColliderShape owned && Accepts(owned.Collider);

    private static bool TryNormalize(Vector3 direction, out Vector3 unit)
    {
        var length = direction.Length();
        unit = length > 0f && float.IsFinite(length) ? direction / length : default;
        return length > 0f && float.IsFinite(length);
    }

    private static Vector3 NormalOr(Vector3 normal, Vector3 fallback)
    {
        var length = normal.Length();
        return length > 1e-12f ? normal / length : fallback;
    }

    private static void ThrowIfInvalidRadius(float radius)
    {
        if (!float.IsFinite(radius) || radius < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A query radius must be finite and not negative.");
        }
    }
}
