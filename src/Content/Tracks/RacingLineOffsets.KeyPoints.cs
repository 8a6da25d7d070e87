namespace Content.Tracks;

// The corners of the line, the key points they set (out wide, apex, out wide) and the curve through them.
internal sealed partial class RacingLineOffsets
{
    /// <summary>The corners in driving order, as distances counted from sample <paramref name="first"/> on (past the lap's end on a circuit).</summary>
    private List<Corner> Corners(float[] curvature, int first)
    {
        var corners = new List<Corner>();
        var n = curvature.Length;
        var spacing = m_Line.Spacing;
        var k = 0;
        while (k < n)
        {
            var index = (first + k) % n;
            var sign = MathF.Sign(curvature[index]);
            if (MathF.Abs(curvature[index]) < 1f / CornerRadius)
            {
                k++;
                continue;
            }

            var start = k;
            var peak = 0f;
            while (k < n && MathF.Abs(curvature[(first + k) % n]) >= 1f / CornerRadius && MathF.Sign(curvature[(first + k) % n]) == sign)
            {
                peak = MathF.Max(peak, MathF.Abs(curvature[(first + k) % n]));
                k++;
            }

            // A bend over a sample or two is a wobble of the centre line, not a corner to set up for.
            if (k - start < MinimumCornerSamples)
            {
                continue;
            }

            var severity = Math.Clamp((peak - (1f / CornerRadius)) / ((1f / FullRadius) - (1f / CornerRadius)), 0f, 1f);
            corners.Add(new Corner((first + start) * spacing, (first + k - 1) * spacing, sign * severity * Reach));
        }

        return corners;
    }

    private List<(float At, float Offset)> KeyPoints(List<Corner> corners)
    {
        var keys = new List<(float At, float Offset)>();
        if (corners.Count == 0)
        {
            return keys;
        }

        // On a circuit the last corner leads into the first one of the next lap.
        var closed = m_Line.Closed;
        var wrapJoin = closed ? Join(corners[^1], corners[0].Shifted(m_Line.Length)) : null;
        for (var c = 0; c < corners.Count; c++)
        {
            var corner = corners[c];
            var joinBefore = c > 0 ? Join(corners[c - 1], corner) : wrapJoin;
            if (joinBefore is null)
            {
                keys.Add((corner.Start - corner.Lead, -corner.Apex));
            }

            var length = corner.End - corner.Start;
            keys.Add((corner.Start + (length * ApexShare), corner.Apex));
            keys.Add((corner.End - (length * ApexShare), corner.Apex));
            var joinAfter = c < corners.Count - 1 ? Join(corner, corners[c + 1]) : wrapJoin;
            keys.Add(joinAfter ?? (corner.End + corner.Lead, -corner.Apex));
        }

        return keys;
    }

    /// <summary>Where the line crosses between two corners that lie too close to get out wide between them; null when there is room.</summary>
    private static (float At, float Offset)? Join(Corner before, Corner after)
    {
        var exit = before.End + before.Lead;
        var entry = after.Start - after.Lead;
        if (exit < entry)
        {
            return null;
        }

        var length = before.End - before.Start;
        var nextLength = after.End - after.Start;
        var at = Math.Clamp((before.End + after.Start) / 2f, before.End - (length * ApexShare) + 0.1f, after.Start + (nextLength * ApexShare) - 0.1f);
        return (at, (-before.Apex - after.Apex) / 2f);
    }

    private float Evaluate(List<(float At, float Offset)> keys, float distance)
    {
        var d = distance;
        if (m_Line.Closed)
        {
            // Bring the distance into the lap the key points start in.
            var length = m_Line.Length;
            d = keys[0].At + ((((distance - keys[0].At) % length) + length) % length);
        }
        else if (distance <= keys[0].At || distance >= keys[^1].At)
        {
            return distance <= keys[0].At ? keys[0].Offset : keys[^1].Offset;
        }

        var i = 0;
        while (Key(keys, i + 1).At <= d)
        {
            i++;
        }

        var from = Key(keys, i);
        var to = Key(keys, i + 1);
        var span = to.At - from.At;

        // A monotone cubic through the key points: smooth where the line sweeps across the road, flat
        // where it holds a side, and never overshooting a key, so it keeps inside the road.
        var t = (d - from.At) / span;
        var slopeFrom = Slope(keys, i) * span;
        var slopeTo = Slope(keys, i + 1) * span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (((2f * t3) - (3f * t2) + 1f) * from.Offset) + ((t3 - (2f * t2) + t) * slopeFrom) + (((3f * t2) - (2f * t3)) * to.Offset) + ((t3 - t2) * slopeTo);
    }

    /// <summary>Key point <paramref name="index"/>; on a circuit the list repeats lap after lap, on an open road its ends are held.</summary>
    private (float At, float Offset) Key(List<(float At, float Offset)> keys, int index)
    {
        if (!m_Line.Closed)
        {
            var end = keys[Math.Clamp(index, 0, keys.Count - 1)];
            return index < 0 ? (end.At - 1f, end.Offset) : index >= keys.Count ? (end.At + 1f, end.Offset) : end;
        }

        var laps = (int)MathF.Floor((float)index / keys.Count);
        var key = keys[index - (laps * keys.Count)];
        return (key.At + (laps * m_Line.Length), key.Offset);
    }

    /// <summary>The slope of the cubic at key point <paramref name="index"/>: flat at a turning point, else the harmonic mean of the slopes either side, which keeps the curve monotone.</summary>
    private float Slope(List<(float At, float Offset)> keys, int index)
    {
        var before = Key(keys, index - 1);
        var key = Key(keys, index);
        var after = Key(keys, index + 1);
        var left = (key.Offset - before.Offset) / (key.At - before.At);
        var right = (after.Offset - key.Offset) / (after.At - key.At);
        return left * right <= 0f ? 0f : 2f / ((1f / left) + (1f / right));
    }

    /// <summary>A bend from <paramref name="Start"/> to <paramref name="End"/> metres, with the offset of its apex (positive: a right-hander).</summary>
    private readonly record struct Corner(float Start, float End, float Apex)
    {
        /// <summary>How far before the bend the line is out wide, and after it out wide again: longer for longer bends.</summary>
        public float Lead => Math.Clamp(((End - Start) * 0.5f) + 15f, 25f, 60f);

        public Corner Shifted(float by) => this with { Start = Start + by, End = End + by };
    }
}
