/*
 * Checks the game's input settings by playing keys, buttons, sticks and triggers on a scripted
 * device and reading the named inputs back. A test sets the device's state, calls Poll once to
 * take it in, and only then reads a value, so the order matters. Names ending in P1 and P2 belong
 * to one player each, and many rows check that the other player's controls leave them at rest. Two
 * tests look at the settings themselves: that needed names exist and that JSON keeps them intact.
 */
using Content.Project;
using Platform.Diagnostics;
using Platform.Input;

namespace Kit.Tests.Content;

/// <summary>The game's bindings, read through an input system over a scripted device in frames of an eighth of a second.</summary>
public sealed class GameInputTests
{
    /// <summary>
    /// An eighth has an exact binary form, so products such as 3 * 0.125 can be compared without a
    /// tolerance.
    /// </summary>
    private const float Frame = 0.125f;

    /// <summary>
    /// Must stay above s_GameNames: static fields are initialised in the order they are written,
    /// and that list is built from this one.
    /// </summary>
    private static readonly string[] s_PlayerNames =
    [
        "Throttle", "Brake", "BrakePedal", "Steer", "Handbrake", "ShiftUp", "ShiftDown", "Lights", "ResetVehicle", "Nitro",
        "CameraChange", "CameraBack", "CameraLeft", "CameraRight",
    ];

    /// <summary>
    /// The last line adds the 14 player names once with P1 and once with P2, giving 28 on top of
    /// the 26 written out.
    /// </summary>
    private static readonly string[] s_GameNames =
    [
        "Horizontal", "Vertical", "Throttle", "Brake", "Handbrake", "ShiftUp", "ShiftDown", "Lights", "ResetVehicle", "Nitro",
        "CameraChange", "CameraBack", "CameraLeft", "CameraRight", "Cancel", "Submit", "Clutch", "StartEngine",
        "reverse", "neutral", "first", "second", "third", "fourth", "fifth", "sixth",
        .. s_PlayerNames.Select(n => n + "P1"), .. s_PlayerNames.Select(n => n + "P2"),
    ];

    private readonly ScriptedInputDevice m_Device = new();
    private readonly InputSystem m_Input;

    public GameInputTests() => m_Input = new InputSystem(m_Device, new Log(), GameProject.CreateSettings().Input);

    [Fact]
    public void EveryNameTheGameReadsIsDefined() =>
        Assert.All(s_GameNames, name => Assert.True(m_Input.HasInput(name), $"\"{name}\" is missing from the game's input settings."));

    [Fact]
    public void TheGameBindingsWrittenAsJsonReadBackTheSame()
    {
        var original = GameProject.CreateSettings().Input!;

        var json = original.ToJson();
        var loaded = InputSettings.Load(json);

        Assert.Equal(original.Inputs.Select(i => i.Name), loaded.Inputs.Select(i => i.Name));
        // Zip stops at the shorter list, so the comparison of names before it is what catches a
        // missing input.
        Assert.All(original.Inputs.Zip(loaded.Inputs), pair => Assert.Equal(pair.First.Bindings, pair.Second.Bindings));
        // Writing the loaded settings out again also catches a difference in whatever else the
        // JSON holds besides names and bindings.
        Assert.Equal(json, loaded.ToJson());
    }

    /// <summary>
    /// One key can drive several names with different signs: S gives -1 on ThrottleP1 and BrakeP1
    /// but 1 on BrakePedalP1. Rows expecting 0 check that a key does not reach a name, such as
    /// Escape for Cancel.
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
    [InlineData(Key.S, "BrakePedalP1", 1f)]
    [InlineData(Key.DownArrow, "BrakePedalP1", 0f)]
    [InlineData(Key.DownArrow, "BrakePedalP2", 1f)]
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
        m_Device.Press(key);

        m_Input.Poll(Frame);

        // The raw value is at its full size in the first frame, whereas GetAxis builds up over
        // time for keys.
        Assert.Equal(expectedRaw, m_Input.GetAxisRaw(name));
    }

    /// <summary>
    /// Pad 0 drives the P1 names and pad 1 the P2 names, while names without a suffix also answer
    /// to other pads, as Cancel does to pad 3.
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
        m_Device.ConnectGamepad(pad, "pad");
        m_Device.SetGamepadButton(pad, button, true);

        m_Input.Poll(Frame);

        Assert.Equal(held, m_Input.GetButton(name));
    }

    /// <summary>
    /// One stick direction feeds two opposite names: pushed right, CameraRightP1 reads 1 and
    /// CameraLeftP1 reads -1. A slight push of 0.1 reads as 0.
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
        m_Device.ConnectGamepad(0, "pad");
        m_Device.SetGamepadAxis(0, axis, value);

        m_Input.Poll(Frame);

        Assert.Equal(expected, m_Input.GetAxis(name), 5);
    }

    /// <summary>
    /// ThrottleP1 is the right trigger less the left, so 0.75 on both gives 0. BrakeP1 takes only
    /// the left trigger, as a negative value, and a touch of 0.03 counts as nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0f, "ThrottleP1", 1f)]
    [InlineData(0, 0f, 1f, "ThrottleP1", -1f)]
    [InlineData(0, 0.75f, 0.75f, "ThrottleP1", 0f)]
    [InlineData(0, 0.03f, 0f, "ThrottleP1", 0f)]
    [InlineData(0, 0f, 0f, "ThrottleP1", 0f)]
    [InlineData(0, 0f, 1f, "BrakeP1", -1f)]
    [InlineData(0, 1f, 0f, "BrakeP1", 0f)]
    [InlineData(1, 1f, 0f, "ThrottleP1", 0f)]
    [InlineData(1, 1f, 0f, "ThrottleP2", 1f)]
    [InlineData(1, 0f, 1f, "BrakeP2", -1f)]
    [InlineData(0, 0f, 1f, "BrakeP2", 0f)]
    [InlineData(1, 1f, 0f, "Throttle", 1f)]
    [InlineData(0, 0f, 1f, "Brake", 1f)]
    public void TheTriggersDriveTheirPlayersPedals(int pad, float rightTrigger, float leftTrigger, string name, float expected)
    {
        // Both pads are connected in every row, so a zero for the other player means its pad is at
        // rest and not that it is absent.
        m_Device.ConnectGamepad(0, "first");
        m_Device.ConnectGamepad(1, "second");
        m_Device.SetGamepadAxis(pad, GamepadAxis.RightTrigger, rightTrigger);
        m_Device.SetGamepadAxis(pad, GamepadAxis.LeftTrigger, leftTrigger);

        m_Input.Poll(Frame);

        Assert.Equal(expected, m_Input.GetAxis(name), 0.001f);
    }

    [Fact]
    public void KeyboardAxesReturnToRestInTheFrameTheKeyIsReleased()
    {
        m_Device.Press(Key.D);
        m_Input.Poll(Frame);
        // One frame of 0.125 s lifts the axis to 0.375, a rise of 3 units a second, so it is still
        // on its way to 1 when the key is let go.
        Assert.Equal(0.375f, m_Input.GetAxis("Horizontal"));

        m_Device.Release(Key.D);
        m_Input.Poll(Frame);

        // The value drops to exactly zero in a single poll instead of gliding back at the rate it
        // rose.
        Assert.Equal(0f, m_Input.GetAxis("Horizontal"));
    }
}
