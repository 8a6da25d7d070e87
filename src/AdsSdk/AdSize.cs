namespace AdsSdk;

/// <summary>
/// The size of a banner in screen pixels: the standard 320 × 50 banner, the smart banner (the full
/// width, its height chosen for the screen) or a size of one's own, whose width may be
/// <see cref="FullWidth"/>.
/// </summary>
public sealed record AdSize
{
    /// <summary>A width that stretches the banner over the whole screen.</summary>
    public const int FullWidth = -1;

    /// <summary>Makes a banner size of <paramref name="width"/> (or <see cref="FullWidth"/>) × <paramref name="height"/> pixels.</summary>
    public AdSize(int width, int height)
        : this(width, height, isSmart: false)
    {
        if (width != FullWidth)
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
    }

    private AdSize(int width, int height, bool isSmart)
    {
        Width = width;
        Height = height;
        IsSmartBanner = isSmart;
    }

    /// <summary>The standard banner, 320 × 50.</summary>
    public static AdSize Banner { get; } = new(320, 50);

    /// <summary>The smart banner: the full width, 32, 50 or 90 pixels high by the screen's height.</summary>
    public static AdSize SmartBanner { get; } = new(FullWidth, 50, isSmart: true);

    /// <summary>The width in pixels, or <see cref="FullWidth"/>.</summary>
    public int Width { get; }

    /// <summary>The height in pixels; for the smart banner, that on a screen 401 to 720 pixels high.</summary>
    public int Height { get; }

    /// <summary>Whether the SDK picks the height for the screen.</summary>
    public bool IsSmartBanner { get; }

    /// <summary>The width on a screen <paramref name="screenWidth"/> pixels wide.</summary>
    public int WidthOn(int screenWidth) => Width == FullWidth ? screenWidth : Math.Min(Width, screenWidth);

    /// <summary>The height on a screen <paramref name="screenHeight"/> pixels high.</summary>
    public int HeightOn(int screenHeight)
    {
        if (!IsSmartBanner)
        {
            return Height;
        }

        // The heights the smart banner steps through as screens get taller.
        return screenHeight <= 400 ? 32 : screenHeight <= 720 ? 50 : 90;
    }
}
