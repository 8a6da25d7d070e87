/*
 * Turns a car's shell into one coloured mesh of everything on the body that is not paint. Build
 * makes a single MeshBuilder, skins the unpainted edges of the body sections into it, then hands
 * it to a helper for each group of parts, and each helper appends boxes or beams. Positions come
 * from the shell's own measuring methods rather than from the finished sections, so a part follows
 * the body when a look's size or lines change. The nose lies towards +z, and the parts that come
 * in pairs are mirrored by a side of -1 or 1.
 */
using System.Numerics;
using Content.Geometry;
using Platform.Mathematics;
using Platform.Rendering;

namespace Content.Cars;

/// <summary>
/// The unpainted parts of a car, coloured in their vertices: the wheel wells and the floor, the
/// bumpers, grille and number plates, the sills, the exhaust pipes and the style's extras. It is
/// drawn with one white material that all cars share.
/// </summary>
internal static class CarTrimMesh
{
    /// <summary>The radius of an exhaust pipe.</summary>
    public const float PipeRadius = 0.05f;

    private static readonly Color s_Underside = new(0.05f, 0.05f, 0.055f);
    /// <summary>
    /// Shared by the grille, the bumper intake, the side intakes and the scoop's mouth, so a change
    /// here shows on them all.
    /// </summary>
    private static readonly Color s_Grille = new(0.04f, 0.04f, 0.045f);
    private static readonly Color s_Plastic = new(0.09f, 0.09f, 0.1f);
    private static readonly Color s_Plate = new(0.92f, 0.92f, 0.88f);
    private static readonly Color s_RearPlate = new(0.95f, 0.82f, 0.15f);
    /// <summary>
    /// Colours the roof rails as well as the exhaust pipes.
    /// </summary>
    private static readonly Color s_Pipe = new(0.62f, 0.62f, 0.64f);
    private static readonly Color s_Soot = new(0.02f, 0.02f, 0.02f);

    /// <summary>Builds the trim of <paramref name="shell"/>.</summary>
    public static Mesh Build(CarShell shell)
    {
        ArgumentNullException.ThrowIfNull(shell);
        var builder = new MeshBuilder();
        var look = shell.Look;
        // Takes just the edges that CarBodyMesh.IsPainted turns down, so changing that test also
        // changes which strips of the body are skinned here.
        Loft.Skin(builder, shell.BodySections, s_Underside, closed: true, (_, edge) => !CarBodyMesh.IsPainted(edge));
        Bumpers(builder, shell, look.Paint.Bumpers);
        Grille(builder, shell);
        Sills(builder, shell, look.Paint.Bumpers);
        foreach (var pipe in PipeEnds(shell))
        {
            Blocks.Tube(builder, pipe + new Vector3(0f, 0f, 0.35f), pipe, PipeRadius, 10, s_Pipe);
            // The dark core is 0.7 of the pipe's radius and ends 0.003 further back than the pipe,
            // so the two ends do not share a plane.
            Blocks.Tube(builder, pipe + new Vector3(0f, 0f, 0.01f), pipe - new Vector3(0f, 0f, 0.003f), PipeRadius * 0.7f, 10, s_Soot);
        }

        var style = look.Style;
        if (style.Mudflaps)
        {
            Mudflaps(builder, look.Size);
        }

        if (style.SideIntakes)
        {
            SideIntakes(builder, shell);
        }

        if (style.RoofRails)
        {
            RoofRails(builder, shell);
        }

        if (style.BonnetScoop)
        {
            // The scoop's dark mouth, on its front face.
            var (centre, rotation) = CarBodyMesh.ScoopPose(shell);
            // The offset is turned by the scoop's rotation before it is added, which keeps the
            // mouth on the front face however the scoop is tilted.
            Blocks.Box(builder, centre + Vector3.Transform(new Vector3(0f, 0.01f, 0.27f), rotation), rotation, new Vector3(0.48f, 0.06f, 0.03f), s_Grille);
        }

        if (style.Spoiler == SpoilerKind.Wing)
        {
            var wing = CarBodyMesh.WingPose(shell);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var x = side * (shell.HalfWidthAt(wing.Z) - 0.45f);
                // Each strut starts 0.04 below the top of the body, so its foot is sunk in the
                // deck, and ends at the wing's height.
                Blocks.Beam(builder, new Vector3(x, shell.TopAt(wing.Z) - 0.04f, wing.Z + 0.02f), new Vector3(x, wing.Y, wing.Z), 0.04f, Vector3.UnitZ, s_Plastic);
            }
        }

        return builder.Build(look.Name + "Trim");
    }

    /// <summary>Where the exhaust pipes end, behind the rear bumper: the right one first.</summary>
    public static Vector3[] PipeEnds(CarShell shell)
    {
        ArgumentNullException.ThrowIfNull(shell);
        // At the very tail the floor is 0.08 above the ride height, so a pipe's centre sits at
        // ride height + 0.07. Its end, 0.1 behind the tail, shows 0.06 beyond the bumper, whose
        // rear face is 0.04 behind the tail.
        var y = shell.FloorAt(shell.Rear) - 0.01f;
        var z = shell.Rear - 0.1f;
        var x = shell.HalfWidthAt(shell.Rear) - 0.42f;
        return shell.Look.Style.TwinExhaust ? [new(x, y, z), new(-x, y, z)] : [new(x, y, z)];
    }

    private static void Bumpers(MeshBuilder builder, CarShell shell, Color color)
    {
        var size = shell.Look.Size;
        foreach (var (end, facing, axle) in (ReadOnlySpan<(float, float, float)>)[(shell.Front, 1f, size.FrontAxle), (shell.Rear, -1f, size.RearAxle)])
        {
            var half = shell.HalfWidthAt(end) - 0.03f;
            var floor = shell.FloorAt(end);
            var centre = new Vector3(0f, floor + 0.14f, end - (facing * 0.07f));
            Blocks.Box(builder, centre, new Vector3(half * 2f, 0.24f, 0.22f), color);

            // The corners wrap round a little, so the bumper reads from the side as well, stopping short of the arch.
            var depth = MathF.Min(0.42f, MathF.Abs(end - axle) - size.ArchRadius - 0.02f);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var wrap = end - (facing * (0.12f + depth) / 2f);
                Blocks.Box(builder, new Vector3(side * (shell.HalfWidthAt(wrap) - 0.05f), floor + 0.14f, wrap), new Vector3(0.12f, 0.2f, depth - 0.12f), color);
            }

            var plate = new Vector3(0f, floor + 0.15f, end + (facing * 0.045f));
            Blocks.Box(builder, plate, new Vector3(0.52f, 0.12f, 0.02f), facing > 0f ? s_Plate : s_RearPlate);
        }
    }

    private static void Grille(MeshBuilder builder, CarShell shell)
    {
        var front = shell.Front;
        var bottom = shell.FloorAt(front) + 0.27f;
        var top = shell.Look.Lines.NoseHeight - 0.06f;
        var half = shell.HalfWidthAt(front) - 0.45f;
        // The grille fills the band from just above the bumper to just below the nose line. With
        // the floor lifted 0.08 at the nose, it appears only when NoseHeight exceeds the ride
        // height by more than 0.45; a lower nose gets just the bumper intake.
        if (top > bottom + 0.04f)
        {
            Blocks.Box(builder, new Vector3(0f, (top + bottom) / 2f, front - 0.005f), new Vector3(half * 2f, top - bottom, 0.03f), s_Grille);
        }

        // A low intake in the bumper, which every car has to cool its brakes and radiator; the plate stands in front of it.
        Blocks.Box(builder, new Vector3(0f, shell.FloorAt(front) + 0.09f, front + 0.042f), new Vector3(half * 1.6f, 0.07f, 0.01f), s_Grille);
    }

    private static void Sills(MeshBuilder builder, CarShell shell, Color color)
    {
        var size = shell.Look.Size;
        // The sill runs between the two arches with 0.03 clear at each, as one straight box whose
        // width and height are taken at its middle.
        var from = size.RearAxle + size.ArchRadius + 0.03f;
        var to = size.FrontAxle - size.ArchRadius - 0.03f;
        var z = (from + to) / 2f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Blocks.Box(builder, new Vector3(side * (shell.HalfWidthAt(z) - 0.03f), shell.FloorAt(z) + 0.05f, z), new Vector3(0.08f, 0.11f, to - from), color);
        }
    }

    private static void Mudflaps(MeshBuilder builder, CarDimensions size)
    {
        foreach (var (axle, track) in (ReadOnlySpan<(float, float)>)[(size.FrontAxle, size.FrontTrack), (size.RearAxle, size.RearTrack)])
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Behind means towards the tail for both axles, so the offset is subtracted each
                // time. The flap hangs 0.13 below the ride height.
                Blocks.Box(builder, new Vector3(side * track / 2f, size.RideHeight + 0.02f, axle - size.ArchRadius - 0.03f), new Vector3(size.WheelWidth + 0.06f, 0.3f, 0.02f), s_Plastic);
            }
        }
    }

    private static void SideIntakes(MeshBuilder builder, CarShell shell)
    {
        var size = shell.Look.Size;
        // The box is 0.55 long, so a centre 0.4 ahead of the arch leaves about 0.125 between them.
        var z = size.RearAxle + size.ArchRadius + 0.4f;
        var y = (shell.FloorAt(z) + shell.TopAt(z)) / 2f + 0.04f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Blocks.Box(builder, new Vector3(side * (shell.HalfWidthAt(z) - 0.02f), y, z), Rotation.Euler(0f, side * 8f, 0f), new Vector3(0.06f, 0.2f, 0.55f), s_Grille);
        }
    }

    private static void RoofRails(MeshBuilder builder, CarShell shell)
    {
        var height = shell.Look.Size.Height;
        // The front has the larger z, so these offsets pull both ends in and make the rail 0.1
        // shorter than the roof.
        var front = shell.RoofFrontZ - 0.05f;
        var rear = shell.RoofRearZ + 0.05f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * shell.RoofHalfWidth * 0.78f;
            Blocks.Beam(builder, new Vector3(x, height + 0.05f, rear), new Vector3(x, height + 0.05f, front), 0.035f, Vector3.UnitY, s_Pipe);
            foreach (var z in (ReadOnlySpan<float>)[front + 0.04f, rear - 0.04f])
            {
                Blocks.Box(builder, new Vector3(x, height + 0.02f, z), new Vector3(0.04f, 0.07f, 0.08f), s_Plastic);
            }
        }
    }
}
