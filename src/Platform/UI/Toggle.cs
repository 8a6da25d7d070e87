using Platform.Core;

namespace Platform.UI;

/// <summary>
/// An on/off control: a click or submit flips <see cref="IsOn"/>, its <see cref="Graphic"/> (a
/// checkmark) shows only while on, and <see cref="OnValueChanged"/> runs only when the value
/// actually changes. In a <see cref="ToggleGroup"/>, turning one on turns the others off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    [Authored]
    private bool m_IsOn;

    [Authored]
    private ToggleGroup? m_Group;

    [Authored]
    private Graphic? m_Graphic;

    [Authored]
    private UiEvent<bool> m_OnValueChanged = new();

    /// <summary>Whether the toggle is on; setting a different value runs <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => m_IsOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group the toggle belongs to, or null.</summary>
    public ToggleGroup? Group
    {
        get => m_Group;
        set
        {
            if (ReferenceEquals(value, m_Group))
            {
                return;
            }

            m_Group?.Unregister(this);
            m_Group = value;
            if (IsActiveAndEnabled)
            {
                value?.Register(this);
            }
        }
    }

    /// <summary>The graphic shown while the toggle is on (a checkmark), or null.</summary>
    public Graphic? Graphic
    {
        get => m_Graphic;
        set
        {
            m_Graphic = value;
            ShowGraphic();
        }
    }

    /// <summary>Runs with the new value each time it changes.</summary>
    public UiEvent<bool> OnValueChanged => m_OnValueChanged;

    /// <summary>Sets the value without running <see cref="OnValueChanged"/>; the group still turns the others off.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc/>
    public virtual void OnPointerClick(PointerEventData eventData) => Flip();

    /// <inheritdoc/>
    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    /// <summary>Sets the value as the group tells it, without the group's check that one stays on.</summary>
    internal void SetFromGroup(bool value, bool notify) => Apply(value, notify);

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        m_Group?.Register(this);
        ShowGraphic();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        m_Group?.Unregister(this);
        base.OnDisabled();
    }

    private void Flip()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !m_IsOn;
        }
    }

    private void Set(bool value, bool notify)
    {
        if (m_IsOn == value)
        {
            return;
        }

        // A group that must keep one toggle on refuses to turn off its last one.
        if (!value && m_Group is { AllowSwitchOff: false } group && group.Contains(this) && !group.AnyOtherOn(this))
        {
            return;
        }

        Apply(value, notify);
        if (value && m_Group is { } owner && owner.Contains(this))
        {
            owner.TurnOthersOff(this, notify);
        }
    }

    private void Apply(bool value, bool notify)
    {
        if (m_IsOn == value)
        {
            return;
        }

        m_IsOn = value;
        ShowGraphic();
        if (notify)
        {
            m_OnValueChanged.Invoke(value, Log);
        }
    }

    private void ShowGraphic()
    {
        if (m_Graphic is { IsAlive: true } graphic)
        {
            graphic.Enabled = m_IsOn;
        }
    }
}
