using Platform.Mathematics;
using Platform.Rendering;

namespace Content.Tracks;

/// <summary>The procedural textures of a track: tarmac with its painted lines, kerb stripes, the chequered line and grass.</summary>
internal static class TrackTextures
{
    /// <summary>The length of road one tile of <see cref="Road"/> covers, in metres.</summary>
    public const float RoadTileLength = 12f;

    /// <summary>Tarmac across the whole road (u 0 at the left edge, 1 at the right), with white edge lines and a dashed centre line; one tile covers <see cref="RoadTileLength"/> metres.</summary>
    public static Texture Road(RandomSource random)
    {
        const int width = 128;
        const int height = 64;
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var grey = 0.34f + random.Range(-0.035f, 0.035f);
                var color = new Color(grey, grey, grey * 1.03f);
                var edgeLine = x is >= 3 and < 6 or >= width - 6 and < width - 3;
                var centreDash = x is >= (width / 2) - 1 and < (width / 2) + 1 && y < height / 2;
                if (edgeLine || centreDash)
                {
                    var paint = 0.86f + random.Range(-0.03f, 0.03f);
                    color = new Color(paint, paint, paint);
                }

                pixels[(y * width) + x] = color;
            }
        }

        return Texture.FromPixels(width, height, pixels, "Tarmac");
    }

    /// <summary>Two stripes, red below white, sampled sharply so their edges stay crisp.</summary>
    public static Texture KerbStripes()
    {
        var texture = Texture.FromPixels(1, 2, [new Color(0.82f, 0.1f, 0.08f), new Color(0.95f, 0.95f, 0.93f)], "KerbStripes");
        texture.Filter = TextureFilter.Point;
        return texture;
    }

    /// <summary>The chequered start and finish line: two rows of squares across the road.</summary>
    public static Texture Chequer(int columns)
    {
        var pixels = new Color[columns * 2];
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                pixels[(y * columns) + x] = (x + y) % 2 == 0 ? new Color(0.95f, 0.95f, 0.95f) : new Color(0.05f, 0.05f, 0.05f);
            }
        }

        var texture = Texture.FromPixels(columns, 2, pixels, "Chequer");
        texture.Filter = TextureFilter.Point;
        texture.Wrap = TextureWrap.Clamp;
        return texture;
    }

    /// <summary>Mottled grass to tile over the ground, light enough that vertex colours tint it.</summary>
    public static Texture Grass(RandomSource random)
    {
        const int size = 64;
        var pixels = new Color[size * size];
        for (var i = 0; i < pixels.Length; i++)
        {
            var shade = 0.82f + random.Range(-0.14f, 0.14f);
            pixels[i] = new Color(shade * random.Range(0.92f, 1.04f), shade, shade * random.Range(0.85f, 1f));
        }

        return Texture.FromPixels(size, size, pixels, "Grass");
    }
}
