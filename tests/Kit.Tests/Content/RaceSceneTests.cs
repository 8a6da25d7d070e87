/*
 * Checks what the race scene hands to the race manager and what the manager makes of it. Most
 * tests look up objects by name in the shared circuit and sprint hosts, which have run a single
 * frame, and only read them. The full-grid test has to run on for several seconds, so it builds
 * and disposes a host of its own. Expected values come partly from RaceSetup's defaults and the
 * track layout, and partly from fixed numbers.
 */
using System.Numerics;
using Content.Cars;
using Content.Scenes;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using Tavik;
using Tavik.Helpers;
using Tavik.Racers;
using Tavik.TavikCar;

namespace Kit.Tests.Content;

/// <summary>The race scene as the race manager finds it: wired to the track and the cars, with a camera and a sun.</summary>
[Collection(RaceSceneHost.SharedCollection)]
public sealed class RaceSceneTests
{
    [Theory]
    [InlineData("circuit", RaceTypeEnum.Circuit, 3)]
    [InlineData("sprint", RaceTypeEnum.Sprint, 1)]
    public void RaceManagerIsWiredToTheTrackMarkupAndTheCars(string track, RaceTypeEnum type, int laps)
    {
        var host = RaceSceneHost.Shared(track);
        var managerObject = host.Find(SceneContract.RaceManagerObject);
        var manager = managerObject.GetComponent<Race_Manager>()!;

        Assert.NotNull(managerObject.GetComponent<SplineInterpolator>());
        // The manager must hold the very containers found in the scene, not merely objects of the
        // right kind.
        Assert.Same(host.Find("_Waypoints"), manager.Waypoints);
        Assert.Same(host.Find("_SpawnPoints"), manager.SpawnPoints);
        Assert.Same(host.Find("_CheckPoints"), manager.CheckPoints);
        Assert.NotNull(manager.StartPoint!.GetComponent<StartPointItem>());
        Assert.NotNull(manager.FinishPoint!.GetComponent<FinishPointItem>());
        Assert.Equal(type, manager.RaceType);
        Assert.Equal(laps, manager.RaceLaps);
        // The shared hosts leave the number of opponents at its default, so the field is that
        // number plus the player.
        Assert.Equal(new RaceSetup().Opponents + 1, manager.RacePlayers);
        // A value equal to its own rounding is a whole number, whatever the track's length.
        Assert.Equal(MathF.Round(manager.DistancePointDensity), manager.DistancePointDensity);
        // Cars are spawned from templates, so neither the player's nor the computer's prefab may
        // be a live object of the scene.
        Assert.True(manager.HumanRacerPrefab!.IsTemplate);
        Assert.All(manager.AIRacerPrefab, t => Assert.True(t!.IsTemplate));
    }

    [Theory]
    [InlineData("circuit")]
    [InlineData("sprint")]
    public void RaceSetsUpWithTheWholeFieldAndADistanceChainAsLongAsTheRace(string track)
    {
        var host = RaceSceneHost.Shared(track);
        var manager = host.Find(SceneContract.RaceManagerObject).GetComponent<Race_Manager>()!;

        // Setting up has to be complete after the host's one frame, before the countdown has run.
        Assert.True(manager.IsRaceReady);
        Assert.Equal(manager.RacePlayers, manager.RegisteredRacers.Count);
        Assert.Single(manager.RegisteredRacers, r => r.IsPlayer);
        Assert.Equal(SceneContract.PlayerTag, manager.Player1!.Tag);
        // The manager's length comes from its own chain of points, so it only has to come close to
        // the layout's: for a 1000 m race, anything from 950 to 1020 m passes.
        Assert.InRange(manager.RaceLength, host.Layout!.RaceLength * 0.95f, host.Layout.RaceLength * 1.02f);
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("Checkpoint container not found", StringComparison.Ordinal));
    }

    [Fact]
    public void SceneHasAChaseCameraThatHearsAndASun()
    {
        var host = RaceSceneHost.Shared("circuit");
        var camera = host.Find(SceneContract.RaceCameraObject);

        Assert.NotNull(camera.GetComponent<Camera>());
        Assert.NotNull(camera.GetComponent<Race_Camera>());
        Assert.NotNull(camera.GetComponent<AudioListener>());
        // The sun is read from the scene's environment rather than by name, so the light must be
        // registered there and not just exist.
        var sun = host.Engine.Scenes.ActiveScene.Environment.Sun;
        Assert.NotNull(sun);
        Assert.Equal(LightType.Directional, sun.Type);
    }

    [Fact]
    public void TheRaceCameraRunsAtSixtyFramesPlaysTheStartUpAnimationAndHidesTheCheckpointArrow()
    {
        var host = RaceSceneHost.Shared("circuit");
        var cameraObject = host.Find(SceneContract.RaceCameraObject);
        var camera = cameraObject.GetComponent<Race_Camera>()!;
        var manager = host.Find(SceneContract.RaceManagerObject).GetComponent<Race_Manager>()!;

        Assert.Equal(60, camera.LockFPSTo);
        // The limit set on the camera must also have reached the engine's clock.
        Assert.Equal(60, host.Engine.Time.TargetFrameRate);
        Assert.True(manager.EnableStartupCamera);
        Assert.NotNull(camera.FadeSettings.MaskTexture);
        // The camera follows a child of the player's car, so the car must have been spawned and
        // its target found within the first frame.
        Assert.Same(manager.Player1!.Transform.Find(SceneContract.CameraTargetObject), camera.CachedTarget);
        Assert.Equal(3, camera.CameraPositions.Count);
        // The arrow is reached through the camera's transform because it is switched off, and the
        // host's Find returns active objects only.
        var arrow = cameraObject.Transform.Find(SceneContract.CheckpointArrowObject)!;
        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.NotNull(arrow.SceneObject.GetComponent<MeshRenderer>());
    }

    [Theory]
    [InlineData("circuit", RaceTypeEnum.Circuit)]
    [InlineData("sprint", RaceTypeEnum.Sprint)]
    public void AFullGridSettlesOnItsWheelsOnTheRoadAndStaysPut(string track, RaceTypeEnum type)
    {
        // Eleven opponents and the player fill all 12 places. The 150 frames give the cars 3 s to
        // drop onto their suspension before their positions are recorded.
        using var host = new RaceSceneHost(new RaceSetup { TrackName = track, RaceType = type, Opponents = 11 }, frames: 150);
        var manager = host.Find(SceneContract.RaceManagerObject).GetComponent<Race_Manager>()!;
        var slots = host.Children("_SpawnPoints");
        var cars = manager.RegisteredRacers.Select(r => r.RacerObject!).ToArray();
        var settled = cars.Select(c => c.Transform.Position).ToArray();

        // The computer drivers set off at the start signal, 80 frames from here: watch the grid until just before it.
        host.Run(75);
        Assert.False(manager.IsRaceStarted);

        Assert.Equal(12, cars.Length);
        // Twelve cars share six names, so each model appears on the grid and none crowds out the
        // others.
        Assert.Equal(6, cars.Select(c => c.Name).Distinct().Count());
        for (var i = 0; i < cars.Length; i++)
        {
            var car = cars[i].Transform;
            // Cars are matched to the nearest slot by level distance, so the test does not depend
            // on the order in which racers were registered.
            var slot = slots.MinBy(s => RaceSceneHost.Level(s.Position, car.Position))!;
            Assert.True(RaceSceneHost.Level(slot.Position, car.Position) < 0.5f, $"{car.Name} has left its slot.");
            // The slots lie above the road, and a settled car's origin ends 0.3 to 0.6 m below its
            // slot. A smaller drop would mean it hangs in the air, a larger one that it sinks.
            Assert.InRange(car.Position.Y - slot.Position.Y, -0.6f, -0.3f);
            // An upward part of 0.99 allows a tilt of about 8 degrees.
            Assert.True(car.Up.Y > 0.99f, $"{car.Name} is not standing on its wheels.");
            // Position and speed are both checked: a slow creep shows in the distance covered over
            // the 75 frames, a sudden jolt in the velocity.
            Assert.True(Vector3.Distance(settled[i], car.Position) < 0.01f, $"{car.Name} moved {Vector3.Distance(settled[i], car.Position)} m after settling.");
            Assert.True(cars[i].GetComponent<RigidBody>()!.Velocity.Length() < 0.02f, $"{car.Name} is still moving.");
            foreach (var wheel in cars[i].GetComponent<TavikCar_Setup>()!.Wheels)
            {
                Assert.True(wheel.onGround, $"A wheel of {car.Name} is off the road.");
                // Ground contact alone would also pass for a wheel barely touching or a spring
                // pressed to its stop, so the compression must keep clear of both 0 and 1.
                Assert.InRange(wheel.compression, 0.05f, 0.95f);
            }
        }
    }
}
