using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A sprite (or, without one, plain colour) drawn in its rectangle, whole, sliced, or filled in
/// part for bars and gauges.
/// </summary>
public sealed class Image : Graphic
{
    [Authored]
    private Sprite? m_Sprite;

    [Authored]
    private ImageType m_Type;

    [Authored]
    private FillMethod m_FillMethod;

    [Authored]
    private int m_FillOrigin;

    [Authored]
    private float m_FillAmount = 1f;

    [Authored]
    private bool m_FillClockwise = true;

    [Authored]
    private bool m_PreserveAspect;

    /// <summary>The sprite drawn, or null for a plain rectangle of colour.</summary>
    public Sprite? Sprite
    {
        get => m_Sprite;
        set => m_Sprite = value;
    }

    /// <summary>How the sprite is laid into the rectangle.</summary>
    public ImageType Type
    {
        get => m_Type;
        set => m_Type = value;
    }

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod
    {
        get => m_FillMethod;
        set => m_FillMethod = value;
    }

    /// <summary>Where the fill starts: see <see cref="UI.FillMethod"/> for the numbers of each method.</summary>
    public int FillOrigin
    {
        get => m_FillOrigin;
        set => m_FillOrigin = Guard.InRange(value, 0, 3, nameof(FillOrigin));
    }

    /// <summary>The part shown by a filled image, 0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => m_FillAmount;
        set => m_FillAmount = Guard.Fraction(value, nameof(FillAmount));
    }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise
    {
        get => m_FillClockwise;
        set => m_FillClockwise = value;
    }

    /// <summary>Whether the sprite keeps its width-to-height ratio, centred in the rectangle.</summary>
    public bool PreserveAspect
    {
        get => m_PreserveAspect;
        set => m_PreserveAspect = value;
    }

    /// <inheritdoc/>
    public override Texture? MainTexture => m_Sprite is { IsAlive: true } sprite ? sprite.Texture : null;

    /// <inheritdoc/>
    public override bool BuildMesh(UiMesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Clear();
        ImageGeometry.Build(this, mesh);
        return mesh.Count > 0;
    }
}
