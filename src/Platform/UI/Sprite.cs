using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A picture for UI images: a rectangle of a texture (pixels from the bottom-left) and an optional
/// border that sliced images keep at its pixel size while the middle stretches.
/// </summary>
public sealed class Sprite : EngineObject
{
    /// <summary>Creates a sprite of <paramref name="rect"/> in <paramref name="texture"/> with a border of (left, bottom, right, top) pixels.</summary>
    public Sprite(Texture texture, Rect rect, Vector4 border = default, string name = "Sprite")
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0f || rect.Height <= 0f || rect.X < 0f || rect.Y < 0f || rect.XMax > texture.Width || rect.YMax > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), rect, $"A sprite's rectangle must have a size and lie inside its {texture.Width}×{texture.Height} texture.");
        }

        if (border.X < 0f || border.Y < 0f || border.Z < 0f || border.W < 0f || border.X + border.Z > rect.Width || border.Y + border.W > rect.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(border), border, "A sprite's border is not negative and fits inside its rectangle.");
        }

        Texture = texture;
        Rect = rect;
        Border = border;
    }

    /// <summary>The texture the sprite is cut from.</summary>
    public Texture Texture { get; }

    /// <summary>The sprite's rectangle in the texture, in pixels from the bottom-left.</summary>
    public Rect Rect { get; }

    /// <summary>The border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Whether the sprite has a border to slice by.</summary>
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The texture coordinates of the rectangle's bottom-left corner.</summary>
    public Vector2 UvMin => new(Rect.X / Texture.Width, Rect.Y / Texture.Height);

    /// <summary>The texture coordinates of the rectangle's top-right corner.</summary>
    public Vector2 UvMax => new(Rect.XMax / Texture.Width, Rect.YMax / Texture.Height);

    /// <summary>Width over height.</summary>
    public float Aspect => Rect.Width / Rect.Height;

    /// <summary>A sprite of a whole texture.</summary>
    public static Sprite Create(Texture texture, Vector4 border = default, string name = "Sprite")
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, new Rect(0f, 0f, texture.Width, texture.Height), border, name);
    }
}
