using System.Numerics;
using Content.Geometry;
using Platform.Core;
using Platform.Physics;
using Tavik.TavikCar;

namespace Kit.Tests.Fixtures;

/// <summary>
/// Drives a kit car along a track's centre line in its own lane: flat out wherever the road ahead
/// is straight, braking to the speed a road car takes the next corner at, steering at a point a
/// little ahead. At the end of an open line it brakes to a stop. It records the car's highest
/// speed and every step a wheel was off the road.
/// </summary>
internal sealed class TrackDriver : Behaviour
{
    private const int LookAhead = 6;
    private const float CornerGrip = 0.7f * 9.81f;

    public CenterLine? Line;
    public float Lane;
    public int Sample;

    private TavikCar_Engine? m_Engine;
    private TavikCar_Setup? m_Setup;
    private RigidBody? m_Body;

    /// <summary>The highest forward speed so far, in m/s.</summary>
    public float TopSpeed { get; private set; }

    /// <summary>Wheel steps with the wheel off the road.</summary>
    public int WheelsInTheAir { get; private set; }

    /// <summary>Wheel steps driven.</summary>
    public int WheelSteps { get; private set; }

    /// <summary>The least the car's up has pointed up (its y).</summary>
    public float LeastUp { get; private set; } = 1f;

    /// <summary>Whether the car's position or velocity ever stopped being a finite number.</summary>
    public bool NonFinite { get; private set; }

    protected override void OnStart()
    {
        m_Engine = GetComponent<TavikCar_Engine>();
        m_Setup = GetComponent<TavikCar_Setup>();
        m_Body = GetComponent<RigidBody>();
    }

    protected override void OnUpdate()
    {
        var line = Line!;
        var position = Transform.Position;
        var velocity = m_Body!.Velocity;
        if (!float.IsFinite(position.X + position.Y + position.Z + velocity.X + velocity.Y + velocity.Z))
        {
            NonFinite = true;
            return;
        }

        while (line.TryIndex(Sample + 1, out var next) && Vector3.DistanceSquared(line.Sample(next).Position, position) < Vector3.DistanceSquared(line.Sample(Sample).Position, position))
        {
            Sample = next;
        }

        var speed = Vector3.Dot(velocity, Transform.Forward);
        TopSpeed = MathF.Max(TopSpeed, speed);
        LeastUp = MathF.Min(LeastUp, Transform.Up.Y);
        foreach (var wheel in m_Setup!.Wheels)
        {
            WheelSteps++;
            WheelsInTheAir += wheel.onGround ? 0 : 1;
        }

        var ahead = line.TryIndex(Sample + LookAhead, out var aim) ? aim : Sample;
        var local = Transform.InverseTransformPoint(line.Sample(ahead).Offset(Lane, 0f));
        var angle = MathF.Atan2(local.X, local.Z) * (180f / MathF.PI);
        var distance = Sample * line.Spacing;
        var limit = line.Closed || distance < line.Length - 80f
            ? MathF.Sqrt(CornerGrip * line.MinimumRadius(distance + 60f, 70f))
            : 0f;
        var engine = m_Engine!;
        engine.steer = Math.Clamp(angle / m_Setup.WheelData.MaxSteeringAngle, -1f, 1f);
        engine.throttle = Math.Clamp((limit - speed) * 0.5f, 0f, 1f);
        engine.brake = speed > limit + 2f ? 1f : 0f;
        engine.handbrake = 0f;
    }
}
