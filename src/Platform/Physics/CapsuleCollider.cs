using System.Numerics;
using Jitter2.Collision.Shapes;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// A capsule collider along the object's local y axis: a cylinder of <see cref="Radius"/> capped by
/// half-spheres, <see cref="Height"/> long from tip to tip. The radius scales with the larger of the
/// x and z scale, the height with the y scale.
/// </summary>
public sealed class CapsuleCollider : PrimitiveCollider
{
    [Authored]
    private float m_Radius = 0.5f;

    [Authored]
    private float m_Height = 2f;

    /// <summary>The radius in the object's local units (default 0.5).</summary>
    public float Radius
    {
        get => m_Radius;
        set
        {
            Guard.NotNegative(value, nameof(Radius));
            m_Radius = value;
            MarkGeometryChanged();
        }
    }

    /// <summary>The length from tip to tip, caps included (default 2); a height below twice the radius gives a sphere.</summary>
    public float Height
    {
        get => m_Height;
        set
        {
            Guard.NotNegative(value, nameof(Height));
            m_Height = value;
            MarkGeometryChanged();
        }
    }

    /// <inheritdoc/>
    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var (radius, halfLength) = Dimensions(Transform.LossyScale);
            var center = Transform.TransformPoint(Center);
            var axis = Transform.Up * halfLength;
            var extent = new Vector3(radius);
            return (Vector3.Min(center - axis, center + axis) - extent, Vector3.Max(center - axis, center + axis) + extent);
        }
    }

    internal override void AppendShapes(List<RigidBodyShape> shapes)
    {
        var (radius, halfLength) = Dimensions(PoseScale);
        shapes.Add(new ColliderShape(this, new CapsuleShape(radius, 2f * halfLength), InBodyFrame(Center), PoseRotation));
    }

    /// <summary>The scaled radius and half the length of the cylindrical part.</summary>
    private (float Radius, float HalfLength) Dimensions(Vector3 scale)
    {
        var radius = MathF.Max(m_Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), MinimumExtent);
        var height = m_Height * MathF.Abs(scale.Y);
        return (radius, MathF.Max(0f, (0.5f * height) - radius));
    }
}
