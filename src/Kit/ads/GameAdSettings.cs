namespace Tavik;

/// <summary>
/// The game's ad set-up for one build: the app identifier, one ad unit per placement, and how the
/// simulated ad network answers (how long a load takes, and whether adverts fill or fail with
/// "No fill"). Empty identifiers stand for a build without ads configured.
/// </summary>
public sealed record GameAdSettings
{
    /// <summary>The app identifier the SDK is started with.</summary>
    public string AppId { get; init; } = string.Empty;

    /// <summary>The main menu's banner.</summary>
    public string MenuBannerId { get; init; } = string.Empty;

    /// <summary>The interstitial shown when a race is started from the menu.</summary>
    public string MenuInterstitialId { get; init; } = string.Empty;

    /// <summary>The rewarded video behind the free-coins button.</summary>
    public string RewardedVideoId { get; init; } = string.Empty;

    /// <summary>The interstitial of the results screen and of the way back to the menu.</summary>
    public string RaceInterstitialId { get; init; } = string.Empty;

    /// <summary>The seconds the simulated network takes to answer a load (default 1).</summary>
    public float LoadDelay { get; init; } = 1f;

    /// <summary>Whether the simulated network has adverts (the default) or answers every load with "No fill".</summary>
    public bool Fills { get; init; } = true;
}
