using System.Diagnostics;
using System.Globalization;
using Content;
using Game.CommandLine;

namespace Game.Hosting;

/// <summary>Runs every car on the proving ground without a window and logs their figures as a table.</summary>
internal static class CarReportRunner
{
    /// <summary>
    /// Runs the report in a session set up from <paramref name="options"/> (its sound recorded to
    /// <paramref name="audioOut"/>, when given) and returns the exit
    /// code: 0 when every car finished every run with finite figures, 1 otherwise, saying which.
    /// </summary>
    public static int Run(GameOptions options, Stream? audioOut = null)
    {
        var clock = Stopwatch.StartNew();
        using var session = new GameSession(options with { Headless = true }, audioOut);
        var log = session.Engine.Log;
        var report = GameContent.RunCarReport(session.Engine);
        log.Info(report.ToTable());
        log.Info(string.Format(CultureInfo.InvariantCulture, "Drove {0} cars on the proving ground in {1:0} ms of wall time.", report.Rows.Count, clock.Elapsed.TotalMilliseconds));
        foreach (var row in report.Rows.Where(row => !row.Completed || row.NonFinite))
        {
            var what = row.NonFinite ? "produced a value that is not a number" : "did not finish every run";
            log.Error($"{row.Name} {what}, so its figures above cannot be trusted; its tuning in the content needs another look.");
        }

        return report.AllCompleted && session.Errors == 0 ? 0 : 1;
    }
}
