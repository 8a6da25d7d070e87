using System.Numerics;
using Platform.Core;

namespace Tavik.TavikCar;

/// <summary>
/// The drivetrain of a kit car: every physics step it turns the driver's throttle into engine
/// torque, splits it over the powered wheels through the gear ratio, holds the wheels to the rev
/// limit and the optional speed limit, reads the engine speed back from the wheels, runs the
/// automatic gearbox and its timed clutch, adds nitro thrust and exhaust backfires, and passes
/// brake, handbrake and steering on to every wheel. Runs before the wheels in each step.
/// </summary>
[ExecutionOrder(VehicleOrder.Drivetrain)]
public sealed partial class TavikCar_Engine : Behaviour
{
    // Wheel spin (rad/s) times the overall ratio, to engine rpm as the rev limiter counts it.
    private const float LimiterRpmPerRadPerSecond = 7.957747f;

    // rad/s to rpm.
    private const float RpmPerRadPerSecond = 9.549296f;

    // Share of the engine torque that reaches the powered wheels together.
    private const float DriveShare = 0.8f;

    public float throttle;
    public float brake;
    public float handbrake;
    public float steer;
    public int CurrentGear = 2;
    public int Gear;
    public string GearAuto = "D";
    public bool isClutch;
    public float RPM;
    public float SpeedAsKM;
    public float SpeedAsMile;
    public float TurboFill;
    public float slipRatio;
    public float engineAngularVelo;
    public float totalSlip;
    public float limitedTimeEngineVelo;
    public bool m_IsAuto = true;
    public bool m_StartHelper = true;
    public float m_StartHelperMultiplier = 2.0f;
    public float m_startHelperEnd = 40.0f;
    public float intThrottle;

    private TavikCar_Setup? CarSetup;
    private TavikCar_CarAudioAdvanced? CarAudio;
    private Vector3 engineOrientation = Vector3.UnitX;
    private float clutchInteral;
    private int gearToChange;
    private float TurboDiff;
    private int m_WheelsOnGroundCount;
    private float lockingTorque;

    /// <summary>Wheels that touched the ground in the last step in gear.</summary>
    public int WheelsOnGroundCount => m_WheelsOnGroundCount;

    /// <summary>The mean slip speed of all wheels; recomputed on every read.</summary>
    public float TotalSlip
    {
        get
        {
            if (CarSetup == null || CarSetup.Wheels.Length == 0)
            {
                totalSlip = 0f;
                return totalSlip;
            }

            var sum = 0f;
            foreach (var wheel in CarSetup.Wheels)
            {
                sum += wheel.slipVelo;
            }

            totalSlip = sum / CarSetup.Wheels.Length;
            return totalSlip;
        }
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        CarSetup = GetComponent<TavikCar_Setup>();
        CarAudio = GetComponent<TavikCar_CarAudioAdvanced>();
        if (CarSetup != null)
        {
            m_IsAuto = CarSetup.EngineData.Automatic;
        }

        ResetNos();
    }

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        if (CarSetup == null || CarSetup.Body == null)
        {
            return;
        }

        var data = CarSetup.EngineData;
        var body = CarSetup.Body;
        var deltaTime = Time.DeltaTime;
        if (isClutch)
        {
            CurrentGear = 1;
            intThrottle = 0f;
        }
        else
        {
            intThrottle = throttle;
        }

        var ratio = data.Gears[CurrentGear] * data.GearFinalRatio;
        var frictionT = data.EngineFriction + (RPM * data.EngineRPMFriction);
        var engineT = isClutch ? 0f : (CalcEngineTorque() + MathF.Abs(frictionT)) * intThrottle;
        slipRatio = 0f;
        if (ratio == 0f)
        {
            engineAngularVelo = MathF.Max(0f, engineAngularVelo + ((engineT - frictionT) / data.EngineInteria * deltaTime * 3f));
            body.AddTorque(-engineOrientation * engineT);
        }
        else
        {
            DriveWheels(data, ratio, engineT, frictionT);
        }

        if (IsSpeedLimited(data))
        {
            RPM = limitedTimeEngineVelo;
        }
        else
        {
            RPM = engineAngularVelo * RpmPerRadPerSecond;
            limitedTimeEngineVelo = RPM;
        }

        var floor = data.EngineMinRPM;
        if (CurrentGear is 0 or 2)
        {
            floor += intThrottle * Random.Range(3000, 3250);
        }

        RPM = MathF.Min(MathF.Max(RPM, floor), data.EngineMaxRPM);
        TurboDiff = data.EnginePowerRPM - data.EngineTorqueRPM;
        if (brake > 0f)
        {
            TurboFill = 0f;
        }

        if (intThrottle > 0f)
        {
            FillTurbo(RPM);
        }

        var ceiling = data.EngineMaxRPM * (0.5f + (0.5f * intThrottle));
        if (RPM >= ceiling - 2000f && intThrottle > 0f && CurrentGear >= 1)
        {
            RPM += Random.Range(20, 100);
        }

        if (m_IsAuto && !isClutch)
        {
            AutomaticGearbox(data);
        }

        Gear = CurrentGear - 1;
        GearAuto = Gear >= 1 ? "D" : Gear == 0 ? "N" : "R";
        SpeedAsKM = body.Velocity.Length() * 3.6f;
        SpeedAsMile = SpeedAsKM * 0.6214f;
        if (CarSetup.MiscFX.ExhaustBackfire != null)
        {
            if (brake > 0f && !isBackfire && !isBackfireBlocked && CurrentGear >= 3)
            {
                StartBackfire();
            }

            DoBackfire();
        }

        if (CarAudio != null)
        {
            CarAudio.ApplyBrakeDisk(MathF.Max(brake, 0f));
        }

        foreach (var wheel in CarSetup.Wheels)
        {
            wheel.brake = brake;
            wheel.steering = steer;
            wheel.handbrake = handbrake;
        }

        if (isClutch)
        {
            DoClutch();
        }

        UseNitroInternal();
    }

    private bool IsSpeedLimited(EngineDataBase data) => data.LimitEngineSpeed && SpeedAsKM >= data.LimitSpeedTo;

    private void DriveWheels(EngineDataBase data, float ratio, float engineT, float frictionT)
    {
        var wheels = CarSetup!.Wheels;
        var powered = 0;
        foreach (var wheel in wheels)
        {
            if (wheel.isPowered)
            {
                powered++;
            }
        }

        // A car without a powered wheel has no drivetrain to split the torque over: it rolls freely.
        var share = powered > 0 ? DriveShare / powered : 0f;
        var avgSpin = 0f;
        foreach (var wheel in wheels)
        {
            if (wheel.isPowered)
            {
                avgSpin += share * wheel.angularVelocity;
            }
        }

        if (m_StartHelper && CurrentGear is 0 or 2 && handbrake == 0f && SpeedAsKM < m_startHelperEnd)
        {
            if (m_StartHelperMultiplier < 1f)
            {
                m_StartHelperMultiplier = 1f;
            }

            engineT *= m_StartHelperMultiplier;
        }

        m_WheelsOnGroundCount = 0;
        var drive = share * ratio * engineT;
        var inertia = share * ratio * ratio * data.EngineInteria;
        var friction = share * MathF.Abs(ratio) * frictionT;
        foreach (var wheel in wheels)
        {
            if (wheel.isPowered && !isClutch)
            {
                LimitSpin(data, wheel);
                lockingTorque = (avgSpin - wheel.angularVelocity) * data.DifferentialLock;
                wheel.drivetrainInertia = inertia;
                wheel.driveFrictionTorque = friction;
                wheel.driveTorque = drive + lockingTorque;
            }

            if (wheel.isPowered)
            {
                slipRatio += share * wheel.slipRatio;
            }

            if (wheel.onGround)
            {
                m_WheelsOnGroundCount++;
            }
        }

        engineAngularVelo = MathF.Max(0f, ratio * avgSpin);
    }

    private void LimitSpin(EngineDataBase data, TavikCar_Wheel wheel)
    {
        var k = data.GearFinalRatio * data.Gears[CurrentGear] * LimiterRpmPerRadPerSecond;
        if (wheel.angularVelocity * k > data.EngineMaxRPM)
        {
            wheel.angularVelocity = data.EngineMaxRPM / k;
        }

        if (IsSpeedLimited(data) && wheel.angularVelocity * k > limitedTimeEngineVelo)
        {
            wheel.angularVelocity = limitedTimeEngineVelo / k;
        }
    }
}
