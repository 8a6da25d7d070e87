namespace Tavik;

/// <summary>
/// An interstitial advert a race scene loads when it starts and shows on the results screen or
/// on the way back to the menu. Showing one that has not loaded yet is the ad system's to refuse.
/// </summary>
public interface IRaceInterstitial
{
    /// <summary>Shows the advert if it has loaded.</summary>
    void Show();

    /// <summary>Lets go of the advert; it is not shown after this.</summary>
    void Destroy();
}
