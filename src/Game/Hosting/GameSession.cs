using Game.CommandLine;
using Platform;
using Platform.Diagnostics;
using Platform.Storage;

namespace Game.Hosting;

/// <summary>One run of the game: the engine set up from the command line, its log sinks and its scenes.</summary>
internal sealed class GameSession : IDisposable
{
    /// <summary>The environment variable that moves the data folder.</summary>
    public const string DataFolderVariable = "TAVIK_DATA_DIR";

    /// <summary>The folder name under the user's application data.</summary>
    public const string ApplicationName = "Tavik";

    private readonly FileLogSink m_FileLog;

    private GameSession(GameOptions options)
    {
        DataFolder = Platform.Storage.DataFolder.Resolve(options.DataFolder, Environment.GetEnvironmentVariable(DataFolderVariable), ApplicationName);
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        m_FileLog = new FileLogSink(Path.Combine(DataFolder, "tavik.log"));
        log.AddSink(m_FileLog);
        // A run without a window is a record of the race that must come out the same every time it is
        // repeated, so it pays for the physics' reproducible solving order.
        Engine = new Engine(new EngineOptions { Log = log, Seed = options.Seed, DataFolder = DataFolder, DeterministicPhysics = options.Headless });
        if (options.Language is { } language)
        {
            Engine.Application.Language = language;
        }

        if (options.Platform is { } platform)
        {
            Engine.Application.Platform = platform;
        }

        GameScenes.Register(Engine, options);
    }

    /// <summary>The running engine.</summary>
    public Engine Engine { get; }

    /// <summary>Where settings, coins and the log are kept.</summary>
    public string DataFolder { get; }

    /// <summary>Sets up an engine for <paramref name="options"/> and loads the scene it asks for; null with a message when there is no such scene.</summary>
    public static GameSession? Start(GameOptions options, out string error)
    {
        var session = new GameSession(options);
        var index = GameScenes.StartIndex(session.Engine, options, out error);
        if (index < 0)
        {
            session.Dispose();
            return null;
        }

        session.Engine.Scenes.LoadSceneNow(session.Engine.Scenes.NameOf(index)!);
        return session;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Engine.Dispose();
        m_FileLog.Dispose();
    }
}
