using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Tavik.Interfaces;
using Tavik.Racers;

namespace Tavik;

/// <summary>
/// The computer driver that races an AI car. It senses rivals and obstacles as an
/// <see cref="AI_Brain"/> and adds the driving: it follows the track's waypoints, aiming a little
/// beside each one, turns the bearing into a smoothed steer and the bearing, the waypoints' speed
/// limits and the brain's braking into pedals, reverses to turn round when its target falls behind,
/// and puts the car back on the track when it has been stuck. It drives the car only through the
/// car's <see cref="ITavikCarController"/>.
/// </summary>
public sealed partial class Tavik_Racer_Pro_AI : AI_Brain
{
    public Race_Manager? m_RaceManager;
    public Racer_Register? m_RacerRegister;
    public List<Transform> m_Waypoints = [];
    public ITavikCarController? m_TavikCarController;
    public int m_CurrentWaypointIndex;
    public float m_AiSteer;
    public float m_AiSteerTemp;
    public float m_AiThrottle;
    public float m_AiHandbrake;
    public bool m_AiIsBraking;
    public bool m_IsReversing;
    public bool m_IsSteeringLocked;
    public bool UseSteerSmoothing = true;
    public eSteerSmoothingMode SteerSmoothingMode = eSteerSmoothingMode.Basic;
    public SmootingData FPSBasedSmoothingdata = new();
    public float SteerSmoothingLow = 10f;
    public float SteerSmoothingHigh = 20f;
    public bool UseLerp;
    public float SteerSmoothingReleaseCoef = 0.25f;
    public float m_WPSoftBrakeSpeed;
    public float m_WPHardBrakeSpeed;
    public float m_StuckResetTimer;
    public float m_StuckResetWait = 2f;
    public Vector3 ProbableWaypointPosition;
    public Vector3 RelativeWaypointPosition;
    public Vector3 ProbableWaypointPositionNew;
    public Vector3 RelativeWaypointPositionNew;
    public float m_NextWPDistance;
    public float m_EscapeDistance;
    public float TavikSteerCorrectionFactor;
    public float nextWPCoef = 10f;
    public float m_ReversingWPSideDot;
    public float m_ReversingWPSideDotPrev;
    public string currentLayerCache = string.Empty;
    public float layerChangeTimerValue = 7f;
    public float layerChangeTimer;
    public bool layerChangeStarted;

    // Gear numbers as the controllers count them.
    private const int ReverseGear = 0;
    private const int FirstGear = 2;

    private readonly List<WayPointItem> m_WaypointItems = [];
    private RigidBody? m_Body;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Initialize_AI();
        m_RaceManager = Engine.FindObject(SceneContract.RaceManagerObject)?.GetComponent<Race_Manager>();
        if (m_RaceManager == null)
        {
            Log.Warning("Racemanager not found!");
        }

        m_RacerRegister = GetComponent<Racer_Register>();
        if (m_RacerRegister == null)
        {
            Log.Warning("Race Register not found!");
        }

        m_TavikCarController = GetComponent<ITavikCarController>();
        if (m_TavikCarController == null)
        {
            Log.Warning("Car Controller not found!");
        }

        m_Body = GetComponent<RigidBody>();
        if (m_RaceManager != null)
        {
            FollowRace(m_RaceManager);
        }

        if (m_RandomizeSpeedFactorOnStart)
        {
            AISpeedFactor = DrawSpeedFactor();
        }
    }

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        Speed = RacerSpeed.Kmh(m_Body);
        if (m_Sleep || !CanDrive(out var manager, out var register, out var controller))
        {
            return;
        }

        if (m_IsReversing)
        {
            CalculateReversing();
        }
        else
        {
            ExecuteRadar();
        }

        if (AIWillEscape && AICanEscape)
        {
            m_AIWillRecalculate = true;
        }

        Route(manager);
        controller.ApplySteer(m_AiSteer);
        controller.IsReversing = m_AIReversing;
        controller.IsBraking = m_AiIsBraking;
        CheckStuck(register, controller);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (CanDrive(out var manager, out var register, out var controller))
        {
            if (manager.IsRaceStarted && !register.IsRacerFinished && !m_IsReversing && controller.Gear == ReverseGear)
            {
                controller.Gear = FirstGear;
            }

            controller.ApplySteer(m_AiSteer);
            var handbrake = m_AiHandbrake != 0f;
            if (m_AiThrottle >= 0f)
            {
                controller.ApplyDrive(m_AiThrottle, 0f, handbrake);
            }
            else
            {
                controller.ApplyDrive(0f, -m_AiThrottle, handbrake);
            }
        }

        base.OnUpdate();
    }

    /// <summary>Races in <paramref name="manager"/>'s race, along its waypoints in race order.</summary>
    internal void FollowRace(Race_Manager manager)
    {
        m_RaceManager = manager;
        m_Waypoints = [];
        m_WaypointItems.Clear();
        foreach (var item in manager.WaypointItems)
        {
            m_Waypoints.Add(item.Transform);
            m_WaypointItems.Add(item);
        }
    }

    // Without its race, its register, its controller or a waypoint to drive to, the car is left alone;
    // the missing part was reported at start-up.
    private bool CanDrive([NotNullWhen(true)] out Race_Manager? manager, [NotNullWhen(true)] out Racer_Register? register, [NotNullWhen(true)] out ITavikCarController? controller)
    {
        manager = m_RaceManager;
        register = m_RacerRegister;
        controller = m_TavikCarController;
        return manager != null && register != null && controller != null && m_Waypoints.Count > 0;
    }

    // A new throttle factor, drawn up to a little above the set maximum.
    private float DrawSpeedFactor() => Random.Range(AISpeedFactorMin, AISpeedFactorMax + SpeedFactorSpread);
}
