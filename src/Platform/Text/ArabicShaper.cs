using System.Buffers;
using System.Text;

namespace Platform.Text;

/// <summary>
/// Turns text in reading order into the string a renderer that maps one character to one glyph,
/// left to right, must draw: Arabic letters take the shape their neighbours call for (lam and alef
/// fuse), and each line is put in visual order.
/// </summary>
/// <remarks>
/// <para>
/// Each line is its own paragraph, right to left when its first letter is Arabic or Hebrew (or
/// when forced). Arabic runs are reversed; Latin words and numbers — with a single separator such
/// as "." "," ":" "/" between digits, and "%" or currency signs around them — keep their own
/// order, while the runs themselves follow the paragraph direction. A bracket pair takes one
/// direction from what it encloses (and, when that is the other direction, from the text before
/// it), so "(R8)" after a Latin word stays with it; other spaces and punctuation between two runs
/// of one direction take it, otherwise the paragraph's. Brackets and guillemets in right-to-left
/// stretches are swapped for their mirror image.
/// </para>
/// <para>
/// Every letter of the Arabic block joins as Unicode says it does; a letter, or a position, for
/// which the Presentation Forms blocks have no character stays the base letter, and still makes
/// its neighbours take their joined shapes. Marks and format characters are transparent to
/// joining, except the zero-width joiner, which joins both neighbours, and the zero-width
/// non-joiner, which breaks the join.
/// </para>
/// <para>
/// Not handled: explicit embeddings, overrides and isolates, whose controls are simply dropped
/// (zero-width joiners and direction marks do their work first and are dropped too); a sign
/// before a number is punctuation, so "-5" after Arabic shows as "5-"; tabs do not split a line
/// into segments; line wrapping, which must happen before this is called on each visual line;
/// letters of the Arabic Supplement and Extended blocks, which stay unshaped and do not join;
/// ligatures other than lam-alef; digits are never converted between Latin and Arabic-Indic; and
/// right-to-left scripts outside the Basic Multilingual Plane. Text with no right-to-left letter
/// is returned untouched, controls included.
/// </para>
/// </remarks>
public static class ArabicShaper
{
    /// <summary>The display string for <paramref name="logical"/>; null becomes empty.</summary>
    public static string Fix(string? logical) => Fix(logical, forceRightToLeft: false);

    /// <summary>The display string for <paramref name="logical"/>, laid out as the options say.</summary>
    public static string Fix(string? logical, ArabicShaperOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return Fix(logical, options.ForceRightToLeft);
    }

    /// <summary>
    /// The display string for <paramref name="logical"/>; with <paramref name="forceRightToLeft"/>
    /// every line is laid out right to left whatever its first letter.
    /// </summary>
    public static string Fix(string? logical, bool forceRightToLeft)
    {
        if (string.IsNullOrEmpty(logical))
        {
            return string.Empty;
        }

        if (!forceRightToLeft && !BidiCharacters.ContainsRightToLeft(logical))
        {
            return logical;
        }

        var output = new StringBuilder(logical.Length);
        var shaped = ArrayPool<char>.Shared.Rent(logical.Length);
        try
        {
            var rest = logical.AsSpan();
            while (true)
            {
                var end = rest.IndexOfAny('\r', '\n');
                AppendLine(end < 0 ? rest : rest[..end], forceRightToLeft, shaped, output);
                if (end < 0)
                {
                    break;
                }

                // "\r\n" needs no special case: the empty line between its two characters adds nothing.
                output.Append(rest[end]);
                rest = rest[(end + 1)..];
            }
        }
        finally
        {
            ArrayPool<char>.Shared.Return(shaped);
        }

        return output.ToString();
    }

    private static void AppendLine(ReadOnlySpan<char> line, bool forceRightToLeft, char[] shaped, StringBuilder output)
    {
        if (!forceRightToLeft && !BidiCharacters.ContainsRightToLeft(line))
        {
            output.Append(line);
            return;
        }

        var length = ArabicJoiner.Shape(line, shaped);
        BidiReorder.AppendVisual(shaped.AsSpan(0, length), forceRightToLeft, output);
    }
}
