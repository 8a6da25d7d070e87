using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Tests.Physics;

/// <summary>Small scenes for the physics tests: a flat triangle-mesh ground, boxes and bodies.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// A flat ground at y = 0 made of a grid of <paramref name="cells"/> × <paramref name="cells"/>
    /// squares, two triangles each, facing up, spanning ±<paramref name="halfSize"/> in x and z.
    /// </summary>
    public static MeshCollider Ground(Engine engine, int cells = 4, float halfSize = 20f, int layer = Layers.Default)
    {
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                vertices[(z * (cells + 1)) + x] = new Vector3(-halfSize + (2f * halfSize * x / cells), 0f, -halfSize + (2f * halfSize * z / cells));
            }
        }

        var triangles = new List<int>();
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var a = (z * (cells + 1)) + x;
                var b = a + cells + 1;
                // Clockwise seen from above: the front faces up.
                triangles.AddRange([a, b, b + 1, a, b + 1, a + 1]);
            }
        }

        var ground = engine.CreateObject("Ground");
        ground.Layer = layer;
        var collider = ground.AddComponent<MeshCollider>();
        collider.Mesh = new Mesh("ground") { Vertices = vertices, Triangles = [.. triangles] };
        return collider;
    }

    /// <summary>A dynamic box body with one box collider on its own object.</summary>
    public static RigidBody Box(Engine engine, string name, Vector3 position, float size = 1f, float mass = 1f, int layer = Layers.Default)
    {
        var sceneObject = engine.CreateObject(name);
        sceneObject.Layer = layer;
        sceneObject.Transform.Position = position;
        sceneObject.AddComponent<BoxCollider>().Size = new Vector3(size);
        var body = sceneObject.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>A static box collider.</summary>
    public static BoxCollider StaticBox(Engine engine, string name, Vector3 position, Vector3 size, bool isTrigger = false, int layer = Layers.Default)
    {
        var sceneObject = engine.CreateObject(name);
        sceneObject.Layer = layer;
        sceneObject.Transform.Position = position;
        var collider = sceneObject.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = isTrigger;
        return collider;
    }

    /// <summary>Puts <paramref name="child"/> under <paramref name="parent"/> at a local position.</summary>
    public static SceneObject Child(Engine engine, SceneObject parent, string name, Vector3 localPosition)
    {
        var child = engine.CreateObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
