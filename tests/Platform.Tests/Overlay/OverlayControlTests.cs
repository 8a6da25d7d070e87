/*
 * Tests a button, a selection grid and control ids through an OverlayRig, whose mouse the tests
 * script. A test registers a lambda that issues the controls, and the rig runs that lambda once in
 * every pass of a frame, so captured counters and lists see more than one call per frame. Press,
 * Release and MoveTo set the mouse first and then run one frame, after which the captured values
 * are compared. xUnit builds a new instance for each test case, so rig and engine are not shared
 * between cases.
 */
using System.Numerics;
using Platform.Mathematics;
using Platform.Overlay;

namespace Platform.Tests.Overlay;

public sealed class OverlayControlTests : IDisposable
{
    /// <summary>
    /// The button covers x 100 to 220 and y 50 to 90, so s_Inside is its exact centre and s_Outside
    /// lies clear of it.
    /// </summary>
    private static readonly Rect s_Button = new(100f, 50f, 120f, 40f);
    private static readonly Vector2 s_Inside = new(160f, 70f);
    private static readonly Vector2 s_Outside = new(400f, 300f);

    private readonly OverlayRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 0)]
    public void AButtonClicksOnlyWhenPressedAndReleasedInside(bool downInside, bool upInside, int expectedClicks)
    {
        var clicks = 0;
        // Button is asked in every pass, so an expected count of 1 also proves that a single pass
        // reports the click.
        m_Rig.Add(gui => clicks += gui.Button(s_Button, "Play") ? 1 : 0);

        m_Rig.Frame();
        m_Rig.Press(downInside ? s_Inside : s_Outside);
        Assert.Equal(0, clicks);
        m_Rig.Release(upInside ? s_Inside : s_Outside);
        // One more frame after the release would raise the count again if the click were reported
        // twice.
        m_Rig.Frame();

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(0, m_Rig.Gui.HotControl);
    }

    [Fact]
    public void APressedButtonHoldsTheMouseUntilReleased()
    {
        // Same height as s_Button but starting at x 300, so the two never overlap and the pointer
        // can be over only one.
        var other = new Rect(300f, 50f, 120f, 40f);
        var clicks = new List<string>();
        m_Rig.Add(gui =>
        {
            if (gui.Button(s_Button, "A"))
            {
                clicks.Add("A");
            }

            if (gui.Button(other, "B"))
            {
                clicks.Add("B");
            }
        });

        m_Rig.Press(s_Inside);
        var hot = m_Rig.Gui.HotControl;
        m_Rig.MoveTo(other.Center);
        Assert.Equal(hot, m_Rig.Gui.HotControl);
        m_Rig.MoveTo(s_Inside);
        m_Rig.Release(s_Inside);

        // Without this the equality check above could pass with 0 on both sides, meaning no
        // control held the mouse.
        Assert.NotEqual(0, hot);
        Assert.Equal(["A"], clicks);

        m_Rig.Click(s_Inside, other.Center);
        Assert.Equal(["A"], clicks);
    }

    /// <summary>
    /// The points are cell centres. With one column the 90 high area has rows of 30, so y 145 gives
    /// (145 - 100) / 30 = 1.5, row 1. With two columns of 100, (250, 145) is column 1 of row 1,
    /// index 1 * 2 + 1 = 3.
    /// </summary>
    [Theory]
    [InlineData(1, 160f, 115f, 0)]
    [InlineData(1, 160f, 145f, 1)]
    [InlineData(1, 160f, 175f, 2)]
    [InlineData(2, 250f, 115f, 1)]
    [InlineData(2, 250f, 145f, 3)]
    [InlineData(2, 150f, 175f, 4)]
    [InlineData(1, 20f, 20f, 7)]
    public void ASelectionGridPicksTheCellReleasedOn(int columns, float x, float y, int expected)
    {
        string[] items = columns == 1 ? ["Easy", "Medium", "Hard"] : ["a", "b", "c", "d", "e", "f"];
        var area = new Rect(100f, 100f, columns == 1 ? 120f : 200f, 90f);
        // 7 is no index of either list, so the press at (20, 20) must leave it alone and the other
        // rows cannot pass by default.
        var selected = 7;
        m_Rig.Add(gui => selected = gui.SelectionGrid(area, selected, items, columns));

        m_Rig.Click(new Vector2(x, y), new Vector2(x, y));

        Assert.Equal(expected, selected);
    }

    [Fact]
    public void ASelectionGridIgnoresAPressThatStartedOutsideIt()
    {
        var area = new Rect(100f, 100f, 120f, 90f);
        var selected = 0;
        m_Rig.Add(gui => selected = gui.SelectionGrid(area, selected, ["Easy", "Medium", "Hard"], 1));

        // The release is over the third cell, so index 2 would be chosen if the place of the press
        // did not count.
        m_Rig.Click(s_Outside, new Vector2(160f, 175f));

        Assert.Equal(0, selected);
    }

    [Fact]
    public void ControlIdsRepeatInEveryPassOfAFrameAndDifferBetweenControls()
    {
        var seen = new List<(OverlayEventType Pass, int First, int Second)>();
        m_Rig.Add(gui => seen.Add((gui.Event.Type, gui.GetControlId("PopupList", FocusType.Passive), gui.GetControlId("PopupList", FocusType.Passive))));

        m_Rig.Press(s_Inside);
        m_Rig.Release(s_Inside);

        // Two frames of three passes: Layout, then MouseDown or MouseUp, then Repaint.
        Assert.Equal(6, seen.Count);
        Assert.Single(seen.Select(s => s.First).Distinct());
        Assert.Single(seen.Select(s => s.Second).Distinct());
        Assert.NotEqual(seen[0].First, seen[0].Second);
        Assert.DoesNotContain(0, seen.Select(s => s.First));
    }

    [Fact]
    public void AHintHashedOnceGivesTheSameIdAsItsText()
    {
        var hash = OverlayContext.HintHash("PopupList");
        var ids = new List<int>();
        // A frame without mouse events has a Layout and a Repaint pass, so the text is used in the
        // first and the hash in the second.
        m_Rig.Add(gui => ids.Add(gui.Event.Type == OverlayEventType.Layout
            ? gui.GetControlId("PopupList", FocusType.Passive)
            : gui.GetControlId(hash, FocusType.Passive)));

        m_Rig.Frame();

        Assert.Equal(2, ids.Count);
        Assert.Equal(ids[0], ids[1]);
        Assert.Equal(hash, OverlayContext.HintHash("PopupList"));
        Assert.NotEqual(OverlayContext.HintHash("Button"), hash);
    }
}
