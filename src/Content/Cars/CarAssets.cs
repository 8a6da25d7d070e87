using Content.Geometry;
using Platform.Mathematics;
using Platform.Rendering;

namespace Content.Cars;

/// <summary>
/// The meshes and materials of the car looks, made once for one engine's templates and shared by
/// them: spawned cars copy a template's renderers but never its meshes, and looks whose wheels
/// agree share the same wheel meshes. Glass, trim, wheels and lamps have one material each for
/// every car; only the paint is a material per look.
/// </summary>
internal sealed class CarAssets
{
    /// <summary>The glow of a headlamp that is on but dipped.</summary>
    public const float DippedHeadLights = 0.3f;

    private readonly Dictionary<string, CarLookMeshes> m_Looks = new(StringComparer.Ordinal);
    private readonly Dictionary<WheelShape, WheelMeshSet> m_Wheels = [];
    private readonly Dictionary<float, Mesh> m_Disks = [];

    /// <summary>Dark blue tinted glass; the sun's highlight on it reads as a shine.</summary>
    public Material Glass { get; } = new(ShaderKind.Lit, "CarGlass") { Color = new Color(0.06f, 0.09f, 0.16f) };

    /// <summary>White, for the parts that carry their colours in their vertices: trim, tyres, rims, brakes.</summary>
    public Material Parts { get; } = new(ShaderKind.Lit, "CarParts");

    /// <summary>The headlamps, glowing dipped.</summary>
    public Material HeadLight { get; } = Lamp("HeadLight", new Color(1f, 0.96f, 0.84f), DippedHeadLights);

    /// <summary>The brake lamps, dark until the car brakes.</summary>
    public Material BrakeLight { get; } = Lamp("BrakeLight", new Color(0.8f, 0.04f, 0.03f), 0f);

    /// <summary>The reversing lamps, dark until the car backs up.</summary>
    public Material ReverseLight { get; } = Lamp("ReverseLight", new Color(0.88f, 0.88f, 0.9f), 0f);

    /// <summary>A short cone of flame standing on its base, its tip up +y.</summary>
    public Mesh Flame { get; } = Shapes.Cone(0.05f, 0.35f, 10);

    /// <summary>The yellow-orange flame of a backfire.</summary>
    public Material BackfireFlame { get; } = new(ShaderKind.Unlit, "BackfireFlame") { Color = new Color(1f, 0.62f, 0.18f) };

    /// <summary>The blue flame of burning nitro.</summary>
    public Material NitroFlame { get; } = new(ShaderKind.Unlit, "NitroFlame") { Color = new Color(0.35f, 0.6f, 1f) };

    /// <summary>The meshes and paint of <paramref name="look"/>, made on first use.</summary>
    public CarLookMeshes For(CarLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        if (!m_Looks.TryGetValue(look.Name, out var meshes))
        {
            var shell = new CarShell(look);
            meshes = new CarLookMeshes(
                shell,
                new Material(ShaderKind.Lit, look.Name + "Paint") { Color = look.Paint.Body },
                CarBodyMesh.Paint(shell),
                CarBodyMesh.Glass(shell),
                CarTrimMesh.Build(shell),
                CarLightMeshes.Head(shell),
                CarLightMeshes.Brake(shell),
                CarLightMeshes.Reverse(shell));
            m_Looks.Add(look.Name, meshes);
        }

        return meshes;
    }

    /// <summary>The wheel, blur, disc and caliper meshes of <paramref name="look"/>, shared with every look whose wheels are the same.</summary>
    public WheelMeshSet Wheels(CarLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var shape = WheelShape.Of(look);
        if (!m_Wheels.TryGetValue(shape, out var set))
        {
            var right = WheelMeshes.Wheel(shape);
            var blur = WheelMeshes.Blur(shape);
            set = new WheelMeshSet(
                shape,
                right,
                Mirror.AcrossX(right, right.Name + "Left"),
                blur,
                Mirror.AcrossX(blur, blur.Name + "Left"),
                Disk(shape.DiskRadius),
                WheelMeshes.Caliper(shape.DiskRadius, shape.Caliper));
            m_Wheels.Add(shape, set);
        }

        return set;
    }

    private Mesh Disk(float radius)
    {
        if (!m_Disks.TryGetValue(radius, out var mesh))
        {
            mesh = WheelMeshes.Disk(radius);
            m_Disks.Add(radius, mesh);
        }

        return mesh;
    }

    private static Material Lamp(string name, Color color, float intensity)
    {
        var material = new Material(ShaderKind.Lit, name) { Color = color };
        material.SetFloat(Material.IntensityProperty, intensity);
        return material;
    }
}
