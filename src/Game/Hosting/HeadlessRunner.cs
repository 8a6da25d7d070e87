using System.Diagnostics;
using System.Globalization;

namespace Game.Hosting;

/// <summary>Runs the frame loop without a window, at a fixed frame time so every run of the same command is the same.</summary>
internal static class HeadlessRunner
{
    /// <summary>The frame time of a headless run: a steady 60 frames a second.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>
    /// Runs up to <paramref name="frames"/> frames of <paramref name="session"/>, or fewer when the
    /// game quits, logging the pose hash after each frame of <paramref name="poseHashFrames"/>
    /// (ascending). Returns the exit code: 0, or 1 when the log had an error, as it has when the
    /// scene could not be set up, so that whoever started the run learns that it failed.
    /// </summary>
    public static int Run(GameSession session, int frames, IReadOnlyList<int> poseHashFrames)
    {
        var engine = session.Engine;
        var ran = 0;
        var nextHash = 0;
        var clock = Stopwatch.StartNew();
        var slowest = TimeSpan.Zero;
        var slowestFrame = 0;
        while (ran < frames && !engine.Application.QuitRequested)
        {
            var before = clock.Elapsed;
            engine.RunFrame(FrameTime);
            ran++;
            var took = clock.Elapsed - before;
            if (took > slowest)
            {
                slowest = took;
                slowestFrame = ran;
            }

            if (nextHash < poseHashFrames.Count && poseHashFrames[nextHash] == ran)
            {
                engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Pose hash at frame {0}: {1}", ran, PoseHash.Of(engine)));
                nextHash++;
            }
        }

        engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Ran {0} frames ({1:0.00} s of game time) without a window in {2:0} ms of wall time; the slowest was frame {3} at {4:0.0} ms.", ran, engine.Time.GameTime, clock.Elapsed.TotalMilliseconds, slowestFrame, slowest.TotalMilliseconds));
        if (session.Errors == 0)
        {
            return 0;
        }

        engine.Log.Warning($"The run logged {session.Errors} error(s), shown above, so it ends with exit code 1.");
        return 1;
    }
}
