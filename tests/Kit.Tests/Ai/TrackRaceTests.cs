/*
 * Runs whole races on the game's tracks, stepping the scene host one frame at a time until laps or
 * finishes are recorded. The race manager's list of registered racers supplies the results, and a
 * frame limit ends a race that never gets there.
 */
using Content.Scenes;
using Kit.Tests.Content;
using Platform.Diagnostics;
using Tavik;

namespace Kit.Tests.Ai;

/// <summary>The waypoint racer on the real tracks: alone, and in a full field.</summary>
public sealed class TrackRaceTests
{
    private const int FramesPerSecond = 50;

    // The player sits in the car before the computer's, so the computer car is the one asked for.
    [Theory]
    [InlineData("circuit", 3, 110f)]
    [InlineData("circuit", 1, 110f)]
    [InlineData("sprint", 3, 80f)]
    public void AComputerCarAlone_LapsTheTrackInTime_WithoutBeingPutBack(string track, int car, float boundSeconds)
    {
        using var host = new RaceSceneHost(new RaceSetup { TrackName = track, RaceType = track == "sprint" ? RaceTypeEnum.Sprint : RaceTypeEnum.Circuit, Opponents = 1, PlayerGridSlot = 2, Laps = 2, PlayerCar = car - 1 }, frames: 1);
        var manager = host.Find(SceneContract.RaceManagerObject).GetComponent<Race_Manager>()!;
        var record = manager.RegisteredRacers.Single(r => !r.IsPlayer);
        var racer = record.RacerObject!.GetComponent<Tavik_Racer_Pro_AI>()!;
        var putBack = false;

        // The loop runs 10 s past the bound, so a slightly slow lap is recorded and fails with its
        // time instead of as a missing lap.
        for (var frame = 0; frame < (boundSeconds + 10f) * FramesPerSecond && record.RacerLapTimes.Count == 0; frame++)
        {
            host.Run(1);
            // The put-back flag clears itself after a while, so it is gathered on each frame.
            putBack |= racer.layerChangeStarted;
        }

        Assert.False(putBack, $"The {record.RacerObject.Name} was put back on the track.");
        var lap = Assert.Single(record.RacerLapTimes);
        Assert.InRange(lap, 30f, boundSeconds);
        Assert.Empty(host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void AFullFieldOfComputerCars_FinishesAThreeLapRace()
    {
        using var host = new RaceSceneHost(new RaceSetup { TrackName = "circuit", Opponents = 11, Laps = 3, Autopilot = true, EndsWhenPlayerFinishes = false }, frames: 1);
        var manager = host.Find(SceneContract.RaceManagerObject).GetComponent<Race_Manager>()!;

        // The limit is 600 s, or 30000 frames.
        for (var frame = 0; frame < 600 * FramesPerSecond && !manager.RegisteredRacers.All(r => r.RacerFinished); frame++)
        {
            host.Run(1);
        }

        // An empty list would count as finished and end the loop at once, so the number of racers
        // is checked first: 11 opponents and the player's car.
        Assert.Equal(12, manager.RegisteredRacers.Count);
        Assert.All(manager.RegisteredRacers, r => Assert.True(r.RacerFinished, $"{r.RacerName} has driven {r.RacerLapTimes.Count} of 3 laps."));
        Assert.Empty(host.Log.Messages(LogLevel.Error));
    }
}
