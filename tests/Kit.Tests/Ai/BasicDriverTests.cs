/*
 * Steps a single car with the basic driver over flat ground and compares its steer, throttle,
 * radar, reversing and route state with worked values. Each test builds a BasicDriverRig, adds the
 * car and usually runs one frame so that the driver has started. It then writes the driver's
 * fields or calls one of its methods directly, which isolates one decision from the rest of the
 * step. Frames last 0.02 s, so the timed tests count frames to measure seconds.
 */
using System.Numerics;
using Platform.Diagnostics;
using Platform.Physics;
using Tavik.Racers;

namespace Kit.Tests.Ai;

/// <summary>The basic driver's senses, pedals and route on flat ground, one step at a time.</summary>
public sealed class BasicDriverTests
{
    /// <summary>
    /// The piece a row takes away. The race manager and the waypoints go before the car is added,
    /// the register while the car is being configured, and the controller is never put on, so the
    /// driver starts without it in each case.
    /// </summary>
    public enum Missing
    {
        RaceManager,
        Register,
        Controller,
        Waypoints,
    }

    /// <summary>
    /// Rows hold the rival's heading, metres right, metres ahead and the expected steer. A rival
    /// dead ahead gives +0.05 and one 1 m to the right gives -0.05; an oncoming one (180) counts
    /// like one going the same way, and one crossing at 90 gives nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.1f, 0f)]
    [InlineData(0f, 0f, 1f, 0.05f)]
    [InlineData(0f, 1f, 1f, -0.05f)]
    [InlineData(180f, 0f, 1f, 0.05f)]
    [InlineData(180f, 0f, 0.1f, 0f)]
    [InlineData(90f, 0f, 1f, 0f)]
    public void CalculateSteer_NudgesAwayFromARivalOnlyWhenItIsAtLeast02mAhead_AndNotForACrossingOne(float rivalHeading, float right, float ahead, float nudge)
    {
        using var rig = new BasicDriverRig();
        var (car, driver) = rig.AddCar();
        rig.Run();
        var rival = rig.AddRival(car.Position + new Vector3(right, 0f, ahead), rivalHeading);
        // The list is filled by hand, so the result depends on CalculateSteer alone and not on
        // what a radar scan has found.
        driver.ThreatRivals.Clear();
        driver.ThreatRivals.Add(rival);

        Assert.Equal(nudge, driver.CalculateSteer(), 3);
    }

    /// <summary>
    /// A wait of 0.15 only loses one 0.02 s step, leaving 0.13 and no rival counted. A wait of 0.07
    /// is under 0.1, so the radar scans, counts the rival and sets the wait to 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.07f, 1f, 0.5f)]
    [InlineData(0.15f, 0f, 0.13f)]
    public void ARadarCycleRunsOnceTheWaitFallsBelow01_NotOnlyAtZero(float wait, float rivalsSeen, float nextWait)
    {
        using var rig = new BasicDriverRig();
        var (car, driver) = rig.AddCar();
        rig.Run();
        rig.AddRival(car.Position + new Vector3(3f, 0f, 0f));
        driver.NextDedectCycle = wait;

        driver.ExecuteRadar();

        Assert.Equal((rivalsSeen, nextWait), (driver.DedectedRacerCount, MathF.Round(driver.NextDedectCycle, 3)));
    }

    /// <summary>
    /// With limits of 20 and 40, a car set to 20 km/h keeps its 0.8 throttle, 30 gives -0.25 and 50
    /// gives -0.45. At 10 km/h only the contact flag makes the throttle negative.
    /// </summary>
    [Theory]
    [InlineData(10f, false, 0.8f)]
    [InlineData(20f, false, 0.8f)]
    [InlineData(30f, false, -0.25f)]
    [InlineData(50f, false, -0.45f)]
    [InlineData(10f, true, -0.2f)]
    public void TheWaypointsSpeedLimitsBrake_AndARivalContactTurnsTheThrottleIntoABrake(float kmh, bool contact, float throttle)
    {
        using var rig = new BasicDriverRig();
        foreach (var item in rig.Items)
        {
            item.SoftBrakeSpeed = 20f;
            item.HardBrakeSpeed = 40f;
        }

        var (car, driver) = rig.AddCar(new Vector3(0f, 0f, -30f), root =>
        {
            var driver = root.GetComponent<Tavik.Tavik_Racer_Basic_AI>()!;
            // A random bonus would make the throttle unpredictable; both fields are set before the
            // driver starts.
            driver.RandomizeBonusUsage = false;
            driver.ThrottleBonus = 0.8f;
        });
        rig.Run();
        // Converts km/h to metres per second: 30 becomes about 8.33.
        car.Body.Velocity = car.Root.Transform.Forward * (kmh / 3.6f);
        // Sets by hand the flag that ContactContinues raises when the car should ease off.
        driver.AISoftBraking = contact;

        rig.Run();

        Assert.Equal(throttle, driver.m_AiThrottle, 2);
    }

    /// <summary>
    /// The rival stands still, so an own speed of 50 makes it clearly slower and the last row
    /// expects neither nudge nor easing. In the third row it is level with the car, 2 m to the
    /// right: the steer moves, but the throttle is left alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0f, 0.05f, true)]
    [InlineData(1f, 3f, 0f, -0.05f, true)]
    [InlineData(2f, 0f, 0f, -0.05f, false)]
    [InlineData(0f, 3f, 50f, 0f, false)]
    public void TouchingASeenRival_NudgesAwayFromIt_AndEasesOffWhenItIsAheadAndNotClearlySlower(float right, float ahead, float ownSpeed, float nudge, bool easesOff)
    {
        using var rig = new BasicDriverRig();
        var (car, driver) = rig.AddCar();
        rig.Run();
        var rival = rig.AddRival(car.Position + new Vector3(right, 0f, ahead));
        var collider = rival.GetComponentInChildren<Collider>()!;
        // ContactContinues only steers or eases off for colliders the scan has listed; without
        // this entry the contact would be treated as in the next test.
        driver.m_DetectedObjects.Add(collider);
        driver.VehicleSpeed = ownSpeed;
        driver.SteerFactor = 0f;

        driver.ContactContinues(collider, rival.Transform);
        Assert.Equal((nudge, easesOff), (MathF.Round(driver.SteerFactor, 3), driver.AISoftBraking));

        driver.ContactEnds(collider);
        Assert.False(driver.AISoftBraking);
    }

    [Fact]
    public void TouchingSomethingTheScanDidNotSee_OnlyForgetsTheWatchedOffset()
    {
        using var rig = new BasicDriverRig();
        var (car, driver) = rig.AddCar();
        rig.Run();
        var wall = rig.AddWall(car.Position + new Vector3(0f, 0f, 3f), Vector3.One);
        // Starts from a value other than zero so that the reset can be seen.
        driver.m_WatchingColliderCenterOffset = 2f;

        driver.ContactContinues(wall.GetComponent<Collider>()!, wall.Transform);

        Assert.Equal((0f, 0f, false), (driver.m_WatchingColliderCenterOffset, driver.SteerFactor, driver.AISoftBraking));
    }

    [Fact]
    public void TheSidewaysOffsetIsWorkedOutOncePerWaypoint()
    {
        using var rig = new BasicDriverRig();
        var (car, driver) = rig.AddCar(new Vector3(2f, 0f, -30f));
        rig.Run();
        var first = driver.m_DirectionFactor;
        // sin(-2°) × 30 is about -1.05; the 2 and the 30 match the car's start at x = 2, z = -30.
        Assert.Equal(MathF.Sin(-2f * MathF.PI / 180f) * 30f, first, 1);

        // Moves the car 2 m further sideways while it still heads for waypoint 0, so the stored
        // offset must not change.
        car.Root.Transform.Position = new Vector3(4f, car.Position.Y, -30f);
        rig.Run();
        Assert.Equal((first, 0), (driver.m_DirectionFactor, driver.m_CurrentWaypointIndex));

        // Close enough to waypoint 0 for the driver to move on to the next, which is what makes it
        // work out a new offset.
        car.Root.Transform.Position = new Vector3(4f, car.Position.Y, -5f);
        rig.Run(2);
        Assert.Equal(1, driver.m_CurrentWaypointIndex);
        Assert.NotEqual(first, driver.m_DirectionFactor);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SomethingBehindAReversingCar_EndsTheReverse_AndTheCarDrivesOutOnFullLock(bool wallBehind)
    {
        using var rig = new BasicDriverRig();
        var (car, driver) = rig.AddCar(new Vector3(0f, 0f, -15f));
        rig.Run();
        if (wallBehind)
        {
            // The wall is 1 m deep and centred 3.2 m behind the car, so its near face is 2.7 m
            // back, 0.7 m beyond the rig's reverse point.
            rig.AddWall(car.Position + new Vector3(0f, 0.5f, -3.2f), new Vector3(4f, 2f, 1f));
        }

        driver.m_AIReversing = true;
        driver.CalculateReversing();
        Assert.Equal((!wallBehind, wallBehind), (driver.m_AIReversing, driver.ReverseLockedbyObstacle));
        if (wallBehind)
        {
            rig.Run();
            // The absolute value is compared because either side is accepted for the full lock.
            Assert.Equal((1f, 1f, true), (driver.m_AiThrottle, MathF.Abs(driver.m_AiSteer), driver.m_IsSteeringLocked));
        }
    }

    [Fact]
    public void AStoppedCarInTheRace_IsPutBackOnTheWaypointItLastPassed_AndItsPartsIgnoreCarsFor7Seconds()
    {
        using var rig = new BasicDriverRig();
        var (car, driver) = rig.AddCar(new Vector3(0f, 0f, 50f));
        rig.Run();
        // Heading for waypoint 2 means waypoint 1 was the last one passed, hence GetChild(1)
        // below.
        driver.m_CurrentWaypointIndex = 2;
        // A kinematic body does not respond to the drive forces, so the car counts as stopped
        // however hard the driver pushes.
        car.Body.IsKinematic = true;
        rig.Rig.StartRace(car);
        var carLayer = car.Root.Layer;
        var ignore = rig.Rig.Engine.Layers.NameToLayer(Tavik.SceneContract.IgnoreLayer);

        var frames = 0;
        // The cap of 200 frames, 4 s, ends the loop if the car is never put back; the range check
        // then fails.
        while (!driver.layerChangeStarted && frames < 200)
        {
            rig.Run();
            frames++;
        }

        Assert.InRange(frames * 0.02f, 2f, 2.1f);

        var waypoint = rig.Rig.Waypoints.Transform.GetChild(1);
        Assert.True(driver.layerChangeStarted);
        Assert.True(Vector3.Distance(waypoint.Position + new Vector3(0.1f, 0.1f, 0f), car.Position) < 1e-4f, $"The car stands at {car.Position}.");
        Assert.True(Vector3.Dot(car.Root.Transform.Forward, waypoint.Forward) > 0.999f);
        Assert.Equal(carLayer, car.Root.Layer);
        Assert.All(car.Root.Transform.Children, child => Assert.Equal(ignore, child.SceneObject.Layer));

        car.Body.IsKinematic = false;
        // 345 frames are 6.9 s and the 10 after them make 7.1 s, which brackets the 7 seconds.
        rig.Run(345);
        Assert.All(car.Root.Transform.Children, child => Assert.Equal(ignore, child.SceneObject.Layer));
        rig.Run(10);
        Assert.All(car.Root.Transform.Children, child => Assert.Equal(carLayer, child.SceneObject.Layer));
    }

    [Fact]
    public void ADriverPutToSleepByItsRegister_NoLongerSensesOrSteers()
    {
        using var rig = new BasicDriverRig();
        var (car, driver) = rig.AddCar(new Vector3(3f, 0f, -30f));
        rig.Run();
        car.Root.GetComponent<Racer_Register>()!.DisableAI();
        var steer = driver.m_AiSteer;
        // An awake driver would scan at a wait of 0 and set a new one, and would steer differently
        // from the new position. Both values staying put shows that the step was skipped.
        driver.NextDedectCycle = 0f;
        car.Root.Transform.Position = new Vector3(-6f, car.Position.Y, -30f);

        rig.Run();

        Assert.True(driver.Sleep);
        Assert.Equal((steer, 0f), (driver.m_AiSteer, driver.NextDedectCycle));
    }

    [Theory]
    [InlineData(Missing.RaceManager)]
    [InlineData(Missing.Register)]
    [InlineData(Missing.Controller)]
    [InlineData(Missing.Waypoints)]
    public void ADriverMissingARacePiece_LeavesTheCarAlone_WithoutFailingEveryStep(Missing missing)
    {
        using var rig = new BasicDriverRig();
        if (missing == Missing.RaceManager)
        {
            rig.Rig.Engine.DestroyImmediate(rig.Rig.Manager.SceneObject);
        }

        if (missing == Missing.Waypoints)
        {
            rig.Rig.Manager.WaypointItems = [];
        }

        var (car, driver) = rig.AddCar(
            new Vector3(0f, 0f, -30f),
            root =>
            {
                if (missing == Missing.Register)
                {
                    root.Engine.DestroyImmediate(root.GetComponent<Racer_Register>());
                }
            },
            withController: missing != Missing.Controller);

        // Enough frames for a failure repeated at each step to show up in the error log.
        rig.Run(50);

        Assert.Empty(rig.Rig.Log.Messages(LogLevel.Error));
        Assert.Equal((0f, 0f, 0f), (driver.m_AiThrottle, driver.m_AiSteer, car.Engine.throttle));
    }
}
