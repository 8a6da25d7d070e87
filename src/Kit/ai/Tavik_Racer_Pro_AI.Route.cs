using System.Numerics;
using Platform.Core;

namespace Tavik;

public sealed partial class Tavik_Racer_Pro_AI
{
    // Once the aim point is this far ahead again, a reverse or an escape from behind is over.
    private const float ClearAhead = 22f;

    // A steer this large (bearing plus nudge) means the car is turning on the spot: no throttle.
    private const float SteerTooLarge = 1.5f;

    private const float ReverseThrottle = -0.5f;

    // How much the steer takes off the throttle.
    private const float SteerThrottleCost = 0.25f;

    // The hardest braking for a rival ahead goes this far past the hard brake.
    private const float SuperBrakeScale = 1.5f;

    // The reach radius of a waypoint is drawn from this span above nextWPCoef, so cars cut corners differently.
    private const float ReachSpread = 3f;

    // The speed factor is drawn up to this much above its maximum.
    private const float SpeedFactorSpread = 0.1f;

    private void Route(Race_Manager manager)
    {
        m_AiIsBraking = false;
        var waypoint = m_Waypoints[m_CurrentWaypointIndex];
        if (m_AIWillRecalculate)
        {
            NewEscapeOffset(waypoint);
        }

        var position = Transform.Position;
        ProbableWaypointPositionNew = WaypointRoute.AimPoint(waypoint.Position, position.Y, m_EscapeDistance);
        RelativeWaypointPositionNew = Transform.InverseTransformPoint(ProbableWaypointPositionNew);
        m_AiSteerTemp = SmoothedSteer(manager, WaypointRoute.Ratio(RelativeWaypointPositionNew));
        if (RelativeWaypointPositionNew.Z < 0f && !ReverseLockedbyObstacle)
        {
            m_IsReversing = true;
            m_AIReversing = true;
        }

        Steer(position);
        if (RelativeWaypointPositionNew.Z > ClearAhead)
        {
            ReverseLockedbyObstacle = false;
        }

        if (MathF.Abs(m_AiSteer) >= SteerTooLarge)
        {
            m_AiThrottle = 0f;
        }
        else
        {
            Pedals();
        }

        if (ReverseLockedbyObstacle)
        {
            // Something behind stopped the reverse: drive forwards out of the spot on full lock.
            m_IsSteeringLocked = true;
            m_AiThrottle = 1f;
            m_AiSteer = m_AiSteer > 0f ? 1f : -1f;
        }

        if (RelativeWaypointPositionNew.Length() < Random.Range(nextWPCoef, nextWPCoef + ReachSpread))
        {
            m_AIWillRecalculate = WaypointRoute.Advance(ref m_CurrentWaypointIndex, m_Waypoints.Count, manager.RaceLaps, manager.StartPoint == manager.FinishPoint);
        }
    }

    // The sideways offset to aim at for this waypoint, chosen by the brain from the road's widths.
    private void NewEscapeOffset(Transform waypoint)
    {
        var item = m_WaypointItems[m_CurrentWaypointIndex];
        m_WPSoftBrakeSpeed = item.SoftBrakeSpeed;
        m_WPHardBrakeSpeed = item.HardBrakeSpeed;
        var position = Transform.Position;
        ProbableWaypointPosition = WaypointRoute.AtHeight(waypoint.Position, position.Y);
        RelativeWaypointPosition = Transform.InverseTransformPoint(ProbableWaypointPosition);
        m_NextWPDistance = Vector3.Distance(position, ProbableWaypointPosition);
        var yaw = waypoint.EulerAngles.Y;
        m_EscapeDistance = WaypointRoute.SideOffset(RelativeWaypointPosition.X, m_NextWPDistance, yaw);
        UseSideCorrection = WaypointRoute.IsFacingBack(yaw);
        m_EscapeDistance = ThinkNewEscapePoint(item.LeftWide, item.RightWide, m_CurrentWaypointIndex, m_EscapeDistance, RelativeWaypointPosition.X, AIOldRoadPosition, RelativeWaypointPosition);
        m_AIWillRecalculate = false;
    }

    // An escape needs the full bearing at once; otherwise small bearings are damped so the car does not weave.
    private float SmoothedSteer(Race_Manager manager, float ratio)
    {
        if (AIWillEscape || !UseSteerSmoothing)
        {
            return ratio;
        }

        var deltaTime = Time.DeltaTime;
        if (UseLerp && SteerSmoothingMode == eSteerSmoothingMode.FPSBased && MathF.Abs(ratio) >= SteerSmoothingReleaseCoef)
        {
            var band = FPSBasedSmoothingdata.For(manager.WorkingFPS);
            return ratio * deltaTime * Random.Range(band.Min, band.Max);
        }

        return SteerSmoothing.Smooth(m_AiSteerTemp, ratio, deltaTime, UseLerp, SteerSmoothingReleaseCoef, SteerSmoothingLow, SteerSmoothingHigh, Random);
    }

    private void Steer(Vector3 position)
    {
        if (!m_AIReversing)
        {
            m_AiSteer = m_AiSteerTemp + SteerFactor;
            m_ReversingWPSideDotPrev = 0f;
            return;
        }

        m_AiSteer = ReversingSteerLock.Steer(ProbableWaypointPosition, position, Transform.Right, ref m_ReversingWPSideDot, ref m_ReversingWPSideDotPrev, ref m_IsSteeringLocked, ref TavikSteerCorrectionFactor, out var lockedNow);
        if (lockedNow)
        {
            AISoftBraking = false;
            AIHardBraking = false;
            AISuperBraking = false;
        }

        if (RelativeWaypointPositionNew.Z > ClearAhead)
        {
            m_AIReversing = false;
            m_IsSteeringLocked = false;
            m_IsReversing = false;
            m_AiThrottle = 1f;
        }
    }

    private void Pedals()
    {
        if (m_AIReversing)
        {
            m_AiThrottle = ReverseThrottle;
        }
        else
        {
            m_AiThrottle = WaypointRoute.Ahead(RelativeWaypointPositionNew) - (SteerThrottleCost * MathF.Abs(m_AiSteer));
            if (m_EnableThrottleBonus)
            {
                m_AiThrottle *= SpeedFactor();
            }
        }

        // The waypoint's limits and the brain's braking use negative factors: a positive throttle becomes a brake.
        if (m_WPSoftBrakeSpeed > 0f)
        {
            if (!AIBrakingForForwardCollision && Speed > m_WPSoftBrakeSpeed && Speed < m_WPHardBrakeSpeed)
            {
                m_AiThrottle *= AISoftBrakeFactor;
                m_AiIsBraking = true;
            }
            else if (Speed > m_WPHardBrakeSpeed)
            {
                m_AiThrottle *= AIHardBrakeFactor;
                m_AiIsBraking = true;
            }
        }

        if (AISuperBraking)
        {
            m_AiThrottle = AIHardBrakeFactor * SuperBrakeScale;
            m_AiIsBraking = true;
        }
        else if (AIHardBraking)
        {
            m_AiThrottle = AIHardBrakeFactor;
            m_AiIsBraking = true;
        }
        else if (AISoftBraking)
        {
            m_AiThrottle = AISoftBrakeFactor;
            m_AiIsBraking = true;
        }
    }

    // A factor drawn every step only when the driver is set to vary its pace all race long.
    private float SpeedFactor()
    {
        if (m_RandomizeSpeedFactor && !m_RandomizeSpeedFactorOnStart)
        {
            AISpeedFactor = DrawSpeedFactor();
        }

        return AISpeedFactor;
    }
}
