using System.Numerics;
using Jitter2.LinearMath;
using Platform.Core;

namespace Platform.Physics;

public sealed partial class RigidBody
{
    private Vector3 m_LinearAcceleration;
    private Vector3 m_Torque;
    private Vector3 m_AngularAcceleration;
    private Vector3? m_TargetPosition;
    private Quaternion? m_TargetRotation;

    /// <summary>
    /// Adds a force at the centre of mass. Continuous modes act over the next physics step (the
    /// current one when called from a physics-step callback); instant modes change the velocity now.
    /// Wakes the body. Ignored for kinematic bodies.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        Guard.Finite(force, nameof(force));
        if (m_IsKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                m_LinearAcceleration += force / m_Mass;
                break;
            case ForceMode.Acceleration:
                m_LinearAcceleration += force;
                break;
            case ForceMode.Impulse:
                ChangeVelocity(force / m_Mass, Vector3.Zero);
                return;
            case ForceMode.VelocityChange:
                ChangeVelocity(force, Vector3.Zero);
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }

        WakeUp();
    }

    /// <summary>Adds a force in the body's own axes; see <see cref="AddForce"/>.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>Adds a force acting at a world point, which also turns the body about its centre of mass; see <see cref="AddForce"/>.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        Guard.Finite(worldPoint, nameof(worldPoint));
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - WorldCenterOfMass, force), mode);
    }

    /// <summary>Adds a torque in world axes; modes act as for <see cref="AddForce"/>, with the inertia tensor in place of the mass.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        Guard.Finite(torque, nameof(torque));
        if (m_IsKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                m_Torque += torque;
                break;
            case ForceMode.Acceleration:
                m_AngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                World.Flush();
                ChangeVelocity(Vector3.Zero, ToAngularVelocity(torque, Transform.Rotation));
                return;
            case ForceMode.VelocityChange:
                ChangeVelocity(Vector3.Zero, torque);
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }

        WakeUp();
    }

    /// <summary>Adds a torque in the body's own axes; see <see cref="AddTorque"/>.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>
    /// Moves a kinematic body to <paramref name="position"/> over the next physics step, so that it
    /// pushes what lies in its way; a dynamic body is teleported instead.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        Guard.Finite(position, nameof(position));
        if (m_IsKinematic)
        {
            m_TargetPosition = position;
        }
        else
        {
            Transform.Position = position;
        }
    }

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> over the next physics step; a dynamic body is turned at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (m_IsKinematic)
        {
            m_TargetRotation = Quaternion.Normalize(rotation);
        }
        else
        {
            Transform.Rotation = rotation;
        }
    }

    /// <summary>Before a step: turns kinematic move targets into the velocities that reach them in <paramref name="deltaTime"/>.</summary>
    internal void BeginStep(float deltaTime)
    {
        if (!m_IsKinematic || (m_TargetPosition is null && m_TargetRotation is null) || Body is not { } body)
        {
            return;
        }

        var native = body.Native;
        Quaternion current = native.Orientation;
        var rotation = m_TargetRotation ?? current;
        var position = m_TargetPosition ?? Transform.Position;
        native.Velocity = (position + Vector3.Transform(m_CenterOfMass, rotation) - (Vector3)native.Position) / deltaTime;

        var turn = Quaternion.Normalize(rotation * Quaternion.Inverse(current));
        if (turn.W < 0f)
        {
            turn = Quaternion.Negate(turn);
        }

        var sine = MathF.Sqrt((turn.X * turn.X) + (turn.Y * turn.Y) + (turn.Z * turn.Z));
        var angle = 2f * MathF.Atan2(sine, turn.W);
        native.AngularVelocity = sine > 1e-9f ? new Vector3(turn.X, turn.Y, turn.Z) * (angle / (sine * deltaTime)) : Vector3.Zero;
        WakeNative(body);
    }

    /// <summary>During each substep: gravity, accumulated forces, drag and the spin limit, as velocity changes over <paramref name="substep"/> seconds.</summary>
    internal void ApplySubstep(float substep, Vector3 gravity)
    {
        var native = Body!.Native;
        if (m_IsKinematic || !native.IsActive)
        {
            return;
        }

        ref var data = ref native.Data;
        Vector3 velocity = data.Velocity;
        Vector3 angular = data.AngularVelocity;
        var acceleration = m_UseGravity ? m_LinearAcceleration + gravity : m_LinearAcceleration;
        velocity += acceleration * substep;
        var angularAcceleration = m_AngularAcceleration;
        if (m_Torque != Vector3.Zero)
        {
            angularAcceleration += ToAngularVelocity(m_Torque, data.Orientation);
        }

        angular += angularAcceleration * substep;
        velocity *= MathF.Max(0f, 1f - (m_Drag * substep));
        angular *= MathF.Max(0f, 1f - (m_AngularDrag * substep));
        var spin = angular.LengthSquared();
        if (spin > m_MaxAngularVelocity * m_MaxAngularVelocity)
        {
            angular *= m_MaxAngularVelocity / MathF.Sqrt(spin);
        }

        data.Velocity = velocity;
        data.AngularVelocity = angular;
    }

    /// <summary>After a step: drops the forces of the step and stops kinematic moves that reached their target.</summary>
    internal void EndStep()
    {
        ClearForces();
        if (m_TargetPosition is null && m_TargetRotation is null)
        {
            return;
        }

        ClearMoves();
        if (Body is { } body)
        {
            body.Native.Velocity = JVector.Zero;
            body.Native.AngularVelocity = JVector.Zero;
        }
    }

    private void ClearForces()
    {
        m_LinearAcceleration = Vector3.Zero;
        m_Torque = Vector3.Zero;
        m_AngularAcceleration = Vector3.Zero;
    }

    private void ClearMoves()
    {
        m_TargetPosition = null;
        m_TargetRotation = null;
    }

    private void ChangeVelocity(Vector3 linear, Vector3 angular)
    {
        if (Body is { } body)
        {
            body.Native.Velocity += linear;
            body.Native.AngularVelocity += angular;
            WakeNative(body);
        }
        else
        {
            m_Velocity += linear;
            m_AngularVelocity += angular;
            m_SleepRequested = false;
        }
    }

    /// <summary>The angular velocity change I⁻¹τ of a world torque, with the body at <paramref name="orientation"/>.</summary>
    private Vector3 ToAngularVelocity(Vector3 torque, Quaternion orientation)
    {
        var local = Vector3.Transform(torque, Quaternion.Conjugate(orientation));
        JVector jLocal = local;
        var turned = JVector.Transform(jLocal, m_InverseInertia);
        return Vector3.Transform(turned, orientation);
    }
}
