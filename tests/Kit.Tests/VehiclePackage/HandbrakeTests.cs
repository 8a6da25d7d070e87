using System.Numerics;
using Content.Cars;

namespace Kit.Tests.VehiclePackage;

/// <summary>The handbrake locks the rear wheels only: it stops a rolling car more slowly than the foot brake and lets the tail slide out in a turn.</summary>
public sealed class HandbrakeTests
{
    private const float Start = 60f / 3.6f;

    [Fact]
    public void TheHandbrakeStopsARollingCarOnItsRearWheelsAlone()
    {
        var footBrake = StoppingDistance(handbrake: false);
        var handbrake = StoppingDistance(handbrake: true);

        // Locked rear wheels carry well under half the car's weight, so stopping takes more than twice as far.
        Assert.InRange(handbrake, footBrake * 2f, footBrake * 4f);
    }

    [Fact]
    public void PulledInATurnTheHandbrakeSwingsTheTailOut()
    {
        var rolling = HighestYawRate(handbrake: false);
        var pulled = HighestYawRate(handbrake: true);

        Assert.True(pulled > rolling * 1.3f, $"The car turned at {pulled} rad/s with the handbrake against {rolling} rad/s without.");
    }

    private static float StoppingDistance(bool handbrake)
    {
        using var world = new PackageCarWorld();
        var car = RollingAt60(world);
        var start = car.Position;
        car.Driver.Throttle = 0f;
        car.Driver.Brake = handbrake ? 0f : 1f;
        car.Driver.Handbrake = handbrake ? 1f : 0f;
        world.RunUntil(() => car.ForwardSpeed < 0.05f, 20f);
        return Vector3.Distance(start, car.Position);
    }

    private static float HighestYawRate(bool handbrake)
    {
        using var world = new PackageCarWorld();
        var car = RollingAt60(world);
        (car.Driver.Throttle, car.Driver.Steer, car.Driver.Handbrake) = (0f, 0.6f, handbrake ? 1f : 0f);
        var highest = 0f;
        car.Driver.Pilot = _ => highest = MathF.Max(highest, MathF.Abs(car.Body.AngularVelocity.Y));
        world.RunSeconds(1.5f);
        return highest;
    }

    private static PackageTestCar RollingAt60(PackageCarWorld world)
    {
        var car = world.Spawn(PackageCarKinds.Pickup, new Vector3(0f, 0f, -PackageCarWorld.HalfLength + 50f));
        car.Driver.Throttle = 1f;
        world.RunUntil(() => car.ForwardSpeed >= Start);
        return car;
    }
}
