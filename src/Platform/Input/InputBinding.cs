namespace Platform.Input;

/// <summary>
/// One control bound to a named input. Digital bindings (keys, gamepad buttons, a mouse button)
/// aim at −1, 0 or 1 and move there at <see cref="Sensitivity"/> units per second, returning to 0
/// at <see cref="Gravity"/> units per second; analogue bindings (gamepad axes) are used as they
/// are after <see cref="DeadZone"/> and <see cref="Invert"/>. Only the fields of the binding's
/// <see cref="Kind"/> are read.
/// </summary>
public sealed record InputBinding
{
    /// <summary>The sensitivity of digital bindings unless stated: a third of a second from rest to full.</summary>
    public const float DefaultSensitivity = 3f;

    /// <summary>The gravity of digital bindings unless stated: fast, so that releasing a key gives 0 at once.</summary>
    public const float DefaultGravity = 1000f;

    /// <summary>The dead zone unless stated: just enough to hide the noise of a resting stick.</summary>
    public const float DefaultDeadZone = 0.001f;

    /// <summary>What kind of control this binding reads.</summary>
    public BindingKind Kind { get; init; }

    /// <summary>For <see cref="BindingKind.Keys"/>: the key that pushes towards 1.</summary>
    public Key? PositiveKey { get; init; }

    /// <summary>For <see cref="BindingKind.Keys"/>: the key that pushes towards −1.</summary>
    public Key? NegativeKey { get; init; }

    /// <summary>For <see cref="BindingKind.GamepadButtons"/>: the button that pushes towards 1.</summary>
    public GamepadButton? PositiveButton { get; init; }

    /// <summary>For <see cref="BindingKind.GamepadButtons"/>: the button that pushes towards −1.</summary>
    public GamepadButton? NegativeButton { get; init; }

    /// <summary>For <see cref="BindingKind.GamepadAxis"/>: the axis read.</summary>
    public GamepadAxis? Axis { get; init; }

    /// <summary>For <see cref="BindingKind.GamepadAxis"/>: an axis subtracted from <see cref="Axis"/> (the left trigger under the right one).</summary>
    public GamepadAxis? NegativeAxis { get; init; }

    /// <summary>For gamepad bindings: the pad read (0 to 3), or null for whichever connected pad gives the largest value.</summary>
    public int? Gamepad { get; init; }

    /// <summary>For <see cref="BindingKind.MouseButton"/>: the button (0 left, 1 right, 2 middle).</summary>
    public int? MouseButton { get; init; }

    /// <summary>Digital bindings: how fast the value moves towards a held direction, in units per second (more than 0).</summary>
    public float Sensitivity { get; init; } = DefaultSensitivity;

    /// <summary>Digital bindings: how fast the value returns to 0 once released, in units per second (0 or more).</summary>
    public float Gravity { get; init; } = DefaultGravity;

    /// <summary>Analogue bindings: values of this size or less read 0 and the rest is stretched back to the full range (0 to less than 1).</summary>
    public float DeadZone { get; init; } = DefaultDeadZone;

    /// <summary>Digital bindings: pressing the opposite direction jumps to 0 first instead of sliding through it.</summary>
    public bool Snap { get; init; }

    /// <summary>Swaps the sign of the value.</summary>
    public bool Invert { get; init; }

    /// <summary>A key binding: one key for a button, or a pair for an axis.</summary>
    public static InputBinding FromKeys(Key? positive, Key? negative = null) =>
        new() { Kind = BindingKind.Keys, PositiveKey = positive, NegativeKey = negative };

    /// <summary>A gamepad button binding on pad <paramref name="gamepad"/> (null for any pad): one button, or a pair for an axis.</summary>
    public static InputBinding FromGamepadButtons(int? gamepad, GamepadButton? positive, GamepadButton? negative = null) =>
        new() { Kind = BindingKind.GamepadButtons, Gamepad = gamepad, PositiveButton = positive, NegativeButton = negative };

    /// <summary>A gamepad axis binding on pad <paramref name="gamepad"/> (null for any pad), optionally minus a second axis.</summary>
    public static InputBinding FromGamepadAxis(int? gamepad, GamepadAxis axis, GamepadAxis? negative = null) =>
        new() { Kind = BindingKind.GamepadAxis, Gamepad = gamepad, Axis = axis, NegativeAxis = negative };

    /// <summary>A mouse button binding (0 left, 1 right, 2 middle).</summary>
    public static InputBinding FromMouseButton(int button) =>
        new() { Kind = BindingKind.MouseButton, MouseButton = button };
}
