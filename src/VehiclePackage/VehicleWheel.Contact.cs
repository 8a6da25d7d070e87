using System.Numerics;
using Platform.Physics;

namespace VehiclePackage;

public sealed partial class VehicleWheel
{
    // Below this speed, in m/s, the slip of the tyre is measured against it, so a standing car does not divide by zero.
    private const float SlipReferenceSpeed = 2f;

    // The share of a wheel's sliding speed its friction may take away in one step; a whole step's worth overshoots.
    private const float StopShare = 0.5f;

    // Grip left across a wheel with the handbrake on, so the rear of the car slides out.
    private const float HandbrakeSideGrip = 0.5f;

    // Gravity below this, in m/s², counts as this much, so the friction limits stay finite.
    private const float MinimumGravity = 0.1f;

    // The share of its grip a sliding tyre still gives to the engine and the brakes.
    private const float MinAlongShare = 0.3f;

    // The speed, in m/s, at which the steering lock has narrowed to its high-speed share.
    private const float HighSteerSpeed = 40f;

    // How many of the car's own colliders a wheel ray passes through before it gives up, and how far past each it starts again.
    private const int MaxOwnHits = 3;
    private const float OwnHitSkip = 0.001f;

    private RayHit m_Hit;
    private float m_HitDistance;
    private Vector3 m_Up;
    private Vector3 m_Forward;
    private Vector3 m_Side;
    private float m_SpringLength;
    private float m_SpinAngle;

    /// <summary>Finds the road under the wheel and the load on it, with the wheel steered by <paramref name="steer"/> at <paramref name="carSpeed"/>.</summary>
    internal void Sense(RigidBody body, float steer, float carSpeed)
    {
        var narrowing = Math.Clamp(carSpeed / HighSteerSpeed, 0f, 1f);
        steerAngle = steer * maxSteerAngle * (1f + ((highSpeedSteerFactor - 1f) * narrowing));
        var mount = Transform.Position;
        var rotation = Transform.Rotation;
        m_Up = Vector3.Transform(Vector3.UnitY, rotation);
        var heading = Vector3.Transform(Vector3.UnitZ, rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * (MathF.PI / 180f)));
        isGrounded = CastToRoad(body, mount);
        if (!isGrounded)
        {
            m_SpringLength = suspensionDistance;
            load = 0f;
            forwardSpeed = Vector3.Dot(body.GetPointVelocity(mount), heading);
            sideSpeed = 0f;
            return;
        }

        m_SpringLength = MathF.Max(0f, m_HitDistance - radius);
        var compression = suspensionDistance - (m_HitDistance - radius);
        var compressionSpeed = -Vector3.Dot(body.GetPointVelocity(mount), m_Up);
        var spring = (springRate * compression) + (damperRate * compressionSpeed);
        load = MathF.Max(0f, spring) * MathF.Max(0f, Vector3.Dot(m_Up, m_Hit.Normal));

        var normal = m_Hit.Normal;
        m_Forward = Vector3.Normalize(heading - (normal * Vector3.Dot(heading, normal)));
        m_Side = Vector3.Cross(normal, m_Forward);
        var velocity = body.GetPointVelocity(m_Hit.Point);
        forwardSpeed = Vector3.Dot(velocity, m_Forward);
        sideSpeed = Vector3.Dot(velocity, m_Side);
        body.AddForceAtPosition(m_Up * MathF.Max(0f, spring), m_Hit.Point);
    }

    // The ray passes through the car's own colliders: a mount may sit below or beside the body.
    private bool CastToRoad(RigidBody body, Vector3 mount)
    {
        var reach = suspensionDistance + radius;
        var origin = mount;
        var travelled = 0f;
        for (var pass = 0; pass < MaxOwnHits; pass++)
        {
            if (!Engine.Physics.RayCast(origin, -m_Up, out m_Hit, reach - travelled, groundLayers, QueryTriggers.Ignore))
            {
                return false;
            }

            if (m_Hit.RigidBody != body)
            {
                m_HitDistance = m_Hit.Distance + travelled;
                return true;
            }

            travelled += m_Hit.Distance + OwnHitSkip;
            origin = mount - (m_Up * travelled);
        }

        return false;
    }

    /// <summary>
    /// Pushes the car by the tyre: <paramref name="driveTorque"/> and <paramref name="dragTorque"/>
    /// from the engine, the brakes and the handbrake along the tyre, the slip across it, together
    /// no more than the tyre grips.
    /// </summary>
    internal void PushCar(RigidBody body, float driveTorque, float dragTorque, float brake, float handbrakeInput, Vector3 gravity, float deltaTime)
    {
        if (!isGrounded || load <= 0f || !(grip > 0f))
        {
            return;
        }

        var locked = handbrake ? handbrakeInput : 0f;
        var maxForce = grip * load;
        var weight = MathF.Max(MinimumGravity, gravity.Length());
        var stopRate = StopShare * load / (weight * deltaTime);

        // What the slope pulls on this wheel's share of the car: friction that holds the car still
        // must push back that much as well as take away its speed, or a held car creeps downhill.
        var pullAlong = Vector3.Dot(gravity, m_Forward) * load / weight;
        var pullAcross = Vector3.Dot(gravity, m_Side) * load / weight;

        var sideRate = MathF.Min(corneringStiffness * load / MathF.Max(MathF.Abs(forwardSpeed), SlipReferenceSpeed), stopRate);
        var side = ((-sideSpeed * sideRate) - pullAcross) * (1f - ((1f - HandbrakeSideGrip) * locked));

        var drive = driveTorque * (1f - locked) / radius;
        var resist = (((brakeTorque * brake) + dragTorque) / radius) + (rollingResistance * load) + (locked * maxForce);
        var along = drive + Math.Clamp((-forwardSpeed * stopRate) - pullAlong, -resist, resist);

        // A rolling tyre holds its line first and gives the engine and the brakes what grip is left,
        // but never less than a share of it, so a car sliding wide still brakes; a tyre locked by the
        // handbrake slides and shares its grip out evenly, which lets the tail come round.
        // Kept above zero so the shares below stay numbers for a tyre set to hold nothing across.
        var maxSide = MathF.Max(maxForce * sideGrip, float.Epsilon);
        side = Math.Clamp(side, -maxSide, maxSide);
        if (locked <= 0f)
        {
            var sideShare = side / maxSide;
            var left = maxForce * MathF.Max(MathF.Sqrt(1f - (sideShare * sideShare)), MinAlongShare);
            along = Math.Clamp(along, -left, left);
        }

        var alongShare = along / maxForce;
        var acrossShare = side / maxSide;
        var used = (alongShare * alongShare) + (acrossShare * acrossShare);
        if (used > 1f)
        {
            var scale = 1f / MathF.Sqrt(used);
            along *= scale;
            side *= scale;
        }

        body.AddForceAtPosition((m_Forward * along) + (m_Side * side), m_Hit.Point + (m_Hit.Normal * forceHeight));
    }

    /// <summary>Moves the visible wheel to the suspension's length and the steering angle, and rolls it with the road.</summary>
    internal void UpdateModel(float handbrakeInput, float deltaTime)
    {
        if (!(handbrake && handbrakeInput > 0.5f))
        {
            m_SpinAngle = (m_SpinAngle + (forwardSpeed / radius * deltaTime)) % (2f * MathF.PI);
        }

        if (model is not null)
        {
            model.LocalPosition = new Vector3(0f, -m_SpringLength, 0f);
            model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * (MathF.PI / 180f));
        }

        if (rollingModel is not null)
        {
            rollingModel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, m_SpinAngle);
        }
    }
}
