using System.Globalization;

namespace Platform.Text;

/// <summary>
/// The joining type of every character, as Unicode's ArabicShaping data gives it for the Arabic
/// block and as its default rule gives it elsewhere: marks and format characters are transparent,
/// everything else joins nothing.
/// </summary>
internal static class ArabicJoiningTypes
{
    private const char FirstInBlock = '\u0600';
    private const char LastInBlock = '\u06FF';
    private const char ZeroWidthNonJoiner = '\u200C';
    private const char ZeroWidthJoiner = '\u200D';

    // The Arabic block in ranges; whatever is not listed joins nothing (hamza, digits,
    // punctuation, the number signs U+0600–0605 and the end of ayah U+06DD, which are format
    // characters but are written on their own).
    private static readonly (char First, char Last, JoiningType Type)[] s_BlockRanges =
    [
        ('\u0610', '\u061A', JoiningType.Transparent), // honorific signs and small Quranic letters
        ('\u061C', '\u061C', JoiningType.Transparent), // Arabic letter mark
        ('\u0620', '\u0620', JoiningType.Dual),        // Kashmiri yeh
        ('\u0622', '\u0625', JoiningType.Right),       // alef with madda or hamza, waw with hamza
        ('\u0626', '\u0626', JoiningType.Dual),        // yeh with hamza above
        ('\u0627', '\u0627', JoiningType.Right),       // alef
        ('\u0628', '\u0628', JoiningType.Dual),        // beh
        ('\u0629', '\u0629', JoiningType.Right),       // teh marbuta
        ('\u062A', '\u062E', JoiningType.Dual),        // teh to khah
        ('\u062F', '\u0632', JoiningType.Right),       // dal, thal, reh, zain
        ('\u0633', '\u063F', JoiningType.Dual),        // seen to ghain, the keheh and farsi yeh variants
        ('\u0640', '\u0640', JoiningType.Causing),     // tatweel
        ('\u0641', '\u0647', JoiningType.Dual),        // feh to heh
        ('\u0648', '\u0648', JoiningType.Right),       // waw
        ('\u0649', '\u064A', JoiningType.Dual),        // alef maksura, yeh
        ('\u064B', '\u065F', JoiningType.Transparent), // harakat and other marks
        ('\u066E', '\u066F', JoiningType.Dual),        // dotless beh, dotless qaf
        ('\u0670', '\u0670', JoiningType.Transparent), // superscript alef
        ('\u0671', '\u0673', JoiningType.Right),       // alef wasla, alef with wavy hamza
        ('\u0675', '\u0677', JoiningType.Right),       // high hamza alef, waw and u
        ('\u0678', '\u0687', JoiningType.Dual),        // high hamza yeh, tteh to tcheheh
        ('\u0688', '\u0699', JoiningType.Right),       // ddal to reh with four dots
        ('\u069A', '\u06BF', JoiningType.Dual),        // seen, sad, feh, kaf, gaf, lam and noon variants
        ('\u06C0', '\u06C0', JoiningType.Right),       // heh with yeh above
        ('\u06C1', '\u06C2', JoiningType.Dual),        // heh goal
        ('\u06C3', '\u06CB', JoiningType.Right),       // teh marbuta goal, waw variants
        ('\u06CC', '\u06CC', JoiningType.Dual),        // farsi yeh
        ('\u06CD', '\u06CD', JoiningType.Right),       // yeh with tail
        ('\u06CE', '\u06CE', JoiningType.Dual),        // yeh with small v
        ('\u06CF', '\u06CF', JoiningType.Right),       // waw with dot above
        ('\u06D0', '\u06D1', JoiningType.Dual),        // e, yeh with three dots below
        ('\u06D2', '\u06D3', JoiningType.Right),       // yeh barree
        ('\u06D5', '\u06D5', JoiningType.Right),       // ae
        ('\u06D6', '\u06DC', JoiningType.Transparent), // Quranic annotation marks
        ('\u06DF', '\u06E4', JoiningType.Transparent),
        ('\u06E7', '\u06E8', JoiningType.Transparent),
        ('\u06EA', '\u06ED', JoiningType.Transparent),
        ('\u06EE', '\u06EF', JoiningType.Right),       // dal and reh with inverted v
        ('\u06FA', '\u06FC', JoiningType.Dual),        // sheen, dad and ghain with dot below
        ('\u06FF', '\u06FF', JoiningType.Dual),        // heh with inverted v
    ];

    private static readonly JoiningType[] s_Block = CreateBlock();

    /// <summary>How <paramref name="character"/> takes part in joining.</summary>
    /// <remarks>
    /// The zero-width joiner and non-joiner are format characters, which are otherwise
    /// transparent; they follow Unicode's own types instead, join-causing and non-joining, because
    /// forcing and breaking a join is what they are written for.
    /// </remarks>
    public static JoiningType Of(char character)
    {
        if (character is >= FirstInBlock and <= LastInBlock)
        {
            return s_Block[character - FirstInBlock];
        }

        return character switch
        {
            ZeroWidthJoiner => JoiningType.Causing,
            ZeroWidthNonJoiner => JoiningType.None,

            // The pound and piastre marks and the disputed end of ayah are format characters that
            // are written on their own, like the number signs at the start of the block.
            '\u0890' or '\u0891' or '\u08E2' => JoiningType.None,
            _ => char.GetUnicodeCategory(character) is
                UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format
                ? JoiningType.Transparent
                : JoiningType.None,
        };
    }

    private static JoiningType[] CreateBlock()
    {
        var block = new JoiningType[LastInBlock - FirstInBlock + 1];
        foreach (var (first, last, type) in s_BlockRanges)
        {
            block.AsSpan(first - FirstInBlock, last - first + 1).Fill(type);
        }

        return block;
    }
}
