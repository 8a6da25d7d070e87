namespace Tavik.UI;

/// <summary>The main menu's adverts: the banner from the start, and the interstitial on the way to a race.</summary>
public sealed partial class TavikUI_MainMenu
{
    /// <summary>Requests the menu's banner and shows it.</summary>
    partial void StartAds();

    /// <summary>Hides the banner and shows the menu's interstitial when one has loaded.</summary>
    partial void LeaveAds();
}
