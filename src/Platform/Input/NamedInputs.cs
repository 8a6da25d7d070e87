using Platform.Diagnostics;

namespace Platform.Input;

/// <summary>The named inputs of the current settings, found by name without allocating, and the one warning per unknown name.</summary>
internal sealed class NamedInputs
{
    private readonly Log m_Log;
    private readonly HashSet<string> m_Warned = new(StringComparer.Ordinal);
    private Dictionary<string, NamedInput> m_ByName = new(StringComparer.Ordinal);
    private NamedInput[] m_All = [];

    public NamedInputs(Log log) => m_Log = log;

    public void Apply(InputSettings settings)
    {
        var byName = new Dictionary<string, NamedInput>(settings.Inputs.Count, StringComparer.Ordinal);
        foreach (var definition in settings.Inputs)
        {
            byName.Add(definition.Name, new NamedInput(definition));
        }

        m_ByName = byName;
        m_All = [.. byName.Values];
    }

    public void Update(KeyboardState keys, MouseState mouse, GamepadStates pads, float deltaTime)
    {
        foreach (var input in m_All)
        {
            input.Update(keys, mouse, pads, deltaTime);
        }
    }

    public bool Contains(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return m_ByName.ContainsKey(name);
    }

    /// <summary>The input called <paramref name="name"/>, or null after warning (once per name) that it reads as nothing.</summary>
    public NamedInput? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (m_ByName.TryGetValue(name, out var input))
        {
            return input;
        }

        if (m_Warned.Add(name))
        {
            m_Log.Warning($"The input \"{name}\" is not defined in the input settings; it reads as 0.");
        }

        return null;
    }
}
