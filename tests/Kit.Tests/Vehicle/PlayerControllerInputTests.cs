/*
 * Feeds simulated keys, gamepad axes, touch controls and tilt to a player controller and reads
 * what reaches the car. The pedal and steering tests start the race and run before they press
 * anything, because a controller holds the car until the start and engages first gear then. After
 * that, the number of frames run is the measurement: at 0.02 s each it gives the rate at which a
 * value rises. The camera and lamp tests use the same rig to count view requests and watch lights.
 */
using System.Numerics;
using Kit.Tests.Fixtures;
using Platform.Input;
using Tavik.TavikCar;

namespace Kit.Tests.Vehicle;

/// <summary>How keys, pads, touch controls and tilt become the engine's throttle, brake and steering.</summary>
public sealed class PlayerControllerInputTests
{
    [Fact]
    public void KeyboardSteering_ReachesFullLockIn0Point1Seconds_AtAStandstill()
    {
        using var rig = new ControllerRig();
        var car = rig.AddCar(root => root.AddComponent<TavikCar_C2_Human>());
        rig.StartRace(car);
        rig.Run();
        rig.Device.Press(Key.RightArrow);

        // The key's axis starts to rise on the first frame; the controller snaps it to full and
        // then turns the wheels at its own rate (a resting car still creeps on its springs, so
        // the last hundredth takes a moment longer).
        rig.Run(4);
        // Full lock in 0.1 s means 0.2 a frame: about 0.8 after four frames and 1 after five.
        Assert.InRange(car.Engine.steer, 0.75f, 0.81f);
        rig.Run();
        Assert.InRange(car.Engine.steer, 0.99f, 1f);
        rig.Run();
        Assert.Equal(1f, car.Engine.steer);
    }

    [Fact]
    public void KeyboardSteering_At20MetresASecond_TakesHalfASecondToFullLock()
    {
        using var rig = new ControllerRig();
        var car = rig.AddCar(root => root.AddComponent<TavikCar_C2_Human>());
        rig.StartRace(car);
        rig.Run(25);
        rig.Device.Press(Key.RightArrow);
        var steps = 0;
        // The cap of 100 steps ends the loop if full lock is never reached, and the range check
        // below then fails.
        while (car.Engine.steer < 1f && steps < 100)
        {
            // Held at 20 m/s straight ahead, so that only the speed slows the steering.
            car.Body.Velocity = car.Root.Transform.Forward * 20f;
            car.Body.AngularVelocity = Vector3.Zero;
            rig.Run();
            steps++;
        }

        // Half a second is 25 frames of 0.04 each; the range accepts 24 to 27 frames.
        Assert.InRange(steps * ControllerRig.Step, 0.48f, 0.54f);
    }

    [Fact]
    public void KeyboardThrottle_RisesOverHalfASecond_AndBrakingZeroesItAtOnce()
    {
        using var rig = new ControllerRig();
        var car = rig.AddCar(root => root.AddComponent<TavikCar_C2_Human>());
        rig.StartRace(car);
        rig.Run();
        rig.Device.Press(Key.W);
        rig.Run(13);
        // At 0.04 a frame, 13 frames give roughly a half, and the 12 that follow complete the 25
        // frames of half a second.
        Assert.InRange(car.Engine.throttle, 0.45f, 0.55f);
        rig.Run(12);
        Assert.Equal(1f, car.Engine.throttle, 3);

        // W stays down, so a throttle of zero shows that the brake key overrides it. The car is
        // already rolling, so S brakes and does not select reverse.
        rig.Device.Press(Key.S);
        rig.Run();
        Assert.Equal(0f, car.Engine.throttle);
        Assert.True(car.Engine.brake > 0f);
    }

    [Theory]
    [InlineData(GamepadAxis.RightTrigger, 1)]
    [InlineData(GamepadAxis.LeftTrigger, -1)]
    public void GamepadTriggers_AreThePedalsAsTheyAre_AndTheLeftOneBacksAStoppedCarUp(GamepadAxis trigger, int gear)
    {
        using var rig = new ControllerRig();
        rig.Device.ConnectGamepad(0, "Pad");
        var car = rig.AddCar(root => root.AddComponent<TavikCar_C2_GamePadRace>());
        rig.StartRace(car);
        rig.Run();
        rig.Device.SetGamepadAxis(0, trigger, 0.8f);
        rig.Device.SetGamepadAxis(0, GamepadAxis.LeftStickX, -0.6f);
        rig.Run(10);

        // The left trigger makes ThrottleP1 negative, hence the absolute value: with the car
        // stopped it selects reverse and acts as throttle, and the brake stays at 0. The axis is
        // compared rather than the 0.8 sent in, because the input layer may deliver slightly less.
        Assert.Equal((gear, MathF.Abs(rig.Engine.Input.GetAxis("ThrottleP1")), 0f), (car.Engine.Gear, car.Engine.throttle, car.Engine.brake));
        Assert.InRange(car.Engine.throttle, 0.7f, 0.8f);
        Assert.Equal(rig.Engine.Input.GetAxis("SteerP1"), car.Engine.steer);
        Assert.True(car.Engine.steer < -0.4f);
    }

    /// <summary>
    /// In first (2), the brake wins when both pedals are held. In reverse (0) the results are
    /// exchanged, so holding both gives throttle. Auto throttle stands in for a held throttle
    /// pedal: with nothing touched it drives in first, and in reverse it comes out as the brake.
    /// </summary>
    [Theory]
    [InlineData(2, false, true, false, true, false)]
    [InlineData(2, false, false, true, false, true)]
    [InlineData(2, false, true, true, false, true)]
    [InlineData(0, false, false, true, true, false)]
    [InlineData(0, false, true, false, false, true)]
    [InlineData(0, false, true, true, true, false)]
    [InlineData(2, true, false, false, true, false)]
    [InlineData(2, true, false, true, false, true)]
    [InlineData(0, true, false, false, false, true)]
    [InlineData(0, true, false, true, true, false)]
    public void TouchPedals_SwapInReverse_AndAutoThrottleDrivesUntilTheBrakeIsHeld(int gear, bool autoThrottle, bool throttleHeld, bool brakeHeld, bool throttle, bool brake)
    {
        using var rig = new ControllerRig(withTouchControls: true);
        var car = rig.AddCar(root =>
        {
            var mobile = root.AddComponent<TavikCar_C2_MobileRace>();
            // An automatic gearbox could replace the gear that the test writes below.
            mobile.AutoGear = false;
            mobile.AutoThrottle = autoThrottle;
        });
        var controller = car.Root.GetComponent<TavikCar_C2_MobileRace>()!;
        rig.StartRace(car);
        rig.Run();
        // Set after the first race frame, because the start engages first gear itself and would
        // overwrite it.
        car.Engine.CurrentGear = gear;
        rig.Touch![1].IsPressed = throttleHeld;
        rig.Touch[2].IsPressed = brakeHeld;
        rig.Run();
        Assert.Equal((throttle, brake), (controller.ThrottlePressed, controller.BrakePressed));
    }

    /// <summary>
    /// Tilt counts half: 0.5 steers 0.25 and keeps its sign. A tilt of 3 would give 1.5 and is held
    /// at full lock, 1, while 0.02 is too small and gives 0.
    /// </summary>
    public static TheoryData<string, float, float, float> TouchSteering => new()
    {
        { "wheel", 0.4f, 0f, 0.4f },
        { "tilt", 0f, 0.5f, 0.25f },
        { "tilt below the threshold", 0f, 0.02f, 0f },
        { "tilt inverted", 0f, -0.5f, -0.25f },
        { "tilt past full lock", 0f, 3f, 1f },
    };

    [Theory]
    [MemberData(nameof(TouchSteering))]
    public void TouchSteering_FollowsTheWheelOrTheTilt(string how, float wheel, float tiltY, float expected)
    {
        using var rig = new ControllerRig(withTouchControls: true);
        var car = rig.AddCar(root =>
        {
            var mobile = root.AddComponent<TavikCar_C2_MobileRace>();
            // The row's label also picks the input, so exactly one of the two ways to steer is on.
            mobile.UseTouchSteer = how == "wheel";
            mobile.UseAccSteer = how != "wheel";
        });
        rig.StartRace(car);
        rig.Touch![0].CurrentFloat = wheel;
        rig.Device.SetAcceleration(new Vector3(0f, tiltY, -1f));
        rig.Run(2);
        Assert.Equal(expected, car.Engine.steer, 4);
    }

    [Fact]
    public void TouchController_WithoutTouchControls_SaysSo_AndLeavesTheCarAlone()
    {
        using var rig = new ControllerRig();
        var car = rig.AddCar(root => root.AddComponent<TavikCar_C2_MobileRace>());
        rig.StartRace(car);
        rig.Run(5);
        Assert.Contains("FINGO WARNING : Fingo Manager Not Found!", rig.Log.Messages(Platform.Diagnostics.LogLevel.Warning));
        Assert.Equal(0f, car.Engine.handbrake);
    }

    [Fact]
    public void CameraButtons_AskTheRaceCameraForItsViews()
    {
        using var rig = new ControllerRig();
        var car = rig.AddCar(root => root.AddComponent<TavikCar_C2_Human>());
        rig.Run();
        rig.Device.Press(Key.C);
        rig.Run();
        rig.Device.Release(Key.C);
        rig.Device.Press(Key.Z);
        rig.Run(2);
        // C was down for one frame and Z for two, so the left view is requested again in each
        // frame its key is held. No race start is needed for either.
        Assert.Equal((1, 2), (rig.Camera.Changes, rig.Camera.LeftViews));
        Assert.NotNull(car);
    }

    [Fact]
    public void LightsKey_TogglesTheHeadlights_AndBrakingLightsTheBrakeLamps()
    {
        using var rig = new ControllerRig();
        var car = rig.AddCar(root =>
        {
            // The lamps are put into the setup while the car is being built, before the controller
            // is added.
            var setup = root.GetComponent<TavikCar_Setup>()!;
            setup.LightsData.HeadlightsLights = [Lamp(rig, root, "Head")];
            setup.LightsData.BrakelightsLights = [Lamp(rig, root, "Brake")];
            root.AddComponent<TavikCar_C2_Human>();
        });
        var lights = car.Setup.LightsData;
        rig.StartRace(car);
        rig.Run();
        Assert.False(lights.HeadlightsLights[0].Enabled || lights.BrakelightsLights[0].Enabled);

        // Rolling forward, so that the brake key brakes rather than backs the car up.
        rig.Device.Press(Key.W);
        rig.Run(40);
        rig.Device.Release(Key.W);
        rig.Device.Press(Key.L);
        rig.Device.Press(Key.S);
        rig.Run(2);
        Assert.True(lights.LightsOn && lights.HeadlightsLights[0].Enabled && lights.BrakelightsLights[0].Enabled);

        rig.Device.Release(Key.L);
        rig.Device.Release(Key.S);
        rig.Run();
        rig.Device.Press(Key.L);
        // The key was up for one frame, so this is a new press. It stays down for 30 frames:
        // toggling in each would be an even number of changes and leave the headlights on, so
        // darkness proves one toggle per press.
        rig.Run(30);
        Assert.False(lights.LightsOn || lights.HeadlightsLights[0].Enabled || lights.BrakelightsLights[0].Enabled);
    }

    private static Platform.Rendering.Light Lamp(ControllerRig rig, Platform.Core.SceneObject root, string name)
    {
        var lamp = rig.Engine.CreateObject(name);
        lamp.Transform.SetParent(root.Transform, worldPositionStays: false);
        var light = lamp.AddComponent<Platform.Rendering.Light>();
        // Starts dark, so a lit lamp can only be the car's doing.
        light.Enabled = false;
        return light;
    }
}
