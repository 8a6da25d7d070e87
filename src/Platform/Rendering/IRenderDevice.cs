namespace Platform.Rendering;

/// <summary>
/// Draws frames: the host plugs one into <see cref="RenderSystem.Device"/>. Once a frame, after
/// the frame's updates and destruction, the render system hands it the frame's cameras,
/// renderers, lights and lines; the device draws every camera into its viewport in order and then
/// calls <see cref="RenderFrame.DrawOverlays"/> so 2D overlays land on top.
/// </summary>
public interface IRenderDevice
{
    /// <summary>Draws one frame. The frame's lists are reused, so keep nothing from them past this call.</summary>
    void Render(RenderFrame frame);
}
