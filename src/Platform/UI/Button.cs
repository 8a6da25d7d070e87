using Platform.Core;

namespace Platform.UI;

/// <summary>A control that runs <see cref="OnClick"/> when clicked (pressed and released over it) or submitted while selected.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    [Authored]
    private UiEvent m_OnClick = new();

    /// <summary>What a click runs: persistent calls (copied with templates) and runtime listeners.</summary>
    public UiEvent OnClick => m_OnClick;

    /// <inheritdoc/>
    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    /// <inheritdoc/>
    public virtual void OnSubmit(BaseEventData eventData) => Press();

    /// <summary>Runs the click when the button can be used; a failing call is logged and the others still run.</summary>
    protected void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            m_OnClick.Invoke(Log);
        }
    }
}
