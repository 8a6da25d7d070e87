using Platform.Core;
using Platform.Mathematics;
using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>Makes ready-to-draw objects of simple shapes: a mesh filter with the shape, and a mesh renderer with a lit material of its own.</summary>
public static class Primitives
{
    /// <summary>Creates an object of <paramref name="kind"/> in the engine's active scene.</summary>
    public static SceneObject CreateObject(Engine engine, PrimitiveKind kind, string? name = null, Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return CreateObject(engine.Scenes.ActiveScene, kind, name, color);
    }

    /// <summary>Creates an object of <paramref name="kind"/> among <paramref name="scene"/>'s roots; the shape's mesh is shared by every object of that kind.</summary>
    public static SceneObject CreateObject(Scene scene, PrimitiveKind kind, string? name = null, Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var sceneObject = scene.CreateObject(name ?? kind.ToString());
        sceneObject.AddComponent<MeshFilter>().Mesh = scene.Engine.Rendering.PrimitiveMesh(kind);
        var material = new Material(ShaderKind.Lit, sceneObject.Name) { Color = color ?? Color.White };
        sceneObject.AddComponent<MeshRenderer>().Materials = [material];
        return sceneObject;
    }
}
