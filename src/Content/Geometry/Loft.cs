using System.Numerics;
using Platform.Mathematics;
using Platform.Rendering;

namespace Content.Geometry;

/// <summary>
/// Skins a row of cross-sections into a faceted surface, the way a low-poly body is drawn: each
/// face between two sections gets its own flat normal. Sections are listed from the back (−z) to
/// the front (+z) and every section has the same number of points; the points of a section go
/// round it clockwise as seen from behind (up the left side, across the top from left to right),
/// which makes the faces look outwards.
/// </summary>
internal static class Loft
{
    /// <summary>Adds the faces between neighbouring sections; <paramref name="strips"/> picks which of a section's edges (from point j to j + 1) are skinned, and closing the outline joins the last point to the first.</summary>
    public static void Skin(MeshBuilder builder, IReadOnlyList<LoftSection> sections, Color color, bool closed, Func<int, int, bool>? strips = null)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(sections);
        var count = sections[0].Points.Length;
        var edges = closed ? count : count - 1;
        for (var i = 0; i + 1 < sections.Count; i++)
        {
            for (var j = 0; j < edges; j++)
            {
                if (strips is not null && !strips(i, j))
                {
                    continue;
                }

                var next = (j + 1) % count;
                var a = sections[i].At(j);
                var b = sections[i].At(next);
                var c = sections[i + 1].At(next);
                var d = sections[i + 1].At(j);

                // Along the row of sections crossed with along the outline: outwards for this point order, even where a corner collapses.
                var normal = Vector3.Cross(c - a, b - d);
                if (normal.LengthSquared() < 1e-12f)
                {
                    continue;
                }

                builder.Quad(
                    builder.Vertex(a, normal, new Vector2(j, i), color),
                    builder.Vertex(b, normal, new Vector2(j + 1, i), color),
                    builder.Vertex(c, normal, new Vector2(j + 1, i + 1), color),
                    builder.Vertex(d, normal, new Vector2(j, i + 1), color));
            }
        }
    }

    /// <summary>Closes a section with a flat fan round its middle, facing −z for the first section of a loft and +z for the last.</summary>
    public static void Cap(MeshBuilder builder, LoftSection section, bool front, Color color)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var normal = front ? Vector3.UnitZ : -Vector3.UnitZ;
        var middle = Vector2.Zero;
        foreach (var point in section.Points)
        {
            middle += point;
        }

        middle /= section.Points.Length;
        var centre = builder.Vertex(new Vector3(middle, section.Z), normal, new Vector2(0.5f, 0.5f), color);
        var first = builder.VertexCount;
        foreach (var point in section.Points)
        {
            builder.Vertex(new Vector3(point, section.Z), normal, new Vector2(0.5f, 0.5f), color);
        }

        for (var j = 0; j < section.Points.Length; j++)
        {
            builder.Triangle(centre, first + j, first + ((j + 1) % section.Points.Length));
        }
    }
}
