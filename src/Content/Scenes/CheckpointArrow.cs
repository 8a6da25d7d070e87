using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scenes;
using Tavik;

namespace Content.Scenes;

/// <summary>
/// The arrow in front of the race camera that points to the next checkpoint: a shaft and a
/// diamond head along its +z, hidden until a race that counts checkpoints switches it on.
/// </summary>
internal static class CheckpointArrow
{
    /// <summary>Where the arrow floats in the camera's view: ahead and above the car, clear of it.</summary>
    public static readonly Vector3 LocalPosition = new(0f, 1.1f, 4f);

    /// <summary>Adds the hidden arrow under <paramref name="camera"/>.</summary>
    public static SceneObject Build(Scene scene, SceneObject camera)
    {
        var arrow = scene.CreateObject(SceneContract.CheckpointArrowObject);
        arrow.Transform.SetParent(camera.Transform, worldPositionStays: false);
        arrow.Transform.LocalPosition = LocalPosition;
        var builder = new MeshBuilder();
        builder.Append(MeshFactory.Box(new Vector3(0.12f, 0.06f, 0.45f)), new Vector3(0f, 0f, -0.2f), Quaternion.Identity, Vector3.One, Color.White);
        builder.Append(MeshFactory.Box(new Vector3(0.3f, 0.06f, 0.3f)), new Vector3(0f, 0f, 0.08f), Rotation.Euler(0f, 45f, 0f), Vector3.One, Color.White);
        arrow.AddComponent<MeshFilter>().Mesh = builder.Build(SceneContract.CheckpointArrowObject);
        arrow.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, SceneContract.CheckpointArrowObject) { Color = new Color(1f, 0.78f, 0.1f) };
        arrow.SetActive(false);
        return arrow;
    }
}
