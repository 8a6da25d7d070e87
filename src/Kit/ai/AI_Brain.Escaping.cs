using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Tavik.Interfaces;

namespace Tavik;

public abstract partial class AI_Brain
{
    // Approach times (metres per km/h) and speeds (km/h) that shape the reaction to a car ahead.
    private const float LookAsideTime = 1.5f;
    private const float BrakeForSlowerTime = 0.55f;
    private const float GiveUpEscapeTime = 0.65f;
    private const float HardBrakeTime = 0.4f;
    private const float SuperBrakeTime = 0.2f;
    private const float TouchingTime = 0.03f;
    private const float BrakingSpeed = 50f;
    private const float BackingOffSpeed = 100f;

    // The escape side is checked with two short rays across the car's path, from either side of it.
    private const float EscapeCheck = 3f;
    private const float EscapeShare = 0.5f;

    private const string ObstacleAhead = "Going to hit something in ";

    // The forward fan: centre, left and right; their hits are sorted in a list with room for all three.
    private const int ForwardRays = 3;

    private static readonly Comparison<RayHit> s_NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>
    /// The reaction to what lies ahead: nothing there clears the braking; a racer that is at least
    /// as fast is followed; a slower one is braked for or escaped round, depending on how soon
    /// the cars would meet and on the driver's temperament. Then obstacles ahead are steered round.
    /// </summary>
    public void CalculateEscaping()
    {
        if (m_CachedDistanceTransform is not { } marker)
        {
            return;
        }

        DistHit1 = 0f;
        DistHit2 = 0f;
        DistHit3 = 0f;
        UpdateSensorWidths();
        ReactToRacerAhead(marker);
        if (ObstacleAvoidingEnabled && !m_AIReversing)
        {
            AvoidObstacles(marker);
        }
    }

    /// <summary>
    /// The sideways offset to aim at beside the next waypoint: kept while nudging without an escape,
    /// moved to a free side of the road while escaping, and otherwise kept inside the road's widths.
    /// Only <paramref name="WideLeft"/>, <paramref name="WideRight"/> and <paramref name="CalculatedEscape"/> shape it.
    /// </summary>
    public float ThinkNewEscapePoint(float WideLeft, float WideRight, int CurrentWaypointIndex, float CalculatedEscape, float CurrentRelativePos, eAIRoadPosition AIRoadPosition, Vector3 CurrentWaypointPosition)
    {
        m_DecidedEscape = CalculatedEscape;
        m_CalculatedEscape = CalculatedEscape;
        if (AIWillAvoid && !AIWillEscape)
        {
            m_DebugStateThinkNewEscapePoint = 1;
        }
        else if (AIWillAvoid)
        {
            ChooseEscapeSide(WideLeft, WideRight);
            m_DebugStateThinkNewEscapePoint = 2;
        }
        else
        {
            m_DecidedEscape = Math.Clamp(CalculatedEscape, -WideLeft, WideRight);
            m_DebugStateThinkNewEscapePoint = 3;
        }

        if (UseSideCorrection
            && ((AICurrentRoadPosition == eAIRoadPosition.Left && m_DecidedEscape < 0f)
                || (AICurrentRoadPosition == eAIRoadPosition.Right && m_DecidedEscape > 0f)))
        {
            m_DecidedEscape = -m_DecidedEscape;
        }

        return m_DecidedEscape;
    }

    private void ReactToRacerAhead(Transform marker)
    {
        var hitCentre = CastForward(marker, ForwardRay.Centre, ForwardSensorDistance, AIRacerDedectionLayer, out var centre);
        var hitLeft = CastForward(marker, ForwardRay.Left, ForwardSensorDistance, AIRacerDedectionLayer, out var left);
        var hitRight = CastForward(marker, ForwardRay.Right, ForwardSensorDistance, AIRacerDedectionLayer, out var right);
        if (!hitCentre && !hitLeft && !hitRight)
        {
            ForwardSensorDistance = ForwardSensorDistanceOriginal;
            AISoftBraking = false;
            AIHardBraking = false;
            AISuperBraking = false;
            AICanEscape = false;
            AIWillEscape = false;
            AIBrakingForForwardCollision = false;
            WriteToConsole("Nothing at front now");
            return;
        }

        // Triggers (checkpoints, the finish line) are not in the way.
        DistHit1 = SolidDistance(hitCentre, centre);
        DistHit2 = SolidDistance(hitLeft, left);
        DistHit3 = SolidDistance(hitRight, right);
        lDist.Clear();
        AddIfSolid(DistHit1, centre);
        AddIfSolid(DistHit2, left);
        AddIfSolid(DistHit3, right);
        if (lDist.Count == 0)
        {
            return;
        }

        lDist.Sort(s_NearestFirst);
        TargetHit = lDist[0];
        m_LastDedectedObjectName = TargetHit.Collider.Name;
        if (RacerOf(TargetHit.Transform) is not { } racer)
        {
            WriteToConsole("There's something that not an AI..");
            return;
        }

        if (m_VehicleSpeed - racer.Speed <= 0f)
        {
            FollowFasterRacer(racer);
        }
        else
        {
            ReactToSlowerRacer(marker, racer);
        }
    }

    private void FollowFasterRacer(ITavikRacer racer)
    {
        AISoftBraking = false;
        AIHardBraking = false;
        AISuperBraking = false;
        AIWillEscape = false;
        AICanEscape = false;
        AIBrakingForForwardCollision = false;
        WriteToConsole("There's an AI that faster then me...");
        m_PredictedAiCollisionTime = PredictNearestApproachTime(racer);
        if (m_PredictedAiCollisionTime > 0f && m_PredictedAiCollisionTime <= TouchingTime && m_VehicleSpeed > BackingOffSpeed)
        {
            WriteToConsole("So close, backing a bit...");
            AISoftBraking = true;
        }
    }

    private void ReactToSlowerRacer(Transform marker, ITavikRacer racer)
    {
        var time = PredictNearestApproachTime(racer);
        m_PredictedAiCollisionTime = time;
        if (EnableDebugMessages)
        {
            Log.Info(time.ToString(CultureInfo.InvariantCulture));
        }

        if (DecideBreaking(time))
        {
            if (time <= BrakeForSlowerTime && m_VehicleSpeed > BrakingSpeed)
            {
                BrakingLadder(time, "I'm faster - Decided to Brake!");
            }

            return;
        }

        if (time < LookAsideTime)
        {
            LeftSensorOK = !CastSide(marker, left: true, AIRacerDedectionLayer);
            RightSensorOK = !CastSide(marker, left: false, AIRacerDedectionLayer);
            var sideFree = LeftSensorOK || RightSensorOK;
            if (sideFree)
            {
                WriteToConsole("I'm faster - looking for escape! ");
                AIWillAvoid = true;
            }
            else
            {
                WriteToConsole("I'm faster - Sensors sux");
            }

            AICanEscape = sideFree;
            AIWillEscape = sideFree;
        }

        if (time <= GiveUpEscapeTime && m_VehicleSpeed > BrakingSpeed)
        {
            AICanEscape = false;
            AIWillEscape = false;
            BrakingLadder(time, "Oh Sh=t!");
        }
    }

    // The sooner the cars would meet, the harder the brake; flags the ladder does not reach keep their values.
    private void BrakingLadder(float time, string message)
    {
        WriteToConsole(message);
        AISoftBraking = true;
        if (time <= HardBrakeTime)
        {
            AISoftBraking = false;
            AIHardBraking = true;
        }

        if (time <= SuperBrakeTime)
        {
            AISuperBraking = true;
            AISoftBraking = false;
            AIHardBraking = false;
        }

        AIBrakingForForwardCollision = true;
    }

    private void AvoidObstacles(Transform marker)
    {
        if (!FindObstacle(marker, out var hit))
        {
            ObstacleIsAvoiding = false;
            return;
        }

        var time = PredictCollisionTime(hit.Transform.SceneObject);

        // A detection is weighed afresh only every second time; in between the last side look stands.
        if (PredictedCollisionTimeOld == 0f)
        {
            PredictedCollisionTimeOld = time;
            ObstacleIsAvoiding = true;
            // Writing the time out costs a new string every detection, so it is added only while the driver's messages are watched.
            WriteToConsole(EnableDebugMessages ? ObstacleAhead + time.ToString(CultureInfo.InvariantCulture) : ObstacleAhead);
            ObstacleAvoidToLeft = !CastSide(marker, left: true, ObstacleDedectionLayer);
            ObstacleAvoidToRight = !CastSide(marker, left: false, ObstacleDedectionLayer);
        }
        else
        {
            PredictedCollisionTimeOld = 0f;
        }

        if (ObstacleIsAvoiding)
        {
            DecideObstacleAvoid(false, false, AIAvoidingRivalPosition);
        }
    }

    private bool FindObstacle(Transform marker, out RayHit hit) =>
        CastForward(marker, ForwardRay.Centre, ObstacleDetectionDistance, ObstacleDedectionLayer, out hit)
        || CastForward(marker, ForwardRay.Left, ObstacleDetectionDistance, ObstacleDedectionLayer, out hit)
        || CastForward(marker, ForwardRay.Right, ObstacleDetectionDistance, ObstacleDedectionLayer, out hit)
        || CastWall(marker, left: true, out hit)
        || CastWall(marker, left: false, out hit);

    private void ChooseEscapeSide(float wideLeft, float wideRight)
    {
        if (LeftSensorOK)
        {
            if (!RacerOnSide(-EscapeCheck))
            {
                m_DecidedEscape = -Random.Range(EscapeShare * wideLeft, wideLeft);
                WriteToConsole("decided to escape left");
            }
        }
        else if (RightSensorOK && !RacerOnSide(EscapeCheck))
        {
            m_DecidedEscape = Random.Range(EscapeShare * wideRight, wideRight);
            WriteToConsole("decided to escape right");
        }
    }

    // Two rays across the car's path, started from either side of the car along the world x axis.
    // One of them always runs into this car's own body, which must not count as a rival there.
    private bool RacerOnSide(float side)
    {
        var root = Root;
        var direction = root.TransformDirection(new Vector3(side, 0f, 0f));
        return RacerOnRay(root.Position + new Vector3(-EscapeCheck, 0f, 0f), direction)
            || RacerOnRay(root.Position + new Vector3(EscapeCheck, 0f, 0f), direction);
    }

    private bool RacerOnRay(Vector3 origin, Vector3 direction) =>
        Engine.Physics.RayCast(origin, direction, out var hit, EscapeCheck, AIRacerDedectionLayer)
        && GetParent(hit.Transform) != Root.SceneObject
        && RacerOf(hit.Transform) != null;

    private static float SolidDistance(bool found, RayHit hit) => found && hit.Transform != null && !hit.Collider.IsTrigger ? hit.Distance : 0f;

    private void AddIfSolid(float distance, RayHit hit)
    {
        if (distance > 0f)
        {
            lDist.Add(hit);
        }
    }
}
