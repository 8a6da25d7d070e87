using System.Globalization;
using Platform.Application;
using Platform.Text;
using Platform.UI;
using Tavik.Racers;

namespace Tavik.UI;

public sealed partial class TavikUI
{
    /// <summary>Coins a race won in first place adds to the balance.</summary>
    public const int WinningCoins = 200;

    /// <summary>Logged when the race ends without the player's record: the results show no placing and pay nothing.</summary>
    public const string NoPlayerAtFinishMessage = "TAVIK WARNING\r\nThe race finished without a player racer, so the results show no placing and no coins are won! Check that the player's car carries a Racer_Register.";

    /// <summary>Logged when the results panel has no "ResultsGrid".</summary>
    public const string ResultsGridMissingMessage = "Results Grid Not Found!?";

    /// <summary>
    /// Replaces the in-race display by the results screen: the player's placing, times or
    /// speed-trap value, a row per racer, the interstitial, and 200 coins for a first place.
    /// </summary>
    public override void RaceManager_OnRaceFinished(RaceTypeEnum RaceType)
    {
        LeaveHud();

        var player = FindPlayerDetail();
        var standings = Find<Text>(m_pnlResults, StandingsLabel);
        if (player is not null)
        {
            ShowSummary(RaceType, player, standings);
        }

        ShowResultsPanel();

        if (Find(m_pnlResults, ResultsGrid) is { } grid)
        {
            BuildResultsGrid(RaceType, grid);
        }
        else
        {
            Log.Warning(ResultsGridMissingMessage);
        }

        interstitial?.Show();
        if (player is null)
        {
            Log.Warning(NoPlayerAtFinishMessage);
            return;
        }

        SetText(standings, Placing(player));
        PayCoins(standings);
    }

    private void ShowSummary(RaceTypeEnum raceType, Racer_Detail player, Text? standings)
    {
        SetText(standings, Placing(player));
        SetText(Find<Text>(m_pnlResults, TotalTimeLabel), TavikUI_Utils.FormatTime(player.RacerTotalTime, true, 2));
        var bestValue = Find<Text>(m_pnlResults, BestLapValueLabel);
        if (raceType != RaceTypeEnum.Speedtrap)
        {
            SetText(bestValue, TavikUI_Utils.FormatTime(player.RacerBestTime, true, 2));
            return;
        }

        var (caption, speed) = m_RaceManager?.SpeedTrapMode switch
        {
            eSpeedTrapMode.HighestSpeed => ("Highest Speed :", player.RacerHighestSpeed),
            eSpeedTrapMode.HighestTotalSpeed => ("Total Speed :", player.RacerSumOfSpeeds),
            eSpeedTrapMode.HighestSpeedInRace => ("Top Speed :", player.RacerHighestSpeedInRaceAsKm),
            _ => ((string?)null, 0f),
        };
        if (caption is not null)
        {
            SetText(Find<Text>(m_pnlResults, BestLapCaptionLabel), caption);
            SetText(bestValue, TavikUI_Utils.FormatSpeed(speed, false));
        }
    }

    private static string Placing(Racer_Detail player) => TavikUI_Utils.Ordinal(Convert.ToInt16(player.RacerStanding));

    // The award follows the placing the results screen shows.
    private void PayCoins(Text? standings)
    {
        var balance = Engine.Storage.GetInt(MoneyKey);
        if (standings != null && standings.Value == "1st")
        {
            balance += WinningCoins;
            Engine.Storage.SetInt(MoneyKey, balance);
        }

        Log.Info("====>>>>>>>>>> money now is:" + balance.ToString(CultureInfo.InvariantCulture));
        var amount = balance.ToString(CultureInfo.InvariantCulture);
        SetText(moneyy, Engine.Application.Language == SystemLanguage.Arabic
            ? ArabicShaper.Fix(" نقودك هي:" + amount)
            : "Your Money is:" + amount);
    }
}
