using Platform;
using Platform.Core;
using Tavik.Integration.Drivax2;
using VehiclePackage;

namespace Content.Cars;

/// <summary>
/// The drivers of the package cars' templates: the player's keyboard and touch controllers with
/// the dashboard feed, or the computer car's controller with the kit's waypoint racer, which
/// drives it as it drives the kit's cars.
/// </summary>
internal static class PackageCarDrivers
{
    /// <summary>The package car templates of <paramref name="engine"/>, made on first use.</summary>
    public static PackageCarTemplates TemplatesFor(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrCreate(static e => PackageCarTemplates.Build(e, Player, root => Computer(e, root)));
    }

    /// <summary>Adds the player's controllers and the dashboard feed to a player template.</summary>
    public static void Player(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);

        root.AddComponent<Tavik_Drivax2_Player>();
        root.AddComponent<Tavik_Drivax2_PlayerFingo>();
        root.AddComponent<PackageInputChoice>();
        root.AddComponent<Tavik_Drivax2_SpeedoUI>();
    }

    /// <summary>
    /// How much more sideways grip a computer package car's tyres have than the player's. The
    /// waypoint racer takes bends at the speeds worked out for the kit's cars, which these two do not
    /// hold; on the player's tyres they ran wide and spun in every fast bend (best laps of the circuit
    /// 134-141 s against the kit cars' 88-96 s, and a minute and a half of a three-lap race off the
    /// road), with half as much again 94-115 s and under ten seconds off it.
    /// </summary>
    public const float ComputerSideGrip = 1.5f;

    /// <summary>Adds the computer car's controller and the waypoint racer to a computer template.</summary>
    public static void Computer(Engine engine, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.AddComponent<Tavik_Drivax2_AI>();
        CarDrivers.Racer(engine, root);
        foreach (var wheel in root.GetComponentsInChildren<VehicleWheel>(includeInactive: true))
        {
            wheel.sideGrip *= ComputerSideGrip;
        }
    }
}
