using System.Diagnostics;
using System.Globalization;
using Game.CommandLine;
using Game.Hosting;
using Platform.Raylib;

namespace Game;

/// <summary>Starts the game in a window or headless, as the command line says.</summary>
internal static class Program
{
    [STAThread]
    private static int Main(string[] args) => Run(args);

    /// <summary>
    /// Runs the game for <paramref name="args"/> and returns the process exit code: 0 when it ran,
    /// 1 when no window could open or a headless run logged an error (a scene that could not be
    /// set up always does), 2 when the command line is not understood or the --audio-out file
    /// cannot be written; for --car-report, 0 when
    /// every car finished its runs and 1 when one did not; for --until-finish, 2 also when the
    /// time limit ended the race.
    /// </summary>
    internal static int Run(IReadOnlyList<string> args)
    {
        if (!GameOptionsParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(GameOptionsParser.Usage);
            return 0;
        }

        if (!options.CarReport && !options.Headless && !RaylibHost.HasDisplay())
        {
            Console.Error.WriteLine(WindowRunner.NoDisplayMessage);
            return 1;
        }

        // Before the game starts, so that a file that cannot be written costs nothing.
        FileStream? audioOut = null;
        if (options.AudioOutPath is { } audioPath && !AudioOut.TryOpen(audioPath, out audioOut, out var audioError))
        {
            Console.Error.WriteLine(audioError);
            return 2;
        }

        if (options.CarReport)
        {
            return CarReportRunner.Run(options, audioOut);
        }

        var clock = Stopwatch.StartNew();
        using var session = GameSession.Start(options, audioOut);

        // The first physics step, where the broadphase meets the new scene, runs on frame 2: the frame figures that follow hold it.
        session.Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Set up the engine and loaded the first scene in {0:0} ms of wall time.", clock.Elapsed.TotalMilliseconds));

        if (options.UntilFinish)
        {
            return RaceToFinishRunner.Run(session, options.TimeLimit ?? GameOptions.DefaultTimeLimit, Console.Error);
        }

        if (options.Headless)
        {
            return HeadlessRunner.Run(session, options.Frames ?? GameOptions.DefaultHeadlessFrames, options.PoseHashFrames);
        }

        return WindowRunner.Run(session.Engine, options);
    }
}
