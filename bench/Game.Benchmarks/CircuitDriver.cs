using System.Numerics;
using Content.Geometry;
using Platform.Core;
using Platform.Physics;
using Tavik.TavikCar;

namespace Game.Benchmarks;

/// <summary>
/// Keeps a kit car going round a closed centre line at a steady speed, in its own lane: it steers
/// at a point a little way ahead on the line and holds the speed with the pedals, writing the
/// inputs into the car's engine as a controller would. It allocates nothing per step.
/// </summary>
internal sealed class CircuitDriver : Behaviour
{
    // Aim this many samples ahead of the car's nearest one.
    private const int LookAhead = 6;

    /// <summary>The line driven round.</summary>
    public CenterLine? Line;

    /// <summary>Metres to the right of the centre line.</summary>
    public float Lane;

    /// <summary>The speed held, in m/s.</summary>
    public float Speed = 15f;

    /// <summary>The sample nearest the car when it was set down.</summary>
    public int Sample;

    private TavikCar_Engine? m_Engine;
    private TavikCar_Setup? m_Setup;
    private RigidBody? m_Body;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        m_Engine = GetComponent<TavikCar_Engine>();
        m_Setup = GetComponent<TavikCar_Setup>();
        m_Body = GetComponent<RigidBody>();
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var line = Line!;
        var position = Transform.Position;
        while (Vector3.DistanceSquared(line.Sample(Next(Sample + 1, line)).Position, position) < Vector3.DistanceSquared(line.Sample(Sample).Position, position))
        {
            Sample = Next(Sample + 1, line);
        }

        var target = line.Sample(Next(Sample + LookAhead, line)).Offset(Lane, 0f);
        var local = Transform.InverseTransformPoint(target);
        var angle = MathF.Atan2(local.X, local.Z) * (180f / MathF.PI);
        var maxSteer = m_Setup!.WheelData.MaxSteeringAngle;
        var speed = Vector3.Dot(m_Body!.Velocity, Transform.Forward);
        var engine = m_Engine!;
        engine.steer = Math.Clamp(angle / maxSteer, -1f, 1f);
        engine.throttle = Math.Clamp((Speed - speed) * 0.5f, 0f, 1f);
        engine.brake = speed > Speed + 3f ? 0.3f : 0f;
        engine.handbrake = 0f;
    }

    private static int Next(int index, CenterLine line) => index % line.Count;
}
