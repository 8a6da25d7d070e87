using System.Numerics;

namespace Kit.Tests.Fixtures;

/// <summary>A polyline through the waypoints that test cars drive along, by distance from the first waypoint and a lateral lane (+ is right).</summary>
internal sealed class TrackPath
{
    private readonly Vector3[] m_Points;
    private readonly float[] m_Start;

    public TrackPath(IReadOnlyList<Vector3> points, bool closed)
    {
        Closed = closed;
        m_Points = closed ? [.. points, points[0]] : [.. points];
        m_Start = new float[m_Points.Length];
        for (var i = 1; i < m_Points.Length; i++)
        {
            m_Start[i] = m_Start[i - 1] + Vector3.Distance(m_Points[i - 1], m_Points[i]);
        }

        Length = m_Start[^1];
    }

    public bool Closed { get; }

    /// <summary>The length of one lap (closed) or of the whole line (open).</summary>
    public float Length { get; }

    public IReadOnlyList<Vector3> Waypoints => Closed ? m_Points[..^1] : m_Points;

    public Vector3 PointAt(float distance, float lane = 0f)
    {
        var (segment, along) = Locate(distance);
        var forward = Direction(segment);
        return m_Points[segment] + (forward * along) + (Right(forward) * lane);
    }

    /// <summary>The heading of the track at <paramref name="distance"/>, in degrees 0 to 360.</summary>
    public float HeadingAt(float distance)
    {
        var forward = Direction(Locate(distance).Segment);
        var degrees = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>The distance along the track and the lane of the track point nearest to <paramref name="position"/>.</summary>
    public (float Distance, float Lane) Project(Vector3 position)
    {
        var best = (Distance: 0f, Lane: 0f);
        var bestSquared = float.PositiveInfinity;
        for (var i = 0; i < m_Points.Length - 1; i++)
        {
            var forward = Direction(i);
            var length = m_Start[i + 1] - m_Start[i];
            var along = Vector3.Dot(position - m_Points[i], forward);
            if (i > 0 || Closed)
            {
                along = MathF.Max(along, 0f);
            }

            if (i < m_Points.Length - 2 || Closed)
            {
                along = MathF.Min(along, length);
            }

            var onLine = m_Points[i] + (forward * along);
            var squared = Vector3.DistanceSquared(onLine, position);
            if (squared < bestSquared)
            {
                bestSquared = squared;
                best = (m_Start[i] + along, Vector3.Dot(position - onLine, Right(forward)));
            }
        }

        return best;
    }

    /// <summary>The line <paramref name="lane"/> metres to the right, each segment parallel to this one's, so a car in a lane drives straight segments at an even speed.</summary>
    public TrackPath Offset(float lane)
    {
        var corners = Waypoints;
        var count = corners.Count;
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var hasBefore = Closed || i > 0;
            var hasAfter = Closed || i < count - 1;
            var before = hasBefore ? Right(Vector3.Normalize(corners[i] - corners[(i - 1 + count) % count])) : Vector3.Zero;
            var after = hasAfter ? Right(Vector3.Normalize(corners[(i + 1) % count] - corners[i])) : Vector3.Zero;
            var bisector = Vector3.Normalize(before + after);
            var along = hasAfter ? after : before;
            points[i] = corners[i] + (bisector * (lane / Vector3.Dot(bisector, along)));
        }

        return new TrackPath(points, Closed);
    }

    private static Vector3 Right(Vector3 forward) => new(forward.Z, 0f, -forward.X);

    private Vector3 Direction(int segment) => Vector3.Normalize(m_Points[segment + 1] - m_Points[segment]);

    private (int Segment, float Along) Locate(float distance)
    {
        if (Closed)
        {
            distance %= Length;
            if (distance < 0f)
            {
                distance += Length;
            }
        }

        var last = m_Points.Length - 2;
        for (var i = 0; i <= last; i++)
        {
            if (distance < m_Start[i + 1] || i == last)
            {
                return (i, distance - m_Start[i]);
            }
        }

        return (last, distance - m_Start[last]);
    }
}
