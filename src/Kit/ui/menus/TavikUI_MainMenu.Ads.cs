namespace Tavik.UI;

/// <summary>The main menu's adverts: the banner from the start, and the interstitial on the way to a race.</summary>
public sealed partial class TavikUI_MainMenu
{
    /// <summary>The menu's ad component.</summary>
    public AdMobScript? adMobScript;

    // The banner shows along the top of the menu from the start.
    private void StartAds()
    {
        adMobScript?.RequestBanner();
        adMobScript?.ShowBanner();
    }

    // The race takes the whole screen: the banner goes, and an interstitial shows if one has loaded.
    private void LeaveAds()
    {
        adMobScript?.HideBanner();
        adMobScript?.ShowInterstitial();
    }
}
