using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Tavik.Interfaces;
using Tavik.Racers;
using Tavik.TavikCar;
using VehiclePackage;

namespace Tavik.Integration.Drivax2;

/// <summary>
/// The player's controller of a package car on a phone or tablet, and the car's racer: the
/// on-screen controls of the touch manager and the device's tilt drive it, read once per frame.
/// Before the start the car waits in neutral with a manual gearbox; during the race the gearbox
/// is as the car was built and the shift buttons step the gears; after the finish it brakes in
/// neutral. The handbrake and the reset button work in every phase of the race. Each physics step
/// hands the package the inputs of the last frame.
/// </summary>
public sealed class Tavik_Drivax2_PlayerFingo : VehicleController, ITavikRacer
{
    public SceneObject? TavikMobileControls;
    public iTavikFingoM? fingoManager;
    public bool AutoThrottle;
    public bool InvertAxis;
    public bool UseXAxis;
    public bool UseAccSteer;
    public bool UseTouchSteer = true;
    public bool UseButtonSteer;
    public float AccSteerTreshhold = 0.025f;
    public float SteeringSensitivity = 1f;
    public bool UseCurve;
    public Curve SteeringCurve = Curve.Linear(0f, 0f, 1f, 1f);

    private Racer_Register? m_RacerRegister;
    private bool m_FingoChecked;
    private bool m_IsProFingo;
    internal float m_throttle;
    internal float m_brake;
    internal float m_steer;
    internal float m_handbrake;
    internal int m_targetGear = VehicleGears.Neutral;
    private float m_rpm;
    private float m_speed;
    private int m_gear;
    private bool m_gearAutoOriginal;
    private bool m_HasFrameInputs;

    /// <summary>The car's speed in km/h, a whole number, as the last frame measured it.</summary>
    public float Speed
    {
        get => m_speed;
        set => m_speed = value;
    }

    /// <summary>The engine's revolutions per minute, as the last frame read them.</summary>
    public float Rpm => m_rpm;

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

        if (!m_FingoChecked)
        {
            FindTouchManager();
        }

        m_gear = gearbox.currentGear;
        var manager = fingoManager;
        if (manager != null && manager.EnableDrivingOptions)
        {
            TakeDrivingOptions(manager);
        }

        var running = shared.RaceManager is { IsRaceStarted: true } && !(m_RacerRegister != null && m_RacerRegister.IsRacerFinished);
        gearbox.automaticGearbox = running && m_gearAutoOriginal;
        if (manager != null)
        {
            Drive(manager, shared.RaceCamera);
        }

        if (m_RacerRegister != null && m_RacerRegister.IsRacerFinished)
        {
            m_brake = 1f;
        }

        m_targetGear = running ? m_gear : VehicleGears.Neutral;
        m_rpm = gearbox.engineRpm;
        m_speed = PackageCarReadings.SpeedOf(rigidBody);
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
        inputs.clutch = 0f;
        inputs.startEngine = false;
        inputs.targetGear = m_targetGear;
    }

    private void FindTouchManager()
    {
        m_FingoChecked = true;
        if (TavikMobileControls == null)
        {
            TavikMobileControls = Engine.FindObject(TouchManagerLookup.ProManagerObject);
            if (TavikMobileControls == null)
            {
                TavikMobileControls = Engine.FindObject(TouchManagerLookup.FreeManagerObject);
            }
            else
            {
                m_IsProFingo = true;
            }
        }

        if (TavikMobileControls == null)
        {
            Log.Warning("FINGO WARNING : Fingo Manager Not Found!");
            return;
        }

        fingoManager = TavikMobileControls.GetComponent<iTavikFingoM>();
        if (fingoManager == null && m_IsProFingo)
        {
            Log.Error("FINGO ERROR : Fingo Pro Manager found but it doesn't implement iTavikFingoM interface. Please check documentation.");
        }
    }

    private void TakeDrivingOptions(iTavikFingoM manager)
    {
        AutoThrottle = manager.EnableAutoThrottle;
        UseXAxis = manager.UseXAxis;
        InvertAxis = manager.InvertAxis;
        SteeringSensitivity = manager.SteeringSensitivity;
        UseTouchSteer = manager.EnableTouchWheelSteer;
        UseAccSteer = manager.EnableTiltSteer;
    }

    private void Drive(iTavikFingoM manager, ITavikCameraViews? camera)
    {
        m_steer = TouchDriving.Steering(manager, Engine.Input.Acceleration, new TouchSteering(
            UseTouchSteer, UseAccSteer, UseXAxis, InvertAxis, UseCurve, SteeringCurve, AccSteerTreshhold, SteeringSensitivity));
        Pedals(manager);
        m_handbrake = TouchDriving.Held(manager, TouchDriving.Misc2Button) ? 1f : 0f;
        if (TouchDriving.Held(manager, TouchDriving.ResetButton))
        {
            TavikIntegrationHelper.RecoverCar(SceneObject);
        }

        if (TouchDriving.Held(manager, TouchDriving.ShiftUp))
        {
            m_gear++;
        }

        if (TouchDriving.Held(manager, TouchDriving.ShiftDown))
        {
            m_gear--;
        }

        if (camera == null)
        {
            return;
        }

        if (TouchDriving.Item(manager, TouchDriving.CameraButton) is { IsPressed: true } cameraButton)
        {
            camera.ChangeCamera();
            cameraButton.IsPressed = false;
        }

        if (TouchDriving.Held(manager, TouchDriving.MirrorButton))
        {
            camera.ShowBackView();
        }
    }

    // Held together, the brake wins. With the automatic throttle the car drives by itself and the
    // brake button alone stops it.
    private void Pedals(iTavikFingoM manager)
    {
        var braking = TouchDriving.Held(manager, TouchDriving.Brake);
        var throttle = AutoThrottle || TouchDriving.Held(manager, TouchDriving.Throttle);
        m_throttle = throttle && !braking ? 1f : 0f;
        m_brake = braking ? 1f : 0f;
    }
}
