using Raylib_cs;

namespace Game.Tests.Rendering;

/// <summary>A saved screenshot read back as 8-bit RGB rows from the top, for asserting on what was drawn.</summary>
internal sealed class Screenshot
{
    private readonly byte[] m_Rgb;

    private Screenshot(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        m_Rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Reads a PNG written by the window (no window needs to be open).</summary>
    public static Screenshot Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"The screenshot {path} could not be read.");
            var rgb = new byte[image.Width * image.Height * 3];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    var i = ((y * image.Width) + x) * 3;
                    rgb[i] = c.R;
                    rgb[i + 1] = c.G;
                    rgb[i + 2] = c.B;
                }
            }

            return new Screenshot(image.Width, image.Height, rgb);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The colour at (x, y), y counted from the top, channels 0 to 1.</summary>
    public (float R, float G, float B) this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 3;
            return (m_Rgb[i] / 255f, m_Rgb[i + 1] / 255f, m_Rgb[i + 2] / 255f);
        }
    }

    /// <summary>The mean of every pixel's channels, 0 to 1.</summary>
    public float MeanBrightness()
    {
        var sum = 0L;
        foreach (var channel in m_Rgb)
        {
            sum += channel;
        }

        return sum / (255f * m_Rgb.Length);
    }

    /// <summary>Whether more than one pixel in a hundred differs from <paramref name="other"/>'s by more than a few levels.</summary>
    public bool Differs(Screenshot other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Width != Width || other.Height != Height)
        {
            return true;
        }

        var changed = 0;
        for (var i = 0; i < m_Rgb.Length; i += 3)
        {
            if (Math.Abs(m_Rgb[i] - other.m_Rgb[i]) + Math.Abs(m_Rgb[i + 1] - other.m_Rgb[i + 1]) + Math.Abs(m_Rgb[i + 2] - other.m_Rgb[i + 2]) > 24)
            {
                changed++;
            }
        }

        return changed * 100 > Width * Height;
    }

    /// <summary>How many different colours appear in the columns from <paramref name="left"/> up to <paramref name="right"/>.</summary>
    public int DistinctColors(int left, int right)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = left; x < right; x++)
            {
                var i = ((y * Width) + x) * 3;
                seen.Add((m_Rgb[i] << 16) | (m_Rgb[i + 1] << 8) | m_Rgb[i + 2]);
            }
        }

        return seen.Count;
    }

    /// <summary>The pixels in the columns from <paramref name="left"/> up to <paramref name="right"/> whose colour matches <paramref name="match"/>.</summary>
    public List<(int X, int Y)> Find(int left, int right, Func<float, float, float, bool> match)
    {
        var found = new List<(int X, int Y)>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = left; x < right; x++)
            {
                var (r, g, b) = this[x, y];
                if (match(r, g, b))
                {
                    found.Add((x, y));
                }
            }
        }

        return found;
    }
}
