using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Tavik.TavikCar;

/// <summary>Lowers the grip of the front wheels while the driver steers against a slide, the more the faster the car yaws.</summary>
public sealed class TavikCar_TractionHelper : Behaviour
{
    public TavikCar_Wheel[] front = [];
    public float compensationFactor = 0.1f;

    private float oldGrip;
    private float angle;
    private float angularVelo;
    private RigidBody? m_Body;

    /// <summary>The signed drift angle of the last frame, in radians.</summary>
    public float DriftAngle => angle;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        m_Body = GetComponentInParent<RigidBody>();
        if (front.Length > 0 && front[0] != null)
        {
            oldGrip = front[0].wheelGrip;
        }
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (m_Body == null)
        {
            return;
        }

        var carUp = Transform.Up;
        var velocity = m_Body.Velocity;
        velocity -= carUp * Vector3.Dot(velocity, carUp);
        velocity = velocity.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(velocity);
        angle = -MathF.Asin(Math.Clamp(Vector3.Dot(Vector3.Cross(Transform.Forward, velocity), carUp), -1f, 1f));
        angularVelo = m_Body.AngularVelocity.Y;
        foreach (var wheel in front)
        {
            if (wheel == null)
            {
                continue;
            }

            var grip = oldGrip;
            if (angle * wheel.steering < 0f)
            {
                grip = oldGrip * (1f - Math.Clamp(compensationFactor * MathF.Abs(angularVelo), 0f, 1f));
            }

            wheel.wheelGrip = grip;
        }
    }
}
