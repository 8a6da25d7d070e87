using System.Numerics;
using Platform.Mathematics;

namespace Platform.Rendering;

/// <summary>
/// Cuts a large mesh into square tiles of the level (x, z) plane, so that the renderer's culling
/// by view volume, which works per renderer, can skip what lies out of sight. Each triangle goes
/// to the one tile that holds its centre, whole, and keeps its corners' exact positions, normals,
/// texture coordinates and colours, so neighbouring tiles meet on the same edges without seams.
/// </summary>
public static class MeshTiles
{
    /// <summary>The tiles of <paramref name="mesh"/>, <paramref name="tileSize"/> metres on a side, each with at least one triangle, in row then column order, named after the mesh and their place.</summary>
    public static IReadOnlyList<Mesh> Split(Mesh mesh, float tileSize)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tileSize);
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var count = triangles.Length / 3;
        var tiles = new SortedDictionary<(int Row, int Column), List<int>>();
        for (var t = 0; t < count; t++)
        {
            var i = t * 3;
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
            {
                continue;
            }

            var centre = (vertices[a] + vertices[b] + vertices[c]) / 3f;
            var key = ((int)MathF.Floor(centre.Z / tileSize), (int)MathF.Floor(centre.X / tileSize));
            if (!tiles.TryGetValue(key, out var list))
            {
                list = [];
                tiles[key] = list;
            }

            list.Add(t);
        }

        var result = new List<Mesh>(tiles.Count);
        foreach (var (key, list) in tiles)
        {
            result.Add(Cut(mesh, list, $"{mesh.Name} {key.Row},{key.Column}"));
        }

        return result;
    }

    private static Mesh Cut(Mesh source, List<int> triangles, string name)
    {
        var vertices = source.Vertices;
        var normals = source.Normals.Length == vertices.Length ? source.Normals : null;
        var uvs = source.Uvs.Length == vertices.Length ? source.Uvs : null;
        var colors = source.Colors.Length == vertices.Length ? source.Colors : null;
        var tangents = source.Tangents.Length == vertices.Length ? source.Tangents : null;
        var remap = new Dictionary<int, int>(triangles.Count * 2);
        var indices = new int[triangles.Count * 3];
        var order = new List<int>(triangles.Count * 2);
        for (var t = 0; t < triangles.Count; t++)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                var original = source.Triangles[(triangles[t] * 3) + corner];
                if (!remap.TryGetValue(original, out var local))
                {
                    local = order.Count;
                    remap[original] = local;
                    order.Add(original);
                }

                indices[(t * 3) + corner] = local;
            }
        }

        return new Mesh(name)
        {
            Vertices = Pick(vertices, order),
            Normals = normals is null ? [] : Pick(normals, order),
            Uvs = uvs is null ? [] : Pick(uvs, order),
            Colors = colors is null ? [] : Pick<Color>(colors, order),
            Tangents = tangents is null ? [] : Pick<Vector4>(tangents, order),
            Triangles = indices,
        };
    }

    private static T[] Pick<T>(T[] source, List<int> order)
    {
        var picked = new T[order.Count];
        for (var i = 0; i < picked.Length; i++)
        {
            picked[i] = source[order[i]];
        }

        return picked;
    }
}
