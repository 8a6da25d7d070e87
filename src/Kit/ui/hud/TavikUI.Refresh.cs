using System.Globalization;
using Platform.Core;
using Platform.UI;
using Tavik.Racers;

namespace Tavik.UI;

public sealed partial class TavikUI
{
    private bool finalLapDisplayed;

    // Writes the player's race into the HUD labels, the wrong-way warning, the final-lap message,
    // the countdown lights and the checkpoint timer; then runs the fades, which also run before the
    // HUD is set up.
    private void DoUiUpdate()
    {
        if (m_IsUiInitilized && m_RaceManager != null)
        {
            if (FindPlayerDetail() is { } player)
            {
                ShowPlayer(m_RaceManager, player);
            }

            if (!m_RaceManager.IsRaceStarted)
            {
                ShowCountdownLights(m_RaceManager.CurrentCount);
            }

            if (m_RaceManager.RaceType == RaceTypeEnum.TimeAttack)
            {
                SetText(m_lblTimerValue, TavikUI_Utils.FormatTime(m_RaceManager.TimeNextCheckPoint, true, 1));
            }
        }

        RunFades();
    }

    private Racer_Detail? FindPlayerDetail()
    {
        if (m_PlayerDetail is null && m_RaceManager != null && m_RaceManager.Player1 != null)
        {
            m_PlayerDetail = m_RaceManager.Player1.GetComponent<Racer_Register>()?.RacerDetail;
        }

        return m_PlayerDetail;
    }

    private void ShowPlayer(Race_Manager manager, Racer_Detail player)
    {
        SetText(m_lblHudCurrentTimeValue, TavikUI_Utils.FormatTime(player.RacerTotalTime, m_EnableTimerFriction, 1));
        var position = player.RacerStanding.ToString(CultureInfo.InvariantCulture) + "/" + manager.RegisteredRacers.Count.ToString(CultureInfo.InvariantCulture);
        var lap = player.RacerLap.ToString(CultureInfo.InvariantCulture) + "/" + manager.RaceLaps.ToString(CultureInfo.InvariantCulture);
        switch (manager.RaceType)
        {
            case RaceTypeEnum.Sprint:
                SetText(m_lblHudBestTimeValue, string.Format(CultureInfo.InvariantCulture, "{0:0} %", CoveredShare(manager.RaceLength, player.RacerDistance)));
                SetText(m_lblHudPosValue, position);
                SetText(m_lblHudLapValue, lap);
                break;
            case RaceTypeEnum.TimeAttack:
                SetText(m_lblHudBestTimeValue, TavikUI_Utils.FormatTime(player.RacerBestTime, true, 1));
                SetText(m_lblHudPosValue, lap);
                break;
            case RaceTypeEnum.Speedtrap:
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

        if (player.RacerWrongWay != m_IsWrongWayActive)
        {
            m_IsWrongWayActive = player.RacerWrongWay;
            SetAlpha(m_pnlWrongWay, m_IsWrongWayActive ? 1f : 0f);
        }

        if (manager.RaceLaps >= 2 && player.RacerLap == manager.RaceLaps && !finalLapDisplayed)
        {
            ShowMessage("Final Lap!");
            finalLapDisplayed = true;
        }
    }

    // Percent of a sprint covered; a track without a distance chain has no length and shows 0.
    private static float CoveredShare(float raceLength, float remaining) =>
        raceLength > 0f ? MathF.Max(raceLength - remaining, 0f) * 100f / raceLength : 0f;

    private static float? SpeedTrapValue(eSpeedTrapMode mode, Racer_Detail player) => mode switch
    {
        eSpeedTrapMode.HighestSpeed => player.RacerHighestSpeed,
        eSpeedTrapMode.HighestTotalSpeed => player.RacerSumOfSpeeds,
        eSpeedTrapMode.HighestSpeedInRace => player.RacerHighestSpeedInRaceAsKm,
        _ => null,
    };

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
