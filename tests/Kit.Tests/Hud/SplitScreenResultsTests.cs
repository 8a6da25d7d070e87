/*
 * Checks what a split-screen race shows once it has ended. Each test builds a field of racers,
 * hands it to the rig, steps a frame, finishes the race and steps again before reading the results
 * rows, labels and panel opacities. One test runs a complete field through several race types, the
 * other a race in which neither player has a record. The rig is disposed at the end of each test,
 * so no state passes between them.
 */
using Platform.UI;
using Tavik;
using Tavik.Racers;
using Tavik.UI;
using static Kit.Tests.Hud.SplitScreenHudRig;

namespace Kit.Tests.Hud;

/// <summary>The split-screen results: both players' figures, every racer's own result, and no adverts or coins.</summary>
public sealed class SplitScreenResultsTests
{
    // The field's total times in standing order.
    private static readonly float[] s_TotalTimes = [150.25f, 160f, 171.5f, 90f];

    [Theory]
    [InlineData(RaceTypeEnum.Circuit)]
    [InlineData(RaceTypeEnum.Sprint)]
    [InlineData(RaceTypeEnum.TimeAttack)]
    [InlineData(RaceTypeEnum.Speedtrap)]
    [InlineData(RaceTypeEnum.LapKnockout)]
    public void EveryRowShowsThatRacersOwnResultAndEachPlayerHisFigures(RaceTypeEnum raceType)
    {
        using var rig = new SplitScreenHudRig(raceType);
        var first = Finished("Player 1", 1f, 150.25f, 49.5f, player: true);
        var second = Finished("Player 2", 3f, 171.5f, 55.25f, player: true);
        var rival = Finished("Rival", 2f, 160f, 52f);
        // The smallest total time belongs to the racer in fourth place, so rows sorted by time
        // instead of standing would put "Knocked" first and fail the name check.
        var out1 = Finished("Knocked", 4f, 90f, 45f);
        out1.RacerDestroyed = true;
        // The first two arguments are the players' own records; the rest is the field in standing
        // order 1 to 4, which is why both players appear twice.
        rig.Initiate(first, second, first, rival, second, out1);
        rig.Step();

        rig.Finish();
        rig.Step();

        var rows = rig.Rows(TavikUI.ResultsGrid);
        Assert.Equal(["resultRow1", "resultRow2", "resultRow3", "resultRow4"], rows.Select(row => row.Name));
        Assert.Equal(["Player 1", "Rival", "Player 2", "Knocked"], rows.Select(row => RowText(row, TavikUI.ResultsRowName)));
        string[] times = [.. s_TotalTimes.Select(t => TavikUI_Utils.FormatTime(t, true, 2))];
        if (raceType == RaceTypeEnum.LapKnockout)
        {
            // A destroyed racer loses the time only in a lap knockout; in the other four race
            // types the same racer still shows the formatted 90 seconds.
            times[3] = "DNF";
        }

        Assert.Equal(times, rows.Select(row => RowText(row, TavikUI.ResultsRowValue)));
        Assert.Equal(
            ("Player 1", TavikUI_Utils.FormatTime(150.25f, true, 2), TavikUI_Utils.FormatTime(49.5f, true, 2)),
            (Result(TavikUI_SplitScreen.PlayerNameLabelP1), Result(TavikUI_SplitScreen.TotalTimeLabelP1), Result(TavikUI_SplitScreen.BestLapValueLabelP1)));
        Assert.Equal(
            ("Player 2", TavikUI_Utils.FormatTime(171.5f, true, 2), TavikUI_Utils.FormatTime(55.25f, true, 2)),
            (Result(TavikUI_SplitScreen.PlayerNameLabelP2), Result(TavikUI_SplitScreen.TotalTimeLabelP2), Result(TavikUI_SplitScreen.BestLapValueLabelP2)));
        Assert.Equal((0f, 1f), (rig.Alpha(TavikUI.HudPanel), rig.Alpha(TavikUI.ResultsPanel)));
        // With the restart button selected, the results can be operated without a pointer.
        Assert.Same(rig.Element(TavikUI.ResultsRestartButton), rig.Engine.UI.EventSystem!.CurrentSelectedObject);

        // No coins and no advert: the only interstitial is the pause menu's own, and nobody shows it.
        Assert.Equal(0, rig.Engine.Storage.GetInt(TavikUI.MoneyKey));
        Assert.Single(rig.Interstitials);
        Assert.Equal(0, rig.Interstitials[0].Shown);
        Assert.Empty(rig.Warnings);

        string Result(string name) => rig.Value(TavikUI.ResultsPanel, name);
    }

    [Fact]
    public void ARaceEndingWithoutThePlayersRecordsStillListsTheFieldAndLetsTheOtherHandlersRun()
    {
        using var rig = new SplitScreenHudRig(RaceTypeEnum.Circuit);
        rig.Initiate(null, null, Finished("Rival", 1f, 160f, 52f));
        var laterHandlerRan = false;
        // Handlers of a C# event run in turn, and an exception in one stops those after it. This
        // flag therefore shows that the missing players did not make an earlier handler throw.
        rig.Manager.OnRaceFinished += _ => laterHandlerRan = true;
        rig.Step();

        rig.Finish();
        rig.Step();

        Assert.True(laterHandlerRan);
        Assert.Equal(["Rival"], rig.Rows(TavikUI.ResultsGrid).Select(row => RowText(row, TavikUI.ResultsRowName)));
        Assert.Equal("-", rig.Value(TavikUI.ResultsPanel, TavikUI_SplitScreen.PlayerNameLabelP1));
        // One warning per missing player, in player order; a repeat on the later frame would break
        // this exact list.
        Assert.Equal([TavikUI_SplitScreen.NoPlayerAtFinishMessage(1), TavikUI_SplitScreen.NoPlayerAtFinishMessage(2)], rig.Warnings);
    }

    private static Racer_Detail Finished(string name, float standing, float total, float best, bool player = false)
    {
        var racer = Racer(name, standing, player);
        racer.RacerTotalTime = total;
        racer.RacerBestTime = best;
        return racer;
    }
}
