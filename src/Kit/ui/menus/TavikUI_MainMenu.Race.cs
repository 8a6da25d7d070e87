using System.Collections;
using System.Globalization;
using Platform.Core;

namespace Tavik.UI;

/// <summary>The main menu's start of a race: the choices written into the shared settings, and the race scene loaded behind the loading panel.</summary>
public sealed partial class TavikUI_MainMenu
{
    /// <summary>
    /// Starts the chosen race: hides the menu, shows the menu's interstitial when one has loaded
    /// and the loading panel, writes the car, the race's rules and its computer cars into the
    /// shared settings and loads the race scene.
    /// </summary>
    public void ShowLoadRaceLevel()
    {
        HideAllPanels();
        LeaveAds();
        m_CanvasLoading?.SetShown(true);
        LoadSelectedLevel();
        StartCoroutine(LoadLevel(m_SelectedTrackIndex));
    }

    /// <summary>Chooses a race for two players on one screen (<paramref name="TwoPlayers"/> true) or for one player.</summary>
    public void SetTwoPlayers(bool TwoPlayers) => Shared.m_SplitScreen = TwoPlayers;

    private void LoadSelectedLevel()
    {
        var shared = Shared;
        shared.m_SelectedTrackIndex = m_SelectedTrackIndex;
        if (m_DataBase != null && m_SelectedTrackIndex >= 0 && m_SelectedTrackIndex < m_DataBase.RaceData.Length)
        {
            var race = m_DataBase.RaceData[m_SelectedTrackIndex];
            shared.m_CurrentRaceLaps = race.RaceLaps;
            shared.m_CurrentRaceTypeEnum = race.TrackRaceTypeEnum;
            shared.m_CurrentRaceSpeedTrapEnum = race.SpeedTrapEnum;
            FillRaceAis(race);
        }

        shared.m_SelectedCarIndex = m_SelectedCarIndex;
        shared.m_FromMain = true;
        if (m_DataBase != null && m_SelectedCarIndex >= 0 && m_SelectedCarIndex < m_DataBase.CarData.Length)
        {
            shared.m_SelectedVehiclePrefab = m_DataBase.CarData[m_SelectedCarIndex].PlayerPrefab;
        }
    }

    // One computer car per index in the race's list, in its order. A race without a list races
    // alone, rather than against the cars of the race before it; an entry that names no computer
    // car is left out, so that a slip in the data costs one car and not the race.
    private void FillRaceAis(TavikUI_RaceData race)
    {
        if (string.IsNullOrEmpty(race.TrackAiIndexes))
        {
            ChangeAIArraySize(0);
            return;
        }

        var aiData = m_DataBase!.AiData;
        var picked = new List<SceneObject?>();
        foreach (var part in race.TrackAiIndexes.Split(','))
        {
            if (short.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) && index >= 0 && index < aiData.Length)
            {
                picked.Add(aiData[index].AiPrefab);
                continue;
            }

            Log.Warning(string.Format(
                CultureInfo.InvariantCulture,
                "TAVIK WARNING\r\nRace \"{0}\" lists \"{1}\" among its computer cars (TrackAiIndexes \"{2}\"), which is not an index into the {3} computer cars of the menu database; the race starts without that car. Correct the race's TrackAiIndexes.",
                race.RaceTitle,
                part,
                race.TrackAiIndexes,
                aiData.Length));
        }

        ChangeAIArraySize(picked.Count);
        picked.CopyTo(Shared.m_CurrentRaceAis!);
    }

    private void ChangeAIArraySize(int Amount) => Shared.m_CurrentRaceAis = new SceneObject?[Amount];

    // Every race is run in the same race scene, or the same split-screen scene for two players, so
    // the race chosen does not change what loads.
    private IEnumerator LoadLevel(int TrackIndex)
    {
        m_AsyncLoadingProcess = Shared.m_SplitScreen
            ? Engine.Scenes.LoadSceneAsync(SceneFlow.SplitScreenRaceScene)
            : Engine.Scenes.LoadSceneAsync(SceneFlow.RaceBuildIndex);
        if (m_AsyncLoadingProcess != null)
        {
            yield return m_AsyncLoadingProcess;
        }
    }
}
