/*
 * Checks how trigger values are normalised and how a gamepad that comes and goes is seen. Changes
 * on the scripted device reach the input system only through Poll, so the hot-plug test reads
 * before and after each poll.
 */
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class GamepadTests
{
    /// <summary>
    /// The range from -1 to 1 is mapped to 0 to 1, so 0 becomes 0.5; values below the range and NaN
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void TriggersReportedFromMinusOneRestAtZero(float raw, float expected) =>
        Assert.Equal(expected, TriggerRange.FromSignedRange(raw));

    [Fact]
    public void APadPluggedInWhileRunningIsReadFromTheNextPollUntilItIsPulledOut()
    {
        var harness = new InputHarness();
        harness.Poll();
        Assert.Equal(["", "", "", ""], harness.Input.GetJoystickNames());

        harness.Device.ConnectGamepad(2, "Xbox 360 Controller");
        harness.Device.SetGamepadButton(2, GamepadButton.FaceRight, true);
        // The pad is already plugged in on the device, but no poll has seen it yet.
        Assert.False(harness.Input.IsGamepadConnected(2));
        harness.Poll();

        Assert.Equal(["", "", "Xbox 360 Controller", ""], harness.Input.GetJoystickNames());
        Assert.True(harness.Input.IsGamepadConnected(2));
        Assert.True(harness.Input.GetGamepadButton(2, GamepadButton.FaceRight));
        Assert.True(harness.Input.GetButtonDown("Cancel"));

        harness.Device.DisconnectGamepad(2);
        harness.Poll();

        Assert.Equal(["", "", "", ""], harness.Input.GetJoystickNames());
        // The button was never released on the device; losing the pad must release it and give one
        // Up.
        Assert.False(harness.Input.GetButton("Cancel"));
        Assert.True(harness.Input.GetButtonUp("Cancel"));
        Assert.Equal(
            ["Gamepad 2 connected: \"Xbox 360 Controller\".", "Gamepad 2 disconnected."],
            harness.Captured.Messages(Platform.Diagnostics.LogLevel.Information));
    }
}
