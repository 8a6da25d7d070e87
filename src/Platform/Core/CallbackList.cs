/*
 * Keeps the behaviours for one callback sorted and calls them in turn, while the callbacks
 * themselves may add or destroy behaviours. Add inserts directly or, during a walk, parks the
 * newcomer in m_Pending; MarkDead only raises a flag. Run walks the list, then sweeps out dead
 * entries and finally merges the parked ones. The invoker structs choose the callback through
 * TInvoker.
 */
using Platform.Diagnostics;

namespace Platform.Core;

/// <summary>Calls one callback on a behaviour; a struct so the list's loop is inlined per callback.</summary>
internal interface ICallbackInvoker
{
    static abstract void Invoke(Behaviour behaviour);

    static abstract string Name { get; }
}

/// <summary>
/// The behaviours that define one callback, in execution order then creation order. Behaviours
/// added while the list is being walked join after the walk; destroyed ones are dropped after it.
/// A behaviour that throws is logged and the walk goes on.
/// </summary>
internal sealed class CallbackList<TInvoker>(Log log)
    where TInvoker : struct, ICallbackInvoker
{
    private readonly List<Behaviour> m_Items = [];
    private readonly List<Behaviour> m_Pending = [];
    private bool m_Walking;
    private bool m_HasDead;

    public int Count => m_Items.Count;

    public void Add(Behaviour behaviour)
    {
        // Inserting mid-walk would shift items under Run's index: at i = 2, an insert at 0 moves
        // the current behaviour to 3, and it would be called twice.
        if (m_Walking)
        {
            m_Pending.Add(behaviour);
            return;
        }

        Insert(behaviour);
    }

    public void MarkDead() => m_HasDead = true;

    public void Run()
    {
        m_Walking = true;
        var items = m_Items;
        for (var i = 0; i < items.Count; i++)
        {
            var behaviour = items[i];
            // Checked at each turn, so a behaviour switched off or destroyed earlier in this walk
            // is skipped although it is still listed.
            if (!behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            // An exception escaping from here would leave m_Walking set, and later additions would
            // wait in m_Pending.
            try
            {
                TInvoker.Invoke(behaviour);
            }
            catch (Exception e)
            {
                log.Error($"{behaviour.GetType().Name} on \"{behaviour.Name}\" failed in {TInvoker.Name}: {e}");
            }
        }

        m_Walking = false;
        if (m_HasDead)
        {
            m_Items.RemoveAll(static b => !b.IsAlive);
            m_HasDead = false;
        }

        if (m_Pending.Count > 0)
        {
            foreach (var behaviour in m_Pending)
            {
                // Skips a behaviour that was added and destroyed within the same walk.
                if (behaviour.IsAlive)
                {
                    Insert(behaviour);
                }
            }

            m_Pending.Clear();
        }
    }

    private void Insert(Behaviour behaviour)
    {
        var order = CallbackTypeInfo.OrderOf(behaviour.GetType());
        var index = m_Items.Count;
        // Scans from the end: with orders -10, 0, 0, 5, a newer behaviour of order 0 passes the 5
        // and lands at index 3.
        while (index > 0 && Precedes(order, behaviour.Sequence, m_Items[index - 1]))
        {
            index--;
        }

        m_Items.Insert(index, behaviour);
    }

    private static bool Precedes(int order, long sequence, Behaviour other)
    {
        var otherOrder = CallbackTypeInfo.OrderOf(other.GetType());
        return order < otherOrder || (order == otherOrder && sequence < other.Sequence);
    }
}

internal struct PhysicsStepInvoker : ICallbackInvoker
{
    public static string Name => nameof(Behaviour.OnPhysicsStep);

    public static void Invoke(Behaviour behaviour) => behaviour.OnPhysicsStep();
}

internal struct UpdateInvoker : ICallbackInvoker
{
    public static string Name => nameof(Behaviour.OnUpdate);

    public static void Invoke(Behaviour behaviour) => behaviour.OnUpdate();
}

internal struct LateUpdateInvoker : ICallbackInvoker
{
    public static string Name => nameof(Behaviour.OnLateUpdate);

    public static void Invoke(Behaviour behaviour) => behaviour.OnLateUpdate();
}
