using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Platform.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

/// <summary>
/// One Jitter body: a rigid body component with the colliders that move with it, or a single static
/// collider. Jitter bodies have their origin at the centre of mass, so the pose is converted between
/// the transform (object origin) and the body (centre of mass) both ways.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly World m_World;
    private readonly List<RigidBodyShape> m_Shapes = [];

    public PhysicsBody(World world, Transform frame, RigidBody? owner)
    {
        m_World = world;
        Frame = frame;
        Owner = owner;
        Native = world.CreateRigidBody();
        Native.Tag = this;
        if (owner is null)
        {
            Native.MotionType = MotionType.Static;
        }
    }

    /// <summary>The Jitter body.</summary>
    public JitterBody Native { get; }

    /// <summary>The transform whose pose the body follows: the rigid body's, or the static collider's.</summary>
    public Transform Frame { get; }

    /// <summary>The rigid body component, or null for a static collider.</summary>
    public RigidBody? Owner { get; }

    /// <summary>The Jitter shapes the colliders were built into, as of the last rebuild.</summary>
    public List<RigidBodyShape> Shapes => m_Shapes;

    /// <summary>How far from the body origin (centre of mass) its shapes reach, in metres, so a ray that passes further off can skip them.</summary>
    public float Reach { get; private set; }

    /// <summary>The colliders on the body, in creation order.</summary>
    public List<Collider> Colliders { get; } = [];

    /// <summary>The body's place in the world's list, for removal in constant time.</summary>
    public int Index { get; set; }

    /// <summary>True when the shapes must be built again before the next step or query.</summary>
    public bool Dirty { get; set; }

    /// <summary>True once the body has left the Jitter world.</summary>
    public bool Removed { get; private set; }

    /// <summary>Whether the body was awake at the last write-back, so the step that put it to sleep is still written.</summary>
    public bool WasActive { get; set; } = true;

    /// <summary>Whether the body was awake when the running step began.</summary>
    public bool ActiveBeforeStep { get; set; }

    /// <summary>
    /// Whether the body was awake for the whole of the last step. Jitter does not test the pairs of a
    /// body that wakes during a step until the step after, so only such bodies prove an overlap over.
    /// </summary>
    public bool AwakeThroughStep => Owner is not null && ActiveBeforeStep && Native.IsActive;

    /// <summary>The transform version the body's pose was last taken from or written to.</summary>
    public int SyncedVersion { get; private set; }

    /// <summary>The body origin (centre of mass) in the frame's local axes.</summary>
    public Vector3 CenterOfMass { get; private set; }

    public void Add(Collider collider)
    {
        var index = Colliders.Count;
        while (index > 0 && Colliders[index - 1].Sequence > collider.Sequence)
        {
            index--;
        }

        Colliders.Insert(index, collider);
        collider.Body = this;
    }

    public void Remove(Collider collider)
    {
        Colliders.Remove(collider);
        collider.Body = null;
    }

    /// <summary>Builds the shapes of every collider again, settles the mass properties, places the body at its frame and gives it the shapes.</summary>
    public void Rebuild()
    {
        Native.ClearShapes(MassInertiaUpdateMode.Preserve);
        m_Shapes.Clear();
        foreach (var collider in Colliders)
        {
            collider.CapturePose(Frame);
            collider.AppendShapes(m_Shapes);
        }

        if (Owner is not null)
        {
            CenterOfMass = Owner.ApplyShapes(m_Shapes);
            foreach (var shape in m_Shapes)
            {
                if (shape is ColliderShape placed)
                {
                    placed.Translation -= CenterOfMass;
                }
            }
        }

        // Mass and pose first, shapes last: each shape then enters the broadphase once, where it
        // belongs, instead of at the old pose with two more tree insertions as orientation and
        // position follow; placing the body after its mass keeps its world inertia up to date.
        Owner?.ApplyMass();
        Reach = MeasureReach();
        PlaceAtFrame();
        if (m_Shapes.Count > 0)
        {
            Native.AddShapes(m_Shapes, MassInertiaUpdateMode.Preserve);
            if (Owner is null)
            {
                RestStaticShapes();
            }
        }

        Dirty = false;
    }

    private float MeasureReach()
    {
        var reach = 0f;
        var identity = JQuaternion.Identity;
        var origin = JVector.Zero;
        foreach (var shape in m_Shapes)
        {
            shape.CalculateBoundingBox(in identity, in origin, out var box);
            var far = Vector3.Max(Vector3.Abs(box.Min), Vector3.Abs(box.Max));
            reach = MathF.Max(reach, far.Length());
        }

        return reach;
    }

    /// <summary>
    /// A new body is awake until its first step, so its shapes join the tree as moving proxies and
    /// the first tree update would scan every one of them. Static shapes never move on their own
    /// (a pose set in code re-inserts them explicitly), so they are kept off that list from the start.
    /// </summary>
    private void RestStaticShapes()
    {
        var tree = m_World.DynamicTree;
        foreach (var shape in m_Shapes)
        {
            tree.DeactivateProxy(shape);
        }
    }

    /// <summary>Teleports the body to its frame's pose, keeping its velocity.</summary>
    public void PlaceAtFrame()
    {
        var rotation = Frame.Rotation;
        Native.Orientation = rotation;
        Native.Position = Frame.Position + Vector3.Transform(CenterOfMass, rotation);
        SyncedVersion = Frame.Version;
    }

    /// <summary>Writes the simulated pose back into the frame and remembers the versions that produces.</summary>
    public void WriteBack()
    {
        Quaternion rotation = Native.Orientation;
        var position = (Vector3)Native.Position - Vector3.Transform(CenterOfMass, rotation);
        Frame.SetWorldPoseFromSimulation(position, rotation);
        SyncedVersion = Frame.Version;
        foreach (var collider in Colliders)
        {
            collider.SyncedVersion = collider.Transform.Version;
        }
    }

    /// <summary>The collider on this body that owns one of the two shapes of an arbiter.</summary>
    public Collider? FindCollider(ulong shapeA, ulong shapeB)
    {
        if (Colliders.Count == 1)
        {
            return Colliders[0];
        }

        foreach (var shape in m_Shapes)
        {
            if (shape.ShapeId == shapeA || shape.ShapeId == shapeB)
            {
                return ((IColliderShape)shape).Collider;
            }
        }

        return null;
    }

    /// <summary>Puts the body's island to sleep at once.</summary>
    public void Sleep() => m_World.ForceSleepIsland(Native.Island);

    /// <summary>Drops cached contacts and wakes the bodies involved, so that a change of the collision rules applies at once.</summary>
    public void ForgetContacts()
    {
        foreach (var arbiter in Native.Contacts)
        {
            var other = ReferenceEquals(arbiter.Body1, Native) ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType != MotionType.Static && !other.IsActive)
            {
                other.SetActivationState(true);
            }
        }

        Native.ClearContactCache();
        if (Native.MotionType != MotionType.Static && !Native.IsActive)
        {
            Native.SetActivationState(true);
        }
    }

    /// <summary>Lets go of the components when the Jitter world itself is gone.</summary>
    public void Abandon()
    {
        foreach (var collider in Colliders)
        {
            collider.Body = null;
        }

        Owner?.Detach();
        Removed = true;
    }

    /// <summary>Takes the body out of the Jitter world; its colliders are left without a body.</summary>
    public void Destroy()
    {
        foreach (var collider in Colliders)
        {
            collider.Body = null;
        }

        Colliders.Clear();
        m_Shapes.Clear();
        m_World.Remove(Native);
        Removed = true;
    }
}
