/*
 * Checks what the render system lists and what it hands to its device: drawable components,
 * cameras, the sun, local lights, debug lines and overlays. xUnit builds a new instance of the
 * class for each test case, so each case has its own engine and nothing carries over. Tests about
 * frame contents assign a RecordingDevice first, then call m_Test.Run to advance frames, and
 * finally read what the device noted. The others query the render system directly after changing a
 * component.
 */
using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class RenderRegistryTests : IDisposable
{
    private readonly TestEngine m_Test = new();

    private Engine Engine => m_Test.Engine;

    private RenderSystem Rendering => Engine.Rendering;

    public void Dispose() => m_Test.Dispose();

    public static TheoryData<string> DrawnKinds => [nameof(Camera), nameof(MeshRenderer), nameof(Light), nameof(LineRenderer)];

    [Theory]
    [MemberData(nameof(DrawnKinds))]
    public void ComponentsAreListedOnlyWhileEnabledOnAnActiveObject(string kind)
    {
        var sceneObject = Engine.CreateObject("thing");
        var component = Add(sceneObject, kind);
        Assert.True(Listed(component), "listed once added");

        component.Enabled = false;
        Assert.False(Listed(component), "listed while switched off");
        component.Enabled = true;
        Assert.True(Listed(component), "listed again when switched on");

        sceneObject.SetActive(false);
        Assert.False(Listed(component), "listed while its object is inactive");
        sceneObject.SetActive(true);
        Assert.True(Listed(component), "listed again when its object is active");

        // Destroying is deferred: the component stays listed after the call and leaves the list
        // only once a frame has run to its end.
        Engine.Destroy(sceneObject);
        Assert.True(Listed(component), "gone before the end of the frame");
        m_Test.Run(1);
        Assert.False(Listed(component), "listed after being destroyed");
    }

    [Theory]
    [MemberData(nameof(DrawnKinds))]
    public void TemplatesDrawNothingButTheirCopiesDo(string kind)
    {
        var template = Engine.CreateTemplate("template");
        var original = Add(template, kind);
        // The component on the template is not switched off, so it must be the template itself
        // that keeps it out of the lists.
        Assert.False(Listed(original));

        // Instantiating a component returns the matching component on the copy, which is an
        // ordinary live object and so is listed at once.
        var copy = Engine.Instantiate(original);
        Assert.True(Listed(copy));
    }

    [Fact]
    public void CamerasDrawLowestDepthFirstAndEqualDepthsInTheOrderTheyWereEnabled()
    {
        var device = new RecordingDevice();
        Rendering.Device = device;
        // The cameras are added out of depth order, so adding order alone cannot pass. Depths 5,
        // 0, 0, -1 must come out as -1, 0, 0, 5, and the tie between left and right must keep
        // their order, which an unstable sort could break.
        AddCamera("overlay", depth: 5f);
        AddCamera("left", depth: 0f);
        AddCamera("right", depth: 0f);
        AddCamera("back", depth: -1f);

        m_Test.Run(1);

        // Single also proves that one run frame renders exactly once.
        Assert.Equal(["back", "left", "right", "overlay"], device.CameraOrders.Single());
    }

    [Fact]
    public void WithoutADeviceNothingIsDrawnAndDebugLinesAreDroppedEachFrame()
    {
        // The channel has to be on, or the line would not be kept and the check below would prove
        // nothing.
        Rendering.Debug.Enabled = true;
        Rendering.Debug.Line(Vector3.Zero, Vector3.UnitX, Color.Red);

        m_Test.Run(1);

        Assert.True(Rendering.Debug.Lines.IsEmpty);
    }

    [Fact]
    public void DebugLinesReachTheDeviceForOneFrameAndOnlyWhileTheChannelIsOn()
    {
        var device = new RecordingDevice();
        var seen = new List<int>();
        // The count is taken inside the frame, because the lines are dropped once the frame is
        // over.
        device.During = frame => seen.Add(frame.DebugLines.Length);
        Rendering.Device = device;

        Rendering.Debug.Ray(Vector3.Zero, Vector3.UnitY, Color.Green);
        m_Test.Run(1);
        Rendering.Debug.Enabled = true;
        Rendering.Debug.Ray(Vector3.Zero, Vector3.UnitY, Color.Green);
        Rendering.Debug.Line(Vector3.Zero, Vector3.UnitZ, Color.Blue);
        m_Test.Run(2);

        // The first frame sees 0 because the ray was sent while the channel was off. The second
        // sees the ray and the line, so 2. The third sees 0 because lines last for one frame.
        Assert.Equal([0, 2, 0], seen);
    }

    [Fact]
    public void TheSunIsTheEnvironmentsLightWhileItShinesElseTheFirstDirectionalLight()
    {
        var first = AddLight("first", LightType.Directional);
        var chosen = AddLight("chosen", LightType.Directional);
        AddLight("lamp", LightType.Point);
        Assert.Same(first, Rendering.Sun);

        Rendering.Environment.Sun = chosen;
        Assert.Same(chosen, Rendering.Sun);

        chosen.Enabled = false;
        Assert.Same(first, Rendering.Sun);

        // With both directional lights off the point light is still on, but it does not qualify,
        // so there is no sun.
        first.Enabled = false;
        Assert.Null(Rendering.Sun);
    }

    /// <summary>
    /// Distances from the camera are 3 for near, 12 for middle, 30 for far, 50 for spot and 90 for
    /// beyond. Level 0 allows no local light and level 1 keeps the two nearest. Levels 2 and 3 give
    /// the same four, without beyond.
    /// </summary>
    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(1, new[] { "near", "middle" })]
    [InlineData(2, new[] { "near", "middle", "far", "spot" })]
    [InlineData(3, new[] { "near", "middle", "far", "spot" })]
    public void EachCameraIsLitByTheNearestLocalLightsTheQualityLevelAllows(int level, string[] expected)
    {
        Engine.Application.QualityLevel = level;
        var camera = AddCamera("camera", depth: 0f);
        // The lights are added in mixed order so that the result has to come from sorting by
        // distance. The sun is directional and must not count as a local light.
        AddLight("sun", LightType.Directional);
        AddLight("beyond", LightType.Point, new Vector3(0f, 0f, 90f));
        AddLight("far", LightType.Point, new Vector3(0f, 0f, 30f));
        AddLight("near", LightType.Point, new Vector3(0f, 0f, 3f));
        // This is the nearest light of all, so it would head each non-empty result if zero
        // intensity did not rule it out.
        AddLight("off", LightType.Point, new Vector3(0f, 0f, 1f)).Intensity = 0f;
        AddLight("spot", LightType.Spot, new Vector3(0f, 0f, 50f));
        AddLight("middle", LightType.Point, new Vector3(0f, 0f, 12f));

        // Starting from null tells a hook that never ran apart from one that selected nothing: at
        // level 0 an empty array passes and null fails.
        string[]? selected = null;
        Rendering.Device = new RecordingDevice
        {
            During = frame =>
            {
                var lights = new Light[RenderQuality.LocalLightLimit];
                // The count says how many slots were filled, so the unused tail of the buffer,
                // which holds nulls, must be cut off before names are read.
                var count = frame.SelectLocalLights(camera, lights);
                selected = [.. lights.Take(count).Select(l => l.Name)];
            },
        };
        m_Test.Run(1);

        Assert.Equal(expected, selected);
    }

    [Fact]
    public void OverlaysDrawAfterTheCamerasInTheirOrderAndAFailingOneIsLoggedNotFatal()
    {
        var device = new RecordingDevice();
        Rendering.Device = device;
        AddCamera("camera", depth: 0f);
        // Orders 10, 0, 20, 10 must draw as broken, hud, menu, fade: lowest first, with hud and
        // menu keeping the order they were added in. The overlays write to the device's own event
        // list, so cameras and overlays share one sequence. The failing overlay comes first, so
        // the later entries prove that its exception did not stop the rest.
        Rendering.AddOverlay(new Overlay("hud", 10, device.Events));
        Rendering.AddOverlay(new Overlay("broken", 0, device.Events, fails: true));
        Rendering.AddOverlay(new Overlay("fade", 20, device.Events));
        Rendering.AddOverlay(new Overlay("menu", 10, device.Events));

        m_Test.Run(1);

        Assert.Equal(["camera camera", "overlay broken", "overlay hud", "overlay menu", "overlay fade"], device.Events);
        Assert.Contains(m_Test.Captured.Entries, e => e.Message.Contains("Overlay failed to draw", StringComparison.Ordinal));
    }

    [Fact]
    public void TheMainCameraIsTheFirstEnabledOneTaggedSo()
    {
        AddCamera("plain", depth: 0f);
        var main = AddCamera("main", depth: 1f);
        // Both cameras are enabled, yet neither is the main one until it carries the tag.
        Assert.Null(Rendering.MainCamera);

        main.Tag = RenderSystem.MainCameraTag;
        Assert.Same(main, Rendering.MainCamera);
    }

    private Camera AddCamera(string name, float depth)
    {
        var camera = Engine.CreateObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    private Light AddLight(string name, LightType type, Vector3 position = default)
    {
        var light = Engine.CreateObject(name).AddComponent<Light>();
        light.Type = type;
        light.Range = 5f;
        light.Transform.Position = position;
        return light;
    }

    /// <summary>
    /// The last arm takes any other name, so a kind added to DrawnKinds without an arm here would
    /// quietly test LineRenderer a second time.
    /// </summary>
    private static Behaviour Add(SceneObject sceneObject, string kind) => kind switch
    {
        nameof(Camera) => sceneObject.AddComponent<Camera>(),
        nameof(MeshRenderer) => sceneObject.AddComponent<MeshRenderer>(),
        nameof(Light) => sceneObject.AddComponent<Light>(),
        _ => sceneObject.AddComponent<LineRenderer>(),
    };

    /// <summary>
    /// Looks the component up in the list kept for its own type; a new drawable type needs an arm
    /// here or the check throws.
    /// </summary>
    private bool Listed(Behaviour component) => component switch
    {
        Camera camera => Rendering.Cameras.Contains(camera),
        MeshRenderer renderer => Rendering.Renderers.Contains(renderer),
        Light light => Rendering.Lights.Contains(light),
        LineRenderer line => Rendering.LineRenderers.Contains(line),
        _ => throw new ArgumentOutOfRangeException(nameof(component)),
    };

    private sealed class Overlay(string name, int order, List<string> events, bool fails = false) : IOverlayRenderer
    {
        public int OverlayOrder => order;

        public void DrawOverlay(RenderFrame frame)
        {
            // The event is noted before the throw, so a failing overlay still shows where it came
            // in the order.
            events.Add("overlay " + name);
            if (fails)
            {
                throw new InvalidOperationException("drawing failed");
            }
        }
    }
}
