/*
 * Races the basic driver on the circuit scene, checking a full lap, reversing out of a blocked
 * position, being put back after standing still, and taking over the player's car after the
 * finish. Race builds the scene and leaves the chosen computer car with only its basic driver, or
 * with none. RunUntil then advances the host frame by frame until a condition holds or time runs
 * out. It does not fail on a timeout, so the assertions after it decide the result.
 */
using System.Numerics;
using Content.Scenes;
using Kit.Tests.Content;
using Platform.Core;
using Platform.Mathematics;
using Platform.Physics;
using Tavik;
using Tavik.Racers;
using Tavik.TavikCar;

namespace Kit.Tests.Ai;

/// <summary>The basic driver on the real circuit: one computer car (the hot hatch) from pole, the player's car behind it.</summary>
public sealed class BasicDriverTrackTests
{
    /// <summary>
    /// Turns seconds into host frames and back; it has to match the host's step or the time limits
    /// in these tests would be wrong.
    /// </summary>
    private const int FramesPerSecond = 50;

    [Fact]
    public void ASingleBasicDriverLapsTheCircuitWithin150s_WithoutBeingPutBack()
    {
        using var host = Race(out var driver, out var manager);
        var register = driver.GetComponent<Racer_Register>()!;
        // The lap is timed from the start of the race, not from the loading of the scene.
        RunUntil(host, () => manager.IsRaceStarted, 10);

        // Stops at a put-back as well as at the finish, so a failure is reported where it happened
        // and not after the full 150 s.
        var seconds = RunUntil(host, () => register.IsRacerFinished || driver.layerChangeStarted, 150);

        Assert.False(driver.layerChangeStarted, $"The car was put back after {seconds} s near {driver.Transform.Position}.");
        Assert.True(register.IsRacerFinished, $"After {seconds} s the car was at waypoint {driver.m_CurrentWaypointIndex}.");
    }

    [Fact]
    public void ACarTurnedRoundInFrontOfAWall_ReversesAndContinuesTheLap()
    {
        using var host = Race(out var driver, out var manager);
        RunUntil(host, () => driver.m_CurrentWaypointIndex == 8, 30);
        var waypoint = driver.m_WPItems[8];
        var wrongWay = -waypoint.Forward;

        // Not quite straight back: a waypoint dead astern gives the reversing steer no side to swing to.
        driver.Transform.SetPositionAndRotation(waypoint.Position + (Vector3.UnitY * 0.5f), Rotation.LookRotation(wrongWay) * Rotation.Euler(0f, 20f, 0f));
        // Moving the transform leaves the body's velocity as it was; without this the car would
        // carry its old speed into the new position.
        Stop(driver);
        var wall = host.Engine.CreateObject("Wall");
        wall.Layer = host.Engine.Layers.NameToLayer(SceneContract.ObstacleLayer);
        // Placed 3 m from the waypoint on the side the car now faces, so the wall blocks the way
        // forward and not the way back.
        wall.Transform.SetPositionAndRotation(waypoint.Position + (wrongWay * 3f) + (Vector3.UnitY * 1f), Rotation.LookRotation(wrongWay));
        wall.AddComponent<BoxCollider>().Size = new Vector3(30f, 3f, 1f);

        var reversedWithin = RunUntil(host, () => driver.m_AIReversing, 2);
        Assert.True(driver.m_AIReversing, "The car never reversed.");
        // Reaching waypoint 12 from 8 shows that the car turned round and drove on, not merely
        // that it backed off.
        var seconds = RunUntil(host, () => driver.m_CurrentWaypointIndex >= 12 || driver.layerChangeStarted, 30);

        Assert.False(driver.layerChangeStarted, $"The car was put back near {driver.Transform.Position}.");
        Assert.True(driver.m_CurrentWaypointIndex >= 12, $"After reversing ({reversedWithin} s) and {seconds} s more, the car was at waypoint {driver.m_CurrentWaypointIndex}, {driver.Transform.Position}.");
    }

    [Fact]
    public void ACarHeldStillInTheRace_IsPutBackOnTheWaypointItLastPassed_AndDrivesOn()
    {
        using var host = Race(out var driver, out var manager);
        RunUntil(host, () => driver.m_CurrentWaypointIndex == 6, 30);
        var body = driver.GetComponent<RigidBody>()!;
        body.IsKinematic = true;
        // Waypoint 6 is the one being approached, so 5 is the last one passed.
        var lastPassed = driver.m_WPItems[5];

        var seconds = RunUntil(host, () => driver.layerChangeStarted, 5);

        Assert.InRange(seconds, 2f, 2.2f);
        Assert.True(Vector3.Distance(lastPassed.Position + new Vector3(0.1f, 0.1f, 0f), driver.Transform.Position) < 1e-3f, $"The car stands at {driver.Transform.Position}.");
        // Must be released before the second half, since a kinematic body could not drive on to
        // waypoint 10.
        body.IsKinematic = false;
        RunUntil(host, () => driver.m_CurrentWaypointIndex >= 10, 15);
        Assert.True(driver.m_CurrentWaypointIndex >= 10, $"The car was put back and then only reached waypoint {driver.m_CurrentWaypointIndex}.");
    }

    [Fact]
    public void APlayersCarThatFinishesARaceLettingItContinue_IsDrivenOnByTheBasicDriver_EvenWhenThePauseMenuPicksTheKeyboard()
    {
        // The computer car is left with both of its drivers off, because this test is about the
        // player's car only.
        using var host = Race(out _, out var manager, enableComputerDriver: false);
        manager.PlayerContinuesAfterFinish = true;
        var player = host.Engine.FindComponents<Racer_Register>().Single(r => r.IsPlayer).SceneObject;
        var register = player.GetComponent<Racer_Register>()!;
        RunUntil(host, () => manager.IsRaceStarted, 10);

        // The player's car is lifted over the start line, and later onto the finish line at the end of its lap.
        var start = manager.StartPoint!.Transform.Position;
        var finish = manager.FinishPoint!.Transform.Position;
        // Taken while the car still stands on the grid, so 20 m back follows its starting heading.
        var back = -player.Transform.Forward * 20f;
        Place(player, start);
        host.Run(2 * FramesPerSecond);
        Place(player, finish + back);
        host.Run(2);
        // Set by hand because the car was moved here and did not drive the lap; with Laps = 1, the
        // crossing that follows ends the race.
        register.HitLastDP = true;
        Place(player, finish);
        host.Run(2);
        // Comes after the finish on purpose: choosing an input now must not take the car back from
        // the computer driver, as the enabled flags below confirm.
        player.GetComponent<TavikCarInputSwitcher>()!.SwitchController(false);

        Assert.True(register.IsRacerFinished);
        Assert.Equal(
            (true, true, false, false, false),
            (player.GetComponent<Tavik_Racer_Basic_AI>()!.Enabled, player.GetComponent<TavikCar_C2_AI>()!.Enabled, player.GetComponent<TavikCar_C2_Human>()!.Enabled, player.GetComponent<TavikCar_C2_MobileRace>()!.Enabled, player.GetComponent<TavikCar_C2_GamePadRace>()!.Enabled));
        host.Run(10 * FramesPerSecond);
        // More than 100 m from the line after 10 s means the car is really being driven, not just
        // rolling out from a standstill.
        Assert.True(RaceSceneHost.Level(finish, player.Transform.Position) > 100f, $"Ten seconds after the finish the player's car stood at {player.Transform.Position}, the line at {finish}.");
    }

    // The computer car is the hot hatch, whose template carries the basic driver switched off.
    private static RaceSceneHost Race(out Tavik_Racer_Basic_AI driver, out Race_Manager manager, bool enableComputerDriver = true)
    {
        var host = new RaceSceneHost(new RaceSetup { TrackName = "circuit", Opponents = 1, PlayerCar = 5, PlayerGridSlot = 2, Laps = 1 }, frames: 1);
        manager = host.Engine.FindComponent<Race_Manager>()!;
        // The player's car carries a basic driver too, so it is filtered out by tag; Single then
        // relies on there being exactly one opponent.
        driver = host.Engine.FindComponents<Tavik_Racer_Basic_AI>().Single(d => !d.CompareTag(SceneContract.PlayerTag));
        driver.Enabled = enableComputerDriver;

        // The car's waypoint racer is switched off, so that the basic driver alone drives it.
        driver.GetComponent<Tavik_Racer_Pro_AI>()!.Enabled = false;
        return host;
    }

    /// <summary>
    /// Puts a car down half a metre above the given point, at rest and with its rotation unchanged.
    /// </summary>
    private static void Place(SceneObject car, Vector3 position)
    {
        car.Transform.Position = position + (Vector3.UnitY * 0.5f);
        Stop(car.Transform);
    }

    private static void Stop(Component car)
    {
        var body = car.GetComponent<RigidBody>()!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    // Runs until done holds or the time is up; returns the seconds run.
    private static float RunUntil(RaceSceneHost host, Func<bool> done, float maxSeconds)
    {
        // The condition is checked before each frame, so one that already holds returns 0 without
        // running the host.
        var frames = 0;
        while (!done() && frames < maxSeconds * FramesPerSecond)
        {
            host.Run(1);
            frames++;
        }

        return frames / (float)FramesPerSecond;
    }
}
