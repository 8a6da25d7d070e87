/// <summary>
/// The ad component of scenes without a menu of their own: before the first frame it starts the
/// SDK, asks for a banner, an interstitial and a rewarded video, and shows or hides the banner by
/// the name of the active scene; in scenes it does not know, the banner shows as it loads.
/// </summary>
public sealed class admobhid : AdMobComponent
{
    protected override void OnStart()
    {
        if (isBannerLoaded)
        {
            return;
        }

        InitializeAds();
        RequestBanner();
        RequestInterstitial();
        RequestRewardBasedVideo();
        switch (Engine.Scenes.ActiveScene.Name)
        {
            case "Demo-Main2":
            case "Demo-Main":
                ShowBanner();
                break;
            case "TrackMain2":
                HideBanner();
                break;
        }
    }
}
