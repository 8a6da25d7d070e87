using System.Numerics;
using Jitter2.Collision.Shapes;
using Platform.Core;

namespace Platform.Physics;

/// <summary>A sphere collider. Under uneven scale it stays a sphere, sized by the largest scale component.</summary>
public sealed class SphereCollider : PrimitiveCollider
{
    [Authored]
    private float m_Radius = 0.5f;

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

    /// <inheritdoc/>
    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var center = Transform.TransformPoint(Center);
            var radius = new Vector3(m_Radius * MaxAbs(Transform.LossyScale));
            return (center - radius, center + radius);
        }
    }

    internal override void AppendShapes(List<RigidBodyShape> shapes)
    {
        var radius = MathF.Max(m_Radius * MaxAbs(PoseScale), MinimumExtent);
        shapes.Add(new ColliderShape(this, new SphereShape(radius), InBodyFrame(Center), PoseRotation));
    }

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
