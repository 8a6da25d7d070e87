using System.Numerics;

namespace Tavik;

public abstract partial class AI_Brain
{
    // A rival going the same way is steered around only while it touches the car this far ahead.
    private const float AheadEnough = 0.2f;

    /// <summary>
    /// The steering nudge away from the rival whose closest approach comes soonest within
    /// <see cref="CollisionAvoidTime"/> and nearer than the scan radius: away from a car coming
    /// head-on, or from one going the same way that the car is pushing from behind; none for a
    /// crossing car. Also kept in <see cref="SteerCoef"/>.
    /// </summary>
    public float CalculateSteer()
    {
        SteerCoef = 0f;
        var threat = RivalSensing.FirstThreat(this, ThreatRivals, CollisionAvoidTime, DedectionRadius, m_VehicleSpeed, Root.Forward, out var threatPosition);
        if (threat == null)
        {
            AIAvoidingRivalPosition = eAIRivalPosition.NoRival;
            return 0f;
        }

        var parallelness = threat.CachedTransform is { } his ? Vector3.Dot(Transform.Forward, his.Forward) : 0f;
        if (parallelness < -m_CollisionAvoidCos)
        {
            SteerCoef = NudgeAwayFrom(threatPosition);
        }
        else if (parallelness > m_CollisionAvoidCos)
        {
            SteerCoef = NudgeAwayFrom(threat.Position);
            AIAvoidingRivalPosition = IsToTheRight(threat.Position) ? eAIRivalPosition.Right : eAIRivalPosition.Left;
            if (m_WatchingColliderCenterOffset < AheadEnough)
            {
                SteerCoef = 0f;
            }
        }

        return SteerCoef;
    }

    // Positive steering is to the right, so a rival on the right is answered with a nudge to the left.
    private float NudgeAwayFrom(Vector3 point) => IsToTheRight(point) ? -CollisionAvoidFactor : CollisionAvoidFactor;

    private bool IsToTheRight(Vector3 point) => Vector3.Dot(point - Position, Transform.Right) > 0f;
}
