namespace AdsSdk;

/// <summary>The kinds of advert the simulated SDK serves; fill, scripted answers and call counts are kept per kind.</summary>
public enum AdKind
{
    /// <summary>A banner strip.</summary>
    Banner,

    /// <summary>A full-screen interstitial.</summary>
    Interstitial,

    /// <summary>The full-screen rewarded video.</summary>
    RewardedVideo,
}
