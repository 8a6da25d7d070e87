using Platform.UI;

namespace Tavik.Fingo;

/// <summary>The base of the on-screen touch controls; their behaviour is added by the touch add-on.</summary>
public abstract partial class TouchItemBase : Button
{
    /// <summary>The state of a touch button.</summary>
    public enum ButtonTouchState
    {
        /// <summary>Held down.</summary>
        Pressed = 1,

        /// <summary>Let go.</summary>
        Released = 2,

        /// <summary>Switched off.</summary>
        Disabled = 3,
    }
}
