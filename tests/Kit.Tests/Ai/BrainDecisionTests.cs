/*
 * Puts a brain into a prepared situation, calls one decision method directly and reads the flags,
 * steering and message it leaves. Some tests feed DecideBreaking, DecideObstacleAvoid or
 * ThinkNewEscapePoint by hand; the others place cars and walls, run one frame and let
 * CalculateEscaping or CalculateReversing cast the rays. The results build on each other:
 * CalculateEscaping sets AIWillAvoid and AIWillEscape, which ThinkNewEscapePoint then reads to
 * choose the sideways offset. Flags and SteerFactor persist between calls, so a test sets the
 * starting values it depends on.
 */
using Content.Project;
using System.Numerics;
using Tavik;

namespace Kit.Tests.Ai;

/// <summary>How the driver reacts to what its rays find: braking, escaping, obstacles, the escape offset and the end of a reverse.</summary>
public sealed class BrainDecisionTests
{
    /// <summary>
    /// At a time of 1 nothing brakes, not even a stressed UnConfident driver. At 0.5 a driver that
    /// cannot escape brakes whatever its temperament; one that can escape still brakes if
    /// UnConfident, brakes if Normal only when Stressed, and does not brake if Aggresive.
    /// </summary>
    [Theory]
    [InlineData(1f, true, eAIBehavior.UnConfident, eAIStress.Stressed, false)]
    [InlineData(0.5f, false, eAIBehavior.Aggresive, eAIStress.Normal, true)]
    [InlineData(0.5f, true, eAIBehavior.UnConfident, eAIStress.Normal, true)]
    [InlineData(0.5f, true, eAIBehavior.Normal, eAIStress.Stressed, true)]
    [InlineData(0.5f, true, eAIBehavior.Normal, eAIStress.Awared, false)]
    [InlineData(0.5f, true, eAIBehavior.Aggresive, eAIStress.Stressed, false)]
    public void DecideBreaking_BrakesForANearSlowerCar_ByTemperament_UnlessItCanEscapeAggressively(float time, bool canEscape, eAIBehavior behavior, eAIStress stress, bool brake)
    {
        using var rig = new BrainRig();
        var driver = rig.AddDriver();
        driver.AICanEscape = canEscape;
        driver.AIStateBehavior = behavior;
        driver.AIStressBehavior = stress;

        Assert.Equal(brake, driver.DecideBreaking(time));
        // The decision also sets the radar period: a meeting still a full unit away halves the
        // scene's 0.4 to 0.2, a nearer one leaves it at 0.4.
        Assert.Equal(time >= 1f ? 0.2f : 0.4f, driver.DedectionFrequency);
    }

    // Obstacle avoid factor 0.2; the nudge starts at 0.05.
    [Theory]
    [InlineData(false, false, eAIRivalPosition.NoRival, eAIRoadPosition.UnKnown, 0.05f, true)]
    [InlineData(false, true, eAIRivalPosition.NoRival, eAIRoadPosition.UnKnown, 0.25f, false)]
    [InlineData(true, false, eAIRivalPosition.NoRival, eAIRoadPosition.UnKnown, -0.15f, false)]
    [InlineData(true, true, eAIRivalPosition.Left, eAIRoadPosition.UnKnown, 0.25f, false)]
    [InlineData(true, true, eAIRivalPosition.Right, eAIRoadPosition.UnKnown, -0.15f, false)]
    [InlineData(false, true, eAIRivalPosition.Right, eAIRoadPosition.UnKnown, 0.05f, true)]
    [InlineData(true, true, eAIRivalPosition.NoRival, eAIRoadPosition.Right, -0.15f, false)]
    [InlineData(true, true, eAIRivalPosition.NoRival, eAIRoadPosition.Left, 0.2f, false)]
    [InlineData(true, true, eAIRivalPosition.NoRival, eAIRoadPosition.UnKnown, 0.05f, false)]
    public void DecideObstacleAvoid_SteersToTheFreeSide_OrBrakesHardWhenBothAreTaken(bool leftFree, bool rightFree, eAIRivalPosition rival, eAIRoadPosition road, float steer, bool hardBraking)
    {
        // Left subtracts the factor and right adds it, so 0.05 becomes -0.15 or 0.25. With both
        // sides free the driver goes away from the rival, and with no rival it goes by the side of
        // the road it holds. A lone free side on which the rival sits counts as taken, hence the
        // hard braking for a free right with a rival on the right.
        using var rig = new BrainRig();
        var driver = rig.AddDriver();
        driver.ObstacleAvoidToLeft = leftFree;
        driver.ObstacleAvoidToRight = rightFree;
        driver.AICurrentRoadPosition = road;
        // A start other than zero shows whether the factor is added to the nudge or replaces it:
        // the row for the Left road position ends at exactly 0.2, not 0.25.
        driver.SteerFactor = 0.05f;

        driver.DecideObstacleAvoid(true, true, rival);

        Assert.Equal(steer, driver.SteerFactor, 5);
        Assert.Equal(hardBraking, driver.AIHardBraking);
    }

    // Road 3 m wide to the left and 2 m to the right.
    [Theory]
    [InlineData(false, false, 5f, 2f, 3)]
    [InlineData(false, false, -4f, -3f, 3)]
    [InlineData(false, false, 1f, 1f, 3)]
    [InlineData(true, false, 5f, 5f, 1)]
    public void ThinkNewEscapePoint_KeepsTheOffsetOnTheRoad_UnlessNudging(bool avoid, bool escape, float offset, float result, int rule)
    {
        // Left is negative, so the road spans -3 to 2: an offset of 5 is cut to 2, -4 to -3, and 1
        // passes unchanged. With AIWillAvoid set, rule 1 applies and 5 is returned although it
        // lies beyond the edge.
        using var rig = new BrainRig();
        var driver = rig.AddDriver();
        driver.AIWillAvoid = avoid;
        driver.AIWillEscape = escape;

        Assert.Equal(result, driver.ThinkNewEscapePoint(3f, 2f, 0, offset, 0f, eAIRoadPosition.UnKnown, Vector3.Zero));
        // EscapeDistance holds the offset as passed in, before it is limited to the road.
        Assert.Equal((rule, offset), (driver.m_DebugStateThinkNewEscapePoint, driver.EscapeDistance));
    }

    /// <summary>
    /// The size of the offset is kept and its sign follows the side held: positive on the left,
    /// negative on the right. So -2 on the left turns into 2, while -1 on the right already has the
    /// proper sign and stays.
    /// </summary>
    [Theory]
    [InlineData(eAIRoadPosition.Left, -2f, 2f)]
    [InlineData(eAIRoadPosition.Right, 1f, -1f)]
    [InlineData(eAIRoadPosition.Right, -1f, -1f)]
    public void ForAWaypointFacingBack_TheEscapeSideIsMirroredByTheSideTheCarHolds(eAIRoadPosition road, float offset, float result)
    {
        using var rig = new BrainRig();
        var driver = rig.AddDriver();
        driver.UseSideCorrection = true;
        driver.CurrentRoadPosition = road;

        Assert.Equal(result, driver.ThinkNewEscapePoint(3f, 2f, 0, offset, 0f, road, Vector3.Zero));
    }

    // A cautious driver behind a standing car: time = distance / speed, forward range 60 m; at 50 km/h it never brakes.
    [Theory]
    [InlineData(100f, 15f, false, false, true, "I'm faster - Decided to Brake!")]
    [InlineData(100f, 30f, false, true, false, "I'm faster - Decided to Brake!")]
    [InlineData(100f, 50f, true, false, false, "I'm faster - Decided to Brake!")]
    [InlineData(100f, 60f, false, false, false, "")]
    [InlineData(50f, 20f, false, false, false, "")]
    public void ASlowerCarAhead_IsBrakedForTheHarderTheSoonerTheyWouldMeet(float speed, float distance, bool soft, bool hard, bool super, string message)
    {
        // The times at 100 km/h are 0.15 for super braking, 0.3 for hard, 0.5 for soft and 0.6 for
        // none. In the last row the time is 0.4, which would brake at 100 km/h, but the speed of
        // 50 rules it out.
        using var rig = new BrainRig();
        var driver = rig.AddDriver(speed: speed);
        driver.AIStateBehavior = eAIBehavior.UnConfident;
        rig.AddDriver(new Vector3(0f, 0f, distance), name: "Standing");
        rig.Run();
        // The default range starts at 15 m, too short for the rays to reach the farther cars in
        // the table.
        driver.ForwardSensorDistance = 60f;

        driver.CalculateEscaping();

        Assert.Equal((soft, hard, super, message), (driver.AISoftBraking, driver.AIHardBraking, driver.AISuperBraking, driver.m_LastMessage));
        // The common flag must be up exactly when one of the three strengths is chosen.
        Assert.Equal(soft || hard || super, driver.AIBrakingForForwardCollision);
    }

    // An aggressive driver at 60 km/h that can escape, behind a standing car: time = distance / 60.
    [Theory]
    [InlineData(42f, true, false, false, "I'm faster - looking for escape! ")]
    [InlineData(36f, false, true, false, "Oh Sh=t!")]
    [InlineData(18f, false, false, true, "Oh Sh=t!")]
    public void AnAggressiveDriver_EscapesASlowerCar_UntilItIsTooCloseAndThenBrakes(float distance, bool escape, bool soft, bool hard, string message)
    {
        // The times are 0.7, 0.6 and 0.3: the first leaves room to escape, the second gives soft
        // braking and the third hard.
        using var rig = new BrainRig();
        var driver = rig.AddDriver(speed: 60f);
        driver.AIStateBehavior = eAIBehavior.Aggresive;
        driver.AICanEscape = true;
        rig.AddDriver(new Vector3(0f, 0f, distance), name: "Standing");
        rig.Run();
        driver.ForwardSensorDistance = 50f;

        driver.CalculateEscaping();

        // The escape value is compared twice because AICanEscape, set to true above, must be
        // withdrawn as soon as the driver decides to brake.
        Assert.Equal((escape, escape, soft, hard, message), (driver.AIWillEscape, driver.AICanEscape, driver.AISoftBraking, driver.AIHardBraking, driver.m_LastMessage));
    }

    /// <summary>
    /// The rival's speed also selects the scene: zero places nothing, a negative value places a
    /// wall. A rival at the driver's own 60 km/h is not slower, so it gets the message for a faster
    /// one and the braking ends.
    /// </summary>
    [Theory]
    [InlineData("nothing ahead", 0f, "Nothing at front now", false)]
    [InlineData("a car ahead as fast", 60f, "There's an AI that faster then me...", false)]
    [InlineData("a wall on the rival layer", -1f, "There's something that not an AI..", true)]
    public void WithNoSlowerCarAhead_TheBrakingEnds_ExceptForSomethingThatIsNotACar(string ahead, float rivalSpeed, string message, bool stillBraking)
    {
        using var rig = new BrainRig();
        var driver = rig.AddDriver(speed: 60f);
        if (rivalSpeed > 0f)
        {
            rig.AddDriver(new Vector3(0f, 0f, 12f), speed: rivalSpeed, name: "Rival");
        }
        else if (rivalSpeed < 0f)
        {
            // Moved to the cars' layer so that the rays looking for rivals hit it and find no
            // driver on it.
            rig.AddWall(new Vector3(0f, 0.5f, 12f), new Vector3(4f, 1f, 1f)).Layer = GameProject.AILayer;
        }

        rig.Run();
        // Braking is switched on beforehand, so the test can tell flags that were cleared from
        // flags that were left alone.
        driver.AIHardBraking = true;
        driver.AIBrakingForForwardCollision = true;

        driver.CalculateEscaping();

        Assert.True((message, stillBraking, stillBraking) == (driver.m_LastMessage, driver.AIHardBraking, driver.AIBrakingForForwardCollision), ahead);
    }

    /// <summary>
    /// Unlike an empty road, which ends the braking, a trigger as the thing hit leaves the flags,
    /// the message and the hit distance as they were.
    /// </summary>
    [Fact]
    public void ATriggerAhead_IsNotInTheWay_AndChangesNoBraking()
    {
        using var rig = new BrainRig();
        var driver = rig.AddDriver(speed: 60f);
        rig.AddTrigger(new Vector3(0f, 0.5f, 10f));
        rig.Run();
        driver.AIHardBraking = true;
        // Puts a known text in place, so that any message written by the call below would show.
        driver.WriteToConsole("earlier");

        driver.CalculateEscaping();

        Assert.Equal((true, "earlier", 0f), (driver.AIHardBraking, driver.m_LastMessage, driver.DistHit1));
    }

    /// <summary>
    /// With nothing alongside the driver goes left; a car at x = -3.5 takes that side and sends it
    /// right. The outer limits, -3 and 2, are the road edges passed to ThinkNewEscapePoint.
    /// </summary>
    [Theory]
    [InlineData(false, -3f, -1.5f, "decided to escape left")]
    [InlineData(true, 1f, 2f, "decided to escape right")]
    public void ABlockingSlowerCar_MakesTheDriverMoveAsideToAFreeSide(bool carOnTheLeft, float least, float most, string message)
    {
        using var rig = new BrainRig();
        var driver = rig.AddDriver(speed: 60f);
        driver.AIStateBehavior = eAIBehavior.Aggresive;
        driver.AICanEscape = true;
        rig.AddDriver(new Vector3(0f, 0f, 42f), name: "Standing");
        if (carOnTheLeft)
        {
            rig.AddDriver(new Vector3(-3.5f, 0f, 9f), name: "Alongside", speed: 60f);
        }

        rig.Run();
        driver.ForwardSensorDistance = 50f;
        driver.CalculateEscaping();
        // Both flags must come from the call above, since they are what leads ThinkNewEscapePoint
        // to rule 2 instead of the plain road limit.
        Assert.True(driver.AIWillAvoid && driver.AIWillEscape);

        var offset = driver.ThinkNewEscapePoint(3f, 2f, 0, 0.5f, 0f, eAIRoadPosition.UnKnown, Vector3.Zero);

        // A range is checked because only the side and the road limits matter here, not the exact
        // offset.
        Assert.InRange(offset, least, most);
        Assert.Equal((2, message), (driver.m_DebugStateThinkNewEscapePoint, driver.m_LastMessage));
    }

    /// <summary>
    /// The wall is on the obstacle layer with both sides free and the car on the right of the road,
    /// so the choice falls on the left, worth -0.2 a call.
    /// </summary>
    [Fact]
    public void AnObstacleAhead_IsWeighedEverySecondDetection_AndTheSteeringAddsUp()
    {
        using var rig = new BrainRig();
        var driver = rig.AddDriver(speed: 60f);
        driver.CurrentRoadPosition = eAIRoadPosition.Right;
        rig.AddWall(new Vector3(0f, 0.5f, 12f), new Vector3(1f, 1f, 1f));
        rig.Run();

        driver.CalculateEscaping();
        Assert.StartsWith("Going to hit something in ", driver.m_LastMessage, StringComparison.Ordinal);
        Assert.Equal((true, true, true, -0.2f), (driver.ObstacleIsAvoiding, driver.ObstacleAvoidToLeft, driver.ObstacleAvoidToRight, driver.SteerFactor));
        Assert.NotEqual(0f, driver.PredictedCollisionTimeOld);

        // The first call stored a predicted time and this one uses it up, resetting it to 0, so
        // the weighing runs in pairs of calls. Steering is not reset between them: -0.2 twice
        // gives -0.4.
        driver.CalculateEscaping();
        Assert.Equal((0f, -0.4f), (driver.PredictedCollisionTimeOld, driver.SteerFactor));
    }

    /// <summary>
    /// The label picks the scenery by string comparison, so renaming a row without changing the
    /// branches would leave the road behind empty.
    /// </summary>
    [Theory]
    [InlineData("nothing behind", 0f, true, false)]
    [InlineData("a wall behind", -3f, false, true)]
    [InlineData("a car behind", -4.8f, false, true)]
    public void Reversing_StopsWhenTheRearRaysFindSomething(string behind, float at, bool stillReversing, bool locked)
    {
        using var rig = new BrainRig();
        var driver = rig.AddDriver();
        if (behind == "a wall behind")
        {
            // The wall is 1 m deep, so its near face is at -2.5, which is 0.4 m behind the rear
            // marker at -2.1.
            rig.AddWall(new Vector3(0f, 0.5f, at), new Vector3(4f, 1f, 1f));
        }
        else if (behind == "a car behind")
        {
            // The other car's box reaches 2 m forward from -4.8, which puts its front at -2.8, 0.7
            // m behind the marker.
            rig.AddDriver(new Vector3(0f, 0f, at), name: "Behind");
        }

        rig.Run();
        driver.m_AIReversing = true;

        driver.CalculateReversing();

        Assert.Equal((stillReversing, locked), (driver.m_AIReversing, driver.ReverseLockedbyObstacle));
    }
}
