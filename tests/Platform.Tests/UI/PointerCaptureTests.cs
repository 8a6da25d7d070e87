/*
 * Checks that a pointer stays tied to the control it pressed until it is released, for the mouse
 * and for several fingers. PointerRecorder logs events in order to a shared list, while HoldButton
 * shows which finger holds it and how far that finger has moved. Each input change is followed by
 * a frame, because the event system handles the device state once per frame. The mouse appears as
 * pointer -1 and touches keep the ids they were given.
 */
using System.Numerics;
using Platform.Mathematics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class PointerCaptureTests
{
    [Fact]
    public void PressedControlKeepsItsDragAndReleaseOutsideAndNothingIsClicked()
    {
        using var rig = new UiRig();
        var events = new List<string>();
        rig.Control<PointerRecorder>("pedal", new Rect(0f, 0f, 100f, 100f)).Events = events;
        // Shares the list with the pedal, so an event that reached this control instead would show
        // up in the comparison.
        rig.Control<PointerRecorder>("other", new Rect(400f, 0f, 100f, 100f)).Events = events;

        rig.MoveMouse(new Vector2(50f, 50f));
        rig.Device.SetMouseButton(0, true);
        rig.Run();
        rig.MoveMouse(new Vector2(300f, 50f));
        rig.Run();
        rig.MoveMouse(new Vector2(450f, 50f));
        rig.Run();
        rig.Device.SetMouseButton(0, false);
        rig.Run();

        // The first move yields both begin and drag, the second, over the other control, one more
        // drag. Up comes before end, and there is no click because the release happens elsewhere.
        Assert.Equal(["pedal:down:-1", "pedal:begin:-1", "pedal:drag:-1", "pedal:drag:-1", "pedal:up:-1", "pedal:end:-1"], events);
    }

    [Fact]
    public void ReleaseOverThePressedControlClicksIt()
    {
        using var rig = new UiRig();
        var events = new List<string>();
        rig.Control<PointerRecorder>("button", new Rect(0f, 0f, 100f, 100f)).Events = events;

        rig.Click(new Vector2(50f, 50f));

        Assert.Equal(["button:down:-1", "button:up:-1", "button:click:-1"], events);
    }

    [Fact]
    public void TwoFingersHoldTwoControlsAtOnce()
    {
        using var rig = new UiRig();
        rig.Device.HasTouchScreen = true;
        var throttle = rig.Control<HoldButton>("throttle", new Rect(600f, 0f, 200f, 200f));
        var wheel = rig.Control<HoldButton>("wheel", new Rect(0f, 0f, 200f, 200f));

        // The ids 3 and 7 are deliberately neither consecutive nor from zero, so code that used
        // them as indexes would fail.
        rig.Touch(3, new Vector2(700f, 100f));
        rig.Run();
        rig.Touch(7, new Vector2(100f, 100f));
        rig.Run();
        Assert.Equal((3, 7), (throttle.HeldBy, wheel.HeldBy));

        // Touching again with an id already down moves that finger: from (100, 100) to (150, 120)
        // is a drag of (50, 20). Both fingers move in one frame and must not mix.
        rig.Touch(7, new Vector2(150f, 120f));
        rig.Touch(3, new Vector2(710f, 90f));
        rig.Run();
        Assert.Equal(new Vector2(50f, 20f), wheel.Dragged);
        Assert.Equal(new Vector2(10f, -10f), throttle.Dragged);

        rig.Lift(3);
        rig.Run();
        Assert.Equal((-2, 7), (throttle.HeldBy, wheel.HeldBy));
    }

    [Fact]
    public void CanceledTouchReleasesWithoutAClick()
    {
        using var rig = new UiRig();
        rig.Device.HasTouchScreen = true;
        var events = new List<string>();
        rig.Control<PointerRecorder>("button", new Rect(0f, 0f, 100f, 100f)).Events = events;

        rig.Touch(1, new Vector2(50f, 50f));
        rig.Run();
        rig.Device.CancelTouch(1);
        rig.Run();
        // A further frame shows that no late click follows the cancelled touch.
        rig.Run();

        Assert.Equal(["button:down:1", "button:up:1"], events);
    }

    /// <summary>An on-screen pedal: a button that overrides the pointer callbacks to know which finger holds it.</summary>
    private sealed class HoldButton : Button, IDragHandler
    {
        /// <summary>
        /// -2 means that nobody holds the button; -1 would not do, as it is the mouse's pointer id.
        /// </summary>
        public int HeldBy { get; private set; } = -2;

        public Vector2 Dragged { get; private set; }

        public override void OnPointerDown(PointerEventData eventData)
        {
            base.OnPointerDown(eventData);
            // Without a threshold even a small move, such as (10, -10) in the test above, is
            // reported as a drag at once.
            eventData.UseDragThreshold = false;
            HeldBy = eventData.PointerId;
        }

        public override void OnPointerUp(PointerEventData eventData)
        {
            base.OnPointerUp(eventData);
            HeldBy = -2;
        }

        /// <summary>
        /// Measured from the press position, so it is the total movement and not the step since the
        /// last frame.
        /// </summary>
        public void OnDrag(PointerEventData eventData) => Dragged = eventData.Position - eventData.PressPosition;
    }
}
