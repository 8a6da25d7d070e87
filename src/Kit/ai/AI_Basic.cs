using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Tavik.Interfaces;

namespace Tavik;

/// <summary>
/// The senses of the basic computer driver: a periodic scan for rivals around the car, a small
/// steering nudge away from one about to be hit, a reaction to body contact and a look behind the
/// car while it reverses. It also makes the car an <see cref="ITavikRacer"/> for the other drivers.
/// <see cref="Tavik_Racer_Basic_AI"/> adds the driving. Speeds are km/h, so approach "times" are
/// metres per km/h; distances are metres in world space.
/// </summary>
public abstract partial class AI_Basic : Behaviour, ITavikRacer
{
    public bool ShowNavDebugLines = true;
    public bool DrawCollisonGizmo = true;
    public int AIRacerDedectionLayer;
    public int ObstacleDedectionLayer;
    public float m_DetectionRadius = 4f;
    public float AISoftBrakeFactor = -0.25f;
    public float AIHardBrakeFactor = -0.45f;
    public float m_DetectionFrequency = 0.5f;
    public float CollisionAvoidAngle = 10f;
    public float CollisionAvoidFactor = 0.05f;
    public float CollisionAvoidTime = 1f;
    public Transform? m_CachedReverseTransform;
    public Transform? m_MyRootTransform;
    public List<Collider> m_DetectedObjects = [];
    public List<ITavikRacer> ThreatRivals = [];
    public List<Collider> m_MyColliders = [];
    public bool AIWillAvoid;
    public float DedectionFrequencyOriginal;
    public float NextDedectCycle;
    public float m_CollisionAvoidCos = 0.707f;
    public bool WillReCalculate = true;
    public eAIRoadPosition AICurrentRoadPosition = eAIRoadPosition.UnKnown;
    public float OverlappedCount;
    public float DedectedRacerCount;
    public float SteerCoef;
    public float SteerFactor;
    public float VehicleSpeed;
    public float ReverseSensorDistance = 1f;
    public float ReverseSensorAngle = 45f;
    public float ReverseSensorWide;
    public bool m_AIReversing;
    public bool ReverseLockedbyObstacle;
    public bool Sleep;
    public bool AISoftBraking;
    public float m_WatchingColliderCenterOffset;
    public Collider? m_WatchingCollider;
    public float m_fDot;

    /// <inheritdoc/>
    public float Speed
    {
        get => VehicleSpeed;
        set => VehicleSpeed = value;
    }

    /// <inheritdoc/>
    public Vector3 Position => Root.Position;

    /// <inheritdoc/>
    public Transform CachedTransform => Transform;

    /// <inheritdoc/>
    public SceneObject CachedGameObject => SceneObject;

    /// <inheritdoc/>
    public eAIRoadPosition CurrentRoadPosition => AICurrentRoadPosition;

    /// <summary>The car's heading times its speed in km/h; the other drivers predict its path from it.</summary>
    public Vector3 Velocity => Root.Forward * VehicleSpeed;

    /// <inheritdoc/>
    public float EscapeDistance => 0f;

    // Another driver may scan this car before its own start-up has run.
    private Transform Root => m_MyRootTransform ?? Transform;

    /// <summary>Finds the rear marker and the car's own colliders and sets the senses to their start values.</summary>
    public void Initialize_AI()
    {
        m_CachedReverseTransform = Transform.Find(SceneContract.ReversePointObject);
        if (m_CachedReverseTransform == null)
        {
            Log.Warning("Reverse Point Missing!");
        }

        m_MyRootTransform ??= Transform;
        AICurrentRoadPosition = eAIRoadPosition.UnKnown;
        DedectionFrequencyOriginal = m_DetectionFrequency;
        m_MyColliders = [.. GetComponentsInChildren<Collider>()];
    }

    /// <summary>The object at the top of <paramref name="ParentSeekingObject"/>'s hierarchy (its own object when it has no parent).</summary>
    public static SceneObject GetParent(Transform ParentSeekingObject) => RivalSensing.TopObject(ParentSeekingObject);
}
