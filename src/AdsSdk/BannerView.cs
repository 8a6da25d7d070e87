using Platform;
using Platform.Mathematics;

namespace AdsSdk;

/// <summary>
/// A banner strip along the top or bottom of the screen. Once loaded it is drawn over the game
/// until hidden or destroyed, in every scene: the banner does not belong to a scene. Clicking it
/// opens the simulated advertiser's page outside the game, and the player comes straight back.
/// </summary>
public sealed class BannerView
{
    private readonly MobileAds m_Ads;
    private readonly AdLoad m_Load;

    /// <summary>Makes a banner for <paramref name="adUnitId"/> of <paramref name="size"/> at <paramref name="position"/>, shown once it has loaded.</summary>
    public BannerView(Engine engine, string adUnitId, AdSize size, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        ArgumentNullException.ThrowIfNull(size);
        m_Ads = MobileAds.For(engine);
        m_Load = new AdLoad(m_Ads, AdKind.Banner);
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        m_Ads.Add(this);
    }

    /// <summary>Raised when a banner has loaded.</summary>
    public event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>Raised when a load failed, with the SDK's message.</summary>
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    /// <summary>Raised when the player opens the banner's landing page.</summary>
    public event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>Raised when the landing page closes and the player is back in the game.</summary>
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>Raised when the banner takes the player out of the game.</summary>
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>The ad unit it shows.</summary>
    public string AdUnitId { get; }

    /// <summary>Its size.</summary>
    public AdSize Size { get; }

    /// <summary>The screen edge it sits on.</summary>
    public AdPosition Position { get; }

    /// <summary>Whether a banner has loaded into it.</summary>
    public bool IsLoaded => m_Load.IsLoaded;

    /// <summary>Whether it has been hidden since it was last shown.</summary>
    public bool IsHidden { get; private set; }

    /// <summary>Whether it has been destroyed.</summary>
    public bool IsDestroyed => m_Load.IsDestroyed;

    /// <summary>Whether it is drawn: loaded, not hidden and not destroyed.</summary>
    public bool IsVisible => IsLoaded && !IsHidden;

    /// <summary>Loads a banner with <paramref name="request"/>; it shows when it arrives unless hidden.</summary>
    public void LoadAd(AdRequest request) => m_Load.Start(request, AdUnitId, RaiseLoaded, RaiseFailed);

    /// <summary>Shows the banner again after <see cref="Hide"/>.</summary>
    public void Show()
    {
        m_Ads.Simulation.CountShow(AdKind.Banner);
        IsHidden = false;
    }

    /// <summary>Takes the banner off the screen until <see cref="Show"/>.</summary>
    public void Hide() => IsHidden = true;

    /// <summary>Takes the banner away for good; it raises nothing more.</summary>
    public void Destroy()
    {
        m_Load.Destroy();
        m_Ads.Remove(this);
    }

    /// <summary>Where it is drawn on a screen of <paramref name="screenWidth"/> × <paramref name="screenHeight"/> pixels, y down.</summary>
    public Rect ScreenRect(int screenWidth, int screenHeight)
    {
        var width = Size.WidthOn(screenWidth);
        var height = Size.HeightOn(screenHeight);
        var x = (screenWidth - width) / 2f;
        var y = Position == AdPosition.Top ? 0f : screenHeight - height;
        return new Rect(x, y, width, height);
    }

    /// <summary>The player clicked it: the advertiser's page opens outside the game and the player comes back.</summary>
    internal void Click()
    {
        m_Ads.Post(0f, () =>
        {
            if (!IsDestroyed)
            {
                OnAdOpening?.Invoke(this, EventArgs.Empty);
                OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
                OnAdClosed?.Invoke(this, EventArgs.Empty);
            }
        });
    }

    private void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    private void RaiseFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
}
