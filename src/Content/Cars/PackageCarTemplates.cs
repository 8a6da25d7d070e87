using Content.Audio;
using System.Numerics;
using Content.Project;
using Platform;
using Platform.Core;
using Platform.Physics;
using Tavik;
using Tavik.Racers;

namespace Content.Cars;

/// <summary>
/// The templates of the package cars (<see cref="PackageCarKinds"/>), two per car: one for the
/// player, tagged "Player" and registered under the player's name, and one for a computer driver.
/// Each is a package car (see <see cref="PackageCarChassis"/>) wearing its look from
/// <see cref="CarModelBuilder"/>, with the marker children the race looks for and the floating
/// name-and-place tag; every object of a car is on the layer "AI". The car's controller comes
/// from the caller: <c>addPlayerParts</c> gets each player template and <c>addComputerParts</c>
/// each computer template, last, to add the controller and whatever else that driver needs.
/// </summary>
internal sealed class PackageCarTemplates
{
    private PackageCarTemplates(Engine engine, Action<SceneObject> addPlayerParts, Action<SceneObject> addComputerParts)
    {
        var assets = new CarAssets();
        Kinds = PackageCarKinds.All;
        Players = [.. Kinds.Select(kind => Build(engine, kind, assets, isPlayer: true, addPlayerParts))];
        Rivals = [.. Kinds.Select(kind => Build(engine, kind, assets, isPlayer: false, addComputerParts))];
    }

    /// <summary>The cars, the pickup first.</summary>
    public IReadOnlyList<PackageCarKind> Kinds { get; }

    /// <summary>The player's template of each car, tagged "Player".</summary>
    public IReadOnlyList<SceneObject> Players { get; }

    /// <summary>The computer drivers' template of each car.</summary>
    public IReadOnlyList<SceneObject> Rivals { get; }

    /// <summary>
    /// Makes the templates in <paramref name="engine"/>, handing each player template to
    /// <paramref name="addPlayerParts"/> and each computer template to <paramref name="addComputerParts"/>
    /// once it is otherwise complete. Templates are assets: build them once per engine and keep them.
    /// </summary>
    public static PackageCarTemplates Build(Engine engine, Action<SceneObject> addPlayerParts, Action<SceneObject> addComputerParts)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(addPlayerParts);
        ArgumentNullException.ThrowIfNull(addComputerParts);
        return new PackageCarTemplates(engine, addPlayerParts, addComputerParts);
    }

    private static SceneObject Build(Engine engine, PackageCarKind kind, CarAssets assets, bool isPlayer, Action<SceneObject> addParts)
    {
        var root = engine.CreateTemplate(kind.Name);
        root.Layer = GameProject.AILayer;
        if (isPlayer)
        {
            root.Tag = SceneContract.PlayerTag;
        }

        // Drawn blended between physics steps, as the kit cars are, so the car glides at any frame rate.
        root.AddComponent<RigidBody>().Interpolated = true;
        var model = CarModelBuilder.Build(engine, root, kind.Look, assets);
        PackageCarChassis.Build(engine, root, kind, model);
        if (isPlayer)
        {
            root.GetComponent<Racer_Register>()!.RacerName = CarTemplates.PlayerName;
        }

        var size = kind.Look.Size;
        CarTemplates.Marker(engine, root, SceneContract.DistancePointObject, new Vector3(0f, 0.5f, (size.Length / 2f) - 0.1f));
        CarTemplates.Marker(engine, root, SceneContract.CameraTargetObject, new Vector3(0f, 1f, 0f));
        CarTemplates.Marker(engine, root, SceneContract.ReversePointObject, new Vector3(0f, 0.5f, -(size.Length / 2f) + 0.1f));
        CarCameraLocations.Build(engine, root, size);
        CarRacerTag.Build(engine, root, size, isPlayer);
        AddSound(engine, root, kind);
        addParts(root);
        return root;
    }

    // Both cars are fours; each gets a loop of its own, made at the revs its sound plays at pitch 1.
    private static void AddSound(Engine engine, SceneObject root, PackageCarKind kind)
    {
        var sounds = CarSounds.For(engine);
        var sound = root.AddComponent<PackageCarSound>();
        sound.EngineLoop = sounds.Loop(kind.Name, EngineCharacter.InlineFour, kind.Tuning.Engine.MaxRpm * PackageCarSound.RecordedShareOfMaxRpm);
        sound.SkidLoop = sounds.Skid;
    }
}
