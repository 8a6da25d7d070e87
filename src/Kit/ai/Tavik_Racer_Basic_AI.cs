using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Tavik.Interfaces;
using Tavik.Racers;

namespace Tavik;

/// <summary>
/// The basic computer driver: it follows the track's waypoints, aiming a little beside each one,
/// turns round by reversing when its target falls behind, slows for the waypoints' speed limits
/// and for a rival it touches, and is put back on the track when it has been stuck. It drives the
/// car only through the car's <see cref="ITavikCarController"/>.
/// </summary>
public sealed partial class Tavik_Racer_Basic_AI : AI_Basic
{
    public Race_Manager? m_RaceManager;
    public Racer_Register? m_RaceRegister;
    public ITavikCarController? m_TavikCarController;
    public int m_CurrentWaypointIndex;
    public List<Transform> m_WPItems = [];
    public bool UseSteerSmoothing = true;
    public float SteerSmoothingLow = 10f;
    public float SteerSmoothingHigh = 15f;
    public bool UseLerp = true;
    public float SteerSmoothingReleaseCoef = 0.25f;
    public float StuckResetTimer;
    public float StuckResetWait = 2f;
    public bool UseThrottleBonus = true;
    public bool RandomizeBonusUsage = true;
    public float ThrottleBonus = 1f;
    public bool m_AiIsBraking;
    public float m_WPSoftBrakeSpeed;
    public float m_WPHardBrakeSpeed;
    public float m_AiSteer;
    public float m_AiThrottle;
    public float m_AiHandbrake;
    public Vector3 ProbableWaypointPosition;
    public Vector3 RelativeWaypointPosition;
    public Vector3 ProbableWaypointPositionNew;
    public Vector3 RelativeWaypointPositionNew;
    public float m_NextWPDistance;
    public float TavikSteerFirst;
    public float TavikSteerCorrectionFactor;
    public bool m_IsSteeringLocked;
    public float m_ReversingWPSideDot;
    public float m_ReversingWPSideDotPrev;
    public float m_DirectionFactor;
    public float nextWPCoef = 10f;
    public string currentLayerCache = string.Empty;
    public float layerChangeTimerValue = 7f;
    public float layerChangeTimer;
    public bool layerChangeStarted;

    // The controllers' gear numbers.
    private const int ReverseGear = 0;
    private const int FirstGear = 2;

    private readonly List<WayPointItem> m_WPData = [];
    private RigidBody? m_Body;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Initialize_AI();
        m_RaceManager = Engine.FindObject(SceneContract.RaceManagerObject)?.GetComponent<Race_Manager>();
        m_RaceRegister = GetComponent<Racer_Register>();
        m_TavikCarController = GetComponent<ITavikCarController>();
        m_Body = GetComponent<RigidBody>();
        m_WPItems.Clear();
        m_WPData.Clear();
        if (m_RaceManager != null)
        {
            foreach (var item in m_RaceManager.WaypointItems)
            {
                m_WPItems.Add(item.Transform);
                m_WPData.Add(item);
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        VehicleSpeed = RacerSpeed.Kmh(m_Body);
        if (Sleep || !CanDrive(out var manager, out _, out var controller))
        {
            return;
        }

        if (m_AIReversing)
        {
            CalculateReversing();
        }
        else
        {
            ExecuteRadar();
        }

        Route(manager);
        controller.IsReversing = m_AIReversing;
        controller.IsBraking = m_AiIsBraking;
        CheckStuck(controller);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (!CanDrive(out var manager, out var register, out var controller))
        {
            return;
        }

        if (manager.IsRaceStarted && !register.IsRacerFinished && !m_AIReversing && controller.Gear == ReverseGear)
        {
            // The automatic box drops into reverse when a slow car brakes; unless the driver means to back up, first gear goes back in.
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

    // Without its race, its register, its controller or a waypoint to drive to, the car is left alone.
    private bool CanDrive([NotNullWhen(true)] out Race_Manager? manager, [NotNullWhen(true)] out Racer_Register? register, [NotNullWhen(true)] out ITavikCarController? controller)
    {
        manager = m_RaceManager;
        register = m_RaceRegister;
        controller = m_TavikCarController;
        return manager != null && register != null && controller != null && m_WPItems.Count > 0;
    }
}
