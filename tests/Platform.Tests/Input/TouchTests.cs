/*
 * Checks how touches are reported from the mouse and from a touch screen, and how the wheel is
 * summed. Each test gets a harness of its own, changes the device, polls and compares the whole
 * touch, so finger, position, movement and phase are checked together. The device counts y from
 * the top and the input system from the bottom of a window 720 pixels high, so y 10 is expected as
 * 710.
 */
using System.Numerics;
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class TouchTests
{
    private readonly InputHarness m_Harness = new();

    private ScriptedInputDevice Device => m_Harness.Device;

    private InputSystem Input => m_Harness.Input;

    [Fact]
    public void TheLeftMouseButtonMakesOneTouchInBottomLeftPixels()
    {
        Device.MousePosition = new Vector2(100, 10);
        m_Harness.Poll();
        Assert.Equal(new Vector2(100, 710), Input.MousePosition);
        Assert.Equal(0, Input.TouchCount);

        Device.SetMouseButton(0, true);
        m_Harness.Poll();
        Assert.Equal(new Touch(0, new Vector2(100, 710), Vector2.Zero, TouchPhase.Began), Only());

        m_Harness.Poll();
        Assert.Equal(new Touch(0, new Vector2(100, 710), Vector2.Zero, TouchPhase.Stationary), Only());

        Device.MousePosition = new Vector2(110, 30);
        m_Harness.Poll();
        // The pointer went 20 pixels down on the device, from 10 to 30, which is -20 when y grows
        // upwards.
        Assert.Equal(new Touch(0, new Vector2(110, 690), new Vector2(10, -20), TouchPhase.Moved), Only());

        Device.SetMouseButton(0, false);
        m_Harness.Poll();
        // A finished touch stays readable for one frame with the phase Ended, and is gone after
        // the next poll.
        Assert.Equal(new Touch(0, new Vector2(110, 690), Vector2.Zero, TouchPhase.Ended), Only());

        m_Harness.Poll();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void ATouchScreenReportsItsOwnFingersAndNotTheMouse()
    {
        // The mouse button stays down for the whole test, yet it must never add a touch beside the
        // finger, nor take over once the finger is gone.
        Device.SetMouseButton(0, true);
        Device.SetTouch(3, new Vector2(10, 20));
        m_Harness.Poll();
        Assert.Equal(new Touch(3, new Vector2(10, 700), Vector2.Zero, TouchPhase.Began), Only());

        Device.SetTouch(3, new Vector2(15, 20));
        m_Harness.Poll();
        Assert.Equal(new Touch(3, new Vector2(15, 700), new Vector2(5, 0), TouchPhase.Moved), Only());

        Device.CancelTouch(3);
        m_Harness.Poll();
        Assert.Equal(TouchPhase.Canceled, Only().Phase);

        m_Harness.Poll();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void WithMultiTouchOffOnlyThePrimaryFingerIsReportedForItsWholeLife()
    {
        Device.SetTouch(5, new Vector2(100, 100));
        Device.SetTouch(7, new Vector2(200, 100));
        m_Harness.Poll();
        Assert.Equal([5, 7], Ids());

        Input.MultiTouchEnabled = false;
        // The switch acts on reads at once, without a poll; finger 5 stays because it landed
        // first.
        Assert.Equal([5], Ids());

        Device.ReleaseTouch(5);
        m_Harness.Poll();
        Assert.Equal(new Touch(5, new Vector2(100, 620), Vector2.Zero, TouchPhase.Ended), Only());

        m_Harness.Poll();
        // Finger 7 is still down but is not promoted when the primary finger leaves; only a finger
        // that lands afterwards, such as 9, becomes primary.
        Assert.Empty(Ids());

        Device.SetTouch(9, new Vector2(300, 100));
        m_Harness.Poll();
        Assert.Equal(new Touch(9, new Vector2(300, 620), Vector2.Zero, TouchPhase.Began), Only());

        Input.MultiTouchEnabled = true;
        // Finger 7 was tracked while hidden, so it comes back as Stationary and not as a new
        // touch.
        Assert.Equal([(7, TouchPhase.Stationary), (9, TouchPhase.Began)], Enumerable.Range(0, Input.TouchCount).Select(i => (Input.GetTouch(i).FingerId, Input.GetTouch(i).Phase)));
    }

    [Fact]
    public void TheWheelMovesForOneFrame()
    {
        // Scrolls between two polls add up, 1 and 2 to 3, and the next poll starts again from
        // zero.
        Device.Scroll(new Vector2(0, 1));
        Device.Scroll(new Vector2(0, 2));
        m_Harness.Poll();
        Assert.Equal(new Vector2(0, 3), Input.MouseScrollDelta);

        m_Harness.Poll();
        Assert.Equal(Vector2.Zero, Input.MouseScrollDelta);
    }

    /// <summary>
    /// Returns the current touch after making sure that there is exactly one, so a stray second
    /// touch fails the test.
    /// </summary>
    private Touch Only()
    {
        Assert.Equal(1, Input.TouchCount);
        return Input.GetTouch(0);
    }

    private int[] Ids() => [.. Enumerable.Range(0, Input.TouchCount).Select(i => Input.GetTouch(i).FingerId)];
}
