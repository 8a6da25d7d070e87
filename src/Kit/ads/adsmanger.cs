using AdsSdk;
using Platform.Core;

/// <summary>
/// The smallest ad component: before the first frame it starts the SDK, makes a standard banner at
/// the top and a race interstitial without loading either, and shows the interstitial should it
/// report loaded. Both adverts go with the component.
/// </summary>
public sealed class adsmanger : Behaviour
{
    /// <summary>The app identifier the SDK is started with.</summary>
    public string appID = string.Empty;

    /// <summary>The banner's ad unit.</summary>
    public string bannerID = string.Empty;

    /// <summary>The race interstitial's ad unit.</summary>
    public string interID = string.Empty;

    /// <summary>The banner, made and never loaded.</summary>
    public BannerView? bannerView;

    /// <summary>The interstitial, made and never loaded.</summary>
    public InterstitialAd? interstitial;

    /// <summary>Shows the interstitial if it has loaded.</summary>
    public void showads()
    {
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
        }
    }

    protected override void OnStart()
    {
        MobileAds.For(Engine).Initialize(appID);
        bannerView = new BannerView(Engine, bannerID, AdSize.Banner, AdPosition.Top);
        interstitial = new InterstitialAd(Engine, interID);
        showads();
    }

    protected override void OnDestroyed()
    {
        bannerView?.Destroy();
        interstitial?.Destroy();
        base.OnDestroyed();
    }
}
