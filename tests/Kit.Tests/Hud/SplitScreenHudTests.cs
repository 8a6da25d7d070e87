/*
 * Checks the split-screen HUD through SplitScreenHudRig, whose race has 3 laps and a length of
 * 1000. Each test takes the two records from Players, hands them with the field to Initiate, which
 * raises the race's start, and then steps frames and reads the texts and alphas back from the
 * canvas. Changing a record between steps stands for progress in the race. The two players' values
 * differ on purpose, so a panel that reads the wrong player's record fails.
 */
using Platform.UI;
using Tavik;
using Tavik.Racers;
using Tavik.UI;
using static Kit.Tests.Hud.SplitScreenHudRig;

namespace Kit.Tests.Hud;

/// <summary>The split-screen HUD during the race: each player's own panel, the shared final-lap message and the standings.</summary>
public sealed class SplitScreenHudTests
{
    private static readonly string s_P1 = TavikUI_SplitScreen.LapPosPanelP1;
    private static readonly string s_P2 = TavikUI_SplitScreen.LapPosPanelP2;

    /// <summary>
    /// Player 1 has a best lap of 36.5 s and player 2 has none, hence the dashes. A sprint shows
    /// the covered share instead: 400 of 1000 left is 60 %, and 900 left is 10 %. The lap count
    /// does not enter into it.
    /// </summary>
    public static TheoryData<RaceTypeEnum, string, string> BestLabels => new()
    {
        { RaceTypeEnum.Circuit, TavikUI_Utils.FormatTime(36.5f, true, 1), "--:--.--" },
        { RaceTypeEnum.LapKnockout, TavikUI_Utils.FormatTime(36.5f, true, 1), "--:--.--" },
        { RaceTypeEnum.TimeAttack, TavikUI_Utils.FormatTime(36.5f, true, 1), "--:--.--" },

        // A speed trap shows the best lap times too, not the speeds.
        { RaceTypeEnum.Speedtrap, TavikUI_Utils.FormatTime(36.5f, true, 1), "--:--.--" },
        { RaceTypeEnum.Sprint, "60 %", "10 %" },
    };

    [Theory]
    [MemberData(nameof(BestLabels))]
    public void EachPlayersPanelShowsThatPlayersTimeLapPlaceAndBest(RaceTypeEnum raceType, string bestP1, string bestP2)
    {
        using var rig = new SplitScreenHudRig(raceType);
        var (first, second) = Players();
        // Gives the speed-trap case a top speed that the panel would show if it used speeds in
        // place of lap times.
        first.RacerHighestSpeedInRaceAsKm = 210f;
        rig.Initiate(first, second, Racer("A", 1f), first, second, Racer("B", 4f));

        rig.Step();

        Assert.Equal(
            (TavikUI_Utils.FormatTime(75.25f, true, 1), "2/3", "2/4", bestP1),
            (rig.Value(s_P1, TavikUI.CurrentTimeLabel), rig.Value(s_P1, TavikUI.LapValueLabel), rig.Value(s_P1, TavikUI.PositionValueLabel), rig.Value(s_P1, TavikUI.BestTimeLabel)));
        Assert.Equal(
            (TavikUI_Utils.FormatTime(80.5f, true, 1), "1/3", "3/4", bestP2),
            (rig.Value(s_P2, TavikUI.CurrentTimeLabel), rig.Value(s_P2, TavikUI.LapValueLabel), rig.Value(s_P2, TavikUI.PositionValueLabel), rig.Value(s_P2, TavikUI.BestTimeLabel)));
    }

    [Theory]
    [InlineData(RaceTypeEnum.Circuit, true, 0f)]
    [InlineData(RaceTypeEnum.Speedtrap, true, 0f)]
    [InlineData(RaceTypeEnum.Sprint, false, 0f)]
    [InlineData(RaceTypeEnum.TimeAttack, true, 1f)]
    public void TheCaptionsFollowTheRaceTypeInBothPanelsAndOnlyATimeAttackShowsItsClock(RaceTypeEnum raceType, bool lapShown, float timerAlpha)
    {
        using var rig = new SplitScreenHudRig(raceType);
        var (first, second) = Players();
        rig.Initiate(first, second, first, second);
        rig.Step();

        foreach (var panel in new[] { s_P1, s_P2 })
        {
            Assert.Equal(lapShown, rig.Text(panel, TavikUI.LapCaptionLabel).Enabled);
            Assert.Equal(lapShown, rig.Text(panel, TavikUI.LapValueLabel).Enabled);
            // Compares two truth values, so a sprint must have the caption "Progress" and the
            // other race types must not; their own caption is not checked.
            Assert.Equal(raceType == RaceTypeEnum.Sprint, rig.Value(panel, TavikUI.BestTimeCaptionLabel) == "Progress");
        }

        Assert.Equal(timerAlpha, rig.Alpha(TavikUI.TimerPanel));
        if (raceType == RaceTypeEnum.TimeAttack)
        {
            Assert.Equal("To Next Checkpoint", rig.Value(TavikUI.TimerPanel, TavikUI.TimerCaptionLabel));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FinalLapIsShownOnceForWhicheverPlayerStartsTheLastLapFirst(bool player2First)
    {
        using var rig = new SplitScreenHudRig(RaceTypeEnum.Circuit);
        var (first, second) = Players();
        rig.Initiate(first, second, first, second);
        var (leader, follower) = player2First ? (second, first) : (first, second);
        // The rig's race has 3 laps, so lap 3 is the last one and the leader alone triggers the
        // message.
        leader.RacerLap = 3;
        follower.RacerLap = 2;
        rig.Step();

        Assert.Equal("Final Lap!", rig.Value(TavikUI.MessagePanel, TavikUI.MessageLabel));
        Assert.Equal(1f, rig.Alpha(TavikUI.MessagePanel));

        // 110 frames of 0.02 s are 2.2 s, by which time the message must be gone. The second
        // player's arrival on the last lap must then not bring it back.
        rig.Steps(110);
        Assert.Equal(0f, rig.Alpha(TavikUI.MessagePanel));
        follower.RacerLap = 3;
        rig.Steps(2);
        Assert.Equal(0f, rig.Alpha(TavikUI.MessagePanel));
    }

    [Fact]
    public void EachPlayersWrongWayWarningFollowsThatPlayerOnlyAndIsSwitchedOnToBeSeen()
    {
        using var rig = new SplitScreenHudRig(RaceTypeEnum.Circuit);
        var (first, second) = Players();
        rig.Initiate(first, second, first, second);
        var warningP1 = rig.Element(TavikUI_SplitScreen.WrongWayPanelP1);
        var warningP2 = rig.Element(TavikUI_SplitScreen.WrongWayPanelP2);
        rig.Step();
        Assert.False(warningP1.ActiveSelf || warningP2.ActiveSelf);

        second.RacerWrongWay = true;
        rig.Step();
        // An inactive object is not drawn whatever its alpha, so the warning needs both the active
        // flag and an alpha of 1. Player 1's panel must stay untouched by player 2's mistake.
        Assert.Equal((false, 0f, true, 1f), (warningP1.ActiveSelf, rig.Alpha(warningP1.Name), warningP2.ActiveSelf, rig.Alpha(warningP2.Name)));

        second.RacerWrongWay = false;
        first.RacerWrongWay = true;
        rig.Step();
        Assert.Equal((1f, 0f), (rig.Alpha(warningP1.Name), rig.Alpha(warningP2.Name)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStandingsAreBuiltAtTheStartAndRefreshedOnlyWithThePlayerGridOn(bool gridOn)
    {
        // The switch is set while the scene is being built, before the HUD starts.
        using var rig = new SplitScreenHudRig(RaceTypeEnum.Circuit, hud => hud.m_EnablePlayerGrid = gridOn);
        var (first, second) = Players();
        var rival = Racer("Rival", 1f);
        rig.Initiate(first, second, rival, first, second);
        rig.Step();

        var rows = rig.Rows(TavikUI.GridRows);
        Assert.Equal(["Rival", "Player 1", "Player 2"], rows.Select(row => RowText(row, TavikUI.GridRowName)));
        var positions = rows.Select(row => RowText(row, TavikUI.GridRowPosition)).ToArray();
        // The rows and names exist either way; with the grid off the positions keep their dashes,
        // because no refresh fills them in.
        Assert.Equal(gridOn ? ["1", "2", "3"] : ["-", "-", "-"], positions);

        // Player 2 takes the lead: a refreshed grid puts it first after the next interval.
        (second.RacerStanding, rival.RacerStanding, first.RacerStanding) = (1f, 2f, 3f);
        rig.Manager.RegisteredRacers = [second, rival, first];
        rig.Steps(30);
        Assert.Equal(gridOn ? "Player 2" : "Rival", RowText(rig.Rows(TavikUI.GridRows)[0], TavikUI.GridRowName));
    }

    /// <summary>
    /// Creates new records for each call, so tests can change them freely. Player 2's best time is
    /// deliberately left unset to cover the empty label.
    /// </summary>
    private static (Racer_Detail First, Racer_Detail Second) Players()
    {
        var first = Racer("Player 1", 2f, player: true);
        first.RacerLap = 2;
        first.RacerTotalTime = 75.25f;
        first.RacerBestTime = 36.5f;
        first.RacerDistance = 400f;
        var second = Racer("Player 2", 3f, player: true);
        second.RacerLap = 1;
        second.RacerTotalTime = 80.5f;
        second.RacerDistance = 900f;
        return (first, second);
    }
}
