using Platform.Mathematics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Overlay;

/// <summary>
/// One thing the overlay draws this frame, recorded in a repaint pass. Rectangles are in overlay
/// pixels from the top-left corner of the window, y down.
/// </summary>
/// <param name="Kind">What is drawn.</param>
/// <param name="Rect">Where: the filled or textured rectangle, or the rectangle the text is placed in.</param>
/// <param name="Color">The fill colour, the texture's tint or the text colour.</param>
/// <param name="Texture">The texture of a texture command; null otherwise.</param>
/// <param name="Text">The text of a text command; null otherwise.</param>
/// <param name="FontSize">The text height in pixels.</param>
/// <param name="Alignment">Where the text sits inside <paramref name="Rect"/>.</param>
/// <param name="Depth">The overlay depth it was recorded at: lower depths are drawn over higher ones.</param>
/// <param name="Sequence">The order it was recorded in, which breaks ties between equal depths.</param>
public readonly record struct OverlayCommand(
    OverlayCommandKind Kind,
    Rect Rect,
    Color Color,
    Texture? Texture,
    string? Text,
    float FontSize,
    TextAnchor Alignment,
    int Depth,
    int Sequence)
{
    /// <summary>Orders commands for drawing: highest depth first, then in recording order, so lower depths land on top.</summary>
    public readonly struct DrawOrder : IComparer<OverlayCommand>
    {
        /// <inheritdoc/>
        public int Compare(OverlayCommand x, OverlayCommand y)
        {
            var byDepth = y.Depth.CompareTo(x.Depth);
            return byDepth != 0 ? byDepth : x.Sequence.CompareTo(y.Sequence);
        }
    }
}
