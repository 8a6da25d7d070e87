using System.Numerics;
using Platform.Physics;
using Tavik.Interfaces;

namespace Tavik;

public abstract partial class AI_Basic
{
    // A cycle falls due this early, so a period of 0.1 s or less runs a cycle every step.
    private const float CycleDueBelow = 0.1f;

    // Only a rival at least this far ahead along the car's forward axis is steered around.
    private const float AheadEnough = 0.2f;

    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly List<Collider> m_Overlaps = [];

    /// <summary>The radar step, every physics step while the car drives forwards: a rival scan and a new nudge once per period.</summary>
    public void ExecuteRadar()
    {
        m_CollisionAvoidCos = MathF.Cos(CollisionAvoidAngle * DegreesToRadians);
        NextDedectCycle -= Time.DeltaTime;
        if (NextDedectCycle >= CycleDueBelow)
        {
            return;
        }

        NextDedectCycle = m_DetectionFrequency;
        DetectAIs();
        SteerFactor = CalculateSteer();
        ReCalculateDedection();
    }

    /// <summary>
    /// Lists the colliders on the rival layers inside the scan sphere (the car's own excluded) and
    /// the racers they belong to; a rival with several colliders in the sphere is listed once per collider.
    /// </summary>
    public void DetectAIs()
    {
        RivalSensing.Scan(SceneObject, Position, m_DetectionRadius, AIRacerDedectionLayer, m_Overlaps, m_MyColliders, m_DetectedObjects, ThreatRivals);
        OverlappedCount = m_DetectedObjects.Count;
        DedectedRacerCount = ThreatRivals.Count;
    }

    /// <summary>Looks twice as often with one rival around, three times as often in a crowd, and at the set period otherwise.</summary>
    public void ReCalculateDedection()
    {
        if (m_DetectionFrequency <= 0f)
        {
            return;
        }

        m_DetectionFrequency = ThreatRivals.Count switch
        {
            1 => DedectionFrequencyOriginal * 0.5f,
            > 2 => DedectionFrequencyOriginal / 3f,
            _ => DedectionFrequencyOriginal,
        };
    }

    /// <summary>
    /// The steering nudge away from the rival whose closest approach comes soonest within
    /// <see cref="CollisionAvoidTime"/> and nearer than the scan radius: away from a car coming
    /// head-on or from one ahead going the same way; none for a crossing car. Also kept in <see cref="SteerCoef"/>.
    /// </summary>
    public float CalculateSteer()
    {
        SteerCoef = 0f;
        var threat = RivalSensing.FirstThreat(this, ThreatRivals, CollisionAvoidTime, m_DetectionRadius, VehicleSpeed, Root.Forward, out var threatPosition);
        if (threat == null)
        {
            return 0f;
        }

        var parallelness = Vector3.Dot(Transform.Forward, threat.CachedTransform.Forward);
        if (parallelness < -m_CollisionAvoidCos)
        {
            NudgeAwayFrom(threatPosition - Position);
        }
        else if (parallelness > m_CollisionAvoidCos)
        {
            NudgeAwayFrom(threat.Position - Position);
        }

        return SteerCoef;
    }

    /// <summary>
    /// When the two cars come closest, in metres per km/h (one unit is 3.6 s): positive while they
    /// still approach, negative once that moment has passed, 0 for cars moving alike.
    /// </summary>
    public float PredictNearestApproachTime(ITavikRacer other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return RivalSensing.ApproachTime(this, other.Velocity, other.Position);
    }

    /// <summary>Where both cars are at <paramref name="time"/>, each going straight on at its speed, and how far apart they are then.</summary>
    public float ComputeNearestApproachPositions(ITavikRacer other, float time, out Vector3 ourPosition, out Vector3 hisPosition) =>
        ComputeNearestApproachPositions(other, time, out ourPosition, out hisPosition, VehicleSpeed, Root.Forward);

    /// <summary>As the short overload, with this car's speed and heading given.</summary>
    public float ComputeNearestApproachPositions(ITavikRacer other, float time, out Vector3 ourPosition, out Vector3 hisPosition, float ourSpeed, Vector3 ourForward) =>
        RivalSensing.ApproachDistance(this, other, time, out ourPosition, out hisPosition, ourSpeed, ourForward);

    // Steer away from the side the rival is on, but only from a rival that is really ahead.
    private void NudgeAwayFrom(Vector3 offset)
    {
        SteerCoef = Vector3.Dot(offset, Transform.Right) > 0f ? -CollisionAvoidFactor : CollisionAvoidFactor;
        m_fDot = Vector3.Dot(offset, Transform.Forward);
        if (m_fDot < AheadEnough)
        {
            SteerCoef = 0f;
        }
    }
}
