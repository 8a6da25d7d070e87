/*
 * Pins down the exchange between the controller and the physics step, with the scripted driver
 * recording what it is offered and what it answers. A world frame of 0.02 s runs one physics step,
 * so a single frame gives one query to inspect.
 */
using Content.Cars;
using VehiclePackage;

namespace Kit.Tests.VehiclePackage;

/// <summary>The controller base asks for the seven inputs once per physics step, before the step, and drives the step with them.</summary>
public sealed class VehicleControllerTests
{
    [Fact]
    public void TheQueryIsAskedOncePerPhysicsStepWhateverTheFrameLength()
    {
        using var world = new PackageCarWorld();
        var car = world.Spawn(PackageCarKinds.Roadster);
        var counter = car.Root.AddComponent<StepCounter>();
        // Frames shorter and longer than the 0.02 s step mean a frame need not match one step; a
        // query tied to frames would give a different count.
        foreach (var frame in new[] { 0.05f, 0.005f, 0.02f, 0.013f, 0.1f, 0.005f, 0.005f })
        {
            world.Engine.RunFrame(frame);
        }

        // Without this, two zero counts would pass as equal.
        Assert.True(counter.Steps > 0);
        Assert.Equal(counter.Steps, car.Driver.Queries.Count);
    }

    [Fact]
    public void TheQueryComesFilledWithTheOwnInputsTheEngagedClutchAndTheCurrentGear()
    {
        using var world = new PackageCarWorld();
        var car = world.Spawn(PackageCarKinds.Roadster);
        var driver = car.Driver;
        // The driver now returns before writing its own values, so the record shows the car's
        // offer untouched.
        driver.HandsOver = false;

        // What a bridge writes straight into the package's own inputs reaches the next query.
        driver.throttleInput = 0.3f;
        driver.brakeInput = 0.2f;
        driver.steerInput = -0.4f;
        driver.handbrakeInput = 0.7f;
        world.Run(1);

        // Single also proves that one frame asked once. Clutch 0 is the engaged clutch.
        var offered = Assert.Single(driver.Offered);
        Assert.Equal((0.3f, 0.2f, -0.4f, 0.7f, 0f, false, VehicleGears.Neutral), (offered.throttle, offered.brake, offered.steer, offered.handbrake, offered.clutch, offered.startEngine, offered.targetGear));
    }

    [Fact]
    public void WhatTheQueryHandsOverBecomesTheOwnInputs()
    {
        using var world = new PackageCarWorld();
        var car = world.Spawn(PackageCarKinds.Roadster);
        var driver = car.Driver;
        (driver.Throttle, driver.Brake, driver.Steer, driver.Handbrake) = (0.6f, 0.1f, 0.5f, 1f);
        world.Run(1);

        Assert.Equal((0.6f, 0.1f, 0.5f, 1f), (driver.throttleInput, driver.brakeInput, driver.steerInput, driver.handbrakeInput));
    }

    /// <summary>
    /// Smoothed, one step covers 0.06 of the way to full lock: a wheel with a 30 degree maximum
    /// would stand at 1.8 degrees, against 30 at once.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.06f)]
    public void TheStepSteersWithItsOwnQuerysAnswerAtOnceOrSmoothly(bool smooth, float shareAfterOneStep)
    {
        using var world = new PackageCarWorld();
        var car = world.Spawn(PackageCarKinds.Roadster);
        var driver = car.Driver;
        driver.smoothInputs = smooth;
        driver.Steer = 1f;
        world.Run(1);

        var front = driver.wheels[0];
        Assert.Equal(shareAfterOneStep * front.maxSteerAngle, front.steerAngle, 0.01f);
    }
}
