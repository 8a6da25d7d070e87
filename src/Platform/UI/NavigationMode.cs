namespace Platform.UI;

/// <summary>How keyboard and gamepad navigation leaves a selectable.</summary>
public enum NavigationMode
{
    /// <summary>It cannot be navigated to or from, nor is it selected by a press.</summary>
    None,

    /// <summary>To the nearest usable selectable in the direction of the step.</summary>
    Automatic,

    /// <summary>To the neighbour set for each direction.</summary>
    Explicit,
}
