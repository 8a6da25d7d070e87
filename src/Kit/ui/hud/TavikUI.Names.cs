namespace Tavik.UI;

/// <summary>
/// The names of the race canvas's elements the HUD and the results screen look up, spelled here
/// once for the HUD and for the content that lays the canvas out.
/// </summary>
public sealed partial class TavikUI
{
    /// <summary>The in-race display, hidden when the results show.</summary>
    public const string HudPanel = "pnlHud";

    /// <summary>The live standings grid, below <see cref="HudPanel"/>.</summary>
    public const string GridPanel = "pnlGridRacers";

    /// <summary>The standings grid's row container, below <see cref="GridPanel"/>.</summary>
    public const string GridRows = "gridRows";

    /// <summary>The row template of the standings grid and of the results grid.</summary>
    public const string GridRowTemplate = "gridRowTemplate";

    /// <summary>A standings row's racer name.</summary>
    public const string GridRowName = "txtGridPlayerName";

    /// <summary>A standings row's position.</summary>
    public const string GridRowPosition = "txtGridPlayerPos";

    /// <summary>A standings row's distance still to go.</summary>
    public const string GridRowDistance = "txtGridPlayerDistance";

    /// <summary>A standings row's marker, shown on the player's row only.</summary>
    public const string GridRowPlayerIcon = "imgGridPlayerIcon";

    /// <summary>The frame-rate label, below <see cref="HudPanel"/>.</summary>
    public const string FpsLabel = "lblFPS";

    /// <summary>The lap, position and time panel.</summary>
    public const string LapPosPanel = "pnlLapPos";

    /// <summary>The lap value, below <see cref="LapPosPanel"/>.</summary>
    public const string LapValueLabel = "lblHudLapValue";

    /// <summary>The lap caption, below <see cref="LapPosPanel"/>.</summary>
    public const string LapCaptionLabel = "lblHudLapText";

    /// <summary>The position caption, below <see cref="LapPosPanel"/>.</summary>
    public const string PositionCaptionLabel = "lblHudPosText";

    /// <summary>The position value, below <see cref="LapPosPanel"/>.</summary>
    public const string PositionValueLabel = "lblHudPosValue";

    /// <summary>The race time, below <see cref="LapPosPanel"/>.</summary>
    public const string CurrentTimeLabel = "lblHudCurrentTimeVal";

    /// <summary>The best lap, progress or speed-trap value, below <see cref="LapPosPanel"/>.</summary>
    public const string BestTimeLabel = "lblHudBestTimeVal";

    /// <summary>The caption of <see cref="BestTimeLabel"/>, below <see cref="LapPosPanel"/>.</summary>
    public const string BestTimeCaptionLabel = "lblHudBestTimeText";

    /// <summary>The wrong-way warning.</summary>
    public const string WrongWayPanel = "pnlWrongWay";

    /// <summary>The short fading message panel.</summary>
    public const string MessagePanel = "pnlMessage";

    /// <summary>The message text, below <see cref="MessagePanel"/>.</summary>
    public const string MessageLabel = "lblMessage";

    /// <summary>The countdown light panel.</summary>
    public const string CountDownPanel = "pnlCountDown";

    /// <summary>The countdown's left light, below <see cref="CountDownPanel"/>.</summary>
    public const string CountDownLight3 = "imgCountDown3";

    /// <summary>The countdown's middle light, below <see cref="CountDownPanel"/>.</summary>
    public const string CountDownLight2 = "imgCountDown2";

    /// <summary>The countdown's right light, below <see cref="CountDownPanel"/>: the first to turn yellow.</summary>
    public const string CountDownLight1 = "imgCountDown1";

    /// <summary>The results screen.</summary>
    public const string ResultsPanel = "pnlResults";

    /// <summary>The results screen's restart button, which takes the focus.</summary>
    public const string ResultsRestartButton = "btnResultsRestart";

    /// <summary>The player's placing on the results screen.</summary>
    public const string StandingsLabel = "lblStandings";

    /// <summary>The player's total time on the results screen.</summary>
    public const string TotalTimeLabel = "lblTotalTimeValue";

    /// <summary>The caption of <see cref="BestLapValueLabel"/>.</summary>
    public const string BestLapCaptionLabel = "lblBestLap";

    /// <summary>The player's best lap or speed-trap value on the results screen.</summary>
    public const string BestLapValueLabel = "lblBestLapValue";

    /// <summary>The results grid, parent of its rows.</summary>
    public const string ResultsGrid = "ResultsGrid";

    /// <summary>A results row's racer name.</summary>
    public const string ResultsRowName = "gridRowText";

    /// <summary>A results row's time or speed.</summary>
    public const string ResultsRowValue = "gridRowValue";

    /// <summary>The checkpoint timer panel of a time attack.</summary>
    public const string TimerPanel = "pnlTimer";

    /// <summary>The checkpoint timer's caption, below <see cref="TimerPanel"/>.</summary>
    public const string TimerCaptionLabel = "lblTimerMessage";

    /// <summary>The checkpoint timer's value, below <see cref="TimerPanel"/>.</summary>
    public const string TimerValueLabel = "lblTimerValue";

    /// <summary>The coin balance text, found anywhere in the scene.</summary>
    public const string MoneyLabel = "money";

    /// <summary>The key of the coin balance in the device's store.</summary>
    public const string MoneyKey = "money";
}
