using System.Numerics;
using Platform.Mathematics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Sprites drawn in code, since the game ships no image files. Shapes are white with smooth
/// (anti-aliased) edges, to be tinted by an image's colour; each call makes a new texture, so
/// build them once and share them.
/// </summary>
public static class SpriteFactory
{
    /// <summary>A plain white square.</summary>
    public static Sprite Solid(int size = 4) => Shape(size, size, "Solid", static (_, _, _, _) => 1f, Vector4.Zero);

    /// <summary>A white rectangle with rounded corners of <paramref name="radius"/> pixels, bordered so sliced images keep the corners round at any size.</summary>
    public static Sprite RoundedRect(int size = 64, int radius = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 4);
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(radius, (size / 2) - 1);
        return Shape(size, size, "RoundedRect", (x, y, w, h) =>
        {
            var cx = Math.Clamp(x, radius, w - radius);
            var cy = Math.Clamp(y, radius, h - radius);
            var distance = Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - radius;
            return Coverage(distance);
        }, new Vector4(radius + 1));
    }

    /// <summary>A white disc filling the square.</summary>
    public static Sprite Circle(int diameter = 64) =>
        Shape(diameter, diameter, "Circle", static (x, y, w, _) => Coverage(Vector2.Distance(new Vector2(x, y), new Vector2(w / 2f)) - (w / 2f)), Vector4.Zero);

    /// <summary>A white ring <paramref name="thickness"/> pixels wide along the edge of the square.</summary>
    public static Sprite Ring(int diameter = 64, int thickness = 6)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(thickness, 1);
        return Shape(diameter, diameter, "Ring", (x, y, w, _) =>
        {
            var radius = w / 2f;
            var fromCentre = Vector2.Distance(new Vector2(x, y), new Vector2(radius));
            return MathF.Min(Coverage(fromCentre - radius), Coverage(radius - thickness - fromCentre));
        }, Vector4.Zero);
    }

    /// <summary>A white triangle pointing right (turn its image for other directions).</summary>
    public static Sprite Arrow(int size = 64) =>
        Shape(size, size, "Arrow", static (x, y, w, h) =>
        {
            // Distance inside the triangle with corners (0, 0), (0, h) and (w, h / 2): the nearest of its three edges.
            var slope = (h / 2f) / w;
            var norm = MathF.Sqrt(1f + (slope * slope));
            var lower = (y - (slope * x)) / norm;
            var upper = (h - y - (slope * x)) / norm;
            return Coverage(-MathF.Min(x, MathF.Min(lower, upper)));
        }, Vector4.Zero);

    /// <summary>A strip that runs from <paramref name="from"/> to <paramref name="to"/>: left to right, or bottom to top when <paramref name="vertical"/>.</summary>
    public static Sprite Gradient(Color from, Color to, bool vertical = false, int length = 64)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 2);
        var width = vertical ? 1 : length;
        var height = vertical ? length : 1;
        var pixels = new Color[width * height];
        for (var i = 0; i < length; i++)
        {
            pixels[i] = Color.Lerp(from, to, i / (length - 1f));
        }

        var texture = Texture.FromPixels(width, height, pixels, "Gradient");
        texture.Wrap = TextureWrap.Clamp;
        return Sprite.Create(texture, name: "Gradient");
    }

    /// <summary>How much of a pixel a shape covers, from the signed distance of the pixel's centre to its edge (negative inside).</summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static Sprite Shape(int width, int height, string name, Func<float, float, int, int, float> coverage, Vector4 border)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                pixels[(y * width) + x] = new Color(1f, 1f, 1f, coverage(x + 0.5f, y + 0.5f, width, height));
            }
        }

        var texture = Texture.FromPixels(width, height, pixels, name);
        texture.Wrap = TextureWrap.Clamp;
        return Sprite.Create(texture, border, name);
    }
}
