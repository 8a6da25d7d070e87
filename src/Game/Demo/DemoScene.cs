using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Demo;

/// <summary>
/// A scene that shows the engine at work: a lit ground and ramp with static mesh colliders, boxes
/// that fall, tumble and come to rest, a trigger volume that turns green while a box is inside,
/// a second camera that joins the first side by side while Tab is held, a canvas with English
/// and Arabic text and controls, particles, a floating label, and an engine tone that follows a slider.
/// </summary>
internal static class DemoScene
{
    /// <summary>The scene's name in the build list.</summary>
    public const string Name = "Demo";

    private static readonly Color[] s_BoxColors =
    [
        new(0.86f, 0.2f, 0.16f), new(0.95f, 0.62f, 0.12f), new(0.2f, 0.45f, 0.9f), new(0.55f, 0.3f, 0.75f), new(0.95f, 0.95f, 0.95f),
    ];

    /// <summary>Builds the demo into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        AddLighting(scene);
        AddStatic(scene, PrimitiveKind.Plane, "Ground", new Color(0.42f, 0.47f, 0.4f), Vector3.Zero, Quaternion.Identity, new Vector3(6f, 1f, 6f));
        AddStatic(scene, PrimitiveKind.Ramp, "Ramp", new Color(0.6f, 0.58f, 0.55f), new Vector3(-6f, 0f, 4f), Rotation.Euler(0f, 90f, 0f), new Vector3(6f, 2.5f, 8f));
        AddTriggerZone(scene, new Vector3(5f, 0.01f, 2f));
        AddFallingBoxes(scene);
        AddCameras(scene);
        EngineTone.AddTo(scene.CreateObject("EngineTone"), DemoUi.Build(scene));
        DemoEffects.Build(scene);
    }

    private static void AddLighting(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.1f;
        scene.Environment.Sun = light;
        scene.Environment.FogEnabled = true;
        scene.Environment.FogStart = 40f;
        scene.Environment.FogEnd = 160f;

        var lamp = scene.CreateObject("Lamp");
        lamp.Transform.Position = new Vector3(5f, 3f, 2f);
        var point = lamp.AddComponent<Light>();
        point.Type = LightType.Point;
        point.Color = new Color(1f, 0.75f, 0.4f);
        point.Intensity = 2f;
        point.Range = 10f;
    }

    private static void AddStatic(Scene scene, PrimitiveKind kind, string name, Color color, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var sceneObject = Primitives.CreateObject(scene, kind, name, color);
        sceneObject.Transform.SetPositionAndRotation(position, rotation);
        sceneObject.Transform.LocalScale = scale;
        sceneObject.AddComponent<MeshCollider>().Mesh = sceneObject.GetComponent<MeshFilter>()!.Mesh;
    }

    private static void AddTriggerZone(Scene scene, Vector3 position)
    {
        var zone = Primitives.CreateObject(scene, PrimitiveKind.Cube, "TriggerZone", TriggerTint.Empty);
        zone.Layer = Layers.IgnoreRaycast;
        zone.Transform.Position = position + new Vector3(0f, 1f, 0f);
        zone.Transform.LocalScale = new Vector3(4f, 2f, 4f);
        zone.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader = ShaderKind.VertexColorAlphaBlend;
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        zone.AddComponent<TriggerTint>();
    }

    private static void AddFallingBoxes(Scene scene)
    {
        var random = scene.Engine.Random;
        for (var i = 0; i < 12; i++)
        {
            var box = Primitives.CreateObject(scene, PrimitiveKind.Cube, $"Box{i}", s_BoxColors[i % s_BoxColors.Length]);
            var x = (i % 4 * 2.2f) - 1.5f;
            var z = (i / 4 * 2.2f) - 1f;
            box.Transform.SetPositionAndRotation(
                new Vector3(x, 4f + (i * 1.3f), z),
                Rotation.Euler(random.Range(0f, 40f), random.Range(0f, 360f), random.Range(0f, 40f)));
            box.AddComponent<BoxCollider>();
            box.AddComponent<RigidBody>().Mass = 20f;
        }

        // One box is pushed towards the trigger zone so it lands inside it.
        var pushed = Primitives.CreateObject(scene, PrimitiveKind.Cube, "Visitor", new Color(0.95f, 0.85f, 0.2f));
        pushed.Transform.Position = new Vector3(5f, 6f, 2f);
        pushed.AddComponent<BoxCollider>();
        pushed.AddComponent<RigidBody>().Mass = 20f;
    }

    private static void AddCameras(Scene scene)
    {
        var main = scene.CreateObject("MainCamera");
        main.Transform.Position = new Vector3(0f, 9f, -18f);
        main.Transform.LookAt(new Vector3(0f, 1.5f, 2f));
        main.AddComponent<Camera>().FieldOfView = 55f;

        var side = scene.CreateObject("SideCamera");
        side.Transform.Position = new Vector3(16f, 7f, 8f);
        side.Transform.LookAt(new Vector3(1f, 1f, 2f));
        var sideCamera = side.AddComponent<Camera>();
        sideCamera.Depth = 1f;
        sideCamera.Enabled = false;

        main.AddComponent<SplitScreenToggle>().Second = sideCamera;
    }
}
