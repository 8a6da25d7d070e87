using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Resources;
using Tavik.Interfaces;

namespace Tavik;

/// <summary>
/// The senses and decisions of a computer driver: a periodic scan for rivals around the car, ray
/// sensors ahead, beside and behind it, and the decisions drawn from them (a steering nudge,
/// braking levels, an escape to the side, the end of a reverse). It never touches the pedals
/// itself; <see cref="Tavik_Racer_Pro_AI"/> reads these fields in the same physics step and drives.
/// It also makes the car an <see cref="ITavikRacer"/> for the other drivers. Speeds are km/h, so
/// approach "times" are metres per km/h; distances are metres in world space; angles are degrees.
/// </summary>
public abstract partial class AI_Brain : Behaviour, ITavikRacer
{
    public TextAsset? AiConfigFile;
    public bool EnableDebugMessages;
    public bool ShowNavDebugLines = true;
    public bool DrawCollisonGizmo = true;
    public bool RandomizeBehaviors;
    public eAIProLevel AILevelBehavior = eAIProLevel.Novice;
    public eAIBehavior AIStateBehavior = eAIBehavior.Normal;
    public int AIRacerDedectionLayer;
    public int ObstacleDedectionLayer;
    public float DedectionRadius = 4f;
    public float DedectionFrequency = 0.4f;
    public float CollisionAvoidAngle = 10f;
    public float CollisionAvoidTime = 1f;
    public float CollisionAvoidFactor = 0.04f;
    public float AISoftBrakeFactor = -0.1f;
    public float AIHardBrakeFactor = -0.3f;
    public bool m_EnableThrottleBonus;
    public bool m_RandomizeSpeedFactor;
    public bool m_RandomizeSpeedFactorOnStart = true;
    public float AISpeedFactorMin = 1f;
    public float AISpeedFactorMax = 1f;
    public float AISpeedFactor = 1f;
    public float ForwardSensorDistance = 15f;
    public float ForwardSensorDistanceHighSpeed = 25f;
    public Curve ForwardSensorSpeedCurve = new([new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f)]);
    public float ForwardSensorAngle = 7f;
    public float SideSensorDistance = 15f;
    public float SideSensorAngle = 30f;
    public float WallSensorDistance = 1f;
    public float ReverseSensorDistance = 1f;
    public float ReverseSensorAngle = 45f;
    public bool ObstacleAvoidingEnabled = true;
    public float ObstacleDetectionDistance = 15f;
    public float ObstacleAvoidFactor = 0.2f;

    public Transform? m_MyRootTransform;
    public Transform? m_CachedDistanceTransform;
    public Transform? m_CachedReverseTransform;
    public List<Collider> m_MyColliders = [];
    public List<Collider> m_DetectedObjects = new(RadarRoom);
    public List<ITavikRacer> ThreatRivals = new(RadarRoom);
    public float OverlappedCount;
    public float DedectedRacerCount;
    public eAIStress AIStressBehavior;
    public float DedectionFrequencyOriginal;
    public float ForwardSensorDistanceOriginal;
    public float ForwardSensorWide;
    public float SideSensorWide;
    public float ReverseSensorWide;
    public float NextDedectionCycle;
    public float m_CollisionAvoidCos = 0.707f;
    public float m_VehicleSpeed;
    public bool m_AIWillRecalculate = true;
    public eAIRoadPosition AICurrentRoadPosition;
    public eAIRoadPosition AIOldRoadPosition;
    public eAIRivalPosition AIAvoidingRivalPosition;
    public float SteerFactor;
    public float SteerCoef;
    public bool AIWillAvoid;
    public bool AICanEscape = true;
    public bool AIWillEscape;
    public bool AISoftBraking;
    public bool AIHardBraking;
    public bool AISuperBraking;
    public bool AIBrakingForForwardCollision;
    public float m_PredictedAiCollisionTime;
    public bool LeftSensorOK = true;
    public bool RightSensorOK = true;
    public bool ObstacleAvoidToLeft;
    public bool ObstacleAvoidToRight;
    public bool ObstacleIsAvoiding;
    public float PredictedCollisionTimeOld;
    public bool m_AIReversing;
    public bool ReverseLockedbyObstacle;
    public bool UseSideCorrection;
    public bool m_Sleep;
    public float m_DecidedEscape;
    public float m_CalculatedEscape;
    public Collider? m_WatchingCollider;
    public float m_WatchingColliderCenterOffset;
    public float DistHit1;
    public float DistHit2;
    public float DistHit3;
    public List<RayHit> lDist = new(ForwardRays);
    public RayHit TargetHit;
    public string m_LastDedectedObjectName = string.Empty;
    public string m_LastMessage = string.Empty;
    public int m_DebugStateThinkNewEscapePoint;

    // Behaviours are drawn from Normal, UnConfident and Aggresive, and levels from the three presets (never Custom).
    private const int RandomChoices = 3;

    /// <inheritdoc/>
    public float Speed
    {
        get => m_VehicleSpeed;
        set => m_VehicleSpeed = value;
    }

    /// <inheritdoc/>
    public Vector3 Position => Root.Position;

    /// <inheritdoc/>
    public Transform CachedTransform => Root;

    /// <inheritdoc/>
    public SceneObject CachedGameObject => Root.SceneObject;

    /// <inheritdoc/>
    public eAIRoadPosition CurrentRoadPosition
    {
        get => AICurrentRoadPosition;
        set => AICurrentRoadPosition = value;
    }

    /// <summary>The car's heading times its speed in km/h (not the body's velocity); zero before start-up.</summary>
    public Vector3 Velocity => m_MyRootTransform is { } root ? root.Forward * m_VehicleSpeed : Vector3.Zero;

    /// <inheritdoc/>
    public float EscapeDistance => m_CalculatedEscape;

    // Another driver may scan this car before its own start-up has run.
    private Transform Root => m_MyRootTransform ?? Transform;

    /// <summary>
    /// Start-up: finds the car's root, its sensor markers and its own colliders, remembers the scene's
    /// radar period and forward range as the base of every later adaptation, then loads the
    /// configuration of the driver's level.
    /// </summary>
    public void Initialize_AI()
    {
        m_MyRootTransform = GetParent(Transform).Transform;
        AICurrentRoadPosition = eAIRoadPosition.UnKnown;
        AIOldRoadPosition = eAIRoadPosition.UnKnown;
        DedectionFrequencyOriginal = DedectionFrequency;
        ForwardSensorDistanceOriginal = ForwardSensorDistance;
        if (RandomizeBehaviors)
        {
            AILevelBehavior = (eAIProLevel)Random.Range(0, RandomChoices);
            AIStateBehavior = (eAIBehavior)Random.Range(0, RandomChoices);
        }

        BuildAICoefficiencies();
        m_CachedDistanceTransform = m_MyRootTransform.Find(SceneContract.DistancePointObject);
        if (m_CachedDistanceTransform == null)
        {
            Log.Warning("TAVIK WARNING\r\nDistance checker object not found! Be sure _DistancePoint named object placed under child!");
        }

        m_CachedReverseTransform = m_MyRootTransform.Find(SceneContract.ReversePointObject);
        if (m_CachedReverseTransform == null)
        {
            Log.Warning("Reverse Point Missing!");
        }

        m_MyColliders = [.. GetComponentsInChildren<Collider>()];
    }

    /// <summary>The object at the top of <paramref name="ParentSeekingObject"/>'s hierarchy (its own object when it has no parent).</summary>
    public static SceneObject GetParent(Transform ParentSeekingObject) => RivalSensing.TopObject(ParentSeekingObject);

    /// <summary>Keeps the driver's last decision message, so that a look at the driver shows why it acts.</summary>
    public void WriteToConsole(string Message) => m_LastMessage = Message;

    /// <summary>The per-frame step: the forward range follows the speed.</summary>
    protected override void OnUpdate() => UpdateForwardSensorRange();

    private static ITavikRacer? RacerOf(Transform transform) => RacerLookup.Of(GetParent(transform));
}
