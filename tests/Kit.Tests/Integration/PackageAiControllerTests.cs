/*
 * Drives a computer car's controller inside an integration rig and checks the pedals, handbrake,
 * gear and gearbox mode that reach the package. Rig builds the car and hands back its two
 * components, the controller and the drivetrain. Drive plays the computer driver: it applies
 * steering and pedals between two runs of the rig. The tests move the race on with StartRace and
 * FinishRace, then run the rig again before they read a result.
 */
using Tavik.Integration.Drivax2;
using VehiclePackage;

namespace Kit.Tests.Integration;

/// <summary>The controller of a computer car on the package: the race's phases over the driver's pedals, and reversing.</summary>
public sealed class PackageAiControllerTests
{
    public enum Phase
    {
        Waiting,
        Racing,
        Finished,
        FinishedAndDrivingOn,
    }

    /// <summary>
    /// The test's driver asks for 0.6 throttle and 0.3 brake in each phase. A row that repeats 0.6
    /// and 0.3 therefore means the pedals are handed on untouched, while 0.8 or 0 means the phase
    /// puts its own value in their place.
    /// </summary>
    public static TheoryData<Phase, float, float, float, bool> Phases => new()
    {
        // Revving in neutral on the handbrake, whatever the driver asks.
        { Phase.Waiting, 0.8f, 0.3f, 1f, false },
        { Phase.Racing, 0.6f, 0.3f, 0f, true },
        { Phase.Finished, 0f, 1f, 0.5f, false },
        // The race lets computer cars go on: the controller leaves the car as it was racing.
        { Phase.FinishedAndDrivingOn, 0.6f, 0.3f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Phases))]
    public void ThePhaseOfTheRace_SetsThePedalsHandbrakeAndGearbox(Phase phase, float throttle, float brake, float handbrake, bool automatic)
    {
        using var rig = Rig(out var ai, out var gearbox);
        // Set before the race starts, so the choice already stands when FinishRace is called.
        rig.Manager.AiContinuesAfterFinish = phase == Phase.FinishedAndDrivingOn;
        if (phase != Phase.Waiting)
        {
            rig.StartRace();
            // Pedals are handed over while racing first, so a finished phase is entered from a
            // driven car and not from one that never moved its pedals.
            Drive(rig, ai, 0.6f, 0.3f);
        }

        if (phase is Phase.Finished or Phase.FinishedAndDrivingOn)
        {
            rig.FinishRace();
        }

        Drive(rig, ai, 0.6f, 0.3f);

        Assert.Equal((throttle, brake, handbrake), (ai.throttleInput, ai.brakeInput, ai.handbrakeInput));
        Assert.Equal(automatic, gearbox.automaticGearbox);
    }

    [Fact]
    public void AfterTheFinish_TheCarStopsInTheGearItWaitedIn()
    {
        using var rig = Rig(out var ai, out var gearbox);
        // Lets the controller run before the start, which gives the car its waiting gear to come
        // back to.
        Drive(rig, ai, 0f, 0f);
        rig.StartRace();
        Drive(rig, ai, 1f, 0f);
        rig.Run(30);
        // Without this check the neutral at the end would prove nothing, as the car might never
        // have left it.
        Assert.True(gearbox.currentGear >= VehicleGears.First);

        rig.FinishRace();
        Drive(rig, ai, 1f, 0f);
        rig.Run(20);
        Assert.Equal(VehicleGears.Neutral, gearbox.currentGear);
    }

    /// <summary>
    /// The limits hold on both sides: 2 becomes 1.5 and -2 becomes -1.5, while 0.7 lies inside them
    /// and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.5f)]
    [InlineData(-2f, -1.5f)]
    [InlineData(0.7f, 0.7f)]
    public void TheDriversThrottle_IsHandedOnWithinOneAndAHalf(float throttle, float handed)
    {
        using var rig = Rig(out var ai, out _);
        rig.StartRace();
        Drive(rig, ai, throttle, 0f);
        Assert.Equal(handed, ai.throttleInput);
    }

    [Fact]
    public void Reversing_HandsNoThrottleAndTheDriversBrakeInReverse_AndAfterItFirstGearWithoutBrake()
    {
        using var rig = Rig(out var ai, out var gearbox);
        rig.StartRace();
        Drive(rig, ai, 0f, 0f);

        ai.IsReversing = true;
        Drive(rig, ai, 0.9f, 0.6f);
        // Of the 0.9 throttle and 0.6 brake asked for, only the brake comes through while
        // reversing.
        Assert.Equal((0f, 0.6f), (ai.throttleInput, ai.brakeInput));
        rig.Run(20);
        Assert.Equal(VehicleGears.Reverse, gearbox.currentGear);

        ai.IsReversing = false;
        Drive(rig, ai, 0.9f, 0.6f);
        // The first pedals after reversing get the opposite treatment: the throttle passes and the
        // brake is held at 0, with the same 0.9 and 0.6 asked.
        Assert.Equal((0.9f, 0f), (ai.throttleInput, ai.brakeInput));
        rig.Run(20);
        Assert.Equal(VehicleGears.First, gearbox.currentGear);

        // With first gear engaged the same request gets its 0.6 brake again, so holding it back is
        // limited to the change out of reverse.
        Drive(rig, ai, 0.9f, 0.6f);
        Assert.Equal(0.6f, ai.brakeInput);
    }

    [Fact]
    public void Reversing_SwitchesTheInputSmoothingOffForGood()
    {
        using var rig = Rig(out var ai, out _);
        rig.StartRace();
        Drive(rig, ai, 0.5f, 0f);
        Assert.True(ai.smoothInputs);

        ai.IsReversing = true;
        Drive(rig, ai, 0f, 0.5f);
        ai.IsReversing = false;
        // Twenty more rounds of ordinary driving show that smoothing does not come back after a
        // delay.
        for (var i = 0; i < 20; i++)
        {
            Drive(rig, ai, 0.5f, 0f);
        }

        Assert.False(ai.smoothInputs);
    }

    [Fact]
    public void AGearSetThroughTheContract_ReachesThePackageOnlyWithAChangeOfItsOwn()
    {
        // The gearbox is manual here, so an automatic shift cannot be mistaken for the gear set on
        // the controller.
        using var rig = Rig(out var ai, out var gearbox, automatic: false);
        rig.StartRace();
        Drive(rig, ai, 0f, 0f);

        ai.Gear = VehicleGears.First;
        for (var i = 0; i < 20; i++)
        {
            Drive(rig, ai, 0f, 0f);
        }

        // The two values part: the controller reports First as it was told, while the package's
        // gearbox still stands in Neutral after the 20 rounds.
        Assert.Equal((VehicleGears.Neutral, VehicleGears.First), (gearbox.currentGear, ai.Gear));
    }

    [Fact]
    public void SpeedAndRevs_AreReadAtEachStep_TheSpeedInWholeKmh()
    {
        using var rig = Rig(out var ai, out var gearbox);
        rig.Run();
        // 13.5 km/h is 3.75 m/s. The expected 14 shows that the speed is rounded, since cutting
        // off the fraction would give 13.
        rig.Body.Velocity = new System.Numerics.Vector3(0f, 0f, 13.5f / 3.6f);
        rig.Run();

        Assert.Equal(14f, ai.Speed);
        Assert.Equal(gearbox.engineRpm, ai.Rpm, 1);
        Assert.Equal(1f, ai.MaxSteer);
    }

    [Fact]
    public void WithoutARacerRegister_TheDriversPedalsAreNotTaken()
    {
        using var rig = Rig(out var ai, out _);
        // The register goes before the start, so the race has to be started by the call that does
        // without it.
        rig.Engine.DestroyImmediate(rig.Register);
        rig.StartRaceWithoutRegister();
        Drive(rig, ai, 0.6f, 0.3f);

        Assert.Equal((0f, 0f), (ai.throttleInput, ai.brakeInput));
    }

    // The computer driver hands its pedals on every frame; the package takes them at its next step.
    private static void Drive(IntegrationRig rig, Tavik_Drivax2_AI ai, float throttle, float brake)
    {
        rig.Run();
        ai.ApplySteer(0f);
        ai.ApplyDrive(throttle, brake, HandBrake: false);
        rig.Run();
    }

    private static IntegrationRig Rig(out Tavik_Drivax2_AI ai, out Drivetrain gearbox, bool automatic = true)
    {
        // A lambda cannot capture an out parameter, so the components pass through locals. The
        // assignments after the constructor rely on it having run the callback already; otherwise
        // both would still be null.
        Tavik_Drivax2_AI? made = null;
        Drivetrain? drivetrain = null;
        var rig = new IntegrationRig(car =>
        {
            car.Tag = "Untagged";
            drivetrain = car.AddComponent<Drivetrain>();
            drivetrain.automaticGearbox = automatic;
            made = car.AddComponent<Tavik_Drivax2_AI>();
        });
        ai = made!;
        gearbox = drivetrain!;
        return rig;
    }
}
