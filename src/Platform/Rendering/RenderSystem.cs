using System.Runtime.InteropServices;
using Platform.Core;
using Platform.Effects;
using Platform.Overlay;

namespace Platform.Rendering;

/// <summary>
/// Cameras, renderers, lights and line renderers of one engine, and the device that draws them.
/// Components join these lists when they are enabled on an active object and leave when disabled.
/// At the end of every frame the engine asks for a render: with a <see cref="Device"/> plugged in,
/// the frame is described and handed to it; without one (headless) nothing is drawn.
/// </summary>
public sealed class RenderSystem : IDisposable
{
    /// <summary>The tag of the camera <see cref="MainCamera"/> finds.</summary>
    public const string MainCameraTag = "MainCamera";

    private readonly List<Camera> m_Cameras = [];
    private readonly List<MeshRenderer> m_Renderers = [];
    private readonly List<Light> m_Lights = [];
    private readonly List<LineRenderer> m_Lines = [];
    private readonly List<IOverlayRenderer> m_Overlays = [];
    private readonly Mesh?[] m_PrimitiveMeshes = new Mesh?[Enum.GetValues<PrimitiveKind>().Length];
    private readonly RenderFrame m_Frame;
    private float m_ScreenDpi = 96f;

    internal RenderSystem(Engine engine)
    {
        Engine = engine;
        m_Frame = new RenderFrame(this);
        Effects = new EffectsRegistry();
        Overlay = new OverlayGui(engine);
    }

    /// <summary>The engine this belongs to.</summary>
    public Engine Engine { get; }

    /// <summary>The device that draws frames, or null for a headless run; the host sets it.</summary>
    public IRenderDevice? Device { get; set; }

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => m_Cameras;

    /// <summary>The enabled mesh renderers.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => m_Renderers;

    /// <summary>The enabled lights.</summary>
    public IReadOnlyList<Light> Lights => m_Lights;

    /// <summary>The enabled line renderers.</summary>
    public IReadOnlyList<LineRenderer> LineRenderers => m_Lines;

    /// <summary>The first enabled camera tagged <see cref="MainCameraTag"/>, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in m_Cameras)
            {
                if (camera.CompareTag(MainCameraTag))
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>The environment drawn: that of the active scene.</summary>
    public SceneEnvironment Environment => Engine.Scenes.ActiveScene.Environment;

    /// <summary>The directional light acting as the sun: the environment's, when enabled, else the first enabled directional light, else null.</summary>
    public Light? Sun => FindSun(Environment);

    /// <summary>What the renderer does at the application's current quality level.</summary>
    public RenderQuality Quality => RenderQuality.ForLevel(Engine.Application.QualityLevel);

    /// <summary>The enabled particle systems and 3D text labels, which devices draw inside each camera's 3D pass.</summary>
    public EffectsRegistry Effects { get; }

    /// <summary>The immediate-mode overlay, which its renderer runs and draws after the UI canvases.</summary>
    public OverlayGui Overlay { get; }

    /// <summary>The debug-line channel, off by default.</summary>
    public DebugDraw Debug { get; } = new();

    /// <summary>The window's width in pixels as the device last reported it (1280 until then).</summary>
    public int ScreenWidth { get; private set; } = 1280;

    /// <summary>The window's height in pixels as the device last reported it (720 until then).</summary>
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>The screen's density in dots per inch (96, a desktop monitor's, until a device or a test sets it).</summary>
    public float ScreenDpi
    {
        get => m_ScreenDpi;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            m_ScreenDpi = value;
        }
    }

    internal ReadOnlySpan<Camera> CameraSpan => CollectionsMarshal.AsSpan(m_Cameras);

    internal ReadOnlySpan<MeshRenderer> RendererSpan => CollectionsMarshal.AsSpan(m_Renderers);

    internal ReadOnlySpan<Light> LightSpan => CollectionsMarshal.AsSpan(m_Lights);

    internal ReadOnlySpan<LineRenderer> LineSpan => CollectionsMarshal.AsSpan(m_Lines);

    /// <summary>Records the size of the window's drawing area; devices call this when it opens or changes, headless tests to pretend a size.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(width, 1);
        ScreenHeight = Math.Max(height, 1);
    }

    /// <summary>Adds an overlay drawn after every camera; overlays of equal order draw in the order they were added.</summary>
    public void AddOverlay(IOverlayRenderer overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (m_Overlays.Contains(overlay))
        {
            return;
        }

        var slot = m_Overlays.Count;
        while (slot > 0 && m_Overlays[slot - 1].OverlayOrder > overlay.OverlayOrder)
        {
            slot--;
        }

        m_Overlays.Insert(slot, overlay);
    }

    /// <summary>Removes an overlay; removing one that was never added does nothing.</summary>
    public void RemoveOverlay(IOverlayRenderer overlay) => m_Overlays.Remove(overlay);

    internal void Add(Camera camera) => m_Cameras.AddOnce(camera);

    internal void Remove(Camera camera) => m_Cameras.RemoveOnce(camera);

    internal void Add(MeshRenderer renderer) => m_Renderers.AddOnce(renderer);

    internal void Remove(MeshRenderer renderer) => m_Renderers.RemoveOnce(renderer);

    internal void Add(Light light) => m_Lights.AddOnce(light);

    internal void Remove(Light light) => m_Lights.RemoveOnce(light);

    internal void Add(LineRenderer line) => m_Lines.AddOnce(line);

    internal void Remove(LineRenderer line) => m_Lines.RemoveOnce(line);

    /// <summary>The shared mesh of a primitive shape, made on first use.</summary>
    internal Mesh PrimitiveMesh(PrimitiveKind kind)
    {
        var index = (int)kind;
        if (m_PrimitiveMeshes[index] is not { IsAlive: true } mesh)
        {
            mesh = MeshFactory.Create(kind);
            m_PrimitiveMeshes[index] = mesh;
        }

        return mesh;
    }

    internal void Render()
    {
        try
        {
            if (Device is { } device)
            {
                m_Frame.Build(Environment, Quality);
                device.Render(m_Frame);
            }
        }
        finally
        {
            Debug.Clear();
        }
    }

    internal void DrawOverlays(RenderFrame frame)
    {
        foreach (var overlay in m_Overlays)
        {
            try
            {
                overlay.DrawOverlay(frame);
            }
            catch (Exception e)
            {
                Engine.Log.Error($"The overlay {overlay.GetType().Name} failed to draw: {e}");
            }
        }
    }

    internal Light? FindSun(SceneEnvironment environment)
    {
        if (environment.Sun is { IsActiveAndEnabled: true } sun)
        {
            return sun;
        }

        foreach (var light in m_Lights)
        {
            if (light.Type == LightType.Directional)
            {
                return light;
            }
        }

        return null;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Device = null;
        m_Cameras.Clear();
        m_Renderers.Clear();
        m_Lights.Clear();
        m_Lines.Clear();
        m_Overlays.Clear();
        Effects.Clear();
        Debug.Clear();
    }
}
