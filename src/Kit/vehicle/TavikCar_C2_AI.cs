using Tavik.Interfaces;

namespace Tavik.TavikCar;

/// <summary>
/// The controller of a computer car: a computer driver hands it steering and pedals every frame,
/// and the controller applies the race phase on top of them. Before the start the car waits in
/// neutral with the handbrake on, blipping the throttle; in the race it drives an automatic
/// gearbox; after the finish it is parked unless the race lets the car go on. Gears: 0 reverse,
/// 1 neutral, 2 first.
/// </summary>
public sealed class TavikCar_C2_AI : TavikCar_C2_ControllerControllerBase, ITavikCarController
{
    // The calm spell between two bursts runs down three times as fast as a burst runs up, so the
    // engine idles for a third of the burst's length before it blips again.
    private const float RevCooldownRate = 3f;

    private const float RevThrottle = 0.8f;
    private const float IdleThrottle = 0.5f;
    private const float CountdownThrottle = 0.8f;
    private const float MaxThrottle = 1.5f;

    private const int ReverseGear = 0;
    private const int Neutral = 1;
    private const int FirstGear = 2;

    public bool isReversing;
    public bool isBraking;
    public bool isPreviouslyReversed;
    public bool IsFirstGearShifted;
    public bool m_EnableRevs = true;
    public float m_RevCycleMin = 0.5f;
    public float m_RevCycleMax = 1f;
    public float m_RecCycleRand = 1f;
    public float m_RevTimer;
    public bool m_IsIdle;
    public bool m_IsInRev = true;

    /// <inheritdoc/>
    public float Speed => CarEngine?.SpeedAsKM ?? 0f;

    /// <inheritdoc/>
    public float Rpm => CarEngine?.RPM ?? 0f;

    /// <inheritdoc/>
    public int Gear
    {
        get => CarEngine?.CurrentGear ?? gear;
        set => SetGear(value);
    }

    /// <inheritdoc/>
    public bool IsReversing
    {
        set => isReversing = value;
    }

    /// <inheritdoc/>
    public bool IsPreviouslyReversed
    {
        set => isPreviouslyReversed = value;
    }

    /// <inheritdoc/>
    public bool IsBraking
    {
        set => isBraking = value;
    }

    /// <inheritdoc/>
    public float MaxSteer => 1f;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        m_IsAiController = true;
        base.OnStart();
    }

    /// <summary>Only the pre-race revving runs here: the driver's own stuck check replaces the base's roof check and input shaping.</summary>
    protected override void OnUpdate()
    {
        if (!m_IsIdle || !m_EnableRevs)
        {
            return;
        }

        var deltaTime = Time.DeltaTime;
        if (m_IsInRev)
        {
            m_RevTimer += deltaTime;
            if (m_RevTimer >= m_RecCycleRand)
            {
                m_IsInRev = false;
            }
        }
        else
        {
            m_RevTimer -= RevCooldownRate * deltaTime;
            if (m_RevTimer <= 0f)
            {
                m_RecCycleRand = Random.Range(m_RevCycleMin, m_RevCycleMax);
                m_IsInRev = true;
            }
        }
    }

    /// <summary>
    /// Takes the driver's pedals (<paramref name="Throttle"/> limited to -1 to 1.5) and applies the
    /// race phase to them. The handbrake follows the phase, so <paramref name="HandBrake"/> is not
    /// used; while reversing, <paramref name="Brake"/> drives the car backwards.
    /// </summary>
    public void ApplyDrive(float Throttle, float Brake, bool HandBrake)
    {
        if (RaceManager is not { } manager)
        {
            return;
        }

        throttle = Math.Clamp(Throttle, -1f, MaxThrottle);
        brake = Brake;
        ApplyRacePhase(manager);
        if (isReversing)
        {
            SetGear(ReverseGear);
            isPreviouslyReversed = true;
            throttle = Brake;
            brake = 0f;
        }

        if (isPreviouslyReversed && !isReversing)
        {
            SetGear(FirstGear);
            isPreviouslyReversed = false;
        }

        FeedEngine();
        ProcessLights();
    }

    /// <inheritdoc/>
    public void ApplySteer(float Steer) => steer = Steer;

    /// <summary>The automatic gearbox shifts by itself.</summary>
    public void ShiftGears()
    {
    }

    private void ApplyRacePhase(Race_Manager manager)
    {
        var finished = RacerRegister is { IsRacerFinished: true };
        var destroyed = RacerRegister is { IsRacerDestroyed: true };
        if (manager.IsRaceStarted && !finished && !destroyed)
        {
            Race();
        }
        else if ((finished && !manager.AiContinuesAfterFinish && !destroyed && !manager.PlayerContinuesAfterFinish)
            || (manager.IsRaceStarted && destroyed))
        {
            Park();
        }
        else if (!manager.IsRaceStarted)
        {
            m_IsIdle = !manager.IsCounting;
            if (manager.IsCounting)
            {
                throttle = CountdownThrottle;
            }
            else
            {
                throttle = m_IsInRev ? RevThrottle : IdleThrottle;
            }

            steer = 0f;
            SetAutomatic(false);
            SetGear(Neutral);
            handbrake = 1f;
        }
    }

    private void Race()
    {
        handbrake = 0f;
        SetAutomatic(true);
        if (!IsFirstGearShifted && CarEngine is { } engine)
        {
            engine.CurrentGear = FirstGear;
            IsFirstGearShifted = true;
        }
    }

    private void Park()
    {
        brake = 0f;
        throttle = 0f;
        steer = 0f;
        handbrake = 1f;
        SetAutomatic(false);
        SetGear(Neutral);
        isReversing = false;
    }

    private void SetGear(int value)
    {
        gear = value;
        if (CarEngine is { } engine)
        {
            engine.CurrentGear = value;
        }
    }

    private void SetAutomatic(bool automatic)
    {
        if (CarSetup is { } setup)
        {
            setup.EngineData.Automatic = automatic;
        }
    }
}
