using System.Numerics;
using Content;
using Content.Cars;
using Content.Project;
using Content.Tracks;
using Platform;
using Platform.Core;
using Platform.Mathematics;
using Platform.Physics;
using VehiclePackage;

namespace Kit.Tests.VehiclePackage;

/// <summary>
/// A headless world for package cars: the game's project settings, flat static ground 2 km wide
/// and 8 km long with its top at y = 0 (unless a test brings its own track), the package car templates with a <see cref="ScriptedController"/>
/// as their driver, and physics steps of 0.02 s, one per frame.
/// </summary>
internal sealed class PackageCarWorld : IDisposable
{
    public const float Step = 0.02f;

    /// <summary>How far from the middle the ground reaches along z.</summary>
    public const float HalfLength = 4000f;

    private PackageCarTemplates? m_Templates;

    public PackageCarWorld(bool withGround = true)
    {
        Engine = new Engine(new EngineOptions { DeterministicPhysics = true, Project = GameProject.CreateSettings() });
        if (!withGround)
        {
            return;
        }

        var ground = Engine.CreateObject("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(2000f, 1f, HalfLength * 2f);
        box.Center = new Vector3(0f, -0.5f, 0f);
    }

    public Engine Engine { get; }

    public PackageCarTemplates Templates => m_Templates ??= PackageCarTemplates.Build(Engine, AddDriver, AddDriver);

    /// <summary>The computer template of <paramref name="kind"/> placed at <paramref name="position"/>, heading <paramref name="heading"/> degrees.</summary>
    public PackageTestCar Spawn(PackageCarKind kind, Vector3 position = default, float heading = 0f) =>
        Spawn(kind, position, Rotation.Euler(0f, heading, 0f));

    /// <summary>The computer template of <paramref name="kind"/> placed at <paramref name="position"/>, turned by <paramref name="rotation"/>.</summary>
    public PackageTestCar Spawn(PackageCarKind kind, Vector3 position, Quaternion rotation)
    {
        var index = Templates.Kinds.ToList().IndexOf(kind);
        return new PackageTestCar(Engine.Instantiate(Templates.Rivals[index], position, rotation));
    }

    /// <summary>Builds track <paramref name="name"/> into a scene of its own and opens it; for a world made without the flat ground.</summary>
    public TrackLayout LoadTrack(string name)
    {
        ContentLibrary.Register(Engine);
        Assert.True(TrackCatalog.TryLoad(Engine.TextAssets, name, out var layout, out var error), error);
        Engine.Scenes.Register("Track", scene => TrackGeometry.Build(scene, layout));
        Engine.Scenes.LoadSceneNow("Track");
        return layout;
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(Step);
        }
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / Step));

    /// <summary>Runs frames until <paramref name="done"/> holds and returns the seconds it took, or null when it never did.</summary>
    public float? RunUntil(Func<bool> done, float maxSeconds = 60f)
    {
        var frames = (int)(maxSeconds / Step);
        for (var frame = 1; frame <= frames; frame++)
        {
            Engine.RunFrame(Step);
            if (done())
            {
                return frame * Step;
            }
        }

        return null;
    }

    public void Dispose() => Engine.Dispose();

    private static void AddDriver(SceneObject template) => template.AddComponent<ScriptedController>();
}

/// <summary>A package car in a test world and the parts tests read.</summary>
internal sealed class PackageTestCar(SceneObject root)
{
    public SceneObject Root { get; } = root;

    public ScriptedController Driver { get; } = root.GetComponent<ScriptedController>()!;

    public RigidBody Body { get; } = root.GetComponent<RigidBody>()!;

    public Drivetrain Drivetrain { get; } = root.GetComponent<Drivetrain>()!;

    public Vector3 Position => Root.Transform.Position;

    /// <summary>Speed along the car's own forward, in m/s.</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Root.Transform.Forward);

    public float Kmh => Body.Velocity.Length() * 3.6f;
}
