/*
 * Builds one BindingState per binding of a definition and, on each Update, merges them into one
 * value, raw value and held flag.
 */
namespace Platform.Input;

/// <summary>A named input as it runs: the largest of its bindings and its held state this frame and the last.</summary>
internal sealed class NamedInput
{
    private readonly BindingState[] m_Bindings;

    public NamedInput(InputDefinition definition)
    {
        m_Bindings = new BindingState[definition.Bindings.Count];
        for (var i = 0; i < m_Bindings.Length; i++)
        {
            m_Bindings[i] = new BindingState(definition.Bindings[i]);
        }
    }

    public float Value { get; private set; }

    public float Raw { get; private set; }

    public bool Held { get; private set; }

    public bool WasHeld { get; private set; }

    public void Update(KeyboardState keys, MouseState mouse, GamepadStates pads, float deltaTime)
    {
        var value = 0f;
        var raw = 0f;
        var held = false;
        foreach (var binding in m_Bindings)
        {
            binding.Update(keys, mouse, pads, deltaTime);
            // The strict comparison keeps the first binding on a tie: 0.5 then -0.5 gives 0.5.
            // Value and raw are chosen separately, so they may come from different bindings.
            value = MathF.Abs(binding.Value) > MathF.Abs(value) ? binding.Value : value;
            raw = MathF.Abs(binding.Raw) > MathF.Abs(raw) ? binding.Raw : raw;
            held |= binding.Held;
        }

        Value = value;
        Raw = raw;
        // Held still has last frame's state here, so this must come before the assignment below.
        WasHeld = Held;
        Held = held;
    }
}
