using Platform.Mathematics;
using Platform.Rendering;

namespace Platform.Effects;

/// <summary>Makes the sprite particles are drawn with when their system names none.</summary>
public static class ParticleSprite
{
    /// <summary>The side of the default sprite in pixels.</summary>
    public const int DefaultSize = 64;

    /// <summary>A white disc whose alpha falls smoothly from 1 at the centre to 0 at the rim, <paramref name="size"/> pixels across.</summary>
    public static Texture CreateSoftDot(int size = DefaultSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 2);
        var pixels = new Color[size * size];
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                pixels[(y * size) + x] = Color.White.WithAlpha(SoftAlpha((x - centre) / centre, (y - centre) / centre));
            }
        }

        var texture = Texture.FromPixels(size, size, pixels, "ParticleSoftDot");
        texture.Wrap = TextureWrap.Clamp;
        return texture;
    }

    /// <summary>The sprite's opacity at (<paramref name="x"/>, <paramref name="y"/>), each −1 to 1 across it: a squared falloff, so the edge melts away without a ring.</summary>
    public static float SoftAlpha(float x, float y)
    {
        var fade = MathF.Max(0f, 1f - ((x * x) + (y * y)));
        return fade * fade;
    }
}
