/*
 * Clicks one point where several controls overlap and checks which of them receives the click.
 * Each test builds its own UiRig, stacks buttons on the same rectangle and lets their listeners
 * add names to a list, so the list shows both who was hit and in what order. Creation order
 * matters throughout, since a later sibling lies in front of an earlier one.
 */
using System.Numerics;
using Platform.Mathematics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class CanvasGroupHitTests
{
    /// <summary>
    /// Covers x 100 to 300 and y 100 to 200, so s_Inside falls within every control placed here.
    /// </summary>
    private static readonly Rect s_Spot = new(100f, 100f, 200f, 100f);
    private static readonly Vector2 s_Inside = new(150f, 150f);

    /// <summary>
    /// BlocksRaycasts alone decides whether the front button is hit, and Interactable whether the
    /// hit has an effect. Blocking without being interactable swallows the click, so neither button
    /// hears it. Alpha plays no part: a fully transparent group that blocks still gets the click.
    /// </summary>
    [Theory]
    [InlineData(1f, true, true, "front")]
    [InlineData(0f, false, false, "back")]
    [InlineData(0f, false, true, "back")]
    [InlineData(1f, true, false, "")]
    [InlineData(0f, true, true, "front")]
    public void GroupDecidesWhetherTheFrontButtonOrTheOneBehindGetsTheClick(float alpha, bool blocks, bool interactable, string clicked)
    {
        using var rig = new UiRig();
        var clicks = new List<string>();
        // Must be created before the panel so that it lies behind it.
        var back = rig.Control<Button>("back", s_Spot);
        back.OnClick.AddListener(() => clicks.Add("back"));
        var panel = UiBuilder.CreateElement(rig.Canvas.Transform, "Panel");
        panel.FillParent();
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.BlocksRaycasts = blocks;
        group.Interactable = interactable;
        var front = rig.Control<Button>("front", s_Spot, panel.Transform);
        front.OnClick.AddListener(() => clicks.Add("front"));

        rig.Click(s_Inside);

        // An empty expected name stands for no click at all, not for a button without a name.
        Assert.Equal(clicked.Length == 0 ? [] : [clicked], clicks);
    }

    /// <summary>
    /// The inner group keeps its default settings, so the outer one decides: not blocking lets the
    /// click through to "back", and not interactable swallows it. In the last row the same
    /// non-interactable parent has no effect, because the inner group ignores it.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, "back")]
    [InlineData(true, true, false, "front")]
    [InlineData(true, false, false, "")]
    [InlineData(true, false, true, "front")]
    public void NestedGroupsCombineUnlessOneIgnoresItsParents(bool outerBlocks, bool outerInteractable, bool innerIgnoresParents, string clicked)
    {
        using var rig = new UiRig();
        var clicks = new List<string>();
        rig.Control<Button>("back", s_Spot).OnClick.AddListener(() => clicks.Add("back"));
        var outer = UiBuilder.CreateElement(rig.Canvas.Transform, "Outer");
        outer.FillParent();
        var outerGroup = outer.SceneObject.AddComponent<CanvasGroup>();
        outerGroup.BlocksRaycasts = outerBlocks;
        outerGroup.Interactable = outerInteractable;
        var inner = UiBuilder.CreateElement(outer.Transform, "Inner");
        inner.FillParent();
        inner.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = innerIgnoresParents;
        rig.Control<Button>("front", s_Spot, inner.Transform).OnClick.AddListener(() => clicks.Add("front"));

        rig.Click(s_Inside);

        Assert.Equal(clicked.Length == 0 ? [] : [clicked], clicks);
    }

    [Fact]
    public void HigherCanvasAndLaterSiblingAreHitFirst()
    {
        using var rig = new UiRig();
        var clicks = new List<string>();
        rig.Control<Button>("first", s_Spot).OnClick.AddListener(() => clicks.Add("first"));
        rig.Control<Button>("second", s_Spot).OnClick.AddListener(() => clicks.Add("second"));
        // Both buttons share one canvas here, so sibling order alone decides and "second" wins.
        rig.Click(s_Inside);

        var overlay = UiBuilder.CreateCanvas(rig.Engine.Scenes.ActiveScene, "Overlay", new Vector2(800f, 600f));
        // Keeps canvas units equal to screen pixels; scaling by the 800 by 600 reference size
        // could move s_Spot away from the click point.
        overlay.GetComponent<CanvasScaler>()!.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        overlay.SortOrder = 5;
        // The overlay's 5 must stay above this value, as sort order is what puts its button in
        // front.
        rig.Canvas.SortOrder = 1;
        rig.Control<Button>("overlay", s_Spot, overlay.Transform).OnClick.AddListener(() => clicks.Add("overlay"));
        rig.Click(s_Inside);

        Assert.Equal(["second", "overlay"], clicks);
    }

    [Fact]
    public void ImageThatIsNotARaycastTargetLetsThePointerThrough()
    {
        using var rig = new UiRig();
        var clicks = 0;
        rig.Control<Button>("button", s_Spot).OnClick.AddListener(() => clicks++);
        // Created after the button and laid over the same spot, so it would take the click if it
        // were a raycast target.
        var label = UiBuilder.CreateImage(rig.Canvas.Transform, "Label", null, Color.White);
        UiRig.PlaceAt(label.RectTransform, s_Spot);
        label.RaycastTarget = false;

        rig.Click(s_Inside);

        Assert.Equal(1, clicks);
    }
}
