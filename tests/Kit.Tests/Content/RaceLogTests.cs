/*
 * Runs races without a window and compares the captured log with what the race manager holds. Each
 * test builds its own RaceSceneHost, because the setups differ and a log must hold the lines of
 * one race only. The log is read after the frames have run, so the frame counts decide which lines
 * can be there.
 */
using Content.Scenes;
using Platform.Diagnostics;
using Tavik;

namespace Kit.Tests.Content;

/// <summary>What a player running the race without a window reads in the log.</summary>
public sealed class RaceLogTests
{
    [Fact]
    public void TheLogTellsTheSetUpTheCountdownAndTheStartInOrder()
    {
        // 350 frames are 7 s, enough for the countdown from 5 to end and the start to be logged.
        using var host = new RaceSceneHost(new RaceSetup { TrackName = "sprint", RaceType = Tavik.RaceTypeEnum.Sprint, Opponents = 2 }, frames: 350);

        var lines = host.Log.Entries.Select(e => e.Message).ToList();

        string[] expected =
        [
            "==== Starting TAVIK v1.6 ====",
            "Race set up on Canyon Run: Sprint, 1 lap, 3 cars. Countdown from 5.",
            "Race Starting in 4",
            "Race Starting in 0",
            "Race started: go!",
        ];
        var positions = expected.Select(text => lines.IndexOf(text)).ToList();
        // A missing line has index -1, which could still sort correctly when it is the first one,
        // so presence is checked before order.
        Assert.All(positions, p => Assert.True(p >= 0, $"missing a line of {string.Join(" | ", expected)} in {string.Join(" | ", lines)}"));
        Assert.Equal(positions.Order(), positions);
    }

    /// <summary>
    /// A null lap count means none was asked for: a sprint then takes 1 and a circuit race the
    /// default, with no warning. A warning is due only when a number was asked for and cut, either
    /// by the race type or by a point-to-point track.
    /// </summary>
    [Theory]
    [InlineData("circuit", RaceTypeEnum.Sprint, null, 1, "Harbour Ring: Sprint, 1 lap,", null)]
    [InlineData("circuit", RaceTypeEnum.Sprint, 3, 1, "Harbour Ring: Sprint, 1 lap,", "A sprint is one lap, so the race is 1 lap instead of the 3 asked for.")]
    [InlineData("circuit", RaceTypeEnum.Circuit, null, RaceSetup.DefaultLaps, "Harbour Ring: Circuit, 3 laps,", null)]
    [InlineData("circuit", RaceTypeEnum.LapKnockout, 2, 2, "Harbour Ring: LapKnockout, 2 laps,", null)]
    [InlineData("sprint", RaceTypeEnum.Circuit, 4, 1, "Canyon Run: Circuit, 1 lap,", "\"sprint\" is a point-to-point track, so the race is 1 lap instead of the 4 asked for.")]
    public void TheLapsLoggedAreTheLapsTheRaceRuns(string track, RaceTypeEnum type, int? laps, int expectedLaps, string setUp, string? warning)
    {
        using var host = new RaceSceneHost(new RaceSetup { TrackName = track, RaceType = type, Laps = laps, Opponents = 1 }, frames: 2);

        var manager = host.Find("_RaceManager").GetComponent<Race_Manager>()!;
        Assert.Equal(expectedLaps, manager.RaceLaps);
        Assert.Contains(host.Log.Entries, e => e.Message.Contains(setUp, StringComparison.Ordinal));
        // Other warnings are left aside, so only those about a changed lap count are judged.
        var warnings = host.Log.Messages(LogLevel.Warning).Where(m => m.Contains("1 lap instead", StringComparison.Ordinal));
        if (warning is null)
        {
            Assert.Empty(warnings);
        }
        else
        {
            Assert.Equal(warning, Assert.Single(warnings));
        }
    }

    [Fact]
    public void EveryLapThePlayerCompletesIsLoggedOnceWithItsTime()
    {
        using var host = new RaceSceneHost(new RaceSetup { TrackName = "circuit", RaceType = RaceTypeEnum.Circuit, Laps = 3, Opponents = 1 }, frames: 2);
        var player = host.Find("_RaceManager").GetComponent<Race_Manager>()!.RegisteredRacers.Single(r => r.IsPlayer);

        // Lap times are added by hand instead of driving the laps. The two frames after each let
        // the log catch up and would also show a lap logged twice. 83.25 s is one minute and 23.25
        // s, so it reads 1:23.250.
        player.RacerLapTimes.Add(83.25f);
        host.Run(2);
        player.RacerLapTimes.Add(79.5f);
        host.Run(2);

        var laps = host.Log.Entries.Select(e => e.Message).Where(m => m.Contains("completed lap", StringComparison.Ordinal)).ToList();
        Assert.Equal([$"{player.RacerName} completed lap 1 of 3 in 1:23.250.", $"{player.RacerName} completed lap 2 of 3 in 1:19.500."], laps);
    }
}
