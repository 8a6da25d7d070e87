using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Ray against one triangle, front faces only (the face whose normal is (b − a) × (c − a), as for
/// Jitter's own triangles). Edges are widened by a hair so that a ray along the seam of two
/// triangles hits one of them; Jitter's own test lets such rays slip through.
/// </summary>
internal static class RayTriangle
{
    private const float EdgeTolerance = 1e-5f;

    public static bool Intersect(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var edge1 = b - a;
        var edge2 = c - a;
        var p = Vector3.Cross(direction, edge2);
        var determinant = Vector3.Dot(edge1, p);

        // A positive determinant means the ray meets the front face; zero or less is parallel or the back.
        if (!(determinant > 1e-12f))
        {
            return false;
        }

        var inverse = 1f / determinant;
        var offset = origin - a;
        var u = Vector3.Dot(offset, p) * inverse;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance)
        {
            return false;
        }

        var q = Vector3.Cross(offset, edge1);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance)
        {
            return false;
        }

        var t = Vector3.Dot(edge2, q) * inverse;
        if (!(t > 0f))
        {
            return false;
        }

        distance = t;
        normal = Vector3.Normalize(Vector3.Cross(edge1, edge2));
        return true;
    }
}
