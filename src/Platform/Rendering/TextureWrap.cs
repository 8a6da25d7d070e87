namespace Platform.Rendering;

/// <summary>What a texture shows for coordinates outside 0 to 1.</summary>
public enum TextureWrap
{
    /// <summary>Tiles the texture, so an offset scrolls it.</summary>
    Repeat,

    /// <summary>Stretches the edge pixels.</summary>
    Clamp,
}
