using Content.Geometry;
using Tavik;

namespace Content.Tracks;

/// <summary>
/// Works out how fast a car may go round the track's corners and turns that into the brake speeds
/// of the waypoints. A corner of radius r is taken at most at v = √(μ·g·r), the speed at which
/// the tyres' grip just holds the car on its line. A computer driver only looks at the waypoint
/// it heads for, so each waypoint carries the lowest speed from which the car can still brake
/// down to every corner in the next stretch of road: a waypoint before a hairpin asks for less
/// than the straight would allow, so the car arrives slow enough.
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
        var limit = Envelope(line, distance, end);
        if (limit >= FlatOutSpeed)
        {
            return BrakeSpeeds.None;
        }

        var soft = MathF.Round(limit + SoftMargin);
        return new BrakeSpeeds(soft, soft + HardMargin);
    }

    /// <summary>The lowest speed, in km/h, from which the car can still slow to every corner between <paramref name="distance"/> and <paramref name="end"/>; infinity when none needs it.</summary>
    private static float Envelope(CenterLine line, float distance, float end)
    {
        var flatOut = FlatOutSpeed / SceneContract.KilometresPerHourPerMetrePerSecond;
        var reach = MathF.Min(end - distance, (flatOut * flatOut) / (2f * Deceleration));
        var first = (int)MathF.Floor(distance / line.Spacing);
        var steps = (int)MathF.Ceiling(reach / line.Spacing);
        var lowest = float.PositiveInfinity;
        for (var k = 0; k <= steps; k++)
        {
            if (!line.TryIndex(first + k, out var index))
            {
                break;
            }

            var corner = CornerSpeed(line.RadiusAtSample(index));
            if (corner >= FlatOutSpeed)
            {
                continue;
            }

            var ahead = MathF.Max(((first + k) * line.Spacing) - distance, 0f);
            var cornerMetres = corner / SceneContract.KilometresPerHourPerMetrePerSecond;
            var reachable = MathF.Sqrt((cornerMetres * cornerMetres) + (2f * Deceleration * ahead)) * SceneContract.KilometresPerHourPerMetrePerSecond;
            lowest = MathF.Min(lowest, reachable);
        }

        return lowest;
    }
}
