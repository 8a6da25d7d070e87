/*
 * Checks the HUD at its edges: what it requests and releases around the scene start, and how it
 * copes when the manager, ads, canvas or single elements are missing. The missing pieces are
 * arranged through the rig's constructor, because they must be gone before the HUD starts.
 * RunWholeRace then takes the HUD through a complete race, and the tests look at the warnings left
 * in the log. Each frame the rig runs also fails the test on any logged error, so reaching the end
 * is itself part of the check.
 */
using Platform.Diagnostics;
using Platform.UI;
using Tavik;
using Tavik.Racers;
using Tavik.UI;
using static Kit.Tests.Hud.TavikUIRig;

namespace Kit.Tests.Hud;

/// <summary>What the HUD finds when the race scene starts, its interstitials, and a race canvas with pieces missing.</summary>
public sealed class TavikUISetupTests
{
    [Fact]
    public void TheSceneStartLoadsTwoInterstitialsKeepsTheLaterAndLetsGoOfEachWhenDone()
    {
        using var rig = new TavikUIRig();
        Assert.Equal(2, rig.Interstitials.Count);
        // The first interstitial is destroyed as soon as the second takes its place, so only one
        // is held.
        Assert.Equal([1, 0], rig.Interstitials.Select(ad => ad.Destroyed));
        Assert.Same(rig.Interstitials[1], rig.Hud.interstitial);

        // Removing the HUD must release the one it still holds. The first stays at a count of 1,
        // so it isn't destroyed a second time.
        rig.Engine.DestroyImmediate(rig.Hud);

        Assert.Equal([1, 1], rig.Interstitials.Select(ad => ad.Destroyed));
    }

    [Fact]
    public void WithoutAnAdSystemEachRequestIsLoggedAndTheResultsGoOn()
    {
        // The rig sets its recording source first and runs this callback while the scene is being
        // built, so the HUD finds no source from its very first request.
        using var rig = new TavikUIRig(hud => RaceInterstitials.For(hud.Engine).Source = null);
        rig.Initiate(RaceTypeEnum.Circuit, Racer("Player", 1f, player: true));

        rig.Finish();

        Assert.Equal(2, rig.Log.Messages(LogLevel.Information).Count(m => m == RaceInterstitials.NoAdsMessage));
        Assert.Equal(200, rig.Money);
    }

    [Fact]
    public void WithoutARaceManagerTheHudSetsNothingUpAndOnlyItsFadesRun()
    {
        using var rig = new TavikUIRig(withManager: false);

        rig.Hud.ShowMessage("Hello");
        rig.Steps(3);

        // Compare the two requests made when a manager is present: one of them depends on it.
        Assert.Single(rig.Interstitials);
        // The canvas is built with this panel visible, and it stays so because nothing has set the
        // HUD up to hide it.
        Assert.Equal(1f, rig.Alpha(TavikUI.ResultsPanel));
        Assert.Equal(1f, rig.Alpha(TavikUI.MessagePanel));
        // ShowMessage was called, but without set-up its text never reaches the label.
        Assert.Equal(string.Empty, rig.Value(TavikUI.MessageLabel));
        Assert.Empty(rig.Warnings);
    }

    [Theory]
    [InlineData(TavikUI.HudPanel)]
    [InlineData(TavikUI.GridPanel)]
    [InlineData(TavikUI.GridRows)]
    [InlineData(TavikUI.GridRowTemplate)]
    [InlineData(TavikUI.GridRowName)]
    [InlineData(TavikUI.GridRowDistance)]
    [InlineData(TavikUI.GridRowPlayerIcon)]
    [InlineData(TavikUI.FpsLabel)]
    [InlineData(TavikUI.LapPosPanel)]
    [InlineData(TavikUI.LapValueLabel)]
    [InlineData(TavikUI.PositionValueLabel)]
    [InlineData(TavikUI.CurrentTimeLabel)]
    [InlineData(TavikUI.BestTimeLabel)]
    [InlineData(TavikUI.WrongWayPanel)]
    [InlineData(TavikUI.MessagePanel)]
    [InlineData(TavikUI.MessageLabel)]
    [InlineData(TavikUI.CountDownPanel)]
    [InlineData(TavikUI.CountDownLight1)]
    [InlineData(TavikUI.ResultsPanel)]
    [InlineData(TavikUI.ResultsRestartButton)]
    [InlineData(TavikUI.StandingsLabel)]
    [InlineData(TavikUI.TotalTimeLabel)]
    [InlineData(TavikUI.ResultsRowValue)]
    [InlineData(TavikUI.TimerPanel)]
    [InlineData(TavikUI.TimerValueLabel)]
    [InlineData(TavikUI.MoneyLabel)]
    public void AMissingPieceOfTheCanvasIsNamedOnceAndTheRaceRunsToItsResults(string missing)
    {
        // The grid and the FPS display are switched on so that the run also reaches the pieces in
        // the list that belong to them.
        using var rig = new TavikUIRig(hud => (hud.m_ShowPlayerGrid, hud.m_ShowFPS) = (true, true), without: [missing]);
        var player = Racer("Player", 1f, player: true);
        player.RacerDistance = 10f;
        rig.Manager.RaceLaps = 2;

        RunWholeRace(rig, player);

        // Named where it is missed (the row template serves both grids), never again frame after frame.
        var naming = rig.Warnings.Where(w => w.Contains('"' + missing + '"', StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(naming);
        // Distinct keeps the first of each text in order, so the two sequences are equal only if
        // no warning was repeated.
        Assert.Equal(naming.Distinct(), naming);
        Assert.Equal(missing == TavikUI.GridRowTemplate ? 2 : 1, naming.Length);
    }

    [Fact]
    public void ARaceWithoutTouchControlsHasNothingToReport()
    {
        // The touch panel is the one piece whose absence is normal, so unlike the elements listed
        // above it must not cause a warning.
        using var rig = new TavikUIRig(hud => (hud.m_ShowPlayerGrid, hud.m_ShowFPS) = (true, true), without: ["pnlFingo"]);

        RunWholeRace(rig, Racer("Player", 1f, player: true));

        Assert.Empty(rig.Warnings);
        Assert.Equal(200, rig.Money);
    }

    [Fact]
    public void WithoutAUiCanvasTheHudSaysSoOnceAndTheRaceRunsToItsResults()
    {
        // The callback runs after the rig has assigned its canvas, so this takes it away again.
        // The rig's own lookups search that canvas, which is why only the log is checked.
        using var rig = new TavikUIRig(hud => hud.m_UiCanvas = null);

        RunWholeRace(rig, Racer("Player", 1f, player: true));

        Assert.Single(rig.Warnings, w => w.Contains("m_UiCanvas", StringComparison.Ordinal));
    }

    [Fact]
    public void APanelWithoutACanvasGroupIsNamedOnce()
    {
        using var rig = new TavikUIRig(hud => RemoveCanvasGroup(hud, TavikUI.MessagePanel));

        rig.Hud.ShowMessage("One");
        rig.Hud.ShowMessage("Two");
        // Two messages and 100 frames, two seconds of race time, give a warning raised per message
        // or per frame the chance to repeat.
        rig.Steps(100);

        Assert.Single(rig.Warnings, w => w.Contains('"' + TavikUI.MessagePanel + "\" has no canvas group", StringComparison.Ordinal));
    }

    // Every event and refresh of a race: countdown, a lap or two with the wrong way and a kick, the finish.
    private static void RunWholeRace(TavikUIRig rig, Racer_Detail player)
    {
        // A lap knockout with a second racer is used because the run needs someone other than the
        // player to be kicked.
        rig.Initiate(RaceTypeEnum.LapKnockout, player, Racer("Blue", 2f));
        rig.Manager.RaiseCountDownStarted();
        // The count is set by hand, since the manager is switched off, and five frames follow each
        // value so the HUD can pick it up.
        foreach (var count in new[] { 3, 2, 1, 0 })
        {
            rig.Manager.CurrentCount = count;
            rig.Steps(5);
        }

        rig.Manager.RaiseCountDownFinished();
        rig.Manager.IsRaceStarted = true;
        player.RacerWrongWay = true;
        rig.Steps(5);
        // The lap changes and the wrong way ends before the longer run of frames, so the HUD has
        // time to refresh for both.
        player.RacerLap = 2d;
        player.RacerWrongWay = false;
        rig.Manager.RaiseRacerKicked(rig.Manager.RegisteredRacers[1]);
        rig.Steps(60);
        rig.Finish();
        rig.Steps(5);
    }

    /// <summary>
    /// Must be called from the rig's configure callback, so that the HUD never sees the group. The
    /// panel has to exist, because a failed search would throw on the next step.
    /// </summary>
    private static void RemoveCanvasGroup(TavikUI hud, string panel)
    {
        var found = TavikUI_Utils.FindInChildren(hud.m_UiCanvas, panel)!;
        hud.Engine.DestroyImmediate(found.GetComponent<CanvasGroup>());
    }
}
