using System.Numerics;
using Jitter2.Collision.Shapes;
using Platform.Core;

namespace Platform.Physics;

/// <summary>A box collider, given by its centre and full side lengths in the object's local space.</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    [Authored]
    private Vector3 m_Size = Vector3.One;

    /// <summary>The full side lengths of the box in the object's local space (default 1 × 1 × 1).</summary>
    public Vector3 Size
    {
        get => m_Size;
        set
        {
            Guard.NotNegative(value, nameof(Size));
            m_Size = value;
            MarkGeometryChanged();
        }
    }

    /// <inheritdoc/>
    public override (Vector3 Min, Vector3 Max) Bounds => WorldBoxBounds(Center, m_Size * 0.5f);

    internal override void AppendShapes(List<RigidBodyShape> shapes)
    {
        var size = Vector3.Max(Vector3.Abs(m_Size * PoseScale), new Vector3(MinimumExtent));
        shapes.Add(new ColliderShape(this, new BoxShape(size), InBodyFrame(Center), PoseRotation));
    }
}
