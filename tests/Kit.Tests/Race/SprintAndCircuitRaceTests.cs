/*
 * Drives whole sprint and circuit races with cars at constant speeds and checks how they end, how
 * laps are timed and how the clocks run. Race type, lap count and stop rule are set before Start;
 * RunUntil then steps the engine to the frame in which a condition first holds, and the records
 * are read there. Speeds are chosen so that the finishing order is known beforehand. The lap clock
 * rests on a time fix, the race time at which the last lap was completed.
 */
using Kit.Tests.Fixtures;
using Tavik;

namespace Kit.Tests.Race;

public sealed class SprintAndCircuitRaceTests : IDisposable
{
    private readonly RaceFixture m_Race = new();

    public void Dispose() => m_Race.Dispose();

    [Fact]
    public void ASprintEndsInTheFrameThePlayerFinishesAndIsAnnouncedOnce()
    {
        m_Race.WithHud();
        m_Race.AddPlayer(speed: 40f);
        m_Race.AddComputer("A", speed: 35f);
        m_Race.AddComputer("B", speed: 30f);
        m_Race.Start();

        // RunUntil stops in the frame the player's record is finished. The race's own flag is
        // checked without running another frame, which proves that both change together.
        m_Race.RunUntil(() => m_Race.Racer("Player").RacerFinished);
        Assert.True(m_Race.Manager.IsRaceFinished);
        var totalAtFinish = m_Race.Manager.TimeTotal;
        m_Race.Run(10);

        var player = m_Race.Racer("Player");
        Assert.Equal(["Player(Clone)", "A(Clone)", "B(Clone)"], m_Race.Manager.RegisteredRacers.Select(r => r.RacerObject!.Name));
        Assert.Equal([1f, 2f, 3f], m_Race.Manager.RegisteredRacers.Select(r => r.RacerStanding));
        // The race stopped on the player, so A never finishes, yet it keeps second place from the
        // standings.
        Assert.False(m_Race.Racer("A").RacerFinished);
        // Many more frames must neither move the race clock nor repeat the finish messages checked
        // below.
        m_Race.Run(200);
        Assert.Equal(totalAtFinish, m_Race.Manager.TimeTotal);
        Assert.Single(m_Race.Infos, "Player Finished");
        Assert.Single(m_Race.Infos, "Race Finished!");
        // The order matters here: the HUD is told of the finish before the other listener.
        Assert.Equal(["hud finished Sprint", "finished Sprint"], m_Race.Timeline.Where(l => l.Contains("finished Sprint", StringComparison.Ordinal)));
        // A sprint counts as a single lap, so its one lap time is also the total time.
        Assert.Equal(player.RacerTotalTime, Assert.Single(player.RacerLapTimes));
        Assert.Equal(1d, player.RacerLap);
    }

    [Fact]
    public void WithoutStoppingOnThePlayerACircuitEndsWhenTheLastCarFinishesAndKeepsTheFinishingOrder()
    {
        m_Race.Manager.RaceType = RaceTypeEnum.Circuit;
        m_Race.Manager.RaceLaps = 2;
        m_Race.Manager.StopRaceOnPlayerFinish = false;
        m_Race.AddComputer("A", speed: 38f);
        m_Race.AddPlayer(speed: 40f);
        m_Race.AddComputer("B", speed: 34f);
        // The player starts behind both computers and has to overtake them, so first place comes
        // from the driving and not from the grid.
        m_Race.Manager.PlayerSpawnPosition = 3;
        m_Race.Start();

        m_Race.RunUntil(() => m_Race.Racer("Player").RacerFinished);
        // With the stop rule off, the player's finish leaves the race running until B, the slowest
        // car, is also home.
        Assert.False(m_Race.Manager.IsRaceFinished);
        m_Race.RunUntil(() => m_Race.Manager.IsRaceFinished);

        Assert.True(m_Race.Racer("B").RacerFinished);
        Assert.Equal(["Player(Clone)", "A(Clone)", "B(Clone)"], m_Race.Manager.RegisteredRacers.Select(r => r.RacerObject!.Name));
        Assert.Equal([1f, 2f, 3f], m_Race.Manager.RegisteredRacers.Select(r => r.RacerStanding));
        Assert.DoesNotContain("Player Finished", m_Race.Infos);
        Assert.Single(m_Race.Infos, "Race Finished!");
        foreach (var racer in m_Race.Manager.RegisteredRacers)
        {
            Assert.Equal(2, racer.RacerLapTimes.Count);
            // The lap number stays at 2 after the last lap and does not move on to 3.
            Assert.Equal(2d, racer.RacerLap);
            Assert.Equal(racer.RacerLapTimes.Sum(), racer.RacerTotalTime, 3);
        }
    }

    [Fact]
    public void LapTimesBestLapAndThePlayersLapCounterFollowEachCompletedLap()
    {
        m_Race.Manager.RaceType = RaceTypeEnum.Circuit;
        m_Race.Manager.RaceLaps = 3;
        m_Race.AddPlayer(speed: 40f);
        m_Race.Start();

        m_Race.RunUntil(() => m_Race.Racer("Player").RacerLapTimes.Count == 1);
        // Completing lap 1 moves the counter to 2 in the same frame.
        Assert.Equal(2, m_Race.Manager.RaceActiveLap);
        var firstLap = m_Race.Racer("Player").RacerLapTimes[0];
        Assert.Equal(firstLap, m_Race.Manager.TimePlayerBest);

        m_Race.RunUntil(() => m_Race.Racer("Player").RacerLapTimes.Count == 2);
        var secondLap = m_Race.Racer("Player").RacerLapTimes[1];
        // Halving the speed makes the third lap about twice as long as the second, so the last
        // time and the best time must differ: the best stays with lap 2.
        m_Race.Puppet("Player").Speed = 20f;
        m_Race.RunUntil(() => m_Race.Manager.IsRaceFinished);

        var player = m_Race.Racer("Player");
        var register = m_Race.Register("Player");
        var lapLength = m_Race.Path.Length;
        Assert.Equal(lapLength / 40f, secondLap, 1);
        Assert.True(secondLap < firstLap);
        Assert.Equal(lapLength / 20f, player.RacerLastTime, 0);
        Assert.Equal(secondLap, player.RacerBestTime);
        Assert.Equal(secondLap, m_Race.Manager.TimePlayerBest);
        Assert.Equal(player.RacerLastTime, m_Race.Manager.TimePlayerLast);
        Assert.Equal(3, m_Race.Manager.RaceActiveLap);
        Assert.Equal(3, register.GamerCurrentLap);
        Assert.Equal(3d, player.RacerLap);
        // After the final lap the manager's time fix and the player's register agree, and both
        // stand at the player's total time.
        Assert.Equal(register.MyTimeFix, m_Race.Manager.CurrentTimeFixForPlayer);
        Assert.Equal(player.RacerTotalTime, register.MyTimeFix, 3);
    }

    [Fact]
    public void TheRaceClockStartsAtTheStartSignalAndTheLapClockRestartsAtEachLap()
    {
        m_Race.Manager.RaceType = RaceTypeEnum.Circuit;
        m_Race.Manager.RaceLaps = 2;
        m_Race.AddPlayer(speed: 40f);
        m_Race.Start();

        m_Race.RunToStart();
        // RunToStart ends in the first frame in which the clock runs, so exactly one frame's time
        // has been counted.
        Assert.Equal(RaceFixture.Frame, m_Race.Manager.TimeTotal, 4);
        m_Race.RunUntil(() => m_Race.Racer("Player").RacerLapTimes.Count == 1);
        m_Race.Run(10);

        var manager = m_Race.Manager;
        Assert.Equal(manager.TimeTotal - manager.CurrentTimeFixForPlayer, manager.TimeCurrent, 4);
        Assert.Equal(manager.TimeTotal - m_Race.Register("Player").MyTimeFix, m_Race.Racer("Player").RacerCurrentLapTime, 4);
        // A whole lap lies behind the player, so a value this small is only possible if the lap
        // clock restarted at the line.
        Assert.True(manager.TimeCurrent < 0.5f);
    }
}
