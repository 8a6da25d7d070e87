using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Mathematics;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>
/// An engine with a scripted screen, a canvas of one unit per pixel and an event system, with
/// helpers to put controls at screen rectangles and to drive the mouse and fingers in the
/// bottom-left pixels the UI works in.
/// </summary>
internal sealed class UiRig : IDisposable
{
    public const float Frame = 1f / 50f;

    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-tests", Guid.NewGuid().ToString("N"));

    public UiRig(int width = 800, int height = 600)
    {
        var log = new Log();
        log.AddSink(Captured);
        Device.ScreenWidth = width;
        Device.ScreenHeight = height;
        Engine = new Engine(new EngineOptions { Log = log, DataFolder = m_Folder, InputDevice = Device, Project = TestProject.Settings });
        Engine.Rendering.SetScreenSize(width, height);
        var scene = Engine.Scenes.ActiveScene;
        Canvas = UiBuilder.CreateCanvas(scene, "Canvas", new Vector2(width, height));
        Canvas.GetComponent<CanvasScaler>()!.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        EventSystem = UiBuilder.CreateEventSystem(scene);
    }

    public ScriptedInputDevice Device { get; } = new();

    public Engine Engine { get; }

    public CapturingLogSink Captured { get; } = new();

    public Canvas Canvas { get; }

    public EventSystem EventSystem { get; }

    public int ScreenHeight => Device.ScreenHeight;

    /// <summary>Pins <paramref name="rect"/> to the bottom-left of its parent so that it covers <paramref name="screen"/> (the parent covering the screen).</summary>
    public static void PlaceAt(RectTransform rect, Rect screen) =>
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(screen.X, screen.Y), new Vector2(screen.Width, screen.Height));

    public T Control<T>(string name, Rect screen, Transform? parent = null)
        where T : Component, new()
    {
        var image = UiBuilder.CreateImage(parent ?? Canvas.Transform, name, null, Color.White);
        PlaceAt(image.RectTransform, screen);
        return image.SceneObject.AddComponent<T>();
    }

    public void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(Frame);
        }
    }

    public void MoveMouse(Vector2 position) => Device.MousePosition = new Vector2(position.X, ScreenHeight - position.Y);

    public void Click(Vector2 position)
    {
        MoveMouse(position);
        Run();
        Device.SetMouseButton(0, true);
        Run();
        Device.SetMouseButton(0, false);
        Run();
    }

    public void Touch(int finger, Vector2 position) => Device.SetTouch(finger, new Vector2(position.X, ScreenHeight - position.Y));

    public void Lift(int finger) => Device.ReleaseTouch(finger);

    public void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }
}
