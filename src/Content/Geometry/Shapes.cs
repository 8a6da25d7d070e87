/*
 * Builds a cone wedge by wedge: each pass of the loop adds one side triangle and one base triangle
 * on six vertices of their own, so 8 segments give 48 vertices and 16 triangles.
 */
using System.Numerics;
using Platform.Rendering;

namespace Content.Geometry;

/// <summary>Shapes the engine's mesh factory does not make.</summary>
internal static class Shapes
{
    /// <summary>A cone standing on y = 0 with its tip at <paramref name="height"/>, smooth round the side, with a flat base.</summary>
    public static Mesh Cone(float radius, float height, int segments)
    {
        // With two segments the rim points lie opposite each other and each base triangle
        // collapses to a line.
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var builder = new MeshBuilder();
        // Upward part of the side normal per unit outwards, square to the side: radius 1 and
        // height 2 give 0.5, and (-1, 2) · (1, 0.5) = 0.
        var slope = radius / height;
        for (var s = 0; s < segments; s++)
        {
            var a0 = 2f * MathF.PI * s / segments;
            var a1 = 2f * MathF.PI * (s + 1) / segments;
            var mid = (a0 + a1) / 2f;
            var p0 = new Vector3(MathF.Sin(a0) * radius, 0f, MathF.Cos(a0) * radius);
            var p1 = new Vector3(MathF.Sin(a1) * radius, 0f, MathF.Cos(a1) * radius);
            var n0 = new Vector3(MathF.Sin(a0), slope, MathF.Cos(a0));
            var n1 = new Vector3(MathF.Sin(a1), slope, MathF.Cos(a1));
            // The tip has no single normal, so each wedge takes the one halfway between its edges.
            var tip = builder.Vertex(new Vector3(0f, height, 0f), new Vector3(MathF.Sin(mid), slope, MathF.Cos(mid)), new Vector2(0.5f, 1f));
            var b0 = builder.Vertex(p0, n0, new Vector2((float)s / segments, 0f));
            var b1 = builder.Vertex(p1, n1, new Vector2((float)(s + 1) / segments, 0f));
            builder.Triangle(tip, b0, b1);

            // The rim points are added again because the base needs a flat normal where the side
            // has a sloping one.
            var centre = builder.Vertex(Vector3.Zero, -Vector3.UnitY, new Vector2(0.5f, 0.5f));
            var c0 = builder.Vertex(p0, -Vector3.UnitY, new Vector2(0.5f, 0.5f));
            var c1 = builder.Vertex(p1, -Vector3.UnitY, new Vector2(0.5f, 0.5f));
            builder.Triangle(centre, c0, c1);
        }

        return builder.Build("Cone");
    }
}
