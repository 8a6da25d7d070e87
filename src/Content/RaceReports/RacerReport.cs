using System.Globalization;

namespace Content.RaceReports;

/// <summary>One car's race: how it ended and what went wrong on the way.</summary>
public sealed record RacerReport
{
    /// <summary>The car's place, 0 when it was never placed.</summary>
    public int Place { get; init; }

    /// <summary>The racer's name.</summary>
    public string Name { get; init; } = string.Empty;

    /// <summary>Who drives: the computer driver's kind ("pro", "basic"), "player" or "autopilot".</summary>
    public string Driver { get; init; } = string.Empty;

    /// <summary>The pro computer driver's skill ("novice", "intermediate", "pro"), or "-" for any other driver.</summary>
    public string Level { get; init; } = string.Empty;

    /// <summary>Whether the car has finished, a knocked-out car included.</summary>
    public bool Finished { get; init; }

    /// <summary>Whether the car was knocked out (or, in a time attack, stopped by the clock).</summary>
    public bool KnockedOut { get; init; }

    /// <summary>The laps completed.</summary>
    public int Laps { get; init; }

    /// <summary>The laps of the race.</summary>
    public int RaceLaps { get; init; }

    /// <summary>The race time at which the car finished or was knocked out, or null while it races.</summary>
    public float? TotalSeconds { get; init; }

    /// <summary>The best lap, or null before the first.</summary>
    public float? BestLapSeconds { get; init; }

    /// <summary>How often the car was put back on the track.</summary>
    public int PutBacks { get; init; }

    /// <summary>Seconds spent racing below 3 km/h.</summary>
    public float StuckSeconds { get; init; }

    /// <summary>Seconds spent racing outside the road's edges.</summary>
    public float OffRoadSeconds { get; init; }

    /// <summary>Seconds spent racing the wrong way round.</summary>
    public float WrongWaySeconds { get; init; }

    /// <summary>The highest speed since the start, km/h.</summary>
    public float TopSpeedKm { get; init; }

    /// <summary>
    /// The car as one line of key=value pairs, times in seconds and "-" where there is none, the
    /// name in double quotes: a form that scripts comparing runs can read and that stays the same.
    /// </summary>
    public string ToLine() => string.Create(
        CultureInfo.InvariantCulture,
        $"Racer report: place={Place} name=\"{Name.Replace('"', '\'')}\" driver={Driver} level={Level} finished={YesNo(Finished)} knockedout={YesNo(KnockedOut)} laps={Laps}/{RaceLaps} total={Seconds(TotalSeconds)} best={Seconds(BestLapSeconds)} putbacks={PutBacks} stuck={StuckSeconds:0.0} offroad={OffRoadSeconds:0.0} wrongway={WrongWaySeconds:0.0} topkmh={TopSpeedKm:0.0}");

    private static string YesNo(bool value) => value ? "yes" : "no";

    private static string Seconds(float? seconds) => seconds is { } s ? s.ToString("0.000", CultureInfo.InvariantCulture) : "-";
}
