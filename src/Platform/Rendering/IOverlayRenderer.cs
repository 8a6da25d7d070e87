namespace Platform.Rendering;

/// <summary>Something drawn in 2D over the whole window after every camera, such as UI canvases or an immediate-mode overlay.</summary>
public interface IOverlayRenderer
{
    /// <summary>The draw order among overlays: lower first, so higher ones land on top.</summary>
    int OverlayOrder { get; }

    /// <summary>Draws the overlay; the device has set up 2D drawing over the whole window.</summary>
    void DrawOverlay(RenderFrame frame);
}
