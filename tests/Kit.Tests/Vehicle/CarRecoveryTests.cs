/*
 * Checks that an overturned car is put back upright during a race, and left alone before the start
 * and after the finish. The rig tests share one pattern: add a car with a player controller at z =
 * 30, set the race state, let frames pass, trigger the reset and read the car. Roll is the trigger
 * except in the touch test, where a held button does it. The last two tests call the controller's
 * static waypoint and line helpers directly, without a car.
 */
using System.Numerics;
using Kit.Tests.Fixtures;
using Platform.Core;
using Tavik;
using Tavik.Racers;
using Tavik.TavikCar;

namespace Kit.Tests.Vehicle;

/// <summary>A car on its roof is put back on the track, and only while its racer races.</summary>
public sealed class CarRecoveryTests
{
    [Fact]
    public void ACarOnItsRoofDuringTheRace_IsPutOnTheNearestWaypoint_AndItsPartsIgnoreCarsFor5Seconds()
    {
        using var rig = new ControllerRig();
        var car = rig.AddCar(root => root.AddComponent<TavikCar_C2_Human>(), new Vector3(3f, 0f, 30f));
        rig.StartRace(car);
        rig.Run(5);
        var waypoint = rig.Waypoints.Transform.GetChild(1);
        // Read before the roll, because the reset changes the layer of the car's parts but not of
        // its root, and the parts must return to this layer.
        var carLayer = car.Root.Layer;

        Roll(car);
        rig.Run();

        Assert.Equal(waypoint.Position + new Vector3(0.1f, 0.1f, 0f), car.Position);
        Assert.True(Vector3.Dot(car.Root.Transform.Forward, waypoint.Forward) > 0.999f);
        Assert.True(car.Root.Transform.Up.Y > 0.999f);
        Assert.Equal(Vector3.Zero, car.Body.Velocity);
        Assert.Contains("Resetting Player Car", rig.Log.Messages(Platform.Diagnostics.LogLevel.Information));
        var ignore = rig.Engine.Layers.NameToLayer(SceneContract.IgnoreLayer);
        Assert.Equal(carLayer, car.Root.Layer);
        Assert.All(car.Root.Transform.Children, child => Assert.Equal(ignore, child.SceneObject.Layer));

        // The frame that righted the car and these 245 make 4.92 s at 0.02 s a frame, so the parts
        // still ignore cars; five more frames pass the 5 s mark.
        rig.Run(245);
        Assert.All(car.Root.Transform.Children, child => Assert.Equal(ignore, child.SceneObject.Layer));
        rig.Run(5);
        Assert.All(car.Root.Transform.Children, child => Assert.Equal(carLayer, child.SceneObject.Layer));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ACarOnItsRoofBeforeTheStartOrAfterTheFinish_IsLeftThere(bool started, bool finished)
    {
        using var rig = new ControllerRig();
        var car = rig.AddCar(root => root.AddComponent<TavikCar_C2_Human>(), new Vector3(3f, 0f, 30f));
        if (started)
        {
            rig.StartRace(car);
        }

        if (finished)
        {
            rig.FinishRace(car);
        }

        rig.Run(5);
        Roll(car);
        rig.Run();
        Assert.True(car.Root.Transform.Up.Y < 0f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ACarWithNoWaypointOrNoRegister_IsRightedWhereItIs(bool withWaypoints, bool withRegister)
    {
        using var rig = new ControllerRig(withWaypoints: withWaypoints);
        var car = rig.AddCar(
            root =>
            {
                root.AddComponent<TavikCar_C2_Human>();
                if (!withRegister)
                {
                    rig.Engine.DestroyImmediate(root.GetComponent<Racer_Register>());
                }
            },
            new Vector3(3f, 0f, 30f));
        rig.StartRace(car);
        rig.Run(5);
        Roll(car);
        // Taken after the roll, so it includes the lift of 1.5 m. The car should then move only by
        // the small reset offset, and the tolerance covers one frame of motion.
        var before = car.Position;
        rig.Run();

        Assert.True(car.Root.Transform.Up.Y > 0.999f);
        Assert.InRange(Vector3.Distance(before + new Vector3(0.1f, 0.1f, 0f), car.Position), 0f, 0.05f);
    }

    [Fact]
    public void TheTouchResetButton_PutsTheCarBackEveryFrameItIsHeld()
    {
        using var rig = new ControllerRig(withTouchControls: true);
        var car = rig.AddCar(root => root.AddComponent<TavikCar_C2_MobileRace>(), new Vector3(3f, 0f, 30f));
        rig.StartRace(car);
        rig.Run(5);
        rig.Touch![9].IsPressed = true;
        rig.Run(3);
        // Three held frames give three resets, so the button acts while it is held, not once per
        // press, and needs no overturned car.
        Assert.Equal(3, rig.Log.Messages(Platform.Diagnostics.LogLevel.Information).Count(m => m == "Resetting Player Car"));
    }

    [Fact]
    public void ClosestWaypoint_OfNone_IsNone_AndTheFirstOfEqualsWins()
    {
        Assert.Null(TavikCar_C2_ControllerControllerBase.GetClosestWP([], Vector3.Zero));

        using var rig = new ControllerRig();
        var points = rig.Waypoints.Transform.Children;
        Assert.Same(points[0], TavikCar_C2_ControllerControllerBase.GetClosestWP(points, new Vector3(0f, 0f, 20f)));
        Assert.Same(points[2], TavikCar_C2_ControllerControllerBase.GetClosestWP(points, new Vector3(5f, 0f, 70f)));
    }

    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(-4f, 0f)]
    [InlineData(15f, 10f)]
    public void NearestPoint_OnTheLine_AndStrictlyOnTheSegment(float z, float expectedSegment)
    {
        var start = Vector3.Zero;
        var end = new Vector3(0f, 0f, 10f);
        var point = new Vector3(3f, 0f, z);
        // The sideways 3 drops out both times. At z = -4 the endless line gives -4 while the
        // segment stops at its start, 0; at z = 15 the segment stops at 10.
        Assert.Equal(new Vector3(0f, 0f, z), TavikCar_C2_ControllerControllerBase.NearestPoint(start, end, point));
        Assert.Equal(new Vector3(0f, 0f, expectedSegment), TavikCar_C2_ControllerControllerBase.NearestPointStrict(start, end, point));
    }

    private static void Roll(TestCar car)
    {
        // Multiplying from the left turns the car about the world's Z axis; the lift that follows
        // gives the upturned body room above the road.
        car.Root.Transform.Rotation = Platform.Mathematics.Rotation.Euler(0f, 0f, 180f) * car.Root.Transform.Rotation;
        car.Root.Transform.Position += new Vector3(0f, 1.5f, 0f);
    }
}
