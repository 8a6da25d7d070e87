using Game.Demo;
using Platform;

namespace Game;

/// <summary>The build list of the game's scenes.</summary>
internal static class GameScenes
{
    /// <summary>The scene a run starts in.</summary>
    public const string FirstScene = DemoScene.Name;

    /// <summary>Adds every scene to the engine's build list, in build order.</summary>
    public static void Register(Engine engine) => engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
}
