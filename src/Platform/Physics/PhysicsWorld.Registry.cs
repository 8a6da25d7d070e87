/*
 * Keeps the physics world's bodies in step with the components registered with it. Registering
 * only queues a rigid body or collider; Flush does the work in a fixed order: bodies for new rigid
 * bodies, then a place for each queued collider, then a rebuild of bodies marked dirty.
 * Synchronize, which opens a physics step, puts a scan for moved transforms between two flushes.
 * Unregistering acts at once, and the colliders of a lost rigid body are queued to find a new
 * place. Rebuilt, re-placed and removed bodies are reported to NoteBodyMoved, which makes the ray
 * columns stale.
 */
using Platform.Core;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Static and moving bodies together. Each body's Index is its slot in this list, and
    /// RemoveBody relies on that.
    /// </summary>
    private readonly List<PhysicsBody> m_Bodies = [];
    /// <summary>
    /// The bodies that have an owner, kinematic ones included; the stepping code uses Owner on them
    /// without a null check.
    /// </summary>
    private readonly List<PhysicsBody> m_MovingBodies = [];
    private readonly List<RigidBody> m_PendingBodies = [];
    private readonly List<Collider> m_PendingColliders = [];
    private readonly List<PhysicsBody> m_DirtyBodies = [];
    private readonly List<MeshCollider> m_MeshColliders = [];
    /// <summary>
    /// Working list shared by Unregister(RigidBody) and CreatePendingBodies, so neither may run
    /// while the other is looping over it.
    /// </summary>
    private readonly List<Collider> m_Scratch = [];

    internal void Register(Collider collider)
    {
        if (m_Disposed)
        {
            return;
        }

        collider.Registered = true;
        // Lets Place warn again about a collider that was turned away during an earlier
        // registration.
        collider.Rejected = false;
        collider.Layer = collider.SceneObject.Layer;
        if (collider is MeshCollider mesh)
        {
            m_MeshColliders.Add(mesh);
        }

        Queue(collider);
    }

    internal void Unregister(Collider collider)
    {
        // Cleared even in a disposed world. A collider still queued stays in the pending list, and
        // Flush passes over it because of this flag.
        collider.Registered = false;
        if (m_Disposed)
        {
            return;
        }

        if (collider is MeshCollider mesh)
        {
            m_MeshColliders.Remove(mesh);
        }

        Detach(collider);
    }

    internal void Register(RigidBody rigidBody)
    {
        if (!m_Disposed)
        {
            m_PendingBodies.Add(rigidBody);
        }
    }

    internal void Unregister(RigidBody rigidBody)
    {
        // A rigid body still waiting for its body has nothing to undo here; CreatePendingBodies
        // later skips its entry if it is no longer registered.
        if (m_Disposed || rigidBody.Body is not { } body)
        {
            return;
        }

        // Its colliders fall back to a rigid body further up, or become static, or leave with it.
        m_Scratch.Clear();
        // Copied because the colliders are still needed after the body has been destroyed.
        m_Scratch.AddRange(body.Colliders);
        RemoveBody(body);
        rigidBody.Detach();
        foreach (var collider in m_Scratch)
        {
            Queue(collider);
        }

        m_Scratch.Clear();
    }

    /// <summary>A collider's shape or trigger flag changed: rebuild its body, or place it again if it has none.</summary>
    internal void OnColliderChanged(Collider collider)
    {
        if (collider.Body is { } body)
        {
            MarkDirty(body);
        }
        else
        {
            Queue(collider);
        }
    }

    internal void MarkDirty(PhysicsBody body)
    {
        // The flag keeps a body from being listed twice, however many of its colliders change
        // before the next flush.
        if (!body.Dirty)
        {
            body.Dirty = true;
            m_DirtyBodies.Add(body);
        }
    }

    /// <summary>Creates the bodies and places the colliders registered since the last call, then rebuilds changed bodies.</summary>
    internal void Flush()
    {
        if (m_Disposed)
        {
            return;
        }

        // Has to come first: Place needs these bodies to exist, and creating them queues more
        // colliders for the next block.
        if (m_PendingBodies.Count > 0)
        {
            CreatePendingBodies();
        }

        if (m_PendingColliders.Count > 0)
        {
            foreach (var collider in m_PendingColliders)
            {
                // Reset for unregistered colliders too, or Queue would ignore them once they are
                // registered again.
                collider.Pending = false;
                if (collider.Registered)
                {
                    Place(collider);
                }
            }

            m_PendingColliders.Clear();
        }

        if (m_DirtyBodies.Count > 0)
        {
            foreach (var body in m_DirtyBodies)
            {
                // RemoveBody does not take a body out of this list, so one removed since it was
                // marked is passed over here.
                if (!body.Removed && body.Dirty)
                {
                    body.Rebuild();
                    NoteBodyMoved(body);
                    body.Owner?.ApplyPendingSleep();
                }
            }

            m_DirtyBodies.Clear();
        }
    }

    /// <summary>Brings transforms moved in code into the bodies (teleports keep velocity) and rebuilds colliders moved or scaled within their body.</summary>
    private void Synchronize(bool stepping)
    {
        Flush();
        if (stepping)
        {
            foreach (var mesh in m_MeshColliders)
            {
                if (mesh.MeshChanged && mesh.Body is { } meshBody)
                {
                    MarkDirty(meshBody);
                }
            }
        }

        foreach (var body in m_Bodies)
        {
            // The flush at the end rebuilds these anyway, so checking their poses would be wasted.
            if (body.Dirty)
            {
                continue;
            }

            foreach (var collider in body.Colliders)
            {
                var version = collider.Transform.Version;
                if (version == collider.SyncedVersion)
                {
                    continue;
                }

                // A new version alone does not call for a rebuild. When collider and body moved
                // together, the pose within the body is unchanged and only the version is
                // recorded.
                if (collider.PoseChanged(body.Frame))
                {
                    MarkDirty(body);
                    break;
                }

                collider.SyncedVersion = version;
            }

            // The frame moved but the shapes kept their places within it, so moving the body is
            // enough.
            if (!body.Dirty && body.Frame.Version != body.SyncedVersion)
            {
                body.PlaceAtFrame();
                NoteBodyMoved(body);
            }
        }

        Flush();
    }

    private void CreatePendingBodies()
    {
        foreach (var rigidBody in m_PendingBodies)
        {
            if (!rigidBody.Registered || rigidBody.Body is not null)
            {
                continue;
            }

            var body = AddBody(rigidBody.Transform, rigidBody);
            rigidBody.Attach(body);
            MarkDirty(body);

            // Colliders below it may have been static or on a rigid body further up.
            m_Scratch.Clear();
            rigidBody.SceneObject.GetComponentsInChildren(m_Scratch);
            foreach (var collider in m_Scratch)
            {
                if (collider.Registered)
                {
                    Queue(collider);
                }
            }
        }

        m_Scratch.Clear();
        m_PendingBodies.Clear();
    }

    private void Place(Collider collider)
    {
        var rigidBody = collider.AttachedRigidBody;
        if (rigidBody is null)
        {
            // True for a collider without a body and for one on a rigid body; a collider that
            // already has its own static body keeps it.
            if (collider.Body is not { Owner: null })
            {
                Detach(collider);
                var body = AddBody(collider.Transform, owner: null);
                body.Add(collider);
                MarkDirty(body);
            }

            return;
        }

        if (rigidBody.Body is not { } target)
        {
            // Its rigid body has not joined the world yet and collects it when it does.
            Detach(collider);
            return;
        }

        if (!collider.CanMove)
        {
            Detach(collider);
            if (!collider.Rejected)
            {
                collider.Rejected = true;
                Engine.Log.Warning($"The {collider.GetType().Name} on \"{collider.Name}\" belongs to the rigid body on \"{rigidBody.Name}\", but triangle meshes can only be static geometry; it is left out of the physics world.");
            }

            return;
        }

        if (!ReferenceEquals(collider.Body, target))
        {
            Detach(collider);
            target.Add(collider);
            MarkDirty(target);
        }
    }

    private void Queue(Collider collider)
    {
        if (!collider.Pending)
        {
            collider.Pending = true;
            m_PendingColliders.Add(collider);
        }
    }

    private void Detach(Collider collider)
    {
        if (collider.Body is not { } body)
        {
            return;
        }

        // Place gives each static collider a body of its own, so that body goes with it. A rigid
        // body's body stays and is rebuilt without the collider.
        if (body.Owner is null)
        {
            RemoveBody(body);
        }
        else
        {
            body.Remove(collider);
            MarkDirty(body);
        }
    }

    private PhysicsBody AddBody(Transform frame, RigidBody? owner)
    {
        var body = new PhysicsBody(m_Native, frame, owner) { Index = m_Bodies.Count };
        m_Bodies.Add(body);
        if (owner is not null)
        {
            m_MovingBodies.Add(body);
        }

        return body;
    }

    /// <summary>
    /// Fills the gap with the last body instead of shifting the list, so order is not kept. With
    /// five bodies, removing index 1 moves the body at 4 into slot 1, sets its Index to 1 and drops
    /// slot 4. Removing the last body just writes it over itself first.
    /// </summary>
    private void RemoveBody(PhysicsBody body)
    {
        var last = m_Bodies[^1];
        m_Bodies[body.Index] = last;
        last.Index = body.Index;
        m_Bodies.RemoveAt(m_Bodies.Count - 1);
        if (body.Owner is not null)
        {
            m_MovingBodies.Remove(body);
        }

        body.Destroy();
        NoteBodyMoved(body);
    }
}
