namespace Platform.Text;

/// <summary>
/// Replaces Arabic letters by the presentation form that fits their neighbours, still in
/// logical (reading) order. Transparent characters (marks, format characters) are skipped when
/// looking for neighbours and kept right after their letter. A letter with no presentation form
/// for its position stays as it is, but still joins, so its neighbours take their joined shapes.
/// </summary>
internal static class ArabicJoiner
{
    /// <summary>
    /// Writes the shaped text of <paramref name="logical"/> into <paramref name="shaped"/> and
    /// returns its length. Every character becomes at most one, so a destination as long as the
    /// source is enough.
    /// </summary>
    public static int Shape(ReadOnlySpan<char> logical, Span<char> shaped)
    {
        var written = 0;
        for (var index = 0; index < logical.Length; index++)
        {
            var character = logical[index];
            var type = ArabicJoiningTypes.Of(character);
            if (type is not (JoiningType.Right or JoiningType.Dual))
            {
                // Hamza joins nothing but still has a presentation form of its own.
                shaped[written++] = ArabicForms.TryGetForms(character, out var alone) ? alone.Isolated : character;
                continue;
            }

            var previous = ConnectsToNext(PreviousLetterType(logical, index));
            var next = NextLetter(logical, index);
            if (character == ArabicForms.Lam && next >= 0 && ArabicForms.TryGetLamAlef(logical[next], out var ligature))
            {
                shaped[written++] = ligature.Select(previous, next: false);

                // Marks written between the lam and its alef now belong to the ligature as a whole.
                for (var mark = index + 1; mark < next; mark++)
                {
                    shaped[written++] = logical[mark];
                }

                index = next;
                continue;
            }

            var joinsNext = type == JoiningType.Dual && next >= 0 && ConnectsToPrevious(ArabicJoiningTypes.Of(logical[next]));
            ArabicForms.TryGetForms(character, out var forms);
            var form = forms.Select(previous, joinsNext);
            shaped[written++] = form == '\0' ? character : form;
        }

        return written;
    }

    private static bool ConnectsToNext(JoiningType type) => type is JoiningType.Dual or JoiningType.Causing;

    private static bool ConnectsToPrevious(JoiningType type) => type is JoiningType.Right or JoiningType.Dual or JoiningType.Causing;

    private static JoiningType PreviousLetterType(ReadOnlySpan<char> text, int index)
    {
        for (var at = index - 1; at >= 0; at--)
        {
            var type = ArabicJoiningTypes.Of(text[at]);
            if (type != JoiningType.Transparent)
            {
                return type;
            }
        }

        return JoiningType.None;
    }

    private static int NextLetter(ReadOnlySpan<char> text, int index)
    {
        for (var at = index + 1; at < text.Length; at++)
        {
            if (ArabicJoiningTypes.Of(text[at]) != JoiningType.Transparent)
            {
                return at;
            }
        }

        return -1;
    }
}
