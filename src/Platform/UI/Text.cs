using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A text drawn in its rectangle: one or more lines ("\n" or "\r\n"), aligned within the
/// rectangle, optionally wrapped at its width. The text is drawn exactly as set, one glyph per
/// character from left to right: Arabic must be shaped (see Platform.Text.ArabicShaper) before
/// it is set.
/// </summary>
public sealed class Text : Graphic
{
    [Authored]
    private string m_Value = string.Empty;

    [Authored]
    private int m_FontSize = 14;

    [Authored]
    private TextAnchor m_Alignment = TextAnchor.UpperLeft;

    [Authored]
    private float m_LineSpacing = 1f;

    [Authored]
    private bool m_WordWrap;

    private TextLayout? m_Layout;

    /// <summary>The text shown; null is taken as empty.</summary>
    public string Value
    {
        get => m_Value;
        set => m_Value = value ?? string.Empty;
    }

    /// <summary>The size of the text in canvas units (14 unless set).</summary>
    public int FontSize
    {
        get => m_FontSize;
        set => m_FontSize = Guard.AtLeast(value, 1, nameof(FontSize));
    }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment
    {
        get => m_Alignment;
        set => m_Alignment = value;
    }

    /// <summary>The distance between lines in multiples of the font size (1 unless set).</summary>
    public float LineSpacing
    {
        get => m_LineSpacing;
        set => m_LineSpacing = value;
    }

    /// <summary>Whether long lines break at spaces to stay within the rectangle's width.</summary>
    public bool WordWrap
    {
        get => m_WordWrap;
        set => m_WordWrap = value;
    }

    /// <summary>The text broken into lines and placed, worked out again only after a change.</summary>
    public TextLayout Layout
    {
        get
        {
            var layout = m_Layout ??= new TextLayout();
            var ui = Engine.UI;
            layout.Update(m_Value, m_FontSize, m_LineSpacing, m_Alignment, m_WordWrap, RectTransform.Size, ui.TextMeasurer, ui.TextMeasurerVersion);
            return layout;
        }
    }

    /// <summary>The width the text needs on one line per paragraph.</summary>
    public float PreferredWidth
    {
        get
        {
            var measurer = Engine.UI.TextMeasurer;
            var width = 0f;
            foreach (var line in m_Value.AsSpan().EnumerateLines())
            {
                width = MathF.Max(width, measurer.MeasureLine(line, m_FontSize));
            }

            return width;
        }
    }

    /// <summary>The height the text's lines take at the rectangle's width.</summary>
    public float PreferredHeight => Layout.Height;
}
