using System.Collections.Immutable;

namespace Platform.Text;

/// <summary>Facts about Arabic text that code outside the shaper needs, such as the font loader.</summary>
public static class ArabicText
{
    /// <summary>
    /// Every code point a font atlas needs to draw any string <see cref="ArabicShaper.Fix(string?)"/>
    /// returns, in ascending order: printable ASCII, Latin-1, the Arabic block (letters, marks and
    /// both sets of Arabic-Indic digits), the letter shapes the shaper writes from Arabic
    /// Presentation Forms-A, and Arabic Presentation Forms-B.
    /// </summary>
    public static ImmutableArray<int> RequiredCodepoints { get; } = CreateRequiredCodepoints();

    /// <summary>Whether the text holds any character from the Arabic blocks, presentation forms included.</summary>
    public static bool ContainsArabic(string? text)
    {
        foreach (var character in text.AsSpan())
        {
            if (IsArabic(character))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsArabic(char character) => character is
        (>= '\u0600' and <= '\u06FF') or
        (>= '\u0750' and <= '\u077F') or
        (>= '\u0870' and <= '\u08FF') or
        (>= '\uFB50' and <= '\uFDFF') or
        (>= '\uFE70' and <= '\uFEFC');

    private static ImmutableArray<int> CreateRequiredCodepoints()
    {
        var codepoints = new SortedSet<int>();
        AddRange(codepoints, 0x0020, 0x007E);
        AddRange(codepoints, 0x00A0, 0x00FF);
        AddRange(codepoints, 0x0600, 0x06FF);
        AddRange(codepoints, 0xFE70, 0xFE74);
        AddRange(codepoints, 0xFE76, 0xFEFC);
        foreach (var letter in ArabicForms.Letters)
        {
            ArabicForms.TryGetForms(letter, out var forms);
            foreach (var form in (ReadOnlySpan<char>)[forms.Isolated, forms.Final, forms.Initial, forms.Medial])
            {
                if (form != '\0')
                {
                    codepoints.Add(form);
                }
            }
        }

        return [.. codepoints];
    }

    private static void AddRange(SortedSet<int> codepoints, int first, int last)
    {
        for (var codepoint = first; codepoint <= last; codepoint++)
        {
            codepoints.Add(codepoint);
        }
    }
}
