using System.Numerics;
using Content.Cars;
using Content.Scenes;
using Platform;
using Platform.Physics;
using Platform.Scenes;

namespace Content.Proving;

/// <summary>
/// A flat test ground for trying cars without a track: a level plain 3 km square with its top at
/// y = 0, the sun and the shared skid marks. Nothing else is in it, so a car's figures are its own.
/// </summary>
internal static class ProvingGround
{
    /// <summary>The scene's name in the build list.</summary>
    public const string Name = "ProvingGround";

    /// <summary>Half the side of the plain, in metres.</summary>
    public const float HalfSize = 1500f;

    /// <summary>Adds the scene to <paramref name="engine"/>'s build list, unless it is there already.</summary>
    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Scenes.IndexOf(Name) < 0)
        {
            engine.Scenes.Register(Name, Build);
        }
    }

    /// <summary>Builds the plain into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        RaceEnvironment.Apply(scene);
        var ground = scene.CreateObject("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(HalfSize * 2f, 1f, HalfSize * 2f);
        box.Center = new Vector3(0f, -0.5f, 0f);
        CarSkidMarks.Build(scene);
    }
}
