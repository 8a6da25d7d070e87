using System.Numerics;
using Content.Project;
using Platform;
using Platform.Core;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;
using Tavik;
using Tavik.Racers;

namespace Content.Cars;

/// <summary>
/// Placeholder car templates until the real cars arrive: a rigid body on the root, one box
/// collider on a child (so each car enters a trigger once), the marker children the race looks
/// for, and a painted box body with a cabin and four wheels. Every object of a car is on the
/// layer "AI". The templates are assets made once per engine and kept in its services, so
/// reloading the race reuses them.
/// </summary>
internal sealed class CarTemplates
{
    /// <summary>The name the player's car gives its racer register.</summary>
    public const string PlayerName = "Player";

    /// <summary>The mass of every placeholder car, in kilograms.</summary>
    public const float Mass = 1200f;

    /// <summary>The size of the car's body collider, in metres (width, height, length).</summary>
    public static readonly Vector3 ColliderSize = new(1.9f, 1.2f, 4.3f);

    private const float WheelRadius = 0.36f;

    private static readonly CarPaint s_PlayerPaint = new("PlayerCar", new Color(0.95f, 0.72f, 0.08f), new Color(0.15f, 0.15f, 0.18f));

    private static readonly CarPaint[] s_RivalPaints =
    [
        new("RivalBlue", new Color(0.12f, 0.32f, 0.85f), new Color(0.85f, 0.85f, 0.9f)),
        new("RivalGreen", new Color(0.1f, 0.6f, 0.25f), new Color(0.1f, 0.12f, 0.1f)),
        new("RivalPurple", new Color(0.5f, 0.2f, 0.7f), new Color(0.9f, 0.9f, 0.9f)),
        new("RivalWhite", new Color(0.92f, 0.92f, 0.9f), new Color(0.8f, 0.1f, 0.1f)),
        new("RivalOrange", new Color(0.95f, 0.42f, 0.08f), new Color(0.12f, 0.12f, 0.12f)),
        new("RivalTeal", new Color(0.05f, 0.6f, 0.6f), new Color(0.95f, 0.95f, 0.95f)),
    ];

    private CarTemplates(Engine engine)
    {
        var meshes = new CarMeshes();
        Player = Build(engine, s_PlayerPaint, meshes, isPlayer: true);
        var rivals = new SceneObject[s_RivalPaints.Length];
        for (var i = 0; i < rivals.Length; i++)
        {
            rivals[i] = Build(engine, s_RivalPaints[i], meshes, isPlayer: false);
        }

        Rivals = rivals;
    }

    /// <summary>The player's car, tagged "Player".</summary>
    public SceneObject Player { get; }

    /// <summary>The computer cars, one colour each.</summary>
    public IReadOnlyList<SceneObject> Rivals { get; }

    /// <summary>The templates of <paramref name="engine"/>, made on first use.</summary>
    public static CarTemplates For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrCreate(static e => new CarTemplates(e));
    }

    private static SceneObject Build(Engine engine, CarPaint paint, CarMeshes meshes, bool isPlayer)
    {
        var root = engine.CreateTemplate(paint.Name);
        root.Layer = GameProject.AILayer;
        if (isPlayer)
        {
            root.Tag = SceneContract.PlayerTag;
        }

        root.AddComponent<RigidBody>().Mass = Mass;
        var register = root.AddComponent<Racer_Register>();
        if (isPlayer)
        {
            register.RacerName = PlayerName;
        }

        var collider = Child(engine, root, "Collider", new Vector3(0f, ColliderSize.Y / 2f, 0f));
        collider.AddComponent<BoxCollider>().Size = ColliderSize;

        Child(engine, root, SceneContract.DistancePointObject, new Vector3(0f, 0.5f, (ColliderSize.Z / 2f) - 0.1f));
        Child(engine, root, SceneContract.CameraTargetObject, new Vector3(0f, 1f, 0f));
        Child(engine, root, SceneContract.ReversePointObject, new Vector3(0f, 0.5f, -(ColliderSize.Z / 2f) + 0.1f));

        var bodyMaterial = new Material(ShaderKind.Lit, paint.Name + "Body") { Color = paint.Body };
        var cabinMaterial = new Material(ShaderKind.Lit, paint.Name + "Cabin") { Color = paint.Cabin };
        Visual(engine, root, "Body", new Vector3(0f, 0.68f, 0f), meshes.Body, bodyMaterial);
        Visual(engine, root, "Cabin", new Vector3(0f, 1.22f, -0.25f), meshes.Cabin, cabinMaterial);
        var track = (ColliderSize.X / 2f) - 0.12f;
        var axle = (ColliderSize.Z / 2f) - 0.85f;
        Visual(engine, root, "WheelFL", new Vector3(-track, WheelRadius, axle), meshes.Wheel, meshes.Tyre);
        Visual(engine, root, "WheelFR", new Vector3(track, WheelRadius, axle), meshes.Wheel, meshes.Tyre);
        Visual(engine, root, "WheelRL", new Vector3(-track, WheelRadius, -axle), meshes.Wheel, meshes.Tyre);
        Visual(engine, root, "WheelRR", new Vector3(track, WheelRadius, -axle), meshes.Wheel, meshes.Tyre);
        return root;
    }

    private static SceneObject Child(Engine engine, SceneObject root, string name, Vector3 localPosition)
    {
        var child = engine.CreateTemplate(name);
        child.Layer = GameProject.AILayer;
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    private static void Visual(Engine engine, SceneObject root, string name, Vector3 localPosition, Mesh mesh, Material material)
    {
        var part = Child(engine, root, name, localPosition);
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>The meshes every placeholder car shares.</summary>
    private sealed class CarMeshes
    {
        public Mesh Body { get; } = MeshFactory.Box(new Vector3(ColliderSize.X, 0.62f, ColliderSize.Z), "CarBody");

        public Mesh Cabin { get; } = MeshFactory.Box(new Vector3(ColliderSize.X - 0.3f, 0.48f, 2.1f), "CarCabin");

        public Mesh Wheel { get; } = WheelMesh();

        public Material Tyre { get; } = new(ShaderKind.Lit, "Tyre") { Color = new Color(0.08f, 0.08f, 0.08f) };

        private static Mesh WheelMesh()
        {
            // The factory's cylinder stands along y; a wheel's axle runs along x.
            var upright = MeshFactory.Cylinder(WheelRadius, 0.3f, 16);
            var builder = new MeshBuilder();
            builder.Append(upright, Vector3.Zero, Rotation.Euler(0f, 0f, 90f), Vector3.One, Color.White);
            return builder.Build("CarWheel");
        }
    }
}
