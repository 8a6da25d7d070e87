using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform.Rendering;

/// <summary>
/// What one frame draws: the enabled cameras in draw order, the enabled renderers, lights and
/// line renderers, the environment of the active scene and the quality settings. The render system
/// refills the same instance every frame.
/// </summary>
public sealed class RenderFrame
{
    private readonly RenderSystem m_System;
    private readonly List<Camera> m_Cameras = [];

    internal RenderFrame(RenderSystem system)
    {
        m_System = system;
        Environment = new SceneEnvironment();
    }

    /// <summary>The render system that built this frame.</summary>
    public RenderSystem System => m_System;

    /// <summary>The enabled cameras, lowest depth first; cameras of equal depth in the order they were enabled.</summary>
    public ReadOnlySpan<Camera> Cameras => CollectionsMarshal.AsSpan(m_Cameras);

    /// <summary>The enabled mesh renderers on active objects.</summary>
    public ReadOnlySpan<MeshRenderer> Renderers => m_System.RendererSpan;

    /// <summary>The enabled lights on active objects, of every type.</summary>
    public ReadOnlySpan<Light> Lights => m_System.LightSpan;

    /// <summary>The enabled line renderers on active objects.</summary>
    public ReadOnlySpan<LineRenderer> Lines => m_System.LineSpan;

    /// <summary>The debug lines to draw this frame (empty while the debug channel is off).</summary>
    public ReadOnlySpan<DebugLine> DebugLines => m_System.Debug.Lines;

    /// <summary>The environment of the active scene.</summary>
    public SceneEnvironment Environment { get; private set; }

    /// <summary>The directional light acting as the sun, or null for none.</summary>
    public Light? Sun { get; private set; }

    /// <summary>The settings of the current quality level.</summary>
    public RenderQuality Quality { get; private set; }

    /// <summary>The window's width in pixels.</summary>
    public int ScreenWidth => m_System.ScreenWidth;

    /// <summary>The window's height in pixels.</summary>
    public int ScreenHeight => m_System.ScreenHeight;

    /// <summary>
    /// Fills <paramref name="into"/> with the point and spot lights that light <paramref name="camera"/>'s
    /// view: those whose reach comes nearest the camera, at most as many as the quality level allows,
    /// nearest first. Returns how many were written.
    /// </summary>
    public int SelectLocalLights(Camera camera, Span<Light> into)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var limit = Math.Min(into.Length, Quality.MaxLocalLights);
        if (limit <= 0)
        {
            return 0;
        }

        Span<float> distances = stackalloc float[limit];
        var eye = camera.Transform.Position;
        var count = 0;
        foreach (var light in Lights)
        {
            if (light.Type == LightType.Directional || light.Intensity <= 0f || light.Range <= 0f)
            {
                continue;
            }

            var distance = Vector3.Distance(light.Transform.Position, eye) - light.Range;
            var slot = count;
            while (slot > 0 && distances[slot - 1] > distance)
            {
                slot--;
            }

            if (slot >= limit)
            {
                continue;
            }

            var last = Math.Min(count, limit - 1);
            for (var i = last; i > slot; i--)
            {
                distances[i] = distances[i - 1];
                into[i] = into[i - 1];
            }

            distances[slot] = distance;
            into[slot] = light;
            count = Math.Min(count + 1, limit);
        }

        return count;
    }

    /// <summary>Draws every overlay in order; the device calls this after all cameras, with 2D drawing set up over the whole window.</summary>
    public void DrawOverlays() => m_System.DrawOverlays(this);

    internal void Build(SceneEnvironment environment, RenderQuality quality)
    {
        Environment = environment;
        Quality = quality;
        Sun = m_System.FindSun(environment);
        m_Cameras.Clear();
        foreach (var camera in m_System.CameraSpan)
        {
            // Insertion keeps cameras of equal depth in the order they were enabled.
            var slot = m_Cameras.Count;
            while (slot > 0 && m_Cameras[slot - 1].Depth > camera.Depth)
            {
                slot--;
            }

            m_Cameras.Insert(slot, camera);
        }
    }
}
