using Platform.Core;

namespace Tavik.UI;

/// <summary>The main menu's cars, races and computer cars, authored on the menu's scene object; it has no behaviour of its own.</summary>
public sealed class TavikUI_Database : Behaviour
{
    /// <summary>The cars, in browsing order; the first is the free car.</summary>
    public TavikUI_CarData[] CarData = [];

    /// <summary>The races, in browsing order.</summary>
    public TavikUI_RaceData[] RaceData = [];

    /// <summary>The computer cars the races refer to by index.</summary>
    public TavikUI_AiData[] AiData = [];
}
