using Content.Project;
using System.Numerics;
using Content.Scenes;
using Content.Tracks;
using Platform;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;

namespace Kit.Tests.Content;

/// <summary>An engine with the race scene of one track loaded, its log captured; built once per track and shared by the read-only tests.</summary>
internal sealed class RaceSceneHost : IDisposable
{
    private static readonly Dictionary<string, Lazy<RaceSceneHost>> s_Shared = new(StringComparer.Ordinal)
    {
        ["circuit"] = new(() => new RaceSceneHost(new RaceSetup { TrackName = "circuit" }, frames: 1)),
        ["sprint"] = new(() => new RaceSceneHost(new RaceSetup { TrackName = "sprint", RaceType = Tavik.RaceTypeEnum.Sprint }, frames: 1)),
    };

    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-content-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The test collection of every class that reads a shared scene: an engine answers one query at
    /// a time, so those classes must not run side by side.
    /// </summary>
    public const string SharedCollection = "Shared race scenes";

    /// <summary>Builds the race <paramref name="setup"/> describes, for two players with <paramref name="splitScreen"/>, and runs <paramref name="frames"/> frames of it.</summary>
    public RaceSceneHost(RaceSetup setup, int frames, Action<Engine>? prepare = null, bool splitScreen = false)
    {
        var log = new Log();
        log.AddSink(Log);
        Engine = new Engine(new EngineOptions { Log = log, DataFolder = m_Folder, DeterministicPhysics = true, InputDevice = Device, Project = GameProject.CreateSettings() });
        prepare?.Invoke(Engine);
        var name = splitScreen ? SplitScreenScene.Name : RaceScene.Name;
        Engine.Scenes.Register(name, s =>
        {
            if (splitScreen)
            {
                SplitScreenScene.Build(s, setup);
            }
            else
            {
                RaceScene.Build(s, setup);
            }
        });
        Engine.Scenes.LoadSceneNow(name);
        Run(frames);
        var loaded = setup.TrackFile is { } file
            ? TrackCatalog.TryLoadFile(file, out var layout, out _)
            : TrackCatalog.TryLoad(Engine.TextAssets, setup.TrackName, out layout, out _);
        if (loaded)
        {
            Layout = layout;
        }
    }

    /// <summary>The keyboard, mouse and gamepads the scene reads, all at rest until a test presses them.</summary>
    public ScriptedInputDevice Device { get; } = new();

    /// <summary>The engine running the scene.</summary>
    public Engine Engine { get; }

    /// <summary>Everything the scene wrote to the log.</summary>
    public CapturingLogSink Log { get; } = new();

    /// <summary>The layout of the track raced on, or null when it could not be loaded.</summary>
    public TrackLayout? Layout { get; }

    /// <summary>The shared host of the track called <paramref name="track"/>, built on first use.</summary>
    public static RaceSceneHost Shared(string track) => s_Shared[track].Value;

    /// <summary>The active object called <paramref name="name"/>, failing the test when there is none.</summary>
    public SceneObject Find(string name) => Engine.FindObject(name) ?? throw new Xunit.Sdk.XunitException($"The race scene has no object called \"{name}\".");

    /// <summary>The direct children of the object called <paramref name="container"/>.</summary>
    public IReadOnlyList<Transform> Children(string container) => Find(container).Transform.Children;

    /// <summary>The level distance between two points, ignoring height.</summary>
    public static float Level(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Runs <paramref name="frames"/> frames of 1/50 s.</summary>
    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(1f / 50f);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }
}
