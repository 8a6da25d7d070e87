using System.Numerics;
using Jitter2;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// The physics world of one engine, over a Jitter2 world: the bodies of the rigid body and collider
/// components, the layer collision matrix, and the queries. The engine steps it once per physics
/// step, after the physics-step callbacks; trigger and contact callbacks follow each step.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World m_Native;
    private readonly LayerMatrix m_Layers = new();
    private readonly TriggerTracker m_Triggers = new();
    private readonly ContactTracker m_Contacts = new();
    private readonly CallbackDelivery m_Delivery;
    private Vector3 m_Gravity = new(0f, -9.81f, 0f);
    private bool m_Disposed;

    internal PhysicsWorld(Engine engine, bool deterministic)
    {
        Engine = engine;
        Deterministic = deterministic;
        m_Delivery = new CallbackDelivery(engine.Log);

        // Gravity and forces are applied by the bridge in each substep, so that a force added in a
        // physics-step callback acts in that same step (Jitter's own force and gravity lag a step).
        m_Native = new World
        {
            Gravity = Vector3.Zero,
            SubstepCount = 4,
            SolverIterations = (8, 4),
            AllowDeactivation = true,

            // Jitter keeps its broad-phase pairs and its arbiters in sets hashed through
            // System.HashCode, whose seed is random in every process, so its regular solver meets
            // the contacts in an order that changes from one process to the next. Its
            // deterministic mode sorts them first.
            SolveMode = deterministic ? SolveMode.Deterministic : SolveMode.Regular,
        };
        m_Native.DynamicTree.Filter = BroadphasePairs.MayCollide;
        m_Native.NarrowPhaseFilter = new CollisionFilter(m_Layers, m_Triggers, m_Native.NarrowPhaseFilter);
        m_Native.PreSubStep += OnPreSubStep;
        m_RayPre = RayPre;
        m_RayPost = static result => result.Lambda > 0f;
        m_SweepPre = SweepPre;
        m_SweepPost = static result => result.Lambda > 0f;
    }

    /// <summary>The Jitter world underneath, for tests that look at its broadphase.</summary>
    internal World Native => m_Native;

    /// <summary>The engine this world belongs to.</summary>
    public Engine Engine { get; }

    /// <summary>Whether the world steps on one thread and solves contacts in a fixed order, so the same inputs give the same results in every process; otherwise Jitter may use worker threads.</summary>
    public bool Deterministic { get; }

    /// <summary>The acceleration of gravity in m/s² (default (0, −9.81, 0)).</summary>
    public Vector3 Gravity
    {
        get => m_Gravity;
        set
        {
            Guard.Finite(value, nameof(Gravity));
            m_Gravity = value;
        }
    }

    /// <summary>How many solver substeps each physics step is split into (default 4); more is stiffer and costs more.</summary>
    public int SubstepCount
    {
        get => m_Native.SubstepCount;
        set
        {
            Guard.AtLeast(value, 1, nameof(SubstepCount));
            m_Native.SubstepCount = value;
        }
    }

    /// <summary>Contact and joint solver iterations per substep (default 8).</summary>
    public int SolverIterations
    {
        get => m_Native.SolverIterations.Item1;
        set
        {
            Guard.AtLeast(value, 1, nameof(SolverIterations));
            m_Native.SolverIterations = (value, m_Native.SolverIterations.Item2);
        }
    }

    /// <summary>Whether bodies that have rested for a while drop out of the simulation until something wakes them (default true).</summary>
    public bool AllowSleeping
    {
        get => m_Native.AllowDeactivation;
        set => m_Native.AllowDeactivation = value;
    }

    /// <summary>How many rigid bodies in the world are drawn interpolated; while none are, drawn poses cost nothing.</summary>
    public int InterpolatedBodyCount { get; private set; }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (m_Disposed)
        {
            return;
        }

        m_Disposed = true;
        foreach (var body in m_Bodies)
        {
            body.Abandon();
        }

        m_Bodies.Clear();
        m_MovingBodies.Clear();
        m_Native.PreSubStep -= OnPreSubStep;
        m_Native.Dispose();
    }

    /// <summary>Runs one physics step: brings moved transforms in, simulates, writes poses back and calls the trigger and contact callbacks.</summary>
    // Handing a step to worker threads costs more than it saves until the world has many moving bodies.
    private const int MultiThreadBodyCount = 48;

    internal void Step(float deltaTime)
    {
        if (m_Disposed || !(deltaTime > 0f))
        {
            return;
        }

        Synchronize(stepping: true);
        foreach (var body in m_MovingBodies)
        {
            body.ActiveBeforeStep = body.Native.IsActive;
            var owner = body.Owner!;
            owner.BeginStep(deltaTime);
            if (owner.Interpolated)
            {
                owner.RememberStepStart();
            }
        }

        m_Native.Step(deltaTime, multiThread: !Deterministic && m_MovingBodies.Count >= MultiThreadBodyCount);
        m_MovingVersion++;
        foreach (var body in m_MovingBodies)
        {
            var active = body.Native.IsActive;
            if (active || body.WasActive)
            {
                body.WriteBack();
            }

            body.WasActive = active;
            var owner = body.Owner!;
            owner.EndStep();
            if (owner.Interpolated)
            {
                owner.RememberStepEnd();
            }
        }

        m_Triggers.Update();
        m_Contacts.Update(m_MovingBodies);
        m_Delivery.Deliver(m_Triggers, m_Contacts);
    }

    internal void CountInterpolated(int change) => InterpolatedBodyCount += change;

    private void OnPreSubStep(TimeStep step)
    {
        var substep = step.SubstepDt;
        foreach (var body in m_MovingBodies)
        {
            body.Owner!.ApplySubstep(substep, m_Gravity);
        }
    }
}
