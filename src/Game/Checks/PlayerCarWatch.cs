using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Tavik;
using Tavik.TavikCar;

namespace Game.Checks;

/// <summary>
/// The debugging aids of the command line for the player's car in the race scene: it hands the car
/// to a <see cref="CruiseDriver"/>, can draw every body unblended to compare, and can log per frame
/// where the car and the camera are drawn. It waits until the race has put the player's car down.
/// </summary>
// Late in every phase, so the log sees the camera after its own late update has moved it.
[ExecutionOrder(1000)]
internal sealed class PlayerCarWatch : Behaviour
{
    /// <summary>The speed the player's car is driven at in km/h, or null to leave it to the player.</summary>
    public float? CruiseKm;

    /// <summary>Whether bodies marked interpolated stay so; false draws every body at its simulated pose.</summary>
    public bool Interpolation = true;

    /// <summary>Whether to log the drawn and simulated positions of the car and the camera every frame.</summary>
    public bool LogMotion;

    private SceneObject? m_Car;
    private Transform? m_Camera;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (m_Car is not null || Engine.FindComponent<Race_Manager>() is not { Player1: { } car } manager)
        {
            return;
        }

        m_Car = car;
        m_Camera = Engine.FindObject(SceneContract.RaceCameraObject)?.Transform;
        if (!Interpolation)
        {
            foreach (var body in Engine.FindComponents<RigidBody>())
            {
                body.Interpolated = false;
            }
        }

        if (CruiseKm is { } speed)
        {
            HandOverFromPlayer(car);
            var driver = car.AddComponent<CruiseDriver>();
            driver.SpeedKm = speed;
            driver.Waypoints = Race_Manager.GetChildTransforms(manager.Waypoints?.Transform);
        }
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (!LogMotion || m_Car is null)
        {
            return;
        }

        var transform = m_Car.Transform;
        var camera = m_Camera?.Position ?? Vector3.Zero;
        Engine.Log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"Car motion: frame {Time.FrameCount} dt {Time.UnscaledDeltaTime:0.000000} drawn {Format(transform.DrawnPosition)} simulated {Format(transform.Position)} camera {Format(camera)}"));
    }

    // The player's own controllers would hold the car on the grid and fight the cruise driver's
    // pedals; with them off the car gets the automatic box and first gear they would have given it.
    private static void HandOverFromPlayer(SceneObject car)
    {
        if (car.GetComponent<TavikCarInputSwitcher>() is { } switcher)
        {
            switcher.Enabled = false;
        }

        foreach (var controller in car.GetComponents<TavikCar_C2_ControllerControllerBase>())
        {
            controller.Enabled = false;
        }

        if (car.GetComponent<TavikCar_Setup>() is { } setup && car.GetComponent<TavikCar_Engine>() is { } engine)
        {
            setup.EngineData.Automatic = true;
            engine.CurrentGear = 2;
            engine.handbrake = 0f;
        }
    }

    private static string Format(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:0.0000},{v.Y:0.0000},{v.Z:0.0000}");
}
