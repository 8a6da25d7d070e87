/*
 * Runs the roadster at full throttle and watches its gearbox through the driver's Pilot callback,
 * which is called while the world steps. One test records the sequence of gears with
 * automaticGearbox left as spawned; the other turns it off, sets TargetGear itself and tracks the
 * highest engine speed.
 */
using Content.Cars;
using VehiclePackage;

namespace Kit.Tests.VehiclePackage;

/// <summary>The automatic gearbox pulls away from neutral, shifts up through every gear and back down again; without it the gear holds.</summary>
public sealed class AutomaticGearboxTests
{
    [Fact]
    public void ItShiftsUpThroughEveryGearUnderFullThrottleAndDownAgainUnderTheBrake()
    {
        using var world = new PackageCarWorld();
        var car = world.Spawn(PackageCarKinds.Roadster, new System.Numerics.Vector3(0f, 0f, -PackageCarWorld.HalfLength + 50f));
        var gearbox = car.Drivetrain;
        var gears = new List<int>();
        car.Driver.Pilot = _ =>
        {
            // A gear is noted when it differs from the last entry, so a gearbox that hunted
            // between two gears would add extra entries and fail the comparison.
            if (gears.Count == 0 || gears[^1] != gearbox.currentGear)
            {
                gears.Add(gearbox.currentGear);
            }
        };
        car.Driver.Throttle = 1f;
        world.RunSeconds(60f);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], gears);
        Assert.InRange(gearbox.engineRpm, gearbox.downshiftRpm, gearbox.maxRpm);

        // The callback keeps filling the same list, so after clearing it the top gear is noted
        // again as the first entry.
        gears.Clear();
        car.Driver.Throttle = 0f;
        car.Driver.Brake = 0.4f;
        world.RunUntil(() => car.ForwardSpeed < 0.3f);
        car.Driver.Brake = 0f;
        // The extra second lets a last downshift finish. The list ends at 2, so the car does not
        // drop back to the 1 it started from.
        world.RunSeconds(1f);
        Assert.Equal([7, 6, 5, 4, 3, 2], gears);
    }

    [Fact]
    public void WithoutItTheGearHoldsAndTheEngineStopsAtTheLimiter()
    {
        using var world = new PackageCarWorld();
        var car = world.Spawn(PackageCarKinds.Roadster);
        var gearbox = car.Drivetrain;
        gearbox.automaticGearbox = false;
        car.Driver.TargetGear = VehicleGears.First;
        car.Driver.Throttle = 1f;
        var highest = 0f;
        car.Driver.Pilot = _ => highest = MathF.Max(highest, gearbox.engineRpm);
        world.RunSeconds(10f);

        Assert.Equal(VehicleGears.First, gearbox.currentGear);
        // The lower bound shows that the engine really reached the limiter, the upper one that it
        // did not run far past it.
        Assert.InRange(highest, gearbox.maxRpm - 300f, gearbox.maxRpm + 300f);
    }
}
