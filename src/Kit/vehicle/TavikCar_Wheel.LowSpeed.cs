using System.Numerics;

namespace Tavik.TavikCar;

// Keeps the tyre forces from overshooting. Forces are worked out from the slip at the start of a
// step and then act for the whole step; the curves are stiff at low speed, so without these limits
// a car at rest would buzz back and forth or creep instead of settling.
public sealed partial class TavikCar_Wheel
{
    // Below this speed (m/s) at the contact, with the wheel still, the tyre holds the car like static friction.
    private const float RestSpeed = 0.05f;

    /// <summary>
    /// The spin change the tyre force gives, stopped where the tyre rolls at the ground speed: the
    /// force keeps its sign for any slip however small, so it would otherwise throw the wheel past
    /// rolling and back on every sub-step.
    /// </summary>
    private float TyreSpin(float change)
    {
        var toRolling = (Vector3.Dot(wheelVelo, forwardNormal) / radius) - angularVelocity;
        return change * toRolling > 0f && MathF.Abs(change) > MathF.Abs(toRolling) ? toRolling : change;
    }

    /// <summary>
    /// Keeps each horizontal part of the tyre force between zero and the force that stops the slip
    /// at this wheel's share of the body within one step, holding against the wheel's own strut and
    /// gravity. The curves keep their sign for any slip however small, so the force they give would
    /// otherwise carry the car past rest and back.
    /// </summary>
    private Vector3 LimitToStop(Vector3 tyreForce, float deltaTime)
    {
        var mass = body!.Mass * massFraction;
        var held = suspensionForce + (Engine.Physics.Gravity * mass);
        var along = SafeNormalize(forwardNormal);
        var across = SafeNormalize(rightNormal);
        var longitudinal = Vector3.Dot(tyreForce, along);
        var lateral = Vector3.Dot(tyreForce, across);
        var rest = tyreForce - (along * longitudinal) - (across * lateral);
        var stopAlong = -((mass / deltaTime * (Vector3.Dot(wheelVelo, along) - (angularVelocity * radius))) + Vector3.Dot(held, along)) + RollingDriveForce();
        var stopAcross = -((mass / deltaTime * Vector3.Dot(wheelVelo, across)) + Vector3.Dot(held, across));
        if (IsAtRest())
        {
            // A tyre that neither rolls nor slides holds like static friction, up to its peak grip:
            // the slip curves give no force at zero slip, so the strut leaning on a car at rest
            // would otherwise push it along a little every other step.
            var holdAlong = MathF.Abs(tyreLoad.Longitudinal(maxSlip)) * wheelGrip;
            var holdAcross = MathF.Abs(tyreLoad.Lateral(maxAngle)) * wheelGrip;
            return rest + (along * Math.Clamp(stopAlong, -holdAlong, holdAlong)) + (across * Math.Clamp(stopAcross, -holdAcross, holdAcross));
        }

        return rest + (along * Toward(longitudinal, stopAlong)) + (across * Toward(lateral, stopAcross));
    }

    /// <summary>
    /// The force a wheel rolling without slip passes to the road from the torque driving it, less
    /// what its bearings and brakes take. The tyre holds the wheel at the ground speed through the
    /// step, so at a crawl the slip it ends the step with is about nothing; without this share a
    /// gently driven wheel would give the car almost no push and it could not pull away at part
    /// throttle.
    /// </summary>
    private float RollingDriveForce()
    {
        var net = MathF.Abs(driveTorque) - totalFrictionTorque;
        return net > 0f ? MathF.Sign(driveTorque) * net / radius : 0f;
    }

    private bool IsAtRest()
    {
        var ground = wheelVelo - (up * Vector3.Dot(wheelVelo, up));
        return ground.LengthSquared() < RestSpeed * RestSpeed && MathF.Abs(angularVelocity * radius) < RestSpeed && MathF.Abs(driveTorque) <= totalFrictionTorque;
    }

    private static float Toward(float force, float stop) => stop >= 0f ? Math.Clamp(force, 0f, stop) : Math.Clamp(force, stop, 0f);

    private static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > 0f ? v / length : Vector3.Zero;
    }
}
