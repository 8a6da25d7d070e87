using System.Numerics;

namespace Content.Geometry;

/// <summary>A point on the centre line with its frame: forward along the line (climbing or falling with it), right level across it, and up out of the road.</summary>
internal readonly record struct LinePose(Vector3 Position, Vector3 Forward, Vector3 Right)
{
    /// <summary>The road's up at this point, square to forward and right.</summary>
    public Vector3 Up => Vector3.Normalize(Vector3.Cross(Forward, Right));

    /// <summary>The rotation that turns an object's +z along the line and its +y out of the road.</summary>
    public Quaternion Rotation => Platform.Mathematics.Rotation.LookRotation(Forward, Up);

    /// <summary>The rotation facing along the line with world up, for objects that stand upright whatever the slope.</summary>
    public Quaternion Heading => Platform.Mathematics.Rotation.LookRotation(new Vector3(Forward.X, 0f, Forward.Z), Vector3.UnitY);

    /// <summary>The point <paramref name="lateral"/> metres to the right (negative: left) and <paramref name="height"/> metres above this one.</summary>
    public Vector3 Offset(float lateral, float height) => Position + (Right * lateral) + (Vector3.UnitY * height);
}
