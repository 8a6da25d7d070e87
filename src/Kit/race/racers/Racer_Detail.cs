using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Platform.Core;

namespace Tavik.Racers;

/// <summary>
/// One racer's record: identity, place, remaining distance, laps and lap times, checkpoint speeds
/// and whether it has finished or been eliminated. The race manager keeps every record in standing
/// order; the car's racer register writes its own. Records compare by remaining distance.
/// </summary>
[SuppressMessage("Design", "CA1036", Justification = "A record is an identity; its natural order (remaining distance) serves sorting only, and equal distances are not equal racers.")]
public sealed partial class Racer_Detail : IComparable<Racer_Detail>
{
    /// <summary>The racer's text id, unique within a race.</summary>
    public string ID { get; set; } = string.Empty;

    /// <summary>The last lap time in seconds.</summary>
    public float RacerLastTime { get; set; }

    /// <summary>The current place, 1 for the leader; 0 until first placed.</summary>
    public float RacerStanding { get; set; }

    /// <summary>The display name.</summary>
    public string RacerName { get; set; } = string.Empty;

    /// <summary>Metres still to drive to the end of the race; smaller is further ahead.</summary>
    public float RacerDistance { get; set; }

    /// <summary>The best lap time in seconds; 0 until the first lap.</summary>
    public float RacerBestTime { get; set; }

    /// <summary>The current lap, from 1; the race's lap count after the finish.</summary>
    public double RacerLap { get; set; }

    /// <summary>Whether the racer has finished or been eliminated.</summary>
    public bool RacerFinished { get; set; }

    /// <summary>The race time: it follows the race clock until the racer finishes or is eliminated.</summary>
    public float RacerTotalTime { get; set; }

    /// <summary>Whether this is a player's car.</summary>
    public bool IsPlayer { get; set; }

    /// <summary>The car's position, updated every frame.</summary>
    public Vector3 RacerPostionOnMap { get; set; }

    /// <summary>The car's rotation, updated every frame.</summary>
    public Quaternion RacerRotationOnMap { get; set; }

    /// <summary>Whether the racer was eliminated.</summary>
    public bool RacerDestroyed { get; set; }

    /// <summary>Every completed lap's time, in order.</summary>
    public List<float> RacerLapTimes { get; set; } = [];

    /// <summary>Whether the racer drives the wrong way.</summary>
    public bool RacerWrongWay { get; set; }

    /// <summary>One entry per checkpoint passed; null until the first.</summary>
    public List<SectorSpeedAndTime>? RacerSectorSpeedAndTime { get; set; }

    /// <summary>The time on the current lap.</summary>
    public float RacerCurrentLapTime { get; set; }

    /// <summary>The race time at the last lap completion.</summary>
    public float RacerCurrentLapTimeFix { get; set; }

    /// <summary>The highest speed reached since the start, in km/h.</summary>
    public float RacerHighestSpeedInRaceAsKm { get; set; }

    /// <summary>The racer's car.</summary>
    public SceneObject? RacerObject { get; set; }

    /// <summary>A free slot for other components; the race logic does not use it.</summary>
    public object? RacerMiscObject { get; set; }

    /// <summary>The highest speed reached since the start, in miles per hour.</summary>
    public float RacerHighestSpeedInRaceAsMile => RacerHighestSpeedInRaceAsKm * 0.6214f;

    /// <summary>The highest checkpoint speed in km/h; 0 before the first checkpoint.</summary>
    public float RacerHighestSpeed
    {
        get
        {
            var highest = 0f;
            if (RacerSectorSpeedAndTime is { } sectors)
            {
                foreach (var sector in sectors)
                {
                    highest = MathF.Max(highest, sector.SectorSpeed);
                }
            }

            return highest;
        }
    }

    /// <summary>The sum of all checkpoint speeds in km/h; 0 before the first checkpoint.</summary>
    public float RacerSumOfSpeeds
    {
        get
        {
            var sum = 0f;
            if (RacerSectorSpeedAndTime is { } sectors)
            {
                foreach (var sector in sectors)
                {
                    sum += sector.SectorSpeed;
                }
            }

            return sum;
        }
    }

    /// <summary>Orders by remaining distance, ascending.</summary>
    public int CompareTo(Racer_Detail? other) => other is null ? 1 : RacerDistance.CompareTo(other.RacerDistance);
}
