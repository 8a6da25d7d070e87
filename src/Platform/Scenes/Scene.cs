using Platform.Core;
using Platform.Rendering;

namespace Platform.Scenes;

/// <summary>A set of root objects loaded together, with its own environment (sun, ambient light, fog).</summary>
public sealed class Scene
{
    private readonly List<Transform> m_Roots = [];

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The engine this scene belongs to.</summary>
    public Engine Engine { get; }

    /// <summary>The scene's name in the build list.</summary>
    public string Name { get; }

    /// <summary>The scene's index in the build list, or -1 for a scene made at run time.</summary>
    public int BuildIndex { get; }

    /// <summary>True once the scene has been built and its objects take part in the frame loop.</summary>
    public bool IsRunning { get; internal set; }

    /// <summary>False once the scene has been unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Lighting, sky and fog of this scene.</summary>
    public SceneEnvironment Environment { get; } = new();

    /// <summary>The root objects in order.</summary>
    public IReadOnlyList<Transform> Roots => m_Roots;

    internal List<Transform> RootList => m_Roots;

    /// <summary>Creates an empty object at the origin among this scene's roots.</summary>
    public SceneObject CreateObject(string name) => Engine.Lifecycle.CreateObject(name, this);

    internal void AddRoot(Transform root) => m_Roots.Add(root);

    internal void RemoveRoot(Transform root) => m_Roots.Remove(root);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
