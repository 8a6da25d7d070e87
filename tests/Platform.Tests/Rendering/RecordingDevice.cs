/*
 * Stands in for a real render device in tests: a rendered frame has its camera names recorded in
 * drawing order, is then offered to an optional hook, and only after that draws its overlays, so
 * overlay events follow camera events.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>A render device that draws nothing and notes what each frame held.</summary>
internal sealed class RecordingDevice : IRenderDevice
{
    public List<string[]> CameraOrders { get; } = [];

    public List<string> Events { get; } = [];

    public Action<RenderFrame>? During { get; set; }

    public void Render(RenderFrame frame)
    {
        var names = new string[frame.Cameras.Length];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = frame.Cameras[i].Name;
            Events.Add("camera " + names[i]);
        }

        CameraOrders.Add(names);
        During?.Invoke(frame);
        frame.DrawOverlays();
    }
}
