using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Makes toggles act as one choice: turning one on turns the others off. Unless
/// <see cref="AllowSwitchOff"/>, the toggle that is on cannot be turned off by itself.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> m_Toggles = [];

    [Authored]
    private bool m_AllowSwitchOff;

    /// <summary>Whether every toggle of the group may be off at once.</summary>
    public bool AllowSwitchOff
    {
        get => m_AllowSwitchOff;
        set => m_AllowSwitchOff = value;
    }

    /// <summary>The switched-on toggles of the group, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => m_Toggles;

    /// <summary>Whether any toggle of the group is on.</summary>
    public bool AnyTogglesOn()
    {
        foreach (var toggle in m_Toggles)
        {
            if (toggle.IsOn)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Turns every toggle of the group off, running their value-changed calls when <paramref name="notify"/>.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var toggle in m_Toggles)
        {
            toggle.SetFromGroup(false, notify);
        }
    }

    internal bool Contains(Toggle toggle) => m_Toggles.Exists(t => ReferenceEquals(t, toggle));

    internal bool AnyOtherOn(Toggle toggle)
    {
        foreach (var other in m_Toggles)
        {
            if (!ReferenceEquals(other, toggle) && other.IsOn)
            {
                return true;
            }
        }

        return false;
    }

    internal void TurnOthersOff(Toggle toggle, bool notify)
    {
        foreach (var other in m_Toggles)
        {
            if (!ReferenceEquals(other, toggle))
            {
                other.SetFromGroup(false, notify);
            }
        }
    }

    internal void Register(Toggle toggle)
    {
        if (Contains(toggle))
        {
            return;
        }

        // A toggle that joins while on, beside another that is on, gives way quietly: one choice at a time.
        if (toggle.IsOn && AnyOtherOn(toggle))
        {
            toggle.SetFromGroup(false, notify: false);
        }

        m_Toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => m_Toggles.RemoveAll(t => ReferenceEquals(t, toggle));
}
