using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Platform;

namespace Game.Hosting;

/// <summary>The file --audio-out writes the run's sound to.</summary>
internal static class AudioOut
{
    /// <summary>Creates (or empties) the file at <paramref name="path"/>; false with a message when it cannot be written.</summary>
    public static bool TryOpen(string path, [NotNullWhen(true)] out FileStream? stream, out string error)
    {
        try
        {
            stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stream = null;
            error = $"--audio-out cannot write \"{path}\": {e.Message} Choose a file in a folder you can write to.";
            return false;
        }
    }

    /// <summary>Finishes the recording of <paramref name="engine"/>, if there is one, and logs what was written where.</summary>
    public static void Finish(Engine engine, string? path)
    {
        try
        {
            if (engine.Audio.StopRecording() is not { } recording)
            {
                return;
            }

            engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Wrote {0:0.00} s of sound ({1} frames, 16-bit stereo at {2} Hz) to {3}.", recording.Seconds, recording.FramesWritten, recording.SampleRate, path));
            if (recording.FramesDropped > 0)
            {
                engine.Log.Warning(string.Format(CultureInfo.InvariantCulture, "The recording misses {0:0.00} s of sound that came while the game stalled for longer than the recorder holds.", recording.FramesDropped / (double)recording.SampleRate));
            }
        }
        catch (IOException e)
        {
            engine.Log.Error($"The sound recording {path} could not be finished: {e.Message}");
        }
    }
}
