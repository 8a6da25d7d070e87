/*
 * Checks the acceleration reading with and without a sensor. Lacking one, keypad keys held across
 * polls tilt a simulated gravity vector step by step; once a sensor value is set, it is passed
 * through and the keys have no effect.
 */
using System.Numerics;
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class AccelerationTests
{
    /// <summary>Each character is one frame of an eighth of a second holding keypad 6, keypad 4 or neither ('0'); the tilt moves 0.25 g a frame.</summary>
    [Theory]
    [InlineData("", 0f)]
    [InlineData("6", 0.25f)]
    [InlineData("666", 0.75f)]
    [InlineData("666666", 1f)]
    [InlineData("666600", 0.5f)]
    [InlineData("4", -0.25f)]
    public void WithoutASensorKeypadKeysTiltSmoothlyAtOneG(string script, float expectedX)
    {
        var harness = new InputHarness();

        harness.Poll();
        foreach (var frame in script)
        {
            harness.Device.SetKey(Key.Keypad6, frame == '6');
            harness.Device.SetKey(Key.Keypad4, frame == '4');
            harness.Poll();
        }

        var tilt = harness.Input.Acceleration;
        Assert.Equal(expectedX, tilt.X);
        Assert.Equal(0f, tilt.Y);
        // The vector keeps a length of 1 while it tilts, so Z makes up the rest: an X of 0.75
        // leaves Z at about -0.66, and a full tilt leaves it at 0.
        Assert.Equal(1f, tilt.Length(), 5);
        Assert.True(tilt.Z <= 0f);
    }

    [Fact]
    public void ASensorIsReadAsItIsAndTheKeysNoLongerTilt()
    {
        var harness = new InputHarness();
        harness.Device.SetAcceleration(new Vector3(0.3f, -0.2f, -0.9f));
        harness.Device.Press(Key.Keypad6);

        // Three polls with the key held would bring a simulated X to 0.75, so an unchanged reading
        // shows that the key is ignored.
        harness.Poll(3);

        Assert.Equal(new Vector3(0.3f, -0.2f, -0.9f), harness.Input.Acceleration);
    }
}
