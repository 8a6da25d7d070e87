/*
 * Checks which scene a run opens in and how the scenes lead on to each other. The first tests
 * compare the scene list and the index chosen from parsed command-line options; the others start a
 * headless GameSession, act on the menu component and step frames by hand until the expected scene
 * is active. Scene indexes are positions in GameScenes.Names, so reordering that list affects the
 * literal indexes used here. Sessions keep their data in a temporary folder that Dispose removes.
 */
using Game.CommandLine;
using Game.Hosting;

namespace Game.Tests;

/// <summary>The build list and the scene a run starts in: the loader leads into the menu, while race options still start a race.</summary>
public sealed class SceneOrderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives every case its own
    /// data folder and no saved choices carry over.
    /// </summary>
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-scene-order-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The tests that start no session leave the folder uncreated, and deleting a missing
        // folder throws. Sessions are disposed at the end of their test method, before this runs.
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }

    [Fact]
    public void TheBuildListIsTheLoaderTheMenuTheRaceTheEngineDemoAndThenTheSplitScreenRace()
    {
        Assert.Equal(["Demo-Loader", "Demo-Main", "TrackMain2", "Demo", "Tumbler", "TrackSplitScreen"], GameScenes.Names);
        Assert.True(GameScenes.TryFind("Demo", out var demo));
        Assert.Equal(3, demo);
    }

    /// <summary>
    /// Arguments and the scene they must lead to. Language alone keeps the loader, while headless
    /// or any race option goes to the race. A named scene wins over headless, and split screen wins
    /// over a track choice.
    /// </summary>
    public static TheoryData<string[], string> StartScenes => new()
    {
        { [], "Demo-Loader" },
        { ["--lang", "ar"], "Demo-Loader" },
        { ["--headless"], "TrackMain2" },
        { ["--track", "sprint"], "TrackMain2" },
        { ["--race-type", "timeattack", "--laps", "2"], "TrackMain2" },
        { ["--car", "3"], "TrackMain2" },
        { ["--scene", "Demo-Main"], "Demo-Main" },
        { ["--scene", "Demo"], "Demo" },
        { ["--headless", "--scene", "Demo-Main"], "Demo-Main" },
        { ["--split-screen"], "TrackSplitScreen" },
        { ["--split-screen", "--track", "sprint", "--lang", "ar"], "TrackSplitScreen" },
    };

    [Theory]
    [MemberData(nameof(StartScenes))]
    public void ARunStartsInTheLoaderUnlessItAsksForARaceTwoPlayersOrAScene(string[] args, string scene)
    {
        Assert.True(GameOptionsParser.TryParse(args, out var options, out var error), error);
        Assert.Equal(scene, GameScenes.Names[GameScenes.StartIndexFor(options)]);
    }

    [Fact]
    public void TheLoaderOpensTheMainMenu()
    {
        using var session = GameSession.Start(new GameOptions { Headless = true, SceneIndex = GameScenes.DefaultStartIndex, DataFolder = m_Folder });

        // Gives the loader up to 200 frames, about 3.3 seconds of game time, and stops early on
        // success. If the menu never opens, the assertion below fails with the scene's name
        // instead of the test hanging.
        for (var frame = 0; frame < 200 && session.Engine.Scenes.ActiveScene.Name != "Demo-Main"; frame++)
        {
            session.Engine.RunFrame(1f / 60f);
        }

        Assert.Equal("Demo-Main", session.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(0, session.Errors);
    }

    [Fact]
    public void TheMenusStartButtonOpensTheChosenRaceOnItsTrack()
    {
        // Index 1 is Demo-Main in the build list, so the session opens in the menu without passing
        // through the loader.
        using var session = GameSession.Start(new GameOptions { Headless = true, SceneIndex = 1, DataFolder = m_Folder });
        var engine = session.Engine;
        // One frame runs before the menu is looked up and used, so the scene has been updated once
        // by then.
        engine.RunFrame(1f / 60f);
        var menu = engine.FindComponent<Tavik.UI.TavikUI_MainMenu>()!;

        // The track has to be chosen before the race is loaded; the one after the initial choice
        // is the Canyon Run expected below.
        menu.ShowNextTrack();
        menu.ShowLoadRaceLevel();
        for (var frame = 0; frame < 10 && engine.Scenes.ActiveScene.Name != "TrackMain2"; frame++)
        {
            engine.RunFrame(1f / 60f);
        }

        Assert.Equal("TrackMain2", engine.Scenes.ActiveScene.Name);
        Assert.Equal("Canyon Run", engine.FindComponent<Content.Scenes.RaceLog>()!.TrackDisplayName);
        Assert.Equal(0, session.Errors);
    }

    [Fact]
    public void TheMenusTwoPlayersChoiceOpensTheSplitScreenRaceWithBothPlayersBeforeTheMenusComputerCars()
    {
        using var session = GameSession.Start(new GameOptions { Headless = true, SceneIndex = 1, DataFolder = m_Folder });
        var engine = session.Engine;
        engine.RunFrame(1f / 60f);
        var menu = engine.FindComponent<Tavik.UI.TavikUI_MainMenu>()!;

        // Set before loading, since this toggle is what sends the same button to TrackSplitScreen
        // instead of TrackMain2.
        menu.m_TwoPlayers!.IsOn = true;
        menu.ShowLoadRaceLevel();
        for (var frame = 0; frame < 10 && engine.Scenes.ActiveScene.Name != "TrackSplitScreen"; frame++)
        {
            engine.RunFrame(1f / 60f);
        }

        // The loop stops as soon as the scene's name changes, so one more frame runs before the
        // race manager's state is read.
        engine.RunFrame(1f / 60f);
        var manager = engine.FindComponent<Tavik.Race_Manager>()!;
        var computers = Tavik.UI.TavikUI_StaticData.For(engine).m_CurrentRaceAis!;
        Assert.Equal("TrackSplitScreen", engine.Scenes.ActiveScene.Name);
        Assert.True(manager.IsRaceReady);
        // The first two entries belong to the players; the rest must be the menu's computer cars
        // in the same order. With three computer cars, five racers are registered.
        Assert.Equal(computers, manager.AIRacerPrefab.Skip(2));
        Assert.Equal(computers.Length + 2, manager.RegisteredRacers.Count);
        Assert.NotNull(manager.Player1);
        Assert.NotNull(manager.Player2);
        Assert.True(manager.Player1!.GetComponent<Tavik.TavikCar.TavikCar_C2_Human>()!.Enabled);
        Assert.True(manager.Player2!.GetComponent<Tavik.TavikCar.TavikCar_C2_GamePadRace>()!.Enabled);
        Assert.Equal(0, session.Errors);
    }
}
