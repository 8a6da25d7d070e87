/*
 * Checks the test project's input settings, which a harness built without arguments uses, against
 * the names the game reads. The first test asks only that each name exists; the others press a
 * key, a pad button or a stick on the scripted device, poll once and read the name back. Rows that
 * expect 0 or false matter as much as the rest, since they show that one player's controls do not
 * leak into the other's.
 */
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class DefaultBindingTests
{
    private static readonly string[] s_PlayerNames =
    [
        "Throttle", "Brake", "Steer", "Handbrake", "ShiftUp", "ShiftDown", "Lights", "ResetVehicle", "Nitro",
        "CameraChange", "CameraBack", "CameraLeft", "CameraRight",
    ];

    /// <summary>
    /// Static fields are initialised in the order they are written, so this list must stay below
    /// s_PlayerNames; above it, the Select calls would get null and the class would fail to load.
    /// Each of the 13 player names is added once with P1 and once with P2.
    /// </summary>
    private static readonly string[] s_GameNames =
    [
        "Horizontal", "Vertical", "Throttle", "Brake", "Handbrake", "ShiftUp", "ShiftDown", "Lights", "ResetVehicle", "Nitro",
        "CameraChange", "CameraBack", "CameraLeft", "CameraRight", "Cancel", "Submit", "Clutch", "StartEngine",
        "reverse", "neutral", "first", "second", "third", "fourth", "fifth", "sixth",
        .. s_PlayerNames.Select(n => n + "P1"), .. s_PlayerNames.Select(n => n + "P2"),
    ];

    [Fact]
    public void EveryNameTheGameReadsIsDefined()
    {
        var input = new InputHarness().Input;

        Assert.All(s_GameNames, name => Assert.True(input.HasInput(name), $"\"{name}\" is missing from the default input settings."));
    }

    /// <summary>
    /// The raw axis is read because it has its full value after one poll, without the ramp that
    /// GetAxis applies to keys. W gives 1 for ThrottleP1 but 0 for ThrottleP2, which listens to the
    /// up arrow.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, "Cancel", 0f)]
    [InlineData(Key.Backspace, "Cancel", 1f)]
    [InlineData(Key.A, "Horizontal", -1f)]
    [InlineData(Key.RightArrow, "Horizontal", 1f)]
    [InlineData(Key.W, "Throttle", 1f)]
    [InlineData(Key.DownArrow, "Brake", 1f)]
    [InlineData(Key.W, "ThrottleP1", 1f)]
    [InlineData(Key.S, "ThrottleP1", -1f)]
    [InlineData(Key.S, "BrakeP1", -1f)]
    [InlineData(Key.D, "SteerP1", 1f)]
    [InlineData(Key.UpArrow, "ThrottleP1", 0f)]
    [InlineData(Key.UpArrow, "ThrottleP2", 1f)]
    [InlineData(Key.DownArrow, "BrakeP2", -1f)]
    [InlineData(Key.LeftArrow, "SteerP2", -1f)]
    [InlineData(Key.W, "ThrottleP2", 0f)]
    [InlineData(Key.Space, "HandbrakeP1", 1f)]
    [InlineData(Key.RightControl, "HandbrakeP2", 1f)]
    [InlineData(Key.Keypad6, "CameraRightP2", 0f)]
    [InlineData(Key.Digit3, "third", 1f)]
    public void KeysDriveTheNamesOfTheirLayout(Key key, string name, float expectedRaw)
    {
        var harness = new InputHarness();
        harness.Device.Press(key);

        harness.Poll();

        Assert.Equal(expectedRaw, harness.Input.GetAxisRaw(name));
    }

    /// <summary>
    /// Pad 0 belongs to P1 and pad 1 to P2, while the shared names answer to other pads too: Cancel
    /// is tested on pad 3 and CameraChange on pad 2.
    /// </summary>
    [Theory]
    [InlineData(0, GamepadButton.FaceRight, "Cancel", true)]
    [InlineData(3, GamepadButton.FaceRight, "Cancel", true)]
    [InlineData(0, GamepadButton.FaceDown, "Cancel", false)]
    [InlineData(0, GamepadButton.FaceDown, "HandbrakeP1", true)]
    [InlineData(1, GamepadButton.FaceDown, "HandbrakeP1", false)]
    [InlineData(1, GamepadButton.FaceDown, "HandbrakeP2", true)]
    [InlineData(1, GamepadButton.RightShoulder, "ShiftUpP2", true)]
    [InlineData(2, GamepadButton.FaceUp, "CameraChange", true)]
    public void GamepadButtonsDriveTheNamesOfTheirPad(int pad, GamepadButton button, string name, bool held)
    {
        var harness = new InputHarness();
        harness.Device.ConnectGamepad(pad, "pad");
        harness.Device.SetGamepadButton(pad, button, true);

        harness.Poll();

        Assert.Equal(held, harness.Input.GetButton(name));
    }

    /// <summary>
    /// CameraLeft and CameraBack are inverted, so pushing the stick to -1 reads as 1. The 0.1 row
    /// falls inside the dead zone and must read as 0.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.RightStickX, -1f, "CameraLeftP1", 1f)]
    [InlineData(GamepadAxis.RightStickX, 1f, "CameraRightP1", 1f)]
    [InlineData(GamepadAxis.RightStickY, -1f, "CameraBackP1", 1f)]
    [InlineData(GamepadAxis.RightStickX, 1f, "CameraLeftP1", -1f)]
    [InlineData(GamepadAxis.LeftStickX, 0.1f, "SteerP1", 0f)]
    [InlineData(GamepadAxis.LeftStickX, -1f, "SteerP1", -1f)]
    [InlineData(GamepadAxis.LeftStickY, 1f, "Vertical", 1f)]
    public void SticksDriveTheNamesOfTheirPad(GamepadAxis axis, float value, string name, float expected)
    {
        var harness = new InputHarness();
        harness.Device.ConnectGamepad(0, "pad");
        harness.Device.SetGamepadAxis(0, axis, value);

        harness.Poll();

        Assert.Equal(expected, harness.Input.GetAxis(name), 5);
    }

    [Fact]
    public void KeyboardAxesReturnToRestInTheFrameTheKeyIsReleased()
    {
        var harness = new InputHarness();
        harness.Device.Press(Key.D);
        harness.Poll();
        // One frame of 0.125 s at a sensitivity of 3 per second gives 0.375.
        Assert.Equal(0.375f, harness.Input.GetAxis("Horizontal"));

        harness.Device.Release(Key.D);
        harness.Poll();

        // The fall back to rest must end exactly on 0 within one frame, neither stopping short nor
        // overshooting to the other side.
        Assert.Equal(0f, harness.Input.GetAxis("Horizontal"));
    }
}
