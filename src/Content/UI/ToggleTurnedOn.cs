using Platform.Core;
using Platform.UI;

namespace Content.UI;

/// <summary>
/// Runs its calls when the toggle it listens to is turned on, never when turned off. A choice among
/// toggles of a group (a quality, a control scheme) binds here: the group also reports the toggle
/// it turns off, after the one turned on, which would otherwise overwrite the choice.
/// </summary>
internal sealed class ToggleTurnedOn : Behaviour
{
    [Authored]
    private UiEvent m_OnTurnedOn = new();

    /// <summary>What turning the toggle on runs.</summary>
    public UiEvent OnTurnedOn => m_OnTurnedOn;

    /// <summary>Listens to <paramref name="toggle"/>, from a component on its own object.</summary>
    public static ToggleTurnedOn On(Toggle toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        var forwarder = toggle.SceneObject.AddComponent<ToggleTurnedOn>();
        toggle.OnValueChanged.AddPersistentCall(forwarder, static (f, on) => f.Changed(on));
        return forwarder;
    }

    /// <summary>Runs the calls when <paramref name="on"/>.</summary>
    public void Changed(bool on)
    {
        if (on)
        {
            m_OnTurnedOn.Invoke(Log);
        }
    }
}
