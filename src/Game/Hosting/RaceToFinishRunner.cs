using System.Diagnostics;
using System.Globalization;
using Content;
using Content.RaceReports;

namespace Game.Hosting;

/// <summary>
/// Runs a race without a window as fast as the machine allows until every car has finished or the
/// time limit passes, then reports on every car. One frame is one physics step: what the race and
/// the cars do per frame reads the frame's own time, so it runs as well at 50 frames a second as at
/// 60, and the frames that would run no step are saved. The frame time is fixed, so a seed gives
/// the same race.
/// </summary>
internal static class RaceToFinishRunner
{
    /// <summary>The wall time between two progress lines on the error stream.</summary>
    public static readonly TimeSpan ProgressInterval = TimeSpan.FromSeconds(3);

    // A race that has not started this long after the limit's worth of game time never will (a set-up that failed, a countdown that hangs).
    private const float StartAllowance = 60f;

    /// <summary>
    /// Runs the race of <paramref name="session"/> for at most <paramref name="timeLimit"/> seconds
    /// of race time and logs the report. Returns the exit code: 0 when the race ended by its own
    /// rules, 2 when the time limit ended it, 1 when the scene holds no race, something threw or the
    /// log had an error.
    /// </summary>
    public static int Run(GameSession session, float timeLimit, TextWriter progress)
    {
        var engine = session.Engine;
        var log = engine.Log;
        if (GameContent.WatchRace(engine) is not { } monitor)
        {
            log.Error($"--until-finish runs a race, but the scene loaded holds none; start the race scene with --scene {GameContent.RaceSceneName}.");
            return 1;
        }

        var frameTime = engine.Time.FixedDeltaTime;
        var startTime = engine.Time.GameTime;
        var clock = Stopwatch.StartNew();
        var nextProgress = ProgressInterval;
        var crashed = false;
        var state = monitor.Progress;
        try
        {
            while (!state.Over && !PastLimit(state, engine.Time.GameTime - startTime, timeLimit))
            {
                engine.RunFrame(frameTime);
                state = monitor.Progress;
                if (clock.Elapsed >= nextProgress)
                {
                    progress.WriteLine(ProgressLine(state, timeLimit));
                    nextProgress += ProgressInterval;
                }
            }
        }
        catch (Exception e)
        {
            log.Error(string.Create(CultureInfo.InvariantCulture, $"The race stopped at {state.RaceTime:0.0} s of race time on an exception: {e}"));
            crashed = true;
        }

        var wall = clock.Elapsed.TotalSeconds;
        var simulated = engine.Time.GameTime - startTime;
        var report = monitor.Report();
        if (!state.Over)
        {
            log.Info(report.ToStandings());
        }

        log.Info(report.ToLines());
        var ended = crashed ? "error" : state.Over ? "finished" : "time-limit";
        log.Info(string.Create(CultureInfo.InvariantCulture, $"Race run: track={report.Track} type={report.RaceType} laps={state.Laps} cars={state.Cars} finished={state.Finished} ended={ended} racetime={state.RaceTime:0.0} simulated={simulated:0.0} wall={wall:0.00} factor={simulated / Math.Max(wall, 1e-9):0}x errors={session.Errors}"));
        if (crashed || session.Errors > 0)
        {
            log.Warning($"The run logged {session.Errors} error(s), shown above, so it ends with exit code 1.");
            return 1;
        }

        if (state.Over)
        {
            return 0;
        }

        log.Warning(string.Create(CultureInfo.InvariantCulture, $"The time limit of {timeLimit:0} s of race time ended the race with {state.Cars - state.Finished} of {state.Cars} cars still racing, so the run ends with exit code 2; raise it with --time-limit."));
        return 2;
    }

    private static bool PastLimit(RaceProgress state, float gameTime, float timeLimit) =>
        state.RaceTime >= timeLimit || (!state.Started && gameTime >= timeLimit + StartAllowance);

    private static string ProgressLine(RaceProgress state, float timeLimit) => state.Started
        ? string.Create(CultureInfo.InvariantCulture, $"Race time {state.RaceTime:0} s of at most {timeLimit:0} s: the leader is on lap {state.LeaderLap} of {state.Laps}, {state.Finished} of {state.Cars} cars finished.")
        : "The race has not started yet.";
}
