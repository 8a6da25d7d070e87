using System.Numerics;
using Content.Project;
using Platform;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Mathematics;
using Platform.Physics;
using Tavik;

namespace Kit.Tests.Ai;

/// <summary>A computer driver that only senses: the waypoint racer's brain on its own.</summary>
internal sealed class ProbeBrain : AI_Brain
{
}

/// <summary>
/// A headless world without gravity for computer drivers' senses: cars are a 1.8 × 1 × 4 m box on
/// the "AI" layer with the two sensor markers at the front and back, walls are boxes on
/// "OBSTACLE". Speeds are set on the drivers (km/h); nothing moves unless a test moves it.
/// </summary>
internal sealed class BrainRig : IDisposable
{
    public const float Step = 0.02f;

    public BrainRig()
    {
        var log = new Log();
        log.AddSink(Log);
        Engine = new Engine(new EngineOptions { DeterministicPhysics = true, Log = log, Project = GameProject.CreateSettings() });
    }

    public Engine Engine { get; }

    public CapturingLogSink Log { get; } = new();

    public IReadOnlyList<string> Errors => Log.Messages(LogLevel.Error);

    public int AiMask => Engine.Layers.GetMask(SceneContract.AILayer);

    public int ObstacleMask => Engine.Layers.GetMask(SceneContract.ObstacleLayer);

    /// <summary>A sensing driver at <paramref name="position"/> heading <paramref name="heading"/> degrees from +z, started up with the scene's settings.</summary>
    public ProbeBrain AddDriver(Vector3 position = default, float heading = 0f, float speed = 0f, string name = "Driver", int bodies = 1)
    {
        var root = Car(name, position, heading, bodies);
        var brain = root.AddComponent<ProbeBrain>();
        brain.AILevelBehavior = eAIProLevel.Custom;
        brain.AIRacerDedectionLayer = AiMask;
        brain.ObstacleDedectionLayer = ObstacleMask;
        brain.Initialize_AI();
        brain.Speed = speed;
        return brain;
    }

    /// <summary>A car root with <paramref name="bodies"/> box colliders (on children) and both sensor markers.</summary>
    public SceneObject Car(string name, Vector3 position, float heading, int bodies = 1)
    {
        var root = Engine.CreateObject(name);
        root.Layer = GameProject.AILayer;
        root.Transform.SetPositionAndRotation(position, Rotation.Euler(0f, heading, 0f));
        for (var i = 0; i < bodies; i++)
        {
            Child(root, "Body" + i, new Vector3(0f, 0.5f, i * 0.5f)).AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f - i);
        }

        Child(root, SceneContract.DistancePointObject, new Vector3(0f, 0.5f, 2.1f));
        Child(root, SceneContract.ReversePointObject, new Vector3(0f, 0.5f, -2.1f));
        return root;
    }

    /// <summary>A static box of <paramref name="size"/> centred at <paramref name="position"/> on the "OBSTACLE" layer.</summary>
    public SceneObject AddWall(Vector3 position, Vector3 size, string name = "Wall")
    {
        var wall = Engine.CreateObject(name);
        wall.Layer = GameProject.ObstacleLayer;
        wall.Transform.Position = position;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    /// <summary>A trigger box on the "AI" layer, such as a checkpoint across the road.</summary>
    public SceneObject AddTrigger(Vector3 position)
    {
        var trigger = Engine.CreateObject("Trigger");
        trigger.Layer = GameProject.AILayer;
        trigger.Transform.Position = position;
        var box = trigger.AddComponent<BoxCollider>();
        box.Size = new Vector3(12f, 4f, 1f);
        box.IsTrigger = true;
        return trigger;
    }

    public void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(Step);
        }
    }

    public void Dispose() => Engine.Dispose();

    private SceneObject Child(SceneObject root, string name, Vector3 localPosition)
    {
        var child = Engine.CreateObject(name);
        child.Layer = GameProject.AILayer;
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
