namespace Platform.Text;

/// <summary>
/// Replaces Arabic letters by the presentation form that fits their neighbours, still in
/// logical (reading) order. Marks are skipped when looking for neighbours and kept right after
/// their letter.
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
            if (!ArabicForms.TryGetForms(character, out var forms))
            {
                shaped[written++] = character;
                continue;
            }

            var previous = forms.JoinsPrevious && ConnectsToNext(PreviousLetterType(logical, index));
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

            var joinsNext = forms.JoinsNext && next >= 0 && ConnectsToPrevious(ArabicForms.GetJoiningType(logical[next]));
            shaped[written++] = forms.Select(previous, joinsNext);
        }

        return written;
    }

    private static bool ConnectsToNext(JoiningType type) => type is JoiningType.Dual or JoiningType.Causing;

    private static bool ConnectsToPrevious(JoiningType type) => type is JoiningType.Right or JoiningType.Dual or JoiningType.Causing;

    private static JoiningType PreviousLetterType(ReadOnlySpan<char> text, int index)
    {
        for (var at = index - 1; at >= 0; at--)
        {
            var type = ArabicForms.GetJoiningType(text[at]);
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
            if (ArabicForms.GetJoiningType(text[at]) != JoiningType.Transparent)
            {
                return at;
            }
        }

        return -1;
    }
}
