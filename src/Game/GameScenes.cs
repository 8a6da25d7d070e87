using System.Globalization;
using Content;
using Content.Scenes;
using Game.Checks;
using Game.CommandLine;
using Game.Demo;
using Platform;

namespace Game;

/// <summary>The build list of the game's scenes, and the choice of the scene a run starts in.</summary>
internal static class GameScenes
{
    // The loader opens the game and leads into the main menu (index 1), which starts the race
    // (index 2) or, for two players, the split-screen race; the engine demo, the tumbler and the
    // split-screen race come after, reached by name.
    private static readonly (string Name, Action<Engine, GameOptions> Register)[] s_BuildList =
    [
        (GameContent.LoaderSceneName, (engine, _) => GameContent.RegisterLoaderScene(engine)),
        (GameContent.MenuSceneName, (engine, _) => GameContent.RegisterMenuScene(engine)),
        (GameContent.RaceSceneName, (engine, options) => GameContent.RegisterRaceScene(engine, RaceSetupFrom(options))),
        (DemoScene.Name, (engine, _) => engine.Scenes.Register(DemoScene.Name, DemoScene.Build)),
        (TumblerScene.Name, (engine, _) => engine.Scenes.Register(TumblerScene.Name, TumblerScene.Build)),
        (GameContent.SplitScreenSceneName, (engine, options) => GameContent.RegisterSplitScreenScene(engine, RaceSetupFrom(options))),
    ];

    /// <summary>The scene a window opens when none is asked for: the loader, which leads into the main menu.</summary>
    public static int DefaultStartIndex => 0;

    /// <summary>The race scene's build index.</summary>
    public static int RaceIndex { get; } = Array.FindIndex(s_BuildList, scene => scene.Name == GameContent.RaceSceneName);

    /// <summary>The split-screen race scene's build index.</summary>
    public static int SplitScreenIndex { get; } = Array.FindIndex(s_BuildList, scene => scene.Name == GameContent.SplitScreenSceneName);

    /// <summary>
    /// The scene a run with <paramref name="options"/> opens: the one asked for by --scene; else the
    /// split-screen race for --split-screen; else the race for a headless run or one that asks for
    /// a race (a track, rules, a field, a car, or a way to drive it), so that those options still
    /// start a race directly; else the loader.
    /// </summary>
    public static int StartIndexFor(GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.SplitScreen)
        {
            return SplitScreenIndex;
        }

        return options.SceneIndex ?? (options.Headless || options.AsksForRace ? RaceIndex : DefaultStartIndex);
    }

    /// <summary>The scenes' names in build order.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. s_BuildList.Select(scene => scene.Name)];

    /// <summary>Adds the content's text assets and ads to the engine and every scene to its build list, in build order.</summary>
    public static void Register(Engine engine, GameOptions options)
    {
        GameContent.RegisterAssets(engine);
        GameContent.InstallAds(engine, options.AdsFill);
        foreach (var (_, register) in s_BuildList)
        {
            register(engine, options);
        }
    }

    /// <summary>The build index of the scene called <paramref name="text"/>, or of that number; false when there is no such scene.</summary>
    public static bool TryFind(string text, out int index)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out index))
        {
            return index < Names.Count;
        }

        index = Array.FindIndex(s_BuildList, scene => string.Equals(scene.Name, text, StringComparison.Ordinal));
        return index >= 0;
    }

    /// <summary>The scenes as "0 Demo-Loader, 1 Demo-Main, …", for messages.</summary>
    public static string Listed() => Choices.Phrase(Names.Select((name, i) => $"{i} {name}"));

    private static RaceSetup RaceSetupFrom(GameOptions options)
    {
        var setup = new RaceSetup();
        return setup with
        {
            TrackName = options.Track ?? setup.TrackName,
            RaceType = options.RaceType ?? setup.RaceType,
            Laps = options.Laps,
            Opponents = options.Opponents ?? setup.Opponents,
            PackageOpponents = options.PackageAi ?? setup.PackageOpponents,
            PlayerCar = options.Car ?? setup.PlayerCar,
            AiLevel = options.AiLevel,
            AiKind = options.AiKind,
            Autopilot = options.Autopilot,
            EndsWhenPlayerFinishes = !options.UntilFinish,
            ShowRacingLine = options.RacingLine,
            TrackFile = options.TrackFile,
        };
    }
}
