using System.Numerics;
using Content.Geometry;
using Platform.Mathematics;
using Platform.Rendering;

namespace Content.Cars;

/// <summary>
/// The turned parts of a wheel, built for a right-hand wheel (outer face towards +x) with the
/// axle along x and the centre at the origin: the tyre with its rim and spokes, the same wheel as a
/// spinning blur, the brake disc and its caliper. Colours are in the vertices.
/// </summary>
internal static class WheelMeshes
{
    private const int Segments = 14;

    private static readonly Color s_Rubber = new(0.07f, 0.07f, 0.075f);
    private static readonly Color s_Disk = new(0.5f, 0.5f, 0.52f);
    private static readonly Color s_Hat = new(0.28f, 0.28f, 0.3f);

    /// <summary>The tyre on its rim: a rounded tread and sidewalls, the rim's lip and barrel, spokes and a hub.</summary>
    public static Mesh Wheel(WheelShape shape)
    {
        var builder = new MeshBuilder();
        Tyre(builder, shape, Segments);
        Barrel(builder, shape, Segments);
        var rim = shape.RimRadius;
        var spokeWidth = MathF.Min(2f * MathF.PI * rim * 0.5f / shape.Spokes * 0.5f, 0.07f);
        for (var s = 0; s < shape.Spokes; s++)
        {
            var turn = Rotation.AngleAxis(360f * s / shape.Spokes, Vector3.UnitX);
            var middle = new Vector3(shape.SpokePlane, rim * 0.5f, 0f);
            Blocks.Box(builder, Vector3.Transform(middle, turn), turn, new Vector3(0.035f, rim * 0.9f, spokeWidth), shape.Rim);
        }

        Hub(builder, shape);
        return builder.Build($"Wheel{shape.Radius:0.00}x{shape.Spokes}");
    }

    /// <summary>The wheel as it looks turning fast: the spokes smeared into a solid face of rim and shadow.</summary>
    public static Mesh Blur(WheelShape shape)
    {
        var builder = new MeshBuilder();
        Tyre(builder, shape, Segments);
        Barrel(builder, shape, Segments);
        var face = shape.SpokePlane;
        var rim = shape.RimRadius * 0.9f;
        var smear = Color.Lerp(shape.Rim, s_Rubber, 0.45f);
        Lathe.Turn(builder, [new(face, rim), new(face, 0f)], Segments, smear);
        Lathe.Turn(builder, [new(face - 0.01f, 0f), new(face - 0.01f, rim)], Segments, smear);
        Hub(builder, shape);
        return builder.Build($"WheelBlur{shape.Radius:0.00}x{shape.Spokes}");
    }

    /// <summary>The brake disc: a flat plate through a darker hat, the same from both sides.</summary>
    public static Mesh Disk(float radius)
    {
        var builder = new MeshBuilder();
        const float Half = 0.014f;
        Lathe.Turn(builder, [new(-Half, 0f), new(-Half, radius), new(Half, radius), new(Half, 0f)], 12, s_Disk);
        Blocks.Tube(builder, new Vector3(-Half - 0.015f, 0f, 0f), new Vector3(Half + 0.015f, 0f, 0f), radius * 0.45f, 8, s_Hat);
        return builder.Build($"BrakeDisk{radius:0.000}");
    }

    /// <summary>The caliper gripping the disc's edge behind and above the axle.</summary>
    public static Mesh Caliper(float diskRadius, Color color)
    {
        var builder = new MeshBuilder();
        var radial = new Vector3(0f, MathF.Sin(40f * Rotation.Deg2Rad), -MathF.Cos(40f * Rotation.Deg2Rad));
        var along = new Vector3(0f, -radial.Z, radial.Y);
        var centre = radial * diskRadius * 0.94f;
        Blocks.Box(builder, centre, Rotation.LookRotation(along, radial), new Vector3(0.078f, diskRadius * 0.28f, diskRadius * 0.55f), color);
        return builder.Build("BrakeCaliper");
    }

    // The tyre's section from the inner bead, over the tread, down to the outer bead.
    private static void Tyre(MeshBuilder builder, WheelShape shape, int segments)
    {
        var half = shape.Width / 2f;
        var rim = shape.RimRadius;
        var outer = shape.Radius;
        var wall = outer - rim;
        Lathe.Turn(builder,
        [
            new(-0.82f * half, rim), new(-half, rim + (0.5f * wall)), new(-0.86f * half, outer),
            new(0.86f * half, outer), new(half, rim + (0.5f * wall)), new(0.82f * half, rim),
        ], segments, s_Rubber);
    }

    // The rim's outer lip, the barrel the spokes stand in, and the inner lip, closing the tyre's inside.
    private static void Barrel(MeshBuilder builder, WheelShape shape, int segments)
    {
        var half = shape.Width / 2f;
        var rim = shape.RimRadius;
        Lathe.Turn(builder, [new(0.82f * half, rim), new(0.82f * half, 0.9f * rim)], segments, shape.Rim);
        Lathe.Turn(builder, [new(0.82f * half, 0.9f * rim), new(-0.82f * half, 0.9f * rim), new(-0.82f * half, rim)], segments, Color.Lerp(shape.Rim, Color.Black, 0.45f));
    }

    private static void Hub(MeshBuilder builder, WheelShape shape)
    {
        var face = shape.SpokePlane;
        Blocks.Tube(builder, new Vector3(face - 0.03f, 0f, 0f), new Vector3(face + 0.025f, 0f, 0f), 0.065f, 8, shape.Rim);
    }
}
