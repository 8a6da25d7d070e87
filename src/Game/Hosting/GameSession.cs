using Content.Project;
using Game.Checks;
using Game.CommandLine;
using Platform;
using Platform.Diagnostics;
using Platform.Scenes;

namespace Game.Hosting;

/// <summary>One run of the game: the engine set up from the command line, its log sinks and its scenes.</summary>
internal sealed class GameSession : IDisposable
{
    /// <summary>The environment variable that moves the data folder.</summary>
    public const string DataFolderVariable = "TAVIK_DATA_DIR";

    /// <summary>The folder name under the user's application data.</summary>
    public const string ApplicationName = "Tavik";

    private readonly FileLogSink m_FileLog;
    private readonly ErrorCount m_Errors = new();
    private readonly int m_StartScene;
    private readonly GameOptions m_Options;

    /// <summary>
    /// Sets up an engine for <paramref name="options"/> with its scenes registered but none loaded
    /// yet; when <paramref name="audioOut"/> is given, the engine records everything its mixer plays
    /// into it as a WAV, from the first frame to the end of the session (the session owns the stream).
    /// </summary>
    public GameSession(GameOptions options, Stream? audioOut = null)
    {
        DataFolder = Platform.Storage.DataFolder.Resolve(options.DataFolder, Environment.GetEnvironmentVariable(DataFolderVariable), ApplicationName);
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        m_FileLog = new FileLogSink(Path.Combine(DataFolder, "tavik.log"));
        log.AddSink(m_FileLog);
        log.AddSink(m_Errors);

        // A run without a window is a record of the race that must come out the same every time it is
        // repeated, so it pays for the physics' reproducible solving order.
        Engine = new Engine(new EngineOptions { Log = log, Seed = options.Seed, DataFolder = DataFolder, Project = GameProject.CreateSettings(), DeterministicPhysics = options.Headless });
        if (options.Language is { } language)
        {
            Engine.Application.Language = language;
        }

        if (options.Platform is { } platform)
        {
            Engine.Application.Platform = platform;
        }

        if (audioOut is not null)
        {
            Engine.Audio.StartRecording(audioOut);
        }

        GameScenes.Register(Engine, options);
        Engine.Scenes.SceneLoaded += LogSceneOpened;
        m_StartScene = GameScenes.StartIndexFor(options);
        m_Options = options;
    }

    /// <summary>The running engine.</summary>
    public Engine Engine { get; }

    /// <summary>Where settings, coins and the log are kept.</summary>
    public string DataFolder { get; }

    /// <summary>How many errors the log has had since the session started; a scene that could not be set up reports at least one.</summary>
    public int Errors => m_Errors.Errors;

    /// <summary>Sets up an engine for <paramref name="options"/> (recording to <paramref name="audioOut"/>, when given) and loads the scene it asks for.</summary>
    public static GameSession Start(GameOptions options, Stream? audioOut = null)
    {
        var session = new GameSession(options, audioOut);
        session.LoadStartScene();
        return session;
    }

    // Where the player is in the game, for the log a scripted run or a bug report is read from.
    private void LogSceneOpened(Scene scene, LoadSceneMode mode) =>
        Engine.Log.Info(mode == LoadSceneMode.Additive
            ? $"Opened the scene \"{scene.Name}\" (build index {scene.BuildIndex}) on top of the scenes already open."
            : $"Opened the scene \"{scene.Name}\" (build index {scene.BuildIndex}).");

    /// <summary>Loads the scene the options ask for (see <see cref="GameScenes.StartIndexFor"/>).</summary>
    public void LoadStartScene()
    {
        Engine.Scenes.LoadSceneNow(Engine.Scenes.NameOf(m_StartScene)!);
        if (m_Options.WatchesPlayerCar)
        {
            var watch = Engine.CreateObject("_PlayerCarWatch").AddComponent<PlayerCarWatch>();
            watch.CruiseKm = m_Options.CruiseKm;
            watch.Interpolation = m_Options.Interpolation;
            watch.LogMotion = m_Options.LogCarMotion;
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        AudioOut.Finish(Engine, m_Options.AudioOutPath);
        Engine.Dispose();
        m_FileLog.Dispose();
    }
}
