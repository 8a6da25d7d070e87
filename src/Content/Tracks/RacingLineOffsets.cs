using System.Numerics;
using Content.Geometry;

namespace Content.Tracks;

/// <summary>
/// The line a quick driver takes along a track, as a sideways offset from the centre line (metres,
/// positive to the right) at every distance along it: out wide before a corner, in at its apex,
/// out wide again on the exit, keeping <see cref="EdgeMargin"/> metres inside the road's edge. The
/// tighter the corner, the more of the road it uses; bends gentler than a 200 m radius are taken
/// down the middle. Two corners too close for the car to get back out wide between them are
/// joined by crossing straight from one apex towards the next.
/// </summary>
internal sealed partial class RacingLineOffsets
{
    /// <summary>How far the middle of the car keeps inside the road's edge, in metres.</summary>
    public const float EdgeMargin = 1.5f;

    // Bends of a larger radius are taken down the middle; bends of FullRadius and tighter use the whole width.
    private const float CornerRadius = 200f;
    private const float FullRadius = 70f;

    // Heading changes are read over this many samples each side, then averaged over the second window, so kinks between samples do not read as corners.
    private const int TurnHalfWindow = 3;
    private const int SmoothHalfWindow = 4;

    private const int MinimumCornerSamples = 3;

    // The steepest the line runs across the road, in metres sideways per metre along.
    private const float MaximumSlope = 0.2f;

    // Share of a corner's length, from each end, before the line reaches the apex; the rest is held on the inside.
    private const float ApexShare = 0.35f;

    private readonly CenterLine m_Line;
    private float[] m_Offsets;

    /// <summary>Works out the racing line of <paramref name="line"/> for a road <paramref name="halfWidth"/> metres either side of it.</summary>
    public RacingLineOffsets(CenterLine line, float halfWidth)
    {
        ArgumentNullException.ThrowIfNull(line);
        m_Line = line;
        Reach = MathF.Max(halfWidth - EdgeMargin, 0f);
        m_Offsets = new float[line.Count];
        var curvature = Smooth(SignedCurvature(line));
        var first = line.Closed ? Array.FindIndex(curvature, k => MathF.Abs(k) < 1f / CornerRadius) : 0;
        if (first < 0)
        {
            // A track that is one long bend has no outside to start from: the middle is as good as any.
            return;
        }

        var keys = KeyPoints(Corners(curvature, first));
        if (keys.Count == 0)
        {
            return;
        }

        for (var i = 0; i < m_Offsets.Length; i++)
        {
            m_Offsets[i] = Math.Clamp(Evaluate(keys, i * line.Spacing), -Reach, Reach);
        }

        LimitSlope(m_Offsets);
        m_Offsets = Smooth(m_Offsets);
    }

    /// <summary>The furthest the line strays from the centre, in metres.</summary>
    public float Reach { get; }

    /// <summary>The sideways offset of the line at <paramref name="distance"/> metres along the centre line, positive to the right.</summary>
    public float At(float distance)
    {
        var exact = m_Line.Wrap(distance) / m_Line.Spacing;
        var index = Math.Min((int)MathF.Floor(exact), m_Line.Closed ? m_Line.Count - 1 : m_Line.Count - 2);
        m_Line.TryIndex(index + 1, out var next);
        return float.Lerp(m_Offsets[index], m_Offsets[next], Math.Clamp(exact - index, 0f, 1f));
    }

    /// <summary>The point of the line at <paramref name="distance"/> metres along the centre line, on the road's surface.</summary>
    public Vector3 PointAt(float distance) => m_Line.At(distance).Offset(At(distance), 0f);

    private static float[] SignedCurvature(CenterLine line)
    {
        var curvature = new float[line.Count];
        for (var i = 0; i < curvature.Length; i++)
        {
            line.TryIndex(i - TurnHalfWindow, out var a);
            line.TryIndex(i + TurnHalfWindow, out var b);
            var span = (line.Closed ? 2 * TurnHalfWindow : b - a) * line.Spacing;
            var from = line.Sample(a).Forward;
            var to = line.Sample(b).Forward;

            // Positive turns right: the heading grows from +z towards +x.
            var turn = MathF.Atan2((from.Z * to.X) - (from.X * to.Z), (from.X * to.X) + (from.Z * to.Z));
            curvature[i] = span > 0f ? turn / span : 0f;
        }

        return curvature;
    }

    /// <summary>Keeps the line from darting across the road where two corners' key points lie close: at most <see cref="MaximumSlope"/> metres sideways per metre along, both ways round.</summary>
    private void LimitSlope(float[] offsets)
    {
        var step = MaximumSlope * m_Line.Spacing;
        var n = offsets.Length;

        // A circuit goes round twice, so the limit carries across the start of the lap.
        var passes = m_Line.Closed ? 2 * n : n;
        for (var k = 1; k < passes; k++)
        {
            var i = k % n;
            var before = offsets[(k - 1) % n];
            offsets[i] = Math.Clamp(offsets[i], before - step, before + step);
        }

        for (var k = passes - 2; k >= 0; k--)
        {
            var i = k % n;
            var after = offsets[(k + 1) % n];
            offsets[i] = Math.Clamp(offsets[i], after - step, after + step);
        }
    }

    private float[] Smooth(float[] values)
    {
        var smoothed = new float[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var sum = 0f;
            var count = 0;
            for (var k = -SmoothHalfWindow; k <= SmoothHalfWindow; k++)
            {
                if (m_Line.TryIndex(i + k, out var index))
                {
                    sum += values[index];
                    count++;
                }
            }

            smoothed[i] = sum / count;
        }

        return smoothed;
    }
}
