using Content.Scenes;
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
/// limits and the heavier, faster cars run wide on it. The player's car carries the basic driver
/// and the AI controller, switched off, for a race that lets the player's car drive on by itself
/// after the finish, and makes itself visible to the computer drivers.
/// </summary>
internal static class CarDrivers
{
    /// <summary>The cars whose computer templates carry the basic driver.</summary>
    public static IReadOnlyList<CarKind> BasicDriverCars { get; } = [CarKinds.HotHatch, CarKinds.RallySaloon];

    /// <summary>
    /// How much more sideways grip the driven rear tyres of a computer car have than the player's.
    /// A computer driver pulls away from a corner on full throttle, as it has no feel for the rear
    /// letting go; on the cars that drive their rear wheels that spins them round, so their rear
    /// tyres are made to hold.
    /// </summary>
    public const float DrivenRearGrip = 1.5f;

    private const float ReachRadius = 20f;
    private const float SteerGainLow = 45f;
    private const float SteerGainHigh = 55f;

    /// <summary>Adds the computer driver's parts of <paramref name="kind"/> to its computer template.</summary>
    public static void Computer(Engine engine, SceneObject root, CarKind kind)
    {
        root.AddComponent<TavikCar_C2_AI>();
        if (kind.Tuning.Drive != DriveEnum.FWD)
        {
            root.GetComponent<TavikCar_Setup>()!.WheelData.RearWheelSideGrip *= DrivenRearGrip;
        }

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

    /// <summary>
    /// Sets which driver races the computer <paramref name="templates"/>: the waypoint racer at
    /// <paramref name="level"/>, or the basic driver on the cars that carry one.
    /// </summary>
    public static void Choose(IEnumerable<SceneObject> templates, AiDriverKind driver, eAIProLevel level)
    {
        foreach (var template in templates)
        {
            var racer = template.GetComponent<Tavik_Racer_Pro_AI>()!;
            racer.AILevelBehavior = level;
            var basic = template.GetComponent<Tavik_Racer_Basic_AI>();
            racer.Enabled = driver == AiDriverKind.Pro || basic is null;
            if (basic is not null)
            {
                basic.Enabled = !racer.Enabled;
            }
        }
    }

    /// <summary>Adds the waypoint racer, set to drive as an intermediate, to a computer template.</summary>
    public static void Racer(Engine engine, SceneObject root)
    {
        var racer = root.AddComponent<Tavik_Racer_Pro_AI>();
        racer.AIRacerDedectionLayer = engine.Layers.GetMask(SceneContract.AILayer);
        racer.ObstacleDedectionLayer = engine.Layers.GetMask(SceneContract.ObstacleLayer);
        racer.AILevelBehavior = eAIProLevel.Intermediate;

        // A waypoint counts as reached about twenty metres before it: the driver aims a waypoint
        // or two ahead, so it turns in early and smoothly instead of chasing each point and
        // running wide once one falls beside it.
        racer.nextWPCoef = ReachRadius;

        // Small bearings are scaled by the gain times the physics step; a gain round 1/0.02 s
        // keeps them at their size, give or take a tenth, so a car steers into a gentle bend
        // at once rather than drifting to its outside edge first.
        racer.UseSteerSmoothing = true;
        racer.UseLerp = false;
        racer.SteerSmoothingLow = SteerGainLow;
        racer.SteerSmoothingHigh = SteerGainHigh;
        racer.SteerSmoothingReleaseCoef = 0.25f;
    }

    private static Tavik_Racer_Basic_AI BasicDriver(Engine engine, SceneObject root)
    {
        var driver = root.AddComponent<Tavik_Racer_Basic_AI>();
        driver.AIRacerDedectionLayer = engine.Layers.GetMask(SceneContract.AILayer);
        driver.ObstacleDedectionLayer = engine.Layers.GetMask(SceneContract.ObstacleLayer);

        // As the waypoint racer's: aim a waypoint or two ahead and steer small bearings at their size.
        driver.nextWPCoef = ReachRadius;
        driver.UseLerp = false;
        driver.SteerSmoothingLow = SteerGainLow;
        driver.SteerSmoothingHigh = SteerGainHigh;
        return driver;
    }
}
