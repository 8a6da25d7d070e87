/*
 * Answers short ray casts without walking Jitter's broadphase tree. Static geometry and moving
 * bodies are each sorted into columns over the XZ plane, and a cast tests only the columns its
 * segment may cross, plus the wide entries kept apart from them. Version counters tell when a set
 * of columns is out of date, and the next short cast rebuilds it. The nearest triangle and the
 * nearest other shape are tracked separately in fields and compared at the end, so casts on one
 * world must not overlap.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    // A ray this short is answered from the static columns and the moving bodies; a longer one walks the broadphase tree.
    private const float ShortRayLength = 2f * StaticRayColumns.ColumnSize;

    private readonly StaticRayColumns m_StaticColumns = new();
    private readonly MovingRayColumns m_MovingColumns = new();
    private int m_StaticVersion;
    /// <summary>
    /// Starts different from m_StaticVersion, so the first short cast builds the columns; the
    /// moving pair works the same way.
    /// </summary>
    private int m_ColumnsVersion = -1;
    private int m_MovingVersion;
    private int m_MovingColumnsVersion = -1;
    /// <summary>
    /// Nearest non-triangle hit of the cast in progress, reset by ShortRayCast and updated by
    /// TestShape.
    /// </summary>
    private Collider? m_ShapeHit;
    private float m_ShapeDistance;
    private Vector3 m_ShapeNormal;

    /// <summary>
    /// Only counts the change, so many changes between two casts cost one rebuild. Step also raises
    /// the moving version itself, since simulation moves bodies without coming through here.
    /// </summary>
    private void NoteBodyMoved(PhysicsBody body)
    {
        if (body.Owner is null)
        {
            m_StaticVersion++;
        }
        else
        {
            m_MovingVersion++;
        }
    }

    /// <summary>
    /// The nearest hit of a ray of at most <see cref="ShortRayLength"/>, found as the tree walk finds
    /// it: triangles by <see cref="RayTriangle"/>, other shapes by Jitter's own ray test, hits at the
    /// origin or at <paramref name="maxDistance"/> and beyond left out, and a triangle kept over a shape
    /// at the same distance.
    /// </summary>
    private bool ShortRayCast(Vector3 origin, Vector3 unit, float maxDistance, out RayHit hit)
    {
        if (m_ColumnsVersion != m_StaticVersion)
        {
            m_StaticColumns.Build(m_Bodies);
            m_ColumnsVersion = m_StaticVersion;
        }

        if (m_MovingColumnsVersion != m_MovingVersion)
        {
            m_MovingColumns.Build(m_MovingBodies);
            m_MovingColumnsVersion = m_MovingVersion;
        }

        m_TriangleHit = null;
        // Starting both distances at the limit lets the strict comparisons below leave out hits at
        // or beyond it.
        m_TriangleDistance = maxDistance;
        m_ShapeHit = null;
        m_ShapeDistance = maxDistance;
        var end = origin + (unit * maxDistance);
        // The columns under the rectangle around the segment; Min and Max make the loops work for
        // rays in negative directions. A ray straight down starts and ends in one column, so only
        // that one is visited.
        int x0 = StaticRayColumns.Index(MathF.Min(origin.X, end.X)), x1 = StaticRayColumns.Index(MathF.Max(origin.X, end.X));
        int z0 = StaticRayColumns.Index(MathF.Min(origin.Z, end.Z)), z1 = StaticRayColumns.Index(MathF.Max(origin.Z, end.Z));
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                TestAll(m_StaticColumns.At(x, z), origin, unit);
            }
        }

        // Static geometry goes first, so that its hits shorten the reach with which moving bodies
        // are culled.
        TestAll(m_StaticColumns.Wide, origin, unit);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                foreach (var body in m_MovingColumns.At(x, z))
                {
                    TestBody(body, origin, unit, maxDistance);
                }
            }
        }

        foreach (var body in m_MovingColumns.Wide)
        {
            TestBody(body, origin, unit, maxDistance);
        }

        if (m_TriangleHit is { } triangle && (m_ShapeHit is null || m_TriangleDistance <= m_ShapeDistance))
        {
            hit = new RayHit(triangle, origin + (unit * m_TriangleDistance), m_TriangleNormal, m_TriangleDistance);
            return true;
        }

        if (m_ShapeHit is { } collider)
        {
            hit = new RayHit(collider, origin + (unit * m_ShapeDistance), NormalOr(m_ShapeNormal, -unit), m_ShapeDistance);
            return true;
        }

        hit = default;
        return false;
    }

    private void TestBody(PhysicsBody body, Vector3 origin, Vector3 unit, float maxDistance)
    {
        // A shape is kept only when nearer than every hit so far, a triangle at the same distance included.
        var reach = MathF.Min(maxDistance, MathF.Min(m_ShapeDistance, m_TriangleDistance));
        if (!Passes(body, origin, unit, reach))
        {
            return;
        }

        var shapes = body.Shapes;
        // The reach is not shortened within this loop. A hit on an earlier shape only means a
        // later one may be tested needlessly, as TestShape compares distances again.
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape is IColliderShape owned && Accepts(owned.Collider) && !SurelyMisses(body, shape, origin, unit, reach))
            {
                TestShape(owned.Collider, shape, origin, unit);
            }
        }
    }

    // Whether the ray passes close enough to the body's centre to meet one of its shapes.
    private static bool Passes(PhysicsBody body, Vector3 origin, Vector3 unit, float maxDistance)
    {
        // Finds the point of the segment nearest the centre. For a ray from (0, 0, 0) along +X
        // with maxDistance 1 and a centre at (3, 0.5, 0), along is clamped from 3 to 1 and the
        // squared distance is 4.25: a reach of 2 fails (4), 2.1 passes (4.41).
        Vector3 center = body.Native.Position;
        var along = Math.Clamp(Vector3.Dot(center - origin, unit), 0f, maxDistance);
        var reach = MovingRayColumns.Reach(body);
        return Vector3.DistanceSquared(origin + (unit * along), center) <= reach * reach;
    }

    /// <summary>
    /// False means undecided, not a hit: shapes other than placed boxes always go on to the exact
    /// test.
    /// </summary>
    private static bool SurelyMisses(PhysicsBody body, RigidBodyShape shape, Vector3 origin, Vector3 unit, float maxDistance) =>
        shape is ColliderShape { OriginalShape: BoxShape box } placed
        && BoxRayBounds.SurelyNoHit(placed, box, body.Native.Orientation, body.Native.Position, origin, unit, maxDistance);

    private void TestAll(ReadOnlySpan<StaticRayColumns.Entry> entries, Vector3 origin, Vector3 unit)
    {
        foreach (ref readonly var entry in entries)
        {
            if (!Accepts(entry.Collider))
            {
                continue;
            }

            if (!entry.IsTriangle)
            {
                TestShape(entry.Collider, entry.Shape, origin, unit);
            }
            else if (RayTriangle.Intersect(origin, unit, entry.A, entry.B, entry.C, out var distance, out var normal) && distance < m_TriangleDistance)
            {
                m_TriangleHit = entry.Collider;
                m_TriangleDistance = distance;
                m_TriangleNormal = normal;
            }
        }
    }

    /// <summary>
    /// Compares with other shapes only, so a hit behind the nearest triangle can be stored;
    /// ShortRayCast chooses between the two. Lambda counts lengths of the direction, which makes it
    /// a distance only for a unit vector.
    /// </summary>
    private void TestShape(Collider collider, RigidBodyShape shape, Vector3 origin, Vector3 unit)
    {
        JVector from = origin;
        JVector direction = unit;
        if (shape.RayCast(in from, in direction, out var normal, out var lambda) && lambda > 0f && lambda < m_ShapeDistance)
        {
            m_ShapeHit = collider;
            m_ShapeDistance = lambda;
            m_ShapeNormal = normal;
        }
    }
}
