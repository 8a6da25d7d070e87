using Platform.Mathematics;

namespace Content.Cars;

/// <summary>
/// The six cars of the grid, each a different kind so a player tells them apart by shape before
/// colour: a short tall hatch, a long-bonnet coupe, a long blunt muscle car, a high-riding rally
/// saloon with a wing, a low wide mid-engined car and a long-roofed estate.
/// </summary>
internal static class CarLooks
{
    private static readonly Color s_Black = new(0.07f, 0.07f, 0.08f);
    private static readonly Color s_Chrome = new(0.82f, 0.83f, 0.86f);
    private static readonly Color s_Silver = new(0.72f, 0.73f, 0.75f);
    private static readonly Color s_Graphite = new(0.2f, 0.21f, 0.23f);

    /// <summary>A small front-drive hot hatch: short, tall and upright at the back, with a roof spoiler.</summary>
    public static CarLook HotHatch { get; } = new(
        "HotHatch",
        new CarDimensions(4.0f, 1.78f, 1.44f, 2.52f, 0.82f, 1.52f, 1.5f, 0.31f, 0.21f, 0.13f),
        new CarLines(0.66f, 0.92f, 0.98f, 0.96f, 0.25f, 0.45f, 0.9f, 0.98f, 0.78f),
        new CarPaint(new Color(0.95f, 0.72f, 0.08f), s_Black, s_Silver, new Color(0.8f, 0.1f, 0.08f)),
        new CarStyle(SpoilerKind.RoofLip, Spokes: 6, RimSize: 0.66f, SidePillars: [0.5f]));

    /// <summary>A rear-drive sports coupe: a long bonnet, the cabin set back and a fastback with a ducktail.</summary>
    public static CarLook SportsCoupe { get; } = new(
        "SportsCoupe",
        new CarDimensions(4.35f, 1.84f, 1.3f, 2.6f, 0.82f, 1.56f, 1.56f, 0.33f, 0.24f, 0.12f),
        new CarLines(0.6f, 0.84f, 0.9f, 0.9f, 0.38f, 0.55f, 0.68f, 0.86f, 0.7f),
        new CarPaint(new Color(0.12f, 0.32f, 0.85f), new Color(0.12f, 0.32f, 0.85f), s_Graphite, new Color(0.95f, 0.75f, 0.1f)),
        new CarStyle(SpoilerKind.Ducktail, Spokes: 5, RimSize: 0.7f, SidePillars: [0.85f], TwinExhaust: true));

    /// <summary>A muscle car: long and wide, a tall blunt nose with round lamps, chrome bumpers and a bonnet scoop.</summary>
    public static CarLook MuscleCar { get; } = new(
        "MuscleCar",
        new CarDimensions(4.8f, 1.92f, 1.36f, 2.78f, 0.95f, 1.6f, 1.6f, 0.35f, 0.26f, 0.15f),
        new CarLines(0.86f, 0.98f, 1f, 0.98f, 0.42f, 0.56f, 0.7f, 0.8f, 0.72f),
        new CarPaint(new Color(0.1f, 0.45f, 0.2f), s_Chrome, s_Chrome, s_Black),
        new CarStyle(SpoilerKind.Ducktail, Spokes: 8, RimSize: 0.62f, SidePillars: [0.8f], BonnetScoop: true, RoundHeadlights: true, TwinExhaust: true, TailLightBar: true));

    /// <summary>An all-wheel-drive rally saloon: high off the ground on small rims, with a big wing, a scoop, spot lamps and mudflaps.</summary>
    public static CarLook RallySaloon { get; } = new(
        "RallySaloon",
        new CarDimensions(4.45f, 1.8f, 1.46f, 2.62f, 0.88f, 1.52f, 1.52f, 0.32f, 0.21f, 0.2f),
        new CarLines(0.76f, 0.96f, 1.02f, 1f, 0.32f, 0.47f, 0.7f, 0.82f, 0.78f),
        new CarPaint(new Color(0.93f, 0.93f, 0.9f), s_Black, new Color(0.85f, 0.68f, 0.22f), new Color(0.85f, 0.1f, 0.08f)),
        new CarStyle(SpoilerKind.Wing, Spokes: 6, RimSize: 0.6f, SidePillars: [0.48f], BonnetScoop: true, SpotLamps: true, Mudflaps: true));

    /// <summary>A low mid-engined supercar: wide, barely over a metre tall, cab-forward, with intakes behind the doors and a wing.</summary>
    public static CarLook Supercar { get; } = new(
        "Supercar",
        new CarDimensions(4.5f, 2f, 1.12f, 2.65f, 1f, 1.68f, 1.64f, 0.34f, 0.28f, 0.1f),
        new CarLines(0.5f, 0.74f, 0.96f, 0.94f, 0.26f, 0.44f, 0.56f, 0.8f, 0.6f),
        new CarPaint(new Color(0.95f, 0.42f, 0.05f), s_Black, s_Black, new Color(0.95f, 0.85f, 0.1f)),
        new CarStyle(SpoilerKind.Wing, Spokes: 10, RimSize: 0.74f, SidePillars: [], SideIntakes: true, TwinExhaust: true, TailLightBar: true));

    /// <summary>A grand-touring estate: the longest car, its roof running straight to an upright tail, with rails and a roof spoiler.</summary>
    public static CarLook GrandTourer { get; } = new(
        "GrandTourer",
        new CarDimensions(4.9f, 1.88f, 1.44f, 2.94f, 0.92f, 1.6f, 1.6f, 0.34f, 0.24f, 0.14f),
        new CarLines(0.66f, 0.9f, 0.98f, 0.96f, 0.3f, 0.46f, 0.93f, 0.985f, 0.76f),
        new CarPaint(new Color(0.42f, 0.16f, 0.6f), new Color(0.42f, 0.16f, 0.6f), s_Silver, s_Graphite),
        new CarStyle(SpoilerKind.RoofLip, Spokes: 5, RimSize: 0.68f, SidePillars: [0.42f, 0.74f], RoofRails: true, TwinExhaust: true));

    /// <summary>The player's car.</summary>
    public static CarLook Player => HotHatch;

    /// <summary>The computer cars, which the race takes in turn.</summary>
    public static IReadOnlyList<CarLook> Rivals { get; } = [SportsCoupe, MuscleCar, RallySaloon, Supercar, GrandTourer];

    /// <summary>Every look, the player's first.</summary>
    public static IReadOnlyList<CarLook> All { get; } = [HotHatch, SportsCoupe, MuscleCar, RallySaloon, Supercar, GrandTourer];
}
