/*
 * Keeps two lists, coroutines and calls by method name, which Run works through: due calls first,
 * then coroutines whose wait is over. Advance steps a coroutine until it yields something to wait
 * on, Suspend records that wait in the coroutine itself, and IsReady tests it on later runs.
 * Stopping a coroutine just marks it finished; Run drops finished ones after its loop, so the list
 * never shrinks while it is being walked. Exceptions from coroutines and called methods are
 * logged, and the remaining work goes on.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Timing;

namespace Platform.Scheduling;

/// <summary>
/// Runs coroutines and calls scheduled by method name, once per frame after the frame updates.
/// Both belong to a behaviour: they end when it is destroyed, and coroutines also when its object
/// is deactivated. Waits are in scaled time.
/// </summary>
public sealed class Scheduler
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Failed lookups are cached as null too, so reflection searches a type for a given name about
    /// once. The cache is static and shared by schedulers, hence the concurrent dictionary.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_Methods = new();

    // Frame times are floats: a wait of 0.1 s after five frames of 0.02 s must be over, not a rounding error short.
    private const double TimeTolerance = 1e-6;

    private readonly Clock m_Clock;
    private readonly Log m_Log;
    private readonly List<Coroutine> m_Coroutines = [];
    private readonly List<ScheduledCall> m_Calls = [];
    /// <summary>
    /// Scratch list reused by RunDueCalls to avoid a new allocation each frame; it is empty between
    /// runs.
    /// </summary>
    private readonly List<ScheduledCall> m_DueCalls = [];

    internal Scheduler(Clock clock, Log log)
    {
        m_Clock = clock;
        m_Log = log;
    }

    /// <summary>The number of coroutines still running.</summary>
    public int RunningCoroutines => m_Coroutines.Count;

    internal Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            m_Log.Warning($"A coroutine of {owner.GetType().Name} on \"{owner.Name}\" was not started because its object is inactive or the component is switched off.");
            // Handing back a finished coroutine means another coroutine that yields it is not left
            // waiting forever.
            coroutine.Finish();
            return coroutine;
        }

        // The first step runs at once, inside the caller's call. A routine that ends without
        // suspending never enters the list.
        Advance(coroutine);
        if (!coroutine.IsFinished)
        {
            m_Coroutines.Add(coroutine);
        }

        return coroutine;
    }

    internal void StopCoroutine(Coroutine? coroutine) => coroutine?.Finish();

    internal void StopAll(Behaviour owner)
    {
        foreach (var coroutine in m_Coroutines)
        {
            if (ReferenceEquals(coroutine.Owner, owner))
            {
                coroutine.Finish();
            }
        }
    }

    internal void ScheduleCall(Behaviour owner, string methodName, float delay)
    {
        // Private methods declared on a base class are not found, because reflection does not
        // return them for the derived type.
        var method = s_Methods.GetOrAdd((owner.GetType(), methodName), static key => key.Item1.GetMethod(key.Item2, InstanceMethods, Type.EmptyTypes));
        if (method is null)
        {
            m_Log.Warning($"{owner.GetType().Name} has no method \"{methodName}\" without parameters to call later; the call is ignored.");
            return;
        }

        m_Calls.Add(new ScheduledCall(owner, methodName, method, m_Clock.GameTimeExact + Math.Max(0f, delay)));
    }

    internal void CancelCalls(Behaviour owner, string? methodName) =>
        m_Calls.RemoveAll(c => ReferenceEquals(c.Owner, owner) && (methodName is null || c.MethodName == methodName));

    internal bool IsScheduled(Behaviour owner, string methodName) =>
        m_Calls.Exists(c => ReferenceEquals(c.Owner, owner) && c.MethodName == methodName);

    internal void CancelOwner(Behaviour owner)
    {
        StopAll(owner);
        CancelCalls(owner, null);
    }

    /// <summary>Runs the calls that are due and resumes the coroutines whose wait is over.</summary>
    internal void Run()
    {
        RunDueCalls();
        // The count is fixed before the loop because a resumed coroutine may start others. Those
        // are appended, have already had their first step, and are first checked on the next run.
        var count = m_Coroutines.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = m_Coroutines[i];
            if (!coroutine.IsFinished && IsReady(coroutine))
            {
                Advance(coroutine);
            }
        }

        m_Coroutines.RemoveAll(static c => c.IsFinished);
    }

    private void RunDueCalls()
    {
        if (m_Calls.Count == 0)
        {
            return;
        }

        var now = m_Clock.GameTimeExact + TimeTolerance;
        var kept = 0;
        for (var i = 0; i < m_Calls.Count; i++)
        {
            var call = m_Calls[i];
            if (call.Due <= now)
            {
                m_DueCalls.Add(call);
            }
            else
            {
                // Compacts the list in place, keeping order. With due times 1, 3, 2 and now at 2,
                // the call due at 3 moves to slot 0, kept becomes 1, and the last two slots are
                // cut below.
                m_Calls[kept++] = call;
            }
        }

        if (m_DueCalls.Count == 0)
        {
            return;
        }

        // The list must be settled before any method is invoked, since a method may schedule new
        // calls; those land in m_Calls and wait for a later run.
        m_Calls.RemoveRange(kept, m_Calls.Count - kept);
        m_DueCalls.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        foreach (var call in m_DueCalls)
        {
            // An earlier call in this same batch may have destroyed the owner.
            if (!call.Owner.IsAlive)
            {
                continue;
            }

            try
            {
                call.Method.Invoke(call.Owner, null);
            }
            catch (TargetInvocationException e)
            {
                m_Log.Error($"{call.Owner.GetType().Name}.{call.MethodName} on \"{call.Owner.Name}\" failed: {e.InnerException}");
            }
        }

        m_DueCalls.Clear();
    }

    private bool IsReady(Coroutine coroutine)
    {
        if (coroutine.WaitingOn is { } instruction)
        {
            if (instruction.KeepWaiting)
            {
                return false;
            }

            coroutine.WaitingOn = null;
            return true;
        }

        // Both limits must have passed; Suspend sets the one that does not matter to a value that
        // is soon met.
        return m_Clock.FrameCount >= coroutine.ResumeFrame && m_Clock.GameTimeExact + TimeTolerance >= coroutine.ResumeAt;
    }

    private void Advance(Coroutine coroutine)
    {
        while (coroutine.Current is { } routine)
        {
            bool moved;
            try
            {
                moved = routine.MoveNext();
            }
            catch (Exception e)
            {
                m_Log.Error($"A coroutine of {coroutine.Owner.GetType().Name} on \"{coroutine.Owner.Name}\" failed: {e}");
                coroutine.Finish();
                return;
            }

            // The routine may have stopped itself during MoveNext. Finish has then emptied the
            // stack, so popping it would throw.
            if (coroutine.IsFinished)
            {
                return;
            }

            if (!moved)
            {
                coroutine.Pop();
                continue;
            }

            // A nested routine starts in the same frame, and when it ends the loop carries on with
            // the outer one without waiting.
            if (routine.Current is IEnumerator nested)
            {
                coroutine.Push(nested);
                continue;
            }

            Suspend(coroutine, routine.Current);
            return;
        }

        coroutine.Finish();
    }

    private void Suspend(Coroutine coroutine, object? instruction)
    {
        // These defaults resume on the next frame, which is what yielding null or an unrecognised
        // object gives. A wait of zero seconds also lasts until then.
        coroutine.ResumeAt = 0;
        coroutine.ResumeFrame = m_Clock.FrameCount + 1;
        switch (instruction)
        {
            case WaitForSeconds wait:
                coroutine.ResumeAt = m_Clock.GameTimeExact + wait.Seconds;
                break;
            case WaitForFrames frames:
                // Three frames yielded at frame 10 make the coroutine ready at frame 13.
                coroutine.ResumeFrame = m_Clock.FrameCount + frames.Frames;
                break;
            case IYieldInstruction other:
                coroutine.WaitingOn = other;
                break;
        }
    }

    private sealed record ScheduledCall(Behaviour Owner, string MethodName, MethodInfo Method, double Due);
}
