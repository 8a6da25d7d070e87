using System.Numerics;
using Platform.Mathematics;

namespace Tavik.TavikCar;

public sealed partial class TavikCar_Wheel
{
    // Below this speed (m/s) at the contact, with the wheel still, the tyre holds the car like static friction.
    private const float RestSpeed = 0.05f;

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        if (body == null)
        {
            return;
        }

        if (!UseSurfaceFx)
        {
            wheelGrip = definedGrip;
            sideGrip = definedSideGrip;
        }

        if (suspensionHeight < 0.05f)
        {
            suspensionHeight = 0.05f;
        }

        if (suspensionLineRenderer != null)
        {
            suspensionLineRenderer.Enabled = ShowForces;
        }

        var pos = Transform.Position;
        up = Transform.Up;
        onGround = Engine.Physics.RayCast(pos, -up, out hit, suspensionHeight + radius);
        if (onGround && hit.Collider.IsTrigger)
        {
            return;
        }

        if (onGround)
        {
            fullCompressionSpringForce = body.Mass * massFraction * -2f * Engine.Physics.Gravity.Y;
            groundNormal = Transform.InverseTransformDirection(Vector3.Transform(hit.Normal, inverseLocalRotation));
            if (!NoSuspension)
            {
                compression = 1f - ((hit.Distance - radius) / suspensionHeight);
            }

            suspensionForce = SuspensionForce();
            suspensionLineRenderer?.SetPosition(1, new Vector3(0f, suspensionForce.Y * 0.0005f, 0f));
            wheelVelo = body.GetPointVelocity(pos);
            localVelo = Transform.InverseTransformDirection(Vector3.Transform(wheelVelo, inverseLocalRotation));
            roadForce = RoadForce();
            body.AddForceAtPosition(suspensionForce + roadForce, pos);
        }
        else
        {
            compression = 0f;
            suspensionForce = Vector3.Zero;
            suspensionLineRenderer?.SetPosition(1, Vector3.Zero);
            slipRatio = 0f;
            slipVelo = 0f;
        }

        LaySkidMark();
        compression = Math.Clamp(compression, 0f, 1f);
        rotation += angularVelocity * Time.DeltaTime;
        UpdateModels();
    }

    private Vector3 SuspensionForce()
    {
        normalForce = suspensionRelease > 0f
            ? compression * fullCompressionSpringForce * Time.DeltaTime * suspensionRelease
            : compression * fullCompressionSpringForce;
        return up * (suspensionForceInput + normalForce - (Vector3.Dot(localVelo, groundNormal) * suspensionStiffness));
    }

    private Vector3 RoadForce()
    {
        slipRes = (int)((100f - MathF.Abs(angularVelocity)) / slipFactor);
        if (slipRes <= 1)
        {
            slipRes = 1;
        }

        invSlipRes = 1f / slipRes;
        totalFrictionTorque = frictionTorque + (brakeTorque * brake) + (handbrakeTorque * handbrake) + (0.5f * driveFrictionTorque);
        var totalInertia = inertia + drivetrainInertia;
        var deltaTime = Time.DeltaTime;
        var k = invSlipRes;
        var driveStep = driveTorque * deltaTime * k / totalInertia;
        var frictionStep = totalFrictionTorque * deltaTime * k / totalInertia;
        var target = maxSteeringAngle * steering;
        var sum = Vector3.Zero;
        for (var i = 0; i < slipRes; i++)
        {
            var angle = oldAngle + ((float)i / slipRes * (target - oldAngle));
            localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Rotation.Deg2Rad);
            inverseLocalRotation = Quaternion.Inverse(localRotation);
            right = Transform.TransformDirection(Vector3.Transform(Vector3.UnitX, localRotation));
            groundCalc = Vector3.Dot(right, groundNormal);
            rightNormal = right - (groundNormal * groundCalc);
            forwardNormal = Vector3.Cross(rightNormal, groundNormal);
            slipRatio = SlipRatio();
            slipAngle = SlipAngle();
            force = brake > 0f
                ? CombinedForce(normalForce, 0.5f * slipRatio, 0.5f * slipAngle) * (k * wheelGrip * 1.5f)
                : CombinedForce(normalForce, slipRatio, slipAngle) * (k * wheelGrip);
            angularVelocity += driveStep;
            angularVelocity += TyreSpin(-force.Z * radius * deltaTime / totalInertia);
            angularVelocity = MathF.Abs(angularVelocity) > frictionStep
                ? angularVelocity - (MathF.Sign(angularVelocity) * frictionStep)
                : 0f;
            sum += Transform.TransformDirection(Vector3.Transform(force, localRotation));
        }

        longitunalSlipVelo = MathF.Abs((angularVelocity * radius) - Vector3.Dot(wheelVelo, forwardNormal));
        lateralSlipVelo = Vector3.Dot(wheelVelo, right);
        slipVelo = MathF.Sqrt((lateralSlipVelo * lateralSlipVelo) + (longitunalSlipVelo * longitunalSlipVelo));
        oldAngle = target;
        return LimitToStop(sum, deltaTime);
    }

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
    /// gravity. The curves are stiff at low speed and keep their sign for any slip however small: a
    /// force taken from the slip at the start of a 0.02 s step and held for all of it would
    /// overshoot, and a car at rest would buzz back and forth or creep instead of settling.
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
        var stopAlong = -((mass / deltaTime * (Vector3.Dot(wheelVelo, along) - (angularVelocity * radius))) + Vector3.Dot(held, along));
        var stopAcross = -((mass / deltaTime * Vector3.Dot(wheelVelo, across)) + Vector3.Dot(held, across));
        if (IsAtRest())
        {
            // A tyre that neither rolls nor slides holds like static friction, up to its peak grip:
            // the slip curves give no force at zero slip, so the strut leaning on a car at rest
            // would otherwise push it along a little every other step.
            var holdAlong = MathF.Abs(CalcLongitudinalForce(normalForce, maxSlip)) * wheelGrip;
            var holdAcross = MathF.Abs(CalcLateralForce(normalForce, maxAngle)) * wheelGrip;
            return rest + (along * Math.Clamp(stopAlong, -holdAlong, holdAlong)) + (across * Math.Clamp(stopAcross, -holdAcross, holdAcross));
        }

        return rest + (along * Toward(longitudinal, stopAlong)) + (across * Toward(lateral, stopAcross));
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

    private float SlipRatio()
    {
        var v = Vector3.Dot(wheelVelo, forwardNormal);
        if (v == 0f)
        {
            return 0f;
        }

        var speed = MathF.Abs(v);
        slipRatio = Math.Clamp(speed * 0.25f, 0f, 1f) * ((angularVelocity * radius) - v) / speed;
        return slipRatio;
    }

    private float SlipAngle()
    {
        var flat = localVelo with { Y = 0f };
        if (flat.LengthSquared() < float.Epsilon)
        {
            return 0f;
        }

        var s = Math.Clamp(Vector3.Normalize(flat).X, -1f, 1f);
        var c = Math.Clamp(localVelo.Length() * 0.5f, 0f, 1f);
        return -MathF.Asin(s) * c * c;
    }
}
