/*
 * Sets a car without a driver moving at 30 km/h, runs two frames and reads back what its awareness
 * component reports.
 */
using System.Numerics;
using Kit.Tests.Fixtures;
using Platform.Physics;
using Tavik;

namespace Kit.Tests.Ai;

/// <summary>A car without a computer driver is seen by the drivers as a racer with its heading and measured speed.</summary>
public sealed class RacerAwarenessTests
{
    [Fact]
    public void ACarAt30KmhIsSeenWithVelocity30AlongItsForward()
    {
        using var world = new CarWorld();
        var car = world.Engine.CreateObject("Car");
        car.Transform.SetPositionAndRotation(new Vector3(0f, 50f, 0f), Platform.Mathematics.Rotation.Euler(0f, 30f, 0f));
        var body = car.AddComponent<RigidBody>();
        body.UseGravity = false;
        var racer = car.AddComponent<Tavik_Racer_AI_Awareness>();
        // The body takes metres per second, so 30 km/h becomes 8.33; the component reports both
        // speed and velocity in km/h.
        body.Velocity = car.Transform.Forward * (30f / 3.6f);

        world.Run(2);

        Assert.Equal(30f, racer.Speed);
        Assert.True(Vector3.Distance(car.Transform.Forward * 30f, racer.Velocity) < 1e-3f, $"Seen with velocity {racer.Velocity}.");
        Assert.Equal((car.Transform.Position, car.Transform), (racer.Position, racer.CachedTransform));
        // A speed written from outside does not stick: the measured 30 is still read.
        racer.Speed = 80f;
        Assert.Equal(30f, racer.Speed);
    }
}
