namespace Platform.Input;

/// <summary>A button of a gamepad, named by its place so that every brand maps the same way.</summary>
public enum GamepadButton
{
    /// <summary>The lower face button (A on Xbox pads, cross on PlayStation pads).</summary>
    FaceDown,

    /// <summary>The right face button (B, circle).</summary>
    FaceRight,

    /// <summary>The left face button (X, square).</summary>
    FaceLeft,

    /// <summary>The upper face button (Y, triangle).</summary>
    FaceUp,

    /// <summary>The left shoulder button (LB, L1).</summary>
    LeftShoulder,

    /// <summary>The right shoulder button (RB, R1).</summary>
    RightShoulder,

    /// <summary>Pressing the left stick in.</summary>
    LeftStick,

    /// <summary>Pressing the right stick in.</summary>
    RightStick,

    /// <summary>Start (menu, options).</summary>
    Start,

    /// <summary>Back (view, select, share).</summary>
    Back,

    /// <summary>The guide button in the middle (Xbox, PS).</summary>
    Guide,

    /// <summary>The d-pad pushed up.</summary>
    DPadUp,

    /// <summary>The d-pad pushed down.</summary>
    DPadDown,

    /// <summary>The d-pad pushed left.</summary>
    DPadLeft,

    /// <summary>The d-pad pushed right.</summary>
    DPadRight,
}
