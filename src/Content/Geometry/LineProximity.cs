using System.Numerics;

namespace Content.Geometry;

/// <summary>
/// Answers "how far is this point from the centre line, and how high is the road there?" quickly,
/// for the ground and the roadside dressing, by keeping the line's samples in buckets of a level
/// grid. Distances are measured in the level plane to the nearest segment between two samples.
/// </summary>
internal sealed class LineProximity
{
    private const float BucketSize = 24f;

    private readonly CenterLine m_Line;
    private readonly Dictionary<(int, int), List<int>> m_Buckets = [];

    /// <summary>Sorts the samples of <paramref name="line"/> into buckets.</summary>
    public LineProximity(CenterLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        m_Line = line;
        var positions = line.Positions;
        for (var i = 0; i < positions.Length; i++)
        {
            var key = Key(positions[i].X, positions[i].Z);
            if (!m_Buckets.TryGetValue(key, out var bucket))
            {
                bucket = [];
                m_Buckets[key] = bucket;
            }

            bucket.Add(i);
        }
    }

    /// <summary>The level distance from (<paramref name="x"/>, <paramref name="z"/>) to the nearest point of the line within <paramref name="searchRadius"/> metres, and the road's height there; infinity and 0 when nothing is that close.</summary>
    public (float Distance, float Height) Nearest(float x, float z, float searchRadius)
    {
        var point = new Vector2(x, z);
        var reach = (int)MathF.Ceiling(searchRadius / BucketSize);
        var (cx, cz) = Key(x, z);
        var best = float.PositiveInfinity;
        var height = 0f;
        var positions = m_Line.Positions;
        for (var bx = cx - reach; bx <= cx + reach; bx++)
        {
            for (var bz = cz - reach; bz <= cz + reach; bz++)
            {
                if (!m_Buckets.TryGetValue((bx, bz), out var bucket))
                {
                    continue;
                }

                foreach (var i in bucket)
                {
                    // The segment to the next sample; the one from the previous sample is the previous sample's own.
                    if (!m_Line.TryIndex(i + 1, out var next))
                    {
                        next = i;
                    }

                    var (distance, t) = SegmentDistance(point, Level(positions[i]), Level(positions[next]));
                    if (distance < best)
                    {
                        best = distance;
                        height = positions[i].Y + ((positions[next].Y - positions[i].Y) * t);
                    }
                }
            }
        }

        return best <= searchRadius ? (best, height) : (float.PositiveInfinity, 0f);
    }

    private static Vector2 Level(Vector3 p) => new(p.X, p.Z);

    private static (float Distance, float T) SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return (Vector2.Distance(p, a + (ab * t)), t);
    }

    private static (int, int) Key(float x, float z) => ((int)MathF.Floor(x / BucketSize), (int)MathF.Floor(z / BucketSize));
}
