using System.Globalization;
using Content;
using Content.Scenes;
using Game.Checks;
using Game.CommandLine;
using Game.Demo;
using Platform;
using Tavik;

namespace Game;

/// <summary>The build list of the game's scenes, and the choice of the scene a run starts in.</summary>
internal static class GameScenes
{
    /// <summary>Adds every scene to the engine's build list, in build order, and the content's text assets to the engine.</summary>
    /// <remarks>
    /// Until the loader and the main menu exist, the engine demo stands in for both, so that the
    /// race keeps its place at build index 2.
    /// </remarks>
    public static void Register(Engine engine, GameOptions options)
    {
        ContentLibrary.Register(engine);
        engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
        engine.Scenes.Register("Demo-Main", DemoScene.Build);
        var setup = RaceSetupFrom(options);
        engine.Scenes.Register(RaceScene.Name, scene => RaceScene.Build(scene, setup));
        engine.Scenes.Register(TumblerScene.Name, TumblerScene.Build);
    }

    /// <summary>The build index of the scene the command line asks for, the first scene when it asks for none, or -1 with a message.</summary>
    public static int StartIndex(Engine engine, GameOptions options, out string error)
    {
        error = string.Empty;
        if (options.Scene is null)
        {
            return 0;
        }

        var index = int.TryParse(options.Scene, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? (number < engine.Scenes.SceneCountInBuild ? number : -1)
            : engine.Scenes.IndexOf(options.Scene);
        if (index < 0)
        {
            var names = Enumerable.Range(0, engine.Scenes.SceneCountInBuild).Select(i => $"{i} {engine.Scenes.NameOf(i)}");
            error = $"There is no scene \"{options.Scene}\". The scenes are: {string.Join(", ", names)}.";
        }

        return index;
    }

    private static RaceSetup RaceSetupFrom(GameOptions options)
    {
        var setup = new RaceSetup();
        return setup with
        {
            TrackName = options.Track ?? setup.TrackName,
            RaceType = options.RaceType switch
            {
                "sprint" => RaceTypeEnum.Sprint,
                "circuit" => RaceTypeEnum.Circuit,
                "timeattack" => RaceTypeEnum.TimeAttack,
                "knockout" => RaceTypeEnum.LapKnockout,
                "speedtrap" => RaceTypeEnum.Speedtrap,
                _ => setup.RaceType,
            },
            Laps = options.Laps ?? setup.Laps,
            Opponents = options.Opponents ?? setup.Opponents,
        };
    }
}
