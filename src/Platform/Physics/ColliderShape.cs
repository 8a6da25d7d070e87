using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// A convex collider shape placed in its body's frame. Jitter bodies have their origin at the centre
/// of mass, so every convex shape sits behind a translation (and rotation, for child colliders).
/// </summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, Vector3 translation, Quaternion rotation)
        : base(shape, translation, JMatrix.CreateFromQuaternion(rotation))
    {
        Collider = collider;
        Rotation = rotation;
    }

    public Collider Collider { get; }

    /// <summary>The shape's rotation in its body's frame, the one its transformation was made from.</summary>
    public Quaternion Rotation { get; }
}
