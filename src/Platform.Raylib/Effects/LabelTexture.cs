using Raylib_cs;

namespace Platform.Raylib.Effects;

/// <summary>One 3D label's text rendered into a texture, and what it was rendered from.</summary>
internal sealed class LabelTexture
{
    /// <summary>The render texture, or none (id 0) while the text is empty.</summary>
    public RenderTexture2D Target { get; set; }

    /// <summary>The text the texture shows.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>The pixel size it was rasterised at.</summary>
    public int FontSize { get; set; }

    /// <summary>The alignment its lines were laid out with.</summary>
    public Platform.Effects.LabelAlignment Alignment { get; set; }

    /// <summary>The width of the text block in pixels, padding excluded.</summary>
    public float TextWidth { get; set; }

    /// <summary>The height of the text block in pixels, padding excluded.</summary>
    public float TextHeight { get; set; }

    /// <summary>The frame the label was last drawn or refreshed in.</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>Whether there is a texture to draw.</summary>
    public bool HasTexture => Target.Id != 0;
}
