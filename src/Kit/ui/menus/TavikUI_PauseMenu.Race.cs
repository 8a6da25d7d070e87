namespace Tavik.UI;

public sealed partial class TavikUI_PauseMenu
{
    /// <summary>Replaces the race manager's computer car templates by <paramref name="Amount"/> empty entries.</summary>
    internal void ChangeAIArraySize(int Amount)
    {
        if (m_RaceManager != null)
        {
            m_RaceManager.AIRacerPrefab = new Platform.Core.SceneObject?[Amount];
        }
    }

    /// <summary>Starts the countdown as soon as the race is built.</summary>
    internal void RaceManager_OnRaceInitiated()
    {
        if (m_RaceManager != null)
        {
            m_RaceManager.StartRace();
        }
    }

    // The race the main menu chose replaces the one the scene was authored with.
    private void ConfigureRaceFromMenu(Race_Manager manager)
    {
        var settings = Settings;
        manager.AiSpawnMode = eAISpawnMode.OneTimeEach;
        manager.AiNamingMode = eAINamingMode.Random;
        manager.AiSpawnOrder = eAISpawnOrder.Order;

        // Only speed traps and time attacks are raced through the checkpoints.
        var throughCheckpoints = settings.m_CurrentRaceTypeEnum is RaceTypeEnum.Speedtrap or RaceTypeEnum.TimeAttack;
        manager.EnableCheckpointArrow = throughCheckpoints;
        if (manager.CheckPoints != null && manager.CheckPoints.ActiveSelf != throughCheckpoints)
        {
            manager.CheckPoints.SetActive(throughCheckpoints);
        }

        manager.RaceType = settings.m_CurrentRaceTypeEnum;
        manager.SpeedTrapMode = settings.m_CurrentRaceSpeedTrapEnum;
        manager.RaceLaps = settings.m_CurrentRaceLaps;
        if (settings.m_CurrentRaceAis is { } computers)
        {
            ChangeAIArraySize(computers.Length);
            for (var i = 0; i < computers.Length; i++)
            {
                manager.AIRacerPrefab[i] = computers[i];
            }

            manager.RacePlayers = computers.Length + 1;
        }
        else
        {
            manager.RacePlayers = 1;
        }

        if (settings.m_SelectedVehiclePrefab != null)
        {
            manager.HumanRacerPrefab = settings.m_SelectedVehiclePrefab;
        }

        manager.InitRace();
        ApplyVolumes();
        SetFingoControls(settings.m_ConfigControl, settings.m_ConfigControlsFlipped);
        if (!m_IsMobile)
        {
            SwitchDesktopControl(settings.m_ConfigControlEnableGamepad);
        }
    }

    // Plain writes: the race audio announces the new volumes to the cars at its next physics step.
    private void ApplyVolumes()
    {
        if (m_RaceAudio == null)
        {
            return;
        }

        var settings = Settings;
        m_RaceAudio.BackgroundMusicVolume = settings.m_ConfigAudioMusic;
        m_RaceAudio.EffectsSoundVolume = settings.m_ConfigAudioSFX;
        m_RaceAudio.EngineSoundVolume = settings.m_ConfigAudioSFX;
    }
}
