/*
 * Turns the state of one bound control into a value, a raw value and a held flag. Gamepad axes
 * pass straight through dead zone and invert, while keys and buttons give a target of −1, 0 or 1
 * that the value approaches over successive calls. The value carries over between calls, so each
 * Update must get the time passed since the last one.
 */
namespace Platform.Input;

/// <summary>One binding of a named input as it runs: its smoothed and raw value and whether it is held.</summary>
internal sealed class BindingState
{
    private readonly InputBinding m_Binding;

    public BindingState(InputBinding binding) => m_Binding = binding;

    public float Value { get; private set; }

    public float Raw { get; private set; }

    public bool Held { get; private set; }

    public void Update(KeyboardState keys, MouseState mouse, GamepadStates pads, float deltaTime)
    {
        if (m_Binding.Kind == BindingKind.GamepadAxis)
        {
            UpdateAnalogue(pads);
            return;
        }

        var (positive, negative) = m_Binding.Kind switch
        {
            BindingKind.Keys => (IsDown(keys, m_Binding.PositiveKey), IsDown(keys, m_Binding.NegativeKey)),
            BindingKind.GamepadButtons => (IsDown(pads, m_Binding.PositiveButton), IsDown(pads, m_Binding.NegativeButton)),
            _ => (mouse.IsDown(m_Binding.MouseButton ?? 0), false),
        };
        UpdateDigital(positive, negative, deltaTime);
    }

    private void UpdateDigital(bool positive, bool negative, float deltaTime)
    {
        var target = (positive ? 1f : 0f) - (negative ? 1f : 0f);
        if (m_Binding.Invert)
        {
            target = -target;
        }

        // Taken from the buttons, not the target: with both directions down the target is 0, yet
        // the binding still counts as held.
        Held = positive || negative;
        Raw = target;
        if (target == 0f)
        {
            Value = Axes.MoveTowards(Value, 0f, m_Binding.Gravity * deltaTime);
            return;
        }

        // A negative product means the value is still on the opposite side. From 0.6 towards −1
        // with sensitivity 3 and 0.1 s, snapping gives −0.3 instead of 0.3.
        if (m_Binding.Snap && Value * target < 0f)
        {
            Value = 0f;
        }

        Value = Axes.MoveTowards(Value, target, m_Binding.Sensitivity * deltaTime);
    }

    private void UpdateAnalogue(GamepadStates pads)
    {
        var value = pads.CombinedAxis(m_Binding.Gamepad, m_Binding.Axis ?? GamepadAxis.LeftStickX, m_Binding.NegativeAxis);
        value = Axes.ApplyDeadZone(value, m_Binding.DeadZone);
        if (m_Binding.Invert)
        {
            value = -value;
        }

        Value = value;
        Raw = value;
        // Tested after the dead zone and by size, so either direction can hold.
        Held = MathF.Abs(value) > InputSystem.AxisButtonThreshold;
    }

    private static bool IsDown(KeyboardState keys, Key? key) => key is { } k && keys.IsDown(k);

    private bool IsDown(GamepadStates pads, GamepadButton? button) => button is { } b && pads.IsDown(m_Binding.Gamepad, b);
}
