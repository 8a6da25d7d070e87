namespace Game.Tests.Rendering;

/// <summary>
/// Tests that open the real window. raylib allows one window per process, so every such test
/// class joins this collection and they run one after another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowTestGroup
{
    /// <summary>The collection's name, for [Collection(WindowTestGroup.Name)].</summary>
    public const string Name = "Window";
}
