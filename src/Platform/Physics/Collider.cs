using System.Numerics;
using Jitter2.Collision.Shapes;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// A shape that takes part in collisions, triggers and queries. A collider belongs to the first
/// <see cref="RigidBody"/> on its own object or up through its parents and moves with it; without
/// one it is static geometry, and moving its transform in code moves it. Colliders scale with their
/// transform's lossy scale. A collider's layer is its object's layer.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>The smallest extent a shape is built with, so that flat or empty colliders stay valid.</summary>
    private protected const float MinimumExtent = 1e-4f;

    [Authored]
    private bool m_IsTrigger;

    private Quaternion m_PoseRotation = Quaternion.Identity;
    private Vector3 m_PosePosition;
    private Vector3 m_PoseScale = Vector3.One;

    private protected Collider()
    {
    }

    /// <summary>
    /// Whether the collider only reports overlaps (trigger callbacks) instead of colliding. Triggers
    /// carry no mass. Overlaps are found only where one side is a dynamic (not kinematic) rigid body;
    /// while the bodies involved sleep, an overlap is taken to go on.
    /// </summary>
    public bool IsTrigger
    {
        get => m_IsTrigger;
        set
        {
            if (m_IsTrigger != value)
            {
                m_IsTrigger = value;
                MarkGeometryChanged();
            }
        }
    }

    /// <summary>The first rigid body on this object or one of its parents, or null when the collider is static.</summary>
    public RigidBody? AttachedRigidBody => SceneObject.GetComponentInParent<RigidBody>();

    /// <summary>The world-space box around the collider, from its current transform.</summary>
    public abstract (Vector3 Min, Vector3 Max) Bounds { get; }

    /// <summary>The body the collider is part of while it is in the world.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>True between the collider's enable and disable calls.</summary>
    internal bool Registered { get; set; }

    /// <summary>True while the collider waits to be placed on a body.</summary>
    internal bool Pending { get; set; }

    /// <summary>True after a warning that the collider cannot go on its rigid body, so it is not repeated.</summary>
    internal bool Rejected { get; set; }

    /// <summary>The object's layer, kept here so that collision filters on worker threads read one field.</summary>
    internal int Layer { get; set; }

    /// <summary>The transform version the shapes were last built or checked against.</summary>
    internal int SyncedVersion { get; set; }

    /// <summary>Marks colliders already collected by the running overlap query.</summary>
    internal int QueryStamp { get; set; }

    /// <summary>The rotation of the collider's transform in its body's frame, as last built.</summary>
    private protected Quaternion PoseRotation => m_PoseRotation;

    /// <summary>The position of the collider's transform in its body's frame, as last built.</summary>
    private protected Vector3 PosePosition => m_PosePosition;

    /// <summary>The lossy scale of the collider's transform, as last built.</summary>
    private protected Vector3 PoseScale => m_PoseScale;

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Engine.Physics.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Engine.Physics.Unregister(this);

    /// <summary>Adds the Jitter shapes of this collider, placed in its body's frame, to <paramref name="shapes"/>.</summary>
    internal abstract void AppendShapes(List<RigidBodyShape> shapes);

    /// <summary>Whether the collider may be part of a moving body; triangle meshes may not.</summary>
    internal virtual bool CanMove => true;

    /// <summary>Records where the collider sits in <paramref name="frame"/>, the transform of its body.</summary>
    internal void CapturePose(Transform frame)
    {
        (m_PoseRotation, m_PosePosition, m_PoseScale) = PoseIn(frame);
        SyncedVersion = Transform.Version;
    }

    /// <summary>Whether the collider has moved or scaled within <paramref name="frame"/> since its shapes were built.</summary>
    internal bool PoseChanged(Transform frame)
    {
        var (rotation, position, scale) = PoseIn(frame);
        return MathF.Abs(Quaternion.Dot(rotation, m_PoseRotation)) < 0.999999f
            || Vector3.DistanceSquared(position, m_PosePosition) > 1e-10f
            || Vector3.DistanceSquared(scale, m_PoseScale) > 1e-12f;
    }

    /// <summary>Rebuilds the collider's shapes before the next step or query.</summary>
    private protected void MarkGeometryChanged()
    {
        if (Registered)
        {
            Engine.Physics.OnColliderChanged(this);
        }
    }

    /// <summary>The world-space box around <paramref name="localPoints"/> taken through the collider's transform.</summary>
    private protected (Vector3 Min, Vector3 Max) WorldBounds(ReadOnlySpan<Vector3> localPoints)
    {
        if (localPoints.IsEmpty)
        {
            var origin = Transform.Position;
            return (origin, origin);
        }

        var toWorld = Transform.LocalToWorld;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var point in localPoints)
        {
            var world = Vector3.Transform(point, toWorld);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }

        return (min, max);
    }

    /// <summary>The world-space box of a local box given by its centre and half extents.</summary>
    private protected (Vector3 Min, Vector3 Max) WorldBoxBounds(Vector3 center, Vector3 halfExtents)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            corners[i] = center + new Vector3(
                (i & 1) == 0 ? -halfExtents.X : halfExtents.X,
                (i & 2) == 0 ? -halfExtents.Y : halfExtents.Y,
                (i & 4) == 0 ? -halfExtents.Z : halfExtents.Z);
        }

        return WorldBounds(corners);
    }

    /// <summary>The position of a local point of the collider in its body's frame.</summary>
    private protected Vector3 InBodyFrame(Vector3 localPoint) => PosePosition + Vector3.Transform(localPoint * PoseScale, PoseRotation);

    private (Quaternion Rotation, Vector3 Position, Vector3 Scale) PoseIn(Transform frame)
    {
        var transform = Transform;
        if (ReferenceEquals(transform, frame))
        {
            return (Quaternion.Identity, Vector3.Zero, transform.LossyScale);
        }

        var inverse = Quaternion.Inverse(frame.Rotation);
        var rotation = Quaternion.Normalize(inverse * transform.Rotation);
        var position = Vector3.Transform(transform.Position - frame.Position, inverse);
        return (rotation, position, transform.LossyScale);
    }
}
