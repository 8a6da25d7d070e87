/*
 * Checks how a requested gear becomes the engaged one, with the automatic gearbox off so that
 * TargetGear alone decides. A request starts a change, isShifting stays true while it lasts, and
 * currentGear shows the new gear once it is over. The tests ask for a gear once, again at each
 * step from the Pilot callback, or outside the range the gearbox has.
 */
using Content.Cars;
using VehiclePackage;

namespace Kit.Tests.VehiclePackage;

/// <summary>The car shifts to the gear its driver asks for when no change is under way, and a change takes its time.</summary>
public sealed class GearChangeTests
{
    [Fact]
    public void AChangeToTheTargetGearEndsAfterTheShiftTime()
    {
        using var world = new PackageCarWorld();
        var car = world.Spawn(PackageCarKinds.Roadster);
        var gearbox = car.Drivetrain;
        gearbox.automaticGearbox = false;
        car.Driver.TargetGear = VehicleGears.First;
        world.Run(1);
        Assert.True(gearbox.isShifting);
        // One step in, the change has begun but the old gear is still reported.
        Assert.Equal(VehicleGears.Neutral, gearbox.currentGear);

        var seconds = world.RunUntil(() => !gearbox.isShifting);
        // The clock starts after the first step, which already belonged to the change, so that
        // step is added back; the tolerance is one step as well.
        Assert.Equal(gearbox.shiftTime, seconds!.Value + PackageCarWorld.Step, PackageCarWorld.Step);
        Assert.Equal(VehicleGears.First, gearbox.currentGear);
    }

    [Fact]
    public void AskingForTheNextGearEveryStepClimbsOneGearPerChange()
    {
        using var world = new PackageCarWorld();
        var car = world.Spawn(PackageCarKinds.Roadster);
        var gearbox = car.Drivetrain;
        gearbox.automaticGearbox = false;
        var changes = new List<(float Time, int Gear)>();
        var elapsed = 0f;
        car.Driver.Pilot = driver =>
        {
            if (changes.Count == 0 || changes[^1].Gear != gearbox.currentGear)
            {
                changes.Add((elapsed, gearbox.currentGear));
            }

            elapsed += PackageCarWorld.Step;
            // The request is repeated during a change too and must not make it skip a gear. In top
            // gear it asks for 8, which has to leave 7 engaged.
            driver.TargetGear = gearbox.currentGear + 1;
        };
        world.RunSeconds(3f);

        Assert.Equal([1, 2, 3, 4, 5, 6, 7], changes.Select(c => c.Gear));
        // Neighbouring entries are paired, so a change that finished sooner than shiftTime fails
        // with its gear named.
        Assert.All(changes.Zip(changes.Skip(1)), pair => Assert.True(pair.Second.Time - pair.First.Time >= gearbox.shiftTime, $"Gear {pair.Second.Gear} came {pair.Second.Time - pair.First.Time} s after gear {pair.First.Gear}."));
    }

    /// <summary>
    /// Requests beyond either end are clamped: -3 gives reverse and 99 the roadster's top gear, 7.
    /// </summary>
    [Theory]
    [InlineData(-3, VehicleGears.Reverse)]
    [InlineData(99, 7)]
    public void AGearTheGearboxDoesNotHaveIsTheNearestItHas(int asked, int engaged)
    {
        using var world = new PackageCarWorld();
        var car = world.Spawn(PackageCarKinds.Roadster);
        car.Drivetrain.automaticGearbox = false;
        car.Driver.TargetGear = asked;
        world.RunSeconds(1f);

        Assert.Equal(engaged, car.Drivetrain.currentGear);
    }
}
