using System.Globalization;
using Platform.Core;
using Platform.UI;
using Tavik.Racers;

namespace Tavik.UI;

public sealed partial class TavikUI_SplitScreen
{
    /// <summary>
    /// Replaces the in-race display by the results screen: each player's name, best lap and total
    /// time, and a row per racer in standing order with that racer's own total time.
    /// </summary>
    public override void RaceManager_OnRaceFinished(RaceTypeEnum RaceType)
    {
        LeaveHud();
        if (m_RaceManager != null)
        {
            m_PlayerDetailP1 ??= RecordOf(m_RaceManager.Player1);
            m_PlayerDetailP2 ??= RecordOf(m_RaceManager.Player2);
        }

        ShowPlayerResult(1, m_PlayerDetailP1, PlayerNameLabelP1, BestLapValueLabelP1, TotalTimeLabelP1);
        ShowPlayerResult(2, m_PlayerDetailP2, PlayerNameLabelP2, BestLapValueLabelP2, TotalTimeLabelP2);
        ShowResultsPanel();
        if (Find(m_pnlResults, TavikUI.ResultsGrid) is not { } grid)
        {
            Log.Warning(TavikUI.ResultsGridMissingMessage);
            return;
        }

        BuildResultsGrid(RaceType, grid);
    }

    /// <summary>Logged when the race ends without a player's record: that player's results stay empty.</summary>
    public static string NoPlayerAtFinishMessage(int player)
    {
        var number = player.ToString(CultureInfo.InvariantCulture);
        return "TAVIK WARNING\r\nThe race finished without player " + number + "'s racer, so the results leave player " + number
            + "'s name and times empty! Check that player " + number + "'s car carries a Racer_Register and is tagged \"" + SceneContract.PlayerTag + "\".";
    }

    private void ShowPlayerResult(int number, Racer_Detail? player, string nameLabel, string bestLapLabel, string totalTimeLabel)
    {
        if (player is null)
        {
            Log.Warning(NoPlayerAtFinishMessage(number));
            return;
        }

        SetText(Find<Text>(m_pnlResults, nameLabel), player.RacerName);
        SetText(Find<Text>(m_pnlResults, bestLapLabel), TavikUI_Utils.FormatTime(player.RacerBestTime, true, 2));
        SetText(Find<Text>(m_pnlResults, totalTimeLabel), TavikUI_Utils.FormatTime(player.RacerTotalTime, true, 2));
    }

    // Every row shows the racer's own result; gone at once, the template leaves the grid built once.
    private void BuildResultsGrid(RaceTypeEnum raceType, SceneObject grid)
    {
        var template = Find(grid, TavikUI.GridRowTemplate);
        if (template == null || m_RaceManager == null)
        {
            return;
        }

        var rowNumber = 1;
        foreach (var racer in m_RaceManager.RegisteredRacers)
        {
            var row = AddRow(template, "resultRow" + rowNumber.ToString(CultureInfo.InvariantCulture), template.Transform, grid.Transform);
            var value = raceType == RaceTypeEnum.LapKnockout && racer.RacerDestroyed ? "DNF" : TavikUI_Utils.FormatTime(racer.RacerTotalTime, true, 2);
            SetText(Find<Text>(row, TavikUI.ResultsRowName, TavikUI.GridRowTemplate), racer.RacerName);
            SetText(Find<Text>(row, TavikUI.ResultsRowValue, TavikUI.GridRowTemplate), value);
            rowNumber++;
        }

        DestroyImmediate(template);
    }
}
