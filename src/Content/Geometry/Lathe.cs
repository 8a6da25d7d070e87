using System.Numerics;
using Platform.Mathematics;
using Platform.Rendering;

namespace Content.Geometry;

/// <summary>
/// Turns a profile round the x axis, the way a wheel is turned: tyres, rims, discs and hubs. A
/// profile point is (x along the axle, distance from it); each profile edge becomes a ring of faces,
/// smooth round the axle and sharp between edges. Along the profile the surface faces to the left
/// of the direction it runs in, so a profile that climbs the inner sidewall, crosses the tread and
/// comes down the outer sidewall faces out of the tyre.
/// </summary>
internal static class Lathe
{
    /// <summary>Adds the rings of <paramref name="profile"/> with <paramref name="segments"/> faces round the axle.</summary>
    public static void Turn(MeshBuilder builder, ReadOnlySpan<Vector2> profile, int segments, Color color)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        for (var p = 0; p + 1 < profile.Length; p++)
        {
            var from = profile[p];
            var to = profile[p + 1];
            var along = to - from;
            if (along.LengthSquared() < 1e-12f)
            {
                continue;
            }

            // Left of the direction of travel in the (axle, radius) plane.
            var outward = new Vector2(-along.Y, along.X);
            var first = builder.VertexCount;
            for (var s = 0; s <= segments; s++)
            {
                var angle = 2f * MathF.PI * s / segments;
                var (sin, cos) = MathF.SinCos(angle);
                var normal = new Vector3(outward.X, outward.Y * sin, outward.Y * cos);
                var u = (float)s / segments;
                builder.Vertex(new Vector3(from.X, from.Y * sin, from.Y * cos), normal, new Vector2(u, 0f), color);
                builder.Vertex(new Vector3(to.X, to.Y * sin, to.Y * cos), normal, new Vector2(u, 1f), color);
            }

            for (var s = 0; s < segments; s++)
            {
                var a = first + (s * 2);
                builder.Quad(a, a + 1, a + 3, a + 2);
            }
        }
    }
}
