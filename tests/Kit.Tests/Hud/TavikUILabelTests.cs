/*
 * Checks the text and images the HUD writes during a race. Captions are settled when the race is
 * initiated, while figures, lights and warnings are updated as frames are stepped, so the tests
 * set the racer's or manager's fields first and then step. Several labels are expected to keep
 * their starting texts, such as "best", "lap", "time" and "pos", which shows that the HUD left
 * them alone. The player's record drives most figures; without one, these labels are not written.
 */
using Platform.UI;
using Tavik;
using Tavik.Racers;
using Tavik.UI;
using static Kit.Tests.Hud.TavikUIRig;

namespace Kit.Tests.Hud;

/// <summary>The HUD's labels during a race: captions per race type, the player's figures each frame, the final lap, the countdown lights and the wrong-way warning.</summary>
public sealed class TavikUILabelTests
{
    /// <summary>
    /// Stands for a mode the HUD has no case for: the caption falls back to "Best Lap" and the
    /// value label is not written.
    /// </summary>
    private const eSpeedTrapMode UnknownMode = (eSpeedTrapMode)0;

    /// <summary>
    /// The speed trap mode matters only in the speed trap rows. Time attack differs most: its
    /// position caption becomes "LAP", the separate lap labels are disabled and the checkpoint
    /// timer is visible.
    /// </summary>
    [Theory]
    [InlineData(RaceTypeEnum.Sprint, eSpeedTrapMode.HighestTotalSpeed, "Progress", "Pos", false, 0f, "Timer")]
    [InlineData(RaceTypeEnum.Circuit, eSpeedTrapMode.HighestTotalSpeed, "Best Lap", "Pos", true, 0f, "Timer")]
    [InlineData(RaceTypeEnum.LapKnockout, eSpeedTrapMode.HighestTotalSpeed, "Best Lap", "Pos", true, 0f, "Timer")]
    [InlineData(RaceTypeEnum.TimeAttack, eSpeedTrapMode.HighestTotalSpeed, "Best Lap", "LAP", false, 1f, "To Next Checkpoint")]
    [InlineData(RaceTypeEnum.Speedtrap, eSpeedTrapMode.HighestSpeed, "Highest Speed", "Pos", true, 0f, "Timer")]
    [InlineData(RaceTypeEnum.Speedtrap, eSpeedTrapMode.HighestTotalSpeed, "Total Speed", "Pos", true, 0f, "Timer")]
    [InlineData(RaceTypeEnum.Speedtrap, eSpeedTrapMode.HighestSpeedInRace, "Top Speed", "Pos", true, 0f, "Timer")]
    [InlineData(RaceTypeEnum.Speedtrap, UnknownMode, "Best Lap", "Pos", true, 0f, "Timer")]
    public void TheRaceStartLaysOutTheCaptionsOfItsRaceType(RaceTypeEnum type, eSpeedTrapMode mode, string bestCaption, string positionCaption, bool lapShown, float timerAlpha, string timerCaption)
    {
        using var rig = new TavikUIRig();
        // The mode has to be set before the race is initiated, because the captions are chosen at
        // that moment.
        rig.Manager.SpeedTrapMode = mode;

        rig.Initiate(type, Racer("Player", 1f, player: true));

        Assert.Equal(bestCaption, rig.Value(TavikUI.BestTimeCaptionLabel));
        Assert.Equal(positionCaption, rig.Value(TavikUI.PositionCaptionLabel));
        Assert.Equal(lapShown, rig.Text(TavikUI.LapCaptionLabel).Enabled);
        Assert.Equal(lapShown, rig.Text(TavikUI.LapValueLabel).Enabled);
        Assert.Equal(timerAlpha, rig.Alpha(TavikUI.TimerPanel));
        Assert.Equal(timerCaption, rig.Value(TavikUI.TimerCaptionLabel));
    }

    /// <summary>
    /// Sprint progress is the share of the race length already covered: (1000 - 250) / 1000 gives
    /// "75 %". On the grid a car can have more than the race length to go; 1200 would give -20 %,
    /// which is held at 0. Time attack shows the lap in the position label, "2/3", and leaves the
    /// lap label at "lap".
    /// </summary>
    [Theory]
    [InlineData(RaceTypeEnum.Sprint, eSpeedTrapMode.HighestTotalSpeed, 1000f, "0 %", "2/6", "2/3")] // on the grid
    [InlineData(RaceTypeEnum.Sprint, eSpeedTrapMode.HighestTotalSpeed, 1200f, "0 %", "2/6", "2/3")] // still behind the start line
    [InlineData(RaceTypeEnum.Sprint, eSpeedTrapMode.HighestTotalSpeed, 250f, "75 %", "2/6", "2/3")]
    [InlineData(RaceTypeEnum.Sprint, eSpeedTrapMode.HighestTotalSpeed, 0f, "100 %", "2/6", "2/3")]
    [InlineData(RaceTypeEnum.Circuit, eSpeedTrapMode.HighestTotalSpeed, 250f, "01:23.5", "2/6", "2/3")]
    [InlineData(RaceTypeEnum.LapKnockout, eSpeedTrapMode.HighestTotalSpeed, 250f, "01:23.5", "2/6", "2/3")]
    [InlineData(RaceTypeEnum.TimeAttack, eSpeedTrapMode.HighestTotalSpeed, 250f, "01:23.5", "2/3", "lap")]
    [InlineData(RaceTypeEnum.Speedtrap, eSpeedTrapMode.HighestSpeed, 250f, "151 Km/h", "2/6", "2/3")]
    [InlineData(RaceTypeEnum.Speedtrap, eSpeedTrapMode.HighestTotalSpeed, 250f, "251 Km/h", "2/6", "2/3")]
    [InlineData(RaceTypeEnum.Speedtrap, eSpeedTrapMode.HighestSpeedInRace, 250f, "180 Km/h", "2/6", "2/3")]
    [InlineData(RaceTypeEnum.Speedtrap, UnknownMode, 250f, "best", "2/6", "2/3")]
    public void EachFrameShowsThePlayersFiguresForTheRaceType(RaceTypeEnum type, eSpeedTrapMode mode, float remaining, string best, string position, string lap)
    {
        using var rig = new TavikUIRig();
        rig.Manager.SpeedTrapMode = mode;
        rig.Manager.RaceLength = 1000f;
        rig.Manager.RaceLaps = 3;
        var player = Racer("Player", 2f, player: true);
        player.RacerDistance = remaining;
        player.RacerLap = 2d;
        player.RacerTotalTime = 125f;
        // 83.47 s is 1 minute 23.47 seconds, shown to a tenth as "01:23.5".
        player.RacerBestTime = 83.47f;
        player.RacerHighestSpeedInRaceAsKm = 180.2f;
        // The two trap speeds give a different result per mode: the highest is 150.6, shown as
        // 151, and the sum is 251. The top speed in the race, 180.2, comes from its own field and
        // shows as 180.
        WithCheckpointSpeeds(player, 100.4f, 150.6f);
        rig.Initiate(type, Racer("Blue", 1f), player, Racer("Red", 3f), Racer("Green", 4f), Racer("Black", 5f), Racer("White", 6f));

        rig.Step();

        // 125 s is 2 minutes 5 seconds; without tenths the separator is a dot, not the colon used
        // with them.
        Assert.Equal("02.05", rig.Value(TavikUI.CurrentTimeLabel));
        Assert.Equal(best, rig.Value(TavikUI.BestTimeLabel));
        Assert.Equal(position, rig.Value(TavikUI.PositionValueLabel));
        Assert.Equal(lap, rig.Value(TavikUI.LapValueLabel));
    }

    [Fact]
    public void ASprintOnATrackWithoutADistanceChainShowsNoProgressRatherThanNaN()
    {
        using var rig = new TavikUIRig();
        var player = Racer("Player", 1f, player: true);
        // Nothing sets a race length here. With a length and a distance of zero the progress would
        // be 0 / 0, which is NaN in floating point and would end up in the label.
        rig.Initiate(RaceTypeEnum.Sprint, player);

        rig.Step();

        Assert.Equal("0 %", rig.Value(TavikUI.BestTimeLabel));
    }

    [Fact]
    public void TheRaceTimeShowsTenthsWhenTheSceneAsksForThemAndATimeAttackItsCheckpointClock()
    {
        using var rig = new TavikUIRig(hud => hud.m_EnableTimerFriction = true);
        var player = Racer("Player", 1f, player: true);
        player.RacerTotalTime = 83.47f;
        rig.Initiate(RaceTypeEnum.TimeAttack, player);
        rig.Manager.TimeNextCheckPoint = 12.34f;

        rig.Step();

        Assert.Equal("01:23.5", rig.Value(TavikUI.CurrentTimeLabel));
        Assert.Equal("00:12.3", rig.Value(TavikUI.TimerValueLabel));
    }

    /// <summary>
    /// A race of one lap gets no announcement, since its only lap is no news. In the last case the
    /// racer is on lap 3 twice in a row and the second time must stay silent, so the HUD has to
    /// remember that it has announced.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1d }, new[] { false })]
    [InlineData(2, new[] { 1d, 2d }, new[] { false, true })]
    [InlineData(3, new[] { 1d, 2d, 3d, 3d }, new[] { false, false, true, false })]
    public void FinalLapIsAnnouncedOnceWhenTheLastOfSeveralLapsStarts(int laps, double[] lapsDriven, bool[] announced)
    {
        using var rig = new TavikUIRig();
        rig.Manager.RaceLaps = laps;
        var player = Racer("Player", 1f, player: true);
        rig.Initiate(RaceTypeEnum.Circuit, player);

        for (var i = 0; i < lapsDriven.Length; i++)
        {
            player.RacerLap = lapsDriven[i];
            // A default step is a fiftieth of a second, so the message is still in its one-second
            // hold and at full opacity when it is read. The 110 steps below make 2.2 s, just more
            // than the 2 s of hold and fade.
            rig.Step();
            Assert.Equal(announced[i] ? 1f : 0f, rig.Alpha(TavikUI.MessagePanel));
            if (announced[i])
            {
                Assert.Equal("Final Lap!", rig.Value(TavikUI.MessageLabel));
            }

            // Long enough for a message to fade out before the next lap.
            rig.Steps(110);
        }
    }

    /// <summary>
    /// Each count lights one lamp: 2 the lamp numbered 1, and 1 the lamp numbered 2. Lamp 3 does
    /// not turn yellow at any of these counts. Each case has a fresh rig, so lamps lit by an
    /// earlier count do not show here.
    /// </summary>
    [Theory]
    [InlineData(5, false, false, false)]
    [InlineData(3, false, false, false)]
    [InlineData(2, false, false, true)]
    [InlineData(1, false, true, false)]
    public void TheCountdownTurnsOneLightYellowAtTwoAndOne(int count, bool light3, bool light2, bool light1)
    {
        using var rig = new TavikUIRig();
        rig.Manager.CurrentCount = count;

        rig.Step();

        Assert.Same(light3 ? rig.Yellow : rig.Authored, rig.Light(TavikUI.CountDownLight3));
        Assert.Same(light2 ? rig.Yellow : rig.Authored, rig.Light(TavikUI.CountDownLight2));
        Assert.Same(light1 ? rig.Yellow : rig.Authored, rig.Light(TavikUI.CountDownLight1));
    }

    [Fact]
    public void AtZeroAllLightsTurnGreenAndOnceTheRaceRunsTheyAreLeftAlone()
    {
        using var rig = new TavikUIRig();
        foreach (var count in new[] { 3, 2, 1 })
        {
            rig.Manager.CurrentCount = count;
            rig.Step();
        }

        // Lamps stay yellow once lit: the one from count 2 is still on at count 1.
        Assert.Equal([rig.Authored, rig.Yellow, rig.Yellow], Lights(rig));

        rig.Manager.CurrentCount = 0;
        rig.Step();
        Assert.Equal([rig.Green, rig.Green, rig.Green], Lights(rig));

        rig.Manager.IsRaceStarted = true;
        // Before the start a count of 2 would turn lamp 1 yellow; with the race running it must
        // change nothing.
        rig.Manager.CurrentCount = 2;
        rig.Step();
        Assert.Equal([rig.Green, rig.Green, rig.Green], Lights(rig));
    }

    [Fact]
    public void TheWrongWayWarningShowsAndHidesOnceForEachChange()
    {
        using var rig = new TavikUIRig();
        var player = Racer("Player", 1f, player: true);
        rig.Initiate(RaceTypeEnum.Circuit, player);
        var panel = rig.Element(TavikUI.WrongWayPanel).GetComponent<CanvasGroup>()!;

        // The first change raises the warning, the second clears it and the third proves that it
        // can come back.
        foreach (var wrongWay in new[] { true, false, true })
        {
            player.RacerWrongWay = wrongWay;
            rig.Step();
            Assert.Equal(wrongWay ? 1f : 0f, panel.Alpha);

            // Written when the flag changes, not again every frame.
            panel.Alpha = 0.5f;
            // The odd opacity 0.5 acts as a marker: a HUD that wrote the panel each frame would
            // overwrite it with 0 or 1.
            rig.Step();
            Assert.Equal(0.5f, panel.Alpha);
        }
    }

    [Fact]
    public void BeforeThePlayersCarExistsTheLabelsKeepTheirTexts()
    {
        using var rig = new TavikUIRig();
        // The field holds a rival but no player, so there is no record to take figures from; the
        // frames must pass without an exception.
        rig.Initiate(RaceTypeEnum.Circuit, Racer("Blue", 1f));

        rig.Steps(3);

        Assert.Equal("time", rig.Value(TavikUI.CurrentTimeLabel));
        Assert.Equal("pos", rig.Value(TavikUI.PositionValueLabel));
    }

    /// <summary>
    /// Replaces the racer's list with one entry per speed, all on lap 1. The order of the arguments
    /// is kept.
    /// </summary>
    internal static void WithCheckpointSpeeds(Racer_Detail racer, params float[] speeds) =>
        racer.RacerSectorSpeedAndTime = [.. speeds.Select(s => new Racer_Detail.SectorSpeedAndTime { Lap = 1, SectorSpeed = s })];

    /// <summary>
    /// Listed from lamp 3 down to lamp 1, the order in which the expected arrays above are written.
    /// </summary>
    private static Sprite?[] Lights(TavikUIRig rig) =>
        [rig.Light(TavikUI.CountDownLight3), rig.Light(TavikUI.CountDownLight2), rig.Light(TavikUI.CountDownLight1)];
}
