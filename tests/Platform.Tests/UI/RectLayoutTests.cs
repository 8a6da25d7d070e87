/*
 * Checks how anchors, pivot, anchored position, size delta, canvas scale and rotation become
 * screen rectangles, and when a size change is reported. Each test builds its own UiRig, whose
 * canvas is 800 × 600 at one unit per pixel unless told otherwise, places elements below it and
 * compares the result with hand-worked pixels, Y growing upwards from the bottom-left. The layout
 * tests read their results without running a frame; the size report test does run frames.
 */
using System.Numerics;
using Platform.Mathematics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class RectLayoutTests
{
    /// <summary>
    /// Each row holds anchor min, anchor max, pivot, anchored position, size delta and the expected
    /// rectangle in an 800 × 600 parent. In the third row the anchor point is (800, 600), the
    /// position moves it to (790, 590), and a pivot of (1, 1) puts the whole 80 × 40 size below and
    /// left of it, at (710, 550).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // Anchors meeting at the centre: the plain size about the pivot, moved by the anchored position.
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 50f), new Rect(350f, 275f, 100f, 50f) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 0f), new(10f, 20f), new(100f, 50f), new Rect(410f, 320f, 100f, 50f) },
        { new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-10f, -10f), new(80f, 40f), new Rect(710f, 550f, 80f, 40f) },
        { new(0f, 1f), new(0f, 1f), new(0f, 1f), new(24f, -24f), new(200f, 100f), new Rect(24f, 476f, 200f, 100f) },

        // Stretched anchors: the span of the parent, grown by the size delta about the pivot.
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0f, 0f, 800f, 600f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20f, -40f), new Rect(10f, 20f, 780f, 560f) },
        { new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0f, 5f), new(0f, 30f), new Rect(0f, 5f, 800f, 30f) },
        { new(0.25f, 0f), new(0.75f, 1f), new(0f, 0f), Vector2.Zero, Vector2.Zero, new Rect(200f, 0f, 400f, 600f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndSizePlaceTheRectangleOnScreen(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        using var rig = new UiRig();
        var rect = UiBuilder.CreateElement(rig.Canvas.Transform, "Element");
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;

        AssertRect(expected, rect.ScreenRect);
    }

    /// <summary>
    /// The two ratios blend geometrically: 1600 × 300 against 800 × 600 gives 2 and 0.5, and a
    /// match of 0.5 yields √2 × √0.5 = 1, where a plain average would give 1.25. Match 0 takes the
    /// width ratio alone, match 1 the height ratio alone.
    /// </summary>
    [Theory]
    [InlineData(1600, 1200, 0f, 2f)]
    [InlineData(1600, 600, 0f, 2f)]
    [InlineData(1600, 600, 1f, 1f)]
    [InlineData(1600, 300, 0.5f, 1f)]
    [InlineData(400, 300, 0.5f, 0.5f)]
    public void ScalerBlendsWidthAndHeightRatios(int width, int height, float match, float expected)
    {
        using var rig = new UiRig();
        var scaler = rig.Canvas.GetComponent<CanvasScaler>()!;
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(800f, 600f);
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, scaler.ScaleFor(width, height), 4);
    }

    [Fact]
    public void ScaledCanvasGrowsItsChildrenInPixels()
    {
        using var rig = new UiRig(1920, 1080);
        var scaler = rig.Canvas.GetComponent<CanvasScaler>()!;
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        var rect = UiBuilder.CreateElement(rig.Canvas.Transform, "Element");
        rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(100f, 40f));

        // Both ratios are 1.5 here, so the result does not depend on the match setting. The top
        // edge lies 20 × 1.5 = 30 pixels below 1080, and the 60 pixel height brings the bottom to
        // 990.
        AssertRect(new Rect(30f, 990f, 150f, 60f), rect.ScreenRect);
        // The canvas keeps its size in reference units; the scale shows up in screen pixels.
        Assert.Equal(new Vector2(1280f, 720f), rig.Canvas.RectTransform.Size);
    }

    [Fact]
    public void WorldCornersFollowRotationCounterClockwiseFromBottomLeft()
    {
        using var rig = new UiRig();
        var rect = UiBuilder.CreateElement(rig.Canvas.Transform, "Wheel");
        rect.SizeDelta = new Vector2(100f, 50f);
        rect.LocalRotationZ = 90f;
        var corners = new Vector3[4];

        rect.GetWorldCorners(corners);

        // Turned a quarter counter-clockwise about the screen centre (400, 300): the bottom-left corner swings to the lower right.
        AssertPoint(new Vector2(425f, 250f), corners[0]);
        // The array runs bottom-left, top-left, top-right, bottom-right of the unrotated
        // rectangle. The top-left offset (-50, 25) turns into (-25, -50), which gives (375, 250).
        AssertPoint(new Vector2(375f, 250f), corners[1]);
        AssertPoint(new Vector2(375f, 350f), corners[2]);
        AssertPoint(new Vector2(425f, 350f), corners[3]);
    }

    [Fact]
    public void ChangingAParentOrTheScreenMovesStretchedChildren()
    {
        using var rig = new UiRig();
        var panel = UiBuilder.CreateElement(rig.Canvas.Transform, "Panel");
        panel.SizeDelta = new Vector2(200f, 100f);
        var child = UiBuilder.CreateElement(panel.Transform, "Child");
        child.FillParent();
        AssertRect(new Rect(300f, 250f, 200f, 100f), child.ScreenRect);

        panel.SizeDelta = new Vector2(400f, 100f);
        // No frame runs in between, so reading ScreenRect must itself reflect the parent's new
        // size.
        AssertRect(new Rect(200f, 250f, 400f, 100f), child.ScreenRect);

        rig.Engine.Rendering.SetScreenSize(1000, 600);
        // The centre moves from 400 to 500 and carries the panel and its child 100 pixels right;
        // the panel's size does not stretch with the screen.
        AssertRect(new Rect(300f, 250f, 400f, 100f), child.ScreenRect);
    }

    [Fact]
    public void SizeChangeIsReportedWhenTheWindowResizes()
    {
        using var rig = new UiRig();
        var panel = UiBuilder.CreateElement(rig.Canvas.Transform, "Panel");
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = new Vector2(0.5f, 1f);
        panel.SizeDelta = Vector2.Zero;
        var handler = panel.SceneObject.AddComponent<SizeWatcher>();
        var sizes = new List<Vector2>();
        panel.SizeChanged += r => sizes.Add(r.Size);
        // Lets the starting size of 400 × 600 settle; this first frame must not raise a report, or
        // the list below would hold two entries.
        rig.Run();

        rig.Engine.Rendering.SetScreenSize(1000, 600);
        rig.Run();
        // A second frame with no further change shows that one resize is reported once, not on
        // every frame.
        rig.Run();

        Assert.Equal([new Vector2(500f, 600f)], sizes);
        Assert.Equal(1, handler.Calls);
    }

    /// <summary>
    /// Compares to three decimals, since the layout arithmetic is done in floats.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    private static void AssertPoint(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    /// <summary>
    /// Counts the handler calls made on a component of the resized object, the second way of
    /// hearing of a change beside the SizeChanged event.
    /// </summary>
    private sealed class SizeWatcher : Platform.Core.Component, IRectSizeChangedHandler
    {
        public int Calls { get; private set; }

        public void OnRectSizeChanged() => Calls++;
    }
}
