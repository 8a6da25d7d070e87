using Platform.Core;
using Tavik.Interfaces;

namespace Tavik.Fingo;

/// <summary>
/// The touch-control manager as car controllers and the pause menu see it: the controls in their
/// fixed order and the driving options the player chose. This basic manager offers no layouts of
/// its own; <see cref="FingoFree.FingoManager"/> adds them.
/// </summary>
public abstract partial class FingoManagerBase : iTavikFingoM
{
    /// <summary>The warning of a layout switch asked of a manager that has no layouts.</summary>
    public const string SwitchTemplateUnavailable = "Switch Template called but this function available on Fingo Pro only!";

    /// <summary>How many controls every manager lists, wheel to misc 2.</summary>
    public const int TouchItemCount = 13;

    private List<iTavikTouchItem> m_TouchItems = new(TouchItemCount);

    [Authored]
    private bool m_EnableDrivingOptions = true;

    [Authored]
    private bool m_EnableAutoThrottle;

    [Authored]
    private bool m_EnableAutoBrake;

    [Authored]
    private bool m_EnableAutoGear = true;

    [Authored]
    private bool m_EnableTiltSteer;

    [Authored]
    private bool m_EnableTouchWheelSteer;

    [Authored]
    private bool m_EnableButtonSteer;

    [Authored]
    private bool m_UseXAxis;

    [Authored]
    private bool m_InvertAxis;

    [Authored]
    private float m_SteerSensitivity = 5f;

    [Authored]
    private bool m_FlipPositions;

    /// <inheritdoc cref="iTavikFingoM.TouchItems"/>
    public override List<iTavikTouchItem> TouchItems
    {
        get => m_TouchItems;
        set => m_TouchItems = value;
    }

    /// <inheritdoc/>
    public bool EnableDrivingOptions
    {
        get => m_EnableDrivingOptions;
        set => m_EnableDrivingOptions = value;
    }

    /// <inheritdoc/>
    public bool EnableAutoThrottle
    {
        get => m_EnableAutoThrottle;
        set => m_EnableAutoThrottle = value;
    }

    /// <inheritdoc/>
    public bool EnableAutoBrake
    {
        get => m_EnableAutoBrake;
        set => m_EnableAutoBrake = value;
    }

    /// <inheritdoc/>
    public bool EnableAutoGear
    {
        get => m_EnableAutoGear;
        set => m_EnableAutoGear = value;
    }

    /// <inheritdoc/>
    public bool EnableTiltSteer
    {
        get => m_EnableTiltSteer;
        set => m_EnableTiltSteer = value;
    }

    /// <inheritdoc/>
    public bool EnableButtonSteer
    {
        get => m_EnableButtonSteer;
        set => m_EnableButtonSteer = value;
    }

    /// <inheritdoc/>
    public bool EnableTouchWheelSteer
    {
        get => m_EnableTouchWheelSteer;
        set => m_EnableTouchWheelSteer = value;
    }

    /// <inheritdoc/>
    public bool UseXAxis
    {
        get => m_UseXAxis;
        set => m_UseXAxis = value;
    }

    /// <inheritdoc/>
    public bool InvertAxis
    {
        get => m_InvertAxis;
        set => m_InvertAxis = value;
    }

    /// <inheritdoc/>
    public float SteeringSensitivity
    {
        get => m_SteerSensitivity;
        set => m_SteerSensitivity = value;
    }

    /// <summary>Whether the layout is mirrored left to right; kept for the menus, the basic controls do not mirror.</summary>
    public bool FlipPositions
    {
        get => m_FlipPositions;
        set => m_FlipPositions = value;
    }

    /// <summary>Always false: this manager offers the basic feature set.</summary>
    public bool IsPro => false;

    /// <summary>The control called <paramref name="TouchItem"/>, or null when that entry is empty or the list is shorter.</summary>
    public TouchItemBase? GetTouchItem(TouchItemName TouchItem)
    {
        // The second spare button is numbered 13 but sits at 12: the list has no gap.
        var index = TouchItem == TouchItemName.Misc2Button ? 12 : (int)TouchItem;
        return index < m_TouchItems.Count ? m_TouchItems[index] as TouchItemBase : null;
    }

    /// <summary>Switches to the control layout <paramref name="Template"/>; a manager without layouts says so in the log and changes nothing.</summary>
    public virtual void SwitchTemplate(int Template) => Log.Warning(SwitchTemplateUnavailable);
}
