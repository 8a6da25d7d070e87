using System.Collections;
using Platform.Physics;
using Platform.Scheduling;

namespace Platform.Core;

/// <summary>
/// A component that can be switched on and off and takes part in the frame loop. Only the
/// callbacks a subclass overrides are called, so an unused callback costs nothing.
/// </summary>
public abstract class Behaviour : Component
{
    [Authored]
    private bool m_Enabled = true;

    /// <summary>Whether the behaviour is switched on. Switching it off stops its per-frame and per-step callbacks.</summary>
    public bool Enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value)
            {
                return;
            }

            m_Enabled = value;
            Engine.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <inheritdoc/>
    public override bool IsActiveAndEnabled => m_Enabled && base.IsActiveAndEnabled;

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>Called once, before the behaviour's first physics step or frame update, when it is switched on.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Called every physics step, before the world is simulated. The clock's frame time is the step length.</summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    /// <summary>Called every frame.</summary>
    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>Called every frame after every behaviour's <see cref="OnUpdate"/>; cameras and HUDs follow here.</summary>
    protected internal virtual void OnLateUpdate()
    {
    }

    /// <summary>Called after a physics step when a collider starts overlapping a trigger this object, or its rigid body, is part of.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Called after a physics step when a collider stops overlapping a trigger this object is part of.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Called on a rigid body's object after the step in which one of its colliders starts touching another.</summary>
    protected internal virtual void OnContactEnter(Contact contact)
    {
    }

    /// <summary>Called on a rigid body's object after every step in which a pair of colliders keeps touching.</summary>
    protected internal virtual void OnContactStay(Contact contact)
    {
    }

    /// <summary>Called on a rigid body's object after the step in which a pair of colliders stops touching.</summary>
    protected internal virtual void OnContactExit(Contact contact)
    {
    }

    /// <summary>Runs <paramref name="routine"/> as a coroutine owned by this behaviour; it first runs at once, up to its first yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Scheduler.StartCoroutine(this, routine);

    /// <summary>Stops a coroutine started by this behaviour.</summary>
    public void StopCoroutine(Coroutine? coroutine) => Engine.Scheduler.StopCoroutine(coroutine);

    /// <summary>Stops every coroutine this behaviour runs.</summary>
    public void StopAllCoroutines() => Engine.Scheduler.StopAll(this);

    /// <summary>Calls the method called <paramref name="methodName"/> on this behaviour after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.Scheduler.ScheduleCall(this, methodName, delay);

    /// <summary>Cancels every scheduled call of this behaviour.</summary>
    public void CancelInvoke() => Engine.Scheduler.CancelCalls(this, null);

    /// <summary>Cancels the scheduled calls of <paramref name="methodName"/>.</summary>
    public void CancelInvoke(string methodName) => Engine.Scheduler.CancelCalls(this, methodName);

    /// <summary>Whether a call of <paramref name="methodName"/> is scheduled.</summary>
    public bool IsInvoking(string methodName) => Engine.Scheduler.IsScheduled(this, methodName);
}
