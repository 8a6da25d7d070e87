using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// A convex collider made from the hull of a set of points in the object's local space, such as a
/// car body. Points inside the hull are allowed. Best kept to a few hundred points.
/// </summary>
public sealed class ConvexMeshCollider : Collider
{
    [Authored]
    private Vector3[] m_Points = [];

    /// <summary>The points whose convex hull is the collider; assign a new array (or the same one again) after editing it.</summary>
    public Vector3[] Points
    {
        get => m_Points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (var point in value)
            {
                Guard.Finite(point, nameof(Points));
            }

            m_Points = value;
            MarkGeometryChanged();
        }
    }

    /// <inheritdoc/>
    public override (Vector3 Min, Vector3 Max) Bounds => WorldBounds(m_Points);

    internal override void AppendShapes(List<RigidBodyShape> shapes)
    {
        if (m_Points.Length == 0)
        {
            return;
        }

        var scale = PoseScale;
        var points = new JVector[m_Points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = m_Points[i] * scale;
        }

        PointCloudShape hull;
        try
        {
            hull = new PointCloudShape(points);
        }
        catch (ArgumentException e)
        {
            Log.Warning($"The convex mesh collider on \"{Name}\" has no volume and is left out of the physics world: {e.Message}");
            return;
        }

        shapes.Add(new ColliderShape(this, hull, PosePosition, PoseRotation));
    }
}
