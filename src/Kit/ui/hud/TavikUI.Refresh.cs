/*
 * Turns the race manager's state and the first player's racer detail into HUD text. DoUiUpdate is
 * the entry: it resolves the player, hands the detail to ShowPlayer, and leaves race-wide signals
 * and fades to the base class. The race type decides which figure each label carries, so one label
 * can hold a time, a share or a speed.
 */
using System.Globalization;
using Tavik.Racers;

namespace Tavik.UI;

public sealed partial class TavikUI
{
    // Writes the player's race into the HUD labels, the wrong-way warning, the final-lap message,
    // the countdown lights and the checkpoint timer; then runs the fades, which also run before the
    // HUD is set up.
    private void DoUiUpdate()
    {
        if (m_IsUiInitilized && m_RaceManager != null)
        {
            // Until the player's detail can be found only the player's labels wait; the countdown
            // and checkpoint clock below still run.
            if (FindPlayerDetail() is { } player)
            {
                ShowPlayer(m_RaceManager, player);
            }

            ShowRaceSignals(m_RaceManager);
        }

        // Runs last, so a message raised above already spends this frame's time from its hold: at
        // 0.02 s a frame, 1 becomes 0.98.
        RunFades();
    }

    private Racer_Detail? FindPlayerDetail()
    {
        // The lookup repeats on each call until it yields a detail, which is then kept; a later
        // change of Player1 goes unnoticed while m_PlayerDetail is set.
        if (m_PlayerDetail is null && m_RaceManager != null && m_RaceManager.Player1 != null)
        {
            m_PlayerDetail = m_RaceManager.Player1.GetComponent<Racer_Register>()?.RacerDetail;
        }

        return m_PlayerDetail;
    }

    private void ShowPlayer(Race_Manager manager, Racer_Detail player)
    {
        SetText(m_lblHudCurrentTimeValue, TavikUI_Utils.FormatTime(player.RacerTotalTime, m_EnableTimerFriction, 1));
        var position = PositionText(manager, player);
        var lap = LapText(manager, player);
        switch (manager.RaceType)
        {
            case RaceTypeEnum.Sprint:
                // With a length of 2000 and 1500 still to go, this shows "25 %".
                SetText(m_lblHudBestTimeValue, CoveredShareText(manager, player));
                SetText(m_lblHudPosValue, position);
                SetText(m_lblHudLapValue, lap);
                break;
            case RaceTypeEnum.TimeAttack:
                SetText(m_lblHudBestTimeValue, TavikUI_Utils.FormatTime(player.RacerBestTime, true, 1));
                // In a time attack the position label carries the lap, and the lap label is not
                // written here.
                SetText(m_lblHudPosValue, lap);
                break;
            case RaceTypeEnum.Speedtrap:
                // A mode without a value gives null, which leaves the label's previous text
                // standing.
                if (SpeedTrapValue(manager.SpeedTrapMode, player) is { } speed)
                {
                    SetText(m_lblHudBestTimeValue, string.Format(CultureInfo.InvariantCulture, "{0:0} Km/h", speed));
                }

                SetText(m_lblHudPosValue, position);
                SetText(m_lblHudLapValue, lap);
                break;
            default:
                SetText(m_lblHudBestTimeValue, TavikUI_Utils.FormatTime(player.RacerBestTime, true, 1));
                SetText(m_lblHudPosValue, position);
                SetText(m_lblHudLapValue, lap);
                break;
        }

        ShowWrongWay(m_pnlWrongWay, ref m_IsWrongWayActive, player.RacerWrongWay);
        ShowFinalLap(manager, player);
    }

    private static float? SpeedTrapValue(eSpeedTrapMode mode, Racer_Detail player) => mode switch
    {
        eSpeedTrapMode.HighestSpeed => player.RacerHighestSpeed,
        eSpeedTrapMode.HighestTotalSpeed => player.RacerSumOfSpeeds,
        eSpeedTrapMode.HighestSpeedInRace => player.RacerHighestSpeedInRaceAsKm,
        _ => null,
    };
}
