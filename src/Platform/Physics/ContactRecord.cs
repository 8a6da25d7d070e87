namespace Platform.Physics;

/// <summary>A touch as one rigid body sees it: the body that gets the callback and what it is told.</summary>
internal readonly struct ContactRecord(PairKey key, RigidBody receiver, Contact contact)
{
    public PairKey Key { get; } = key;

    public RigidBody Receiver { get; } = receiver;

    public Contact Contact { get; } = contact;

    /// <summary>Orders records by their key, for a delivery order that does not depend on threads; cached, as sorting with a comparer object allocates.</summary>
    public static readonly Comparison<ContactRecord> ByKey = static (x, y) => x.Key.CompareTo(y.Key);
}
