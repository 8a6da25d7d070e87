namespace Platform.UI;

/// <summary>A component told when the <see cref="RectTransform"/> on its object changes size, for example when the window is resized.</summary>
public interface IRectSizeChangedHandler
{
    /// <summary>Called after the rectangle's size changed.</summary>
    void OnRectSizeChanged();
}
