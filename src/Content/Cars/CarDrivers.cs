using Platform;
using Platform.Core;
using Tavik;
using Tavik.TavikCar;

namespace Content.Cars;

/// <summary>
/// The computer-driver parts of the car templates. Every computer car has the AI car controller
/// and the waypoint racer, which drives it as an intermediate; the hot hatch and the rally saloon
/// also carry the basic driver, switched off, so that a race can choose it for the field: they are
/// the cars it takes round both tracks cleanest, since it knows no braking but the waypoints' speed
/// limits and the heavier, faster cars run wide on it. The player's car carries the basic driver and the AI controller,
/// switched off, for a race that lets the player's car drive on by itself after the finish, and
/// makes itself visible to the computer drivers.
/// </summary>
internal static class CarDrivers
{
    /// <summary>The cars whose computer templates carry the basic driver.</summary>
    public static IReadOnlyList<CarKind> BasicDriverCars { get; } = [CarKinds.HotHatch, CarKinds.RallySaloon];

    /// <summary>Adds the computer driver's parts of <paramref name="kind"/> to its computer template.</summary>
    public static void Computer(Engine engine, SceneObject root, CarKind kind)
    {
        root.AddComponent<TavikCar_C2_AI>();

        // Before the basic driver, so that a rival's scan finds the racer that is driving.
        Racer(engine, root);
        if (BasicDriverCars.Contains(kind))
        {
            BasicDriver(engine, root).Enabled = false;
        }
    }

    /// <summary>Adds the parts that let a computer driver see and, after the finish, drive the player's car.</summary>
    public static void Player(Engine engine, SceneObject root)
    {
        // First, so that a rival's scan finds the measured speed rather than the sleeping driver.
        root.AddComponent<Tavik_Racer_AI_Awareness>();
        BasicDriver(engine, root).Enabled = false;
        root.AddComponent<TavikCar_C2_AI>().Enabled = false;
    }

    private static void Racer(Engine engine, SceneObject root)
    {
        var racer = root.AddComponent<Tavik_Racer_Pro_AI>();
        racer.AIRacerDedectionLayer = engine.Layers.GetMask(SceneContract.AILayer);
        racer.ObstacleDedectionLayer = engine.Layers.GetMask(SceneContract.ObstacleLayer);
        racer.AILevelBehavior = eAIProLevel.Intermediate;

        // A waypoint counts as reached a car's length or two before it, so the car turns in early
        // enough; small bearings are damped so the car does not weave, large ones pass at once.
        racer.nextWPCoef = 8f;
        racer.UseSteerSmoothing = true;
        racer.UseLerp = false;
        racer.SteerSmoothingLow = 10f;
        racer.SteerSmoothingHigh = 20f;
        racer.SteerSmoothingReleaseCoef = 0.25f;
    }

    private static Tavik_Racer_Basic_AI BasicDriver(Engine engine, SceneObject root)
    {
        var driver = root.AddComponent<Tavik_Racer_Basic_AI>();
        driver.AIRacerDedectionLayer = engine.Layers.GetMask(SceneContract.AILayer);
        driver.ObstacleDedectionLayer = engine.Layers.GetMask(SceneContract.ObstacleLayer);
        return driver;
    }
}
