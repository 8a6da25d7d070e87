/*
 * Checks the freshly built race canvas against the names by which the HUD and the results screen
 * find their parts. Each case builds its own HudRig, looks up a parent by name in the engine and
 * then searches below it with TavikUI_Utils.FindInChildren, so an element that exists under the
 * wrong parent fails too. One theory covers single elements and their initial visibility, the
 * other the row templates of the two grids.
 */
using Platform.UI;
using Tavik.UI;

namespace Kit.Tests.Hud;

/// <summary>The race canvas as it is laid out, before a HUD has touched it: every element the HUD and the results screen look up, where they look for it.</summary>
public sealed class RaceCanvasLayoutTests
{
    // Each element with the one it must be found below, and whether it shows before the race
    // tells it to (null: the element has no canvas group of its own).
    public static TheoryData<string, string, bool?> Elements => new()
    {
        { TavikUI.HudPanel, "RaceCanvas", true },
        { TavikUI.GridPanel, TavikUI.HudPanel, true },
        { TavikUI.GridRows, TavikUI.GridPanel, null },
        { TavikUI.FpsLabel, TavikUI.HudPanel, null },
        { TavikUI.LapPosPanel, TavikUI.HudPanel, true },
        { TavikUI.WrongWayPanel, TavikUI.HudPanel, false },
        { TavikUI.MessagePanel, TavikUI.HudPanel, false },
        { TavikUI.MessageLabel, TavikUI.MessagePanel, null },
        { TavikUI.CountDownPanel, TavikUI.HudPanel, true },
        { TavikUI.CountDownLight1, TavikUI.CountDownPanel, null },
        { TavikUI.CountDownLight2, TavikUI.CountDownPanel, null },
        { TavikUI.CountDownLight3, TavikUI.CountDownPanel, null },
        { TavikUI.TimerPanel, TavikUI.HudPanel, false },
        { TavikUI.TimerCaptionLabel, TavikUI.TimerPanel, null },
        { TavikUI.TimerValueLabel, TavikUI.TimerPanel, null },
        { TavikUI.ResultsPanel, "RaceCanvas", false },
        { TavikUI.ResultsRestartButton, TavikUI.ResultsPanel, null },
        { TavikUI.StandingsLabel, TavikUI.ResultsPanel, null },
        { TavikUI.TotalTimeLabel, TavikUI.ResultsPanel, null },
        { TavikUI.BestLapCaptionLabel, TavikUI.ResultsPanel, null },
        { TavikUI.BestLapValueLabel, TavikUI.ResultsPanel, null },
        { TavikUI.ResultsGrid, TavikUI.ResultsPanel, null },
        { TavikUI.MoneyLabel, TavikUI.ResultsPanel, null },
        { TavikUI_TavikCar_SpeedoConnector.SpeedoObject, TavikUI.HudPanel, null },
    };

    /// <summary>
    /// A renamed or moved element needs its row in Elements changed as well, since each row pairs a
    /// name with the ancestor it is searched from.
    /// </summary>
    [Theory]
    [MemberData(nameof(Elements))]
    public void EveryElementIsBelowTheOneItIsLookedUpUnderAndPanelsStartShownOrHidden(string name, string below, bool? shown)
    {
        using var rig = new HudRig();
        var parent = rig.Engine.FindObject(below)!;
        var element = TavikUI_Utils.FindInChildren(parent, name);

        Assert.NotNull(element);
        var group = element.GetComponent<CanvasGroup>();
        // The expected value has three states: null demands that there is no CanvasGroup, so
        // adding one to a plain label fails here just as a wrong alpha does.
        Assert.Equal(shown, group is null ? null : group.Alpha > 0f);
        // Zero alpha makes a group invisible but does not stop it from catching the pointer, so a
        // hidden panel must also have both input flags off or it would block what lies beneath.
        if (group is { Alpha: 0f })
        {
            Assert.False(group.BlocksRaycasts || group.Interactable, $"The hidden \"{name}\" still takes clicks.");
        }
    }

    [Theory]
    [InlineData(TavikUI.GridPanel, TavikUI.GridRowName, TavikUI.GridRowPosition, TavikUI.GridRowDistance, TavikUI.GridRowPlayerIcon)]
    [InlineData(TavikUI.ResultsGrid, TavikUI.ResultsRowName, TavikUI.ResultsRowValue)]
    public void EachGridsRowTemplateHoldsTheTextsTheRowsAreFilledIn(string grid, params string[] parts)
    {
        using var rig = new HudRig();
        // Both grids use the same template name, so the search has to start from the grid; a
        // search of the whole scene could return the other grid's template.
        var template = TavikUI_Utils.FindInChildren(rig.Engine.FindObject(grid), TavikUI.GridRowTemplate);

        Assert.NotNull(template);
        Assert.All(parts, part => Assert.NotNull(TavikUI_Utils.FindInChildren(template, part)));
        // The player icon must exist but needs no Text; the other parts are filled with strings
        // and do.
        Assert.All(parts.Where(p => p != TavikUI.GridRowPlayerIcon), part => Assert.NotNull(TavikUI_Utils.FindInChildren(template, part)!.GetComponent<Text>()));
    }
}
