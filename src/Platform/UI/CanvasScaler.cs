using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Scales a canvas so a layout authored for <see cref="ReferenceResolution"/> fits any window.
/// With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> the factor blends the width ratio and
/// the height ratio by <see cref="MatchWidthOrHeight"/> (0 width only, 1 height only), in
/// logarithmic steps so that a screen twice as wide and half as high keeps a factor of 1 at 0.5.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    [Authored]
    private CanvasScaleMode m_ScaleMode = CanvasScaleMode.ScaleWithScreenSize;

    [Authored]
    private Vector2 m_ReferenceResolution = new(800f, 600f);

    [Authored]
    private float m_MatchWidthOrHeight;

    [Authored]
    private float m_ScaleFactor = 1f;

    private (int, int, Vector2, float) m_LastKey;
    private float m_LastFactor;

    /// <summary>How the factor is chosen.</summary>
    public CanvasScaleMode ScaleMode
    {
        get => m_ScaleMode;
        set => m_ScaleMode = value;
    }

    /// <summary>The screen size the layout is authored for (800 × 600 unless set).</summary>
    public Vector2 ReferenceResolution
    {
        get => m_ReferenceResolution;
        set
        {
            Guard.Positive(value.X, nameof(ReferenceResolution) + ".X");
            Guard.Positive(value.Y, nameof(ReferenceResolution) + ".Y");
            m_ReferenceResolution = value;
        }
    }

    /// <summary>0 to follow the width, 1 to follow the height, values between to blend them; values outside are clamped.</summary>
    public float MatchWidthOrHeight
    {
        get => m_MatchWidthOrHeight;
        set => m_MatchWidthOrHeight = Guard.Fraction(value, nameof(MatchWidthOrHeight));
    }

    /// <summary>The factor used in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ConstantScaleFactor
    {
        get => m_ScaleFactor;
        set => m_ScaleFactor = Guard.Positive(value, nameof(ConstantScaleFactor));
    }

    /// <summary>The factor for a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public float ScaleFor(int width, int height)
    {
        if (m_ScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return m_ScaleFactor;
        }

        // Every rectangle of the canvas asks each time it is read, so the last answer is kept.
        var key = (width, height, m_ReferenceResolution, m_MatchWidthOrHeight);
        if (key == m_LastKey)
        {
            return m_LastFactor;
        }

        m_LastKey = key;
        m_LastFactor = Compute(width, height);
        return m_LastFactor;
    }

    private float Compute(int width, int height)
    {
        var logWidth = MathF.Log2(Math.Max(width, 1) / m_ReferenceResolution.X);
        var logHeight = MathF.Log2(Math.Max(height, 1) / m_ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * m_MatchWidthOrHeight));
    }
}
