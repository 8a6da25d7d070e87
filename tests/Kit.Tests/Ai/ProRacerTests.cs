/*
 * Checks the waypoint racer frame by frame against a car whose controller only records what it is
 * told. A test builds a RacerRig, overrides the racer's settings, calls Drive, and then compares
 * the racer's own throttle, steer and flags with what reached the recording controller. Settings
 * go in after the rig is built, because its constructor writes defaults and runs the engine first.
 * The rig also leaves the racer's detection cycle switched off, so escape flags set by hand
 * survive until a test sets NextDedectionCycle to 0.
 */
using System.Numerics;
using Content.Project;
using Platform.Diagnostics;
using Tavik;

namespace Kit.Tests.Ai;

/// <summary>The waypoint racer's pedals and steer, its turn by reversing, its put-back when stuck, the end of the route and a car missing parts.</summary>
public sealed class ProRacerTests
{
    /// <summary>
    /// Picks which one of the racer's three braking flags a case raises; None leaves all three
    /// down.
    /// </summary>
    public enum Brake
    {
        None,
        Soft,
        Hard,
        Super,
    }

    /// <summary>
    /// A negative throttle alone does not count as braking: the 90 degree case slows at -0.21 with
    /// the flag down. A soft limit of 0 switches the hard limit off too, so 90 km/h against a hard
    /// limit of 10 still gives full throttle.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, float, Brake, float, float, bool> Pedals => new()
    {
        // What lies ahead, the waypoint (car at the origin heading +z), its soft and hard limits, the speed (km/h), the brain's
        // braking, its nudge, then the throttle (negative brakes) and whether the car counts as braking.
        { "straight ahead", new Vector3(0f, 0f, 50f), 0f, 0f, 30f, Brake.None, 0f, 1f, false },
        { "at 90 degrees", new Vector3(50f, 0f, 0f), 0f, 0f, 30f, Brake.None, 0f, -0.21f, false },
        { "at 90 degrees with a nudge on top", new Vector3(50f, 0f, 0f), 0f, 0f, 30f, Brake.None, 0.6f, 0f, false },
        { "between the soft and hard limits", new Vector3(0f, 0f, 50f), 50f, 80f, 60f, Brake.None, 0f, -0.1f, true },
        { "above the hard limit", new Vector3(0f, 0f, 50f), 50f, 80f, 90f, Brake.None, 0f, -0.3f, true },
        { "no soft limit", new Vector3(0f, 0f, 50f), 0f, 10f, 90f, Brake.None, 0f, 1f, false },
        { "the brain braking softly", new Vector3(0f, 0f, 50f), 0f, 0f, 30f, Brake.Soft, 0f, -0.1f, true },
        { "the brain braking hard", new Vector3(0f, 0f, 50f), 0f, 0f, 30f, Brake.Hard, 0f, -0.3f, true },
        { "the brain braking hardest", new Vector3(0f, 0f, 50f), 50f, 80f, 60f, Brake.Super, 0f, -0.45f, true },
    };

    [Theory]
    [MemberData(nameof(Pedals))]
    public void ThePedals_ComeFromTheBearing_TheWaypointsLimits_AndTheBrainsBraking(string ahead, Vector3 waypoint, float soft, float hard, float speed, Brake brake, float nudge, float throttle, bool braking)
    {
        using var rig = new RacerRig([waypoint]);
        var item = rig.Manager.WaypointItems[0];
        (item.SoftBrakeSpeed, item.HardBrakeSpeed) = (soft, hard);
        var racer = rig.Racer;
        racer.SteerFactor = nudge;
        (racer.AISoftBraking, racer.AIHardBraking, racer.AISuperBraking) = (brake == Brake.Soft, brake == Brake.Hard, brake == Brake.Super);

        // A single frame is enough, as Drive sets the body's velocity just before running it.
        rig.Drive(speed);

        // The tolerance absorbs the slight bearing left by the aim point, which does not coincide
        // with the waypoint.
        Assert.True(MathF.Abs(throttle - racer.m_AiThrottle) < 0.005f, $"{ahead}: throttle {racer.m_AiThrottle}");
        Assert.Equal(braking, racer.m_AiIsBraking);
        var controller = rig.Controller!;
        // The signed throttle is split over two pedals: -0.3 must arrive as throttle 0 and brake
        // 0.3, while an expected 0 takes the throttle side. The amounts come from the racer
        // itself, so they can be compared exactly.
        Assert.Equal(throttle >= 0f ? (racer.m_AiThrottle, 0f, false) : (0f, -racer.m_AiThrottle, false), controller.LastDrive);
        Assert.Equal((racer.m_AiSteer, braking), (controller.Steer, controller.Braking));
    }

    // Gains fixed at 10 (a tenth of that when easing); the frame-rate bands at 10 below 30 frames per second and 5 from 45 to 60.
    [Theory]
    [InlineData("unsmoothed", false, false, eSteerSmoothingMode.Basic, false, 50f, 0.9992f)]
    [InlineData("a large bearing passes", true, false, eSteerSmoothingMode.Basic, false, 50f, 0.9992f)]
    [InlineData("a large bearing eased into", true, true, eSteerSmoothingMode.Basic, false, 50f, 0.02f)]
    [InlineData("a large bearing at 50 frames per second", true, true, eSteerSmoothingMode.FPSBased, false, 50f, 0.0999f)]
    [InlineData("a large bearing at 25 frames per second", true, true, eSteerSmoothingMode.FPSBased, false, 25f, 0.1998f)]
    [InlineData("a large bearing while escaping", true, true, eSteerSmoothingMode.FPSBased, true, 50f, 0.9992f)]
    public void TheBearingSteer_IsSmoothedByTheChosenRule_ExceptWhileEscaping(string bearing, bool smoothing, bool lerp, eSteerSmoothingMode mode, bool escaping, float fps, float steer)
    {
        // The aim point is 2 m further along z, so the raw steer is 50 / √(50² + 2²) = 0.9992.
        // Easing multiplies that by the step of 0.02 and the gain: 10 with its tenth gives 0.02,
        // the band gain 5 gives 0.0999 and the band gain 10 gives 0.1998.
        using var rig = new RacerRig([new Vector3(50f, 0f, 0f)]);
        var racer = rig.Racer;
        (racer.UseSteerSmoothing, racer.UseLerp, racer.SteerSmoothingMode, racer.SteerSmoothingLow, racer.SteerSmoothingHigh) = (smoothing, lerp, mode, 10f, 10f);
        // Equal Min and Max pin the gain of each band, so the expected steer does not depend on
        // where in the range the racer lands.
        racer.FPSBasedSmoothingdata.m_0_30FPS = new Tavik_Racer_Pro_AI.SmoothingBase { Min = 10f, Max = 10f };
        racer.FPSBasedSmoothingdata.m_45_60FPS = new Tavik_Racer_Pro_AI.SmoothingBase { Min = 5f, Max = 5f };
        // This selects the band only. The step stays 0.02 at 25 frames per second as well, which
        // is why that case steers exactly twice as far as the one at 50.
        rig.Manager.WorkingFPS = fps;
        (racer.AIWillEscape, racer.AICanEscape) = (escaping, escaping);

        rig.Drive(30f);

        Assert.True(MathF.Abs(steer - racer.m_AiSteer) < 0.001f, $"{bearing}: steer {racer.m_AiSteer}");
    }

    [Fact]
    public void ASmallBearing_IsDampedByTheStepAndTheGain()
    {
        // The bearing is 5 / 52.24 = 0.0957, and the step times the gain is 0.02 × 10 = 0.2, which
        // leaves a steer of about 0.0191.
        using var rig = new RacerRig([new Vector3(5f, 0f, 50f)]);
        var racer = rig.Racer;
        (racer.UseSteerSmoothing, racer.SteerSmoothingLow, racer.SteerSmoothingHigh) = (true, 10f, 10f);

        rig.Drive(30f);

        // The aim point lies 2 m along z past the waypoint, the road's width there: a bearing of 5 / 52.2.
        Assert.Equal(5f / new Vector2(5f, 52f).Length() * 0.02f * 10f, racer.m_AiSteer, 4);
    }

    /// <summary>
    /// Both rows expect the factor set by hand. In the second, drawing is tied to the start, which
    /// the rig has already run through, so no later step replaces the 0.9.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0.9f)]
    [InlineData(true, true, 0.9f)]
    public void TheSpeedFactor_ScalesTheThrottle(bool random, bool drawnOnStart, float factor)
    {
        // Dead ahead without limits the plain throttle is 1, so the result is the factor itself.
        using var rig = new RacerRig([new Vector3(0f, 0f, 50f)]);
        var racer = rig.Racer;
        (racer.m_EnableThrottleBonus, racer.m_RandomizeSpeedFactor, racer.m_RandomizeSpeedFactorOnStart, racer.AISpeedFactor) = (true, random, drawnOnStart, factor);

        rig.Drive(30f);

        Assert.Equal(factor, racer.m_AiThrottle, 3);
    }

    [Fact]
    public void AVaryingSpeedFactor_IsDrawnAgainEveryStep_WithinItsRange()
    {
        // At 30 km/h five frames cover less than a metre, so a waypoint 200 m away keeps the
        // situation the same and leaves the factor as the thing that changes.
        using var rig = new RacerRig([new Vector3(0f, 0f, 200f)]);
        var racer = rig.Racer;
        (racer.m_EnableThrottleBonus, racer.m_RandomizeSpeedFactor, racer.AISpeedFactorMin, racer.AISpeedFactorMax) = (true, true, 0.8f, 0.9f);
        var factors = new HashSet<float>();

        for (var i = 0; i < 5; i++)
        {
            rig.Drive(30f);
            factors.Add(racer.AISpeedFactor);
            Assert.InRange(racer.AISpeedFactor, 0.8f, 1f);
        }

        // The set keeps distinct values, so more than one entry proves that the factor was drawn
        // again after the first step.
        Assert.True(factors.Count > 1);
    }

    [Fact]
    public void AWaypointBehind_IsReachedByReversing_AndSomethingBehindSendsTheCarForwardsOnFullLock()
    {
        using var rig = new RacerRig([new Vector3(5f, 0f, -40f)]);
        var racer = rig.Racer;
        var controller = rig.Controller!;

        rig.Drive(0f);
        // The waypoint lies behind and to the right, yet the steer is full left: rolling backwards
        // on left lock swings the nose to the right.
        Assert.Equal((true, true, -1f, -0.5f), (racer.m_IsReversing, racer.m_AIReversing, racer.m_AiSteer, racer.m_AiThrottle));
        // Reversing reaches the controller as its reverse flag plus brake 0.5, not as a negative
        // throttle.
        Assert.Equal((true, (0f, 0.5f, false)), (controller.Reversing, controller.LastDrive));

        // The wall goes in only after reversing has begun, so the test covers breaking off a
        // manoeuvre under way.
        rig.Rig.AddWall(new Vector3(0f, 0.5f, -3f), new Vector3(4f, 1f, 1f));
        rig.Drive(0f);
        rig.Drive(0f);

        Assert.Equal((false, true, 1f), (racer.m_AIReversing, racer.ReverseLockedbyObstacle, racer.m_AiThrottle));
        // Either lock will do; what matters is that it is full.
        Assert.Equal(1f, MathF.Abs(racer.m_AiSteer));
        Assert.False(controller.Reversing);
    }

    [Fact]
    public void ASlowerCarBlockingTheWay_MakesTheRacerAimBesideTheWaypoint()
    {
        // Heading +x, where an offset along the world's z axis is an offset across the road.
        using var rig = new RacerRig([new Vector3(100f, 0f, 0f)], heading: 90f);
        var racer = rig.Racer;
        (racer.AIStateBehavior, racer.NextDedectionCycle) = (eAIBehavior.Aggresive, 0f);
        // With the three distances equal, the car 42 m ahead is in reach whichever of them the
        // racer uses at its speed.
        racer.ForwardSensorDistance = racer.ForwardSensorDistanceOriginal = racer.ForwardSensorDistanceHighSpeed = 50f;
        rig.Rig.AddDriver(new Vector3(42f, 0f, 0f), 90f, 0f, "Standing");
        rig.Drive(0f);
        Assert.Equal(0f, racer.RelativeWaypointPositionNew.X, 3);

        // Standing behind it, the racer saw a car no slower than itself and gave up escaping; now it could.
        (racer.AICanEscape, racer.NextDedectionCycle) = (true, 0f);
        // At 60 km/h the racer is now faster than the standing car, which is what makes it choose
        // to escape.
        rig.Drive(60f);

        Assert.Equal((true, "decided to escape left"), (racer.AIWillEscape, racer.m_LastMessage));
        // The aim shifts sideways by 1 to 2 m; the same value was 0 before the escape.
        Assert.InRange(MathF.Abs(racer.RelativeWaypointPositionNew.X), 1f, 2f);
        Assert.NotEqual(0f, racer.m_AiSteer);
    }

    [Fact]
    public void ACarStuckInTheRace_IsPutBackOnTheWaypointItPassed_AndPassesThroughOtherCarsFor7Seconds()
    {
        using var rig = new RacerRig([new Vector3(0f, 0f, 40f), new Vector3(0f, 0f, 80f), new Vector3(0f, 0f, 120f)], new Vector3(5f, 0f, 60f));
        var racer = rig.Racer;
        // The put-back uses the waypoint before the current one, so index 2 makes the one at z =
        // 80 the target.
        racer.m_CurrentWaypointIndex = 2;
        // Without this flag a standing car is left where it is.
        rig.Register!.IsRacerStarted = true;
        var body = rig.Car.Transform.Find("Body0")!.SceneObject;

        // At 0.5 km/h the car counts as stuck, but 100 frames of 0.02 s, or 2 s, are not yet
        // enough.
        rig.Drive(0.5f, 100);
        Assert.False(racer.layerChangeStarted);
        var more = 0;
        // The loop allows a few frames of slack and stops on the very frame of the put-back,
        // before the car can move away from the spot checked below.
        while (!racer.layerChangeStarted && more < 5)
        {
            rig.Drive(0.5f);
            more++;
        }

        Assert.True(racer.layerChangeStarted);
        Assert.True(Vector3.Distance(new Vector3(0.1f, 0.1f, 80f), rig.Car.Transform.Position) < 0.01f, rig.Car.Transform.Position.ToString());
        Assert.Equal(Vector3.Zero, rig.Body.Velocity);
        // Only the body child changes layer; the car's root stays on the drivers' layer.
        Assert.Equal((GameProject.IgnoreLayer, GameProject.AILayer), (body.Layer, rig.Car.Layer));
        Assert.Equal((2, true, (0f, 0f, false)), (rig.Controller!.Gear, rig.Controller.PreviouslyReversed, rig.Controller.LastDrive));

        // Clearing the flag keeps the car, which now stands still, from being put back again while
        // the 7 seconds are measured.
        rig.Register.IsRacerStarted = false;
        // 340 frames are 6.8 s, still inside the 7 seconds; the 15 after them bring it to 7.1 s.
        rig.Drive(0f, 340);
        Assert.Equal(GameProject.IgnoreLayer, body.Layer);
        rig.Drive(0f, 15);
        Assert.Equal((GameProject.AILayer, false), (body.Layer, racer.layerChangeStarted));
    }

    [Fact]
    public void BeforeTheRacerHasStarted_AStoppedCarIsNeverPutBack()
    {
        using var rig = new RacerRig([new Vector3(0f, 0f, 40f), new Vector3(0f, 0f, 80f)], new Vector3(5f, 0f, 60f));
        rig.Racer.m_CurrentWaypointIndex = 1;
        var start = rig.Car.Transform.Position;

        // In 200 frames at 0.5 km/h the car creeps about 0.56 m, whereas a put-back to the first
        // waypoint would move it some 20 m. The 1 m bound tells the two apart.
        rig.Drive(0.5f, 200);

        Assert.False(rig.Racer.layerChangeStarted);
        Assert.True(Vector3.Distance(start, rig.Car.Transform.Position) < 1f);
    }

    [Fact]
    public void ADriverSwitchedOffByItsRegister_NoLongerSteers_ButItsCarKeepsTheLastPedals()
    {
        using var rig = new RacerRig([new Vector3(0f, 0f, 50f)]);
        var racer = rig.Racer;
        rig.Drive(30f);
        var drives = rig.Controller!.Drives;

        rig.Register!.DisableAI();
        // A racer still steering would answer this move with nearly full lock, so an unchanged
        // steer of 0 shows that it sleeps.
        rig.Manager.WaypointItems[0].Transform.Position = new Vector3(50f, 0f, 0f);
        rig.Drive(30f);

        Assert.True(racer.m_Sleep);
        Assert.Equal((0f, 1f), (racer.m_AiSteer, racer.m_AiThrottle));
        // One more drive call arrives in the frame after the switch-off, carrying the old full
        // throttle.
        Assert.Equal((drives + 1, (1f, 0f, false)), (rig.Controller.Drives, rig.Controller.LastDrive));
    }

    [Theory]
    [InlineData(3, false, 0, true)]
    [InlineData(1, true, 0, false)]
    [InlineData(1, false, 2, false)]
    public void PastTheLastWaypoint_ALappedRaceOrACircuitGoesRound_AndASprintKeepsAimingAtTheLast(int laps, bool startIsFinish, int index, bool recalculate)
    {
        // The car starts 5 m short of the last waypoint, near enough for it to count as reached in
        // the single frame driven.
        using var rig = new RacerRig([new Vector3(0f, 0f, 40f), new Vector3(0f, 0f, 80f), new Vector3(0f, 0f, 120f)], new Vector3(0f, 0f, 115f));
        rig.Manager.RaceLaps = laps;
        rig.Manager.StartPoint = rig.Rig.Engine.CreateObject("Start");
        // A circuit is marked by start and finish being the same object. Several laps go round
        // even when the two differ.
        rig.Manager.FinishPoint = startIsFinish ? rig.Manager.StartPoint : rig.Rig.Engine.CreateObject("Finish");
        rig.Racer.m_CurrentWaypointIndex = 2;

        rig.Drive(30f);

        Assert.Equal((index, recalculate), (rig.Racer.m_CurrentWaypointIndex, rig.Racer.m_AIWillRecalculate));
    }

    [Theory]
    [InlineData("race manager", "Racemanager not found!")]
    [InlineData("register", "Race Register not found!")]
    [InlineData("controller", "Car Controller not found!")]
    [InlineData("waypoints", null)]
    public void ACarMissingAPart_IsToldOnce_AndIsLeftStanding(string missing, string? warning)
    {
        var waypoints = missing == "waypoints" ? Array.Empty<Vector3>() : [new Vector3(0f, 0f, 50f)];
        using var rig = new RacerRig(waypoints, register: missing != "register", controller: missing != "controller", manager: missing != "race manager");
        // The count is taken after the rig has run its first frames, so warnings from setup are
        // included and the 20 frames below must add none.
        var warnings = rig.Rig.Log.Messages(LogLevel.Warning).Count;

        rig.Drive(30f, 20);

        var log = rig.Rig.Log;
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal(warnings, log.Messages(LogLevel.Warning).Count);
        if (warning != null)
        {
            // Exactly one warning may carry this text; the case without waypoints names none and
            // skips the check.
            Assert.Single(log.Messages(LogLevel.Warning), warning);
        }

        Assert.Equal(0, rig.Controller?.Drives ?? 0);
        Assert.Equal((0f, 0f), (rig.Racer.m_AiThrottle, rig.Racer.m_AiSteer));
    }
}
