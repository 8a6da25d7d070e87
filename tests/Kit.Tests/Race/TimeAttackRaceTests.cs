/*
 * Runs time attack races, in which a countdown has to be kept above zero by reaching checkpoints,
 * and checks winning, placing and running out of time. The constructor chooses the race type and
 * adds audio; each test then sets the checkpoint times before Start and steps the engine to a
 * finish. Standings here are given out as racers finish, so 0 means not placed, and the racer list
 * keeps its spawn order throughout.
 */
using Kit.Tests.Fixtures;
using Tavik;

namespace Kit.Tests.Race;

public sealed class TimeAttackRaceTests : IDisposable
{
    private readonly RaceFixture m_Race = new();

    public TimeAttackRaceTests()
    {
        m_Race.Manager.RaceType = RaceTypeEnum.TimeAttack;
        m_Race.WithAudio();
    }

    public void Dispose() => m_Race.Dispose();

    [Fact]
    public void APlayerWhoBeatsTheClockAloneIsFirstAndCollectsEveryCheckpointBonus()
    {
        SetCheckpoints(time: 10f, bonus: 2f);
        m_Race.AddPlayer(speed: 40f);
        m_Race.Start();

        m_Race.RunUntil(() => m_Race.Manager.IsRaceFinished);

        var player = m_Race.Racer("Player");
        Assert.True(player.RacerFinished);
        Assert.False(player.RacerDestroyed);
        Assert.Equal(1f, player.RacerStanding);
        // The first checkpoint's 10 seconds plus three bonuses of 2 make 16; the three checkpoint
        // sounds below confirm that each bonus was collected once.
        Assert.Equal(16f, m_Race.Manager.TimeTotalCheckPoint);
        Assert.True(m_Race.Manager.TimeNextCheckPoint > 0f);
        Assert.Equal(3, m_Race.Timeline.Count(l => l == "sound Checkpoint"));
        Assert.DoesNotContain("sound WrongCheckpoint", m_Race.Timeline);
        Assert.Contains("Player Finished", m_Race.Infos);
    }

    [Fact]
    public void FinishersArePlacedInTheOrderTheyFinishAndTheListIsNeverReordered()
    {
        SetCheckpoints(time: 30f, bonus: 0f);
        m_Race.Manager.StopRaceOnPlayerFinish = false;
        m_Race.AddPlayer(speed: 36f);
        // A is faster but second in the list, so its first place cannot come from its list
        // position.
        m_Race.AddComputer("A", speed: 45f);
        m_Race.Start();

        m_Race.RunUntil(() => m_Race.Racer("A").RacerFinished);
        // One more frame lets the standing be written after the finish is seen.
        m_Race.Run(1);
        Assert.Equal(1f, m_Race.Racer("A").RacerStanding);
        Assert.Equal(0f, m_Race.Racer("Player").RacerStanding);
        m_Race.RunUntil(() => m_Race.Manager.IsRaceFinished);
        m_Race.Run(1);

        Assert.Equal(2f, m_Race.Racer("Player").RacerStanding);
        Assert.Equal(["Player(Clone)", "A(Clone)"], m_Race.Manager.RegisteredRacers.Select(r => r.RacerObject!.Name));
    }

    [Fact]
    public void WhenTheClockRunsOutThePlayersRecordIsStoppedWhereverThePlayerWasSpawned()
    {
        SetCheckpoints(time: 2f, bonus: 0f);
        m_Race.AddComputer("A", speed: 20f);
        m_Race.AddPlayer(speed: 10f);
        m_Race.Manager.PlayerSpawnPosition = 2;
        m_Race.Start();

        m_Race.RunUntil(() => m_Race.Manager.IsRaceFinished);

        var player = m_Race.Racer("Player");
        var computer = m_Race.Racer("A");
        // The computer holds index 0, so the checks below show that the timeout finds the player's
        // record by something other than being first.
        Assert.Same(computer, m_Race.Manager.RegisteredRacers[0]);
        Assert.True(player.RacerFinished);
        Assert.True(player.RacerDestroyed);
        Assert.False(computer.RacerFinished);
        Assert.False(computer.RacerDestroyed);
        Assert.True(m_Race.Manager.TimeNextCheckPoint <= 0f);
        Assert.Contains("finished TimeAttack", m_Race.Timeline);
        Assert.Single(m_Race.Infos, "Race Finished!");

        // The record is stopped in the frame the clock runs out, whereas the log line and the
        // car's register are checked two frames later. The car stays active and the player gets no
        // standing.
        m_Race.Run(2);
        Assert.Contains("Player DESTROYED!", m_Race.Infos);
        Assert.True(m_Race.Register("Player").IsRacerFinished);
        Assert.True(m_Race.Car("Player").ActiveSelf);
        Assert.Equal(0f, player.RacerStanding);
        Assert.True(m_Race.Car("A").ActiveSelf);
    }

    [Fact]
    public void TheTimeAttackClockCountsTheFirstCheckpointsTimeAndTheCountdownFromSceneLoad()
    {
        SetCheckpoints(time: 20f, bonus: 0f);
        m_Race.AddPlayer(speed: 5f);
        m_Race.Start();
        m_Race.RunToStart();
        m_Race.Run(1);

        var sinceLoad = m_Race.Engine.Time.TimeSinceSceneLoad;
        // The countdown is measured against the time since scene load, so the seconds that pass
        // before the start signal are already gone from it.
        Assert.Equal(20f + 1f - sinceLoad, m_Race.Manager.TimeNextCheckPoint, 4);
    }

    /// <summary>
    /// Only the checkpoint named "0" carries a time; the others get 0 and can add to the clock only
    /// through their bonus. Call it before Start, as the tests do.
    /// </summary>
    private void SetCheckpoints(float time, float bonus)
    {
        foreach (var checkpoint in m_Race.CheckPoints.Transform.Children)
        {
            var item = checkpoint.SceneObject.GetComponent<CheckPointItem>()!;
            item.CheckpointTime = checkpoint.Name == "0" ? time : 0f;
            item.CheckpointBonus = bonus;
        }
    }
}
