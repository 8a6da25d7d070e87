/*
 * Advances the wheel by one physics step. OnPhysicsStep casts the ray, gets the strut force from
 * SuspensionForce, then the tyre force from RoadForce, and applies both to the body at the mount.
 * RoadForce splits the step into sub-steps that steer, measure slip and update the spin, since the
 * spin changes much faster than the car's motion. The order matters: RoadForce needs the load,
 * contact normal and velocities set just before it, and the effects come last.
 */
using System.Numerics;
using Platform.Mathematics;

namespace Tavik.TavikCar;

public sealed partial class TavikCar_Wheel
{
    // The slip ratio fades in over the first 4 m/s of ground speed.
    private const float StandstillFade = 0.25f;

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        if (body == null)
        {
            return;
        }

        // Without surface effects the defined grips are restored at each step, so a value written
        // to wheelGrip or sideGrip from elsewhere lasts only until here.
        if (!UseSurfaceFx)
        {
            wheelGrip = definedGrip;
            sideGrip = definedSideGrip;
        }

        // The height divides the compression below, so it must stay above zero.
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
            // Twice this wheel's share of the weight, positive because Gravity.Y is negative. With
            // no release scaling, the spring carries exactly that share at compression 0.5.
            fullCompressionSpringForce = body.Mass * massFraction * -2f * Engine.Physics.Gravity.Y;
            groundNormal = Transform.InverseTransformDirection(Vector3.Transform(hit.Normal, inverseLocalRotation));
            if (!NoSuspension)
            {
                // With height 0.2 and radius 0.34, a hit at 0.44 gives 0.5 and one at 0.54 gives
                // 0. A hit nearer than the radius gives more than 1, which the forces still see
                // because the clamp comes after them.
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
        // A positive release scales the spring by release times step length: 50 at a step of 0.02
        // s leaves it unchanged. The result is also the load for the tyre curves, so this must run
        // before RoadForce.
        normalForce = suspensionRelease > 0f
            ? compression * fullCompressionSpringForce * Time.DeltaTime * suspensionRelease
            : compression * fullCompressionSpringForce;
        // The damper term uses the localVelo of the previous contact, as the new one is measured
        // after this call.
        return up * (suspensionForceInput + normalForce - (Vector3.Dot(localVelo, groundNormal) * suspensionStiffness));
    }

    private Vector3 RoadForce()
    {
        // Slow wheels get more sub-steps: at rest 10, at 35 rad/s 6, and from 80 rad/s upward 2 or
        // fewer, with at least 1.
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
        var wheelRotation = Transform.Rotation;
        // Within one step the wheel does not move, so the camber, and with the load the curves, hold for every sub-step.
        UpdateCamber();
        tyreLoad = new TyreLoad(a, b, normalForce, sideGrip, camberAngle);
        var steeredAngle = 0f;
        for (var i = 0; i < slipRes; i++)
        {
            // While the steering holds still every sub-step has the same angle, and so the same axes.
            var angle = oldAngle + ((float)i / slipRes * (target - oldAngle));
            // The first pass must steer even at an unchanged angle, because groundNormal is new in
            // this step.
            if (i == 0 || BitConverter.SingleToInt32Bits(angle) != BitConverter.SingleToInt32Bits(steeredAngle))
            {
                steeredAngle = angle;
                Steer(angle, wheelRotation);
            }

            slipRatio = SlipRatio();
            slipAngle = SlipAngle();
            // The factor k makes the sum over the sub-steps an average. Braking reads the curves
            // at half the slip and scales the result by 1.5.
            force = brake > 0f
                ? CombinedForce(tyreLoad, 0.5f * slipRatio, 0.5f * slipAngle) * (k * wheelGrip * 1.5f)
                : CombinedForce(tyreLoad, slipRatio, slipAngle) * (k * wheelGrip);
            angularVelocity += driveStep;
            // No further k is needed here, since force already carries it.
            angularVelocity += TyreSpin(-force.Z * radius * deltaTime / totalInertia);
            // Friction can stop the wheel but not reverse it: with a frictionStep of 0.5, a spin
            // of 0.3 becomes 0 and −2 becomes −1.5.
            angularVelocity = MathF.Abs(angularVelocity) > frictionStep
                ? angularVelocity - (MathF.Sign(angularVelocity) * frictionStep)
                : 0f;
            sum += Vector3.Transform(Vector3.Transform(force, localRotation), wheelRotation);
        }

        longitunalSlipVelo = MathF.Abs((angularVelocity * radius) - Vector3.Dot(wheelVelo, forwardNormal));
        lateralSlipVelo = Vector3.Dot(wheelVelo, right);
        slipVelo = MathF.Sqrt((lateralSlipVelo * lateralSlipVelo) + (longitunalSlipVelo * longitunalSlipVelo));
        // The sub-steps stop one short of the target, so the next step begins at it. From 0 to 10
        // degrees in ten passes, the last uses 9.
        oldAngle = target;
        return LimitToStop(sum, deltaTime);
    }

    private void Steer(float angle, Quaternion wheelRotation)
    {
        localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Rotation.Deg2Rad);
        inverseLocalRotation = Quaternion.Inverse(localRotation);
        right = Vector3.Transform(Vector3.Transform(Vector3.UnitX, localRotation), wheelRotation);
        groundCalc = Vector3.Dot(right, groundNormal);
        // Taking out the part along the normal leaves an axis that may be shorter than 1;
        // LimitToStop normalizes both axes before using them.
        rightNormal = right - (groundNormal * groundCalc);
        forwardNormal = Vector3.Cross(rightNormal, groundNormal);
    }

    private float SlipRatio()
    {
        var v = Vector3.Dot(wheelVelo, forwardNormal);
        if (v == 0f)
        {
            // The fade below makes the slip 0.25 times the tread speed as the ground speed goes to
            // zero; taking it as zero here instead would leave a wheel spinning under a car that
            // stands exactly still without grip, so the car could never drive off. A still wheel
            // on still ground has no slip either way.
            slipRatio = StandstillFade * angularVelocity * radius;
            return slipRatio;
        }

        var speed = MathF.Abs(v);
        // At 2 m/s with the tread at 3 m/s the fade is 0.5 and the slip 0.25. Driving gives
        // positive slip, braking negative.
        slipRatio = Math.Clamp(speed * StandstillFade, 0f, 1f) * ((angularVelocity * radius) - v) / speed;
        return slipRatio;
    }

    private float SlipAngle()
    {
        var flat = localVelo with { Y = 0f };
        // Normalizing a zero vector would give NaN, which would spread into the tyre force.
        if (flat.LengthSquared() < float.Epsilon)
        {
            return 0f;
        }

        var s = Math.Clamp(Vector3.Normalize(flat).X, -1f, 1f);
        // The angle fades in with the square of the speed up to 2 m/s, so at 1 m/s a quarter of it
        // counts.
        var c = Math.Clamp(localVelo.Length() * 0.5f, 0f, 1f);
        return -MathF.Asin(s) * c * c;
    }
}
