using System.Numerics;
using Platform.Application;
using Platform.Audio;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Resources;
using Platform.Scenes;
using Platform.Scheduling;
using Platform.Services;
using Platform.Storage;
using Platform.Timing;
using Platform.UI;

namespace Platform;

/// <summary>
/// One running game: its scenes, clock, physics world, scheduler, renderer hook, storage, text
/// assets, log, layers, tags and game services. Nothing in the engine layer is shared between
/// instances, so tests build their own and may run in parallel. A host (a window or a headless
/// loop) calls <see cref="RunFrame"/>.
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly TemplateCopier m_Copier;
    private readonly string? m_OwnDataFolder;

    /// <summary>Creates an engine with an empty running scene; <paramref name="options"/> default to a headless set-up.</summary>
    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        var project = options.Project ?? new ProjectSettings();
        Log = options.Log ?? new Log();
        Layers = new Layers(project.Layers);
        Tags = new Tags(project.Tags);
        Time = new Clock();
        Input = new InputSystem(options.InputDevice ?? new ScriptedInputDevice(), Log, project.Input);
        Random = new RandomSource(options.Seed);
        Application = new ApplicationInfo();
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(Time, Log);
        Messages = new MessageDispatcher(Log);
        Physics = new PhysicsWorld(this, options.DeterministicPhysics);
        Rendering = new RenderSystem(this);
        Audio = new AudioSystem(this);
        UI = new UiSystem(this);
        TextAssets = new TextAssetLibrary();
        var dataFolder = options.DataFolder;
        if (dataFolder is null)
        {
            // A folder of this engine's own, made by the system so that no one else can choose or
            // reach it, and removed with the engine: engines in one process never see each other's values.
            m_OwnDataFolder = Directory.CreateTempSubdirectory("tavik-").FullName;
            dataFolder = m_OwnDataFolder;
        }

        Storage = new KeyValueStore(dataFolder, Log);
        Services = new ServiceRegistry(this);
        Scenes = new SceneManager(this);
        m_Copier = new TemplateCopier(this);
    }

    /// <summary>The log every part of the game writes to.</summary>
    public Log Log { get; }

    /// <summary>The names of the layers: the engine's own and those of the project settings.</summary>
    public Layers Layers { get; }

    /// <summary>The tags objects may carry: the engine's own and those of the project settings.</summary>
    public Tags Tags { get; }

    /// <summary>Frame time, game time, time scale and the physics step.</summary>
    public Clock Time { get; }

    /// <summary>Keyboard, mouse, gamepads, touches, tilt and the named inputs of the input settings.</summary>
    public InputSystem Input { get; }

    /// <summary>The engine's seedable random generator.</summary>
    public RandomSource Random { get; }

    /// <summary>Platform, language, quality level and quitting.</summary>
    public ApplicationInfo Application { get; }

    /// <summary>Coroutines and calls scheduled by name.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>The physics world: bodies, colliders, queries and the layer collision matrix.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Cameras, renderers and lights, and the device that draws them.</summary>
    public RenderSystem Rendering { get; }

    /// <summary>Sound sources, listeners, the mixer and the sound device.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Canvases, selectables and the event system of the retained user interface.</summary>
    public UiSystem UI { get; }

    /// <summary>Text assets packaged with the game, looked up by name.</summary>
    public TextAssetLibrary TextAssets { get; }

    /// <summary>The persistent key-value store in the user's data folder.</summary>
    public KeyValueStore Storage { get; }

    /// <summary>The game's services of this engine, one per type, disposed with it.</summary>
    public ServiceRegistry Services { get; }

    /// <summary>The build list and the loaded scenes.</summary>
    public SceneManager Scenes { get; }

    internal Lifecycle Lifecycle { get; }

    internal MessageDispatcher Messages { get; }

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> seconds: input, starts, physics steps, updates, scheduled work, late updates, destruction, drawing and any scene load asked for.</summary>
    public void RunFrame(float realDeltaTime)
    {
        Time.BeginFrame(realDeltaTime);
        Input.Poll(Time.UnscaledDeltaTime);
        Lifecycle.RunStarts();
        RunPhysicsSteps();
        Lifecycle.Updates.Run();
        Scheduler.Run();
        Scenes.AdvanceAsyncLoads();
        Lifecycle.LateUpdates.Run();
        Lifecycle.ProcessDestroys();

        // Real time, so sound goes on while the game is paused.
        Audio.Update(Time.UnscaledDeltaTime);
        Rendering.Render();
        Scenes.ApplyPendingLoad();
    }

    /// <summary>Creates an empty object at the origin in the active scene.</summary>
    public SceneObject CreateObject(string name) => Lifecycle.CreateObject(name, Scenes.ActiveScene);

    /// <summary>Creates an empty template object: an asset outside every scene, copied into scenes with <see cref="Instantiate(SceneObject)"/>.</summary>
    public SceneObject CreateTemplate(string name) => Lifecycle.CreateObject(name, scene: null);

    /// <summary>Copies <paramref name="original"/> and its subtree into the active scene at the original's pose; the copy is created before this returns.</summary>
    public SceneObject Instantiate(SceneObject original) => m_Copier.Copy(original, parent: null, pose: null);

    /// <summary>Copies <paramref name="original"/> into the active scene at a world pose.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation) =>
        m_Copier.Copy(original, parent: null, pose: (position, rotation));

    /// <summary>Copies <paramref name="original"/> under <paramref name="parent"/>, keeping its local pose.</summary>
    public SceneObject Instantiate(SceneObject original, Transform parent) => m_Copier.Copy(original, parent, pose: null);

    /// <summary>Copies the object of <paramref name="original"/> and returns the copy's matching component.</summary>
    public T Instantiate<T>(T original)
        where T : Component
    {
        var copy = Instantiate(original.SceneObject);
        return (T)TemplateCopier.Counterpart(original, copy);
    }

    /// <summary>Destroys an object (with its subtree), a component or an asset at the end of this frame.</summary>
    public void Destroy(EngineObject? target) => Lifecycle.Destroy(target);

    /// <summary>Destroys an object, a component or an asset at once.</summary>
    public void DestroyImmediate(EngineObject? target) => Lifecycle.DestroyImmediate(target);

    /// <summary>The first active object called <paramref name="name"/> in the loaded scenes, in hierarchy order, or null.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                var found = FindActive(root, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The first <typeparamref name="T"/> (subclasses included) on an active object in the loaded scenes, or null.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                var found = root.SceneObject.GetComponentInChildren<T>(includeInactive: false);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on active objects in the loaded scenes, in hierarchy order.</summary>
    public T[] FindComponents<T>()
        where T : class
    {
        var results = new List<T>();
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                root.SceneObject.GetComponentsInChildren(results, includeInactive: false);
            }
        }

        return [.. results];
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        try
        {
            Services.DisposeServices();
        }
        finally
        {
            Audio.Dispose();
            Rendering.Dispose();
            Physics.Dispose();
            RemoveOwnDataFolder();
        }
    }

    private void RunPhysicsSteps()
    {
        var steps = 0;
        while (Time.TryBeginPhysicsStep(steps))
        {
            try
            {
                Lifecycle.PhysicsSteps.Run();
                Physics.Step(Time.FixedDeltaTime);
            }
            finally
            {
                Time.EndPhysicsStep();
            }

            steps++;
        }
    }

    private void RemoveOwnDataFolder()
    {
        if (m_OwnDataFolder is null || !Directory.Exists(m_OwnDataFolder))
        {
            return;
        }

        try
        {
            Directory.Delete(m_OwnDataFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The engine's temporary data folder {m_OwnDataFolder} could not be removed ({e.Message}); nothing in it is needed, so it can be deleted by hand.");
        }
    }

    private static SceneObject? FindActive(Transform transform, string name)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveSelf)
        {
            return null;
        }

        if (string.Equals(sceneObject.Name, name, StringComparison.Ordinal))
        {
            return sceneObject;
        }

        foreach (var child in transform.Children)
        {
            var found = FindActive(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
