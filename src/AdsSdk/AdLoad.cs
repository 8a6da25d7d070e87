namespace AdsSdk;

/// <summary>
/// The loading state of one advert: a load takes the simulation's delay and answers as the
/// simulation says at the moment it is asked. A newer load, or the advert's destruction, makes the
/// answer of an older one go unheard.
/// </summary>
internal sealed class AdLoad(MobileAds ads, AdKind kind)
{
    private int m_Generation;

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    public void Start(AdRequest request, string adUnitId, Action loaded, Action<string> failed)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(adUnitId);
        if (IsDestroyed)
        {
            return;
        }

        var response = ads.Simulation.BeginLoad(kind, adUnitId, request);
        IsLoaded = false;
        var generation = ++m_Generation;
        ads.Post(ads.Simulation.LoadDelay, () =>
        {
            if (generation != m_Generation || IsDestroyed)
            {
                return;
            }

            if (response.Fills)
            {
                IsLoaded = true;
                loaded();
            }
            else
            {
                failed(response.Message);
            }
        });
    }

    /// <summary>The loaded advert has been shown: it must be loaded again before the next showing.</summary>
    public void MarkShown() => IsLoaded = false;

    public void Destroy()
    {
        IsDestroyed = true;
        IsLoaded = false;
        m_Generation++;
    }
}
