/*
 * Ties the single-player HUD to its race canvas and words its captions for the race type.
 * InitializeUIStuff finds the panels first, then the labels inside them, and keeps them in fields
 * the rest of the HUD uses. SetCaptions runs separately, from RaceManager_OnRaceInitiated, and
 * rewords labels stored by the set-up, so InitializeUIStuff has to come first. Both do nothing
 * without a race manager.
 */
using Platform.UI;

namespace Tavik.UI;

public sealed partial class TavikUI
{
    private protected override void InitializeUIStuff()
    {
        // Returning here leaves m_IsUiInitilized unset and keeps the interstitial requested in
        // OnCreated.
        if (m_RaceManager == null)
        {
            return;
        }

        if (m_UiCanvas == null)
        {
            Report("TAVIK WARNING\r\nThe HUD has no UI canvas (m_UiCanvas), so it shows nothing! Set the race canvas on the HUD on " + SceneContract.RaceManagerObject + ".");
        }

        m_pnlHud = Find(m_UiCanvas, HudPanel);
        // With the grid switched off its panel is optional: FindInChildren returns null without
        // logging, and a panel that is found gets hidden below.
        m_pnlGridPlayers = m_ShowPlayerGrid ? Find(m_pnlHud, GridPanel) : TavikUI_Utils.FindInChildren(m_pnlHud, GridPanel);
        if (m_pnlGridPlayers != null && !m_ShowPlayerGrid)
        {
            m_pnlGridPlayers.SetActive(false);
        }

        m_txtFPS = m_ShowFPS ? Find<Text>(m_pnlHud, FpsLabel) : TavikUI_Utils.FindInChildren(m_pnlHud, FpsLabel)?.GetComponent<Text>();
        m_pnlLapPos = Find(m_UiCanvas, LapPosPanel);
        m_pnlWrongWay = Find(m_UiCanvas, WrongWayPanel);
        // Alpha and flag are reset as a pair, so the flag agrees with a warning that starts
        // invisible.
        SetAlpha(m_pnlWrongWay, 0f);
        m_IsWrongWayActive = false;
        FindMessagePanel();
        FindCountDownPanel();
        m_lblHudLapValue = Find<Text>(m_pnlLapPos, LapValueLabel);
        m_lblHudLapText = Find<Text>(m_pnlLapPos, LapCaptionLabel);
        m_lblHudPosText = Find<Text>(m_pnlLapPos, PositionCaptionLabel);
        m_lblHudPosValue = Find<Text>(m_pnlLapPos, PositionValueLabel);
        m_lblHudCurrentTimeValue = Find<Text>(m_pnlLapPos, CurrentTimeLabel);
        m_lblHudBestTimeValue = Find<Text>(m_pnlLapPos, BestTimeLabel);
        m_lblHudBestTimeText = Find<Text>(m_pnlLapPos, BestTimeCaptionLabel);
        FindResultsPanel();
        FindTimerPanel();
        m_IsUiInitilized = true;
        // Searched for in the whole scene rather than under the canvas; a missing object and one
        // without a Text both end as null and are reported alike.
        moneyy = Engine.FindObject(MoneyLabel)?.GetComponent<Text>();
        if (moneyy == null)
        {
            ReportMissing(MoneyLabel, "the scene");
        }

        // The interstitial asked for at creation is replaced by this one, which the results screen shows.
        RequestInterstitial();
    }

    private void SetCaptions()
    {
        if (m_RaceManager == null)
        {
            return;
        }

        switch (m_RaceManager.RaceType)
        {
            case RaceTypeEnum.Sprint:
                Disable(m_lblHudLapText);
                Disable(m_lblHudLapValue);
                SetText(m_lblHudBestTimeText, "Progress");
                break;
            case RaceTypeEnum.Speedtrap:
                // An unknown mode gives null, and the label then keeps the text it has.
                if (SpeedTrapCaption(m_RaceManager.SpeedTrapMode) is { } caption)
                {
                    SetText(m_lblHudBestTimeText, caption);
                }

                break;
            case RaceTypeEnum.TimeAttack:
                SetAlpha(m_pnlTimer, 1f);
                SetText(m_lblTimerMessage, "To Next Checkpoint");
                Disable(m_lblHudLapText);
                Disable(m_lblHudLapValue);
                SetText(m_lblHudPosText, "LAP");
                break;
        }
    }

    private static string? SpeedTrapCaption(eSpeedTrapMode mode) => mode switch
    {
        eSpeedTrapMode.HighestSpeed => "Highest Speed",
        eSpeedTrapMode.HighestTotalSpeed => "Total Speed",
        eSpeedTrapMode.HighestSpeedInRace => "Top Speed",
        _ => null,
    };
}
