/*
 * Lays out a small canvas, draws three frames of it in the real window and samples the saved
 * screenshot. BuildCanvas places elements in a 640 × 360 reference space, the window is twice
 * that, and the test's pixel numbers are those positions doubled by hand. Shapes are checked at
 * single points through AssertColour, text by counting bright pixels in the band where its
 * rectangle lies. A log sink attached before the engine exists also lets the test check for font
 * warnings after the run.
 */
using System.Numerics;
using Platform;
using Platform.Diagnostics;
using Platform.Mathematics;
using Platform.Raylib;
using Platform.Text;
using Platform.UI;

namespace Game.Tests.Rendering;

/// <summary>
/// Draws a canvas in the real window and checks the picture: rectangles land where their rect
/// transforms say (bottom-left pixels, scaled from the reference resolution), fills cut their
/// image, hidden canvas groups draw nothing, and Latin and Arabic text put glyphs on screen.
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed class UiDrawingTests
{
    /// <summary>
    /// Width and Height are exactly twice the reference resolution given to CreateCanvas; another
    /// size changes the scale and every sampled coordinate.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;

    [SkippableFact]
    public void CanvasDrawsImagesAndTextWhereTheirRectanglesAre()
    {
        Skip.If(!RaylibHost.HasDisplay(), "No display: run under xvfb-run -a to draw");
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", "ui-canvas.png");
        // Removing the old picture first makes sure the one loaded below came from this run.
        if (File.Exists(path))
        {
            File.Delete(path);
        }

        var log = new Log();
        var captured = new CapturingLogSink();
        // The sink joins the log before the engine is created, so warnings written during start-up
        // are captured too.
        log.AddSink(captured);
        using (var engine = new Engine(new EngineOptions { Log = log }))
        {
            BuildCanvas(engine);
            Assert.True(RaylibHost.TryOpen(engine, Options(path), out var host, out var error), error);
            using (host)
            {
                Assert.Equal(path, host.Run().ScreenshotPath);
            }
        }

        var shot = Screenshot.Load(path);

        // Canvas units are doubled: the red button, 100 × 50 at (40, 40) from the bottom-left, covers x 80-280 and y 80-180 up from the bottom.
        AssertColour(shot, 180, Height - 130, static (r, g, b) => r > 0.8f && g < 0.2f && b < 0.2f, "the red button");
        // The button's left edge is at x = 80, so column 70 is ten pixels outside it and catches a
        // button that is shifted or too wide.
        AssertColour(shot, 70, Height - 130, static (r, g, b) => r + g + b < 0.05f, "the black left of the button");

        // The blue bar at x 400-800 is filled half way from the left.
        AssertColour(shot, 500, Height - 130, static (r, g, b) => b > 0.8f && r < 0.2f, "the filled half of the bar");
        // Bar and fill meet at x = 600: 400 plus half of the 400 pixel width. Samples at 500 and
        // 700 sit 100 pixels from that edge, clear of any blending.
        AssertColour(shot, 700, Height - 130, static (r, g, b) => r + g + b < 0.05f, "the empty half of the bar");

        // A panel hidden through its canvas group draws nothing at all.
        Assert.Empty(shot.Find(0, Width, static (r, g, b) => r > 0.8f && g < 0.2f && b > 0.8f));

        // The title's rectangle covers x 80-680 and y 40-120 from the top; the limit of 160 leaves
        // room for glyphs reaching below it. Asking for all three channels to be bright leaves out
        // the green line.
        var latin = shot.Find(80, 680, static (r, g, b) => r > 0.7f && g > 0.7f && b > 0.7f).Count(p => p.Y < 160);
        Assert.True(latin > 300, $"The white title shows {latin} bright pixels: no glyphs were drawn.");
        // The Arabic rectangle ends at x = 1200 and covers y 180-260 from the top, so the band
        // starts at its upper edge and allows 40 pixels below.
        var arabic = shot.Find(80, 1200, static (r, g, b) => g > 0.6f && r < 0.4f && b < 0.4f).Count(p => p.Y >= 180 && p.Y < 300);
        Assert.True(arabic > 300, $"The green Arabic line shows {arabic} pixels: no glyphs were drawn.");
        // The warning check runs only where this font exists, because a machine without it may
        // have good reason to warn.
        if (File.Exists("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"))
        {
            Assert.DoesNotContain(captured.Messages(LogLevel.Warning), m => m.Contains("TrueType", StringComparison.Ordinal));
        }
    }

    private static RaylibHostOptions Options(string path) => new()
    {
        Title = "UI drawing test",
        Width = Width,
        Height = Height,
        Resizable = false,
        MaxFrames = 3,
        ScreenshotPath = path,
        FixedFrameTime = 1f / 60f,
    };

    /// <summary>
    /// Sizes here are canvas units, and Place takes both anchors, then position, then size. Each
    /// pivot equals its anchor corner, so the position is the distance from that corner of the
    /// canvas to the same corner of the element.
    /// </summary>
    private static void BuildCanvas(Engine engine)
    {
        var canvas = UiBuilder.CreateCanvas(engine.Scenes.ActiveScene, "Canvas", new Vector2(640f, 360f));
        var root = canvas.Transform;

        var button = UiBuilder.CreateImage(root, "Button", null, new Color(0.95f, 0.05f, 0.05f));
        button.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(40f, 40f), new Vector2(100f, 50f));
        // With the pivot at the bottom-left, (40, 40) is the button's own corner. A centred pivot
        // would put its left edge at 40 - 50 = -10.
        button.RectTransform.Pivot = Vector2.Zero;

        var bar = UiBuilder.CreateImage(root, "Bar", SpriteFactory.Solid(), new Color(0.05f, 0.1f, 0.95f));
        bar.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(200f, 40f), new Vector2(200f, 50f));
        bar.RectTransform.Pivot = Vector2.Zero;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.5f;

        var hidden = UiBuilder.CreateImage(root, "Hidden", null, new Color(1f, 0f, 1f));
        // Stretched over the whole canvas in a colour nothing else uses, so if hiding fails, the
        // search for magenta finds it wherever it shows.
        hidden.RectTransform.FillParent();
        hidden.SceneObject.AddComponent<CanvasGroup>().SetShown(false);

        var title = UiBuilder.CreateText(root, "Title", "Tavik racing UI", 32, TextAnchor.UpperLeft, Color.White);
        // Anchored to the top-left, where y grows upwards, so -20 means 20 units down, or 40
        // pixels in the window.
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -20f), new Vector2(300f, 40f));
        title.RectTransform.Pivot = new Vector2(0f, 1f);

        // The string is shaped before it is handed to CreateText, so the text element receives
        // letters already prepared for display.
        var arabic = UiBuilder.CreateText(root, "Balance", ArabicShaper.Fix("رصيدك الحالي هو :  1250"), 32, TextAnchor.UpperRight, new Color(0.1f, 0.9f, 0.2f));
        arabic.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -90f), new Vector2(500f, 40f));
        arabic.RectTransform.Pivot = new Vector2(1f, 1f);
    }

    /// <summary>
    /// Tests one pixel, with y counted from the top as in the screenshot. Callers turn a height
    /// above the bottom into a row by subtracting it from Height: 130 up is row 590.
    /// </summary>
    private static void AssertColour(Screenshot shot, int x, int yFromTop, Func<float, float, float, bool> match, string what)
    {
        var (r, g, b) = shot[x, yFromTop];
        Assert.True(match(r, g, b), $"Expected {what} at ({x}, {yFromTop}) but found ({r:0.00}, {g:0.00}, {b:0.00}).");
    }
}
