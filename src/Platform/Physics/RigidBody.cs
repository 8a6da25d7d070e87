using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// Puts its object under physics: the object's colliders, and those of its children without a
/// rigid body of their own, move as one body. The body's pose is the transform's world pose;
/// velocities are those of the centre of mass. Moving the transform in code teleports the body and
/// keeps its velocity. Deactivating the object takes the body out of the world; it comes back at
/// rest. Contact callbacks go to this object, and go on (as stays) while the body sleeps.
/// </summary>
public sealed partial class RigidBody : Component
{
    [Authored]
    private float m_Mass = 1f;

    [Authored]
    private Vector3 m_CenterOfMass;

    [Authored]
    private bool m_CenterOfMassSet;

    [Authored]
    private Vector3 m_InertiaTensor = Vector3.One;

    [Authored]
    private bool m_InertiaTensorSet;

    [Authored]
    private bool m_IsKinematic;

    [Authored]
    private bool m_UseGravity = true;

    [Authored]
    private float m_Drag;

    [Authored]
    private float m_AngularDrag = 0.05f;

    [Authored]
    private float m_MaxAngularVelocity = 7f;

    [Authored]
    private bool m_ContinuousCollision;

    private MassProperties m_ShapeMass;
    private JSymmetricMatrix m_InverseInertia = JSymmetricMatrix.Identity;
    private Vector3 m_Velocity;
    private Vector3 m_AngularVelocity;
    private bool m_SleepRequested;

    /// <summary>The mass in kilograms (default 1).</summary>
    public float Mass
    {
        get => m_Mass;
        set
        {
            m_Mass = Guard.Positive(value, nameof(Mass));
            ApplyMass();
        }
    }

    /// <summary>
    /// The centre of mass in the body's local axes, in metres from the object's origin. Until set,
    /// it is the centre of the solid colliders; once set, it stays until <see cref="ResetCenterOfMass"/>.
    /// A body outside the world reads as last worked out.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get
        {
            World.Flush();
            return m_CenterOfMass;
        }

        set
        {
            Guard.Finite(value, nameof(CenterOfMass));
            m_CenterOfMass = value;
            m_CenterOfMassSet = true;
            MarkShapesDirty();
        }
    }

    /// <summary>
    /// The diagonal of the inertia tensor in the body's local axes, in kg·m². Until set, it comes from
    /// the solid colliders at the current mass (and follows the mass); once set, it stays fixed, even
    /// when the mass changes, until <see cref="ResetInertiaTensor"/>. A body outside the world (in a
    /// template or on an inactive object) reads as last worked out.
    /// </summary>
    public Vector3 InertiaTensor
    {
        get
        {
            World.Flush();
            return m_InertiaTensor;
        }

        set
        {
            Guard.Positive(value, nameof(InertiaTensor));
            m_InertiaTensor = value;
            m_InertiaTensorSet = true;
            ApplyMass();
        }
    }

    /// <summary>The centre of mass in world coordinates.</summary>
    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    /// <summary>The velocity of the centre of mass in m/s; setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Native.Velocity : m_Velocity;
        set
        {
            Guard.Finite(value, nameof(Velocity));
            if (Body is { } body)
            {
                body.Native.Velocity = value;
                WakeNative(body);
            }
            else
            {
                m_Velocity = value;
                m_SleepRequested = false;
            }
        }
    }

    /// <summary>The angular velocity in world axes, in rad/s; setting it wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.Native.AngularVelocity : m_AngularVelocity;
        set
        {
            Guard.Finite(value, nameof(AngularVelocity));
            if (Body is { } body)
            {
                body.Native.AngularVelocity = value;
                WakeNative(body);
            }
            else
            {
                m_AngularVelocity = value;
                m_SleepRequested = false;
            }
        }
    }

    /// <summary>Whether the body is moved only by code (<see cref="MovePosition"/>, <see cref="MoveRotation"/>, its transform) and pushes dynamic bodies without being pushed.</summary>
    public bool IsKinematic
    {
        get => m_IsKinematic;
        set
        {
            m_IsKinematic = value;
            if (Body is { } body)
            {
                body.Native.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;

                // Jitter would keep a kinematic body drifting at its last velocity.
                if (value)
                {
                    body.Native.Velocity = Vector3.Zero;
                    body.Native.AngularVelocity = Vector3.Zero;
                }
            }
        }
    }

    /// <summary>Whether the world's gravity pulls the body (default true).</summary>
    public bool UseGravity
    {
        get => m_UseGravity;
        set => m_UseGravity = value;
    }

    /// <summary>Linear damping per second (default 0): over each slice dt of a step the velocity is scaled by 1 − drag × dt, so it decays roughly as e^(−drag × t).</summary>
    public float Drag
    {
        get => m_Drag;
        set
        {
            Guard.NotNegative(value, nameof(Drag));
            m_Drag = value;
        }
    }

    /// <summary>Angular damping per second (default 0.05), applied like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => m_AngularDrag;
        set
        {
            Guard.NotNegative(value, nameof(AngularDrag));
            m_AngularDrag = value;
        }
    }

    /// <summary>The fastest the body may spin, in rad/s (default 7).</summary>
    public float MaxAngularVelocity
    {
        get => m_MaxAngularVelocity;
        set
        {
            Guard.NotNegative(value, nameof(MaxAngularVelocity));
            m_MaxAngularVelocity = value;
        }
    }

    /// <summary>Whether fast motion is swept so the body does not pass through thin geometry; costs extra work, so use it for fast cars only.</summary>
    public bool ContinuousCollision
    {
        get => m_ContinuousCollision;
        set
        {
            m_ContinuousCollision = value;
            if (Body is { } body)
            {
                body.Native.EnableCcd = value;
            }
        }
    }

    /// <summary>
    /// Whether the body is asleep: it has rested long enough to drop out of the simulation, or was
    /// put to sleep. Sleeping bodies wake when touched, pushed, moved or given a velocity. Note that
    /// trigger overlaps are not re-checked while both sides sleep or are static.
    /// </summary>
    public bool IsSleeping => Body is { } body ? !body.Native.IsActive : m_SleepRequested;

    /// <summary>The body's position: its transform's world position. Setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The body's rotation: its transform's world rotation. Setting it teleports the body.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    internal PhysicsBody? Body { get; private set; }

    internal bool Registered { get; private set; }

    private PhysicsWorld World => Engine.Physics;

    /// <summary>Lets the centre of mass follow the colliders again.</summary>
    public void ResetCenterOfMass()
    {
        m_CenterOfMassSet = false;
        MarkShapesDirty();
    }

    /// <summary>Lets the inertia tensor follow the colliders and the mass again.</summary>
    public void ResetInertiaTensor()
    {
        m_InertiaTensorSet = false;
        ApplyMass();
    }

    /// <summary>Puts the body (and the bodies resting against it) to sleep at once, stopping it.</summary>
    public void Sleep()
    {
        ClearForces();
        if (Body is { } body)
        {
            body.Sleep();
        }
        else
        {
            m_Velocity = Vector3.Zero;
            m_AngularVelocity = Vector3.Zero;
            m_SleepRequested = true;
        }
    }

    /// <summary>Wakes the body; it simulates again from the next step.</summary>
    public void WakeUp()
    {
        m_SleepRequested = false;
        if (Body is { } body)
        {
            WakeNative(body);
        }
    }

    /// <summary>The velocity of the body's material at <paramref name="worldPoint"/>: v + ω × (p − centre of mass).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        Registered = true;
        Transform.OwnBody = this;
        m_StepEndVersion = -1;
        if (m_Interpolated)
        {
            World.CountInterpolated(1);
        }

        World.Register(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        Registered = false;
        if (ReferenceEquals(Transform.OwnBody, this))
        {
            Transform.OwnBody = null;
        }

        if (m_Interpolated)
        {
            World.CountInterpolated(-1);
        }

        World.Unregister(this);
    }

    /// <summary>Takes over a new Jitter body: motion settings, velocities and any sleep asked for before.</summary>
    internal void Attach(PhysicsBody body)
    {
        Body = body;
        var native = body.Native;
        native.MotionType = m_IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        native.AffectedByGravity = false;
        native.Damping = (0f, 0f);
        native.EnableCcd = m_ContinuousCollision;
        native.Velocity = m_Velocity;
        native.AngularVelocity = m_AngularVelocity;
    }

    /// <summary>Applies a sleep asked for before the body was in the world; called once its shapes are built.</summary>
    internal void ApplyPendingSleep()
    {
        if (m_SleepRequested && Body is { } body)
        {
            m_SleepRequested = false;
            body.Sleep();
        }
    }

    /// <summary>Lets go of the Jitter body when the rigid body leaves the world; it comes back at rest.</summary>
    internal void Detach()
    {
        Body = null;
        m_Velocity = Vector3.Zero;
        m_AngularVelocity = Vector3.Zero;
        ClearForces();
        ClearMoves();
    }

    /// <summary>Settles mass, centre of mass and inertia from freshly built shapes; returns the centre of mass the shapes must be offset by.</summary>
    internal Vector3 ApplyShapes(List<RigidBodyShape> shapes)
    {
        m_ShapeMass = MassProperties.Of(shapes);
        if (!m_CenterOfMassSet)
        {
            m_CenterOfMass = m_ShapeMass.Centre;
        }

        return m_CenterOfMass;
    }

    /// <summary>Pushes mass and inertia to the Jitter body, working out the inertia when it follows the colliders.</summary>
    internal void ApplyMass()
    {
        if (Body is not { } body)
        {
            return;
        }

        JSymmetricMatrix inertia;
        if (m_InertiaTensorSet)
        {
            inertia = new JSymmetricMatrix(m_InertiaTensor.X, 0f, 0f, m_InertiaTensor.Y, 0f, m_InertiaTensor.Z);
        }
        else
        {
            inertia = m_ShapeMass.InertiaAbout(m_CenterOfMass, m_Mass);
            m_InertiaTensor = new Vector3(inertia.M11, inertia.M22, inertia.M33);
        }

        if (!JSymmetricMatrix.Inverse(inertia, out var inverse))
        {
            inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, m_Mass);
            JSymmetricMatrix.Inverse(inertia, out inverse);
        }

        body.Native.SetMassInertia(inertia, m_Mass);
        m_InverseInertia = inverse;
    }

    private void MarkShapesDirty()
    {
        if (Body is { } body)
        {
            World.MarkDirty(body);
        }
    }

    private static void WakeNative(PhysicsBody body)
    {
        if (!body.Native.IsActive)
        {
            body.Native.SetActivationState(true);
        }
    }
}
