using System.Numerics;
using Platform.Mathematics;
using Platform.Rendering;

namespace Content.Geometry;

/// <summary>Boxes placed and turned in a mesh being built: bumpers, lamps, spokes, struts, pillars.</summary>
internal static class Blocks
{
    private static readonly (Vector3 Normal, Vector3 Up)[] s_Faces =
    [
        (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
    ];

    /// <summary>A box of <paramref name="size"/> (its own x, y, z) centred on <paramref name="centre"/> and turned by <paramref name="rotation"/>.</summary>
    public static void Box(MeshBuilder builder, Vector3 centre, Quaternion rotation, Vector3 size, Color color)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var half = size / 2f;
        foreach (var (localNormal, localUp) in s_Faces)
        {
            var localRight = Vector3.Cross(localNormal, localUp);
            var normal = Vector3.Transform(localNormal, rotation);
            var middle = localNormal * half;
            var r = localRight * half;
            var u = localUp * half;
            builder.Quad(
                builder.Vertex(centre + Vector3.Transform(middle - r - u, rotation), normal, new Vector2(0f, 0f), color),
                builder.Vertex(centre + Vector3.Transform(middle - r + u, rotation), normal, new Vector2(0f, 1f), color),
                builder.Vertex(centre + Vector3.Transform(middle + r + u, rotation), normal, new Vector2(1f, 1f), color),
                builder.Vertex(centre + Vector3.Transform(middle + r - u, rotation), normal, new Vector2(1f, 0f), color));
        }
    }

    /// <summary>An upright box of <paramref name="size"/> centred on <paramref name="centre"/>.</summary>
    public static void Box(MeshBuilder builder, Vector3 centre, Vector3 size, Color color) => Box(builder, centre, Quaternion.Identity, size, color);

    /// <summary>A square bar <paramref name="thickness"/> thick from <paramref name="from"/> to <paramref name="to"/>, its sides turned towards <paramref name="up"/>.</summary>
    public static void Beam(MeshBuilder builder, Vector3 from, Vector3 to, float thickness, Vector3 up, Color color)
    {
        var length = Vector3.Distance(from, to);
        Box(builder, (from + to) / 2f, Rotation.LookRotation(to - from, up), new Vector3(thickness, thickness, length), color);
    }

    /// <summary>A round bar of <paramref name="radius"/> along z from <paramref name="back"/> to <paramref name="front"/>, closed at both ends: pipes and round lamps.</summary>
    public static void Tube(MeshBuilder builder, Vector3 back, Vector3 front, float radius, int segments, Color color)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var length = Vector3.Distance(back, front);
        Span<Vector2> profile = [new(-length / 2f, 0f), new(-length / 2f, radius), new(length / 2f, radius), new(length / 2f, 0f)];
        var turned = new MeshBuilder();
        Lathe.Turn(turned, profile, segments, color);

        // The lathe turns round x; a quarter turn about y lays that axis along the tube's z.
        var rotation = Rotation.LookRotation(front - back, Vector3.UnitY) * Rotation.AngleAxis(-90f, Vector3.UnitY);
        builder.Append(turned.Build("Tube"), (back + front) / 2f, rotation, Vector3.One, color);
    }
}
