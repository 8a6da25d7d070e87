using System.Diagnostics;
using System.Globalization;
using Platform;

namespace Game.Hosting;

/// <summary>Runs the frame loop without a window, at a fixed frame time so every run of the same command is the same.</summary>
internal static class HeadlessRunner
{
    /// <summary>The frame time of a headless run: a steady 60 frames a second.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Runs up to <paramref name="frames"/> frames, or fewer when the game quits; returns how many ran.</summary>
    public static int Run(Engine engine, int frames)
    {
        var ran = 0;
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
        }

        engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Ran {0} frames ({1:0.00} s of game time) without a window in {2:0} ms of wall time; the slowest was frame {3} at {4:0.0} ms.", ran, engine.Time.GameTime, clock.Elapsed.TotalMilliseconds, slowestFrame, slowest.TotalMilliseconds));
        return ran;
    }
}
