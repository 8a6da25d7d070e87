using Platform.Input;
using static Platform.Input.GamepadAxis;
using static Platform.Input.GamepadButton;

namespace Content.Project;

/// <summary>
/// The game's bindings, given to the engine with the rest of its project settings.
/// <para>
/// Single player: keyboard and any gamepad. Steer with A/D or the arrows, the left stick or the
/// d-pad; throttle W, up arrow or the right trigger; brake S, down arrow or the left trigger;
/// handbrake Space or A; gears E up and Q down, or the right and left shoulders; lights L or d-pad
/// up; reset R or Back; nitro left shift or X; camera change C or Y; look back B, the right stick
/// pulled down or pressed; look left and right Z and X or the right stick; submit Enter or A;
/// cancel Backspace or B (never Escape, which the game reads on its own to pause and resume);
/// clutch left control or the left stick pressed; start engine I or d-pad down; the H-shifter on the
/// top row: ` reverse, 1 to 6 the gears, and N neutral.
/// </para>
/// <para>
/// Split screen and gamepad races: player 1 uses the left of the keyboard (WASD, Space handbrake, E
/// and Q gears, F lights, R reset, left shift nitro, C, B, Z and X cameras) or gamepad 0; player 2
/// uses the arrows and the keys round them (right control handbrake, page up and down gears,
/// Home lights, End reset, right shift nitro, Insert camera change, Delete look back, keypad 1
/// and 3 look left and right) or gamepad 1. Each pad has the single-player layout. "Throttle" of
/// a player is one axis: positive for throttle (right trigger, W or up) and negative for brake
/// (left trigger, S or down); "Brake" of a player reads negative while braking, and "BrakePedal" of a
/// player positive, for the keyboard controller, which reads throttle and brake as two pedals.
/// </para>
/// <para>
/// Keyboard axes rise at 3 units per second and return at once (the car smooths its own pedals
/// and steering); button-like names respond at once. Sticks ignore their inner 0.19 and triggers
/// their first 0.05, so that a worn pad rests at 0. Keypad 4, 6, 8 and 2 are kept free for tilting
/// on a desktop, which has no acceleration sensor.
/// </para>
/// </summary>
internal static class GameInputSettings
{
    private const float Instant = 1000f;
    private const float StickDeadZone = 0.19f;
    private const float TriggerDeadZone = 0.05f;

    private static readonly PlayerKeys s_LeftSide = new(
        Key.W, Key.S, Key.D, Key.A, Key.Space, Key.E, Key.Q, Key.F, Key.R, Key.LeftShift, Key.C, Key.B, Key.Z, Key.X);

    private static readonly PlayerKeys s_RightSide = new(
        Key.UpArrow, Key.DownArrow, Key.RightArrow, Key.LeftArrow, Key.RightControl, Key.PageUp, Key.PageDown, Key.Home, Key.End,
        Key.RightShift, Key.Insert, Key.Delete, Key.Keypad1, Key.Keypad3);

    public static InputSettings Create() => new() { Inputs = [.. SinglePlayer(), .. Player("P1", 0, s_LeftSide), .. Player("P2", 1, s_RightSide)] };

    private static IEnumerable<InputDefinition> SinglePlayer()
    {
        yield return Input("Horizontal", KeyAxis(Key.D, Key.A), KeyAxis(Key.RightArrow, Key.LeftArrow), Stick(null, LeftStickX), DPadAxis(null));
        yield return Input("Vertical", KeyAxis(Key.W, Key.S), KeyAxis(Key.UpArrow, Key.DownArrow), Stick(null, LeftStickY));
        yield return Input("Throttle", KeyAxis(Key.W), KeyAxis(Key.UpArrow), Trigger(null, RightTrigger));
        yield return Input("Brake", KeyAxis(Key.S), KeyAxis(Key.DownArrow), Trigger(null, LeftTrigger));
        yield return Input("Handbrake", Press(Key.Space), Press(null, FaceDown));
        yield return Input("ShiftUp", Press(Key.E), Press(null, RightShoulder));
        yield return Input("ShiftDown", Press(Key.Q), Press(null, LeftShoulder));
        yield return Input("Lights", Press(Key.L), Press(null, DPadUp));
        yield return Input("ResetVehicle", Press(Key.R), Press(null, Back));
        yield return Input("Nitro", Press(Key.LeftShift), Press(null, FaceLeft));
        yield return Input("CameraChange", Press(Key.C), Press(null, FaceUp));
        yield return Input("CameraBack", Press(Key.B), Stick(null, RightStickY, invert: true), Press(null, RightStick));
        yield return Input("CameraLeft", Press(Key.Z), Stick(null, RightStickX, invert: true));
        yield return Input("CameraRight", Press(Key.X), Stick(null, RightStickX));
        yield return Input("Submit", Press(Key.Enter), Press(Key.KeypadEnter), Press(null, FaceDown));
        yield return Input("Cancel", Press(Key.Backspace), Press(null, FaceRight));
        yield return Input("Clutch", Press(Key.LeftControl), Press(null, LeftStick));
        yield return Input("StartEngine", Press(Key.I), Press(null, DPadDown));
        yield return Input("reverse", Press(Key.BackQuote));
        yield return Input("neutral", Press(Key.N));
        yield return Input("first", Press(Key.Digit1));
        yield return Input("second", Press(Key.Digit2));
        yield return Input("third", Press(Key.Digit3));
        yield return Input("fourth", Press(Key.Digit4));
        yield return Input("fifth", Press(Key.Digit5));
        yield return Input("sixth", Press(Key.Digit6));
    }

    private static IEnumerable<InputDefinition> Player(string suffix, int pad, PlayerKeys keys)
    {
        yield return Input("Throttle" + suffix, KeyAxis(keys.Throttle, keys.Brake), Trigger(pad, RightTrigger) with { NegativeAxis = LeftTrigger });
        yield return Input("Brake" + suffix, KeyAxis(null, keys.Brake), Trigger(pad, LeftTrigger, invert: true));
        yield return Input("BrakePedal" + suffix, KeyAxis(keys.Brake), Trigger(pad, LeftTrigger));
        yield return Input("Steer" + suffix, KeyAxis(keys.SteerRight, keys.SteerLeft), Stick(pad, LeftStickX), DPadAxis(pad));
        yield return Input("Handbrake" + suffix, Press(keys.Handbrake), Press(pad, FaceDown));
        yield return Input("ShiftUp" + suffix, Press(keys.ShiftUp), Press(pad, RightShoulder));
        yield return Input("ShiftDown" + suffix, Press(keys.ShiftDown), Press(pad, LeftShoulder));
        yield return Input("Lights" + suffix, Press(keys.Lights), Press(pad, DPadUp));
        yield return Input("ResetVehicle" + suffix, Press(keys.Reset), Press(pad, Back));
        yield return Input("Nitro" + suffix, Press(keys.Nitro), Press(pad, FaceLeft));
        yield return Input("CameraChange" + suffix, Press(keys.CameraChange), Press(pad, FaceUp));
        yield return Input("CameraBack" + suffix, Press(keys.CameraBack), Stick(pad, RightStickY, invert: true), Press(pad, RightStick));
        yield return Input("CameraLeft" + suffix, Press(keys.CameraLeft), Stick(pad, RightStickX, invert: true));
        yield return Input("CameraRight" + suffix, Press(keys.CameraRight), Stick(pad, RightStickX));
    }

    private static InputDefinition Input(string name, params InputBinding[] bindings) => new() { Name = name, Bindings = bindings };

    private static InputBinding KeyAxis(Key? positive, Key? negative = null) => InputBinding.FromKeys(positive, negative) with { Snap = true };

    private static InputBinding Press(Key key) => InputBinding.FromKeys(key) with { Sensitivity = Instant, Gravity = Instant };

    private static InputBinding Press(int? pad, GamepadButton button) =>
        InputBinding.FromGamepadButtons(pad, button) with { Sensitivity = Instant, Gravity = Instant };

    private static InputBinding DPadAxis(int? pad) => InputBinding.FromGamepadButtons(pad, DPadRight, DPadLeft) with { Snap = true };

    private static InputBinding Stick(int? pad, GamepadAxis axis, bool invert = false) =>
        InputBinding.FromGamepadAxis(pad, axis) with { DeadZone = StickDeadZone, Invert = invert };

    private static InputBinding Trigger(int? pad, GamepadAxis axis, bool invert = false) =>
        InputBinding.FromGamepadAxis(pad, axis) with { DeadZone = TriggerDeadZone, Invert = invert };

    private sealed record PlayerKeys(
        Key Throttle,
        Key Brake,
        Key SteerRight,
        Key SteerLeft,
        Key Handbrake,
        Key ShiftUp,
        Key ShiftDown,
        Key Lights,
        Key Reset,
        Key Nitro,
        Key CameraChange,
        Key CameraBack,
        Key CameraLeft,
        Key CameraRight);
}
