/// <summary>
/// The main menu's ad component: before the first frame it starts the SDK and loads an
/// interstitial and a rewarded video; the menu asks for the banner itself.
/// </summary>
public sealed class AdMobScript : AdMobComponent
{
    protected override void OnStart()
    {
        if (isBannerLoaded)
        {
            return;
        }

        InitializeAds();
        RequestInterstitial();
        RequestRewardBasedVideo();
    }
}
