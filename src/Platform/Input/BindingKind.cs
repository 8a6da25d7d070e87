namespace Platform.Input;

/// <summary>What kind of control an <see cref="InputBinding"/> reads.</summary>
public enum BindingKind
{
    /// <summary>A positive key, a negative key, or both: a digital axis that is smoothed over time.</summary>
    Keys,

    /// <summary>A positive gamepad button, a negative one, or both: a digital axis like <see cref="Keys"/>.</summary>
    GamepadButtons,

    /// <summary>A gamepad axis, optionally minus a second one (both triggers on one axis): used as it is after dead zone and invert.</summary>
    GamepadAxis,

    /// <summary>A mouse button: a digital axis from 0 to 1.</summary>
    MouseButton,
}
