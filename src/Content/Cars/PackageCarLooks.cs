using Platform.Mathematics;

namespace Content.Cars;

/// <summary>
/// The looks of the two package cars, unlike any kit car: a tall compact pickup with its cab
/// forward and an open load bed behind, and a small low roadster with a long bonnet and the cabin
/// right over the rear axle.
/// </summary>
internal static class PackageCarLooks
{
    private static readonly Color s_Black = new(0.07f, 0.07f, 0.08f);
    private static readonly Color s_Chrome = new(0.82f, 0.83f, 0.86f);
    private static readonly Color s_Steel = new(0.5f, 0.51f, 0.53f);

    /// <summary>A compact pickup: high off the ground, an upright cab ending halfway back and a flat bed with sides at the belt line.</summary>
    public static CarLook Pickup { get; } = new(
        "Pickup",
        new CarDimensions(4.95f, 1.82f, 1.74f, 3.0f, 0.9f, 1.54f, 1.54f, 0.37f, 0.23f, 0.3f),
        new CarLines(0.92f, 1.06f, 1.1f, 1.1f, 0.22f, 0.34f, 0.5f, 0.52f, 0.86f),
        new CarPaint(new Color(0.2f, 0.33f, 0.24f), s_Black, s_Steel, s_Black),
        new CarStyle(SpoilerKind.None, Spokes: 6, RimSize: 0.58f, SidePillars: [], RoundHeadlights: true, SpotLamps: true, Mudflaps: true));

    /// <summary>A two-seat roadster: short and low, a long bonnet, a small cabin far back and a short tail.</summary>
    public static CarLook Roadster { get; } = new(
        "Roadster",
        new CarDimensions(3.92f, 1.73f, 1.23f, 2.31f, 0.78f, 1.5f, 1.5f, 0.3f, 0.2f, 0.12f),
        new CarLines(0.6f, 0.82f, 0.86f, 0.86f, 0.44f, 0.6f, 0.72f, 0.78f, 0.74f),
        new CarPaint(new Color(0.72f, 0.05f, 0.07f), new Color(0.72f, 0.05f, 0.07f), s_Chrome, s_Black),
        new CarStyle(SpoilerKind.None, Spokes: 7, RimSize: 0.72f, SidePillars: [], RoundHeadlights: true, TwinExhaust: true));
}
