using System.Numerics;
using Platform.Core;
using Tavik.Interfaces;

namespace Tavik;

public abstract partial class AI_Brain
{
    // A predicted approach this far off (metres per km/h) is only watched, not braked for.
    private const float WatchOnlyTime = 1f;

    /// <summary>
    /// When this car and <paramref name="other"/> come closest, in metres per km/h (one unit is
    /// 3.6 s): positive while they still approach, negative once that moment has passed, 0 for cars moving alike.
    /// </summary>
    public float PredictNearestApproachTime(ITavikRacer other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return RivalSensing.ApproachTime(this, other.Velocity, other.Position);
    }

    /// <summary>Where both cars are at <paramref name="time"/>, each going straight on at its speed, and how far apart they are then.</summary>
    public float ComputeNearestApproachPositions(ITavikRacer other, float time, out Vector3 ourPosition, out Vector3 hisPosition) =>
        ComputeNearestApproachPositions(other, time, out ourPosition, out hisPosition, m_VehicleSpeed, Root.Forward);

    /// <summary>As the short overload, with this car's speed and heading given; 0 (and the positions untouched) for a rival without a transform.</summary>
    public float ComputeNearestApproachPositions(ITavikRacer other, float time, out Vector3 ourPosition, out Vector3 hisPosition, float ourSpeed, Vector3 ourForward) =>
        RivalSensing.ApproachDistance(this, other, time, out ourPosition, out hisPosition, ourSpeed, ourForward);

    /// <summary>As <see cref="PredictNearestApproachTime"/> for an obstacle, which counts as moving one unit along its own forward direction.</summary>
    public float PredictCollisionTime(SceneObject other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return RivalSensing.ApproachTime(this, other.Transform.Forward, other.Transform.Position);
    }

    /// <summary>
    /// Whether to brake for a slower rival ahead whose closest approach is <paramref name="PredictedColTime"/>
    /// away. A far one is only watched more often. A near one is braked for when there is no way
    /// round it, by a cautious driver, or by a normal one under stress; an aggressive driver that
    /// can escape never brakes here.
    /// </summary>
    public bool DecideBreaking(float PredictedColTime)
    {
        if (PredictedColTime >= WatchOnlyTime)
        {
            if (DedectionFrequency > 0f)
            {
                DedectionFrequency = DedectionFrequencyOriginal * 0.5f;
            }

            WriteToConsole("Decided not to brake but will watch front car!");
            return false;
        }

        if (!AICanEscape)
        {
            return true;
        }

        return AIStateBehavior == eAIBehavior.UnConfident
            || (AIStateBehavior == eAIBehavior.Normal && AIStressBehavior == eAIStress.Stressed);
    }

    /// <summary>
    /// Steers round an obstacle ahead towards the free side, or brakes hard when neither side is
    /// free. A side is taken when its obstacle ray hit or when the rival being avoided is there.
    /// With both sides free the car moves over to the middle from the side it holds. The two
    /// flags are not read: the sides come from the last obstacle look.
    /// </summary>
    public void DecideObstacleAvoid(bool CanAvoidToLeft, bool CaAvoidToRight, eAIRivalPosition AvoidingRivalPosition)
    {
        var leftFree = ObstacleAvoidToLeft && AvoidingRivalPosition != eAIRivalPosition.Left;
        var rightFree = ObstacleAvoidToRight && AvoidingRivalPosition != eAIRivalPosition.Right;
        if (!leftFree && !rightFree)
        {
            AIHardBraking = true;
        }
        else if (!leftFree)
        {
            SteerFactor += ObstacleAvoidFactor;
        }
        else if (!rightFree)
        {
            SteerFactor -= ObstacleAvoidFactor;
        }
        else if (AICurrentRoadPosition == eAIRoadPosition.Right)
        {
            SteerFactor -= ObstacleAvoidFactor;
        }
        else if (AICurrentRoadPosition == eAIRoadPosition.Left)
        {
            SteerFactor = ObstacleAvoidFactor;
        }
    }
}
