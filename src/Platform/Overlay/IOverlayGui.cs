namespace Platform.Overlay;

/// <summary>
/// Something that draws and handles input in the immediate-mode overlay. Once added to
/// <see cref="OverlayGui"/> it is called once per pass of every frame drawn: a layout pass, one
/// pass per mouse event, then a repaint pass.
/// </summary>
public interface IOverlayGui
{
    /// <summary>Runs the controls for the pass <paramref name="gui"/> describes.</summary>
    void OnOverlayGui(OverlayContext gui);
}
