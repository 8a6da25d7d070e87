namespace Platform.Text;

/// <summary>
/// The paired brackets of Unicode's bidi algorithm (the Bidi_Paired_Bracket property): which
/// characters open or close a pair and which character is the other half.
/// </summary>
internal static class BidiBrackets
{
    // Brackets whose halves are neighbours in the code chart, opening first, pair after pair from
    // the first to the last character of each range, in ascending order. The few others are spelled out in TryGet.
    private static readonly (char First, char Last)[] s_AdjacentPairs =
    [
        ('\u0F3A', '\u0F3D'), // Tibetan gug rtags, ang khang
        ('\u169B', '\u169C'), // Ogham feather marks
        ('\u2045', '\u2046'), // square brackets with quill
        ('\u207D', '\u207E'), // superscript parentheses
        ('\u208D', '\u208E'), // subscript parentheses
        ('\u2308', '\u230B'), // ceiling, floor
        ('\u2329', '\u232A'), // angle brackets
        ('\u2768', '\u2775'), // ornamental brackets
        ('\u27C5', '\u27C6'), // S-shaped bag delimiters
        ('\u27E6', '\u27EF'), // mathematical white square, angle and flattened brackets
        ('\u2983', '\u298C'), // white curly, white parenthesis, Z notation, square with underbar
        ('\u2991', '\u2998'), // angle with dot, arc, double arc, black tortoise shell
        ('\u29D8', '\u29DB'), // wiggly fences
        ('\u29FC', '\u29FD'), // curved angle brackets
        ('\u2E22', '\u2E29'), // half brackets, sideways U brackets, double parentheses
        ('\u2E55', '\u2E5C'), // square brackets with stroke, top and bottom half parentheses
        ('\u3008', '\u3011'), // CJK angle, corner and lenticular brackets
        ('\u3014', '\u301B'), // CJK tortoise shell and white brackets
        ('\uFE59', '\uFE5E'), // small parentheses, curly and tortoise shell brackets
        ('\uFF08', '\uFF09'), // fullwidth parentheses
        ('\uFF5F', '\uFF60'), // fullwidth white parentheses
        ('\uFF62', '\uFF63'), // halfwidth corner brackets
    ];

    /// <summary>
    /// Finds the other half of a paired bracket and whether <paramref name="character"/> opens
    /// the pair; false for a character that is not a paired bracket.
    /// </summary>
    public static bool TryGet(char character, out char partner, out bool opening)
    {
        (partner, opening) = character switch
        {
            '(' => (')', true),
            ')' => ('(', false),
            '[' => (']', true),
            ']' => ('[', false),
            '{' => ('}', true),
            '}' => ('{', false),
            '\uFF3B' => ('\uFF3D', true),  // fullwidth square brackets
            '\uFF3D' => ('\uFF3B', false),
            '\uFF5B' => ('\uFF5D', true),  // fullwidth curly brackets
            '\uFF5D' => ('\uFF5B', false),
            '\u298D' => ('\u2990', true),  // square brackets with ticks: a tick at the top pairs with a tick at the bottom
            '\u2990' => ('\u298D', false),
            '\u298F' => ('\u298E', true),
            '\u298E' => ('\u298F', false),
            _ => FromAdjacentPairs(character),
        };
        return partner != '\0';
    }

    /// <summary>
    /// Whether the closing bracket <paramref name="closing"/> ends the pair begun by the opening
    /// bracket whose partner is <paramref name="expected"/>. U+2329 and U+232A are canonically the
    /// same characters as U+3008 and U+3009, so either spelling of one half matches either of the other.
    /// </summary>
    public static bool Closes(char expected, char closing) => Canonical(expected) == Canonical(closing);

    private static char Canonical(char bracket) => bracket switch
    {
        '\u2329' => '\u3008',
        '\u232A' => '\u3009',
        _ => bracket,
    };

    private static (char Partner, bool Opening) FromAdjacentPairs(char character)
    {
        foreach (var (first, last) in s_AdjacentPairs)
        {
            if (character < first)
            {
                break;
            }

            if (character <= last)
            {
                var opening = (character - first) % 2 == 0;
                return ((char)(opening ? character + 1 : character - 1), opening);
            }
        }

        return ('\0', false);
    }
}
