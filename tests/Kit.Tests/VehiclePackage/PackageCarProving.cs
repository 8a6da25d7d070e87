using System.Numerics;
using Content.Cars;

namespace Kit.Tests.VehiclePackage;

/// <summary>
/// Headless proving runs of a package car on the flat ground, each in a world of its own, giving
/// the figures road tests give: 0–100 km/h, top speed, braking distance from 100 km/h and the
/// lateral grip it holds on a 40 m circle.
/// </summary>
internal static class PackageCarProving
{
    private const float Hundred = 100f / 3.6f;
    private const float CircleRadius = 40f;

    /// <summary>Seconds from a standstill to 100 km/h at full throttle, or null when it never got there in a minute.</summary>
    public static float? ZeroToHundred(PackageCarKind kind)
    {
        using var world = new PackageCarWorld();
        var car = world.Spawn(kind, new Vector3(0f, 0f, -PackageCarWorld.HalfLength + 50f));
        world.RunSeconds(1f);
        car.Driver.Throttle = 1f;
        return world.RunUntil(() => car.ForwardSpeed >= Hundred);
    }

    /// <summary>The highest speed in km/h at full throttle down the whole length of the ground.</summary>
    public static float TopSpeed(PackageCarKind kind)
    {
        using var world = new PackageCarWorld();
        var car = world.Spawn(kind, new Vector3(0f, 0f, -PackageCarWorld.HalfLength + 50f));
        car.Driver.Throttle = 1f;
        var best = 0f;
        world.RunUntil(
            () =>
            {
                best = MathF.Max(best, car.ForwardSpeed * 3.6f);
                return car.Position.Z > PackageCarWorld.HalfLength - 100f;
            },
            180f);
        return best;
    }

    /// <summary>Metres from 100 km/h to a standstill under full brake.</summary>
    public static float BrakingDistance(PackageCarKind kind)
    {
        using var world = new PackageCarWorld();
        var car = world.Spawn(kind, new Vector3(0f, 0f, -PackageCarWorld.HalfLength + 50f));
        car.Driver.Throttle = 1f;
        world.RunUntil(() => car.ForwardSpeed >= Hundred + 2f);

        // Held on the throttle until exactly 100 km/h would need a smaller step; off it, the car
        // drifts down to 100 and the brake goes on the step it crosses.
        car.Driver.Throttle = 0f;
        world.RunUntil(() => car.ForwardSpeed <= Hundred);
        var start = car.Position;
        car.Driver.Brake = 1f;
        world.RunUntil(() => car.ForwardSpeed < 0.05f, 20f);
        return Vector3.Distance(start, car.Position);
    }

    /// <summary>
    /// The highest lateral acceleration in g the car holds for a second on a 40 m circle, its
    /// driver steering onto the circle and raising the speed a little every second until it runs wide.
    /// </summary>
    public static float LateralGrip(PackageCarKind kind)
    {
        using var world = new PackageCarWorld();
        var car = world.Spawn(kind, new Vector3(CircleRadius, 0f, 0f), heading: 0f);
        var target = 8f;
        var best = 0f;
        var window = new Queue<float>();
        car.Driver.Pilot = driver =>
        {
            var position = car.Position;
            var radial = new Vector3(position.X, 0f, position.Z);
            var radius = radial.Length();

            // Aim at a point on the circle a little ahead, anticlockwise seen from above: the car turns left.
            var angle = MathF.Atan2(position.Z, position.X) + (10f / CircleRadius);
            var aim = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * CircleRadius;
            var local = car.Root.Transform.InverseTransformPoint(aim);
            driver.Steer = Math.Clamp(MathF.Atan2(local.X, local.Z) * 180f / MathF.PI / 30f, -1f, 1f);
            var speed = car.ForwardSpeed;
            driver.Throttle = Math.Clamp((target - speed) * 0.5f, 0f, 1f);
            driver.Brake = speed > target + 1f ? 0.3f : 0f;
            window.Enqueue(MathF.Abs(radius - CircleRadius) < 2f ? speed * speed / radius : 0f);
            if (window.Count > 50)
            {
                window.Dequeue();
                best = MathF.Max(best, window.Min());
            }
        };
        for (var second = 0; second < 90; second++)
        {
            world.RunSeconds(1f);
            target += 0.25f;
        }

        return best / 9.81f;
    }
}
