/*
 * Drives puppet cars round a test track and checks what passing a checkpoint does to the expected
 * index, the bonus time, the sector records and the sounds. Each test sets up the manager, the
 * bonuses and the cars before race.Start, then uses RunUntil to reach the moment of interest. The
 * register of a car holds its progress, such as the next expected checkpoint, while its racer
 * entry holds the recorded laps and sectors. Sounds are read from the race's timeline, which is
 * why those tests call WithAudio.
 */
using System.Numerics;
using Kit.Tests.Fixtures;
using Tavik;

namespace Kit.Tests.Race;

public sealed class CheckpointTests
{
    [Fact]
    public void CheckpointsTakenInOrderPayTheirBonusAndTheExpectedOneWrapsAfterTheLast()
    {
        using var race = new RaceFixture();
        race.WithAudio();
        race.Manager.RaceType = RaceTypeEnum.Circuit;
        race.Manager.RaceLaps = 2;
        SetBonus(race, 1.5f);
        race.AddPlayer(speed: 40f).GetComponent<PuppetDriver>()!.Lane = 3f;
        race.AddComputer("A", speed: 35f);
        race.Start();

        race.RunUntil(() => race.Racer("Player").RacerLapTimes.Count == 1);
        // Three checkpoints have been passed in the first lap, so the expected index has gone 0,
        // 1, 2 and back to 0.
        Assert.Equal(0, race.Register("Player").CurrentCheckpointIndexInContainer);
        race.RunUntil(() => race.Manager.IsRaceFinished);

        // Three checkpoints in each of two laps make 6 sounds and, at 1.5 each, a bonus of 9. The
        // computer car passes checkpoints as well but adds neither sound nor bonus.
        Assert.Equal(6, race.Timeline.Count(l => l == "sound Checkpoint"));
        Assert.Equal(9f, race.Manager.TimeTotalCheckPoint);

        // Only checkpoint volumes are sectors: crossing the start and finish lines adds none and
        // never sounds the wrong-checkpoint warning.
        Assert.DoesNotContain("sound WrongCheckpoint", race.Timeline);
        Assert.Equal([1, 1, 1, 2, 2, 2], race.Racer("Player").RacerSectorSpeedAndTime!.Select(s => s.Lap));
        Assert.All(race.Racer("Player").RacerSectorSpeedAndTime!, s => Assert.Equal(0f, s.SectorTime));
        // A speed of 40 units per second times 3.6 gives 144, compared without decimals.
        Assert.Equal(144f, race.Racer("Player").RacerHighestSpeed, 0);
        Assert.Equal(3, race.Racer("A").RacerSectorSpeedAndTime!.Count(s => s.Lap == 1));
        Assert.Equal(0, race.Register("A").CurrentCheckpointIndexInContainer);
    }

    [Fact]
    public void ACheckpointOutOfOrderSoundsTheWarningAndDoesNotAdvance()
    {
        using var race = new RaceFixture();
        race.WithAudio();
        SetBonus(race, 5f);
        race.AddPlayer(speed: 40f);
        race.Start();
        race.RunUntil(() => race.Register("Player").CurrentCheckpointIndexInContainer == 1);

        // Past checkpoint 1 without driving through it.
        race.Puppet("Player").JumpTo(race.CheckpointDistances[1] + 8f);
        // The wrong checkpoint is still recorded as a sector, so a count of 2 marks the moment it
        // was crossed, although the index and the bonus stay as they were.
        race.RunUntil(() => race.Racer("Player").RacerSectorSpeedAndTime!.Count == 2);
        race.Run(1);

        Assert.Equal(1, race.Register("Player").CurrentCheckpointIndexInContainer);
        Assert.Equal(["sound Checkpoint", "sound WrongCheckpoint"], race.Timeline.Where(l => l.Contains("Checkpoint", StringComparison.Ordinal)));
        Assert.Equal(5f, race.Manager.TimeTotalCheckPoint);
    }

    [Fact]
    public void ForOneSecondAfterTheStartLineCheckpointsAreIgnored()
    {
        var ring = RaceFixture.Ring();
        // At 40 units per second the checkpoint at 15 comes after about 0.4 seconds, inside the
        // locked second, and the one at 100 after 2.5 seconds, well outside it.
        using var race = new RaceFixture(ring, checkpointDistances: [15f, 100f]);
        race.WithAudio();
        race.AddPlayer(speed: 40f);
        race.Start();

        race.RunUntil(() => race.Register("Player").IsRacerStarted);
        Assert.True(race.Register("Player").isTriggerLocked);
        // The sector list stays null until a first checkpoint is recorded, so this waits past the
        // ignored one.
        race.RunUntil(() => race.Racer("Player").RacerSectorSpeedAndTime is not null);

        Assert.False(race.Register("Player").isTriggerLocked);
        var sector = Assert.Single(race.Racer("Player").RacerSectorSpeedAndTime!);
        Assert.Equal(1, sector.Lap);
        // Checkpoint 0 was ignored and is still the expected one, so checkpoint 1 counts as out of
        // order. This warning is the proof that the first pass had no effect.
        Assert.Equal(["sound WrongCheckpoint"], race.Timeline.Where(l => l.StartsWith("sound", StringComparison.Ordinal) && l.Contains("Checkpoint", StringComparison.Ordinal)));
        Assert.Equal(0, race.Register("Player").CurrentCheckpointIndexInContainer);
    }

    [Fact]
    public void ThePlayersArrowIsSwitchedOnAndPointsLevelAtTheNextCheckpoint()
    {
        using var race = new RaceFixture();
        var arrow = race.Engine.CreateObject("CheckpointArrow");
        arrow.Transform.SetParent(race.Camera.Transform);
        // Starts switched off under the camera, so the test can show that the race finds this very
        // object and switches it on.
        arrow.SetActive(false);
        race.Manager.EnableCheckpointArrow = true;
        race.AddPlayer(speed: 40f);
        race.Start();

        race.RunUntil(() => race.Register("Player").CurrentCheckpointIndexInContainer == 1);
        race.Run(1);

        Assert.True(arrow.ActiveSelf);
        Assert.Same(arrow, race.Register("Player").CheckpointArrow);
        var next = race.CheckPoints.Transform.Find("1")!.Position;
        // The target takes the arrow's own height, which removes any slope from the direction. A
        // dot product of 1 then means that the arrow points straight at the checkpoint and stays
        // level.
        var towards = Vector3.Normalize(new Vector3(next.X, arrow.Transform.Position.Y, next.Z) - arrow.Transform.Position);
        Assert.Equal(1f, Vector3.Dot(towards, arrow.Transform.Forward), 3);
    }

    /// <summary>
    /// Gives every checkpoint the same bonus, so the expected total is the number of correct passes
    /// times that bonus. Each child of the container must carry a CheckPointItem.
    /// </summary>
    private static void SetBonus(RaceFixture race, float bonus)
    {
        foreach (var checkpoint in race.CheckPoints.Transform.Children)
        {
            checkpoint.SceneObject.GetComponent<CheckPointItem>()!.CheckpointBonus = bonus;
        }
    }
}
