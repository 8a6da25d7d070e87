namespace Tavik.Fingo;

/// <summary>The base of the touch-control managers; the controls and their behaviour are added by the touch add-on.</summary>
public abstract partial class FingoManagerBase : TavikFingoM
{
    /// <summary>The touch controls by name; each value is the control's index in the touch list, except <see cref="Misc2Button"/>, which sits at index 12.</summary>
    public enum TouchItemName
    {
        /// <summary>The steering wheel.</summary>
        Wheel = 0,

        /// <summary>The throttle pedal.</summary>
        Throttle = 1,

        /// <summary>The brake pedal.</summary>
        Brake = 2,

        /// <summary>The steer-left button.</summary>
        SteerLeft = 3,

        /// <summary>The steer-right button.</summary>
        SteerRight = 4,

        /// <summary>The shift-up button.</summary>
        ShiftUp = 5,

        /// <summary>The shift-down button.</summary>
        ShiftDown = 6,

        /// <summary>The camera button.</summary>
        CameraButton = 7,

        /// <summary>The mirror (look back) button.</summary>
        MirrorButton = 8,

        /// <summary>The reset button.</summary>
        ResetButton = 9,

        /// <summary>The pause button.</summary>
        PauseMenu = 10,

        /// <summary>The first spare button.</summary>
        Misc1Button = 11,

        /// <summary>The second spare button (12 is not used).</summary>
        Misc2Button = 13,
    }
}
