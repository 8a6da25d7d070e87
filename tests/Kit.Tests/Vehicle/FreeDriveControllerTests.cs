/*
 * Attaches one of three free-drive controllers, never calls StartRace, and expects throttle, a
 * released handbrake and a moving car after 60 frames of input. The key and the trigger are
 * pressed whatever the kind, so the attached controller alone decides which input counts.
 */
using Kit.Tests.Fixtures;
using Platform.Input;
using Tavik.TavikCar;

namespace Kit.Tests.Vehicle;

/// <summary>The free-drive controllers drive at once: there is no start to wait for.</summary>
public sealed class FreeDriveControllerTests
{
    public enum Kind
    {
        Keyboard,
        Gamepad,
        Touch,
    }

    [Theory]
    [InlineData(Kind.Keyboard)]
    [InlineData(Kind.Gamepad)]
    [InlineData(Kind.Touch)]
    public void FreeDriveController_GivesThrottleWithoutARaceStart(Kind kind)
    {
        using var rig = new ControllerRig(withTouchControls: kind == Kind.Touch);
        rig.Device.ConnectGamepad(0, "Pad");
        var car = rig.AddCar(root =>
        {
            // The cast on the first arm gives the switch its common base type.
            _ = kind switch
            {
                Kind.Keyboard => (TavikCar_C2_ControllerControllerBase)root.AddComponent<TavikCar_C2_FreeDrive>(),
                Kind.Gamepad => root.AddComponent<TavikCar_C2_GamePadFreeDrive>(),
                _ => root.AddComponent<TavikCar_C2_MobileFreeDrive>(),
            };
        });
        rig.Run();
        rig.Device.Press(Key.W);
        rig.Device.SetGamepadAxis(0, GamepadAxis.RightTrigger, 1f);
        rig.Touch?[1].IsPressed = true;
        rig.Run(60);

        Assert.True(car.Engine.throttle > 0.9f, $"throttle {car.Engine.throttle}");
        Assert.Equal(0f, car.Engine.handbrake);
        Assert.True(car.Position.Z > 0.5f, $"The car stood at z = {car.Position.Z}.");
        if (rig.Touch is { } touch)
        {
            // A single entry after 61 frames means that the controller asks for its touch layout
            // once, not every frame.
            Assert.Equal([20], touch.Templates);
        }
    }
}
