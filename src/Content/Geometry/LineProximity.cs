using System.Numerics;

namespace Content.Geometry;

/// <summary>
/// Answers "how far is this point from the centre line, and how high is the road there?" quickly,
/// for the ground and the roadside dressing, by keeping the line's samples in buckets of a level
/// grid. Distances are measured in the level plane to the nearest segment between two samples.
/// The grid is a dense array over the line's extent, as the ground asks for every one of its
/// vertices and most of them lie far from the line, where a bucket lookup must cost next to nothing.
/// </summary>
internal sealed class LineProximity
{
    private const float BucketSize = 24f;

    private readonly CenterLine m_Line;
    private readonly int m_FirstColumn;
    private readonly int m_FirstRow;
    private readonly int m_Columns;
    private readonly int m_Rows;

    // The samples of bucket b are m_Samples[m_Starts[b] .. m_Starts[b + 1]], in the line's order; buckets go row by row.
    private readonly int[] m_Starts;
    private readonly int[] m_Samples;

    /// <summary>Sorts the samples of <paramref name="line"/> into buckets.</summary>
    public LineProximity(CenterLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        m_Line = line;
        var positions = line.Positions;
        int minColumn = int.MaxValue, minRow = int.MaxValue, maxColumn = int.MinValue, maxRow = int.MinValue;
        foreach (var p in positions)
        {
            var (column, row) = Key(p.X, p.Z);
            minColumn = Math.Min(minColumn, column);
            maxColumn = Math.Max(maxColumn, column);
            minRow = Math.Min(minRow, row);
            maxRow = Math.Max(maxRow, row);
        }

        m_FirstColumn = positions.Length > 0 ? minColumn : 0;
        m_FirstRow = positions.Length > 0 ? minRow : 0;
        m_Columns = positions.Length > 0 ? maxColumn - minColumn + 1 : 0;
        m_Rows = positions.Length > 0 ? maxRow - minRow + 1 : 0;
        m_Starts = new int[(m_Columns * m_Rows) + 1];
        m_Samples = new int[positions.Length];
        foreach (var p in positions)
        {
            m_Starts[Bucket(p) + 1]++;
        }

        for (var b = 1; b < m_Starts.Length; b++)
        {
            m_Starts[b] += m_Starts[b - 1];
        }

        var filled = new int[m_Columns * m_Rows];
        for (var i = 0; i < positions.Length; i++)
        {
            var bucket = Bucket(positions[i]);
            m_Samples[m_Starts[bucket] + filled[bucket]++] = i;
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
        var fromColumn = Math.Max(cx - reach, m_FirstColumn);
        var toColumn = Math.Min(cx + reach, m_FirstColumn + m_Columns - 1);
        var fromRow = Math.Max(cz - reach, m_FirstRow);
        var toRow = Math.Min(cz + reach, m_FirstRow + m_Rows - 1);
        for (var bx = fromColumn; bx <= toColumn; bx++)
        {
            for (var bz = fromRow; bz <= toRow; bz++)
            {
                var bucket = ((bz - m_FirstRow) * m_Columns) + (bx - m_FirstColumn);
                for (var k = m_Starts[bucket]; k < m_Starts[bucket + 1]; k++)
                {
                    var i = m_Samples[k];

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

    private int Bucket(Vector3 p)
    {
        var (column, row) = Key(p.X, p.Z);
        return ((row - m_FirstRow) * m_Columns) + (column - m_FirstColumn);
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
