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
    // Until the loader and the main menu exist, the engine demo stands in for both, so that the
    // race keeps its place at build index 2.
    private static readonly (string Name, Action<Engine, GameOptions> Register)[] s_BuildList =
    [
        (DemoScene.Name, (engine, _) => engine.Scenes.Register(DemoScene.Name, DemoScene.Build)),
        ("Demo-Main", (engine, _) => engine.Scenes.Register("Demo-Main", DemoScene.Build)),
        (GameContent.RaceSceneName, (engine, options) => GameContent.RegisterRaceScene(engine, RaceSetupFrom(options))),
        (TumblerScene.Name, (engine, _) => engine.Scenes.Register(TumblerScene.Name, TumblerScene.Build)),
    ];

    /// <summary>
    /// The scene a run opens when none is asked for: the race (the circuit, three laps, five computer
    /// cars) until the loader and the main menu exist to choose one.
    /// </summary>
    public static int DefaultStartIndex { get; } = Array.FindIndex(s_BuildList, scene => scene.Name == GameContent.RaceSceneName);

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

    /// <summary>The scenes as "0 Demo, 1 Demo-Main, …", for messages.</summary>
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
