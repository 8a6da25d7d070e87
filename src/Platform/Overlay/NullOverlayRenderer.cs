using Platform.Rendering;

namespace Platform.Overlay;

/// <summary>
/// An overlay renderer that runs the engine's immediate-mode overlay every frame drawn and draws
/// nothing, for headless runs and tests: the passes run and the commands are recorded in
/// <see cref="OverlayGui.Commands"/> just as they are for a window.
/// </summary>
public sealed class NullOverlayRenderer : IOverlayRenderer
{
    /// <inheritdoc/>
    public int OverlayOrder => OverlayGui.RenderOrder;

    /// <inheritdoc/>
    public void DrawOverlay(RenderFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        frame.System.Overlay.Run(frame.ScreenWidth, frame.ScreenHeight);
    }
}
