/*
 * Steps a race frame by frame and checks its countdown: the counts shown, the order of events, and
 * what changes without a HUD or audio, or when the start is called too early. Options and cars are
 * set on the fixture before Start, then Run or RunToStart moves time on. The results are read from
 * the manager's flags and from the fixture's logs and Timeline. xUnit makes a new instance for
 * each test, so no race is shared between them.
 */
using Kit.Tests.Fixtures;

namespace Kit.Tests.Race;

public sealed class CountdownTests : IDisposable
{
    private readonly RaceFixture m_Race = new();

    public void Dispose() => m_Race.Dispose();

    [Fact]
    public void TheDefaultCountdownRunsFiveToZeroThenGivesTheStartSignalInTheNextFrame()
    {
        m_Race.WithHud();
        m_Race.WithAudio();
        m_Race.Manager.TimerCountdownFrom = 5;
        m_Race.AddPlayer();
        m_Race.Start();

        var counts = new List<int>();
        var frame = 0;
        var zeroFrame = -1;
        // The cap of 1000 frames ends the loop if the race never starts, so the test fails on its
        // asserts instead of hanging.
        while (!m_Race.Manager.IsRaceStarted && frame < 1000)
        {
            m_Race.Run(1);
            frame++;
            // Only a change of the count is stored, so a count that stays for many frames gives
            // one entry.
            if (counts.Count == 0 || counts[^1] != m_Race.Manager.CurrentCount)
            {
                counts.Add(m_Race.Manager.CurrentCount);
                zeroFrame = m_Race.Manager.CurrentCount == 0 ? frame : zeroFrame;
            }
        }

        Assert.Equal([5, 4, 3, 2, 1, 0], counts);
        // The loop ends in the first frame that sees IsRaceStarted set. If 0 is first seen in
        // frame 250, the start must be seen in 251.
        Assert.Equal(zeroFrame + 1, frame);
        Assert.Equal("==== Starting TAVIK v1.6 ====", m_Race.Infos[0]);
        Assert.Equal(
            ["Race Starting in 4", "Race Starting in 3", "Race Starting in 2", "Race Starting in 1", "Race Starting in 0"],
            m_Race.Infos.Where(l => l.StartsWith("Race Starting", StringComparison.Ordinal)));
        // The entry "race started, IsRaceStarted False" fixes an order: the start event is raised
        // before the flag is set, so a handler can't rely on the flag yet.
        Assert.Equal(
            [
                "audio init", "initiated", "countdown started",
                "sound RaceCountdown", "sound RaceCountdown", "sound RaceCountdown", "sound RaceCountdown", "sound RaceCountdown",
                "countdown finished", "sound RaceStart", "race started, IsRaceStarted False", "music True",
            ],
            m_Race.Timeline);
        Assert.False(m_Race.Manager.IsCounting);
        Assert.False(m_Race.Hud!.ShowCountdownWindow);
        Assert.Equal(0f, m_Race.Hud.CurrentCount);
    }

    [Fact]
    public void WithoutAHudTheCountdownStillRunsButRaisesNoCountdownStart()
    {
        m_Race.AddPlayer();
        m_Race.Start();

        m_Race.RunToStart();

        Assert.Equal(["initiated", "countdown finished", "race started, IsRaceStarted False"], m_Race.Timeline);
        Assert.True(m_Race.Manager.IsRaceStarted);
        Assert.Contains("TAVIK WARNING\r\nRace Audio component not found or disabled! Race Audio will not managed by RaceManager", m_Race.Warnings);
    }

    [Fact]
    public void MusicStartsAtSetUpWhenItDoesNotWaitForTheCountdown()
    {
        m_Race.WithAudio();
        m_Race.Manager.StartMusicAfterCountdown = false;
        m_Race.AddPlayer();
        m_Race.Start();

        m_Race.RunToStart();

        Assert.Equal(["audio init", "initiated", "music True"], m_Race.Timeline.Take(3));
        Assert.Single(m_Race.Timeline, "music True");
    }

    [Fact]
    public void StartRaceBeforeTheSetUpDoesNothingAndTheSetUpCanBeCalledLater()
    {
        m_Race.Manager.RaceInitsOnStartup = false;
        m_Race.Manager.RaceStartsOnStartup = false;
        m_Race.AddPlayer();
        m_Race.Start();
        m_Race.Run(3);

        m_Race.Manager.StartRace();
        m_Race.Run(100);
        Assert.False(m_Race.Manager.IsCounting);
        Assert.False(m_Race.Manager.IsRaceStarted);
        Assert.Empty(m_Race.Manager.RegisteredRacers);

        // The handler must be added before InitRace, which raises the event while it runs:
        // IsCounting is already true below with no frame run in between.
        m_Race.Manager.OnRaceInitiated += m_Race.Manager.StartGame;
        m_Race.Manager.InitRace();
        Assert.True(m_Race.Manager.IsRaceReady);
        Assert.True(m_Race.Manager.IsCounting);
        m_Race.RunToStart();
        Assert.Single(m_Race.Manager.RegisteredRacers);
    }
}
