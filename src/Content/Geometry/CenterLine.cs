using System.Numerics;

namespace Content.Geometry;

/// <summary>
/// The smooth centre line of a track: a Catmull-Rom curve through the control points, resampled
/// at an even spacing of about <see cref="TargetSpacing"/> metres so that meshes, markup and
/// corner radii all work on the same samples. Distances are metres along the curve from the first
/// control point; on a closed line they wrap round.
/// </summary>
internal sealed class CenterLine
{
    /// <summary>The spacing the samples aim at, in metres.</summary>
    public const float TargetSpacing = 2f;

    // Dense steps per control segment before resampling: fine enough that chords follow the curve within millimetres.
    private const int StepsPerSegment = 48;

    // Corner radii are measured over this many samples each side, so a kink between two samples does not read as a corner.
    private const int RadiusHalfWindow = 4;

    private readonly Vector3[] m_Positions;
    private readonly Vector3[] m_Forwards;
    private readonly float[] m_Radii;

    /// <summary>Smooths and resamples the line through <paramref name="controlPoints"/>.</summary>
    public CenterLine(IReadOnlyList<Vector3> controlPoints, bool closed)
    {
        ArgumentNullException.ThrowIfNull(controlPoints);
        if (controlPoints.Count < (closed ? 3 : 2))
        {
            throw new ArgumentException($"A {(closed ? "closed" : "open")} centre line needs at least {(closed ? 3 : 2)} control points, not {controlPoints.Count}.", nameof(controlPoints));
        }

        Closed = closed;
        var dense = Densify(controlPoints, closed);
        var cumulative = new float[dense.Count];
        for (var i = 1; i < dense.Count; i++)
        {
            cumulative[i] = cumulative[i - 1] + Vector3.Distance(dense[i - 1], dense[i]);
        }

        Length = cumulative[^1];
        var intervals = Math.Max(2, (int)MathF.Ceiling(Length / TargetSpacing));
        Spacing = Length / intervals;
        m_Positions = Resample(dense, cumulative, closed ? intervals : intervals + 1, Spacing);
        m_Forwards = Forwards(m_Positions, closed);
        m_Radii = Radii(m_Positions, m_Forwards, closed, Spacing);
    }

    /// <summary>Whether the line joins its end back to its start.</summary>
    public bool Closed { get; }

    /// <summary>The length of the line in metres (of one lap, on a closed line).</summary>
    public float Length { get; }

    /// <summary>The distance between neighbouring samples, in metres.</summary>
    public float Spacing { get; }

    /// <summary>The number of samples; sample i lies at i × <see cref="Spacing"/>.</summary>
    public int Count => m_Positions.Length;

    /// <summary>The samples' positions.</summary>
    public ReadOnlySpan<Vector3> Positions => m_Positions;

    /// <summary>Sample <paramref name="index"/> with its frame.</summary>
    public LinePose Sample(int index)
    {
        var forward = m_Forwards[index];
        return new LinePose(m_Positions[index], forward, LevelRight(forward));
    }

    /// <summary>The corner radius at sample <paramref name="index"/> in metres, read from the heading change round it; infinity on a straight.</summary>
    public float RadiusAtSample(int index) => m_Radii[index];

    /// <summary>The smallest corner radius within <paramref name="halfRange"/> metres either side of <paramref name="distance"/>.</summary>
    public float MinimumRadius(float distance, float halfRange)
    {
        var steps = (int)MathF.Ceiling(halfRange / Spacing);
        var centre = (int)MathF.Round(Wrap(distance) / Spacing);
        var smallest = float.PositiveInfinity;
        for (var offset = -steps; offset <= steps; offset++)
        {
            if (TryIndex(centre + offset, out var index))
            {
                smallest = MathF.Min(smallest, m_Radii[index]);
            }
        }

        return smallest;
    }

    /// <summary>The point at <paramref name="distance"/> metres along the line, between samples where it falls between them.</summary>
    public LinePose At(float distance)
    {
        var d = Wrap(distance);
        var exact = d / Spacing;
        var first = Math.Min((int)MathF.Floor(exact), Closed ? Count - 1 : Count - 2);
        var t = Math.Clamp(exact - first, 0f, 1f);
        TryIndex(first + 1, out var second);
        var position = Vector3.Lerp(m_Positions[first], m_Positions[second], t);
        var forward = Vector3.Normalize(Vector3.Lerp(m_Forwards[first], m_Forwards[second], t));
        return new LinePose(position, forward, LevelRight(forward));
    }

    /// <summary>A distance brought onto the line: wrapped into one lap on a closed line, clamped to its ends on an open one.</summary>
    public float Wrap(float distance)
    {
        if (!Closed)
        {
            return Math.Clamp(distance, 0f, Length);
        }

        var wrapped = distance % Length;
        return wrapped < 0f ? wrapped + Length : wrapped;
    }

    /// <summary>The sample index <paramref name="index"/> wrapped round a closed line; false past the ends of an open one.</summary>
    public bool TryIndex(int index, out int wrapped)
    {
        if (Closed)
        {
            wrapped = ((index % Count) + Count) % Count;
            return true;
        }

        wrapped = Math.Clamp(index, 0, Count - 1);
        return index >= 0 && index < Count;
    }

    private static Vector3 LevelRight(Vector3 forward)
    {
        // Right = up × forward in this world; it stays level because the road has no banking.
        var right = Vector3.Cross(Vector3.UnitY, forward);
        return right.LengthSquared() > 1e-10f ? Vector3.Normalize(right) : Vector3.UnitX;
    }

    private static List<Vector3> Densify(IReadOnlyList<Vector3> points, bool closed)
    {
        var n = points.Count;
        var segments = closed ? n : n - 1;
        var dense = new List<Vector3>((segments * StepsPerSegment) + 1);
        for (var s = 0; s < segments; s++)
        {
            var p0 = Point(points, s - 1, closed);
            var p1 = Point(points, s, closed);
            var p2 = Point(points, s + 1, closed);
            var p3 = Point(points, s + 2, closed);
            for (var k = 0; k < StepsPerSegment; k++)
            {
                dense.Add(CatmullRom.Point(p0, p1, p2, p3, (float)k / StepsPerSegment));
            }
        }

        dense.Add(closed ? points[0] : points[n - 1]);
        return dense;
    }

    private static Vector3 Point(IReadOnlyList<Vector3> points, int index, bool closed)
    {
        var n = points.Count;
        if (closed)
        {
            return points[((index % n) + n) % n];
        }

        // An open line's ends are extended straight, so the curve leaves its first point and reaches its last one head-on.
        if (index < 0)
        {
            return (2f * points[0]) - points[1];
        }

        if (index >= n)
        {
            return (2f * points[n - 1]) - points[n - 2];
        }

        return points[index];
    }

    private static Vector3[] Resample(List<Vector3> dense, float[] cumulative, int count, float spacing)
    {
        var samples = new Vector3[count];
        var j = 0;
        for (var i = 0; i < count; i++)
        {
            var target = Math.Min(i * spacing, cumulative[^1]);
            while (j < cumulative.Length - 2 && cumulative[j + 1] < target)
            {
                j++;
            }

            var span = cumulative[j + 1] - cumulative[j];
            var t = span > 0f ? Math.Clamp((target - cumulative[j]) / span, 0f, 1f) : 0f;
            samples[i] = Vector3.Lerp(dense[j], dense[j + 1], t);
        }

        return samples;
    }

    private static Vector3[] Forwards(Vector3[] positions, bool closed)
    {
        var n = positions.Length;
        var forwards = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var before = closed ? positions[(i - 1 + n) % n] : positions[Math.Max(i - 1, 0)];
            var after = closed ? positions[(i + 1) % n] : positions[Math.Min(i + 1, n - 1)];
            forwards[i] = Vector3.Normalize(after - before);
        }

        return forwards;
    }

    private static float[] Radii(Vector3[] positions, Vector3[] forwards, bool closed, float spacing)
    {
        var n = positions.Length;
        var radii = new float[n];
        for (var i = 0; i < n; i++)
        {
            int a, b;
            if (closed)
            {
                a = (i - RadiusHalfWindow + n) % n;
                b = (i + RadiusHalfWindow) % n;
            }
            else
            {
                a = Math.Max(i - RadiusHalfWindow, 0);
                b = Math.Min(i + RadiusHalfWindow, n - 1);
            }

            var span = (closed ? 2 * RadiusHalfWindow : b - a) * spacing;
            var turn = LevelAngle(forwards[a], forwards[b]);
            radii[i] = turn > 1e-4f ? span / turn : float.PositiveInfinity;
        }

        return radii;
    }

    private static float LevelAngle(Vector3 from, Vector3 to)
    {
        var a = Vector2.Normalize(new Vector2(from.X, from.Z));
        var b = Vector2.Normalize(new Vector2(to.X, to.Z));
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f));
    }
}
