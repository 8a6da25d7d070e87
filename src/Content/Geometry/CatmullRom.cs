using System.Numerics;

namespace Content.Geometry;

/// <summary>The uniform Catmull-Rom curve, the same family the race manager lays its distance points on.</summary>
internal static class CatmullRom
{
    /// <summary>The point at <paramref name="t"/> (0 to 1) of the segment from <paramref name="p1"/> to <paramref name="p2"/>, with neighbours <paramref name="p0"/> and <paramref name="p3"/>.</summary>
    public static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        var tangent1 = 0.5f * (p2 - p0);
        var tangent2 = 0.5f * (p3 - p1);
        return (((2f * t3) - (3f * t2) + 1f) * p1)
            + (((3f * t2) - (2f * t3)) * p2)
            + ((t3 - (2f * t2) + t) * tangent1)
            + ((t3 - t2) * tangent2);
    }
}
