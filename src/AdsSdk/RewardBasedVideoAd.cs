using Platform;

namespace AdsSdk;

/// <summary>
/// The rewarded video: one object the whole game shares (per engine), which loads one video at a
/// time for the ad unit each load names. Shown, it covers the screen; a player who watches it to
/// the end earns the reward (raised before the video closes), one who closes it early earns nothing.
/// </summary>
public sealed class RewardBasedVideoAd : IFullScreenAd
{
    private readonly MobileAds m_Ads;
    private readonly AdLoad m_Load;
    private string m_AdUnitId = string.Empty;

    internal RewardBasedVideoAd(MobileAds ads)
    {
        m_Ads = ads;
        m_Load = new AdLoad(ads, AdKind.RewardedVideo);
    }

    /// <summary>Raised when a video has loaded.</summary>
    public event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>Raised when a load failed, with the SDK's message.</summary>
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    /// <summary>Raised when the video has come on screen.</summary>
    public event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>Raised when the video starts playing.</summary>
    public event EventHandler<EventArgs>? OnAdStarted;

    /// <summary>Raised when the player has watched the video to the end, with what it earned, before <see cref="OnAdClosed"/>.</summary>
    public event EventHandler<RewardEventArgs>? OnAdRewarded;

    /// <summary>Raised when the player has closed the video, watched or not.</summary>
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>Raised when the player follows the video out of the game.</summary>
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>The ad unit of the last load; empty before the first.</summary>
    public string AdUnitId => m_AdUnitId;

    AdKind IFullScreenAd.Kind => AdKind.RewardedVideo;

    /// <summary>The video object of <paramref name="engine"/>, the one the whole game shares.</summary>
    public static RewardBasedVideoAd For(Engine engine) => MobileAds.For(engine).RewardBasedVideo;

    /// <summary>Loads a video of <paramref name="adUnitId"/> with <paramref name="request"/>, in place of any loaded one; a video playing carries on.</summary>
    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        m_AdUnitId = adUnitId;
        m_Load.Start(request, adUnitId, RaiseLoaded, RaiseFailed);
    }

    /// <summary>Whether a video has loaded and not been shown yet.</summary>
    public bool IsLoaded() => m_Load.IsLoaded;

    /// <summary>Plays the loaded video over the whole screen; without one, or while another full-screen advert is up, nothing happens.</summary>
    public void Show()
    {
        m_Ads.Simulation.CountShow(AdKind.RewardedVideo);
        if (!m_Load.IsLoaded || !m_Ads.Open(this))
        {
            return;
        }

        m_Load.MarkShown();
        m_Ads.Simulation.CountDisplay(AdKind.RewardedVideo);
        Raise(() => OnAdOpening);
        Raise(() => OnAdStarted);
    }

    void IFullScreenAd.WatchToEnd()
    {
        m_Ads.Close(this);
        var reward = new RewardEventArgs(m_Ads.Simulation.RewardType, m_Ads.Simulation.RewardAmount);
        m_Ads.Post(0f, () => OnAdRewarded?.Invoke(this, reward));
        Raise(() => OnAdClosed);
    }

    void IFullScreenAd.CloseEarly()
    {
        m_Ads.Close(this);
        Raise(() => OnAdClosed);
    }

    void IFullScreenAd.LeaveApplication() => Raise(() => OnAdLeavingApplication);

    private void Raise(Func<EventHandler<EventArgs>?> handler) => m_Ads.Post(0f, () => handler()?.Invoke(this, EventArgs.Empty));

    private void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    private void RaiseFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
}
