using System.Numerics;
using Platform.Core;
using Tavik;
using Tavik.TavikCar;

namespace Game.Checks;

/// <summary>
/// Drives a car round the track at a set speed so that its motion can be watched: it steers at the
/// next waypoint ahead and holds the speed with the pedals, writing its inputs into the car's engine
/// as a controller would. It keeps to the waypoints only loosely; it slows for a bend only as far
/// as the track's own brake speeds on the next few waypoints ask.
/// </summary>
internal sealed class CruiseDriver : Behaviour
{
    // A waypoint this close, or already beside or behind the car, is passed: aim at the next one.
    private const float ReachedDistance = 12f;

    // How many waypoints ahead a brake speed already slows the car.
    private const int BrakeLookAhead = 3;

    /// <summary>The speed held, in km/h.</summary>
    public float SpeedKm = 100f;

    /// <summary>The track's waypoints in driving order.</summary>
    public Transform[] Waypoints = [];

    private TavikCar_Engine? m_Engine;
    private TavikCar_Setup? m_Setup;
    private float[] m_BrakeSpeeds = [];
    private int m_Next = -1;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        m_Engine = GetComponent<TavikCar_Engine>();
        m_Setup = GetComponent<TavikCar_Setup>();
        m_BrakeSpeeds = new float[Waypoints.Length];
        for (var i = 0; i < Waypoints.Length; i++)
        {
            var item = Waypoints[i].SceneObject.GetComponent<WayPointItem>();
            m_BrakeSpeeds[i] = item is { SoftBrakeSpeed: > 0f } ? item.SoftBrakeSpeed : float.MaxValue;
        }
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (m_Engine is not { } engine || Waypoints.Length == 0)
        {
            return;
        }

        if (m_Next < 0)
        {
            m_Next = Nearest();
        }

        var local = Transform.InverseTransformPoint(Waypoints[m_Next].Position);
        for (var tries = 0; tries < Waypoints.Length && (local.Z < 2f || new Vector2(local.X, local.Z).Length() < ReachedDistance); tries++)
        {
            m_Next = (m_Next + 1) % Waypoints.Length;
            local = Transform.InverseTransformPoint(Waypoints[m_Next].Position);
        }

        var angle = MathF.Atan2(local.X, local.Z) * (180f / MathF.PI);
        var maxSteer = m_Setup is { } setup ? setup.WheelData.MaxSteeringAngle : 30f;
        var wanted = SpeedKm;
        for (var i = 0; i < BrakeLookAhead; i++)
        {
            wanted = MathF.Min(wanted, m_BrakeSpeeds[(m_Next + i) % Waypoints.Length]);
        }

        var speed = engine.SpeedAsKM;
        engine.steer = Math.Clamp(angle / maxSteer, -1f, 1f);
        engine.throttle = Math.Clamp((wanted - speed) * 0.1f, 0f, 1f);
        engine.brake = speed > wanted + 8f ? 0.5f : 0f;
        engine.handbrake = 0f;
    }

    private int Nearest()
    {
        var nearest = 0;
        var best = float.MaxValue;
        for (var i = 0; i < Waypoints.Length; i++)
        {
            var distance = Vector3.DistanceSquared(Waypoints[i].Position, Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = i;
            }
        }

        return nearest;
    }
}
