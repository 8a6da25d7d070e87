using Platform.Diagnostics;

namespace Platform.Scenes;

/// <summary>
/// The build list of scenes and the loaded ones. A scene is made by a builder (code that creates
/// its objects); loading runs the builder, then creates every component of the new scene before
/// any of them gets its before-first-frame call. Loads asked for during a frame happen at its
/// end; asynchronous loads take a few frames and report their progress.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine m_Engine;
    private readonly Log m_Log;
    private readonly List<(string Name, Action<Scene> Build)> m_BuildList = [];
    private readonly List<Scene> m_Loaded = [];
    private readonly List<SceneLoadOperation> m_AsyncLoads = [];
    private readonly Dictionary<SceneLoadOperation, Scene> m_Staged = [];
    private (int Index, LoadSceneMode Mode)? m_PendingLoad;

    internal SceneManager(Engine engine)
    {
        m_Engine = engine;
        m_Log = engine.Log;
        ActiveScene = new Scene(engine, "Untitled", -1) { IsRunning = true };
        m_Loaded.Add(ActiveScene);
    }

    /// <summary>Raised after a scene has been loaded and its components created.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>The scene new objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Every loaded scene, oldest first.</summary>
    public IReadOnlyList<Scene> LoadedScenes => m_Loaded;

    /// <summary>The number of scenes in the build list.</summary>
    public int SceneCountInBuild => m_BuildList.Count;

    /// <summary>Adds a scene to the end of the build list; returns its build index.</summary>
    public int Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"A scene called \"{name}\" is already in the build list.", nameof(name));
        }

        m_BuildList.Add((name, build));
        return m_BuildList.Count - 1;
    }

    /// <summary>The build index of the scene called <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name) => m_BuildList.FindIndex(s => string.Equals(s.Name, name, StringComparison.Ordinal));

    /// <summary>The name of the scene at <paramref name="buildIndex"/>, or null.</summary>
    public string? NameOf(int buildIndex) => buildIndex >= 0 && buildIndex < m_BuildList.Count ? m_BuildList[buildIndex].Name : null;

    /// <summary>Makes <paramref name="scene"/> the one new objects go to.</summary>
    public void SetActiveScene(Scene scene)
    {
        if (scene.IsLoaded)
        {
            ActiveScene = scene;
        }
    }

    /// <summary>Loads the named scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadScene(Resolve(name), mode);

    /// <summary>Loads the scene at <paramref name="buildIndex"/> at the end of this frame. An unknown index is logged and ignored.</summary>
    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (CheckIndex(buildIndex))
        {
            m_PendingLoad = (buildIndex, mode);
        }
    }

    /// <summary>Starts loading the named scene over the next frames; null (and an error in the log) for an unknown name.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(Resolve(name), mode);

    /// <summary>Starts loading the scene at <paramref name="buildIndex"/> over the next frames; null (and an error in the log) for an unknown index.</summary>
    public SceneLoadOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!CheckIndex(buildIndex))
        {
            return null;
        }

        var operation = new SceneLoadOperation(m_BuildList[buildIndex].Name, mode);
        m_AsyncLoads.Add(operation);
        return operation;
    }

    /// <summary>Loads a scene now, outside the frame loop: for hosts and tests setting up their first scene.</summary>
    public Scene LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var index = Resolve(name);
        if (!CheckIndex(index))
        {
            throw new ArgumentException($"No scene called \"{name}\" is in the build list.", nameof(name));
        }

        return Load(index, mode);
    }

    /// <summary>Moves asynchronous loads on by one stage: build the scene, then bring it in.</summary>
    internal void AdvanceAsyncLoads()
    {
        for (var i = 0; i < m_AsyncLoads.Count; i++)
        {
            var operation = m_AsyncLoads[i];
            switch (operation.Stage)
            {
                case 0:
                    operation.Stage = 1;
                    operation.Progress = 0.1f;
                    break;
                case 1:
                    m_Staged[operation] = Build(IndexOf(operation.SceneName));
                    operation.Stage = 2;
                    operation.Progress = 0.9f;
                    break;
                default:
                    var scene = m_Staged[operation];
                    m_Staged.Remove(operation);
                    BringIn(scene, operation.Mode);
                    m_AsyncLoads.RemoveAt(i--);
                    operation.Complete();
                    break;
            }
        }
    }

    /// <summary>Carries out a load asked for during the frame.</summary>
    internal void ApplyPendingLoad()
    {
        if (m_PendingLoad is { } pending)
        {
            m_PendingLoad = null;
            Load(pending.Index, pending.Mode);
        }
    }

    private Scene Load(int buildIndex, LoadSceneMode mode)
    {
        var scene = Build(buildIndex);
        BringIn(scene, mode);
        return scene;
    }

    private Scene Build(int buildIndex)
    {
        var (name, build) = m_BuildList[buildIndex];
        var scene = new Scene(m_Engine, name, buildIndex);
        var previous = ActiveScene;

        // Objects the builder makes through the engine go to the scene being built.
        ActiveScene = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            m_Log.Error($"Building the scene \"{name}\" failed: {e}");
        }
        finally
        {
            ActiveScene = previous;
        }

        return scene;
    }

    private void BringIn(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in m_Loaded.ToArray())
            {
                Unload(old);
            }

            m_Engine.Time.MarkSceneLoaded();
        }

        m_Loaded.Add(scene);
        if (mode == LoadSceneMode.Single)
        {
            ActiveScene = scene;
        }

        scene.IsRunning = true;
        foreach (var root in scene.Roots.ToArray())
        {
            m_Engine.Lifecycle.Activate(root.SceneObject);
        }

        // The scene's colliders join the physics world as part of the load, not in the first
        // physics step: building a track's shapes is load time, and the frames that follow should show it so.
        m_Engine.Physics.Flush();
        SceneLoaded?.Invoke(scene, mode);
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            m_Engine.Lifecycle.DestroyImmediate(root.SceneObject);
        }

        scene.IsRunning = false;
        scene.IsLoaded = false;
        m_Loaded.Remove(scene);
    }

    private int Resolve(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            m_Log.Error($"The scene \"{name}\" is not in the build list; add it with SceneManager.Register before loading it.");
        }

        return index;
    }

    private bool CheckIndex(int buildIndex)
    {
        if (buildIndex >= 0 && buildIndex < m_BuildList.Count)
        {
            return true;
        }

        if (buildIndex != -1)
        {
            m_Log.Error($"There is no scene at build index {buildIndex}; the build list has {m_BuildList.Count}.");
        }

        return false;
    }
}
