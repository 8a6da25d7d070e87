using Content.Geometry;
using Tavik;

namespace Content.Tracks;

/// <summary>
/// Works out how fast a car may go round the track's corners and turns that into the brake speeds
/// of the waypoints. A corner of radius r is taken at most at v = √(μ·g·r), the speed at which
/// the tyres' grip just holds the car on its line. A computer driver only looks at the waypoint
/// it heads for, so each waypoint carries the lowest speed from which the car can still brake
/// down to every corner in the next stretch of road: a waypoint before a hairpin asks for less
/// than the straight would allow, so the car arrives slow enough. Past a corner the limit rises
/// only as fast as a car may gather speed while it still turns, so it leaves the corner on its line.
/// </summary>
internal static class CornerSpeeds
{
    /// <summary>
    /// The sideways grip the corner speeds allow for, as a fraction of gravity: below the 0.88 g the
    /// least grippy car holds on a steady circle, because a computer driver does not take a corner
    /// on that ideal line and needs grip left over to correct its line.
    /// </summary>
    public const float Grip = 0.85f;

    /// <summary>Gravity, in m/s².</summary>
    public const float Gravity = 9.81f;

    /// <summary>The speed above which no corner needs braking for, in km/h; below it a waypoint gets a limit.</summary>
    public const float FlatOutSpeed = 250f;

    /// <summary>How much faster than the corner's own speed a driver starts braking gently, in km/h.</summary>
    public const float SoftMargin = 10f;

    /// <summary>How much faster than the soft speed a driver brakes hard, in km/h: the least the waypoint data allows.</summary>
    public const float HardMargin = 10f;

    /// <summary>The deceleration the brake envelope assumes, in m/s²: firm braking that an arcade car manages on any tyre.</summary>
    public const float Deceleration = 7f;

    /// <summary>
    /// How fast a computer driver may gather speed out of a corner, in m/s²: gently, as the car
    /// still turns, since full throttle there spins a car that drives its rear wheels or pushes a
    /// front-driven one wide into the outside barrier.
    /// </summary>
    public const float ExitAcceleration = 3f;

    /// <summary>The highest speed in km/h at which a car holds a corner of <paramref name="radius"/> metres, at most <see cref="FlatOutSpeed"/>.</summary>
    public static float CornerSpeed(float radius)
    {
        if (!(radius > 0f) || float.IsPositiveInfinity(radius))
        {
            return FlatOutSpeed;
        }

        return MathF.Min(SceneContract.KilometresPerHourPerMetrePerSecond * MathF.Sqrt(Grip * Gravity * radius), FlatOutSpeed);
    }

    /// <summary>The brake speeds of a waypoint at <paramref name="distance"/> metres along <paramref name="line"/>, looking ahead to <paramref name="end"/> at most.</summary>
    public static BrakeSpeeds At(CenterLine line, float distance, float end)
    {
        ArgumentNullException.ThrowIfNull(line);
        var limit = MathF.Min(Envelope(line, distance, end, 1, Deceleration), Envelope(line, distance, line.Closed ? float.NegativeInfinity : 0f, -1, ExitAcceleration));
        if (limit >= FlatOutSpeed)
        {
            return BrakeSpeeds.None;
        }

        var soft = MathF.Round(limit + SoftMargin);
        return new BrakeSpeeds(soft, soft + HardMargin);
    }

    /// <summary>
    /// The lowest speed, in km/h, that every corner between <paramref name="distance"/> and
    /// <paramref name="bound"/> allows at <paramref name="distance"/>: ahead (<paramref name="direction"/>
    /// 1) the speed from which the car can still slow to each at <paramref name="rate"/> m/s², behind
    /// (−1) the speed it can have gathered since leaving each at that rate; infinity when none limits it.
    /// </summary>
    private static float Envelope(CenterLine line, float distance, float bound, int direction, float rate)
    {
        var flatOut = FlatOutSpeed / SceneContract.KilometresPerHourPerMetrePerSecond;
        var reach = MathF.Min(MathF.Abs(bound - distance), (flatOut * flatOut) / (2f * rate));
        var first = (int)MathF.Floor(distance / line.Spacing);
        var steps = (int)MathF.Ceiling(reach / line.Spacing);
        var lowest = float.PositiveInfinity;
        for (var k = 0; k <= steps; k++)
        {
            var sample = first + (direction * k);
            if (!line.TryIndex(sample, out var index))
            {
                break;
            }

            var corner = CornerSpeed(line.RadiusAtSample(index));
            if (corner >= FlatOutSpeed)
            {
                continue;
            }

            var apart = MathF.Max(direction * ((sample * line.Spacing) - distance), 0f);
            var cornerMetres = corner / SceneContract.KilometresPerHourPerMetrePerSecond;
            var reachable = MathF.Sqrt((cornerMetres * cornerMetres) + (2f * rate * apart)) * SceneContract.KilometresPerHourPerMetrePerSecond;
            lowest = MathF.Min(lowest, reachable);
        }

        return lowest;
    }
}
