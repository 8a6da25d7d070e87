namespace Platform.Physics;

/// <summary>A trigger and a collider overlapping it. When both are triggers, the older one comes first.</summary>
internal readonly struct TriggerPair
{
    private TriggerPair(Collider trigger, Collider other)
    {
        Trigger = trigger;
        Other = other;
        Key = new PairKey(trigger.Sequence, other.Sequence);
    }

    public Collider Trigger { get; }

    public Collider Other { get; }

    public PairKey Key { get; }

    public static TriggerPair Of(Collider a, Collider b) =>
        a.IsTrigger && (!b.IsTrigger || a.Sequence < b.Sequence) ? new TriggerPair(a, b) : new TriggerPair(b, a);

    /// <summary>Orders pairs by their key, for a delivery order that does not depend on threads; cached, as sorting with a comparer object allocates.</summary>
    public static readonly Comparison<TriggerPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);
}
