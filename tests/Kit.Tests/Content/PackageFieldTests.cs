/*
 * Tests package cars from their templates up to whole races. The first two tests use a bare engine
 * and look at the components PackageCarDrivers puts on templates and at those left on an
 * instantiated car. The others build a RaceSceneHost of their own, since they choose the field and
 * most of them run the race on, and then read the race manager, the log, or the car's drivetrain
 * and sound. Time passes only through RunFrame and Run, at 1/50 s a frame.
 */
using System.Numerics;
using Content;
using Content.Cars;
using Content.Scenes;
using Platform.Application;
using Platform.Input;
using Tavik;
using Tavik.Integration;
using Tavik.Integration.Drivax2;
using Tavik.Racers;
using VehiclePackage;

namespace Kit.Tests.Content;

/// <summary>Package cars in the race scene: their templates' drivers, the player's one controller, and the field they join.</summary>
public sealed class PackageFieldTests
{
    /// <summary>
    /// A player's template holds the keyboard and the touch controller together, because the
    /// platform is settled only on the car made from it. Computer cars must not carry the player
    /// tag, which marks out the player's car.
    /// </summary>
    [Fact]
    public void ThePlayersTemplatesCarryBothControllersAndTheDashboard_TheComputersTheControllerAndTheWaypointRacer()
    {
        using var engine = new Platform.Engine();
        var templates = PackageCarDrivers.TemplatesFor(engine);

        Assert.All(templates.Players, player =>
        {
            Assert.Equal(SceneContract.PlayerTag, player.Tag);
            Assert.NotNull(player.GetComponent<Tavik_Drivax2_Player>());
            Assert.NotNull(player.GetComponent<Tavik_Drivax2_PlayerFingo>());
            Assert.NotNull(player.GetComponent<Tavik_Drivax2_SpeedoUI>());
            Assert.Null(player.GetComponent<Tavik_Drivax2_AI>());
        });
        Assert.All(templates.Rivals, rival =>
        {
            Assert.NotEqual(SceneContract.PlayerTag, rival.Tag);
            Assert.NotNull(rival.GetComponent<Tavik_Drivax2_AI>());
            Assert.True(rival.GetComponent<Tavik_Racer_Pro_AI>()!.Enabled);
            Assert.Null(rival.GetComponent<Tavik_Drivax2_Player>());
        });
    }

    /// <summary>
    /// The platform is set before the car is instantiated, and one frame runs before the checks, so
    /// that the car has settled on its controller by then.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Desktop, false)]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.IPhone, true)]
    public void APlayersPackageCar_KeepsTheControllerOfItsPlatformOnly(RuntimePlatform platform, bool touch)
    {
        using var engine = new Platform.Engine();
        engine.Application.Platform = platform;
        var car = engine.Instantiate(PackageCarDrivers.TemplatesFor(engine).Players[0]);
        engine.RunFrame(0.02f);

        // For touch the desktop controller must be gone and the touch one present, and on the
        // desktop the reverse. The interface lookup afterwards must then find the one that was
        // kept.
        Assert.Equal(touch, car.GetComponent<Tavik_Drivax2_Player>() == null);
        Assert.Equal(touch, car.GetComponent<Tavik_Drivax2_PlayerFingo>() != null);
        Assert.IsType(touch ? typeof(Tavik_Drivax2_PlayerFingo) : typeof(Tavik_Drivax2_Player), car.GetComponent<Tavik.Interfaces.ITavikRacer>());
    }

    [Fact]
    public void ARaceWithPackageCars_HasTheIntegrationHelper_ThePlayersPackageCar_AndThePackageRivalsBehindTheKitCars()
    {
        // Two kit cars, three package cars and the player make the six racers expected below. The
        // player's choice is one past the first package car, hence Players[1].
        using var host = new RaceSceneHost(new RaceSetup { Opponents = 2, PackageOpponents = 3, PlayerCar = GameContent.FirstPackageCar + 1 }, frames: 1);
        var managerObject = host.Find(SceneContract.RaceManagerObject);
        var manager = managerObject.GetComponent<Race_Manager>()!;
        // Asking again for the same engine has to give the very templates the scene used, or the
        // identity checks below would fail.
        var package = PackageCarDrivers.TemplatesFor(host.Engine);

        Assert.NotNull(managerObject.GetComponent<TavikIntegrationHelper>());
        Assert.Same(package.Players[1], manager.HumanRacerPrefab);
        // Kit cars fill the first two places. The three package cars after them take the rival
        // templates in turn, going back to the first for the third car.
        Assert.Equal([package.Rivals[0], package.Rivals[1], package.Rivals[0]], manager.AIRacerPrefab[2..]);
        Assert.DoesNotContain(manager.AIRacerPrefab[..2], package.Rivals.Contains);
        Assert.Equal(6, manager.RegisteredRacers.Count);
        Assert.NotNull(manager.Player1!.GetComponent<Tavik_Drivax2_Player>());
    }

    [Fact]
    public void ThePlayersPackageCar_WaitsOnTheGridWithTheThrottleHeld_AndDrivesOffAtGo()
    {
        var keys = new ScriptedInputDevice();
        // The prepare callback runs before the scene is built, so the scripted keyboard is already
        // in place when the car and its controller come to life.
        using var host = new RaceSceneHost(new RaceSetup { Opponents = 0, PlayerCar = GameContent.FirstPackageCar }, frames: 1, prepare: engine => engine.Input.Device = keys);
        var manager = host.Find(SceneContract.RaceManagerObject).GetComponent<Race_Manager>()!;
        var car = manager.Player1!;
        var grid = car.Transform.Position;
        keys.Press(Key.W);
        // The throttle is held through the whole countdown. The limit of 20 s of scene time ends
        // the loop if the race does not start, and the assertion after it then reports that.
        while (!manager.IsRaceStarted && host.Engine.Time.TimeSinceSceneLoad < 20f)
        {
            host.Run(1);
        }

        Assert.True(manager.IsRaceStarted);
        Assert.InRange(Vector3.Distance(grid, car.Transform.Position), 0f, 0.5f);
        // 150 frames are 3 s, in which the car must cover more than 10 m and be in first gear or
        // higher.
        host.Run(150);
        Assert.True(Vector3.Distance(grid, car.Transform.Position) > 10f, "The player's package car did not leave the grid.");
        Assert.True(car.GetComponent<Drivetrain>()!.currentGear >= VehicleGears.First);
        Assert.Empty(host.Log.Messages(Platform.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void PackageCarsBeyondTheGrid_AreLeftOut_SayingSo()
    {
        // The player and nine kit cars take 10 of the 12 places, so only 2 of the 4 package cars
        // fit.
        using var host = new RaceSceneHost(new RaceSetup { Opponents = 9, PackageOpponents = 4 }, frames: 1);
        var manager = host.Find(SceneContract.RaceManagerObject).GetComponent<Race_Manager>()!;

        Assert.Equal(12, manager.RacePlayers);
        Assert.Contains(host.Log.Messages(Platform.Diagnostics.LogLevel.Warning), m => m.EndsWith("so the race takes 2 package computer cars instead of 4.", StringComparison.Ordinal));
    }

    [Fact]
    public void APackageCarsEngineIsHeard_ItsPitchFollowingTheRevs()
    {
        using var host = new RaceSceneHost(new RaceSetup { Opponents = 0, PackageOpponents = 1 }, frames: 1);
        var rival = host.Engine.FindComponents<Tavik_Drivax2_AI>().Single();
        var drivetrain = rival.GetComponent<Drivetrain>()!;

        host.Run(60);
        var engineSound = rival.Transform.Find("audio_engine")!.SceneObject.GetComponent<Platform.Audio.AudioSource>()!;
        var heard = new List<(float Rpm, float Pitch)>();
        // 900 frames are 18 s, long enough to take in the wait on the grid, the start and the gear
        // changes.
        for (var frame = 0; frame < 900; frame++)
        {
            host.Run(1);
            heard.Add((drivetrain.engineRpm, engineSound.Pitch));
        }

        // Over the start and the gear changes the revs swing by thousands; the note swings with them.
        Assert.True(engineSound.IsPlaying && engineSound.Volume > 0f, "the engine is silent");
        // Without a real swing in the revs a constant pitch would pass the proportion check below.
        Assert.True(heard.Max(h => h.Rpm) - heard.Min(h => h.Rpm) > 1500f, "the computer car's revs hardly moved");
        // The first sample sets the ratio, and every later pitch must match it to two decimals.
        // With 0.5 at 1000 rpm, for example, 3000 rpm would have to sound at 1.5.
        var pitchPerRpm = heard[0].Pitch / heard[0].Rpm;
        Assert.All(heard, h => Assert.Equal(h.Rpm * pitchPerRpm, h.Pitch, 2));
    }
}
