using System.Numerics;

namespace Tavik.Helpers;

/// <summary>One control node of a <see cref="SplineInterpolator"/>: a point, a rotation, its parameter and its ease limits.</summary>
public sealed class SplineNode
{
    /// <summary>Creates a node.</summary>
    public SplineNode(Vector3 point, Quaternion rotation, float time, Vector2 easeInOut)
    {
        Point = point;
        Rot = rotation;
        Time = time;
        EaseIO = easeInOut;
    }

    /// <summary>Copies <paramref name="other"/> field by field.</summary>
    public SplineNode(SplineNode other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Point = other.Point;
        Rot = other.Rot;
        Time = other.Time;
        EaseIO = other.EaseIO;
    }

    /// <summary>The node's position.</summary>
    public Vector3 Point { get; set; }

    /// <summary>The node's rotation.</summary>
    public Quaternion Rot { get; set; }

    /// <summary>The curve parameter at this node.</summary>
    public float Time { get; set; }

    /// <summary>The ease-in (x) and ease-out (y) limits of the segment that starts here.</summary>
    public Vector2 EaseIO { get; set; }
}
