using Platform.Scheduling;

namespace Platform.Scenes;

/// <summary>An asynchronous scene load: its progress grows from 0 to 1 over frames, and a coroutine can wait for it.</summary>
public sealed class SceneLoadOperation : IYieldInstruction
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    /// <summary>The name of the scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>Whether it replaces the loaded scenes or joins them.</summary>
    public LoadSceneMode Mode { get; }

    /// <summary>How far the load is, 0 to 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the scene is loaded and running.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Raised once when the load has finished.</summary>
    public event Action<SceneLoadOperation>? Completed;

    bool IYieldInstruction.KeepWaiting => !IsDone;

    internal int Stage { get; set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
