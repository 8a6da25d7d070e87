using System.Diagnostics;
using System.Globalization;
using Game.CommandLine;
using Platform;
using Platform.Raylib;
using Platform.Raylib.Audio;
using Platform.Raylib.Input;

namespace Game.Hosting;

/// <summary>Runs the game in a desktop window until the player quits, or for a set number of frames.</summary>
internal static class WindowRunner
{
    /// <summary>What to tell someone who started the game where no window can open.</summary>
    public const string NoDisplayMessage =
        "No display was found, so no window can be opened. Run without a window with --headless, " +
        "or under a virtual display: xvfb-run -a dotnet run --project src/Game";

    /// <summary>The folder in the data folder that F12 saves pictures of the window into.</summary>
    public const string ScreenshotsFolder = "screenshots";

    /// <summary>The environment variable that forces multisampling on or off when the command line leaves it.</summary>
    public const string MultisamplingVariable = "TAVIK_MSAA";

    /// <summary>Opens the window, runs the loop and returns the exit code: 0 when it ran, 1 when no window could be opened.</summary>
    public static int Run(Engine engine, GameOptions options)
    {
        var hostOptions = new RaylibHostOptions
        {
            Title = "Tavik",
            Width = options.Width,
            Height = options.Height,
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFolder = Path.Combine(Path.GetDirectoryName(engine.Storage.FilePath)!, ScreenshotsFolder),
            Multisampling = options.Multisampling ?? MultisamplingFromEnvironment(engine),
        };
        if (!RaylibHost.TryOpen(engine, hostOptions, out var host, out var error))
        {
            engine.Log.Error(error);
            return 1;
        }

        engine.Log.Info(host.Multisampled
            ? $"Drawing on \"{host.Renderer ?? "an unknown renderer"}\" with 4x multisampled edges; --msaa off (or {MultisamplingVariable}=off) trades them for speed."
            : $"Drawing on \"{host.Renderer ?? "an unknown renderer"}\" without multisampled edges; --msaa on (or {MultisamplingVariable}=on) smooths them, at a cost on a software renderer.");
        using (host)
        {
            engine.Input.Device = new RaylibInputDevice();
            // A recording goes on at its own rate; without a sound card it carries on mixing silently.
            engine.Audio.UseDevice(RaylibAudioDevice.Open(engine.Log, engine.Audio.Recorder?.SampleRate ?? RaylibAudioDevice.DefaultSampleRate));
            var clock = Stopwatch.StartNew();
            var result = host.Run();
            var seconds = clock.Elapsed.TotalSeconds;
            engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Drew {0} frames in {1:0.00} s of wall time: {2:0.0} frames a second.", result.Frames, seconds, result.Frames / Math.Max(seconds, 1e-9)));
        }

        return 0;
    }

    private static bool? MultisamplingFromEnvironment(Engine engine)
    {
        var text = Environment.GetEnvironmentVariable(MultisamplingVariable);
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        if (GameOptionsParser.TryParseMultisampling(text, out var multisampling))
        {
            return multisampling;
        }

        engine.Log.Warning($"{MultisamplingVariable} is \"{text}\", which is not on, off or auto; multisampling is left to the renderer. Set it to on, off or auto.");
        return null;
    }
}
