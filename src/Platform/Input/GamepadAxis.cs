namespace Platform.Input;

/// <summary>
/// An analogue control of a gamepad. Sticks read −1 to 1 with x to the right and y up; triggers
/// read 0 at rest to 1 fully pressed, whatever range the hardware reports.
/// </summary>
public enum GamepadAxis
{
    /// <summary>The left stick, left −1 to right 1.</summary>
    LeftStickX,

    /// <summary>The left stick, down −1 to up 1.</summary>
    LeftStickY,

    /// <summary>The right stick, left −1 to right 1.</summary>
    RightStickX,

    /// <summary>The right stick, down −1 to up 1.</summary>
    RightStickY,

    /// <summary>The left trigger, 0 at rest to 1.</summary>
    LeftTrigger,

    /// <summary>The right trigger, 0 at rest to 1.</summary>
    RightTrigger,
}
