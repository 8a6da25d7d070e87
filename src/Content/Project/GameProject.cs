using Platform;
using Tavik;

namespace Content.Project;

/// <summary>
/// The game's project settings, which the engine is given when it starts: the layers and tags the
/// kit's scenes use and the game's named inputs (laid out on <see cref="GameInputSettings"/>).
/// </summary>
public static class GameProject
{
    /// <summary>The layer of racing cars and their colliders.</summary>
    public const int AILayer = 8;

    /// <summary>The layer of obstacles that computer drivers look out for.</summary>
    public const int ObstacleLayer = 9;

    /// <summary>The layer of car parts that collide with no car for a while.</summary>
    public const int IgnoreLayer = 10;

    /// <summary>A fresh copy of the settings for one engine, so that no two engines share one.</summary>
    public static ProjectSettings CreateSettings() => new()
    {
        Layers = new Dictionary<int, string>
        {
            [AILayer] = SceneContract.AILayer,
            [ObstacleLayer] = SceneContract.ObstacleLayer,
            [IgnoreLayer] = SceneContract.IgnoreLayer,
        },
        Tags = [SceneContract.PlayerTag, SceneContract.CheckPointTag],
        Input = GameInputSettings.Create(),
    };
}
