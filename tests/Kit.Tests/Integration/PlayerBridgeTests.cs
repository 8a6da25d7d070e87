/*
 * Presses keys on the rig's device, runs frames and reads three things: the controller's query
 * values, the inputs it hands to the package and the state of the gearbox. A pressed key stays
 * down until Release, so holding one over several frames is how the tests tell a single action per
 * press from one repeated each frame. Rig builds the car and lets a test choose its position, the
 * gearbox mode and whether the engine runs at the start.
 */
using System.Numerics;
using Platform.Diagnostics;
using Platform.Input;
using Tavik.Integration.Drivax2;
using VehiclePackage;

namespace Kit.Tests.Integration;

/// <summary>The keyboard and gamepad controller of a player's package car: its bindings, its gears and the race's phases.</summary>
public sealed class PlayerBridgeTests
{
    /// <summary>
    /// The columns are throttle, brake, steer, handbrake, clutch and engine start. Each row moves
    /// exactly one of them, so two bindings swapped by mistake show up as two wrong values. D and A
    /// share the steering value with opposite signs.
    /// </summary>
    public static TheoryData<Key, float, float, float, float, float, bool> Bindings => new()
    {
        { Key.W, 1f, 0f, 0f, 0f, 0f, false },
        { Key.S, 0f, 1f, 0f, 0f, 0f, false },
        { Key.D, 0f, 0f, 1f, 0f, 0f, false },
        { Key.A, 0f, 0f, -1f, 0f, 0f, false },
        { Key.Space, 0f, 0f, 0f, 1f, 0f, false },
        { Key.LeftControl, 0f, 0f, 0f, 0f, 1f, false },
        { Key.I, 0f, 0f, 0f, 0f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void EachBinding_ReachesItsOwnQueryValue(Key key, float throttle, float brake, float steer, float handbrake, float clutch, bool startEngine)
    {
        using var rig = Rig(out var player, out _);
        rig.StartRace();
        rig.Device.Press(key);
        rig.Run(2);

        Assert.Equal((throttle, brake, steer, handbrake, clutch, startEngine), (player.m_throttle, player.m_brake, player.m_steer, player.m_handbrake, player.m_clutch, player.m_startEngine));
        Assert.Equal((throttle, brake, steer, handbrake), (player.throttleInput, player.brakeInput, player.steerInput, player.handbrakeInput));
    }

    [Fact]
    public void BeforeTheStart_TheThrottleStillReachesThePackage_WithTheHandbrakeOnInNeutralAndAManualGearbox_AndResetDoesNothing()
    {
        // The car stands at x = 3 because a reset would move it to about 0.1, as the reset test
        // during the race shows. Still finding it at 3 proves that R did nothing.
        using var rig = Rig(out var player, out var gearbox, position: new Vector3(3f, 0f, 50f));
        rig.Device.Press(Key.W);
        rig.Device.Press(Key.R);
        rig.Run(3);

        Assert.Equal((1f, 1f, VehicleGears.Neutral), (player.throttleInput, player.handbrakeInput, player.m_targetGear));
        Assert.False(gearbox.automaticGearbox);
        Assert.DoesNotContain("Resetting Player Car", rig.Log.Messages(LogLevel.Information));
        Assert.Equal(3f, rig.Car.Transform.Position.X, 1);
    }

    [Fact]
    public void TheAutomaticGearbox_IsOffBeforeTheStartAndAfterTheFinish_AndAsBuiltWhileRacing()
    {
        using var rig = Rig(out _, out var gearbox);
        rig.Run(2);
        Assert.False(gearbox.automaticGearbox);
        rig.StartRace();
        rig.Run();
        // Rig builds the gearbox automatic, so true here means the built setting has come back
        // after being switched off while waiting.
        Assert.True(gearbox.automaticGearbox);
        rig.FinishRace();
        rig.Run();
        Assert.False(gearbox.automaticGearbox);
    }

    [Fact]
    public void AfterTheFinish_TheCarBrakesInNeutral_WhateverThePlayerPresses()
    {
        using var rig = Rig(out var player, out _);
        rig.StartRace();
        rig.FinishRace();
        rig.Device.Press(Key.W);
        // W asks for throttle and E for a higher gear; the target must stay neutral despite the
        // second.
        rig.Device.Press(Key.E);
        rig.Run(2);

        Assert.Equal((1f, VehicleGears.Neutral), (player.brakeInput, player.m_targetGear));
    }

    [Fact]
    public void ShiftUpAndDown_AskForTheGearAboveOrBelowTheCurrentOne_OncePerPress()
    {
        using var rig = Rig(out var player, out var gearbox, automatic: false);
        rig.StartRace();
        rig.Run();
        // Shifting is relative to the current gear, so the car is first brought into a known one,
        // 3, and given 20 frames to engage it.
        gearbox.RequestGear(3);
        rig.Run(20);
        Assert.Equal(3, gearbox.currentGear);

        rig.Device.Press(Key.E);
        rig.Run();
        // The target changes within the first run, before the test waits for the gearbox to
        // follow.
        Assert.Equal(4, player.m_targetGear);
        rig.Run(20);
        // E has been held all this time. A shift on each frame would have pushed the target past
        // 4, so staying there shows one shift per press.
        Assert.Equal((4, 4), (gearbox.currentGear, player.m_targetGear));

        // E is let go before Q goes down, so only the downward shift is asked for: 4 becomes 3.
        rig.Device.Release(Key.E);
        rig.Device.Press(Key.Q);
        rig.Run(20);
        Assert.Equal(3, gearbox.currentGear);
    }

    /// <summary>
    /// A digit key stands for the gear one higher in the package's numbering: Digit3 gives 4 and
    /// Digit6 gives 7. In the last row Digit4 is pressed first, yet Digit1 wins, so the order of
    /// the buttons decides and not the order of pressing.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], VehicleGears.Neutral)]
    [InlineData(new[] { Key.BackQuote }, VehicleGears.Reverse)]
    [InlineData(new[] { Key.Digit3 }, 4)]
    [InlineData(new[] { Key.Digit6 }, 7)]
    [InlineData(new[] { Key.Digit4, Key.Digit1 }, VehicleGears.First)]
    public void AnHPatternShifter_EngagesTheGearOfTheFirstHeldButton_ElseNeutral(Key[] held, int gear)
    {
        using var rig = Rig(out var player, out var gearbox, automatic: false);
        gearbox.hPatternShifter = true;
        gearbox.gearRatios = [3.5f, 2.4f, 1.8f, 1.4f, 1.1f, 0.9f];
        rig.StartRace();
        foreach (var key in held)
        {
            rig.Device.Press(key);
        }

        // A shift up is asked for as well and must have no effect with this kind of shifter, or
        // the target would end one gear away from the held button's.
        rig.Device.Press(Key.E);
        rig.Run(20);

        Assert.Equal((gear, gear), (player.m_targetGear, gearbox.currentGear));
    }

    [Fact]
    public void HoldingStartEngine_StartsAStoppedEngine()
    {
        using var rig = Rig(out _, out var gearbox, engineOn: false);
        rig.StartRace();
        // Sixty frames without a key show that the engine does not start by itself, so its running
        // later is owed to the held key.
        rig.Run(60);
        Assert.False(gearbox.engineRunning);

        rig.Device.Press(Key.I);
        rig.Run(60);
        Assert.True(gearbox.engineRunning);
    }

    [Fact]
    public void ResetDuringTheRace_PutsTheCarBackOncePerPress()
    {
        using var rig = Rig(out _, out _, position: new Vector3(3f, 0f, 50f));
        rig.StartRace();
        rig.Device.Press(Key.R);
        // R stays down for five frames, yet a single reset is logged, and the car ends at x = 0.1
        // instead of 3.
        rig.Run(5);

        Assert.Single(rig.Log.Messages(LogLevel.Information), m => m == "Resetting Player Car");
        Assert.Equal(0.1f, rig.Car.Transform.Position.X, 2);
    }

    [Fact]
    public void TheCameraKeys_ChangeTheCameraOnRelease_AndLookAroundWhileHeld()
    {
        using var rig = Rig(out _, out _);
        rig.Device.Press(Key.C);
        rig.Device.Press(Key.B);
        rig.Device.Press(Key.Z);
        rig.Device.Press(Key.X);
        rig.Run(3);
        // After three frames the look-around views count 3 each, one per frame held, while the
        // camera change is still at 0 because C has not been released.
        Assert.Equal((0, 3, 3, 3), (rig.Camera.Changes, rig.Camera.BackViews, rig.Camera.LeftViews, rig.Camera.RightViews));

        rig.Device.Release(Key.C);
        rig.Run(2);
        // Two frames have passed since the release and the count is 1, so a release is acted on
        // once.
        Assert.Equal(1, rig.Camera.Changes);
    }

    [Fact]
    public void AsARacer_ItGivesItsSpeedInWholeKmh_ButItsVelocityInMetresPerSecond()
    {
        using var rig = Rig(out var player, out _);
        rig.Run();
        rig.Body.Velocity = new Vector3(0f, 0f, 12.5f / 3.6f);
        rig.Run();

        // The expected speed is taken from the body after the step, not written as a constant.
        // 12.5 km/h sits on a rounding midpoint, where MathF.Round goes to the even number, 12,
        // and a slight change in velocity would tip it to 13.
        Assert.Equal(MathF.Round(rig.Body.Velocity.Length() * 3.6f), player.Speed);
        Assert.Equal(rig.Body.Velocity, player.Velocity);
        Assert.Equal((rig.Car.Transform.Position, 0f), (player.Position, player.EscapeDistance));
    }

    /// <summary>
    /// Without arguments the car stands at the origin with an automatic gearbox and its engine on.
    /// The settings are made inside the callback, on the new drivetrain, before the controller is
    /// added.
    /// </summary>
    private static IntegrationRig Rig(out Tavik_Drivax2_Player player, out Drivetrain gearbox, Vector3 position = default, bool automatic = true, bool engineOn = true)
    {
        Tavik_Drivax2_Player? made = null;
        Drivetrain? drivetrain = null;
        var rig = new IntegrationRig(
            car =>
            {
                drivetrain = car.AddComponent<Drivetrain>();
                drivetrain.automaticGearbox = automatic;
                drivetrain.engineOnAtStart = engineOn;
                made = car.AddComponent<Tavik_Drivax2_Player>();
            },
            position);
        player = made!;
        gearbox = drivetrain!;
        return rig;
    }
}
