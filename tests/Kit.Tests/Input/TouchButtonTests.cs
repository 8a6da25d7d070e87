/*
 * Presses on-screen buttons with scripted fingers or the mouse and reads their state back. Every
 * test builds its own TouchRig and takes a control from it. Touch, Lift and Mouse each run one
 * frame, so an assertion sees the state at the end of that frame, and an extra Run moves a press
 * on into its later frames.
 */
using Tavik.Fingo;

namespace Kit.Tests.Input;

/// <summary>The on-screen buttons: held while a finger is on them, the press seen for one frame.</summary>
public sealed class TouchButtonTests
{
    [Fact]
    public void AButtonIsPressedHeldAndReleasedByAFinger()
    {
        using var rig = new TouchRig();
        var throttle = rig.Manager.Throttle!;

        // Finger 2 goes down with no finger 0 or 1 on the screen, so a button must not depend on
        // ids starting at 0.
        rig.Touch(2, TouchRig.CentreOf(throttle));
        Assert.Equal((true, true, 1f, 1, TouchItemBase.ButtonTouchState.Pressed), (throttle.IsPressed, throttle.WasPressed, throttle.CurrentFloat, throttle.CurrentInt, throttle.ButtonState));

        // With the finger still down, WasPressed has dropped while IsPressed and both values stay.
        rig.Run(3);
        Assert.Equal((true, false, 1f, 1), (throttle.IsPressed, throttle.WasPressed, throttle.CurrentFloat, throttle.CurrentInt));

        rig.Lift(2);
        Assert.Equal((false, false, 0f, 0, TouchItemBase.ButtonTouchState.Released), (throttle.IsPressed, throttle.WasPressed, throttle.CurrentFloat, throttle.CurrentInt, throttle.ButtonState));
    }

    [Fact]
    public void AFingerSlidOffAButtonKeepsItHeldUntilItLifts()
    {
        using var rig = new TouchRig();
        var brake = rig.Manager.Brake!;

        rig.Touch(0, TouchRig.CentreOf(brake));
        // The same finger id moves to the middle of the 1280 by 720 screen, off the pedal. The
        // hold follows the finger, not its position.
        rig.Touch(0, new(640f, 360f));
        Assert.True(brake.IsPressed);

        rig.Lift(0);
        Assert.False(brake.IsPressed);
    }

    [Fact]
    public void EveryNewPressShowsThroughWasPressedForItsOwnFrame()
    {
        using var rig = new TouchRig();
        var camera = rig.Manager.CameraButton!;
        var seen = new List<bool>();

        // Each round adds true for the frame of the touch and false for the next one. Lift runs a
        // frame as well, so the second touch counts as a new press.
        for (var press = 0; press < 2; press++)
        {
            rig.Touch(0, TouchRig.CentreOf(camera));
            seen.Add(camera.WasPressed);
            rig.Run();
            seen.Add(camera.WasPressed);
            rig.Lift(0);
        }

        Assert.Equal([true, false, true, false], seen);
    }

    [Fact]
    public void AToggleButtonPressedTwiceEndsUntoggledShowingItsUntoggledImage()
    {
        using var rig = new TouchRig();
        var mirror = rig.Manager.MirrorButton!;
        var image = (Platform.UI.Image)mirror.TargetGraphic!;
        var original = image.Sprite;
        var toggled = Platform.UI.SpriteFactory.Solid();
        mirror.IsToggleButton = true;
        mirror.OriginalSprite = original;
        mirror.ToggledSprite = toggled;

        rig.Touch(0, TouchRig.CentreOf(mirror));
        // The state is read only after the lift, so the test holds whether the button toggles on
        // the press or on the release.
        rig.Lift(0);
        Assert.Equal((true, toggled), (mirror.IsToggled, image.Sprite));

        rig.Touch(0, TouchRig.CentreOf(mirror));
        rig.Lift(0);
        Assert.Equal((false, original), (mirror.IsToggled, image.Sprite));
    }

    [Fact]
    public void TheWheelAndAPedalAreHeldAtOnceByTwoFingers()
    {
        using var rig = new TouchRig();
        var throttle = rig.Manager.Throttle!;

        rig.Touch(4, TouchRig.CentreOf(throttle));
        // The wheel needs two touches: the first takes hold at the top, the second drags to 60
        // degrees. Rounding absorbs the float error of turning an angle into a screen point and
        // back.
        rig.Touch(9, rig.OnWheel(0f));
        rig.Touch(9, rig.OnWheel(60f));
        Assert.Equal((true, true, 60f), (throttle.IsPressed, rig.Wheel.IsPressed, MathF.Round(rig.Wheel.CurrentAngle, 2)));

        rig.Lift(9);
        // Only finger 9 has gone, so the throttle under finger 4 must stay held.
        Assert.Equal((true, false), (throttle.IsPressed, rig.Wheel.IsPressed));
    }

    [Fact]
    public void OnADesktopTheMouseDrivesTheControlsAsOneFinger()
    {
        // Only the touch screen is switched off; the rig's platform keeps its default.
        using var rig = new TouchRig(touchScreen: false);

        rig.Mouse(rig.OnWheel(0f), held: true);
        rig.Mouse(rig.OnWheel(30f), held: true);
        Assert.Equal(30f, rig.Wheel.CurrentAngle, 2);

        rig.Mouse(rig.OnWheel(30f), held: false);
        Assert.False(rig.Wheel.IsPressed);
    }
}
