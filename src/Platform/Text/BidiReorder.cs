using System.Buffers;
using System.Globalization;
using System.Text;

namespace Platform.Text;

/// <summary>
/// Puts one line of shaped text into the order a left-to-right renderer draws it. A simplified
/// form of the Unicode bidirectional algorithm for a single paragraph with embedding levels 0–2:
/// strong letters set the direction, numbers stay left to right inside right-to-left text, bracket
/// pairs take one direction from what they enclose, and other neutrals between two runs of one
/// direction take it, otherwise the paragraph's.
/// </summary>
internal static partial class BidiReorder
{
    /// <summary>Appends <paramref name="line"/> in visual order to <paramref name="output"/>.</summary>
    public static void AppendVisual(ReadOnlySpan<char> line, bool forceRightToLeft, StringBuilder output)
    {
        var clusters = ArrayPool<Cluster>.Shared.Rent(line.Length);
        var order = ArrayPool<int>.Shared.Rent(line.Length);
        var closers = ArrayPool<int>.Shared.Rent(line.Length);
        try
        {
            var count = Split(line, clusters);
            var text = clusters.AsSpan(0, count);
            var rightToLeft = forceRightToLeft || FirstStrongIsRightToLeft(text);
            ResolveNumbers(text, rightToLeft);
            ResolvePairedBrackets(line, text, closers.AsSpan(0, count), rightToLeft);
            ResolveNeutrals(text, rightToLeft);
            AssignLevels(text, rightToLeft);
            var visual = order.AsSpan(0, count);
            Reorder(text, visual);
            Append(line, text, visual, output);
        }
        finally
        {
            ArrayPool<Cluster>.Shared.Return(clusters);
            ArrayPool<int>.Shared.Return(order);
            ArrayPool<int>.Shared.Return(closers);
        }
    }

    // A base character with the marks that follow it (or a surrogate pair), which must stay
    // together and in this order when the line is reversed.
    private static int Split(ReadOnlySpan<char> line, Cluster[] clusters)
    {
        var count = 0;
        var index = 0;
        while (index < line.Length)
        {
            var start = index;
            Rune.DecodeFromUtf16(line[index..], out var rune, out var consumed);
            index += consumed;
            while (index < line.Length && IsCombiningMark(line[index]))
            {
                index++;
            }

            clusters[count++] = new Cluster { Start = start, Length = index - start, Class = BidiCharacters.Classify(rune.Value) };
        }

        return count;
    }

    private static bool IsCombiningMark(char character) => char.GetUnicodeCategory(character) is
        UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    private static bool FirstStrongIsRightToLeft(ReadOnlySpan<Cluster> text)
    {
        foreach (var cluster in text)
        {
            if (cluster.Class is BidiClass.LeftToRight or BidiClass.RightToLeft)
            {
                return cluster.Class == BidiClass.RightToLeft;
            }
        }

        return false;
    }

    // Gathers digits, the single separators between them and the affixes around them into one
    // run. A run of European digits after Latin text reads as Latin; any other run is a number
    // that keeps its own order but sits in the line like right-to-left text.
    private static void ResolveNumbers(Span<Cluster> text, bool rightToLeft)
    {
        var lastStrong = rightToLeft ? BidiClass.RightToLeft : BidiClass.LeftToRight;
        var index = 0;
        while (index < text.Length)
        {
            var type = text[index].Class;
            if (type is BidiClass.LeftToRight or BidiClass.RightToLeft)
            {
                lastStrong = type;
            }

            if (!IsDigit(type))
            {
                index++;
                continue;
            }

            var start = index;
            while (start > 0 && text[start - 1].Class == BidiClass.NumberAffix)
            {
                start--;
            }

            var end = index + 1;
            while (end < text.Length)
            {
                var next = text[end].Class;
                if (IsDigit(next) || next == BidiClass.NumberAffix)
                {
                    end++;
                }
                else if (next == BidiClass.NumberSeparator && end + 1 < text.Length && IsDigit(text[end + 1].Class))
                {
                    end += 2;
                }
                else
                {
                    break;
                }
            }

            var resolved = type == BidiClass.EuropeanDigit && lastStrong == BidiClass.LeftToRight ? BidiClass.LeftToRight : BidiClass.Number;
            foreach (ref var cluster in text[start..end])
            {
                cluster.Class = resolved;
            }

            index = end;
        }
    }

    private static void ResolveNeutrals(Span<Cluster> text, bool rightToLeft)
    {
        var paragraph = rightToLeft ? BidiClass.RightToLeft : BidiClass.LeftToRight;
        var index = 0;
        while (index < text.Length)
        {
            if (!IsNeutral(text[index].Class))
            {
                index++;
                continue;
            }

            var end = index;
            while (end < text.Length && IsNeutral(text[end].Class))
            {
                end++;
            }

            var before = index == 0 ? paragraph : Direction(text[index - 1].Class);
            var after = end == text.Length ? paragraph : Direction(text[end].Class);
            var resolved = before == after ? before : paragraph;
            foreach (ref var cluster in text[index..end])
            {
                cluster.Class = resolved;
            }

            index = end;
        }
    }

    private static void AssignLevels(Span<Cluster> text, bool rightToLeft)
    {
        foreach (ref var cluster in text)
        {
            cluster.Level = cluster.Class switch
            {
                BidiClass.RightToLeft => 1,
                BidiClass.Number => 2,
                _ => rightToLeft ? 2 : 0,
            };
        }
    }

    // From the highest level down to 1, every stretch at that level or above is reversed; with
    // levels of at most 2 that is two passes.
    private static void Reorder(ReadOnlySpan<Cluster> text, Span<int> visual)
    {
        for (var index = 0; index < visual.Length; index++)
        {
            visual[index] = index;
        }

        for (var level = 2; level >= 1; level--)
        {
            var index = 0;
            while (index < visual.Length)
            {
                if (text[visual[index]].Level < level)
                {
                    index++;
                    continue;
                }

                var end = index;
                while (end < visual.Length && text[visual[end]].Level >= level)
                {
                    end++;
                }

                visual[index..end].Reverse();
                index = end;
            }
        }
    }

    private static void Append(ReadOnlySpan<char> line, ReadOnlySpan<Cluster> text, ReadOnlySpan<int> visual, StringBuilder output)
    {
        foreach (var position in visual)
        {
            var cluster = text[position];
            var characters = line.Slice(cluster.Start, cluster.Length);
            for (var index = 0; index < characters.Length; index++)
            {
                var character = characters[index];
                if (BidiCharacters.IsInvisibleControl(character))
                {
                    continue;
                }

                output.Append(index == 0 && cluster.Level % 2 == 1 ? BidiCharacters.Mirror(character) : character);
            }
        }
    }

    private static bool IsDigit(BidiClass type) => type is BidiClass.EuropeanDigit or BidiClass.ArabicDigit;

    private static bool IsNeutral(BidiClass type) => type is not (BidiClass.LeftToRight or BidiClass.RightToLeft or BidiClass.Number);

    private static BidiClass Direction(BidiClass type) => type == BidiClass.LeftToRight ? BidiClass.LeftToRight : BidiClass.RightToLeft;

    private struct Cluster
    {
        public int Start;
        public int Length;
        public BidiClass Class;
        public int Level;
    }
}
