using Platform.Core;
using Platform.UI;

namespace Tavik.UI;

public sealed partial class TavikUI
{
    private readonly HashSet<string> m_ReportedMissing = new(StringComparer.Ordinal);

    // Finds the HUD's elements on the race canvas and puts the panels in their starting state.
    private void InitializeUIStuff()
    {
        if (m_RaceManager == null)
        {
            return;
        }

        if (m_UiCanvas == null)
        {
            Report("TAVIK WARNING\r\nThe HUD has no UI canvas (m_UiCanvas), so it shows nothing! Set the race canvas on the HUD on " + SceneContract.RaceManagerObject + ".");
        }

        m_pnlHud = Find(m_UiCanvas, HudPanel);
        m_pnlGridPlayers = m_ShowPlayerGrid ? Find(m_pnlHud, GridPanel) : TavikUI_Utils.FindInChildren(m_pnlHud, GridPanel);
        if (m_pnlGridPlayers != null && !m_ShowPlayerGrid)
        {
            m_pnlGridPlayers.SetActive(false);
        }

        m_txtFPS = m_ShowFPS ? Find<Text>(m_pnlHud, FpsLabel) : TavikUI_Utils.FindInChildren(m_pnlHud, FpsLabel)?.GetComponent<Text>();
        m_pnlLapPos = Find(m_UiCanvas, LapPosPanel);
        m_pnlWrongWay = Find(m_UiCanvas, WrongWayPanel);
        SetAlpha(m_pnlWrongWay, 0f);
        m_IsWrongWayActive = false;
        m_pnlMessage = Find(m_UiCanvas, MessagePanel);
        SetAlpha(m_pnlMessage, 0f);
        m_pnlCountDown = Find(m_UiCanvas, CountDownPanel);
        m_imgCountDown3 = Find(m_pnlCountDown, CountDownLight3);
        m_imgCountDown2 = Find(m_pnlCountDown, CountDownLight2);
        m_imgCountDown1 = Find(m_pnlCountDown, CountDownLight1);
        SetAlpha(m_pnlCountDown, 1f);
        m_lblHudLapValue = Find<Text>(m_pnlLapPos, LapValueLabel);
        m_lblHudLapText = Find<Text>(m_pnlLapPos, LapCaptionLabel);
        m_lblHudPosText = Find<Text>(m_pnlLapPos, PositionCaptionLabel);
        m_lblHudPosValue = Find<Text>(m_pnlLapPos, PositionValueLabel);
        m_lblHudCurrentTimeValue = Find<Text>(m_pnlLapPos, CurrentTimeLabel);
        m_lblHudBestTimeValue = Find<Text>(m_pnlLapPos, BestTimeLabel);
        m_lblHudBestTimeText = Find<Text>(m_pnlLapPos, BestTimeCaptionLabel);
        m_pnlResults = Find(m_UiCanvas, ResultsPanel);
        SetShown(m_pnlResults, false);
        m_pnlTimer = Find(m_UiCanvas, TimerPanel);
        m_lblTimerMessage = Find<Text>(m_pnlTimer, TimerCaptionLabel);
        m_lblTimerValue = Find<Text>(m_pnlTimer, TimerValueLabel);
        m_IsUiInitilized = true;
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

    // A missing element is reported as missing in `where`, by default the parent searched.
    private SceneObject? Find(SceneObject? parent, string name, string? where = null)
    {
        // Below a missing parent nothing is looked for: the parent was reported already.
        if (parent == null)
        {
            return null;
        }

        var found = TavikUI_Utils.FindInChildren(parent, name);
        if (found == null)
        {
            ReportMissing(name, where ?? parent.Name);
        }

        return found;
    }

    private T? Find<T>(SceneObject? parent, string name, string? where = null)
        where T : Component
    {
        var found = Find(parent, name, where);
        if (found == null)
        {
            return null;
        }

        var component = found.GetComponent<T>();
        if (component == null)
        {
            Report("TAVIK WARNING\r\nThe race UI's \"" + name + "\" has no " + typeof(T).Name + ", so the HUD leaves it out! Add one to it on the race canvas.");
        }

        return component;
    }

    private void SetAlpha(SceneObject? panel, float alpha)
    {
        if (Group(panel) is { } group)
        {
            group.Alpha = alpha;
        }
    }

    private void SetShown(SceneObject? panel, bool shown) => Group(panel)?.SetShown(shown);

    private CanvasGroup? Group(SceneObject? panel)
    {
        if (panel == null)
        {
            return null;
        }

        var group = panel.GetComponent<CanvasGroup>();
        if (group == null)
        {
            Report("TAVIK WARNING\r\nThe race UI's panel \"" + panel.Name + "\" has no canvas group, so the HUD cannot show or hide it! Add a canvas group to it on the race canvas.");
        }

        return group;
    }

    private void ReportMissing(string name, string where) =>
        Report("TAVIK WARNING\r\nThe race UI has no \"" + name + "\" in \"" + where + "\", so the HUD leaves it out! Add it to the race canvas.");

    // Each missing piece is named once, not every frame it is missed.
    private void Report(string warning)
    {
        if (m_ReportedMissing.Add(warning))
        {
            Log.Warning(warning);
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    private static void Disable(Text? text)
    {
        if (text != null)
        {
            text.Enabled = false;
        }
    }
}
