namespace Tavik.Racers;

/// <summary>Orders racers by remaining distance, the nearest to the end first.</summary>
public sealed class RacerComparer : IComparer<Racer_Detail>
{
    /// <inheritdoc/>
    public int Compare(Racer_Detail? x, Racer_Detail? y)
    {
        if (x is null || y is null)
        {
            return x is null ? (y is null ? 0 : -1) : 1;
        }

        return x.RacerDistance.CompareTo(y.RacerDistance);
    }
}
