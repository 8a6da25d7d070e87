using System.Numerics;
using Content.Cars;

namespace Kit.Tests.VehiclePackage;

/// <summary>A package car left alone on level ground settles on its springs and stays where it is.</summary>
public sealed class RestingCarTests
{
    public static TheoryData<string> Cars => [.. PackageCarKinds.All.Select(k => k.Name)];

    [Theory]
    [MemberData(nameof(Cars))]
    public void ADroppedCarSettlesLevelAndDoesNotCreep(string car)
    {
        using var world = new PackageCarWorld();
        var kind = PackageCarKinds.All.Single(k => k.Name == car);
        var driven = world.Spawn(kind, new Vector3(0f, 0.3f, 0f), heading: 30f);
        world.RunSeconds(3f);
        var settled = driven.Position;
        Assert.True(driven.Body.Velocity.Length() < 0.01f, $"Still moving at {driven.Body.Velocity.Length()} m/s.");
        Assert.True(driven.Body.AngularVelocity.Length() < 0.01f, $"Still turning at {driven.Body.AngularVelocity.Length()} rad/s.");
        Assert.True(driven.Root.Transform.Up.Y > 0.999f, $"Leaning, up {driven.Root.Transform.Up.Y}.");

        world.RunSeconds(20f);
        Assert.True(Vector3.Distance(settled, driven.Position) < 0.01f, $"Crept {Vector3.Distance(settled, driven.Position)} m.");
        Assert.All(driven.Driver.wheels, wheel => Assert.True(wheel.isGrounded, $"{wheel.Name} is off the ground."));
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void TheSpringsHoldTheBodyAndTheWheelsWhereTheLookPutsThem(string car)
    {
        using var world = new PackageCarWorld();
        var kind = PackageCarKinds.All.Single(k => k.Name == car);
        var driven = world.Spawn(kind);
        world.RunSeconds(3f);

        // At rest the body should neither sit down on its bump stops nor hang on its springs: the
        // root stands on the ground and each visible wheel's centre at its radius, as the look was drawn.
        Assert.InRange(driven.Position.Y, -0.03f, 0.03f);
        Assert.All(driven.Driver.wheels, wheel =>
        {
            Assert.Same(driven.Root.Transform, wheel.model!.Root);
            Assert.InRange(wheel.model.Position.Y, kind.Look.Size.WheelRadius - 0.03f, kind.Look.Size.WheelRadius + 0.03f);
        });
    }
}
