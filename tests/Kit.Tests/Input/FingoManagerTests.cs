/*
 * Checks which touch controls each layout switches on, how it sets tilt and wheel steering, and on
 * which platforms the controls appear. Each test builds a TouchRig, whose manager starts in the
 * wheel layout, and then calls SwitchTemplate. Steering flags can carry over from one layout to
 * the next, so the state before a switch matters as much as the layout asked for. Two tests add a
 * bare manager to the scene to see what happens without controls or without layouts.
 */
using Platform.Application;
using Platform.Diagnostics;
using Platform.UI;
using Tavik;
using Tavik.Fingo;
using Tavik.FingoFree;

namespace Kit.Tests.Input;

/// <summary>The touch-control manager: its thirteen controls in their fixed order, its layouts, and when the controls are shown.</summary>
public sealed class FingoManagerTests
{
    /// <summary>
    /// The order here is the order of the digits in the Templates strings, so moving a name changes
    /// what each row means.
    /// </summary>
    private static readonly string[] Switched = ["btnThrottle", "btnBrake", "btnSteerLeft", "btnSteerRight", "btnWheel", "btnShiftUp", "btnShiftDown"];

    /// <summary>
    /// In "1111000" the throttle, brake and both steering buttons are on, and the wheel and both
    /// shift buttons are off. Layout 99 matches none of the others and expects the starting
    /// controls and both steering flags unchanged.
    /// </summary>
    public static TheoryData<int, string, bool, bool> Templates => new()
    {
        // From the race's starting layout (wheel), the layout switched to, which of the switched controls are on afterwards, tilt and wheel steering.
        { 20, "1100000", true, false },
        { 22, "1111000", false, false },
        { 23, "1100100", false, true },
        { 30, "1100111", true, true },
        { 99, "1100100", true, true },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void EachLayoutShowsItsControls(int template, string shown, bool tilt, bool wheel)
    {
        using var rig = new TouchRig();
        // Tilt is on before the switch so that a layout that clears it can be told from one that
        // leaves it alone: 22 and 23 end with it off, 30 keeps it.
        rig.Manager.EnableTiltSteer = true;

        rig.Manager.SwitchTemplate(template);

        // Builds the digit string from each control's own active flag. Single throws if a name is
        // missing or appears twice, so a renamed control can't pass unnoticed.
        var active = string.Concat(Switched.Select(n => rig.Manager.TouchItems.Cast<TouchItemBase>().Single(i => i.SceneObject.Name == n).SceneObject.ActiveSelf ? '1' : '0'));
        Assert.Equal((shown, tilt, wheel), (active, rig.Manager.EnableTiltSteer, rig.Manager.EnableTouchWheelSteer));
    }

    [Fact]
    public void ThePedalsOnlyLayoutSteersByTiltEvenFromALayoutWithoutIt()
    {
        using var rig = new TouchRig();
        // The wheel layout clears tilt first, so the true expected at the end can only come from
        // the tilt layout turning it on.
        rig.Manager.SwitchTemplate(FingoManager.TemplateWheel);
        Assert.False(rig.Manager.EnableTiltSteer);

        rig.Manager.SwitchTemplate(FingoManager.TemplateTilt);

        Assert.Equal((true, false), (rig.Manager.EnableTiltSteer, rig.Manager.EnableTouchWheelSteer));
    }

    [Fact]
    public void TheGearLayoutLeavesTheSteeringChoiceAsItWas()
    {
        using var rig = new TouchRig();
        rig.Manager.SwitchTemplate(FingoManager.TemplateButtons);
        // The buttons layout leaves both steering flags off. Turning tilt on by hand makes a mix
        // that the gear layout would disturb if it set the flags itself.
        rig.Manager.EnableTiltSteer = true;

        rig.Manager.SwitchTemplate(FingoManager.TemplateGears);

        // The left steering button is still on, so the gear layout adds to the controls already
        // showing and doesn't replace them.
        Assert.Equal((true, false, true), (rig.Manager.EnableTiltSteer, rig.Manager.EnableTouchWheelSteer, rig.Manager.SteerLeft!.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Each row ties an enum name to its place in the list and to the scene object there, so
    /// reordering either the list or the lookup fails.
    /// </summary>
    [Theory]
    [InlineData(FingoManagerBase.TouchItemName.Wheel, 0, "btnWheel")]
    [InlineData(FingoManagerBase.TouchItemName.Throttle, 1, "btnThrottle")]
    [InlineData(FingoManagerBase.TouchItemName.SteerRight, 4, "btnSteerRight")]
    [InlineData(FingoManagerBase.TouchItemName.ShiftDown, 6, "btnShiftDown")]
    [InlineData(FingoManagerBase.TouchItemName.ResetButton, 9, "btnReset")]
    [InlineData(FingoManagerBase.TouchItemName.PauseMenu, 10, "btnPause")]
    [InlineData(FingoManagerBase.TouchItemName.Misc1Button, 11, "btnMisc1")]
    [InlineData(FingoManagerBase.TouchItemName.Misc2Button, 12, "btnMisc2")]
    public void ControlsAreListedInTheirFixedOrder(FingoManagerBase.TouchItemName name, int index, string objectName)
    {
        using var rig = new TouchRig();

        Assert.Equal(FingoManagerBase.TouchItemCount, rig.Manager.TouchItems.Count);
        Assert.Same(rig.Manager.TouchItems[index], rig.Manager.GetTouchItem(name));
        Assert.Equal(objectName, rig.Manager.GetTouchItem(name)!.SceneObject.Name);
    }

    [Fact]
    public void AManagerWithoutControlsListsThirteenEmptyEntriesAndSwitchesLayoutsWithoutThem()
    {
        using var rig = new TouchRig();
        // A manager added in code has no controls assigned, so SwitchTemplate must get past
        // thirteen nulls without throwing.
        var bare = rig.Engine.Scenes.ActiveScene.CreateObject("bare").AddComponent<FingoManager>();

        bare.SwitchTemplate(FingoManager.TemplateButtons);

        Assert.Equal(13, bare.TouchItems.Count);
        Assert.All(bare.TouchItems, Assert.Null);
    }

    [Fact]
    public void TheBaseManagerOnlySaysItHasNoLayouts()
    {
        using var rig = new TouchRig();
        var bare = rig.Engine.Scenes.ActiveScene.CreateObject("bare").AddComponent<LayoutlessManager>();
        // The tilt layout would clear this flag in a full manager, so finding it still on shows
        // that the base class changed nothing.
        bare.EnableTouchWheelSteer = true;

        bare.SwitchTemplate(FingoManager.TemplateTilt);

        // Compares the whole list of warnings, so a second one would fail as well.
        Assert.Equal([FingoManagerBase.SwitchTemplateUnavailable], rig.Log.Messages(LogLevel.Warning));
        Assert.True(bare.EnableTouchWheelSteer);
        Assert.False(bare.IsPro);
    }

    [Fact]
    public void TheManagerSwitchesMultiTouchOn()
    {
        using var rig = new TouchRig();

        Assert.True(rig.Engine.Input.MultiTouchEnabled);
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop, false)]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.IPhone, true)]
    [InlineData(RuntimePlatform.TvOS, false)]
    public void TheControlsAreShownOnPhonesAndHiddenElsewhere(RuntimePlatform platform, bool shown)
    {
        // The touch screen is reported as absent even for the phones, so the platform alone has to
        // decide.
        using var rig = new TouchRig(platform, touchScreen: false);
        var group = rig.Engine.FindObject(SceneContract.FingoFreeManagerObject)!.GetComponent<CanvasGroup>()!;

        // The pointer is held over the throttle in every case, so a hidden control that still took
        // input would show up as pressed.
        rig.Mouse(TouchRig.CentreOf(rig.Manager.Throttle!), held: true);

        Assert.Equal((shown ? 1f : 0f, shown, shown), (group.Alpha, group.BlocksRaycasts, rig.Manager.Throttle!.IsPressed));
    }

    [Fact]
    public void ShownControlsDoNotOverlap()
    {
        using var rig = new TouchRig();
        var wheelLayout = Shown(rig);
        // The gear layout keeps whatever steering is showing, so going through the buttons layout
        // first puts the steering and shift buttons on screen together.
        rig.Manager.SwitchTemplate(FingoManager.TemplateButtons);
        rig.Manager.SwitchTemplate(FingoManager.TemplateGears);
        var buttonLayout = Shown(rig);

        foreach (var layout in new[] { wheelLayout, buttonLayout })
        {
            for (var i = 0; i < layout.Count; i++)
            {
                // Starting after i compares each pair once and never a control with itself.
                for (var j = i + 1; j < layout.Count; j++)
                {
                    Assert.False(Overlap(layout[i].Rect, layout[j].Rect), $"{layout[i].Name} overlaps {layout[j].Name}");
                }
            }
        }
    }

    /// <summary>
    /// Lists the controls that are really visible, parents included. ToList reads them at once, so
    /// the wheel layout's list isn't changed by the later switches.
    /// </summary>
    private static List<(string Name, Platform.Mathematics.Rect Rect)> Shown(TouchRig rig) =>
        rig.Manager.TouchItems.Cast<TouchItemBase>().Where(i => i.SceneObject.ActiveInHierarchy).Select(i => (i.SceneObject.Name, i.RectTransform.ScreenRect)).ToList();

    /// <summary>
    /// The comparisons are strict, so controls that only share an edge don't overlap: one from 0 to
    /// 10 and one from 10 to 20 fail 10 &lt; 10.
    /// </summary>
    private static bool Overlap(Platform.Mathematics.Rect a, Platform.Mathematics.Rect b) =>
        a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Adds nothing to the base class, so its SwitchTemplate is the one that runs.
    /// </summary>
    private sealed class LayoutlessManager : FingoManagerBase;
}
