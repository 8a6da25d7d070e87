/*
 * Checks what the main menu's start button leaves behind for the race: the selections in the
 * shared settings, the list of computer car prefabs built from the race's index text, and the race
 * scene itself. Each test works on an opened MenuRig, clicks through the menu as a player would,
 * and compares the shared settings with the rig's database. The click writes the settings
 * immediately, whereas the scene needs some frames to load, so tests that check the scene run
 * frames first.
 */
using Platform.Core;
using Platform.UI;
using Tavik;
using Tavik.UI;

namespace Kit.Tests.Menus;

/// <summary>The start button: the choices written into the shared settings, the computer cars of the race, and the race scene loaded at build index 2.</summary>
public sealed class RaceStartTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test starts with its own freshly opened
    /// menu.
    /// </summary>
    private readonly MenuRig m_Rig = new MenuRig(balance: 100000).Open();

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void TheStartButtonWritesTheChosenCarAndRaceAndLoadsTheRaceScene()
    {
        // The menu opens on index 0, so two clicks reach car 2, and the five clicks below reach
        // race 5.
        m_Rig.Click("btnNextCar");
        m_Rig.Click("btnNextCar");
        m_Rig.Click("btnRaces");
        for (var i = 0; i < 5; i++)
        {
            m_Rig.Click("btnNextRace");
        }

        var race = m_Rig.Database.RaceData[5];
        var database = m_Rig.Database;
        // Fetched while the menu is still loaded, because the slider belongs to a scene that the
        // race scene replaces.
        var progress = m_Rig.Find<Slider>(TavikUI_MainMenu.LoadingSlider);
        m_Rig.Click(TavikUI_MainMenu.StartRaceButton);

        var shared = m_Rig.Shared;
        Assert.Equal(
            (5, 2, race.RaceLaps, race.TrackRaceTypeEnum, race.SpeedTrapEnum, true),
            (shared.m_SelectedTrackIndex, shared.m_SelectedCarIndex, shared.m_CurrentRaceLaps, shared.m_CurrentRaceTypeEnum, shared.m_CurrentRaceSpeedTrapEnum, shared.m_FromMain));
        Assert.Same(database.CarData[2].PlayerPrefab, shared.m_SelectedVehiclePrefab);
        Assert.Equal(AisOf(database, race.TrackAiIndexes), shared.m_CurrentRaceAis);
        Assert.True(m_Rig.Shows("pnlLoading"));
        Assert.False(m_Rig.Shows("pnlFrame"));

        var seen = new List<float>();
        // The slider is read before each frame, so its value is seen up to the last frame of the
        // menu. The limit of 10 frames stops the loop if the race never loads, and the next
        // assertion then reports it.
        for (var frame = 0; frame < 10 && m_Rig.ActiveScene != MenuRig.RaceScene; frame++)
        {
            seen.Add(progress.Value);
            m_Rig.Run();
        }

        Assert.Equal(MenuRig.RaceScene, m_Rig.ActiveScene);
        Assert.Equal(SceneFlow.RaceBuildIndex, m_Rig.Engine.Scenes.IndexOf(MenuRig.RaceScene));
        Assert.Contains(seen, value => value > 0f);
    }

    /// <summary>
    /// Order counts, and so do repeats: "3,3" puts the same car in the race twice.
    /// </summary>
    public static TheoryData<string, int[]> AiLists => new()
    {
        { "1,0", [1, 0] },
        { "3,3", [3, 3] },
        { "5", [5] },
    };

    [Theory]
    [MemberData(nameof(AiLists))]
    public void TheRacesComputerCarsFollowItsListInOrder(string indexes, int[] cars)
    {
        StartRaceWith(indexes);

        Assert.Equal([.. cars.Select(i => m_Rig.Database.AiData[i].AiPrefab)], m_Rig.Shared.m_CurrentRaceAis);
    }

    [Fact]
    public void ARaceWithoutComputerCarsIsRacedAloneAfterARaceThatHadThem()
    {
        // The first race leaves three cars in the shared settings. The second must overwrite them
        // with an empty list, or its player would meet the cars of the race before.
        StartRaceWith("0,1,2");
        Assert.Equal(MenuRig.RaceScene, RunToRace());
        m_Rig.Open();

        StartRaceWith(string.Empty);

        Assert.Empty(m_Rig.Shared.m_CurrentRaceAis!);
    }

    [Fact]
    public void EntriesThatNameNoComputerCarAreLeftOutWithAWarning()
    {
        // Entries 4 and 0 name cars and are kept in that order. The other four, "x", 9, -1 and the
        // blank between two commas, each give one warning.
        StartRaceWith("4,x,9,-1,,0");

        Assert.Equal([m_Rig.Database.AiData[4].AiPrefab, m_Rig.Database.AiData[0].AiPrefab], m_Rig.Shared.m_CurrentRaceAis);
        var warnings = m_Rig.Log.Entries.Where(entry => entry.Level == Platform.Diagnostics.LogLevel.Warning && entry.Message.StartsWith("TAVIK WARNING\r\nRace \"Harbour Warm-up\" lists ", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, warnings.Count);
        // The first warning is about "x", the first bad entry, and it quotes the whole list so
        // that the faulty data can be found.
        Assert.Contains("lists \"x\" among its computer cars (TrackAiIndexes \"4,x,9,-1,,0\")", warnings[0].Message, StringComparison.Ordinal);
        Assert.Equal(MenuRig.RaceScene, RunToRace());
    }

    private void StartRaceWith(string indexes)
    {
        // Race 0 is the one selected when the menu opens, so its list is replaced before the races
        // page is shown and no further clicks are needed.
        m_Rig.Database.RaceData[0].TrackAiIndexes = indexes;
        m_Rig.Click("btnRaces");
        m_Rig.Click(TavikUI_MainMenu.StartRaceButton);
    }

    private string RunToRace()
    {
        m_Rig.Run(5);
        return m_Rig.ActiveScene;
    }

    /// <summary>
    /// Builds the expected prefabs independently of the menu. It parses strictly and throws on a
    /// blank or malformed entry, so use it only with well-formed lists.
    /// </summary>
    private static SceneObject?[] AisOf(TavikUI_Database database, string indexes) =>
        [.. indexes.Split(',').Select(part => database.AiData[int.Parse(part, System.Globalization.CultureInfo.InvariantCulture)].AiPrefab)];
}
