using System.Numerics;
using Content.Project;
using Platform;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Scenes;

namespace Kit.Tests.Fixtures;

/// <summary>
/// An engine with the game's project settings on a scripted 1280 × 720 screen, for the small
/// scenes of the loaders and the showcase scripts: scenes are registered in build order, frames
/// run at a chosen length, and fingers go down at screen points (pixels from the bottom-left, y up).
/// </summary>
internal sealed class SceneRig : IDisposable
{
    public const float Frame = 1f / 50f;
    public const int Width = 1280;
    public const int Height = 720;

    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-scene-tests", Guid.NewGuid().ToString("N"));

    public SceneRig(bool touchScreen = true)
    {
        var log = new Log();
        log.AddSink(Log);
        Device.ScreenWidth = Width;
        Device.ScreenHeight = Height;
        Device.HasTouchScreen = touchScreen;
        Engine = new Engine(new EngineOptions { Log = log, DataFolder = m_Folder, InputDevice = Device, Project = GameProject.CreateSettings() });
        Engine.Rendering.SetScreenSize(Width, Height);
        Engine.Scenes.SceneLoaded += (scene, _) => Loads.Add(scene.Name);
    }

    public ScriptedInputDevice Device { get; } = new();

    public Engine Engine { get; }

    public CapturingLogSink Log { get; } = new();

    /// <summary>The names of the scenes loaded, in order.</summary>
    public List<string> Loads { get; } = [];

    public string ActiveScene => Engine.Scenes.ActiveScene.Name;

    /// <summary>Adds a scene to the end of the build list.</summary>
    public SceneRig Register(string name, Action<Scene> build)
    {
        Engine.Scenes.Register(name, build);
        return this;
    }

    /// <summary>Adds a scene that builds <paramref name="build"/> and opens it at once.</summary>
    public void Open(Action<Scene> build, string name = "Test")
    {
        Register(name, build);
        Engine.Scenes.LoadSceneNow(name);
    }

    public void Run(int frames = 1, float frameTime = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(frameTime);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed since the scene loaded.</summary>
    public void RunUntil(float seconds, float frameTime = Frame)
    {
        while (Engine.Time.TimeSinceSceneLoad < seconds - (frameTime / 2f))
        {
            Engine.RunFrame(frameTime);
        }
    }

    /// <summary>Puts <paramref name="finger"/> down at, or moves it to, <paramref name="position"/> and runs a frame.</summary>
    public void Touch(int finger, Vector2 position)
    {
        Device.SetTouch(finger, new Vector2(position.X, Height - position.Y));
        Run();
    }

    /// <summary>Lifts <paramref name="finger"/> and runs a frame.</summary>
    public void Lift(int finger)
    {
        Device.ReleaseTouch(finger);
        Run();
    }

    /// <summary>Moves the mouse to <paramref name="position"/>, with the left button held or not, and runs a frame.</summary>
    public void Mouse(Vector2 position, bool held)
    {
        Device.MousePosition = new Vector2(position.X, Height - position.Y);
        Device.SetMouseButton(0, held);
        Run();
    }

    public void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }
}
