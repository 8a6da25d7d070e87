using Content.Scenes;
using Kit.Tests.Content;
using Platform.Diagnostics;
using Tavik;

namespace Kit.Tests.Ai;

/// <summary>The waypoint racer on a real track.</summary>
public sealed class TrackRaceTests
{
    // The computer driver needs about three and a half minutes for its first lap, start included.
    private const int LapFrames = 50 * 240;

    [Fact]
    public void AComputerCarAlone_LapsTheCircuit()
    {
        using var host = new RaceSceneHost(new RaceSetup { TrackName = "circuit", Opponents = 1, PlayerGridSlot = 2, Laps = 2 }, frames: 1);
        var manager = host.Find(SceneContract.RaceManagerObject).GetComponent<Race_Manager>()!;
        var car = manager.RegisteredRacers.Single(r => !r.IsPlayer);

        for (var frame = 0; frame < LapFrames && car.RacerLapTimes.Count == 0; frame++)
        {
            host.Run(1);
        }

        Assert.Single(car.RacerLapTimes);
        Assert.Empty(host.Log.Messages(LogLevel.Error));
    }
}
