using System.Numerics;
using Platform.Core;
using Tavik.Interfaces;
using Tavik.Racers;
using VehiclePackage;

namespace Tavik.Integration.Drivax2;

/// <summary>
/// The player's controller of a package car on the keyboard or a gamepad, and the car's racer. It
/// reads the named inputs once per frame and applies the race to them: before the start the car
/// waits in neutral with the handbrake on and a manual gearbox; during the race the gearbox is as
/// the car was built, and the player shifts, picks gears on an H-pattern shifter and puts the car
/// back on the track; after the finish it brakes in neutral. Each physics step hands the package
/// the inputs of the last frame, so that a press is acted on once, however many steps a frame has.
/// </summary>
public sealed class Tavik_Drivax2_Player : VehicleController, ITavikRacer
{
    // The buttons of an H-pattern shifter, by the gear each engages: reverse, neutral, then first to sixth.
    private static readonly string[] s_HPatternGears = ["reverse", "neutral", "first", "second", "third", "fourth", "fifth", "sixth"];

    public string m_ControlsThrottleBinding = "Throttle";
    public string m_ControlsBrakeBinding = "Brake";
    public string m_ControlsSteerBinding = "Horizontal";
    public string m_ControlsHandbrakeBinding = "Handbrake";
    public string m_ControlsClutchBinding = "Clutch";
    public string m_ControlsShiftUpBinding = "ShiftUp";
    public string m_ControlsShiftDownBinding = "ShiftDown";
    public string m_ControlsStartEngineBinding = "StartEngine";
    public string m_ControlsResetBinding = "ResetVehicle";
    public string m_ControlsCameraChangeBinding = "CameraChange";
    public string m_ControlsCameraLookBackBinding = "CameraBack";
    public string m_ControlsCameraLookLeftBinding = "CameraLeft";
    public string m_ControlsCameraLookRightBinding = "CameraRight";

    private Racer_Register? m_RacerRegister;
    internal float m_throttle;
    internal float m_brake;
    internal float m_steer;
    internal float m_handbrake;
    internal float m_clutch;
    internal bool m_startEngine;
    internal int m_targetGear = VehicleGears.Neutral;
    private float m_TavikRPM;
    private float m_TavikSpeed;
    private int m_gear;
    private bool m_gearAutoOriginal;
    private bool m_HasFrameInputs;

    /// <summary>The car's speed in km/h, a whole number, as the last frame measured it.</summary>
    public float Speed
    {
        get => m_TavikSpeed;
        set => m_TavikSpeed = value;
    }

    /// <summary>The engine's revolutions per minute, as the last frame read them.</summary>
    public float Rpm => m_TavikRPM;

    /// <inheritdoc/>
    public Vector3 Position => Transform.Position;

    /// <inheritdoc/>
    public Transform CachedTransform => Transform;

    /// <inheritdoc/>
    public SceneObject CachedGameObject => SceneObject;

    /// <inheritdoc/>
    public eAIRoadPosition CurrentRoadPosition => eAIRoadPosition.UnKnown;

    /// <summary>The rigid body's velocity in m/s (the computer drivers' own racers give theirs along their forward in km/h).</summary>
    public Vector3 Velocity => rigidBody is { } body && body ? body.Velocity : Vector3.Zero;

    /// <inheritdoc/>
    public float EscapeDistance => 0f;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (drivetrain is not { } gearbox || !gearbox)
        {
            return;
        }

        var shared = TavikIntegrationHelper.For(Engine);
        if (shared.RaceManager == null)
        {
            shared.Init();
        }

        if (m_RacerRegister == null)
        {
            m_RacerRegister = GetComponent<Racer_Register>();
            m_gearAutoOriginal = gearbox.automaticGearbox;
        }

        var input = Engine.Input;
        m_throttle = input.GetAxisRaw(m_ControlsThrottleBinding);
        m_brake = input.GetAxisRaw(m_ControlsBrakeBinding);
        m_steer = input.GetAxisRaw(m_ControlsSteerBinding);
        m_handbrake = input.GetAxisRaw(m_ControlsHandbrakeBinding);
        m_clutch = input.GetAxisRaw(m_ControlsClutchBinding);
        m_gear = gearbox.currentGear;
        ApplyRace(shared, gearbox);
        if (shared.RaceCamera is { } camera)
        {
            CameraViews(camera);
        }

        m_startEngine = input.GetButton(m_ControlsStartEngineBinding);
        m_TavikRPM = gearbox.engineRpm;
        m_TavikSpeed = PackageCarReadings.SpeedOf(rigidBody);
        m_HasFrameInputs = true;
    }

    /// <inheritdoc/>
    protected override void OnInputQuery(ref VehicleInputs inputs)
    {
        if (!m_HasFrameInputs)
        {
            return;
        }

        inputs.throttle = m_throttle;
        inputs.brake = m_brake;
        inputs.steer = m_steer;
        inputs.handbrake = m_handbrake;
        inputs.clutch = m_clutch;
        inputs.startEngine = m_startEngine;
        inputs.targetGear = m_targetGear;
    }

    private void ApplyRace(TavikIntegrationShared shared, Drivetrain gearbox)
    {
        var started = shared.RaceManager is { IsRaceStarted: true };
        if (!started)
        {
            gearbox.automaticGearbox = false;
            m_handbrake = 1f;
            m_targetGear = VehicleGears.Neutral;
            return;
        }

        if (m_RacerRegister != null && m_RacerRegister.IsRacerFinished)
        {
            gearbox.automaticGearbox = false;
            m_brake = 1f;
            m_targetGear = VehicleGears.Neutral;
            return;
        }

        gearbox.automaticGearbox = m_gearAutoOriginal;
        var input = Engine.Input;
        if (input.GetButtonDown(m_ControlsResetBinding))
        {
            TavikIntegrationHelper.RecoverCar(SceneObject);
        }

        if (input.GetButtonDown(m_ControlsShiftUpBinding))
        {
            m_gear++;
        }

        if (input.GetButtonDown(m_ControlsShiftDownBinding))
        {
            m_gear--;
        }

        m_targetGear = gearbox.hPatternShifter ? HeldGear() : m_gear;
    }

    private int HeldGear()
    {
        for (var gear = 0; gear < s_HPatternGears.Length; gear++)
        {
            if (Engine.Input.GetButton(s_HPatternGears[gear]))
            {
                return gear;
            }
        }

        return VehicleGears.Neutral;
    }

    private void CameraViews(ITavikCameraViews camera)
    {
        var input = Engine.Input;
        if (input.GetButtonUp(m_ControlsCameraChangeBinding))
        {
            camera.ChangeCamera();
        }

        if (input.GetButton(m_ControlsCameraLookBackBinding))
        {
            camera.ShowBackView();
        }

        if (input.GetButton(m_ControlsCameraLookRightBinding))
        {
            camera.ShowRightView();
        }

        if (input.GetButton(m_ControlsCameraLookLeftBinding))
        {
            camera.ShowLeftView();
        }
    }
}
