/*
 * Drives an AI-controlled car through the phases of a race and checks what reaches its engine.
 * Most tests take a ControllerRig, add a car with the controller, run once and start the race,
 * then call ApplyDrive and read the engine directly, with no frame in between. Enter brings the
 * rig into a named phase for the table-driven test. Gears are counted from reverse: 0 is reverse,
 * 1 neutral and 2 first.
 */
using Kit.Tests.Fixtures;
using Tavik.TavikCar;

namespace Kit.Tests.Vehicle;

/// <summary>The AI car controller puts the race phase over whatever its driver sends.</summary>
public sealed class AiControllerTests
{
    public enum Phase
    {
        Countdown,
        Racing,
        /// <summary>
        /// Differs from FinishedContinuing in that the manager is not told that the player carries
        /// on, so the car is held in neutral with the handbrake on.
        /// </summary>
        StoppedAfterTheFinish,
        Destroyed,
        FinishedContinuing,
    }

    // What the engine is given after ApplyDrive(0.7, 0.2, true) with the steer at 0.4.
    public static TheoryData<Phase, float, float, float, float, int, bool> Phases => new()
    {
        { Phase.Countdown, 0.8f, 0.2f, 0f, 1f, 1, false },
        { Phase.Racing, 0.7f, 0.2f, 0.4f, 0f, 2, true },
        { Phase.StoppedAfterTheFinish, 0f, 0f, 0f, 1f, 1, false },
        { Phase.Destroyed, 0f, 0f, 0f, 1f, 1, false },
        { Phase.FinishedContinuing, 0.7f, 0.2f, 0.4f, 0f, 2, true },
    };

    /// <summary>
    /// In the countdown row the throttle sent, 0.7, is replaced by 0.8 and the steer by 0, while
    /// the brake of 0.2 passes through. The two stopped rows drop the brake too. Only the rows
    /// where the car may drive switch the automatic box on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Phases))]
    public void ApplyDrive_SetsThePedalsGearAndHandbrakeOfTheRacePhase(Phase phase, float throttle, float brake, float steer, float handbrake, int gear, bool automatic)
    {
        using var rig = new ControllerRig();
        var car = rig.AddCar(root => root.AddComponent<TavikCar_C2_AI>());
        var controller = car.Root.GetComponent<TavikCar_C2_AI>()!;
        rig.Run();
        Enter(rig, car, phase);

        // Sent first, so that ApplyDrive has the last word: in a held phase the engine must end
        // with a steer of 0, not 0.4.
        controller.ApplySteer(0.4f);
        controller.ApplyDrive(0.7f, 0.2f, true);

        var engine = car.Engine;
        Assert.Equal((throttle, brake, steer, handbrake, gear, automatic), (engine.throttle, engine.brake, engine.steer, engine.handbrake, engine.CurrentGear, car.Setup.EngineData.Automatic));
    }

    [Fact]
    public void BeforeTheCountdown_TheEngineRevsBetween08And05_InNeutralWithTheHandbrakeOn_WhateverTheDriverSends()
    {
        using var rig = new ControllerRig();
        var car = rig.AddCar(root => root.AddComponent<TavikCar_C2_AI>());
        var controller = car.Root.GetComponent<TavikCar_C2_AI>()!;
        // A set keeps each distinct throttle once, so 200 rounds shrink to the values the engine
        // was really given.
        var throttles = new HashSet<float>();
        rig.Run();
        for (var i = 0; i < 200; i++)
        {
            controller.ApplySteer(1f);
            controller.ApplyDrive(1f, 0f, false);
            throttles.Add(car.Engine.throttle);
            Assert.Equal((1, 1f, 0f), (car.Engine.CurrentGear, car.Engine.handbrake, car.Engine.steer));
            rig.Run();
        }

        // Sorted because a set promises no order. Both values must have turned up, and a third
        // would fail, including the full throttle of 1 that the driver sends.
        Assert.Equal([0.5f, 0.8f], throttles.Order());
    }

    [Fact]
    public void InTheRace_FirstGearIsEngagedOnce_AndTheAutomaticBoxShiftsFromThere()
    {
        using var rig = new ControllerRig();
        var car = rig.AddCar(root => root.AddComponent<TavikCar_C2_AI>());
        var controller = car.Root.GetComponent<TavikCar_C2_AI>()!;
        rig.Run();
        rig.StartRace(car);
        controller.ApplyDrive(1f, 0f, false);
        Assert.True(controller.IsFirstGearShifted);

        // Stands in for a shift by the gearbox. Were first gear engaged on each call, the next
        // ApplyDrive would put this back to 2.
        car.Engine.CurrentGear = 4;
        controller.ApplyDrive(1f, 0f, false);
        Assert.Equal(4, car.Engine.CurrentGear);
    }

    [Fact]
    public void Reversing_PutsTheCarInReverse_TheBrakeDrivesIt_AndEndingItEngagesFirstGear()
    {
        using var rig = new ControllerRig();
        var car = rig.AddCar(root => root.AddComponent<TavikCar_C2_AI>());
        var controller = car.Root.GetComponent<TavikCar_C2_AI>()!;
        rig.Run();
        rig.StartRace(car);
        // In reverse the pedals change roles: the brake of 0.5 arrives as throttle 0.5, and the
        // engine's own brake stays at 0.
        controller.IsReversing = true;
        controller.ApplyDrive(0f, 0.5f, false);
        Assert.Equal((0, 0.5f, 0f), (car.Engine.CurrentGear, car.Engine.throttle, car.Engine.brake));

        controller.IsReversing = false;
        controller.ApplyDrive(1f, 0f, false);
        Assert.Equal((2, 1f), (car.Engine.CurrentGear, car.Engine.throttle));
    }

    /// <summary>
    /// 2 is cut to 1.5 and -2 raised to -1, while 0.3 lies inside the range and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.5f)]
    [InlineData(-2f, -1f)]
    [InlineData(0.3f, 0.3f)]
    public void TheThrottleIsKeptBetweenMinus1And15(float sent, float passed)
    {
        using var rig = new ControllerRig();
        var car = rig.AddCar(root => root.AddComponent<TavikCar_C2_AI>());
        rig.Run();
        rig.StartRace(car);
        car.Root.GetComponent<TavikCar_C2_AI>()!.ApplyDrive(sent, 0f, false);
        Assert.Equal(passed, car.Engine.throttle);
    }

    [Fact]
    public void WithoutARaceManager_ApplyDriveLeavesTheCarsInputsAlone()
    {
        using var world = new CarWorld();
        var car = world.AddCar(configure: root =>
        {
            // The car's other driver is switched off so that it does not write to the same inputs.
            root.GetComponent<CarDriver>()!.Enabled = false;
            root.AddComponent<TavikCar_C2_AI>();
        });
        world.Run(1);
        var controller = car.Root.GetComponent<TavikCar_C2_AI>()!;
        // The same odd value is planted in the controller and the engine, so any write by
        // ApplyDrive, which is sent 1, would show in either.
        controller.throttle = 0.3f;
        car.Engine.throttle = 0.3f;

        controller.ApplyDrive(1f, 1f, true);

        Assert.Equal((0.3f, 0.3f), (controller.throttle, car.Engine.throttle));
    }

    /// <summary>
    /// Expects a rig that has already run once with the car in it. Each case starts from that
    /// state, and the cases after the countdown go through rig.StartRace first.
    /// </summary>
    private static void Enter(ControllerRig rig, TestCar car, Phase phase)
    {
        var register = car.Root.GetComponent<Tavik.Racers.Racer_Register>()!;
        switch (phase)
        {
            case Phase.Countdown:
                // Set before StartRace is called on the manager. The countdown is then under way,
                // and the check must follow without running it out.
                rig.Manager.IsRaceReady = true;
                rig.Manager.StartRace();
                break;
            case Phase.Racing:
                rig.StartRace(car);
                break;
            case Phase.StoppedAfterTheFinish:
                rig.StartRace(car);
                rig.FinishRace(car);
                break;
            case Phase.Destroyed:
                rig.StartRace(car);
                // Both flags are set straight on the racer's register, without rig.FinishRace, so
                // this case reaches the stopped state by another route than StoppedAfterTheFinish.
                register.IsRacerFinished = true;
                register.IsRacerDestroyed = true;
                break;
            case Phase.FinishedContinuing:
                rig.StartRace(car);
                // One drive during the race engages first gear, which is the gear 2 that the table
                // expects still to be in after the finish.
                car.Root.GetComponent<TavikCar_C2_AI>()!.ApplyDrive(0f, 0f, false);
                // Must be set before the finish, so that it already holds when the finish is
                // handled.
                rig.Manager.PlayerContinuesAfterFinish = true;
                rig.FinishRace(car);
                break;
        }
    }
}
