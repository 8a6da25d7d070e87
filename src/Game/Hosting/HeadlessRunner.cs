using System.Globalization;
using Platform;

namespace Game.Hosting;

/// <summary>Runs the frame loop without a window, at a fixed frame time so every run of the same command is the same.</summary>
internal static class HeadlessRunner
{
    /// <summary>The frame time of a headless run: a steady 60 frames a second.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Runs up to <paramref name="frames"/> frames, or fewer when the game quits, logging the pose hash after each frame of <paramref name="poseHashFrames"/>; returns how many ran.</summary>
    public static int Run(Engine engine, int frames, IReadOnlyList<int> poseHashFrames)
    {
        var ran = 0;
        var nextHash = 0;
        while (ran < frames && !engine.Application.QuitRequested)
        {
            engine.RunFrame(FrameTime);
            ran++;
            if (nextHash < poseHashFrames.Count && poseHashFrames[nextHash] == ran)
            {
                engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Pose hash at frame {0}: {1}", ran, PoseHash.Of(engine)));
                nextHash++;
            }
        }

        engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Ran {0} frames ({1:0.00} s of game time) without a window.", ran, engine.Time.GameTime));
        return ran;
    }
}
