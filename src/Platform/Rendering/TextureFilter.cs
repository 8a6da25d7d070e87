namespace Platform.Rendering;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum TextureFilter
{
    /// <summary>The nearest pixel: hard, blocky edges.</summary>
    Point,

    /// <summary>Blends the four nearest pixels.</summary>
    Bilinear,
}
