using Platform.Core;
using Platform.Mathematics;

namespace Platform.Rendering;

/// <summary>
/// An image made in code: RGBA bytes, four per pixel, rows from the bottom up, so pixel (0, 0)
/// is the bottom-left corner and texture coordinate (0, 0) samples it. Every change counts up
/// <see cref="Version"/>, and the renderer uploads the image again when it sees a new version.
/// </summary>
public sealed class Texture : EngineObject
{
    private readonly byte[] m_Pixels;
    private TextureFilter m_Filter = TextureFilter.Bilinear;
    private TextureWrap m_Wrap = TextureWrap.Repeat;

    /// <summary>Creates a texture of <paramref name="width"/> × <paramref name="height"/> opaque white pixels.</summary>
    public Texture(int width, int height, string name = "Texture")
        : base(name)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        m_Pixels = new byte[width * height * 4];
        m_Pixels.AsSpan().Fill(255);
    }

    /// <summary>The width in pixels.</summary>
    public int Width { get; }

    /// <summary>The height in pixels.</summary>
    public int Height { get; }

    /// <summary>Counts changes to the pixels and sampling settings.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels as RGBA bytes, bottom row first.</summary>
    public ReadOnlySpan<byte> RawData => m_Pixels;

    /// <summary>How the texture is sampled between pixels (bilinear unless set).</summary>
    public TextureFilter Filter
    {
        get => m_Filter;
        set
        {
            m_Filter = value;
            Version++;
        }
    }

    /// <summary>What coordinates outside 0 to 1 show (repeat unless set).</summary>
    public TextureWrap Wrap
    {
        get => m_Wrap;
        set
        {
            m_Wrap = value;
            Version++;
        }
    }

    /// <summary>A texture from colours given row by row, bottom row first.</summary>
    public static Texture FromPixels(int width, int height, ReadOnlySpan<Color> pixels, string name = "Texture")
    {
        var texture = new Texture(width, height, name);
        texture.SetPixels(pixels);
        return texture;
    }

    /// <summary>A square checkerboard of <paramref name="cells"/> × <paramref name="cells"/> squares, starting with <paramref name="first"/> at the bottom-left.</summary>
    public static Texture Checker(int size, int cells, Color first, Color second, string name = "Checker")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cells, 1);
        var texture = new Texture(size, size, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var odd = (((x * cells) / size) + ((y * cells) / size)) % 2 == 1;
                texture.Write(x, y, odd ? second : first);
            }
        }

        texture.Version++;
        return texture;
    }

    /// <summary>The colour of pixel (<paramref name="x"/>, <paramref name="y"/>), counted from the bottom-left.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(m_Pixels[i], m_Pixels[i + 1], m_Pixels[i + 2], m_Pixels[i + 3]);
    }

    /// <summary>Sets one pixel; channels are clamped to 0 to 1.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        Write(x, y, color);
        Version++;
    }

    /// <summary>Sets every pixel from colours given row by row, bottom row first.</summary>
    public void SetPixels(ReadOnlySpan<Color> pixels)
    {
        if (pixels.Length != Width * Height)
        {
            throw new ArgumentException($"A {Width}×{Height} texture needs {Width * Height} colours, not {pixels.Length}.", nameof(pixels));
        }

        for (var i = 0; i < pixels.Length; i++)
        {
            WriteAt(i * 4, pixels[i]);
        }

        Version++;
    }

    private void Write(int x, int y, Color color) => WriteAt(Index(x, y), color);

    private void WriteAt(int index, Color color)
    {
        m_Pixels[index] = ToByte(color.R);
        m_Pixels[index + 1] = ToByte(color.G);
        m_Pixels[index + 2] = ToByte(color.B);
        m_Pixels[index + 3] = ToByte(color.A);
    }

    private int Index(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        return ((y * Width) + x) * 4;
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
