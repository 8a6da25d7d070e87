using Platform.Core;

namespace Tavik.UI;

public sealed partial class TavikUI_PauseMenu
{
    /// <summary>Replaces the race manager's computer car templates by <paramref name="Amount"/> empty entries.</summary>
    internal void ChangeAIArraySize(int Amount)
    {
        if (m_RaceManager != null)
        {
            m_RaceManager.AIRacerPrefab = new SceneObject?[Amount];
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
        if (manager.SplitScreen)
        {
            JoinSplitScreenField(manager, settings.m_CurrentRaceAis ?? []);
        }
        else
        {
            JoinField(manager, settings);
        }

        manager.InitRace();
        ApplyVolumes();
        SetFingoControls(settings.m_ConfigControl, settings.m_ConfigControlsFlipped);

        // In split screen the race manager has handed each player's car to that player's device.
        if (!m_IsMobile && !manager.SplitScreen)
        {
            SwitchDesktopControl(settings.m_ConfigControlEnableGamepad);
        }
    }

    // The player's car and the computer cars the menu chose.
    private void JoinField(Race_Manager manager, TavikUI_StaticData settings)
    {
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
    }

    // The split-screen scene's two players' cars, the templates tagged "Player" it spawns first,
    // keep their places; the menu's computer cars follow them.
    private static void JoinSplitScreenField(Race_Manager manager, SceneObject?[] computers)
    {
        SceneObject?[] players = [.. manager.AIRacerPrefab.Where(template => template != null && template.Tag == SceneContract.PlayerTag)];
        manager.AIRacerPrefab = [.. players, .. computers];
        manager.RacePlayers = manager.AIRacerPrefab.Length;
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
