namespace Tavik.Racers;

/// <summary>Orders racers by the sum of their checkpoint speeds, the highest first.</summary>
public sealed class RacerComparerByTotalHighSpeed : IComparer<Racer_Detail>
{
    /// <inheritdoc/>
    public int Compare(Racer_Detail? x, Racer_Detail? y)
    {
        if (x is null || y is null)
        {
            return x is null ? (y is null ? 0 : -1) : 1;
        }

        return y.RacerSumOfSpeeds.CompareTo(x.RacerSumOfSpeeds);
    }
}
