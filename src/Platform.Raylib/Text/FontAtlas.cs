using Raylib_cs;

namespace Platform.Raylib.Text;

/// <summary>
/// One raylib font loaded at one pixel size, with a managed table from code point to glyph so that
/// measuring and drawing look glyphs up without calling into raylib or allocating.
/// </summary>
internal sealed unsafe class FontAtlas
{
    private readonly Dictionary<int, int> m_Glyphs;
    private readonly float[] m_Advances;
    private readonly int m_Fallback;

    public FontAtlas(Font font, bool isBuiltIn)
    {
        Font = font;
        IsBuiltIn = isBuiltIn;
        var count = font.GlyphCount;
        m_Glyphs = new Dictionary<int, int>(count);
        m_Advances = new float[count];
        for (var i = 0; i < count; i++)
        {
            var glyph = font.Glyphs[i];
            m_Glyphs.TryAdd(glyph.Value, i);

            // raylib measures a glyph without an advance by its rectangle, so the same is done here.
            m_Advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
        }

        m_Fallback = m_Glyphs.TryGetValue('?', out var question) ? question : 0;
    }

    /// <summary>The raylib font.</summary>
    public Font Font { get; }

    /// <summary>The size the glyphs were rasterised at.</summary>
    public int BaseSize => Font.BaseSize;

    /// <summary>Whether this is raylib's built-in bitmap font, which raylib owns and which has only ASCII.</summary>
    public bool IsBuiltIn { get; }

    /// <summary>The gap added between glyphs at <paramref name="size"/>: raylib's own rule for its built-in font, none for a TTF.</summary>
    public float Spacing(float size) => IsBuiltIn ? MathF.Max(size, 10f) / 10f : 0f;

    /// <summary>The glyph that draws <paramref name="codepoint"/>, or the font's '?' when it has none.</summary>
    public int GlyphIndex(int codepoint) => m_Glyphs.TryGetValue(codepoint, out var index) ? index : m_Fallback;

    /// <summary>How far the pen moves after <paramref name="glyphIndex"/> at <paramref name="size"/>, spacing excluded.</summary>
    public float Advance(int glyphIndex, float size) => m_Advances[glyphIndex] * size / Font.BaseSize;
}
