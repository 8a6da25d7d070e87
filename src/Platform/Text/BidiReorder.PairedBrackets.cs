namespace Platform.Text;

internal static partial class BidiReorder
{
    // BD16 keeps this many brackets open at most; one more opening ends the search for the line,
    // keeping the pairs found before it.
    private const int MaxOpenBrackets = 63;

    // N0: a bracket pair takes one direction for both halves, so the pair is drawn around its
    // own contents instead of each half leaning towards its neighbours. The direction is the
    // paragraph's when the contents hold a letter of that direction; when they hold only the
    // other direction, it is that one if the text before the opening bracket is of it too. A pair
    // with no strong letter inside is left to the neutral rules. Pairs are taken in the order of
    // their opening brackets, so an outer pair's resolved brackets count as context for the inner.
    private static void ResolvePairedBrackets(ReadOnlySpan<char> line, Span<Cluster> text, Span<int> closers, bool rightToLeft)
    {
        FindPairs(line, text, closers);
        var paragraph = rightToLeft ? BidiClass.RightToLeft : BidiClass.LeftToRight;
        for (var open = 0; open < text.Length; open++)
        {
            var close = closers[open];
            if (close < 0)
            {
                continue;
            }

            var inside = StrongInside(text[(open + 1)..close], paragraph);
            if (inside == BidiClass.Neutral)
            {
                continue;
            }

            var resolved = inside != paragraph && StrongBefore(text[..open], paragraph) == inside ? inside : paragraph;
            text[open].Class = resolved;
            text[close].Class = resolved;
        }
    }

    // BD16: a closing bracket pairs with the nearest open bracket of its kind, and closes every
    // bracket opened after that one; a closing bracket that matches none is not paired.
    private static void FindPairs(ReadOnlySpan<char> line, ReadOnlySpan<Cluster> text, Span<int> closers)
    {
        closers.Fill(-1);
        Span<int> openers = stackalloc int[MaxOpenBrackets];
        Span<char> expected = stackalloc char[MaxOpenBrackets];
        var depth = 0;
        for (var index = 0; index < text.Length; index++)
        {
            var bracket = line[text[index].Start];
            if (text[index].Class != BidiClass.Neutral || !BidiBrackets.TryGet(bracket, out var partner, out var opening))
            {
                continue;
            }

            if (opening)
            {
                if (depth == MaxOpenBrackets)
                {
                    return;
                }

                openers[depth] = index;
                expected[depth] = partner;
                depth++;
                continue;
            }

            for (var level = depth - 1; level >= 0; level--)
            {
                if (BidiBrackets.Closes(expected[level], bracket))
                {
                    closers[openers[level]] = index;
                    depth = level;
                    break;
                }
            }
        }
    }

    // The paragraph's direction when any strong letter inside has it, else the other direction
    // when any letter has that, else neutral. Numbers count as right to left here.
    private static BidiClass StrongInside(ReadOnlySpan<Cluster> inside, BidiClass paragraph)
    {
        var found = BidiClass.Neutral;
        foreach (var cluster in inside)
        {
            var direction = StrongDirection(cluster.Class);
            if (direction == paragraph)
            {
                return paragraph;
            }

            if (direction != BidiClass.Neutral)
            {
                found = direction;
            }
        }

        return found;
    }

    // The direction of the nearest strong letter before the opening bracket; the start of the
    // line counts as the paragraph's direction.
    private static BidiClass StrongBefore(ReadOnlySpan<Cluster> before, BidiClass paragraph)
    {
        for (var index = before.Length - 1; index >= 0; index--)
        {
            var direction = StrongDirection(before[index].Class);
            if (direction != BidiClass.Neutral)
            {
                return direction;
            }
        }

        return paragraph;
    }

    private static BidiClass StrongDirection(BidiClass type) => type switch
    {
        BidiClass.LeftToRight => BidiClass.LeftToRight,
        BidiClass.RightToLeft or BidiClass.Number => BidiClass.RightToLeft,
        _ => BidiClass.Neutral,
    };
}
