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
    /// set up always does), 2 when the command line is not understood.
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

        if (!options.Headless && !RaylibHost.HasDisplay())
        {
            Console.Error.WriteLine(WindowRunner.NoDisplayMessage);
            return 1;
        }

        using var session = GameSession.Start(options);
        if (options.Headless)
        {
            return HeadlessRunner.Run(session, options.Frames ?? GameOptions.DefaultHeadlessFrames, options.PoseHashFrames);
        }

        return WindowRunner.Run(session.Engine, options);
    }
}
