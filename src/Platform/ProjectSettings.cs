using Platform.Input;

namespace Platform;

/// <summary>
/// What a game adds to the engine when it starts, as an engine's project file would: its own
/// layers, its tags and its named inputs. The engine itself ships only its built-in layers and
/// tags and no named inputs, so an engine given none of these knows nothing of any one game.
/// </summary>
public sealed class ProjectSettings
{
    /// <summary>The game's layers by number, from <see cref="Core.Layers.FirstProjectLayer"/> to 31, each with a name of its own.</summary>
    public IReadOnlyDictionary<int, string> Layers { get; init; } = new Dictionary<int, string>();

    /// <summary>The game's tags, besides the engine's own.</summary>
    public IReadOnlyList<string> Tags { get; init; } = [];

    /// <summary>The game's named inputs; none when null.</summary>
    public InputSettings? Input { get; init; }
}
