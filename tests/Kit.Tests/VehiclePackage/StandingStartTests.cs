using System.Numerics;
using Content.Cars;
using VehiclePackage;

namespace Kit.Tests.VehiclePackage;

/// <summary>
/// A car waiting for the start stays where it is with the engine revving, whether it is held by
/// neutral, the clutch or the handbrake; a car whose engine is off waits for the key.
/// </summary>
public sealed class StandingStartTests
{
    [Theory]
    [InlineData(VehicleGears.Neutral, 0f, 1f)]
    [InlineData(VehicleGears.Neutral, 0f, 0f)]
    [InlineData(VehicleGears.First, 1f, 0f)]
    [InlineData(VehicleGears.First, 0f, 1f)]
    [InlineData(VehicleGears.Reverse, 0f, 1f)]
    public void ACarHeldOnTheLineDoesNotMoveWhileTheEngineRevs(int gear, float clutch, float handbrake)
    {
        using var world = new PackageCarWorld();
        var car = world.Spawn(PackageCarKinds.Roadster);
        car.Drivetrain.automaticGearbox = false;
        car.Driver.TargetGear = gear;
        car.Driver.Clutch = clutch;
        car.Driver.Handbrake = handbrake;
        world.RunSeconds(1f);
        var start = car.Position;

        // The computer driver waits with 0.8 throttle; in reverse the brake pedal is the one that drives.
        car.Driver.Throttle = 0.8f;
        car.Driver.Brake = gear == VehicleGears.Reverse ? 0.8f : 0f;
        world.RunSeconds(5f);

        Assert.True(Vector3.Distance(start, car.Position) < 0.05f, $"Moved {Vector3.Distance(start, car.Position)} m.");
        Assert.Equal(gear, car.Drivetrain.currentGear);
        Assert.True(car.Drivetrain.engineRpm > 2f * car.Drivetrain.idleRpm, $"The engine turns at only {car.Drivetrain.engineRpm} rpm.");
    }

    [Theory]
    [InlineData("circuit")]
    [InlineData("sprint")]
    public void AFullGridHeldInNeutralOnTheHandbrakeStaysOnItsSlots(string track)
    {
        using var world = new PackageCarWorld(withGround: false);
        var layout = world.LoadTrack(track);
        var cars = layout.GridSlots.Select((slot, i) => world.Spawn(PackageCarKinds.All[i % PackageCarKinds.All.Count], slot.Position, slot.Rotation)).ToList();
        foreach (var car in cars)
        {
            car.Drivetrain.automaticGearbox = false;
            (car.Driver.TargetGear, car.Driver.Handbrake, car.Driver.Throttle) = (VehicleGears.Neutral, 1f, 0.8f);
        }

        world.RunSeconds(2f);
        var settled = cars.Select(car => car.Position).ToList();

        // As long as a race's countdown and more; the sprint's grid runs downhill.
        world.RunSeconds(20f);
        Assert.All(cars.Zip(settled), pair => Assert.True(Vector3.Distance(pair.Second, pair.First.Position) < 0.02f, $"A car crept {Vector3.Distance(pair.Second, pair.First.Position)} m."));
    }

    [Fact]
    public void AStoppedEngineStartsOnTheKeyAndOnlyThenDrives()
    {
        using var world = new PackageCarWorld();
        var car = world.Spawn(PackageCarKinds.Roadster);
        var gearbox = car.Drivetrain;
        gearbox.engineOnAtStart = false;
        gearbox.automaticGearbox = false;
        car.Driver.TargetGear = VehicleGears.First;
        car.Driver.Throttle = 1f;
        world.RunSeconds(2f);
        Assert.False(gearbox.engineRunning);
        Assert.Equal(0f, gearbox.engineRpm);
        Assert.True(car.Kmh < 0.5f, $"Rolling at {car.Kmh} km/h with the engine off.");

        car.Driver.StartEngine = true;
        world.Run(1);
        car.Driver.StartEngine = false;
        var started = world.RunUntil(() => gearbox.engineRunning);
        Assert.Equal(gearbox.engineStartTime, started!.Value, 2f * PackageCarWorld.Step);

        world.RunSeconds(2f);
        Assert.True(car.Kmh > 20f, $"Only {car.Kmh} km/h two seconds after the start.");
    }
}
