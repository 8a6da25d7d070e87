using System.Numerics;
using Content.Project;
using Platform;
using Platform.Core;
using Platform.Physics;
using Tavik;
using Tavik.Racers;

namespace Content.Cars;

/// <summary>
/// The car templates: a rigid body on the root, one box collider on a child (so each car enters a
/// trigger once), the marker children the race looks for, and the car's look from
/// <see cref="CarLooks"/>. Every object of a car is on the layer "AI". The templates are assets
/// made once per engine and kept in its services, so reloading the race reuses them.
/// </summary>
internal sealed class CarTemplates
{
    /// <summary>The name the player's car gives its racer register.</summary>
    public const string PlayerName = "Player";

    /// <summary>The mass of every car, in kilograms.</summary>
    public const float Mass = 1200f;

    private CarTemplates(Engine engine)
    {
        var assets = new CarAssets();
        Player = Build(engine, CarLooks.Player, assets, isPlayer: true);
        var rivals = new SceneObject[CarLooks.Rivals.Count];
        for (var i = 0; i < rivals.Length; i++)
        {
            rivals[i] = Build(engine, CarLooks.Rivals[i], assets, isPlayer: false);
        }

        Rivals = rivals;
    }

    /// <summary>The player's car, tagged "Player".</summary>
    public SceneObject Player { get; }

    /// <summary>The computer cars, one look each, which the race takes in turn.</summary>
    public IReadOnlyList<SceneObject> Rivals { get; }

    /// <summary>The templates of <paramref name="engine"/>, made on first use.</summary>
    public static CarTemplates For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrCreate(static e => new CarTemplates(e));
    }

    private static SceneObject Build(Engine engine, CarLook look, CarAssets assets, bool isPlayer)
    {
        var root = engine.CreateTemplate(look.Name);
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

        // Until wheels carry the car, the collider reaches down to the ground so the car stands at its ride height.
        var size = look.Size;
        var colliderSize = new Vector3(size.Width, size.Height, size.Length);
        var collider = Child(engine, root, "Collider", new Vector3(0f, colliderSize.Y / 2f, 0f));
        collider.AddComponent<BoxCollider>().Size = colliderSize;

        Child(engine, root, SceneContract.DistancePointObject, new Vector3(0f, 0.5f, (colliderSize.Z / 2f) - 0.1f));
        Child(engine, root, SceneContract.CameraTargetObject, new Vector3(0f, 1f, 0f));
        Child(engine, root, SceneContract.ReversePointObject, new Vector3(0f, 0.5f, -(colliderSize.Z / 2f) + 0.1f));

        CarModelBuilder.Build(engine, root, look, assets);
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
}
