using System.Numerics;
using Platform.Core;

namespace Tavik;

public sealed partial class Tavik_Racer_Basic_AI
{
    // Once the aim point is this far ahead again, a reverse or an escape from behind is over.
    private const float ClearAhead = 22f;

    // A steer this large (bearing plus nudge) means the car is turning on the spot: no throttle.
    private const float SteerTooLarge = 1.5f;

    private const float ReverseThrottle = -0.5f;

    // How much the steer takes off the throttle.
    private const float SteerThrottleCost = 0.5f;

    // The reach radius of a waypoint is drawn from this span above nextWPCoef, so cars cut corners differently.
    private const float ReachSpread = 3f;

    // The throttle bonus is drawn from 1 up to a little above the set bonus.
    private const float BonusSpread = 0.1f;

    private void Route(Race_Manager manager)
    {
        var deltaTime = Time.DeltaTime;
        var waypoint = m_WPItems[m_CurrentWaypointIndex];
        if (AIWillAvoid)
        {
            WillReCalculate = true;
        }

        if (WillReCalculate)
        {
            NewOffset(waypoint);
        }

        var position = Transform.Position;
        ProbableWaypointPositionNew = WaypointRoute.AimPoint(waypoint.Position, position.Y, m_DirectionFactor);
        RelativeWaypointPositionNew = Transform.InverseTransformPoint(ProbableWaypointPositionNew);
        var ratio = WaypointRoute.Ratio(RelativeWaypointPositionNew);
        TavikSteerFirst = UseSteerSmoothing
            ? SteerSmoothing.Smooth(TavikSteerFirst, ratio, deltaTime, UseLerp, SteerSmoothingReleaseCoef, SteerSmoothingLow, SteerSmoothingHigh, Random)
            : ratio;
        if (RelativeWaypointPositionNew.Z < 0f && !ReverseLockedbyObstacle)
        {
            m_AIReversing = true;
        }

        Steer(position);
        if (RelativeWaypointPositionNew.Z > ClearAhead)
        {
            ReverseLockedbyObstacle = false;
        }

        if (MathF.Abs(m_AiSteer) < SteerTooLarge)
        {
            Pedals();
        }
        else
        {
            m_AiThrottle = 0f;
        }

        if (ReverseLockedbyObstacle)
        {
            // Something behind stopped the reverse: drive forwards out of the spot on full lock.
            m_IsSteeringLocked = true;
            m_AiThrottle = 1f;
            m_AiSteer = m_AiSteer > 0f ? 1f : -1f;
        }

        if (RelativeWaypointPositionNew.Length() <= Random.Range(nextWPCoef, nextWPCoef + ReachSpread))
        {
            WillReCalculate = WaypointRoute.Advance(ref m_CurrentWaypointIndex, m_WPItems.Count, manager.RaceLaps, manager.StartPoint == manager.FinishPoint);
        }
    }

    // The sideways offset to aim at for this waypoint, worked out once per waypoint and kept inside the road.
    private void NewOffset(Transform waypoint)
    {
        m_AiIsBraking = false;
        var item = m_WPData[m_CurrentWaypointIndex];
        m_WPSoftBrakeSpeed = item.SoftBrakeSpeed;
        m_WPHardBrakeSpeed = item.HardBrakeSpeed;
        var position = Transform.Position;
        ProbableWaypointPosition = WaypointRoute.AtHeight(waypoint.Position, position.Y);
        RelativeWaypointPosition = Transform.InverseTransformPoint(ProbableWaypointPosition);
        m_NextWPDistance = Vector3.Distance(position, ProbableWaypointPosition);
        m_DirectionFactor = WaypointRoute.SideOffset(RelativeWaypointPosition.X, m_NextWPDistance, waypoint.EulerAngles.Y);
        if (m_DirectionFactor > item.RightWide)
        {
            m_DirectionFactor = item.RightWide;
        }
        else if (m_DirectionFactor < -item.LeftWide)
        {
            m_DirectionFactor = -item.LeftWide;
        }

        WillReCalculate = false;
    }

    private void Steer(Vector3 position)
    {
        if (!m_AIReversing)
        {
            m_AiSteer = TavikSteerFirst + SteerFactor;
            return;
        }

        m_AiSteer = ReversingSteerLock.Steer(ProbableWaypointPosition, position, Transform.Right, ref m_ReversingWPSideDot, ref m_ReversingWPSideDotPrev, ref m_IsSteeringLocked, ref TavikSteerCorrectionFactor, out var lockedNow);
        if (lockedNow)
        {
            AISoftBraking = false;
        }

        if (RelativeWaypointPositionNew.Z > ClearAhead)
        {
            m_IsSteeringLocked = false;
            m_AIReversing = false;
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
            if (UseThrottleBonus)
            {
                m_AiThrottle *= RandomizeBonusUsage ? Random.Range(1f, ThrottleBonus + BonusSpread) : ThrottleBonus;
            }
        }

        if (m_WPSoftBrakeSpeed > 0f)
        {
            if (VehicleSpeed > m_WPSoftBrakeSpeed && VehicleSpeed < m_WPHardBrakeSpeed)
            {
                m_AiThrottle = AISoftBrakeFactor;
                m_AiIsBraking = true;
            }
            else if (VehicleSpeed > m_WPHardBrakeSpeed)
            {
                m_AiThrottle = AIHardBrakeFactor;
                m_AiIsBraking = true;
            }
        }

        if (AISoftBraking)
        {
            m_AiThrottle *= AISoftBrakeFactor;
            m_AiIsBraking = true;
        }
    }
}
