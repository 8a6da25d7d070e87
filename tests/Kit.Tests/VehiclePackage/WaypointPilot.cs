using System.Numerics;
using Content.Tracks;

namespace Kit.Tests.VehiclePackage;

/// <summary>
/// Drives a package car from waypoint to waypoint of a track, as a plain computer driver would:
/// it steers at the waypoint after the next, speeds up to what the tightest corner of the coming
/// 60 m allows a road car and brakes when it is faster. It follows the race from the start line
/// and records how far along it has got, how far up the car's up has pointed at worst, how fast
/// the body rolled or pitched at most and how many wheel steps a wheel spent off the road.
/// </summary>
internal sealed class WaypointPilot(TrackLayout layout, PackageTestCar car)
{
    private const float CornerGrip = 0.5f * 9.81f;
    private const float ReachedDistance = 10f;

    private readonly Vector3[] m_Points = [.. layout.Waypoints.Select(d => layout.Line.At(d).Position)];
    private int m_Next = Nearest(layout, car.Position);

    /// <summary>Waypoints reached since the start.</summary>
    public int Reached { get; private set; }

    /// <summary>The least the car's up has pointed up (its y).</summary>
    public float LeastUp { get; private set; } = 1f;

    /// <summary>The fastest the body has rolled or pitched, in rad/s: a body that shakes on its springs shows here.</summary>
    public float MostRollAndPitchRate { get; private set; }

    /// <summary>Wheel steps with the wheel off the road, and all wheel steps.</summary>
    public (int InTheAir, int All) WheelSteps { get; private set; }

    /// <summary>Whether the car's position or velocity ever stopped being a finite number.</summary>
    public bool NonFinite { get; private set; }

    public int WaypointCount => m_Points.Length;

    public void Drive(ScriptedController driver)
    {
        var position = car.Position;
        var velocity = car.Body.Velocity;
        if (!float.IsFinite(position.X + position.Y + position.Z + velocity.X + velocity.Y + velocity.Z))
        {
            NonFinite = true;
            return;
        }

        LeastUp = MathF.Min(LeastUp, car.Root.Transform.Up.Y);
        var spin = car.Body.AngularVelocity;
        var transform = car.Root.Transform;
        MostRollAndPitchRate = MathF.Max(MostRollAndPitchRate, MathF.Max(MathF.Abs(Vector3.Dot(spin, transform.Forward)), MathF.Abs(Vector3.Dot(spin, transform.Right))));
        var (air, all) = WheelSteps;
        foreach (var wheel in driver.wheels)
        {
            air += wheel.isGrounded ? 0 : 1;
            all++;
        }

        WheelSteps = (air, all);
        while (Vector3.Distance(Flat(m_Points[m_Next]), Flat(position)) < ReachedDistance || transform.InverseTransformPoint(m_Points[m_Next]).Z < 0f)
        {
            m_Next = (m_Next + 1) % m_Points.Length;
            Reached++;
        }

        var aim = transform.InverseTransformPoint(m_Points[(m_Next + 1) % m_Points.Length]);
        driver.Steer = Math.Clamp(MathF.Atan2(aim.X, aim.Z) * (180f / MathF.PI) / 25f, -1f, 1f);
        var along = layout.Waypoints[m_Next];
        var limit = MathF.Min(45f, MathF.Sqrt(CornerGrip * layout.Line.MinimumRadius(along + 30f, 40f)));
        var speed = car.ForwardSpeed;
        driver.Throttle = Math.Clamp((limit - speed) * 0.5f, 0f, 1f);
        driver.Brake = speed > limit + 1.5f ? 1f : 0f;
    }

    private static int Nearest(TrackLayout layout, Vector3 position)
    {
        var best = 0;
        for (var i = 1; i < layout.Waypoints.Count; i++)
        {
            if (Vector3.DistanceSquared(layout.Line.At(layout.Waypoints[i]).Position, position) < Vector3.DistanceSquared(layout.Line.At(layout.Waypoints[best]).Position, position))
            {
                best = i;
            }
        }

        return best;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
