using System.Numerics;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Overlay;
using Platform.Tests.Rendering;

namespace Platform.Tests.Overlay;

/// <summary>An engine with a scripted mouse, a device that draws nothing and the headless overlay renderer.</summary>
internal sealed class OverlayRig : IDisposable
{
    public const int Width = 800;
    public const int Height = 600;

    public OverlayRig()
    {
        Mouse = new ScriptedInputDevice { ScreenWidth = Width, ScreenHeight = Height };
        Engine = new Engine(new EngineOptions { InputDevice = Mouse, Log = Log });
        Log.AddSink(Captured);
        Engine.Rendering.SetScreenSize(Width, Height);
        Engine.Rendering.Device = new RecordingDevice();
        Engine.Rendering.AddOverlay(new NullOverlayRenderer());
    }

    public Engine Engine { get; }

    public ScriptedInputDevice Mouse { get; }

    public Log Log { get; } = new();

    public CapturingLogSink Captured { get; } = new();

    public OverlayGui Gui => Engine.Rendering.Overlay;

    public GuiScript Add(Action<OverlayContext> body, string name = "gui")
    {
        var script = Engine.CreateObject(name).AddComponent<GuiScript>();
        script.Body = body;
        return script;
    }

    public void Frame() => Engine.RunFrame(1f / 50f);

    /// <summary>Moves the pointer to <paramref name="topLeft"/> (overlay pixels) and runs a frame.</summary>
    public void MoveTo(Vector2 topLeft)
    {
        Mouse.MousePosition = topLeft;
        Frame();
    }

    /// <summary>Presses the left button at <paramref name="topLeft"/> and runs a frame.</summary>
    public void Press(Vector2 topLeft)
    {
        Mouse.MousePosition = topLeft;
        Mouse.SetMouseButton(0, true);
        Frame();
    }

    /// <summary>Releases the left button at <paramref name="topLeft"/> and runs a frame.</summary>
    public void Release(Vector2 topLeft)
    {
        Mouse.MousePosition = topLeft;
        Mouse.SetMouseButton(0, false);
        Frame();
    }

    /// <summary>Presses at <paramref name="down"/>, then releases at <paramref name="up"/>.</summary>
    public void Click(Vector2 down, Vector2 up)
    {
        Press(down);
        Release(up);
    }

    public void Dispose() => Engine.Dispose();
}

/// <summary>An overlay behaviour whose controls a test writes as a lambda.</summary>
internal sealed class GuiScript : OverlayBehaviour
{
    public Action<OverlayContext>? Body { get; set; }

    protected override void OnOverlayGui(OverlayContext gui) => Body?.Invoke(gui);
}
