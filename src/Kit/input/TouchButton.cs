using Platform.UI;
using Tavik.Fingo;

namespace Tavik.FingoFree;

/// <summary>An on-screen button: held while a finger is down on it, wherever the finger slides to.</summary>
public sealed class TouchButton : TouchItemBase
{
    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        OnButtonPressed();
    }

    /// <inheritdoc/>
    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        OnButtonReleased();
    }
}
