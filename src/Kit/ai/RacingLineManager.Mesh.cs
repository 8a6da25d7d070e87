using System.Numerics;
using Platform.Mathematics;
using Platform.Rendering;

namespace Tavik;

public sealed partial class RacingLineManager
{
    /// <summary>
    /// Rebuilds the mesh from the sections when they changed: one quad from each section's
    /// predecessor to it, textured across the strip and along it every <see cref="TextureTile"/>
    /// metres, its opacity the sections' intensity. The mesh is named "RacingLine_" and
    /// <paramref name="LevelName"/>, and becomes <see cref="GeneratedMesh"/>.
    /// </summary>
    public void UpdateMeshFilter(string LevelName)
    {
        if (!updateMesh || GetComponent<MeshFilter>() is not { } filter)
        {
            return;
        }

        updateMesh = false;
        var mesh = filter.Mesh ??= new Mesh("RacingLineMesh");
        mesh.Clear();
        var ring = RacingLineParts.Length;
        var tile = Math.Max(TextureTile, 1);
        var vertices = new List<Vector3>(ring * 4);
        var normals = new List<Vector3>(ring * 4);
        var tangents = new List<Vector4>(ring * 4);
        var colors = new List<Color>(ring * 4);
        var uvs = new List<Vector2>(ring * 4);
        var triangles = new List<int>(ring * 6);
        foreach (var current in RacingLineParts)
        {
            if (current.lastIndex == -1 || current.lastIndex <= numMarks - ring)
            {
                continue;
            }

            var last = RacingLineParts[current.lastIndex % ring];
            var repeats = Vector3.Distance(last.pos, current.pos) / tile;
            var v = vertices.Count;
            vertices.AddRange([last.posl, last.posr, current.posl, current.posr]);
            normals.AddRange([last.normal, last.normal, current.normal, current.normal]);
            tangents.AddRange([last.tangent, last.tangent, current.tangent, current.tangent]);

            // The vertex colour tints as well as fades in this renderer, so it stays white and
            // carries only the opacity; the material gives the line its colour.
            colors.AddRange([Opacity(last), Opacity(last), Opacity(current), Opacity(current)]);
            uvs.AddRange([new Vector2(0f, textureOffset), new Vector2(1f, textureOffset), new Vector2(0f, textureOffset + repeats), new Vector2(1f, textureOffset + repeats)]);
            triangles.AddRange([v, v + 2, v + 1, v + 2, v + 3, v + 1]);
            textureOffset += repeats - MathF.Floor(repeats);
        }

        mesh.Vertices = [.. vertices];
        mesh.Normals = [.. normals];
        mesh.Tangents = [.. tangents];
        mesh.Colors = [.. colors];
        mesh.Uvs = [.. uvs];
        mesh.Triangles = [.. triangles];
        textureOffset = 0f;
        mesh.Name = "RacingLine_" + LevelName;
        GeneratedMesh = mesh;
    }

    private static Color Opacity(MarkSection section) => new(1f, 1f, 1f, section.intensity);
}
