using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Platform.Physics;

/// <summary>
/// Turns the overlaps the collision filter records during a step into begin and end events per
/// (trigger, collider) pair. Jitter does not test pairs whose bodies are all asleep, static or just
/// woken, nor pairs without a dynamic body, so such pairs keep their last state instead of ending.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly Lock m_Lock = new();
    private readonly List<TriggerPair> m_Reported = [];
    private Dictionary<PairKey, TriggerPair> m_Current = [];
    private Dictionary<PairKey, TriggerPair> m_Previous = [];

    /// <summary>Pairs that began overlapping in the last step, in key order.</summary>
    public List<TriggerPair> Entered { get; } = [];

    /// <summary>Pairs that stopped overlapping (or lost a collider) in the last step, in key order.</summary>
    public List<TriggerPair> Exited { get; } = [];

    /// <summary>Records an overlap found by the narrow phase; safe to call from several threads.</summary>
    public void Record(Collider a, Collider b)
    {
        var pair = TriggerPair.Of(a, b);
        lock (m_Lock)
        {
            m_Reported.Add(pair);
        }
    }

    /// <summary>Compares this step's overlaps with the last step's.</summary>
    public void Update()
    {
        Entered.Clear();
        Exited.Clear();
        (m_Current, m_Previous) = (m_Previous, m_Current);
        m_Current.Clear();
        foreach (var pair in m_Reported)
        {
            m_Current.TryAdd(pair.Key, pair);
        }

        m_Reported.Clear();
        foreach (var (key, pair) in m_Previous)
        {
            if (m_Current.ContainsKey(key))
            {
                continue;
            }

            if (NotTested(pair))
            {
                m_Current.Add(key, pair);
            }
            else
            {
                Exited.Add(pair);
            }
        }

        foreach (var (key, pair) in m_Current)
        {
            if (!m_Previous.ContainsKey(key))
            {
                Entered.Add(pair);
            }
        }

        CollectionsMarshal.AsSpan(Entered).Sort(TriggerPair.ByKey);
        CollectionsMarshal.AsSpan(Exited).Sort(TriggerPair.ByKey);
    }

    /// <summary>Whether Jitter skipped the pair this step, so its overlap is unknown rather than over.</summary>
    private static bool NotTested(TriggerPair pair) =>
        pair.Trigger.Body is { } a && pair.Other.Body is { } b && !Tested(a, b);

    private static bool Tested(PhysicsBody a, PhysicsBody b) =>
        (a.AwakeThroughStep || b.AwakeThroughStep)
        && (a.Native.MotionType == MotionType.Dynamic || b.Native.MotionType == MotionType.Dynamic);
}
