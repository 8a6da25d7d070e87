/*
 * Exercises the recovery and the lookup of race objects that TavikIntegrationBase gives a car.
 * RecoverableCar adds nothing but a public way into CheckIfRecoverable. Each test puts it on the
 * car of an IntegrationRig and runs a frame; the recovery tests then set the racer's flags or the
 * car's pose, call the recovery directly, and read the result from the car, its layers or the log.
 */
using System.Numerics;
using Platform.Diagnostics;
using Platform.Mathematics;
using Tavik.Integration;

namespace Kit.Tests.Integration;

/// <summary>An integration built on the per-car base puts its car on the nearest waypoint, only while its racer races.</summary>
public sealed class BaseRecoveryTests
{
    /// <summary>
    /// The columns are started, finished, destroyed and whether the car is recovered. Only a racer
    /// that has started and is neither finished nor destroyed is put back.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    public void ACarIsRecovered_OnlyWhileItsRacerRaces(bool started, bool finished, bool destroyed, bool recovered)
    {
        using var rig = new IntegrationRig(car => car.AddComponent<RecoverableCar>(), new Vector3(3f, 0f, 45f));
        rig.Run();
        rig.Register.IsRacerStarted = started;
        rig.Register.IsRacerFinished = finished;
        rig.Register.IsRacerDestroyed = destroyed;

        rig.Car.GetComponent<RecoverableCar>()!.Check();

        // From z = 45 the waypoint at 40 is nearest, 5 away against 35 to the one at 80. The car
        // lands 0.1 off it in x and y. No frame runs after the check, so the position can be
        // compared exactly.
        Assert.Equal(recovered, rig.Car.Transform.Position == new Vector3(0.1f, 0.1f, 40f));
        Assert.Equal(recovered, rig.Log.Messages(LogLevel.Information).Contains("Resetting Player Car"));
    }

    [Fact]
    public void ARecoveredCar_StandsStoppedOnItsNearestWaypoint_ItsPartsApartFor5Seconds()
    {
        using var rig = new IntegrationRig(car => car.AddComponent<RecoverableCar>(), new Vector3(3f, 0f, 45f));
        rig.Run();
        // Rolled by 180 degrees the car lies on its roof, so the check on Up below proves it was
        // righted.
        rig.Car.Transform.Rotation = Rotation.Euler(0f, 0f, 180f);
        rig.Body.Velocity = new Vector3(0f, 0f, 9f);

        rig.Car.GetComponent<RecoverableCar>()!.RecoverCar();

        Assert.Equal(new Vector3(0.1f, 0.1f, 40f), rig.Car.Transform.Position);
        Assert.True(rig.Car.Transform.Up.Y > 0.999f);
        Assert.Equal(Vector3.Zero, rig.Body.Velocity);
        // The root keeps its layer; only the objects below it move to the ignore layer.
        Assert.Equal(rig.CarLayer, rig.Car.Layer);
        Assert.All(rig.PartLayers(), layer => Assert.Equal(rig.IgnoreLayer, layer));
        // 245 frames of 0.02 s make 4.9 s, just short of the 5 seconds. The 10 frames after them
        // reach 5.1 s, when the layers must be back.
        rig.Run(245);
        Assert.All(rig.PartLayers(), layer => Assert.Equal(rig.IgnoreLayer, layer));
        rig.Run(10);
        Assert.All(rig.PartLayers(), layer => Assert.Equal(rig.CarLayer, layer));
    }

    [Fact]
    public void ACarOnATrackWithoutWaypoints_IsRightedWhereItStands()
    {
        // The empty array matters: leaving the argument out would give the rig its three default
        // waypoints.
        using var rig = new IntegrationRig(car => car.AddComponent<RecoverableCar>(), new Vector3(3f, 0f, 45f), waypoints: []);
        rig.Run();
        rig.Car.Transform.Rotation = Rotation.Euler(0f, 0f, 180f);

        rig.Car.GetComponent<RecoverableCar>()!.RecoverCar();

        // The expected point is the start plus 0.1 in x and y. The tolerance leaves room for the
        // physics step run before the recovery.
        Assert.InRange(Vector3.Distance(rig.Car.Transform.Position, new Vector3(3.1f, 0.1f, 45f)), 0f, 0.05f);
        Assert.True(rig.Car.Transform.Up.Y > 0.999f);
    }

    [Fact]
    public void AComputerCar_LooksForNoCamera_APlayersCarTakesTheRaceCamera()
    {
        using var rig = new IntegrationRig(car =>
        {
            car.AddComponent<RecoverableCar>();
            // A second component on the same car, marked as a computer's before its first frame.
            // Both find the manager and the register, but only the first gets a camera.
            car.AddComponent<RecoverableCar>().IsAiController = true;
        });
        rig.Run();

        var cars = rig.Car.GetComponents<RecoverableCar>();
        Assert.Same(rig.Camera, cars[0].RaceCamera);
        Assert.Null(cars[1].RaceCamera);
        Assert.All(cars, car => Assert.Same(rig.Manager, car.RaceManager));
        Assert.All(cars, car => Assert.Same(rig.Register, car.RacerRegister));
    }

    private sealed class RecoverableCar : TavikIntegrationBase
    {
        public void Check() => CheckIfRecoverable();
    }
}
