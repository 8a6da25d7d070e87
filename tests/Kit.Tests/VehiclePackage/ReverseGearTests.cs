/*
 * Runs a pickup on the flat ground through the two ways of backing up, the pedals set by script
 * and held for three simulated seconds at a time. Forward speed is signed, so backing reads as
 * negative. Each test continues from the motion its first half built up.
 */
using Content.Cars;
using VehiclePackage;

namespace Kit.Tests.VehiclePackage;

/// <summary>In reverse the pedals swap: the brake drives the car backwards and the accelerator stops it.</summary>
public sealed class ReverseGearTests
{
    [Fact]
    public void InReverseTheBrakeBacksTheCarUpAndTheThrottleStopsIt()
    {
        using var world = new PackageCarWorld();
        var car = world.Spawn(PackageCarKinds.Pickup);
        // Left on, the automatic would pick forward gears on the throttle, as the next test shows;
        // the last assert needs Reverse to stay.
        car.Drivetrain.automaticGearbox = false;
        car.Driver.TargetGear = VehicleGears.Reverse;
        car.Driver.Brake = 1f;
        world.RunSeconds(3f);
        Assert.True(car.ForwardSpeed < -3f, $"Backing at only {car.ForwardSpeed} m/s.");

        (car.Driver.Brake, car.Driver.Throttle) = (0f, 1f);
        world.RunSeconds(3f);
        Assert.InRange(car.ForwardSpeed, -0.1f, 0.1f);
        Assert.Equal(VehicleGears.Reverse, car.Drivetrain.currentGear);
    }

    [Fact]
    public void TheAutomaticBacksUpOnTheBrakeAtAStandstillAndDrivesOffOnTheThrottle()
    {
        using var world = new PackageCarWorld();
        var car = world.Spawn(PackageCarKinds.Pickup);
        car.Driver.Brake = 1f;
        world.RunSeconds(3f);
        Assert.Equal(VehicleGears.Reverse, car.Drivetrain.currentGear);
        Assert.True(car.ForwardSpeed < -1f, $"Backing at only {car.ForwardSpeed} m/s.");

        (car.Driver.Brake, car.Driver.Throttle) = (0f, 1f);
        world.RunSeconds(3f);
        // Three seconds leave time for upshifts, so any forward gear passes.
        Assert.True(car.Drivetrain.currentGear >= VehicleGears.First, $"In gear {car.Drivetrain.currentGear}.");
        Assert.True(car.ForwardSpeed > 3f, $"Going forwards at only {car.ForwardSpeed} m/s.");
    }
}
