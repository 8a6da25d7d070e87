using Tavik;

namespace Content.Ads;

/// <summary>
/// The ad identifiers of this build and how its simulated ad network answers. The identifiers are
/// placeholders of our own, recognisable as such; a build for a store puts its real ones here.
/// </summary>
internal static class AdSettings
{
    /// <summary>The app identifier the SDK is started with.</summary>
    public const string AppId = "tavik-placeholder-app";

    /// <summary>The main menu's banner.</summary>
    public const string MenuBannerId = "tavik-placeholder-menu-banner";

    /// <summary>The interstitial shown when a race is started from the menu.</summary>
    public const string MenuInterstitialId = "tavik-placeholder-menu-interstitial";

    /// <summary>The rewarded video behind the free-coins button.</summary>
    public const string RewardedVideoId = "tavik-placeholder-rewarded-video";

    /// <summary>The interstitial of the results screen and of the way back to the menu.</summary>
    public const string RaceInterstitialId = "tavik-placeholder-race-interstitial";

    /// <summary>The seconds a simulated load takes: long enough to see a menu refuse an advert that is not there yet.</summary>
    public const float LoadDelay = 1f;

    /// <summary>The settings of this build; <paramref name="fills"/> false makes every load answer "No fill".</summary>
    public static GameAdSettings Create(bool fills) => new()
    {
        AppId = AppId,
        MenuBannerId = MenuBannerId,
        MenuInterstitialId = MenuInterstitialId,
        RewardedVideoId = RewardedVideoId,
        RaceInterstitialId = RaceInterstitialId,
        LoadDelay = LoadDelay,
        Fills = fills,
    };
}
