/*
 * Ties the split-screen HUD to its canvas, which has a lap panel and a wrong-way panel for each
 * player. The two lap panels hold labels of the same names, so each look-up starts from its own
 * player's panel to tell them apart. InitializeUIStuff words the captions last and only then sets
 * m_IsUiInitilized, which DoUiUpdate checks before it writes race values to the labels.
 */
using Platform.Core;
using Platform.UI;

namespace Tavik.UI;

public sealed partial class TavikUI_SplitScreen
{
    private protected override void InitializeUIStuff()
    {
        // Returning here leaves m_IsUiInitilized unset, so DoUiUpdate skips the race values and
        // only runs the fades.
        if (m_RaceManager == null)
        {
            return;
        }

        if (m_UiCanvas == null)
        {
            Report("TAVIK WARNING\r\nThe split-screen HUD has no UI canvas (m_UiCanvas), so it shows nothing! Set the race canvas on the HUD on " + SceneContract.RaceManagerObject + ".");
        }

        m_pnlHud = Find(m_UiCanvas, TavikUI.HudPanel);
        m_pnlGridPlayers = Find(m_pnlHud, TavikUI.GridPanel);
        m_pnlLapPosP1 = Find(m_UiCanvas, LapPosPanelP1);
        m_pnlLapPosP2 = Find(m_UiCanvas, LapPosPanelP2);
        m_pnlWrongWayP1 = FindWrongWayPanel(WrongWayPanelP1);
        m_pnlWrongWayP2 = FindWrongWayPanel(WrongWayPanelP2);
        // Both flags start false to match the panels FindWrongWayPanel has just hidden;
        // ShowWrongWay later gets each by reference.
        m_IsWrongWayP1Active = false;
        m_IsWrongWayP2Active = false;
        FindMessagePanel();
        FindCountDownPanel();
        m_lblHudLapValueP1 = Find<Text>(m_pnlLapPosP1, TavikUI.LapValueLabel);
        m_lblHudLapTextP1 = Find<Text>(m_pnlLapPosP1, TavikUI.LapCaptionLabel);
        m_lblHudPosValueP1 = Find<Text>(m_pnlLapPosP1, TavikUI.PositionValueLabel);
        m_lblHudCurrentTimeValueP1 = Find<Text>(m_pnlLapPosP1, TavikUI.CurrentTimeLabel);
        m_lblHudBestTimeValueP1 = Find<Text>(m_pnlLapPosP1, TavikUI.BestTimeLabel);
        m_lblHudBestTimeTextP1 = Find<Text>(m_pnlLapPosP1, TavikUI.BestTimeCaptionLabel);
        m_lblHudLapValueP2 = Find<Text>(m_pnlLapPosP2, TavikUI.LapValueLabel);
        m_lblHudPosValueP2 = Find<Text>(m_pnlLapPosP2, TavikUI.PositionValueLabel);
        m_lblHudCurrentTimeValueP2 = Find<Text>(m_pnlLapPosP2, TavikUI.CurrentTimeLabel);
        m_lblHudBestTimeValueP2 = Find<Text>(m_pnlLapPosP2, TavikUI.BestTimeLabel);
        FindResultsPanel();
        FindTimerPanel();
        // Has to follow the look-ups above, because it writes to the labels and the timer panel
        // they store.
        SetCaptions(m_RaceManager.RaceType);
        m_IsUiInitilized = true;
    }

    // The warning starts hidden, and switched off, until the player turns the wrong way.
    private SceneObject? FindWrongWayPanel(string name)
    {
        var panel = Find(m_UiCanvas, name);
        SetAlpha(panel, 0f);
        panel?.SetActive(false);
        return panel;
    }

    // The captions follow the race type the scene starts with.
    private void SetCaptions(RaceTypeEnum raceType)
    {
        switch (raceType)
        {
            case RaceTypeEnum.Sprint:
                Disable(m_lblHudLapTextP1);
                Disable(m_lblHudLapValueP1);
                // In a sprint ShowPlayer fills the value beside this caption with the share
                // covered instead of the best lap time.
                SetText(m_lblHudBestTimeTextP1, "Progress");
                break;
            case RaceTypeEnum.TimeAttack:
                SetAlpha(m_pnlTimer, 1f);
                SetText(m_lblTimerMessage, "To Next Checkpoint");
                break;
        }
    }
}
