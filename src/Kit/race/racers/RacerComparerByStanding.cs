namespace Tavik.Racers;

/// <summary>Orders racers by their standing, the leader first.</summary>
public sealed class RacerComparerByStanding : IComparer<Racer_Detail>
{
    /// <inheritdoc/>
    public int Compare(Racer_Detail? x, Racer_Detail? y)
    {
        if (x is null || y is null)
        {
            return x is null ? (y is null ? 0 : -1) : 1;
        }

        return x.RacerStanding.CompareTo(y.RacerStanding);
    }
}
