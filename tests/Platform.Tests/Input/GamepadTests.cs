using Platform.Input;

namespace Platform.Tests.Input;

public sealed class GamepadTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void TriggersReportedFromMinusOneRestAtZero(float raw, float expected) =>
        Assert.Equal(expected, TriggerRange.FromSignedRange(raw));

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
    public void TheDefaultTriggersDriveTheirPlayersPedals(int pad, float rightTrigger, float leftTrigger, string name, float expected)
    {
        var harness = new InputHarness();
        harness.Device.ConnectGamepad(0, "first");
        harness.Device.ConnectGamepad(1, "second");
        harness.Device.SetGamepadAxis(pad, GamepadAxis.RightTrigger, rightTrigger);
        harness.Device.SetGamepadAxis(pad, GamepadAxis.LeftTrigger, leftTrigger);

        harness.Poll();

        Assert.Equal(expected, harness.Input.GetAxis(name), 0.001f);
    }

    [Fact]
    public void APadPluggedInWhileRunningIsReadFromTheNextPollUntilItIsPulledOut()
    {
        var harness = new InputHarness();
        harness.Poll();
        Assert.Equal(["", "", "", ""], harness.Input.GetJoystickNames());

        harness.Device.ConnectGamepad(2, "Xbox 360 Controller");
        harness.Device.SetGamepadButton(2, GamepadButton.FaceRight, true);
        Assert.False(harness.Input.IsGamepadConnected(2));
        harness.Poll();

        Assert.Equal(["", "", "Xbox 360 Controller", ""], harness.Input.GetJoystickNames());
        Assert.True(harness.Input.IsGamepadConnected(2));
        Assert.True(harness.Input.GetGamepadButton(2, GamepadButton.FaceRight));
        Assert.True(harness.Input.GetButtonDown("Cancel"));

        harness.Device.DisconnectGamepad(2);
        harness.Poll();

        Assert.Equal(["", "", "", ""], harness.Input.GetJoystickNames());
        Assert.False(harness.Input.GetButton("Cancel"));
        Assert.True(harness.Input.GetButtonUp("Cancel"));
        Assert.Equal(
            ["Gamepad 2 connected: \"Xbox 360 Controller\".", "Gamepad 2 disconnected."],
            harness.Captured.Messages(Platform.Diagnostics.LogLevel.Information));
    }
}
