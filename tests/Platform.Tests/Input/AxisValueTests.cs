/*
 * Checks how input bindings turn keys and sticks into axis values, both smoothed (GetAxis) and raw
 * (GetAxisRaw). Each test builds a harness with a single axis, sets the device state and polls
 * once per frame. Key axes carry their value from one poll to the next, so the order and number of
 * polls matter, while stick axes depend only on the current position.
 */
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class AxisValueTests
{
    /// <summary>
    /// Each character of <paramref name="script"/> is one frame of an eighth of a second: '+' holds
    /// the positive key, '-' the negative one, '*' both, '0' neither. Sensitivity 2 and gravity 4
    /// move the value by 0.25 and 0.5 a frame.
    /// </summary>
    [Theory]
    [InlineData("+", 2f, 4f, false, false, 0.25f, 1f)]
    [InlineData("++++", 2f, 4f, false, false, 1f, 1f)]
    [InlineData("++++++", 2f, 4f, false, false, 1f, 1f)]
    [InlineData("--", 2f, 4f, false, false, -0.5f, -1f)]
    [InlineData("++++0", 2f, 4f, false, false, 0.5f, 0f)]
    [InlineData("++++000", 2f, 4f, false, false, 0f, 0f)]
    [InlineData("++++0", 2f, 1000f, false, false, 0f, 0f)]
    [InlineData("++++-", 2f, 4f, false, false, 0.75f, -1f)]
    [InlineData("++++--", 2f, 4f, false, false, 0.5f, -1f)]
    [InlineData("++++-", 2f, 4f, true, false, -0.25f, -1f)]
    [InlineData("+-", 2f, 4f, true, false, -0.25f, -1f)]
    [InlineData("++*", 2f, 4f, false, false, 0f, 0f)]
    [InlineData("+", 2f, 4f, false, true, -0.25f, -1f)]
    [InlineData("++0", 2f, 4f, false, true, 0f, 0f)]
    public void KeyAxesMoveAtSensitivityAndReturnAtGravity(string script, float sensitivity, float gravity, bool snap, bool invert, float expected, float expectedRaw)
    {
        // Reversing from 1 without snap moves back at sensitivity, to 0.75; with snap the value
        // drops to 0 first and ends the frame at -0.25. Holding both keys counts as neither, so
        // gravity takes "++*" from 0.5 to 0. A gravity of 1000 would move 125 in a frame, but the
        // value stops at 0 and doesn't overshoot.
        var binding = InputBinding.FromKeys(Key.D, Key.A) with { Sensitivity = sensitivity, Gravity = gravity, Snap = snap, Invert = invert };
        var harness = new InputHarness(InputHarness.Only("Steer", binding));

        foreach (var frame in script)
        {
            harness.Device.SetKey(Key.D, frame is '+' or '*');
            harness.Device.SetKey(Key.A, frame is '-' or '*');
            harness.Poll();
        }

        // Exact equality works because the steps are multiples of a quarter, which floats hold
        // without rounding.
        Assert.Equal(expected, harness.Input.GetAxis("Steer"));
        Assert.Equal(expectedRaw, harness.Input.GetAxisRaw("Steer"));
    }

    [Theory]
    [InlineData(0.1f, 0.2f, false, 0f)]
    [InlineData(0.2f, 0.2f, false, 0f)]
    [InlineData(0.6f, 0.2f, false, 0.5f)]
    [InlineData(-1f, 0.2f, false, -1f)]
    [InlineData(0.6f, 0.2f, true, -0.5f)]
    [InlineData(0.3f, 0f, false, 0.3f)]
    public void StickAxesAreUsedAtOnceAfterDeadZoneAndInvert(float stick, float deadZone, bool invert, float expected)
    {
        // The tiny sensitivity would barely move a key axis in one frame, so reaching the full
        // value at once shows that sticks skip the smoothing. Beyond the dead zone the range is
        // stretched to start at 0: (0.6 - 0.2) / (1 - 0.2) = 0.5. A stick exactly on the edge
        // still gives 0.
        var binding = InputBinding.FromGamepadAxis(0, GamepadAxis.LeftStickX) with { DeadZone = deadZone, Invert = invert, Sensitivity = 0.01f };
        var harness = new InputHarness(InputHarness.Only("Steer", binding));
        harness.Device.ConnectGamepad(0, "pad");
        harness.Device.SetGamepadAxis(0, GamepadAxis.LeftStickX, stick);

        harness.Poll();

        Assert.Equal(expected, harness.Input.GetAxis("Steer"), 5);
        Assert.Equal(expected, harness.Input.GetAxisRaw("Steer"), 5);
    }

    /// <summary>The key binding has sensitivity 2 (0.25 a frame); the stick is on pad 2 and read by an any-pad binding.</summary>
    [Theory]
    [InlineData(4, -0.5f, 1f, 1f)]
    [InlineData(1, -0.5f, -0.5f, 1f)]
    [InlineData(0, -0.5f, -0.5f, -0.5f)]
    [InlineData(1, 0.1f, 0.25f, 1f)]
    [InlineData(0, 0f, 0f, 0f)]
    public void TheBindingWithTheLargestMagnitudeWins(int framesHeld, float stick, float expected, float expectedRaw)
    {
        var harness = new InputHarness(InputHarness.Only(
            "Steer",
            InputBinding.FromKeys(Key.D, Key.A) with { Sensitivity = 2f },
            InputBinding.FromGamepadAxis(null, GamepadAxis.LeftStickX) with { DeadZone = 0f }));
        harness.Device.ConnectGamepad(2, "pad");
        harness.Device.SetGamepadAxis(2, GamepadAxis.LeftStickX, stick);
        harness.Device.SetKey(Key.D, framesHeld > 0);

        // Polls at least once, so that the cases with no key held still read the stick.
        harness.Poll(Math.Max(framesHeld, 1));

        // The winner is chosen separately for each reading. After one frame the smoothed key is at
        // 0.25 and loses to a stick at -0.5, but its raw value is already 1 and wins.
        Assert.Equal(expected, harness.Input.GetAxis("Steer"));
        Assert.Equal(expectedRaw, harness.Input.GetAxisRaw("Steer"));
    }
}
