using System.Numerics;
using Content.Geometry;
using Platform.Mathematics;
using Platform.Rendering;

namespace Content.Cars;

/// <summary>
/// The painted shell of a car and its glass. The shell is white so that the paint is the
/// material's colour alone and can be changed without rebuilding the mesh; it holds everything in
/// body colour: the lofted body, the roof, the pillars, the mirrors, the scoop and the spoiler.
/// </summary>
internal static class CarBodyMesh
{
    private const float PillarThickness = 0.07f;

    /// <summary>The body's edges in paint: everything but the wheel wells and the floor.</summary>
    public static bool IsPainted(int edge) => edge >= 2 && edge <= CarShell.BodyPoints - 4;

    /// <summary>Builds the painted shell of <paramref name="shell"/>.</summary>
    public static Mesh Paint(CarShell shell)
    {
        ArgumentNullException.ThrowIfNull(shell);
        var builder = new MeshBuilder();
        var white = Color.White;
        Loft.Skin(builder, shell.BodySections, white, closed: true, (_, edge) => IsPainted(edge));
        Loft.Cap(builder, shell.BodySections[0], front: false, white);
        Loft.Cap(builder, shell.BodySections[^1], front: true, white);

        // The roof between the windscreen and the rear window; the rest of the cabin is glass.
        Loft.Skin(builder, shell.CabinSections, white, closed: false, (interval, edge) => IsRoof(interval, edge));
        Pillars(builder, shell, white);
        Mirrors(builder, shell, white);
        if (shell.Look.Style.BonnetScoop)
        {
            Scoop(builder, shell, white);
        }

        Spoiler(builder, shell, white);
        return builder.Build(shell.Look.Name + "Body");
    }

    /// <summary>Builds the windscreen, the side windows and the rear window of <paramref name="shell"/>.</summary>
    public static Mesh Glass(CarShell shell)
    {
        ArgumentNullException.ThrowIfNull(shell);
        var builder = new MeshBuilder();
        Loft.Skin(builder, shell.CabinSections, Color.White, closed: false, (interval, edge) => !IsRoof(interval, edge));
        return builder.Build(shell.Look.Name + "Glass");
    }

    /// <summary>Where a bonnet scoop sits: behind the front axle, tipped to lie along the bonnet.</summary>
    public static (Vector3 Centre, Quaternion Rotation) ScoopPose(CarShell shell)
    {
        ArgumentNullException.ThrowIfNull(shell);
        var z = shell.WindscreenBaseZ + ((shell.Look.Size.FrontAxle - shell.WindscreenBaseZ) * 0.35f);
        var rise = shell.TopAt(z + 0.2f) - shell.TopAt(z - 0.2f);
        var pitch = -MathF.Atan2(rise, 0.4f) * Rotation.Rad2Deg;
        return (new Vector3(0f, shell.TopAt(z) + 0.025f, z), Rotation.Euler(pitch, 0f, 0f));
    }

    /// <summary>The centre of a wing: over the tail, high enough to stand clear of the deck.</summary>
    public static Vector3 WingPose(CarShell shell)
    {
        ArgumentNullException.ThrowIfNull(shell);
        var z = shell.Rear + 0.28f;
        return new Vector3(0f, shell.TopAt(z) + 0.24f, z);
    }

    // The cabin's middle two intervals, across the top from one roof edge to the other.
    private static bool IsRoof(int interval, int edge) => interval is 1 or 2 && edge is >= 1 and <= 3;

    private static void Pillars(MeshBuilder builder, CarShell shell, Color color)
    {
        var roof = shell.RoofHalfWidth;
        var edge = shell.RoofEdgeHeight;
        var front = shell.WindscreenBaseZ;
        var rear = shell.RearWindowBaseZ;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var outward = new Vector3(side, 0f, 0f);
            var roofFront = new Vector3(side * roof, edge, shell.RoofFrontZ);
            var roofRear = new Vector3(side * roof, edge, shell.RoofRearZ);
            Blocks.Beam(builder, new Vector3(side * shell.CabinBaseHalfWidth(front), shell.CabinBaseHeight(front), front), roofFront, PillarThickness, outward, color);
            Blocks.Beam(builder, roofRear, new Vector3(side * shell.CabinBaseHalfWidth(rear), shell.CabinBaseHeight(rear), rear), PillarThickness, outward, color);
            Blocks.Beam(builder, roofFront, roofRear, PillarThickness * 0.8f, outward, color);
            foreach (var along in shell.Look.Style.SidePillars)
            {
                var z = shell.RoofFrontZ + ((shell.RoofRearZ - shell.RoofFrontZ) * along);
                Blocks.Beam(builder, new Vector3(side * shell.CabinBaseHalfWidth(z), shell.CabinBaseHeight(z), z), new Vector3(side * roof, edge, z), PillarThickness, Vector3.UnitZ, color);
            }
        }
    }

    private static void Mirrors(MeshBuilder builder, CarShell shell, Color color)
    {
        var z = shell.WindscreenBaseZ - 0.15f;
        var half = shell.CabinBaseHalfWidth(z);
        var height = shell.TopAt(z) + 0.12f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Blocks.Box(builder, new Vector3(side * (half + 0.1f), height, z), Rotation.Euler(0f, side * -8f, 0f), new Vector3(0.17f, 0.1f, 0.09f), color);

            // The arm reaches in to the glass, which leans inwards as it rises.
            Blocks.Box(builder, new Vector3(side * (half - 0.02f), height - 0.03f, z), new Vector3(0.14f, 0.04f, 0.05f), color);
        }
    }

    private static void Scoop(MeshBuilder builder, CarShell shell, Color color)
    {
        var (centre, rotation) = ScoopPose(shell);
        Blocks.Box(builder, centre, rotation, new Vector3(0.6f, 0.1f, 0.55f), color);
    }

    private static void Spoiler(MeshBuilder builder, CarShell shell, Color color)
    {
        var size = shell.Look.Size;
        switch (shell.Look.Style.Spoiler)
        {
            case SpoilerKind.RoofLip:
                var roofRear = shell.RoofRearZ;
                Blocks.Box(builder, new Vector3(0f, size.Height - 0.015f, roofRear - 0.08f), Rotation.Euler(6f, 0f, 0f), new Vector3(shell.RoofHalfWidth * 2f * 0.96f, 0.04f, 0.28f), color);
                break;
            case SpoilerKind.Ducktail:
                var tail = shell.Rear + 0.13f;
                Blocks.Box(builder, new Vector3(0f, shell.TopAt(tail) + 0.03f, tail), Rotation.Euler(12f, 0f, 0f), new Vector3((shell.HalfWidthAt(tail) - 0.14f) * 2f, 0.05f, 0.24f), color);
                break;
            case SpoilerKind.Wing:
                var wing = WingPose(shell);
                var span = (shell.HalfWidthAt(wing.Z) - 0.1f) * 2f;
                Blocks.Box(builder, wing, Rotation.Euler(-7f, 0f, 0f), new Vector3(span, 0.04f, 0.34f), color);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    Blocks.Box(builder, wing + new Vector3(side * span / 2f, -0.03f, 0f), new Vector3(0.025f, 0.16f, 0.38f), color);
                }

                break;
            case SpoilerKind.None:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shell), shell.Look.Style.Spoiler, "Unknown spoiler.");
        }
    }

}
