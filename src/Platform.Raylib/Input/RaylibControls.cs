/*
 * Translates the engine's keys, gamepad buttons and axes into raylib's values through three
 * stateless switches. RaylibInputDevice runs the key switch once per key in its constructor and
 * polls from the resulting table, while buttons and axes are translated on each query. Nothing is
 * thrown for a value without an arm: a key becomes Null, a button becomes Unknown, and an axis
 * becomes the right trigger. Values are only renamed here; the device itself flips stick signs and
 * rescales triggers.
 */
using Raylib_cs;
using GameKey = Platform.Input.Key;
using PadAxis = Platform.Input.GamepadAxis;
using PadButton = Platform.Input.GamepadButton;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Platform.Raylib.Input;

/// <summary>How the game's keys and gamepad controls are called in raylib.</summary>
internal static class RaylibControls
{
    /// <summary>
    /// Letters, digits, function keys and keypad digits are mapped by their offset from the first
    /// key of the run, so both enums must keep each run unbroken and in the same order. For
    /// example, GameKey.C lies 2 after GameKey.A and becomes KeyboardKey.A + 2, which is
    /// KeyboardKey.C. A key added inside a run would shift those after it. The device reports a key
    /// mapped to Null as up without asking raylib.
    /// </summary>
    public static KeyboardKey Key(GameKey key) => key switch
    {
        >= GameKey.A and <= GameKey.Z => KeyboardKey.A + (key - GameKey.A),
        >= GameKey.Digit0 and <= GameKey.Digit9 => KeyboardKey.Zero + (key - GameKey.Digit0),
        >= GameKey.F1 and <= GameKey.F12 => KeyboardKey.F1 + (key - GameKey.F1),
        >= GameKey.Keypad0 and <= GameKey.Keypad9 => KeyboardKey.Kp0 + (key - GameKey.Keypad0),
        GameKey.UpArrow => KeyboardKey.Up,
        GameKey.DownArrow => KeyboardKey.Down,
        GameKey.LeftArrow => KeyboardKey.Left,
        GameKey.RightArrow => KeyboardKey.Right,
        GameKey.Space => KeyboardKey.Space,
        GameKey.Enter => KeyboardKey.Enter,
        GameKey.Escape => KeyboardKey.Escape,
        GameKey.Tab => KeyboardKey.Tab,
        GameKey.Backspace => KeyboardKey.Backspace,
        GameKey.Insert => KeyboardKey.Insert,
        GameKey.Delete => KeyboardKey.Delete,
        GameKey.Home => KeyboardKey.Home,
        GameKey.End => KeyboardKey.End,
        GameKey.PageUp => KeyboardKey.PageUp,
        GameKey.PageDown => KeyboardKey.PageDown,
        GameKey.LeftShift => KeyboardKey.LeftShift,
        GameKey.RightShift => KeyboardKey.RightShift,
        GameKey.LeftControl => KeyboardKey.LeftControl,
        GameKey.RightControl => KeyboardKey.RightControl,
        GameKey.LeftAlt => KeyboardKey.LeftAlt,
        GameKey.RightAlt => KeyboardKey.RightAlt,
        GameKey.KeypadPeriod => KeyboardKey.KpDecimal,
        GameKey.KeypadDivide => KeyboardKey.KpDivide,
        GameKey.KeypadMultiply => KeyboardKey.KpMultiply,
        GameKey.KeypadMinus => KeyboardKey.KpSubtract,
        GameKey.KeypadPlus => KeyboardKey.KpAdd,
        GameKey.KeypadEnter => KeyboardKey.KpEnter,
        GameKey.Minus => KeyboardKey.Minus,
        GameKey.Equals => KeyboardKey.Equal,
        GameKey.LeftBracket => KeyboardKey.LeftBracket,
        GameKey.RightBracket => KeyboardKey.RightBracket,
        GameKey.Semicolon => KeyboardKey.Semicolon,
        GameKey.Apostrophe => KeyboardKey.Apostrophe,
        GameKey.Comma => KeyboardKey.Comma,
        GameKey.Period => KeyboardKey.Period,
        GameKey.Slash => KeyboardKey.Slash,
        GameKey.Backslash => KeyboardKey.Backslash,
        GameKey.BackQuote => KeyboardKey.Grave,
        _ => KeyboardKey.Null,
    };

    /// <summary>Raylib names buttons by cluster: the right face cluster is A/B/X/Y, the left face cluster the d-pad, the middle ones back, guide and start.</summary>
    public static RlButton Button(PadButton button) => button switch
    {
        PadButton.FaceDown => RlButton.RightFaceDown,
        PadButton.FaceRight => RlButton.RightFaceRight,
        PadButton.FaceLeft => RlButton.RightFaceLeft,
        PadButton.FaceUp => RlButton.RightFaceUp,
        PadButton.LeftShoulder => RlButton.LeftTrigger1,
        PadButton.RightShoulder => RlButton.RightTrigger1,
        PadButton.LeftStick => RlButton.LeftThumb,
        PadButton.RightStick => RlButton.RightThumb,
        PadButton.Start => RlButton.MiddleRight,
        PadButton.Back => RlButton.MiddleLeft,
        PadButton.Guide => RlButton.Middle,
        PadButton.DPadUp => RlButton.LeftFaceUp,
        PadButton.DPadDown => RlButton.LeftFaceDown,
        PadButton.DPadLeft => RlButton.LeftFaceLeft,
        PadButton.DPadRight => RlButton.LeftFaceRight,
        _ => RlButton.Unknown,
    };

    /// <summary>
    /// The device compares the numeric value of the result with the pad's axis count before reading
    /// it. On a pad with 4 axes, LeftTrigger (4 in raylib) is out of range and reads as 0. The last
    /// arm serves RightTrigger and also catches undefined values, so a new axis needs its own arm
    /// here.
    /// </summary>
    public static RlAxis Axis(PadAxis axis) => axis switch
    {
        PadAxis.LeftStickX => RlAxis.LeftX,
        PadAxis.LeftStickY => RlAxis.LeftY,
        PadAxis.RightStickX => RlAxis.RightX,
        PadAxis.RightStickY => RlAxis.RightY,
        PadAxis.LeftTrigger => RlAxis.LeftTrigger,
        _ => RlAxis.RightTrigger,
    };
}
