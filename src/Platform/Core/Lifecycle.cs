/*
 * Turns changes to scene objects into component callbacks, using flags kept on the component
 * (Created, EnabledCalled, StartQueued, Started) so that repeated or nested calls do not run a
 * stage twice. Activation goes through Activate, Bring and Enable, which queues a behaviour for
 * RunStarts; RunStarts then puts it on the per-step and per-frame lists. Destroy only queues its
 * target until ProcessDestroys, while DestroyImmediate ends it within the call. Callbacks can
 * re-enter these methods, so loops that run them walk copies or an index, and each flag is set
 * before the call it covers.
 */
using Platform.Diagnostics;
using Platform.Scenes;

namespace Platform.Core;

/// <summary>
/// Runs the life of components: creation when their object is first active in a running scene,
/// enable and disable, the before-first-frame call, the per-step and per-frame lists, and
/// destruction at the end of the frame or at once.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine m_Engine;
    private readonly Log m_Log;
    private readonly List<Behaviour> m_PendingStarts = [];
    private readonly List<Behaviour> m_StartsNow = [];
    private readonly List<EngineObject> m_PendingDestroys = [];
    /// <summary>
    /// Holds the same targets as the list above, compared by reference, so a second Destroy of one
    /// target is turned away without searching the list.
    /// </summary>
    private readonly HashSet<EngineObject> m_PendingDestroySet = new(ReferenceEqualityComparer.Instance);
    private long m_Sequence;

    public Lifecycle(Engine engine)
    {
        m_Engine = engine;
        // Must be set before the three lists below, which take it in their constructors.
        m_Log = engine.Log;
        PhysicsSteps = new(m_Log);
        Updates = new(m_Log);
        LateUpdates = new(m_Log);
    }

    public CallbackList<PhysicsStepInvoker> PhysicsSteps { get; }

    public CallbackList<UpdateInvoker> Updates { get; }

    public CallbackList<LateUpdateInvoker> LateUpdates { get; }

    public long NextSequence() => ++m_Sequence;

    /// <summary>
    /// A null scene gives a template: it is added to no scene's roots and is not live, so its
    /// components get no callbacks.
    /// </summary>
    public SceneObject CreateObject(string name, Scene? scene)
    {
        var sceneObject = new SceneObject(name, m_Engine, scene);
        scene?.AddRoot(sceneObject.Transform);
        return sceneObject;
    }

    public void OnComponentAdded(Component component)
    {
        var owner = component.SceneObject;
        if (owner.IsLive && owner.ActiveInHierarchy)
        {
            Bring(component);
        }
    }

    public void OnActiveInHierarchyChanged(SceneObject root, bool active)
    {
        if (!root.IsLive)
        {
            return;
        }

        if (active)
        {
            Activate(root);
        }
        else
        {
            Deactivate(root);
        }
    }

    public void OnEnabledChanged(Behaviour behaviour)
    {
        // Before creation the flag change alone is enough, because Bring reads Enabled when the
        // object first becomes active.
        var owner = behaviour.SceneObject;
        if (!behaviour.Created || !owner.IsLive || !owner.ActiveInHierarchy)
        {
            return;
        }

        if (behaviour.Enabled)
        {
            Enable(behaviour);
        }
        else
        {
            Disable(behaviour);
        }
    }

    /// <summary>Creates and enables every component of the active objects in <paramref name="root"/>'s subtree, in hierarchy order.</summary>
    public void Activate(SceneObject root)
    {
        if (!root.ActiveInHierarchy || !root.IsLive)
        {
            return;
        }

        // Copy first: a creation call may add components or children, which get their own calls.
        using (var components = PooledSnapshot<Component>.Of(root.Components))
        {
            foreach (var component in components.Items)
            {
                // Checked again for each item: an earlier component's callback may have destroyed
                // this one or switched the object off.
                if (component.IsAlive && ReferenceEquals(component.SceneObject, root) && root.ActiveInHierarchy)
                {
                    Bring(component);
                }
            }
        }

        using var children = PooledSnapshot<Transform>.Of(root.Transform.Children);
        foreach (var child in children.Items)
        {
            Activate(child.SceneObject);
        }
    }

    public void MoveToScene(SceneObject root, Scene? scene)
    {
        // Also ends the recursion: a child already in the target scene is taken to have its whole
        // subtree there.
        if (ReferenceEquals(root.Scene, scene))
        {
            return;
        }

        root.Scene = scene;
        foreach (var child in root.Transform.Children)
        {
            MoveToScene(child.SceneObject, scene);
        }
    }

    public void RunStarts()
    {
        if (m_PendingStarts.Count == 0)
        {
            return;
        }

        // Behaviours queued during these calls start next time round.
        m_StartsNow.AddRange(m_PendingStarts);
        m_PendingStarts.Clear();
        foreach (var behaviour in m_StartsNow)
        {
            // Cleared before the test below, so a behaviour skipped because it is disabled is
            // queued again by its next Enable.
            behaviour.StartQueued = false;
            if (behaviour.Started || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            // Set before the call, so switching off and on inside OnStart does not queue a second
            // start. Guard swallows exceptions, so a behaviour whose OnStart throws is still
            // registered.
            behaviour.Started = true;
            Guard(behaviour, nameof(Behaviour.OnStart), static b => b.OnStart(), CallbackKinds.Start);
            Register(behaviour);
        }

        m_StartsNow.Clear();
    }

    public void Destroy(EngineObject? target)
    {
        // The set is tried last, so null and dead targets never enter it.
        if (target is null || !target.IsAlive || !m_PendingDestroySet.Add(target))
        {
            return;
        }

        m_PendingDestroys.Add(target);
    }

    /// <summary>
    /// Walks by index because Destroy may append to the list meanwhile. If destroying item 0 queues
    /// another target, Count grows from 1 to 2 and the loop reaches it.
    /// </summary>
    public void ProcessDestroys()
    {
        // Destruction callbacks may destroy more; those go in the same pass.
        for (var i = 0; i < m_PendingDestroys.Count; i++)
        {
            DestroyImmediate(m_PendingDestroys[i]);
        }

        m_PendingDestroys.Clear();
        m_PendingDestroySet.Clear();
    }

    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case null:
                return;
            case { IsAlive: false }:
                return;
            // Has to come before the Component case, since a transform is a component too;
            // destroying it destroys its whole object.
            case Transform transform:
                DestroyObject(transform.SceneObject);
                return;
            case SceneObject sceneObject:
                DestroyObject(sceneObject);
                return;
            case Component component:
                DestroyComponent(component);
                return;
            default:
                target.DestroyAsset();
                return;
        }
    }

    private void DestroyObject(SceneObject sceneObject)
    {
        if (!sceneObject.IsAlive)
        {
            return;
        }

        // Disables the whole subtree first, so these OnDisabled calls come before the first
        // OnDestroyed. The recursion below may deactivate a child again, but Disable then finds
        // EnabledCalled false and does nothing.
        if (sceneObject.IsLive && sceneObject.ActiveInHierarchy)
        {
            Deactivate(sceneObject);
        }

        foreach (var child in sceneObject.Transform.Children.ToArray())
        {
            DestroyObject(child.SceneObject);
        }

        foreach (var component in sceneObject.Components.ToArray())
        {
            EndComponent(component);
        }

        // Comes after the components have ended, so their OnDestroyed still runs on an object that
        // is alive and attached.
        sceneObject.Transform.Detach();
        sceneObject.MarkObjectDestroyed();
    }

    private void DestroyComponent(Component component)
    {
        var owner = component.SceneObject;
        if (component.EnabledCalled)
        {
            Disable(component);
        }

        EndComponent(component);
        owner.RemoveComponent(component);
    }

    private void EndComponent(Component component)
    {
        // A component whose object was never active in a running scene got no OnCreated, so it
        // gets no OnDestroyed either.
        if (component.Created)
        {
            Guard(component, nameof(Component.OnDestroyed), static c => c.OnDestroyed());
        }

        if (component is Behaviour behaviour)
        {
            m_Engine.Scheduler.CancelOwner(behaviour);
            var kinds = CallbackTypeInfo.KindsOf(behaviour.GetType());
            // Only started behaviours were put on the lists. MarkDead is told the kinds, not which
            // behaviour died.
            if (behaviour.Started)
            {
                MarkDead(kinds);
            }
        }

        component.MarkComponentDestroyed();
    }

    private void Bring(Component component)
    {
        if (!component.Created)
        {
            component.Created = true;
            Guard(component, nameof(Component.OnCreated), static c => c.OnCreated());
        }

        // OnCreated may have destroyed the component, disabled it or deactivated its object, so
        // the state is read afresh.
        if (component.IsAlive && component.SceneObject.ActiveInHierarchy && (component is not Behaviour b || b.Enabled))
        {
            Enable(component);
        }
    }

    private void Enable(Component component)
    {
        if (component.EnabledCalled)
        {
            return;
        }

        // Set before the callback, so a component that disables itself inside OnEnabled still gets
        // its OnDisabled.
        component.EnabledCalled = true;
        Guard(component, nameof(Component.OnEnabled), static c => c.OnEnabled());
        // A behaviour that has started, or is still waiting to, is not queued again when
        // re-enabled.
        if (component is Behaviour { Started: false, StartQueued: false } behaviour)
        {
            behaviour.StartQueued = true;
            m_PendingStarts.Add(behaviour);
        }
    }

    /// <summary>
    /// Leaves the per-step and per-frame lists alone: a started behaviour stays registered while
    /// disabled.
    /// </summary>
    private void Disable(Component component)
    {
        if (!component.EnabledCalled)
        {
            return;
        }

        component.EnabledCalled = false;
        Guard(component, nameof(Component.OnDisabled), static c => c.OnDisabled());
    }

    /// <summary>
    /// Children go before their parent, the reverse of Activate: for P with child C, activation
    /// runs P then C, deactivation C then P.
    /// </summary>
    private void Deactivate(SceneObject root)
    {
        using (var children = PooledSnapshot<Transform>.Of(root.Transform.Children))
        {
            foreach (var child in children.Items)
            {
                Deactivate(child.SceneObject);
            }
        }

        using var components = PooledSnapshot<Component>.Of(root.Components);
        foreach (var component in components.Items)
        {
            Disable(component);
            if (component is Behaviour behaviour)
            {
                m_Engine.Scheduler.StopAll(behaviour);
            }
        }
    }

    /// <summary>
    /// Runs once per behaviour, guarded by Started. The kinds are bit flags, so one behaviour can
    /// join several lists.
    /// </summary>
    private void Register(Behaviour behaviour)
    {
        var kinds = CallbackTypeInfo.KindsOf(behaviour.GetType());
        if ((kinds & CallbackKinds.PhysicsStep) != 0)
        {
            PhysicsSteps.Add(behaviour);
        }

        if ((kinds & CallbackKinds.Update) != 0)
        {
            Updates.Add(behaviour);
        }

        if ((kinds & CallbackKinds.LateUpdate) != 0)
        {
            LateUpdates.Add(behaviour);
        }
    }

    private void MarkDead(CallbackKinds kinds)
    {
        if ((kinds & CallbackKinds.PhysicsStep) != 0)
        {
            PhysicsSteps.MarkDead();
        }

        if ((kinds & CallbackKinds.Update) != 0)
        {
            Updates.MarkDead();
        }

        if ((kinds & CallbackKinds.LateUpdate) != 0)
        {
            LateUpdates.MarkDead();
        }
    }

    /// <summary>
    /// Logs what the callback throws and returns normally, so the caller's remaining steps and the
    /// other components still run. When a kind is given, a type whose kinds lack it is skipped;
    /// with None the call is always made.
    /// </summary>
    private void Guard<T>(T component, string callback, Action<T> call, CallbackKinds kind = CallbackKinds.None)
        where T : Component
    {
        if (kind != CallbackKinds.None && (CallbackTypeInfo.KindsOf(component.GetType()) & kind) == 0)
        {
            return;
        }

        try
        {
            call(component);
        }
        catch (Exception e)
        {
            m_Log.Error($"{component.GetType().Name} on \"{component.Name}\" failed in {callback}: {e}");
        }
    }
}
