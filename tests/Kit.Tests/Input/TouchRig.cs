using System.Numerics;
using Content.Project;
using Content.Scenes;
using Platform;
using Platform.Application;
using Platform.Diagnostics;
using Platform.Input;
using Tavik;
using Tavik.FingoFree;

namespace Kit.Tests.Input;

/// <summary>
/// The race's canvas with its touch controls alone in a scene, on a scripted 1280 × 720 screen,
/// with helpers to put fingers and the mouse at screen points (pixels from the bottom-left, y up).
/// </summary>
internal sealed class TouchRig : IDisposable
{
    public const float Frame = 1f / 50f;

    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-touch-tests", Guid.NewGuid().ToString("N"));

    public TouchRig(RuntimePlatform platform = RuntimePlatform.Android, bool touchScreen = true)
    {
        var log = new Log();
        log.AddSink(Log);
        Device.ScreenWidth = 1280;
        Device.ScreenHeight = 720;
        Device.HasTouchScreen = touchScreen;
        Engine = new Engine(new EngineOptions { Log = log, DataFolder = m_Folder, InputDevice = Device, Project = GameProject.CreateSettings() });
        Engine.Rendering.SetScreenSize(1280, 720);
        Engine.Application.Platform = platform;
        Engine.Input.MultiTouchEnabled = false;
        Engine.Scenes.Register("Touch", s => RaceCanvas.Build(s));
        Engine.Scenes.LoadSceneNow("Touch");
        Run();
        Manager = Engine.FindObject(SceneContract.FingoFreeManagerObject)!.GetComponent<FingoManager>()!;
    }

    public ScriptedInputDevice Device { get; } = new();

    public Engine Engine { get; }

    public CapturingLogSink Log { get; } = new();

    public FingoManager Manager { get; }

    public TouchWheel Wheel => (TouchWheel)Manager.Wheel!;

    public void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(Frame);
        }
    }

    /// <summary>Puts <paramref name="finger"/> down at, or moves it to, <paramref name="position"/> and runs a frame.</summary>
    public void Touch(int finger, Vector2 position)
    {
        Device.SetTouch(finger, new Vector2(position.X, Device.ScreenHeight - position.Y));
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
        Device.MousePosition = new Vector2(position.X, Device.ScreenHeight - position.Y);
        Device.SetMouseButton(0, held);
        Run();
    }

    /// <summary>The point <paramref name="radius"/> pixels from the wheel's turning centre at <paramref name="degrees"/> clockwise from straight up.</summary>
    public Vector2 OnWheel(float degrees, float radius = 100f)
    {
        var turn = degrees * MathF.PI / 180f;
        return Wheel.TransformCenter + (radius * new Vector2(MathF.Sin(turn), MathF.Cos(turn)));
    }

    /// <summary>The screen centre of the control <paramref name="item"/>.</summary>
    public static Vector2 CentreOf(Tavik.Fingo.TouchItemBase item) => item.RectTransform.ScreenRect.Center;

    public void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }
}
