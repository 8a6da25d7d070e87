using Platform.Rendering;

namespace Content.Geometry;

/// <summary>Mirror images of meshes, for parts built once for the right of a car and used on its left.</summary>
internal static class Mirror
{
    /// <summary>A copy of <paramref name="mesh"/> mirrored across x = 0, its triangles turned round so they still face outwards.</summary>
    public static Mesh AcrossX(Mesh mesh, string name)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var triangles = (int[])mesh.Triangles.Clone();
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            (triangles[t + 1], triangles[t + 2]) = (triangles[t + 2], triangles[t + 1]);
        }

        return new Mesh(name)
        {
            Vertices = [.. mesh.Vertices.Select(v => v with { X = -v.X })],
            Normals = [.. mesh.Normals.Select(n => n with { X = -n.X })],
            Uvs = [.. mesh.Uvs],
            Colors = [.. mesh.Colors],
            Triangles = triangles,
        };
    }
}
