namespace Platform.Physics;

/// <summary>An ordered pair of colliders by creation sequence: the identity of a touch or overlap, and the delivery order of its callbacks.</summary>
internal readonly record struct PairKey(long First, long Second) : IComparable<PairKey>
{
    public int CompareTo(PairKey other)
    {
        var first = First.CompareTo(other.First);
        return first != 0 ? first : Second.CompareTo(other.Second);
    }
}
