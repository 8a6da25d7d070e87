using Tavik.Fingo;
using Tavik.Interfaces;

namespace Tavik.FingoFree;

/// <summary>
/// The basic touch-control manager: it lists its thirteen controls for the car controllers and
/// switches between the layouts of pedals with tilt, steering buttons or the wheel.
/// </summary>
public sealed class FingoManager : FingoManagerBase
{
    /// <summary>Throttle and brake only; the car is steered by tilting the device.</summary>
    public const int TemplateTilt = 20;

    /// <summary>Throttle, brake and the left and right steering buttons.</summary>
    public const int TemplateButtons = 22;

    /// <summary>Throttle, brake and the steering wheel.</summary>
    public const int TemplateWheel = 23;

    /// <summary>The gear buttons shown, for a manual gearbox; nothing else changes.</summary>
    public const int TemplateGears = 30;

    public TouchItemBase? Wheel;
    public TouchItemBase? Throttle;
    public TouchItemBase? Brake;
    public TouchItemBase? SteerLeft;
    public TouchItemBase? SteerRight;
    public TouchItemBase? ShiftUp;
    public TouchItemBase? ShiftDown;
    public TouchItemBase? CameraButton;
    public TouchItemBase? MirrorButton;
    public TouchItemBase? ResetButton;
    public TouchItemBase? PauseButton;
    public TouchItemBase? Misc1Button;
    public TouchItemBase? Misc2Button;

    /// <summary>Switches to the layout <paramref name="Template"/>; a number that is not a layout changes nothing.</summary>
    public override void SwitchTemplate(int Template)
    {
        switch (Template)
        {
            case TemplateTilt:
                // With the steering buttons and the wheel hidden, tilting is the only way left to steer.
                EnableDisableButtons(true, true, false, false, false, false, false);
                EnableTiltSteer = true;
                EnableTouchWheelSteer = false;
                break;
            case TemplateButtons:
                EnableDisableButtons(true, true, true, true, false, false, false);
                EnableTiltSteer = false;
                EnableTouchWheelSteer = false;
                break;
            case TemplateWheel:
                EnableDisableButtons(true, true, false, false, true, false, false);
                EnableTiltSteer = false;
                EnableTouchWheelSteer = true;
                break;
            case TemplateGears:
                SetShown(ShiftUp, true);
                SetShown(ShiftDown, true);
                break;
        }
    }

    /// <summary>Switches each named control's object on or off; a control that is not assigned is skipped.</summary>
    public void EnableDisableButtons(bool bThrottle, bool bBreak, bool bSteerLeft, bool bSteerRight, bool bSteerWheel, bool bShiftUp, bool bShiftDown)
    {
        SetShown(Throttle, bThrottle);
        SetShown(Brake, bBreak);
        SetShown(SteerLeft, bSteerLeft);
        SetShown(SteerRight, bSteerRight);
        SetShown(Wheel, bSteerWheel);
        SetShown(ShiftUp, bShiftUp);
        SetShown(ShiftDown, bShiftDown);
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        Engine.Input.MultiTouchEnabled = true;
        TouchItems.Clear();
        TouchItems.AddRange(new iTavikTouchItem?[]
        {
            Wheel, Throttle, Brake, SteerLeft, SteerRight, ShiftUp, ShiftDown,
            CameraButton, MirrorButton, ResetButton, PauseButton, Misc1Button, Misc2Button,
        }!);
    }

    private static void SetShown(TouchItemBase? item, bool shown)
    {
        if (item != null)
        {
            item.SceneObject.SetActive(shown);
        }
    }
}
