namespace AdsSdk;

/// <summary>An advert that covers the screen while shown, until the player closes it.</summary>
internal interface IFullScreenAd
{
    AdKind Kind { get; }

    string AdUnitId { get; }

    /// <summary>The player saw it through: a rewarded video pays out, then closes.</summary>
    void WatchToEnd();

    /// <summary>The player closed it before the end.</summary>
    void CloseEarly();

    /// <summary>The player followed it out of the game; it stays on screen for when they come back.</summary>
    void LeaveApplication();
}
