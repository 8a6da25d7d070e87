namespace Tavik.UI;

/// <summary>
/// The names of the split-screen canvas's own elements, spelled here once for the HUD and for the
/// content that lays the canvas out. Everything the two HUDs share keeps its name on
/// <see cref="TavikUI"/>; inside each player's lap panel the labels carry the single-player names.
/// </summary>
public sealed partial class TavikUI_SplitScreen
{
    /// <summary>Player 1's lap, position and time panel.</summary>
    public const string LapPosPanelP1 = "pnlLapPosP1";

    /// <summary>Player 2's lap, position and time panel.</summary>
    public const string LapPosPanelP2 = "pnlLapPosP2";

    /// <summary>Player 1's wrong-way warning.</summary>
    public const string WrongWayPanelP1 = "pnlWrongWayP1";

    /// <summary>Player 2's wrong-way warning.</summary>
    public const string WrongWayPanelP2 = "pnlWrongWayP2";

    /// <summary>Player 1's name on the results screen.</summary>
    public const string PlayerNameLabelP1 = "lblPlayerNameP1";

    /// <summary>Player 2's name on the results screen.</summary>
    public const string PlayerNameLabelP2 = "lblPlayerNameP2";

    /// <summary>Player 1's best lap on the results screen.</summary>
    public const string BestLapValueLabelP1 = "lblBestLapValueP1";

    /// <summary>Player 2's best lap on the results screen.</summary>
    public const string BestLapValueLabelP2 = "lblBestLapValueP2";

    /// <summary>Player 1's total time on the results screen.</summary>
    public const string TotalTimeLabelP1 = "lblTotalTimeValueP1";

    /// <summary>Player 2's total time on the results screen.</summary>
    public const string TotalTimeLabelP2 = "lblTotalTimeValueP2";
}
