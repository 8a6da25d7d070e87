/*
 * Renders five frames of a fixed scene through the real window host, saves a screenshot and judges
 * the scene only from its pixels. BuildScene fills the engine before RaylibHost opens on it, Run
 * returns after the frame limit, and the PNG is read back once host and engine are disposed.
 * Objects are found by colour, so the hues given in BuildScene and the thresholds in the test must
 * change together. Positions are then reduced to a mean column or a covariance, which gives left,
 * right and lean without comparing against a stored picture.
 */
using System.Numerics;
using Platform;
using Platform.Core;
using Platform.Mathematics;
using Platform.Raylib;
using Platform.Rendering;

namespace Game.Tests.Rendering;

/// <summary>
/// Draws a small lit scene through two side-by-side cameras in the real window and checks the
/// picture: both halves drawn, lighting shading the faces, +x on the right, a positive heading
/// turning right, for the camera and for an object alike.
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed class SplitScreenDrawingTests
{
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// Column where the right viewport starts: 640 of 1280. It matches the 0.5 split passed to
    /// AddCamera, so both have to move together.
    /// </summary>
    private const int Half = Width / 2;

    [SkippableFact]
    public void TwoCamerasDrawALitSceneTheRightWayRound()
    {
        // Skip.If throws to mark the test skipped, which works only under SkippableFact; a plain
        // Fact would report a failure.
        Skip.If(!RaylibHost.HasDisplay(), "No display: run under xvfb-run -a to draw");
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", "split-screen-scene.png");
        // A picture left by an earlier run would let the checks pass without anything being drawn,
        // so it goes first.
        if (File.Exists(path))
        {
            File.Delete(path);
        }

        using (var engine = new Engine())
        {
            BuildScene(engine);
            // The host's own error text becomes the assertion message, so a window that fails to
            // open says why.
            Assert.True(RaylibHost.TryOpen(engine, Options(path), out var host, out var error), error);
            using (host)
            {
                var result = host.Run();
                Assert.Equal(5, result.Frames);
                Assert.Equal(path, result.ScreenshotPath);
            }
        }

        var shot = Screenshot.Load(path);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));

        // Both halves are drawn: the frame starts black, so an undrawn viewport would stay black.
        foreach (var (left, right) in new[] { (0, Half), (Half, Width) })
        {
            // Up to 1% of a half may be black: 640 * 720 / 100 = 4608 pixels. An undrawn half
            // would have 460800.
            var black = shot.Find(left, right, static (r, g, b) => r + g + b < 0.03f).Count;
            Assert.True(black < (right - left) * Height / 100, $"Columns {left}-{right} are mostly black: {black} black pixels.");
            Assert.True(shot.DistinctColors(left, right) > 50, $"Columns {left}-{right} hold too few colours to be a lit scene.");
        }

        // The left camera looks along +z: the red cube at +x is right of the blue one at -x.
        var red = shot.Find(0, Half, static (r, g, b) => r > 0.45f && g < 0.25f && b < 0.25f);
        // The limits on the other two channels keep the hues apart: the magenta bar is strong in
        // both red and blue, so the red filter drops it for its blue and this one for its red.
        var blue = shot.Find(0, Half, static (r, g, b) => b > 0.45f && r < 0.2f && g < 0.3f);
        // The counts are checked before MeanX runs, because averaging an empty list throws and
        // would hide the real reason.
        Assert.True(red.Count > 200 && blue.Count > 200, $"Cubes not found: {red.Count} red, {blue.Count} blue pixels.");
        // Half / 2 is column 320, the middle of the left view, where x = 0 in the scene falls for
        // a camera with heading 0.
        Assert.True(MeanX(red) > Half / 2 && MeanX(blue) < Half / 2, $"Red at x {MeanX(red)}, blue at x {MeanX(blue)}: the picture is mirrored.");

        // The sun lights the cube's faces differently, so the red cube shows clearly different shades.
        var shades = red.Select(p => shot[p.X, p.Y].R).ToList();
        Assert.True(shades.Max() - shades.Min() > 0.1f, $"The red cube is one flat shade ({shades.Min()}..{shades.Max()}): not lit.");

        // The bar turned right by heading 45: its far end (higher on screen) lies further right.
        var bar = shot.Find(0, Half, static (r, g, b) => r > 0.45f && b > 0.45f && g < 0.3f);
        Assert.True(bar.Count > 200, $"The bar was not found ({bar.Count} pixels).");
        // Rows count down from the top, so a far end that is higher and further right pairs large
        // X with small Y and makes the covariance negative.
        Assert.True(Covariance(bar) < 0, "The bar leans the wrong way: a positive heading must turn right.");

        // The right camera has heading 35 and so looks straight at the yellow cube placed 35 degrees right of +z.
        var yellow = shot.Find(Half, Width, static (r, g, b) => r > 0.5f && g > 0.45f && b < 0.25f);
        Assert.True(yellow.Count > 200, $"The yellow cube is not in the right camera's view ({yellow.Count} pixels).");
        // The centre of the right view is column 640 + 320 = 960; the range 896 to 1024 allows a
        // tenth of the half's width either way.
        Assert.InRange(MeanX(yellow), Half + (Half * 0.4), Half + (Half * 0.6));
    }

    private static RaylibHostOptions Options(string path) => new()
    {
        Title = "Split-screen drawing test",
        Width = Width,
        Height = Height,
        Resizable = false,
        MaxFrames = 5,
        ScreenshotPath = path,
        FixedFrameTime = 1f / 60f,
    };

    /// <summary>
    /// Places everything relative to the cameras, which both stand at x = 0, z = 0. Each object the
    /// test searches for has its own hue, while ground, sky and sphere only fill the picture.
    /// </summary>
    private static void BuildScene(Engine engine)
    {
        var environment = engine.Scenes.ActiveScene.Environment;
        environment.SkyColor = new Color(0.3f, 0.45f, 0.75f);
        environment.HorizonColor = new Color(0.75f, 0.78f, 0.82f);
        environment.AmbientColor = new Color(0.3f, 0.3f, 0.32f);

        var ground = Primitives.CreateObject(engine, PrimitiveKind.Plane, "Ground", new Color(0.35f, 0.5f, 0.3f));
        ground.Transform.LocalScale = new Vector3(6f, 1f, 6f);
        ground.GetComponent<MeshRenderer>()!.Material!.Texture = Texture.Checker(64, 8, Color.White, new Color(0.8f, 0.8f, 0.8f));
        ground.GetComponent<MeshRenderer>()!.Material!.TextureScale = new Vector2(6f, 6f);

        Place(engine, PrimitiveKind.Cube, "Red", new Color(0.9f, 0.08f, 0.08f), new Vector3(2.5f, 0.5f, 8f));
        Place(engine, PrimitiveKind.Cube, "Blue", new Color(0.08f, 0.15f, 0.9f), new Vector3(-3f, 0.5f, 9f));
        Place(engine, PrimitiveKind.Sphere, "White", Color.White, new Vector3(0f, 0.5f, 12f));
        var heading35 = Rotation.Euler(0f, 35f, 0f);
        // Turning (0, 0.5, 16) by 35 degrees gives about x = 9.2, z = 13.1, on the right camera's
        // centre line. Setting Y again keeps the height exactly 0.5 whatever the rotation rounds
        // to.
        Place(engine, PrimitiveKind.Cube, "Yellow", new Color(0.95f, 0.85f, 0.05f), Vector3.Transform(new Vector3(0f, 0.5f, 16f), heading35) with { Y = 0.5f });

        var bar = Place(engine, PrimitiveKind.Cube, "Bar", new Color(0.9f, 0.1f, 0.9f), new Vector3(-1f, 0.2f, 5f));
        // Stretched along z, the cube becomes a bar whose direction can be read on screen; a cube
        // of equal sides would show no clear lean.
        bar.Transform.LocalScale = new Vector3(0.3f, 0.3f, 3f);
        bar.Transform.LocalRotation = Rotation.Euler(0f, 45f, 0f);

        var sun = engine.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Intensity = 0.9f;
        sun.Transform.LocalRotation = Rotation.Euler(50f, 30f, 0f);

        var lamp = engine.CreateObject("Lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Color = new Color(1f, 0.6f, 0.2f);
        lamp.Intensity = 2f;
        // The range reaches the sphere, about 1.8 away, but not the bar or the yellow cube, so
        // those two are lit without the lamp.
        lamp.Range = 4f;
        lamp.Transform.LocalPosition = new Vector3(0f, 1.5f, 10.5f);

        AddCamera(engine, "Left camera", new Rect(0f, 0f, 0.5f, 1f), heading: 0f);
        AddCamera(engine, "Right camera", new Rect(0.5f, 0f, 0.5f, 1f), heading: 35f);
    }

    private static SceneObject Place(Engine engine, PrimitiveKind kind, string name, Color color, Vector3 position)
    {
        var sceneObject = Primitives.CreateObject(engine, kind, name, color);
        sceneObject.Transform.LocalPosition = position;
        return sceneObject;
    }

    /// <summary>
    /// Both cameras share position and pitch and differ only in viewport and heading, so a
    /// difference between the halves comes from those two. The viewport is given in fractions of
    /// the window: x, y, width, height.
    /// </summary>
    private static void AddCamera(Engine engine, string name, Rect viewport, float heading)
    {
        var camera = engine.CreateObject(name).AddComponent<Camera>();
        camera.Viewport = viewport;
        camera.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        camera.Transform.LocalRotation = Rotation.Euler(10f, heading, 0f);
    }

    private static double MeanX(List<(int X, int Y)> pixels) => pixels.Average(p => p.X);

    /// <summary>
    /// Mean product of the deviations from the average column and row; only its sign is used. For
    /// (10, 20) and (20, 10) the means are 15 and 15, both products are -25, and so is the result.
    /// The list must not be empty, since Average would throw.
    /// </summary>
    private static double Covariance(List<(int X, int Y)> pixels)
    {
        var meanX = pixels.Average(p => p.X);
        var meanY = pixels.Average(p => p.Y);
        return pixels.Average(p => (p.X - meanX) * (p.Y - meanY));
    }
}
