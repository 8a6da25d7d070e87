using System.Numerics;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Checks;

/// <summary>
/// A pen of boxes on a triangle-mesh floor that is kicked every second, so its bodies never come
/// to rest: a run of it keeps the solver busy with many changing contacts, which is what a check
/// of reproducible physics (the pose hash of two runs) needs, and what a race of cars that have
/// settled on their grid slots does not give.
/// </summary>
internal static class TumblerScene
{
    /// <summary>The scene's name in the build list.</summary>
    public const string Name = "Tumbler";

    private const int BoxCount = 24;
    private const float PenHalfSize = 6f;

    /// <summary>Builds the pen into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        scene.Environment.Sun = light;

        var floor = Primitives.CreateObject(scene, PrimitiveKind.Plane, "Floor", new Color(0.42f, 0.47f, 0.4f));
        floor.Transform.LocalScale = new Vector3(PenHalfSize * 2f / 10f, 1f, PenHalfSize * 2f / 10f);
        floor.AddComponent<MeshCollider>().Mesh = floor.GetComponent<MeshFilter>()!.Mesh;
        AddWall(scene, "WallNorth", new Vector3(0f, 2f, PenHalfSize), new Vector3(PenHalfSize * 2f, 4f, 0.4f));
        AddWall(scene, "WallSouth", new Vector3(0f, 2f, -PenHalfSize), new Vector3(PenHalfSize * 2f, 4f, 0.4f));
        AddWall(scene, "WallEast", new Vector3(PenHalfSize, 2f, 0f), new Vector3(0.4f, 4f, PenHalfSize * 2f));
        AddWall(scene, "WallWest", new Vector3(-PenHalfSize, 2f, 0f), new Vector3(0.4f, 4f, PenHalfSize * 2f));

        var random = scene.Engine.Random;
        var boxes = new RigidBody[BoxCount];
        for (var i = 0; i < boxes.Length; i++)
        {
            var box = Primitives.CreateObject(scene, PrimitiveKind.Cube, $"Box{i}", new Color(0.2f + (0.03f * i), 0.45f, 0.9f - (0.03f * i)));
            box.Transform.SetPositionAndRotation(
                new Vector3((i % 6 * 1.6f) - 4f, 1f + (i / 6 * 1.4f), (i / 6 * 1.6f) - 2.4f),
                Rotation.Euler(random.Range(0f, 40f), random.Range(0f, 360f), random.Range(0f, 40f)));
            box.AddComponent<BoxCollider>();
            boxes[i] = box.AddComponent<RigidBody>();
            boxes[i].Mass = 1f + (i % 3);
        }

        scene.CreateObject("Kicker").AddComponent<Kicker>().Boxes = boxes;

        var camera = scene.CreateObject("MainCamera");
        camera.Transform.Position = new Vector3(0f, 10f, -14f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>().FieldOfView = 55f;
    }

    private static void AddWall(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var wall = Primitives.CreateObject(scene, PrimitiveKind.Cube, name, new Color(0.6f, 0.58f, 0.55f));
        wall.Transform.Position = position;
        wall.Transform.LocalScale = size;
        wall.AddComponent<BoxCollider>();
    }
}
