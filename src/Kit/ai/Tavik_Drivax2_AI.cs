using Tavik.Interfaces;
using Tavik.Racers;
using VehiclePackage;

namespace Tavik.Integration.Drivax2;

/// <summary>
/// The controller of a computer car on the vehicle-physics package: its computer driver hands it
/// steering and pedals every frame, and the controller applies the race phase on top of them.
/// Before the start the car waits in neutral with the handbrake on, revving; in the race the
/// gearbox is automatic; after the finish it brakes to a stop unless the race lets computer cars
/// go on. It takes the car into reverse while the driver backs up and back into first after.
/// Gears: 0 reverse, 1 neutral, 2 first.
/// </summary>
public sealed class Tavik_Drivax2_AI : VehicleController, ITavikCarController
{
    private const float MaxThrottle = 1.5f;
    private const float WaitingThrottle = 0.8f;
    private const float StoppingHandbrake = 0.5f;

    private Racer_Register? m_RacerRegister;
    private float m_throttle;
    private float m_brake;
    private float m_steer;
    private float m_handbrake;
    private int m_gear;
    private bool m_gearAutoOriginal;
    private float m_rpm;
    private float m_speed;
    private bool m_IsReversing;
    private bool m_IsBraking;
    private bool m_IsPreviouslyReversed;
    private bool m_IsGearChangedByAI;

    /// <inheritdoc/>
    public float Speed => m_speed;

    /// <inheritdoc/>
    public float Rpm => m_rpm;

    /// <summary>The gear the controller hands the package with its next gear change; setting it changes no gear by itself.</summary>
    public int Gear
    {
        get => m_gear;
        set => m_gear = value;
    }

    /// <inheritdoc/>
    public bool IsReversing
    {
        set => m_IsReversing = value;
    }

    /// <inheritdoc/>
    public bool IsPreviouslyReversed
    {
        set => m_IsPreviouslyReversed = value;
    }

    /// <inheritdoc/>
    public bool IsBraking
    {
        set => m_IsBraking = value;
    }

    /// <inheritdoc/>
    public float MaxSteer => 1f;

    /// <summary>
    /// Takes the driver's pedals (<paramref name="Throttle"/> limited to ±1.5) and applies the race
    /// phase to them. The handbrake follows the phase, so <paramref name="HandBrake"/> is not used;
    /// while reversing the package gets no throttle and the driver's brake in reverse gear.
    /// </summary>
    public void ApplyDrive(float Throttle, float Brake, bool HandBrake)
    {
        var manager = TavikIntegrationHelper.For(Engine).RaceManager;
        if (manager == null || m_RacerRegister == null)
        {
            return;
        }

        throttleInput = Math.Clamp(Throttle, -MaxThrottle, MaxThrottle);
        brakeInput = Brake;
        ApplyRacePhase(manager, m_RacerRegister);
        if (m_IsReversing)
        {
            m_IsPreviouslyReversed = true;
            m_IsGearChangedByAI = true;
            m_gear = VehicleGears.Reverse;

            // Smoothing would keep the car creeping forwards on the way into reverse; once a car has
            // backed up it drives on unsmoothed.
            smoothInputs = false;
            m_throttle = 0f;
            m_brake = brakeInput;
            return;
        }

        m_throttle = throttleInput;
        m_brake = brakeInput;
        if (m_IsPreviouslyReversed)
        {
            m_gear = VehicleGears.First;
            m_IsPreviouslyReversed = false;
            m_IsGearChangedByAI = true;
            m_brake = 0f;
        }
    }

    /// <inheritdoc/>
    public void ApplySteer(float Steer) => m_steer = Steer;

    /// <summary>The automatic gearbox shifts by itself.</summary>
    public void ShiftGears()
    {
    }

    /// <inheritdoc/>
    protected override void OnInputQuery(ref VehicleInputs inputs)
    {
        var shared = TavikIntegrationHelper.For(Engine);
        if (shared.RaceManager == null)
        {
            shared.Init();
        }

        if (m_RacerRegister == null)
        {
            m_RacerRegister = GetComponent<Racer_Register>();
        }

        inputs.steer = m_steer;
        inputs.throttle = m_throttle;
        inputs.brake = m_brake;
        inputs.handbrake = m_handbrake;
        inputs.clutch = 0f;
        inputs.startEngine = false;
        if (drivetrain is { } gearbox)
        {
            gearbox.automaticGearbox = m_gearAutoOriginal;
            m_rpm = gearbox.engineRpm;
        }

        m_speed = PackageCarReadings.SpeedOf(rigidBody);
        if (m_IsGearChangedByAI)
        {
            inputs.targetGear = m_gear;
            m_IsGearChangedByAI = false;
        }
    }

    private void ApplyRacePhase(Race_Manager manager, Racer_Register register)
    {
        if (manager.IsRaceStarted && !register.IsRacerFinished)
        {
            m_gearAutoOriginal = true;
            m_handbrake = 0f;
        }
        else if (register.IsRacerFinished && !manager.AiContinuesAfterFinish && !register.IsRacerDestroyed)
        {
            brakeInput = 1f;
            throttleInput = 0f;
            steerInput = 0f;
            m_IsBraking = true;
            m_handbrake = StoppingHandbrake;
            m_IsGearChangedByAI = true;
            m_gearAutoOriginal = false;
        }
        else if (!manager.IsRaceStarted)
        {
            throttleInput = WaitingThrottle;
            steerInput = 0f;
            m_gearAutoOriginal = false;
            m_handbrake = 1f;
            m_gear = VehicleGears.Neutral;
        }
    }
}
