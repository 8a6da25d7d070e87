namespace Platform.Text;

/// <summary>
/// The presentation-form shapes of the letters of the Arabic block. The renderer draws one glyph
/// per character, so each shape has to be its own character from the Presentation Forms blocks;
/// a letter or position those blocks have no character for is drawn as the letter itself.
/// </summary>
internal static class ArabicForms
{
    /// <summary>The letter lam, which fuses with a following alef into one ligature.</summary>
    public const char Lam = '\u0644';

    private const char FirstInBlock = '\u0600';
    private const char AlefMaksura = '\u0649';

    // Each letter's shapes follow one another in the order isolated, final, initial, medial, so a
    // row gives the first of them and how many there are: one for a letter that never joins, two
    // for one that joins only to the letter before it, four for one that joins on both sides.
    private static readonly (char Letter, char Isolated, int Count)[] s_Rows =
    [
        ('\u0621', '\uFE80', 1), // hamza
        ('\u0622', '\uFE81', 2), // alef with madda above
        ('\u0623', '\uFE83', 2), // alef with hamza above
        ('\u0624', '\uFE85', 2), // waw with hamza above
        ('\u0625', '\uFE87', 2), // alef with hamza below
        ('\u0626', '\uFE89', 4), // yeh with hamza above
        ('\u0627', '\uFE8D', 2), // alef
        ('\u0628', '\uFE8F', 4), // beh
        ('\u0629', '\uFE93', 2), // teh marbuta
        ('\u062A', '\uFE95', 4), // teh
        ('\u062B', '\uFE99', 4), // theh
        ('\u062C', '\uFE9D', 4), // jeem
        ('\u062D', '\uFEA1', 4), // hah
        ('\u062E', '\uFEA5', 4), // khah
        ('\u062F', '\uFEA9', 2), // dal
        ('\u0630', '\uFEAB', 2), // thal
        ('\u0631', '\uFEAD', 2), // reh
        ('\u0632', '\uFEAF', 2), // zain
        ('\u0633', '\uFEB1', 4), // seen
        ('\u0634', '\uFEB5', 4), // sheen
        ('\u0635', '\uFEB9', 4), // sad
        ('\u0636', '\uFEBD', 4), // dad
        ('\u0637', '\uFEC1', 4), // tah
        ('\u0638', '\uFEC5', 4), // zah
        ('\u0639', '\uFEC9', 4), // ain
        ('\u063A', '\uFECD', 4), // ghain
        ('\u0641', '\uFED1', 4), // feh
        ('\u0642', '\uFED5', 4), // qaf
        ('\u0643', '\uFED9', 4), // kaf
        ('\u0644', '\uFEDD', 4), // lam
        ('\u0645', '\uFEE1', 4), // meem
        ('\u0646', '\uFEE5', 4), // noon
        ('\u0647', '\uFEE9', 4), // heh
        ('\u0648', '\uFEED', 2), // waw
        ('\u064A', '\uFEF1', 4), // yeh
        ('\u0671', '\uFB50', 2), // alef wasla
        ('\u0677', '\uFBDD', 1), // u with hamza above: only an isolated shape exists
        ('\u0679', '\uFB66', 4), // tteh
        ('\u067A', '\uFB5E', 4), // tteheh
        ('\u067B', '\uFB52', 4), // beeh
        ('\u067E', '\uFB56', 4), // peh
        ('\u067F', '\uFB62', 4), // teheh
        ('\u0680', '\uFB5A', 4), // beheh
        ('\u0683', '\uFB76', 4), // nyeh
        ('\u0684', '\uFB72', 4), // dyeh
        ('\u0686', '\uFB7A', 4), // tcheh
        ('\u0687', '\uFB7E', 4), // tcheheh
        ('\u0688', '\uFB88', 2), // ddal
        ('\u068C', '\uFB84', 2), // dahal
        ('\u068D', '\uFB82', 2), // ddahal
        ('\u068E', '\uFB86', 2), // dul
        ('\u0691', '\uFB8C', 2), // rreh
        ('\u0698', '\uFB8A', 2), // jeh
        ('\u06A4', '\uFB6A', 4), // veh
        ('\u06A6', '\uFB6E', 4), // peheh
        ('\u06A9', '\uFB8E', 4), // keheh
        ('\u06AD', '\uFBD3', 4), // ng
        ('\u06AF', '\uFB92', 4), // gaf
        ('\u06B1', '\uFB9A', 4), // ngoeh
        ('\u06B3', '\uFB96', 4), // gueh
        ('\u06BA', '\uFB9E', 2), // noon ghunna: joins on both sides, but has no initial or medial shape
        ('\u06BB', '\uFBA0', 4), // rnoon
        ('\u06BE', '\uFBAA', 4), // heh doachashmee
        ('\u06C0', '\uFBA4', 2), // heh with yeh above
        ('\u06C1', '\uFBA6', 4), // heh goal
        ('\u06C5', '\uFBE0', 2), // kirghiz oe
        ('\u06C6', '\uFBD9', 2), // oe
        ('\u06C7', '\uFBD7', 2), // u
        ('\u06C8', '\uFBDB', 2), // yu
        ('\u06C9', '\uFBE2', 2), // kirghiz yu
        ('\u06CB', '\uFBDE', 2), // ve
        ('\u06CC', '\uFBFC', 4), // farsi yeh
        ('\u06D0', '\uFBE4', 4), // e
        ('\u06D2', '\uFBAE', 2), // yeh barree
        ('\u06D3', '\uFBB0', 2), // yeh barree with hamza above
    ];

    private static readonly LetterForms[] s_Block = CreateBlock();

    /// <summary>Every letter that has at least one presentation form, in ascending order.</summary>
    public static IEnumerable<char> Letters
    {
        get
        {
            for (var index = 0; index < s_Block.Length; index++)
            {
                if (s_Block[index].HasAny)
                {
                    yield return (char)(FirstInBlock + index);
                }
            }
        }
    }

    /// <summary>Finds the shapes of a letter; false for anything that has no presentation form at all.</summary>
    public static bool TryGetForms(char letter, out LetterForms forms)
    {
        var index = letter - FirstInBlock;
        forms = index >= 0 && index < s_Block.Length ? s_Block[index] : default;
        return forms.HasAny;
    }

    /// <summary>
    /// Finds the lam-alef ligature for an alef that follows a lam. The ligature connects only to
    /// the letter before the lam, so it has an isolated and a final shape.
    /// </summary>
    public static bool TryGetLamAlef(char alef, out LetterForms ligature)
    {
        ligature = alef switch
        {
            '\u0622' => new('\uFEF5', '\uFEF6', '\0', '\0'), // lam with alef with madda above
            '\u0623' => new('\uFEF7', '\uFEF8', '\0', '\0'), // lam with alef with hamza above
            '\u0625' => new('\uFEF9', '\uFEFA', '\0', '\0'), // lam with alef with hamza below
            '\u0627' => new('\uFEFB', '\uFEFC', '\0', '\0'), // lam with alef
            _ => default,
        };
        return ligature.HasAny;
    }

    private static LetterForms[] CreateBlock()
    {
        var block = new LetterForms[0x100];
        foreach (var (letter, isolated, count) in s_Rows)
        {
            block[letter - FirstInBlock] = new LetterForms(
                isolated,
                count >= 2 ? (char)(isolated + 1) : '\0',
                count == 4 ? (char)(isolated + 2) : '\0',
                count == 4 ? (char)(isolated + 3) : '\0');
        }

        // Alef maksura joins on both sides, but Forms-B gave it only the shapes of a letter that
        // ends a word; its initial and medial shapes were added to Forms-A for Uighur.
        block[AlefMaksura - FirstInBlock] = new LetterForms('\uFEEF', '\uFEF0', '\uFBE8', '\uFBE9');
        return block;
    }
}
