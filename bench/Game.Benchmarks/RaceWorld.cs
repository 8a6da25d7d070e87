using Content;
using Content.Scenes;
using Platform;

namespace Game.Benchmarks;

/// <summary>An engine with the race scene registered as the game registers it, for the benchmarks that load it.</summary>
internal static class RaceWorld
{
    /// <summary>A new engine with the race scene loaded for a circuit race of <paramref name="opponents"/> computer cars.</summary>
    public static Engine Load(int opponents)
    {
        var engine = new Engine(new EngineOptions());
        ContentLibrary.Register(engine);
        var setup = new RaceSetup { Opponents = opponents };
        engine.Scenes.Register(RaceScene.Name, scene => RaceScene.Build(scene, setup));
        engine.Scenes.LoadSceneNow(RaceScene.Name);
        return engine;
    }
}
