using System.Globalization;
using System.Text;

namespace Platform.Text;

/// <summary>The per-character facts the reordering needs: direction, mirroring, and what to drop.</summary>
internal static class BidiCharacters
{
    /// <summary>Whether the text holds a character that starts or belongs to right-to-left writing.</summary>
    public static bool ContainsRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (var character in text)
        {
            if (Classify(character) == BidiClass.RightToLeft)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The direction class of one code point.</summary>
    public static BidiClass Classify(int codePoint) => codePoint switch
    {
        >= '0' and <= '9' or >= 0x06F0 and <= 0x06F9 => BidiClass.EuropeanDigit,
        >= 0x0660 and <= 0x0669 => BidiClass.ArabicDigit,
        '.' or ',' or ':' or '/' or '+' or '-' or 0x00A0 or 0x060C or 0x066B or 0x066C => BidiClass.NumberSeparator,
        '%' or '#' or 0x00B0 or 0x066A or 0x2030 => BidiClass.NumberAffix,
        0x200E => BidiClass.LeftToRight,
        0x200F or 0x061C => BidiClass.RightToLeft,
        _ when IsRightToLeftScript(codePoint) => BidiClass.RightToLeft,
        _ => ClassifyByCategory(codePoint),
    };

    /// <summary>The counterpart drawn in right-to-left text for a bracket-like character, else the character itself.</summary>
    public static char Mirror(char character) => character switch
    {
        '<' => '>',
        '>' => '<',
        '\u00AB' => '\u00BB',
        '\u00BB' => '\u00AB',
        '\u2039' => '\u203A',
        '\u203A' => '\u2039',
        _ => BidiBrackets.TryGet(character, out var partner, out _) ? partner : character,
    };

    /// <summary>
    /// Whether a character only steers joining or direction. The font atlas has no glyph for
    /// these, so they are left out of the display string once they have done their work.
    /// </summary>
    public static bool IsInvisibleControl(char character) => character is
        '\u061C' or
        (>= '\u200C' and <= '\u200F') or
        (>= '\u202A' and <= '\u202E') or
        (>= '\u2066' and <= '\u2069') or
        '\uFEFF';

    // Hebrew, Arabic and the scripts between them and up to Arabic Extended, and their
    // presentation forms. The few neutral or numeric characters inside these blocks are taken
    // care of before this is asked.
    private static bool IsRightToLeftScript(int codePoint) => codePoint is
        (>= 0x0590 and <= 0x08FF) or
        (>= 0xFB1D and <= 0xFDFF) or
        (>= 0xFE70 and <= 0xFEFE);

    private static BidiClass ClassifyByCategory(int codePoint)
    {
        if (!Rune.IsValid(codePoint))
        {
            return BidiClass.Neutral;
        }

        return Rune.GetUnicodeCategory(new Rune(codePoint)) switch
        {
            UnicodeCategory.UppercaseLetter or
            UnicodeCategory.LowercaseLetter or
            UnicodeCategory.TitlecaseLetter or
            UnicodeCategory.ModifierLetter or
            UnicodeCategory.OtherLetter or
            UnicodeCategory.SpacingCombiningMark or
            UnicodeCategory.DecimalDigitNumber or
            UnicodeCategory.LetterNumber => BidiClass.LeftToRight,
            UnicodeCategory.CurrencySymbol => BidiClass.NumberAffix,
            _ => BidiClass.Neutral,
        };
    }
}
