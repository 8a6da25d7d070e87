using Platform.Core;
using Platform.UI;
using Tavik.Racers;

namespace Tavik.UI;

public sealed partial class TavikUI_SplitScreen
{
    // Writes each player's race into that player's panel, then the countdown lights and the
    // checkpoint timer; the fades run in any case.
    private void DoUiUpdate()
    {
        if (m_IsUiInitilized && m_RaceManager != null)
        {
            m_PlayerDetailP1 ??= RecordOf(m_RaceManager.Player1);
            m_PlayerDetailP2 ??= RecordOf(m_RaceManager.Player2);
            if (m_PlayerDetailP1 is { } first)
            {
                ShowPlayer(m_RaceManager, first, m_lblHudCurrentTimeValueP1, m_lblHudLapValueP1, m_lblHudPosValueP1, m_lblHudBestTimeValueP1);
                ShowWrongWay(m_pnlWrongWayP1, ref m_IsWrongWayP1Active, first.RacerWrongWay);
                ShowFinalLap(m_RaceManager, first);
            }

            if (m_PlayerDetailP2 is { } second)
            {
                ShowPlayer(m_RaceManager, second, m_lblHudCurrentTimeValueP2, m_lblHudLapValueP2, m_lblHudPosValueP2, m_lblHudBestTimeValueP2);
                ShowWrongWay(m_pnlWrongWayP2, ref m_IsWrongWayP2Active, second.RacerWrongWay);
                ShowFinalLap(m_RaceManager, second);
            }

            ShowRaceSignals(m_RaceManager);
        }

        RunFades();
    }

    private static Racer_Detail? RecordOf(SceneObject? car) =>
        car != null ? car.GetComponent<Racer_Register>()?.RacerDetail : null;

    // A sprint shows the share covered; every other race the best lap time, a speed trap included.
    private void ShowPlayer(Race_Manager manager, Racer_Detail player, Text? time, Text? lap, Text? position, Text? best)
    {
        SetText(time, TavikUI_Utils.FormatTime(player.RacerTotalTime, m_EnableTimerFriction, 1));
        SetText(lap, LapText(manager, player));
        SetText(position, PositionText(manager, player));
        SetText(best, manager.RaceType == RaceTypeEnum.Sprint
            ? CoveredShareText(manager, player)
            : TavikUI_Utils.FormatTime(player.RacerBestTime, true, 1));
    }
}
