using System.Globalization;
using System.Text;
using Content.Scenes;
using Tavik;

namespace Content.RaceReports;

/// <summary>A race as it stands: the track, the rules, how far it went and every car's figures in the race's order.</summary>
/// <param name="Track">The track's name.</param>
/// <param name="RaceType">The race rules.</param>
/// <param name="Progress">How far the race went.</param>
/// <param name="Racers">The cars, in the race's order.</param>
public sealed record RaceReport(string Track, RaceTypeEnum RaceType, RaceProgress Progress, IReadOnlyList<RacerReport> Racers)
{
    /// <summary>The standings as a table, one line per car, with how each car's race ended.</summary>
    public string ToStandings()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Standings of the {RaceType} race on {Track} after {Progress.RaceTime:0.0} s of race time:");
        foreach (var racer in Racers)
        {
            var place = racer.Place >= 1 ? $"{racer.Place,3}." : "  -.";
            var stopped = RaceType == RaceTypeEnum.TimeAttack ? "out of time" : "knocked out";
            var state = racer.KnockedOut ? stopped : racer.Finished ? RaceLog.FormatTime(racer.TotalSeconds ?? 0f) : $"still racing, {racer.Laps} of {racer.RaceLaps} laps";
            var best = racer.BestLapSeconds is { } lap ? $", best lap {RaceLog.FormatTime(lap)}" : string.Empty;
            text.Append(CultureInfo.InvariantCulture, $"\n{place} {racer.Name,-18} {state}{best}");
        }

        return text.ToString();
    }

    /// <summary>Every car's <see cref="RacerReport.ToLine"/>, one line each.</summary>
    public string ToLines() => string.Join('\n', Racers.Select(racer => racer.ToLine()));
}
