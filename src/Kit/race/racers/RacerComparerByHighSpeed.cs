namespace Tavik.Racers;

/// <summary>Orders racers by their highest checkpoint speed, the fastest first.</summary>
public sealed class RacerComparerByHighSpeed : IComparer<Racer_Detail>
{
    /// <inheritdoc/>
    public int Compare(Racer_Detail? x, Racer_Detail? y)
    {
        if (x is null || y is null)
        {
            return x is null ? (y is null ? 0 : -1) : 1;
        }

        return y.RacerHighestSpeed.CompareTo(x.RacerHighestSpeed);
    }
}
