/*
 * Checks how a race is set up from the manager's settings and the scene: values out of range,
 * missing or badly named scene parts, collision layers, and the life of the objects the manager
 * makes. Tests change the manager or the scene before Start, because the set-up works with what it
 * finds then. Some faults leave the race unbuilt, while others are reported and the race goes on.
 * The fixture is new for each test and is disposed after it.
 */
using Content.Project;
using Kit.Tests.Fixtures;
using Platform.Core;
using Tavik;

namespace Kit.Tests.Race;

public sealed class RaceSetupTests : IDisposable
{
    private readonly RaceFixture m_Race = new();

    public void Dispose() => m_Race.Dispose();

    /// <summary>
    /// Laps and players have a minimum of 1, and the slot may not pass the number of players: slot
    /// 7 with 4 players becomes 4. The last row is in range and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 1, 1)]
    [InlineData(2, 4, 7, 2, 4, 4)]
    [InlineData(3, 3, 2, 3, 3, 2)]
    public void LapsPlayersAndThePlayersSlotAreBroughtIntoRange(int laps, int players, int playerSlot, int expectedLaps, int expectedPlayers, int expectedSlot)
    {
        m_Race.Manager.RaceLaps = laps;
        m_Race.Manager.PlayerSpawnPosition = playerSlot;
        // Random order for the computer cars shows that the player's slot holds even when the
        // others are shuffled.
        m_Race.Manager.AiSpawnOrder = eAISpawnOrder.Random;
        m_Race.AddPlayer();
        m_Race.AddComputer("A");
        m_Race.Start(players);

        m_Race.Run(1);

        Assert.Equal(expectedLaps, m_Race.Manager.RaceLaps);
        Assert.Equal(expectedPlayers, m_Race.Manager.RacePlayers);
        Assert.Equal(expectedSlot, m_Race.Manager.PlayerSpawnPosition);
        // Slots count from 1 and the grid list from 0, hence the minus one.
        Assert.Equal("Player", m_Race.Grid()[expectedSlot - 1]);
        Assert.Equal(expectedPlayers, m_Race.Manager.RegisteredRacers.Count);
    }

    [Theory]
    [InlineData("no camera")]
    [InlineData("camera without contract")]
    [InlineData("no spawn points")]
    public void AMissingCameraOrSpawnContainerLeavesTheRaceUnbuilt(string fault)
    {
        var expected = TavikMessages.GameCameraMissing;
        // Both camera faults end in the same error, so they share the expected text set above. The
        // missing spawn container is logged as a warning instead, which is why the assert below
        // picks its log by fault.
        switch (fault)
        {
            case "no camera":
                m_Race.Engine.DestroyImmediate(m_Race.Camera);
                break;
            case "camera without contract":
                m_Race.Engine.DestroyImmediate(m_Race.CameraSample);
                break;
            default:
                m_Race.Manager.SpawnPoints = null;
                expected = TavikMessages.SpawnPointsObjectMissing;
                break;
        }

        m_Race.AddPlayer();
        m_Race.Start();
        m_Race.Run(2);
        // Calling StartRace by hand must not get round the failed set-up, and the 100 frames leave
        // time for a late start to show.
        m_Race.Manager.StartRace();
        m_Race.Run(100);

        Assert.Contains(expected, fault == "no spawn points" ? m_Race.Warnings : m_Race.Errors);
        Assert.False(m_Race.Manager.IsRaceReady);
        Assert.False(m_Race.Manager.IsRaceStarted);
        Assert.Empty(m_Race.Manager.RegisteredRacers);
        Assert.Empty(m_Race.Timeline);
    }

    [Fact]
    public void ARaceWithoutCheckpointsSaysSoAndRunsWithTheCheckpointSystemOff()
    {
        m_Race.Manager.CheckPoints = null;
        m_Race.AddPlayer(speed: 40f);
        m_Race.Start();

        m_Race.RunUntil(() => m_Race.Manager.IsRaceFinished);

        // A container set to null is announced once. One that is merely switched off, as in the
        // next test, disables the checkpoints without this message.
        Assert.Single(m_Race.Infos, TavikMessages.CheckpointSystemDisabled);
        Assert.False(m_Race.Register("Player").IsCheckPointSystemEnabled);
        Assert.Null(m_Race.Racer("Player").RacerSectorSpeedAndTime);
    }

    [Fact]
    public void ASwitchedOffCheckpointContainerDisablesTheCheckpointSystemForEveryCar()
    {
        m_Race.CheckPoints.SetActive(false);
        m_Race.AddPlayer(speed: 40f);
        m_Race.AddComputer("A", speed: 40f);
        m_Race.Start();

        m_Race.RunUntil(() => m_Race.Manager.IsRaceFinished);

        Assert.False(m_Race.Register("Player").IsCheckPointSystemEnabled);
        Assert.False(m_Race.Register("A").IsCheckPointSystemEnabled);
        Assert.Empty(m_Race.Register("A").CheckpointArray);
        Assert.DoesNotContain(TavikMessages.CheckpointSystemDisabled, m_Race.Infos);
    }

    [Fact]
    public void ASpawnSlotThatIsNotNumberedIsReportedAndTheRaceGoesOnWithoutIt()
    {
        m_Race.SpawnPoints.Transform.GetChild(0).Name = "Pole";
        m_Race.AddPlayer();
        m_Race.AddComputer("A");
        m_Race.Start();

        m_Race.RunToStart();

        Assert.Contains("TAVIK WARNING\r\n\"Pole\" under \"SpawnPoints\" is not named with a whole number, so it cannot be ordered and is left out!", m_Race.Warnings);
        Assert.Equal(2, m_Race.Manager.RegisteredRacers.Count);
        // With "Pole" left out, the slot named 1 is the first on the grid, so the player gets it
        // and no gap is kept for the lost slot.
        var secondSlot = m_Race.SpawnPoints.Transform.Find("1")!.Position;
        Assert.Equal(secondSlot, m_Race.Car("Player").Transform.Position);
        Assert.DoesNotContain(m_Race.Errors, e => e.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void TheMoveRespawnLayersMakeAiAndIgnoreMissEachOther()
    {
        m_Race.AddPlayer();
        m_Race.Start();
        m_Race.Run(1);

        // With both pairs ignored, whatever is on the ignore layer passes through computer cars
        // and through other objects on that layer.
        Assert.True(m_Race.Engine.Physics.GetIgnoreLayerCollision(GameProject.AILayer, GameProject.IgnoreLayer));
        Assert.True(m_Race.Engine.Physics.GetIgnoreLayerCollision(GameProject.IgnoreLayer, GameProject.IgnoreLayer));
    }

    [Fact]
    public void TheRaceManagersOwnObjectIsCarriedToTheLastWaypointByItsSplineRun()
    {
        m_Race.AddPlayer();
        m_Race.Start();

        // After 240 frames the object is still at the origin, and 20 frames later it is at the
        // last waypoint with the spline stopped. Code that uses the manager's own position must
        // expect this move.
        m_Race.Run(240);
        Assert.Equal(System.Numerics.Vector3.Zero, m_Race.ManagerObject.Transform.Position);
        m_Race.Run(20);

        Assert.Equal(m_Race.Path.Waypoints[^1], m_Race.ManagerObject.Transform.Position);
        Assert.Equal("Stopped", m_Race.Spline.mState);
    }

    [Fact]
    public void DestroyingTheRaceManagerTakesItsDistancePointsWithIt()
    {
        m_Race.AddPlayer();
        m_Race.Start();
        m_Race.Run(1);
        // The reference is taken first, as the manager it is read from is about to be destroyed.
        var container = m_Race.Manager.DistanceTransformContainer!;

        m_Race.Engine.Destroy(m_Race.ManagerObject);
        m_Race.Run(1);

        // The local still holds its reference, so this must use the type's own == operator, which
        // reports a destroyed object as null. Assert.Null would look at the reference only.
        Assert.True(container == null);
    }
}
