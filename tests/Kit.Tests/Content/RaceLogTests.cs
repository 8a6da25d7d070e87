using Content.Scenes;

namespace Kit.Tests.Content;

/// <summary>What a player running the race without a window reads in the log.</summary>
public sealed class RaceLogTests
{
    [Fact]
    public void TheLogTellsTheSetUpTheCountdownAndTheStartInOrder()
    {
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
        Assert.All(positions, p => Assert.True(p >= 0, $"missing a line of {string.Join(" | ", expected)} in {string.Join(" | ", lines)}"));
        Assert.Equal(positions.Order(), positions);
    }
}
