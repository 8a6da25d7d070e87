using System.Numerics;
using Content;
using Content.RaceReports;
using Content.Scenes;
using Tavik;
using Tavik.Racers;

namespace Kit.Tests.Content;

/// <summary>The watcher behind the race report: it sees put-backs, time off the road and time stuck from the cars' motion alone.</summary>
public sealed class RaceWatchTests
{
    // The countdown from 5 ends after about 5.5 s; the race runs from then.
    private const int FramesToTheStart = 300;

    [Theory]
    [InlineData(3f, true, 0)]
    [InlineData(20f, true, 1)]
    [InlineData(20f, false, 0)]
    public void ACarThatJumpsFurtherThanItsSpeedExplainsWhileRacingWasPutBack(float lift, bool racing, int putBacks)
    {
        using var host = new RaceSceneHost(new RaceSetup { Opponents = 2 }, frames: 0);
        var monitor = GameContent.WatchRace(host.Engine)!;
        host.Run(racing ? FramesToTheStart : 100);
        var car = PlayerCar(host);
        Assert.Equal(racing, monitor.Progress.Started);

        car.Transform.Position += new Vector3(0f, lift, 0f);
        host.Run(50);

        var report = monitor.Report();
        Assert.Equal(putBacks, report.Racers.Single(r => r.Driver == "player").PutBacks);
        Assert.All(report.Racers.Where(r => r.Driver != "player"), r => Assert.Equal(0, r.PutBacks));
    }

    [Fact]
    public void ACarOnTheVergeIsOffTheRoadAndACarLeftStandingIsStuck()
    {
        using var host = new RaceSceneHost(new RaceSetup { Opponents = 2 }, frames: 0);
        var monitor = GameContent.WatchRace(host.Engine)!;
        host.Run(FramesToTheStart);
        var raceTime = monitor.Progress.RaceTime;
        var car = PlayerCar(host);

        // The player starts on the left of the front row, 2.6 m left of the centre line; the verge begins 6 m out.
        car.Transform.Position += (car.Transform.Right * -7f) + new Vector3(0f, 0.5f, 0f);
        host.Run(50);

        var report = monitor.Report();
        var player = report.Racers.Single(r => r.Driver == "player");
        Assert.InRange(player.OffRoadSeconds, 0.95f, 1.05f);
        Assert.All(report.Racers.Where(r => r != player), r => Assert.Equal(0f, r.OffRoadSeconds));
        // Nobody drives the player's car, so it stood from the start until it was moved (and may roll on the verge); the computer cars set off.
        Assert.InRange(player.StuckSeconds, raceTime - 0.3f, raceTime + 1.05f);
        Assert.All(report.Racers.Where(r => r != player), r => Assert.InRange(r.StuckSeconds, 0f, 1f));
        Assert.All(report.Racers, r => Assert.Equal(0f, r.WrongWaySeconds));
    }

    [Theory]
    [InlineData(false, "player")]
    [InlineData(true, "autopilot")]
    public void TheAutopilotTakesThePlayersCarFromTheKeysAndTheCameraStaysOnIt(bool autopilot, string driver)
    {
        using var host = new RaceSceneHost(new RaceSetup { Opponents = 1, Autopilot = autopilot, AiLevel = eAIProLevel.Pro }, frames: 0);
        var monitor = GameContent.WatchRace(host.Engine)!;
        host.Run(5);
        var car = PlayerCar(host);

        Assert.Equal(!autopilot, car.GetComponent<TavikCarInputSwitcher>()!.Enabled);
        Assert.Equal(!autopilot, car.GetComponent<Tavik.TavikCar.TavikCar_C2_Human>()!.Enabled);
        var camera = host.Find(SceneContract.RaceCameraObject).GetComponent<Race_Camera>()!;
        Assert.Same(car.Transform.Find(SceneContract.CameraTargetObject), camera.CachedTarget);
        var racers = monitor.Report().Racers;
        var player = racers.Single(r => r.Name == car.GetComponent<Racer_Register>()!.RacerName);
        Assert.Equal((driver, "-"), (player.Driver, player.Level));
        Assert.Equal(("pro", "pro"), (racers.Single(r => r != player).Driver, racers.Single(r => r != player).Level));
    }

    [Fact]
    public void ThereIsNoRaceToWatchWithoutTheRaceScene()
    {
        using var engine = new Platform.Engine(new Platform.EngineOptions());

        Assert.Null(GameContent.WatchRace(engine));
    }

    private static Platform.Core.SceneObject PlayerCar(RaceSceneHost host) =>
        host.Find(SceneContract.RaceManagerObject).GetComponent<Race_Manager>()!.Player1!;
}
