using Platform.Core;
using Platform.Mathematics;

namespace Platform.Effects;

/// <summary>
/// A line (or a few lines) of text drawn flat in the plane of its object's transform, reading
/// along local +x with local +y up. It reads the right way round, not mirrored, when its +z points
/// the same way as the camera's forward: turn it each frame with
/// <c>Transform.LookAt(Transform.Position + camera.Forward)</c> to keep it facing the viewer.
/// Text is drawn exactly as given, one glyph per character; shape Arabic before setting it.
/// </summary>
public sealed class TextLabel3D : Behaviour
{
    [Authored]
    private string m_Text = string.Empty;

    [Authored]
    private Color m_Color = Color.White;

    [Authored]
    private int m_FontSize = 48;

    [Authored]
    private float m_CharacterSize = 0.3f;

    [Authored]
    private LabelAlignment m_Alignment = LabelAlignment.Center;

    [Authored]
    private LabelVerticalAnchor m_AnchorVertical = LabelVerticalAnchor.Middle;

    /// <summary>The text; "\n" or "\r\n" start a new line.</summary>
    public string Text
    {
        get => m_Text;
        set => m_Text = value ?? string.Empty;
    }

    /// <summary>The colour of the glyphs; its alpha fades the label.</summary>
    public Color Color
    {
        get => m_Color;
        set => m_Color = value;
    }

    /// <summary>The pixel size the text is rasterised at: sharper when larger, the same world size either way (default 48).</summary>
    public int FontSize
    {
        get => m_FontSize;
        set
        {
            m_FontSize = Guard.AtLeast(value, 1, nameof(FontSize));
        }
    }

    /// <summary>The height of one line of text in metres, before the transform's scale (default 0.3).</summary>
    public float CharacterSize
    {
        get => m_CharacterSize;
        set => m_CharacterSize = Guard.Positive(value, nameof(CharacterSize));
    }

    /// <summary>Which end of the text sits at the object's position (default the centre).</summary>
    public LabelAlignment Alignment
    {
        get => m_Alignment;
        set => m_Alignment = value;
    }

    /// <summary>Which edge of the text block sits at the object's position (default the middle).</summary>
    public LabelVerticalAnchor AnchorVertical
    {
        get => m_AnchorVertical;
        set => m_AnchorVertical = value;
    }

    /// <summary>Metres in the label's plane per pixel of the rasterised text.</summary>
    public float MetresPerPixel => m_CharacterSize / m_FontSize;

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Engine.Rendering.Effects.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Engine.Rendering.Effects.Remove(this);
}
