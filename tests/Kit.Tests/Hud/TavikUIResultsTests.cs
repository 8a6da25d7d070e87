/*
 * Ends races on a TavikUIRig and checks what the HUD then shows, what it stores as the coin
 * balance and what it logs. Each test builds its own rig, makes its racers with Finisher, hands
 * them to Initiate and only then calls the rig's Finish, which raises the finished event by hand;
 * one test instead lets the enabled race manager reach the finish by running frames. Rows are read
 * back as text through RowText, and Seconds or Speed turns that text into numbers. Rows whose
 * values the HUD makes up are held to a range of gaps from the row before, not to exact values.
 */
using System.Globalization;
using Platform.Application;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Text;
using Platform.UI;
using Tavik;
using Tavik.Racers;
using Tavik.UI;
using static Kit.Tests.Hud.TavikUIRig;

namespace Kit.Tests.Hud;

/// <summary>The results screen at the end of a race: the player's summary, a row per racer, the interstitial and the coins for a win.</summary>
public sealed class TavikUIResultsTests
{
    /// <summary>
    /// The broadest check of one finish: panels, selection, summary, ad, rows and coins are all
    /// read after a single Finish call, with no frame run in between, so the HUD must do all of it
    /// inside the event.
    /// </summary>
    [Fact]
    public void AWinReplacesTheHudByTheResultsShowsTheAdAndPaysTwoHundredCoins()
    {
        using var rig = new TavikUIRig();
        // 83.47 seconds is one minute and 23.47 seconds, which gives the "01:23.47" expected in
        // both the summary and the player's row.
        var player = Finisher("Player", 1f, 83.47f, player: true);
        player.RacerBestTime = 41.2f;
        rig.Initiate(RaceTypeEnum.Circuit, player, Finisher("Blue", 2f, 90f), Finisher("Red", 3f, 95f), Finisher("Green", 4f, 99f), Finisher("Black", 5f, 101f), Finisher("White", 6f, 110f));
        rig.Step();

        rig.Finish();

        Assert.Equal(0f, rig.Alpha(TavikUI.HudPanel));
        AssertShown(rig.Element(TavikUI.ResultsPanel), true);
        AssertShown(rig.TouchPanel, false);
        // The results screen must move the event system's selection to its restart button, not
        // just make the button visible.
        Assert.Same(rig.Element(TavikUI.ResultsRestartButton), rig.Engine.UI.EventSystem!.CurrentSelectedObject);
        Assert.Equal("1st", rig.Value(TavikUI.StandingsLabel));
        Assert.Equal("01:23.47", rig.Value(TavikUI.TotalTimeLabel));
        Assert.Equal("Best Lap :", rig.Value(TavikUI.BestLapCaptionLabel));
        Assert.Equal("00:41.20", rig.Value(TavikUI.BestLapValueLabel));
        // The scene start asks for two interstitials and keeps the later one, so the first stays
        // at zero and only the second is shown.
        Assert.Equal([0, 1], rig.Interstitials.Select(ad => ad.Shown));

        var rows = rig.ResultRows;
        Assert.Equal(["resultRow1", "resultRow2", "resultRow3", "resultRow4", "resultRow5", "resultRow6"], rows.Select(r => r.Name));
        Assert.Equal(["Player", "Blue", "Red", "Green", "Black", "White"], rows.Select(r => RowText(r, TavikUI.ResultsRowName)));
        Assert.Equal("01:23.47", RowText(rows[0], TavikUI.ResultsRowValue));
        // The player is row 0, so every other time is made up. The racers' own times would fail
        // here: Green's 99 is only 4 seconds after Red's 95, below the least gap of 5.
        AssertEachTimeLater(rows, from: 0, 5f, 10f);

        // The rig was built without a stored balance, so the 200 is the win alone.
        Assert.Equal(200, rig.Money);
        Assert.Equal("Your Money is:200", rig.Hud.moneyy!.Value);
        Assert.Contains("====>>>>>>>>>> money now is:200", rig.Log.Messages(LogLevel.Information));
    }

    [Theory]
    [InlineData(RaceTypeEnum.Sprint)]
    [InlineData(RaceTypeEnum.Circuit)]
    [InlineData(RaceTypeEnum.TimeAttack)]
    public void RowsUpToThePlayersShowRealTimesAndTheRestFollowFiveToTenSecondsApart(RaceTypeEnum type)
    {
        using var rig = new TavikUIRig();
        // Green and Black carry times far out of step, 300 and then 200. Were they shown as they
        // are, the gaps would be 200 and -100 seconds, and the range check below would catch it.
        rig.Initiate(type, Finisher("Blue", 1f, 80f), Finisher("Red", 2f, 81.5f), Finisher("Player", 3f, 100f, player: true), Finisher("Green", 4f, 300f), Finisher("Black", 5f, 200f));

        rig.Finish();

        var rows = rig.ResultRows;
        Assert.Equal(["Blue", "Red", "Player", "Green", "Black"], rows.Select(r => RowText(r, TavikUI.ResultsRowName)));
        Assert.Equal(["01:20.00", "01:21.50", "01:40.00"], rows.Take(3).Select(r => RowText(r, TavikUI.ResultsRowValue)));
        // Index 2 is the player's row. Its real 100 seconds is the base from which the first
        // made-up time is measured.
        AssertEachTimeLater(rows, from: 2, 5f, 10f);
        Assert.Equal("3rd", rig.Value(TavikUI.StandingsLabel));
    }

    /// <summary>
    /// The knockout differs from the other race types in that no time is made up, even for racers
    /// placed after the player.
    /// </summary>
    [Fact]
    public void InALapKnockoutEveryRowShowsTheRacersOwnTimeOrDnf()
    {
        using var rig = new TavikUIRig();
        var red = Finisher("Red", 2f, 50f);
        // The destroyed flag outweighs the total time: Red has 50 seconds on record and must still
        // read DNF.
        red.RacerDestroyed = true;
        var black = Finisher("Black", 5f, 70f);
        black.RacerDestroyed = true;
        rig.Initiate(RaceTypeEnum.LapKnockout, Finisher("Blue", 1f, 100f), red, Finisher("Player", 3f, 120f, player: true), Finisher("Green", 4f, 130f), black);

        rig.Finish();

        // Green stands behind the player and keeps its own 130 seconds, shown as 02:10.00.
        Assert.Equal(["01:40.00", "DNF", "02:00.00", "02:10.00", "DNF"], rig.ResultRows.Select(r => RowText(r, TavikUI.ResultsRowValue)));
    }

    /// <summary>
    /// The last three values describe the made-up rows: the speed they count down from, then the
    /// least and most each row may lose. In the third case the player's row reads 300 while the
    /// countdown starts from 150.4, so start can't be taken from playerText.
    /// </summary>
    [Theory]
    [InlineData(eSpeedTrapMode.HighestSpeed, "Highest Speed :", "160 Km/h", "150 Km/h", 150.4f, 5f, 30f)]
    [InlineData(eSpeedTrapMode.HighestTotalSpeed, "Total Speed :", "280 Km/h", "250 Km/h", 250.4f, 10f, 150f)]
    [InlineData(eSpeedTrapMode.HighestSpeedInRace, "Top Speed :", "310 Km/h", "300 Km/h", 150.4f, 2f, 15f)] // the rows after go on from the checkpoint speed
    public void ASpeedTrapShowsItsModesSpeedsAndTheRowsAfterThePlayerFallAway(eSpeedTrapMode mode, string caption, string leaderText, string playerText, float start, float least, float most)
    {
        using var rig = new TavikUIRig();
        rig.Manager.SpeedTrapMode = mode;
        var leader = Finisher("Blue", 1f, 90f);
        leader.RacerHighestSpeedInRaceAsKm = 310f;
        // The two checkpoint speeds serve two modes: the higher gives 160 for the highest speed,
        // and their sum gives 280 for the total. The player's 150.4 and 100 give 150 and 250 in
        // the same way.
        TavikUILabelTests.WithCheckpointSpeeds(leader, 160f, 120f);
        var player = Finisher("Player", 2f, 95f, player: true);
        player.RacerHighestSpeedInRaceAsKm = 300f;
        TavikUILabelTests.WithCheckpointSpeeds(player, 150.4f, 100f);
        rig.Initiate(RaceTypeEnum.Speedtrap, leader, player, Finisher("Red", 3f, 80f), Finisher("Green", 4f, 85f), Finisher("Black", 5f, 99f));

        rig.Finish();

        Assert.Equal("2nd", rig.Value(TavikUI.StandingsLabel));
        Assert.Equal("01:35.00", rig.Value(TavikUI.TotalTimeLabel));
        Assert.Equal(caption, rig.Value(TavikUI.BestLapCaptionLabel));
        Assert.Equal(playerText, rig.Value(TavikUI.BestLapValueLabel));
        var values = rig.ResultRows.Select(r => RowText(r, TavikUI.ResultsRowValue)).ToArray();
        Assert.Equal([leaderText, playerText], values.Take(2));
        // The first gap is measured from the player's unrounded speed, and each later gap from the
        // whole number shown in the row before.
        var previous = start;
        foreach (var value in values.Skip(2))
        {
            var speed = Speed(value);
            // Taking the new speed from the previous one makes a fall positive, so a row that
            // rises fails. The extra 1 on both sides covers what is lost by showing whole numbers.
            Assert.InRange(previous - speed, least - 1f, most + 1f);
            previous = speed;
        }
    }

    /// <summary>
    /// With no mode to choose a speed by, the HUD must still fill in the standing and total time,
    /// which don't depend on the mode.
    /// </summary>
    [Fact]
    public void ASpeedTrapOfAnUnknownModeLeavesTheRowsAndTheCaptionAsAuthored()
    {
        using var rig = new TavikUIRig();
        rig.Manager.SpeedTrapMode = (eSpeedTrapMode)0;
        rig.Initiate(RaceTypeEnum.Speedtrap, Finisher("Player", 1f, 95f, player: true), Finisher("Blue", 2f, 90f));

        rig.Finish();

        Assert.Equal("1st", rig.Value(TavikUI.StandingsLabel));
        Assert.Equal("01:35.00", rig.Value(TavikUI.TotalTimeLabel));
        // From here on the expected texts are the ones the rig's canvas was built with, which
        // shows that the HUD wrote nothing over them.
        Assert.Equal("Best Lap :", rig.Value(TavikUI.BestLapCaptionLabel));
        Assert.Equal("best", rig.Value(TavikUI.BestLapValueLabel));
        // The names stay untouched along with the values, so an unknown mode skips the whole row
        // and not just its speed.
        Assert.All(rig.ResultRows, row => Assert.Equal(("Racer", "Value"), (RowText(row, TavikUI.ResultsRowName), RowText(row, TavikUI.ResultsRowValue))));
    }

    [Fact]
    public void InALongFieldTheMadeUpTotalSpeedsRunBelowZero()
    {
        using var rig = new TavikUIRig();
        rig.Manager.SpeedTrapMode = eSpeedTrapMode.HighestTotalSpeed;
        var player = Finisher("Player", 1f, 95f, player: true);
        TavikUILabelTests.WithCheckpointSpeeds(player, 100f);
        // Range(2, 11) gives standings 2 to 12, so eleven rows follow the player. Each loses at
        // least 10 in this mode, so even the smallest steps end at 100 - 110 = -10.
        rig.Initiate(RaceTypeEnum.Speedtrap, [player, .. Enumerable.Range(2, 11).Select(i => Finisher("AI" + i, i, 90f))]);

        rig.Finish();

        // The last row has taken every step down, and its minus sign shows that the speeds aren't
        // stopped at zero.
        Assert.StartsWith("-", RowText(rig.ResultRows[^1], TavikUI.ResultsRowValue), StringComparison.Ordinal);
    }

    /// <summary>
    /// A null balance means the key isn't on the device at all, unlike a stored 0. Standings 11 and
    /// 21 end in the digit 1 but must not count as a first place.
    /// </summary>
    [Theory]
    [InlineData(1f, null, 200)]
    [InlineData(1f, 29900, 30100)] // just enough for the 30000-coin car
    [InlineData(2f, 500, 500)]
    [InlineData(11f, 0, 0)]
    [InlineData(21f, 0, 0)]
    public void OnlyAFirstPlaceAddsTwoHundredCoinsToTheStoredBalance(float standing, int? stored, int balance)
    {
        using var rig = new TavikUIRig(storedMoney: stored);
        rig.Initiate(RaceTypeEnum.Circuit, Finisher("Player", standing, 95f, player: true));

        rig.Finish();

        // The balance is checked in storage, on the label and in the log, and the last two are
        // expected after a lost race as well, with the amount unchanged.
        Assert.Equal(balance, rig.Money);
        Assert.Equal("Your Money is:" + balance.ToString(CultureInfo.InvariantCulture), rig.Hud.moneyy!.Value);
        Assert.Contains("====>>>>>>>>>> money now is:" + balance.ToString(CultureInfo.InvariantCulture), rig.Log.Messages(LogLevel.Information));
    }

    /// <summary>
    /// With one racer there is nobody to beat, yet a standing of 1 is enough for the coins.
    /// </summary>
    [Fact]
    public void ALoneTimeAttackFinisherPlacedFirstWins()
    {
        using var rig = new TavikUIRig();
        rig.Initiate(RaceTypeEnum.TimeAttack, Finisher("Player", 1f, 95f, player: true));

        rig.Finish();

        Assert.Equal("1st", rig.Value(TavikUI.StandingsLabel));
        Assert.Equal(200, rig.Money);
    }

    [Fact]
    public void OnAnArabicDeviceTheBalanceReadsInArabic()
    {
        using var rig = new TavikUIRig(storedMoney: 29900);
        // The language is set after the rig has started the scene, so the HUD has to look it up
        // later than its own start for this to pass.
        rig.Engine.Application.Language = SystemLanguage.Arabic;
        rig.Initiate(RaceTypeEnum.Circuit, Finisher("Player", 1f, 95f, player: true));

        rig.Finish();

        var text = rig.Hud.moneyy!.Value;
        Assert.Equal(ArabicShaper.Fix(" نقودك هي:30100"), text);
        // The shaper rearranges text for display, so this makes sure the digits still read 30100
        // in their usual order.
        Assert.Contains("30100", text, StringComparison.Ordinal);
        Assert.DoesNotContain("Your Money", text, StringComparison.Ordinal);
    }

    [Fact]
    public void TheRaceManagersFinishPaysTheWinOnce()
    {
        using var rig = new TavikUIRig();
        var player = Finisher("Player", 1f, 95f, player: true);
        player.RacerFinished = true;
        // Race only fills in the racers. Neither Initiate nor the rig's Finish is called, so the
        // finish has to come from the manager itself.
        rig.Race(RaceTypeEnum.Circuit, player);
        rig.Manager.RaceInitsOnStartup = false;
        rig.Manager.IsRaceStarted = true;
        // The rig starts with the manager switched off. It is enabled last, once the racers and
        // flags are in place, so no frame sees a half-set race.
        rig.Manager.Enabled = true;

        // Twenty frames leave room for a repeated finish, which would raise the balance above 200
        // and log a second money line.
        rig.Steps(20);

        Assert.Equal(200, rig.Money);
        Assert.Single(rig.Log.Messages(LogLevel.Information), m => m.StartsWith("====>>>>>>>>>> money now is:", StringComparison.Ordinal));
        Assert.Equal("1st", rig.Value(TavikUI.StandingsLabel));
    }

    [Fact]
    public void WithoutAPlayerRecordTheResultsShowTheFieldButNoPlacingOrCoinsAndTheOtherListenersStillHearTheFinish()
    {
        using var rig = new TavikUIRig();
        // Neither racer is marked as player, so the rig also leaves Player1 unset.
        rig.Initiate(RaceTypeEnum.Circuit, Finisher("Blue", 1f, 90f), Finisher("Red", 2f, 95f));
        var heard = new List<RaceTypeEnum>();
        // An exception thrown by an earlier handler of a multicast delegate keeps the later ones
        // from being called, so this listener shows that the HUD's handler returns normally
        // without a player.
        rig.Manager.OnRaceFinished += heard.Add;

        rig.Finish();
        rig.Step();

        Assert.Equal([RaceTypeEnum.Circuit], heard);
        AssertShown(rig.Element(TavikUI.ResultsPanel), true);
        Assert.Equal(["Blue", "Red"], rig.ResultRows.Select(r => RowText(r, TavikUI.ResultsRowName)));
        Assert.Equal(1, rig.Interstitials[^1].Shown);
        // The standing and money labels keep the texts the canvas was built with.
        Assert.Equal("standing", rig.Value(TavikUI.StandingsLabel));
        Assert.Equal("money", rig.Hud.moneyy!.Value);
        // Not even a zero balance may be written when there is nobody to pay.
        Assert.False(rig.Engine.Storage.HasKey(TavikUI.MoneyKey));
        Assert.Contains(TavikUI.NoPlayerAtFinishMessage, rig.Warnings);
    }

    [Fact]
    public void WithoutAResultsGridTheFinishIsLoggedAndTheSummaryAdAndCoinsStillHappen()
    {
        // Leaving out the grid also leaves out the row template and its labels below it, so there
        // is nothing to build rows from.
        using var rig = new TavikUIRig(without: [TavikUI.ResultsGrid]);
        rig.Initiate(RaceTypeEnum.Circuit, Finisher("Player", 1f, 95f, player: true));

        rig.Finish();

        Assert.Contains("Results Grid Not Found!?", rig.Warnings);
        Assert.Equal("1st", rig.Value(TavikUI.StandingsLabel));
        Assert.Equal(1, rig.Interstitials[^1].Shown);
        Assert.Equal(200, rig.Money);
    }

    /// <summary>
    /// Builds a racer with a total time but leaves RacerFinished unset, because the rig's Finish
    /// raises the event without looking at it. The test for the manager's own finish sets that flag
    /// itself.
    /// </summary>
    private static Racer_Detail Finisher(string name, float standing, float totalTime, bool player = false)
    {
        var racer = Racer(name, standing, player);
        racer.RacerTotalTime = totalTime;
        return racer;
    }

    /// <summary>
    /// Compares visibility and input together and exactly, so a half-faded panel or a hidden one
    /// that still takes touches fails.
    /// </summary>
    private static void AssertShown(SceneObject panel, bool shown)
    {
        var group = panel.GetComponent<CanvasGroup>()!;
        Assert.Equal((shown ? 1f : 0f, shown, shown), (group.Alpha, group.BlocksRaycasts, group.Interactable));
    }

    // Each row after row `from` shows a time least to most seconds after the row before; the texts keep hundredths.
    private static void AssertEachTimeLater(IReadOnlyList<SceneObject> rows, int from, float least, float most)
    {
        for (var i = from + 1; i < rows.Count; i++)
        {
            var gap = Seconds(RowText(rows[i], TavikUI.ResultsRowValue)) - Seconds(RowText(rows[i - 1], TavikUI.ResultsRowValue));
            // Showing hundredths can move the gap between two texts by about 0.01, and the last
            // 0.001 allows for float arithmetic.
            Assert.InRange(gap, least - 0.011f, most + 0.011f);
        }
    }

    /// <summary>
    /// Reads minutes and seconds back from a row, so "01:23.47" becomes 60 + 23.47 = 83.47. A row
    /// reading DNF would throw a FormatException.
    /// </summary>
    private static float Seconds(string time)
    {
        var parts = time.Split(':');
        return (float.Parse(parts[0], CultureInfo.InvariantCulture) * 60f) + float.Parse(parts[1], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Parses in the invariant culture whatever the machine's own is. A minus sign is accepted, so
    /// speeds below zero can be read too.
    /// </summary>
    private static float Speed(string text) => float.Parse(text.Replace(" Km/h", string.Empty, StringComparison.Ordinal), CultureInfo.InvariantCulture);
}
