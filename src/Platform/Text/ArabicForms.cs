namespace Platform.Text;

/// <summary>
/// The presentation-form shapes of the Arabic letters the shaper knows, and the joining type of
/// every character it meets. The renderer draws one glyph per character, so each shape has to be
/// its own character from the Presentation Forms blocks.
/// </summary>
internal static class ArabicForms
{
    /// <summary>The letter lam, which fuses with a following alef into one ligature.</summary>
    public const char Lam = '\u0644';

    private const char Tatweel = '\u0640';
    private const char ZeroWidthJoiner = '\u200D';
    private const char FirstBasicLetter = '\u0621';

    // Columns: isolated, final, initial, medial. Rows follow the Arabic block from hamza to yeh;
    // U+063B–U+0640 have no presentation forms and stay as they are.
    private static readonly LetterForms[] s_Basic =
    [
        new('\uFE80', '\0', '\0', '\0'),             // 0621 hamza
        new('\uFE81', '\uFE82', '\0', '\0'),         // 0622 alef with madda above
        new('\uFE83', '\uFE84', '\0', '\0'),         // 0623 alef with hamza above
        new('\uFE85', '\uFE86', '\0', '\0'),         // 0624 waw with hamza above
        new('\uFE87', '\uFE88', '\0', '\0'),         // 0625 alef with hamza below
        new('\uFE89', '\uFE8A', '\uFE8B', '\uFE8C'), // 0626 yeh with hamza above
        new('\uFE8D', '\uFE8E', '\0', '\0'),         // 0627 alef
        new('\uFE8F', '\uFE90', '\uFE91', '\uFE92'), // 0628 beh
        new('\uFE93', '\uFE94', '\0', '\0'),         // 0629 teh marbuta
        new('\uFE95', '\uFE96', '\uFE97', '\uFE98'), // 062A teh
        new('\uFE99', '\uFE9A', '\uFE9B', '\uFE9C'), // 062B theh
        new('\uFE9D', '\uFE9E', '\uFE9F', '\uFEA0'), // 062C jeem
        new('\uFEA1', '\uFEA2', '\uFEA3', '\uFEA4'), // 062D hah
        new('\uFEA5', '\uFEA6', '\uFEA7', '\uFEA8'), // 062E khah
        new('\uFEA9', '\uFEAA', '\0', '\0'),         // 062F dal
        new('\uFEAB', '\uFEAC', '\0', '\0'),         // 0630 thal
        new('\uFEAD', '\uFEAE', '\0', '\0'),         // 0631 reh
        new('\uFEAF', '\uFEB0', '\0', '\0'),         // 0632 zain
        new('\uFEB1', '\uFEB2', '\uFEB3', '\uFEB4'), // 0633 seen
        new('\uFEB5', '\uFEB6', '\uFEB7', '\uFEB8'), // 0634 sheen
        new('\uFEB9', '\uFEBA', '\uFEBB', '\uFEBC'), // 0635 sad
        new('\uFEBD', '\uFEBE', '\uFEBF', '\uFEC0'), // 0636 dad
        new('\uFEC1', '\uFEC2', '\uFEC3', '\uFEC4'), // 0637 tah
        new('\uFEC5', '\uFEC6', '\uFEC7', '\uFEC8'), // 0638 zah
        new('\uFEC9', '\uFECA', '\uFECB', '\uFECC'), // 0639 ain
        new('\uFECD', '\uFECE', '\uFECF', '\uFED0'), // 063A ghain
        default,                                     // 063B keheh with two dots above
        default,                                     // 063C keheh with three dots below
        default,                                     // 063D farsi yeh with inverted v
        default,                                     // 063E farsi yeh with two dots above
        default,                                     // 063F farsi yeh with three dots above
        default,                                     // 0640 tatweel
        new('\uFED1', '\uFED2', '\uFED3', '\uFED4'), // 0641 feh
        new('\uFED5', '\uFED6', '\uFED7', '\uFED8'), // 0642 qaf
        new('\uFED9', '\uFEDA', '\uFEDB', '\uFEDC'), // 0643 kaf
        new('\uFEDD', '\uFEDE', '\uFEDF', '\uFEE0'), // 0644 lam
        new('\uFEE1', '\uFEE2', '\uFEE3', '\uFEE4'), // 0645 meem
        new('\uFEE5', '\uFEE6', '\uFEE7', '\uFEE8'), // 0646 noon
        new('\uFEE9', '\uFEEA', '\uFEEB', '\uFEEC'), // 0647 heh
        new('\uFEED', '\uFEEE', '\0', '\0'),         // 0648 waw
        new('\uFEEF', '\uFEF0', '\0', '\0'),         // 0649 alef maksura
        new('\uFEF1', '\uFEF2', '\uFEF3', '\uFEF4'), // 064A yeh
    ];

    /// <summary>Every letter that has shapes, so that the font atlas can hold all of them.</summary>
    public static IEnumerable<char> Letters
    {
        get
        {
            for (var index = 0; index < s_Basic.Length; index++)
            {
                if (s_Basic[index].Isolated != '\0')
                {
                    yield return (char)(FirstBasicLetter + index);
                }
            }

            foreach (var letter in "\u067E\u0686\u0698\u06A9\u06AF\u06CC")
            {
                yield return letter;
            }
        }
    }

    /// <summary>Finds the shapes of a letter; false for anything that is not a shaped letter.</summary>
    public static bool TryGetForms(char letter, out LetterForms forms)
    {
        forms = letter switch
        {
            >= FirstBasicLetter and <= '\u064A' => s_Basic[letter - FirstBasicLetter],
            '\u067E' => new('\uFB56', '\uFB57', '\uFB58', '\uFB59'), // peh
            '\u0686' => new('\uFB7A', '\uFB7B', '\uFB7C', '\uFB7D'), // tcheh
            '\u0698' => new('\uFB8A', '\uFB8B', '\0', '\0'),         // jeh
            '\u06A9' => new('\uFB8E', '\uFB8F', '\uFB90', '\uFB91'), // keheh
            '\u06AF' => new('\uFB92', '\uFB93', '\uFB94', '\uFB95'), // gaf
            '\u06CC' => new('\uFBFC', '\uFBFD', '\uFBFE', '\uFBFF'), // farsi yeh
            _ => default,
        };
        return forms.Isolated != '\0';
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
        return ligature.Isolated != '\0';
    }

    /// <summary>How a character takes part in joining; anything outside Arabic joins nothing.</summary>
    public static JoiningType GetJoiningType(char character)
    {
        if (IsTransparent(character))
        {
            return JoiningType.Transparent;
        }

        if (character is Tatweel or ZeroWidthJoiner)
        {
            return JoiningType.Causing;
        }

        return TryGetForms(character, out var forms) ? forms.Joining : JoiningType.None;
    }

    // The combining marks of the Arabic block: harakat, Quranic annotation marks, superscript alef.
    private static bool IsTransparent(char character) => character is
        (>= '\u0610' and <= '\u061A') or
        (>= '\u064B' and <= '\u065F') or
        '\u0670' or
        (>= '\u06D6' and <= '\u06DC') or
        (>= '\u06DF' and <= '\u06E4') or
        '\u06E7' or '\u06E8' or
        (>= '\u06EA' and <= '\u06ED');
}
