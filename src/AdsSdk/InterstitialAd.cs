using Platform;

namespace AdsSdk;

/// <summary>
/// A full-screen advert shown between screens. Each load gives one showing. Destroying it while it
/// is on screen leaves it there until the player closes it, but it raises nothing more.
/// </summary>
public sealed class InterstitialAd : IFullScreenAd
{
    private readonly MobileAds m_Ads;
    private readonly AdLoad m_Load;

    /// <summary>Makes an interstitial for <paramref name="adUnitId"/>; it needs a <see cref="LoadAd"/> before it can show.</summary>
    public InterstitialAd(Engine engine, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        m_Ads = MobileAds.For(engine);
        m_Load = new AdLoad(m_Ads, AdKind.Interstitial);
        AdUnitId = adUnitId;
    }

    /// <summary>Raised when an advert has loaded.</summary>
    public event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>Raised when a load failed, with the SDK's message.</summary>
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    /// <summary>Raised when the advert has come on screen.</summary>
    public event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>Raised when the player has closed it.</summary>
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>Raised when the player follows it out of the game.</summary>
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>The ad unit it shows.</summary>
    public string AdUnitId { get; }

    /// <summary>Whether it has been destroyed.</summary>
    public bool IsDestroyed => m_Load.IsDestroyed;

    AdKind IFullScreenAd.Kind => AdKind.Interstitial;

    /// <summary>Loads an advert with <paramref name="request"/>.</summary>
    public void LoadAd(AdRequest request) => m_Load.Start(request, AdUnitId, RaiseLoaded, RaiseFailed);

    /// <summary>Whether an advert has loaded and not been shown yet.</summary>
    public bool IsLoaded() => m_Load.IsLoaded;

    /// <summary>Shows the loaded advert over the whole screen; without one, or while another full-screen advert is up, nothing happens.</summary>
    public void Show()
    {
        m_Ads.Simulation.CountShow(AdKind.Interstitial);
        if (!m_Load.IsLoaded || !m_Ads.Open(this))
        {
            return;
        }

        m_Load.MarkShown();
        m_Ads.Simulation.CountDisplay(AdKind.Interstitial);
        Raise(() => OnAdOpening);
    }

    /// <summary>Lets go of the interstitial: a load under way is dropped and nothing more is raised.</summary>
    public void Destroy() => m_Load.Destroy();

    void IFullScreenAd.WatchToEnd() => Close();

    void IFullScreenAd.CloseEarly() => Close();

    void IFullScreenAd.LeaveApplication() => Raise(() => OnAdLeavingApplication);

    private void Close()
    {
        m_Ads.Close(this);
        Raise(() => OnAdClosed);
    }

    private void Raise(Func<EventHandler<EventArgs>?> handler) => m_Ads.Post(0f, () =>
    {
        if (!IsDestroyed)
        {
            handler()?.Invoke(this, EventArgs.Empty);
        }
    });

    private void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    private void RaiseFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
}
