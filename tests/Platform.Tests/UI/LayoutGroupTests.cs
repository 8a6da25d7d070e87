/*
 * Lays out three children in a vertical or horizontal group and compares their screen rectangles
 * with sums of padding, sizes and spacing. The Build helpers create the group and return the
 * children in sibling order, but positions are only assigned when the rig runs a frame. Tests
 * therefore change children first, run, and then read ScreenRect. Y grows upwards, so a vertical
 * group starts at its highest YMax and works down.
 */
using System.Numerics;
using Platform.Mathematics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>
    /// The active rows take 30 + 10 + 20 = 60 of the 490 inside the padding, leaving 430 free. The
    /// first top is 495 at the upper end, 495 - 215 = 280 in the middle and 495 - 430 = 65 at the
    /// lower end. Left stays 7 because rows are stretched to the full inner width.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 495f, 7f)]
    [InlineData(TextAnchor.MiddleCenter, 280f, 7f)]
    [InlineData(TextAnchor.LowerRight, 65f, 7f)]
    public void VerticalGroupStacksActiveChildrenInSiblingOrder(TextAnchor alignment, float firstTop, float left)
    {
        using var rig = new UiRig();
        var rows = Build(rig, alignment);
        rows[1].SceneObject.SetActive(false);

        rig.Run();

        // Rows 30, (50 inactive), 20 high with 10 between them, below 5 of padding in a 500 high group from y = 0.
        Assert.Equal(firstTop, rows[0].ScreenRect.YMax, 3);
        Assert.Equal(firstTop - 30f - 10f, rows[2].ScreenRect.YMax, 3);
        Assert.Equal(left, rows[0].ScreenRect.X, 3);
        Assert.Equal(300f - 7f - 3f, rows[2].ScreenRect.Width, 3);
    }

    /// <summary>
    /// The active cells take 60 + 10 + 20 = 90 of 490, so the first starts at 5, 5 + 200 or 5 +
    /// 400. Height is not stretched: a cell of 40 in the inner 290 leaves 250 free, which puts its
    /// top at 293, 168 or 43.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 5f, 293f)]
    [InlineData(TextAnchor.MiddleCenter, 205f, 168f)]
    [InlineData(TextAnchor.LowerRight, 405f, 43f)]
    public void HorizontalGroupLinesUpActiveChildrenInSiblingOrder(TextAnchor alignment, float firstLeft, float top)
    {
        using var rig = new UiRig();
        var cells = Build<HorizontalLayoutGroup>(rig, alignment, new Rect(0f, 0f, 500f, 300f), new RectPadding(5f, 5f, 7f, 3f), [new(30f, 40f), new(50f, 40f), new(20f, 40f)]);
        // The preferred width replaces the cell's own 30, while the cell without a LayoutElement
        // keeps its 20.
        cells[0].SceneObject.AddComponent<LayoutElement>().PreferredWidth = 60f;
        cells[1].SceneObject.SetActive(false);

        rig.Run();

        // Cells 60 (preferred), (50 inactive), 20 wide with 10 between them, inside 5 of padding in a 500 wide group.
        Assert.Equal(firstLeft, cells[0].ScreenRect.X, 3);
        Assert.Equal(firstLeft + 60f + 10f, cells[2].ScreenRect.X, 3);
        Assert.Equal((60f, 20f), (cells[0].ScreenRect.Width, cells[2].ScreenRect.Width));
        Assert.Equal(top, cells[2].ScreenRect.YMax, 3);
        Assert.Equal(40f, cells[2].ScreenRect.Height, 3);
    }

    [Fact]
    public void ReorderedAndReactivatedChildrenMoveOnTheNextFrame()
    {
        using var rig = new UiRig();
        var rows = Build(rig, TextAnchor.UpperLeft);
        rig.Run();

        // The group must notice a new sibling order by itself; the test only runs another frame.
        rows[2].Transform.SetAsFirstSibling();
        rig.Run();

        Assert.Equal(495f, rows[2].ScreenRect.YMax, 3);
        Assert.Equal(495f - 20f - 10f, rows[0].ScreenRect.YMax, 3);
        Assert.Equal(495f - 20f - 10f - 30f - 10f, rows[1].ScreenRect.YMax, 3);
    }

    [Fact]
    public void IgnoredChildKeepsItsOwnPlace()
    {
        using var rig = new UiRig();
        var rows = Build(rig, TextAnchor.UpperLeft);
        rows[0].SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Read before the first layout, so it holds the place the child had on its own.
        var before = rows[0].ScreenRect;

        rig.Run();

        Assert.Equal(before, rows[0].ScreenRect);
        // The next child moves up to the top, so an ignored child takes up neither space nor
        // spacing.
        Assert.Equal(495f, rows[1].ScreenRect.YMax, 3);
    }

    private static RectTransform[] Build(UiRig rig, TextAnchor alignment) =>
        Build<VerticalLayoutGroup>(rig, alignment, new Rect(0f, 0f, 300f, 500f), new RectPadding(7f, 3f, 5f, 5f), [new(40f, 30f), new(40f, 50f), new(40f, 20f)]);

    /// <summary>
    /// Padding is given as left, right, top, bottom. Each child gets its size through SizeDelta,
    /// which the group may replace along the axis it stretches.
    /// </summary>
    private static RectTransform[] Build<TGroup>(UiRig rig, TextAnchor alignment, Rect area, RectPadding padding, Vector2[] sizes)
        where TGroup : LayoutGroup, new()
    {
        var container = UiBuilder.CreateElement(rig.Canvas.Transform, "Group");
        UiRig.PlaceAt(container, area);
        var group = container.SceneObject.AddComponent<TGroup>();
        group.Padding = padding;
        group.Spacing = 10f;
        group.ChildAlignment = alignment;
        var children = new RectTransform[sizes.Length];
        for (var i = 0; i < children.Length; i++)
        {
            children[i] = UiBuilder.CreateElement(container.Transform, "Child" + i);
            children[i].SizeDelta = sizes[i];
        }

        return children;
    }
}
