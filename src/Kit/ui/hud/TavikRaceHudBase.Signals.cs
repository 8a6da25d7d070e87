using System.Globalization;
using Platform.Core;
using Platform.UI;
using Tavik.Racers;

namespace Tavik.UI;

public abstract partial class TavikRaceHudBase
{
    private protected bool finalLapDisplayed;

    private protected void FindMessagePanel()
    {
        m_pnlMessage = Find(m_UiCanvas, TavikUI.MessagePanel);
        SetAlpha(m_pnlMessage, 0f);
    }

    private protected void FindCountDownPanel()
    {
        m_pnlCountDown = Find(m_UiCanvas, TavikUI.CountDownPanel);
        m_imgCountDown3 = Find(m_pnlCountDown, TavikUI.CountDownLight3);
        m_imgCountDown2 = Find(m_pnlCountDown, TavikUI.CountDownLight2);
        m_imgCountDown1 = Find(m_pnlCountDown, TavikUI.CountDownLight1);
        SetAlpha(m_pnlCountDown, 1f);
    }

    private protected void FindResultsPanel()
    {
        m_pnlResults = Find(m_UiCanvas, TavikUI.ResultsPanel);
        SetShown(m_pnlResults, false);
    }

    private protected void FindTimerPanel()
    {
        m_pnlTimer = Find(m_UiCanvas, TavikUI.TimerPanel);
        m_lblTimerMessage = Find<Text>(m_pnlTimer, TavikUI.TimerCaptionLabel);
        m_lblTimerValue = Find<Text>(m_pnlTimer, TavikUI.TimerValueLabel);
    }

    // Hides the in-race display and puts the focus on the results screen's restart button.
    private protected void LeaveHud()
    {
        SetAlpha(m_pnlHud, 0f);
        if (Find(m_pnlResults, TavikUI.ResultsRestartButton) is { } restart)
        {
            Engine.UI.EventSystem?.SetSelectedGameObject(restart);
        }
    }

    // Shows the results screen over the race, with the touch controls out of its way.
    private protected void ShowResultsPanel()
    {
        SetShown(m_pnlResults, true);
        SetShown(m_pnlFingo, false);
    }

    // The countdown lights before the start, and a time attack's clock to the next checkpoint.
    private protected void ShowRaceSignals(Race_Manager manager)
    {
        if (!manager.IsRaceStarted)
        {
            ShowCountdownLights(manager.CurrentCount);
        }

        if (manager.RaceType == RaceTypeEnum.TimeAttack)
        {
            SetText(m_lblTimerValue, TavikUI_Utils.FormatTime(manager.TimeNextCheckPoint, true, 1));
        }
    }

    // The wrong-way panel follows the racer's flag, changed only when the flag changes. A panel
    // switched off at set-up is switched on to be seen: showing it only through its opacity would
    // leave the warning hidden for the whole race.
    private protected void ShowWrongWay(SceneObject? panel, ref bool shown, bool wrongWay)
    {
        if (wrongWay == shown)
        {
            return;
        }

        shown = wrongWay;
        if (shown && panel is { ActiveSelf: false })
        {
            panel.SetActive(true);
        }

        SetAlpha(panel, shown ? 1f : 0f);
    }

    // "Final Lap!" once a race, for the first racer given here to start its last lap.
    private protected void ShowFinalLap(Race_Manager manager, Racer_Detail player)
    {
        if (manager.RaceLaps >= 2 && player.RacerLap == manager.RaceLaps && !finalLapDisplayed)
        {
            ShowMessage("Final Lap!");
            finalLapDisplayed = true;
        }
    }

    // "2/6": the racer's standing over the field.
    private protected static string PositionText(Race_Manager manager, Racer_Detail player) =>
        player.RacerStanding.ToString(CultureInfo.InvariantCulture) + "/" + manager.RegisteredRacers.Count.ToString(CultureInfo.InvariantCulture);

    // "2/3": the racer's lap over the race's laps.
    private protected static string LapText(Race_Manager manager, Racer_Detail player) =>
        player.RacerLap.ToString(CultureInfo.InvariantCulture) + "/" + manager.RaceLaps.ToString(CultureInfo.InvariantCulture);

    // "40 %": the share of a sprint covered; a track without a distance chain has no length and shows 0.
    private protected static string CoveredShareText(Race_Manager manager, Racer_Detail player)
    {
        var length = manager.RaceLength;
        var share = length > 0f ? MathF.Max(length - player.RacerDistance, 0f) * 100f / length : 0f;
        return string.Format(CultureInfo.InvariantCulture, "{0:0} %", share);
    }

    private void ShowCountdownLights(int count)
    {
        switch (count)
        {
            case 2:
                SetSprite(m_imgCountDown1, m_SpriteStartYellow);
                break;
            case 1:
                SetSprite(m_imgCountDown2, m_SpriteStartYellow);
                break;
            case 0:
                SetSprite(m_imgCountDown1, m_SpriteStartGreen);
                SetSprite(m_imgCountDown2, m_SpriteStartGreen);
                SetSprite(m_imgCountDown3, m_SpriteStartGreen);
                break;
        }
    }

    private static void SetSprite(SceneObject? light, Sprite? sprite)
    {
        if (light != null && light.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }
}
