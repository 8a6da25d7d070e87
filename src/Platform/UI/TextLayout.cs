using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform.UI;

/// <summary>
/// A text broken into lines and placed in its rectangle. It is worked out again only when the
/// text, its settings, the rectangle's size or the measurer change, so drawing a text that stays
/// the same measures nothing and allocates nothing. Lines break at "\n", "\r\n" and "\r" and,
/// with wrapping on, at spaces where the next word would pass the right edge (a word longer than
/// the line stays whole). Wrapping works on the text in the order it is drawn, so right-to-left
/// text should be shaped and broken into lines before it is set.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> m_Lines = [];
    private string? m_Text;
    private float m_Size = -1f;
    private float m_LineSpacing;
    private TextAnchor m_Alignment;
    private bool m_Wrap;
    private Vector2 m_RectSize;
    private ITextMeasurer? m_Measurer;
    private int m_MeasurerVersion = -1;

    /// <summary>The lines, top first.</summary>
    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(m_Lines);

    /// <summary>The text laid out.</summary>
    public string Text => m_Text ?? string.Empty;

    /// <summary>The text size the lines were measured at.</summary>
    public float Size => m_Size;

    /// <summary>The width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>The height of all lines together.</summary>
    public float Height { get; private set; }

    /// <summary>Counts the times the layout was worked out.</summary>
    public int Version { get; private set; }

    /// <summary>Lays the text out again when anything it depends on changed; returns whether it did.</summary>
    public bool Update(string text, float size, float lineSpacing, TextAnchor alignment, bool wrap, Vector2 rectSize, ITextMeasurer measurer, int measurerVersion)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measurer);
        var sizeMatters = wrap || alignment != TextAnchor.UpperLeft;
        if (string.Equals(text, m_Text, StringComparison.Ordinal) && size == m_Size && lineSpacing == m_LineSpacing && alignment == m_Alignment && wrap == m_Wrap
            && (!sizeMatters || rectSize == m_RectSize) && ReferenceEquals(measurer, m_Measurer) && measurerVersion == m_MeasurerVersion)
        {
            return false;
        }

        m_Text = text;
        m_Size = size;
        m_LineSpacing = lineSpacing;
        m_Alignment = alignment;
        m_Wrap = wrap;
        m_RectSize = rectSize;
        m_Measurer = measurer;
        m_MeasurerVersion = measurerVersion;
        Build();
        Version++;
        return true;
    }

    private void Build()
    {
        m_Lines.Clear();
        var text = Text;
        var start = 0;
        while (true)
        {
            var end = text.AsSpan(start).IndexOfAny('\r', '\n');
            if (end < 0)
            {
                AddParagraph(start, text.Length - start);
                break;
            }

            end += start;
            AddParagraph(start, end - start);
            start = text[end] == '\r' && end + 1 < text.Length && text[end + 1] == '\n' ? end + 2 : end + 1;
        }

        Place();
    }

    private void AddParagraph(int start, int length)
    {
        var maxWidth = m_RectSize.X;
        if (!m_Wrap || maxWidth <= 0f)
        {
            AddLine(start, length);
            return;
        }

        var text = Text;
        var end = start + length;
        var lineStart = start;
        do
        {
            var fit = FitLine(text, lineStart, end, maxWidth);
            AddLine(lineStart, fit - lineStart);
            lineStart = fit;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
        }
        while (lineStart < end);
    }

    /// <summary>Where the line starting at <paramref name="lineStart"/> ends: after the last word that fits, or after the first word when none does.</summary>
    private int FitLine(string text, int lineStart, int end, float maxWidth)
    {
        var fit = -1;
        var position = lineStart;
        while (true)
        {
            var space = text.AsSpan(position, end - position).IndexOf(' ');
            var wordEnd = space < 0 ? end : position + space;
            if (fit >= 0 && m_Measurer!.MeasureLine(text.AsSpan(lineStart, wordEnd - lineStart), m_Size) > maxWidth)
            {
                return fit;
            }

            fit = wordEnd;
            if (wordEnd >= end)
            {
                return fit;
            }

            position = wordEnd + 1;
        }
    }

    private void AddLine(int start, int length)
    {
        var text = Text;
        while (length > 0 && text[start + length - 1] == ' ' && m_Wrap)
        {
            length--;
        }

        var width = m_Measurer!.MeasureLine(text.AsSpan(start, length), m_Size);
        m_Lines.Add(new TextLine(start, length, 0f, 0f, width));
    }

    private void Place()
    {
        var advance = m_Size * m_LineSpacing;
        var lines = CollectionsMarshal.AsSpan(m_Lines);
        var width = 0f;
        foreach (var line in lines)
        {
            width = MathF.Max(width, line.Width);
        }

        Width = width;
        Height = lines.Length == 0 ? 0f : ((lines.Length - 1) * advance) + m_Size;
        var top = (m_RectSize.Y - Height) * TextAnchors.FromTop(m_Alignment);
        var across = TextAnchors.Horizontal(m_Alignment);
        for (var i = 0; i < lines.Length; i++)
        {
            ref var line = ref lines[i];
            line = line with { X = (m_RectSize.X - line.Width) * across, Top = top + (i * advance) };
        }
    }
}
