/*
 * Tests TavikIntegrationHelper.RecoverCar and the state it keeps in TavikIntegrationShared. A test
 * builds an IntegrationRig and calls Shared.Init, which looks up the current race's objects,
 * before it asks for a recovery. Some tests check the pose at once; others run frames to follow
 * the delayed return of the parts' layers, including when the scene is reloaded or the car
 * destroyed during the wait.
 */
using System.Numerics;
using Platform.Diagnostics;
using Platform.Mathematics;
using Tavik.Integration;

namespace Kit.Tests.Integration;

/// <summary>The integration helper puts a player's package car back on the track and gives its parts their layer back.</summary>
public sealed class HelperRecoveryTests
{
    private static readonly Vector3[] s_Straight = [new(0f, 0f, 0f), new(0f, 0f, 40f), new(0f, 0f, 80f), new(0f, 0f, 120f)];
    private static readonly Vector3[] s_Square = [new(0f, 0f, 0f), new(0f, 0f, 40f), new(40f, 0f, 40f), new(40f, 0f, 0f)];

    /// <summary>
    /// The columns are the track, the car's x, z and heading, whether the track is a circuit, and
    /// the expected x and z without the 0.1 offset. The last two rows start from the same place and
    /// differ only in the circuit flag, which decides whether there is a line on from the last
    /// waypoint.
    /// </summary>
    public static TheoryData<string, float, float, float, bool, float, float> Placements => new()
    {
        // Past the closest waypoint: onto the line on to the next one.
        { "straight", 3f, 50f, 0f, false, 0f, 50f },
        // Before the closest waypoint: onto the line back to the previous one.
        { "straight", 3f, 70f, 0f, false, 0f, 70f },
        // Before the second waypoint, whose previous one is the first: onto the first.
        { "straight", 3f, 30f, 0f, false, 0f, 0f },
        // Past the last waypoint of a point-to-point track: onto the last waypoint.
        { "straight", 3f, 130f, 0f, false, 0f, 120f },
        { "square", 30f, 2f, -90f, false, 40f, 0f },
        // Past the last waypoint of a lap: onto the line on to the first.
        { "square", 30f, 2f, -90f, true, 30f, 0f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ARecoveredCar_StandsStoppedOnTheTrackBesideWhereItWas(string track, float x, float z, float heading, bool circuit, float expectedX, float expectedZ)
    {
        using var rig = new IntegrationRig(_ => { }, new Vector3(x, 0f, z), track == "straight" ? s_Straight : s_Square, circuit);
        // The roll of 180 degrees puts the car on its roof, on top of the row's heading.
        rig.Car.Transform.Rotation = Rotation.Euler(0f, heading, 180f);
        rig.Body.Velocity = new Vector3(5f, 1f, 5f);
        rig.Body.AngularVelocity = new Vector3(1f, 0f, 0f);
        // No frame is run in this test, so the shared state is told to find the race by hand.
        rig.Shared.Init();

        TavikIntegrationHelper.RecoverCar(rig.Car);

        var position = rig.Car.Transform.Position;
        // The offset of 0.1 applies to x and y but not to z: the circuit row, for one, ends at
        // (30.1, 0.1, 0).
        Assert.Equal(expectedX + 0.1f, position.X, 3);
        Assert.Equal(0.1f, position.Y, 3);
        Assert.Equal(expectedZ, position.Z, 3);
        Assert.True(rig.Car.Transform.Up.Y > 0.999f);
        // The rig leaves its waypoints unrotated, facing +z, and the car must face that way even
        // in the rows where it started at -90 degrees.
        Assert.True(Vector3.Dot(rig.Car.Transform.Forward, Vector3.UnitZ) > 0.999f);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (rig.Body.Velocity, rig.Body.AngularVelocity));
        Assert.Contains("Resetting Player Car", rig.Log.Messages(LogLevel.Information));
    }

    [Fact]
    public void ACarOnATrackWithoutWaypoints_IsRightedWhereItStands()
    {
        using var rig = new IntegrationRig(_ => { }, new Vector3(3f, 0f, 30f), waypoints: []);
        rig.Car.Transform.Rotation = Rotation.Euler(0f, 90f, 180f);
        rig.Shared.Init();

        TavikIntegrationHelper.RecoverCar(rig.Car);

        // The car keeps its place but for the 0.1 in x and y. No frame has run, so gravity has not
        // moved it and the comparison can be exact.
        Assert.Equal(new Vector3(3.1f, 0.1f, 30f), rig.Car.Transform.Position);
        Assert.True(rig.Car.Transform.Up.Y > 0.999f);
    }

    [Fact]
    public void ARecoveredCarsParts_CollideWithNoCarFor5Seconds_ItsRootKeepsItsLayer()
    {
        using var rig = new IntegrationRig(_ => { }, new Vector3(3f, 0f, 50f));
        rig.Run();
        rig.Shared.Init();

        TavikIntegrationHelper.RecoverCar(rig.Car);

        Assert.Equal(rig.CarLayer, rig.Car.Layer);
        Assert.All(rig.PartLayers(), layer => Assert.Equal(rig.IgnoreLayer, layer));
        // Up to 4.9 s the parts must still be on the ignore layer; the 10 frames after that pass
        // the 5 second mark.
        rig.Run(245);
        Assert.All(rig.PartLayers(), layer => Assert.Equal(rig.IgnoreLayer, layer));
        rig.Run(10);
        Assert.All(rig.PartLayers(), layer => Assert.Equal(rig.CarLayer, layer));
    }

    [Fact]
    public void ARestartedRace_IsFoundAfresh_AndARestorePendingAtTheRestartIsDropped()
    {
        using var rig = new IntegrationRig(_ => { }, new Vector3(3f, 0f, 50f));
        rig.Run();
        rig.Shared.Init();
        TavikIntegrationHelper.RecoverCar(rig.Car);
        // Kept aside because rig.Manager names the new scene's manager after the restart.
        var oldManager = rig.Manager;

        rig.Restart();

        // The references are dropped by the reload and stay null until Init is called again.
        Assert.Null(rig.Shared.RaceManager);
        Assert.Null(rig.Shared.RaceCamera);
        Assert.False(rig.Shared.IsLayerChangePending);
        // Six seconds, past the time at which the old restore was due. Had it survived, it would
        // have run against parts of the unloaded scene.
        rig.Run(300);
        Assert.Empty(rig.Errors);
        rig.Shared.Init();
        Assert.Same(rig.Manager, rig.Shared.RaceManager);
        Assert.NotSame(oldManager, rig.Shared.RaceManager);
        TavikIntegrationHelper.RecoverCar(rig.Car);
        // At z = 50 the closest waypoint is 40 and the next 80, so the car goes onto the line
        // between them, keeping its z.
        Assert.Equal(new Vector3(0.1f, 0.1f, 50f), rig.Car.Transform.Position);
    }

    [Fact]
    public void ACarDestroyedWhileItsPartsWait_IsSkippedWhenTheTimeIsUp()
    {
        using var rig = new IntegrationRig(_ => { }, new Vector3(3f, 0f, 50f));
        rig.Run();
        rig.Shared.Init();
        TavikIntegrationHelper.RecoverCar(rig.Car);

        // Both objects go while the layer restore is still pending, and the 300 frames below carry
        // the wait past its end.
        rig.Engine.Destroy(rig.Car);
        rig.Engine.Destroy(rig.Manager.SceneObject);
        rig.Run(300);

        Assert.Empty(rig.Errors);
        Assert.False(rig.Shared.IsLayerChangePending);
        // Assert.Null needs a real null, so a reference still held to the destroyed manager would
        // fail.
        Assert.Null(rig.Shared.RaceManager);
    }
}
