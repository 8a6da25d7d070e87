using System.Numerics;
using Content.Project;
using Platform;
using Platform.Core;
using Platform.Mathematics;
using Tavik;

namespace Content.Cars;

/// <summary>
/// The fixed camera points of a car under its "_CameraLocations", in the order the player cycles
/// through them (on the bonnet, at the front bumper, a high chase), and the point it looks back from.
/// </summary>
internal static class CarCameraLocations
{
    /// <summary>Adds the camera points of a car of <paramref name="size"/> to <paramref name="root"/>.</summary>
    public static void Build(Engine engine, SceneObject root, CarDimensions size)
    {
        var locations = Child(engine, root.Transform, SceneContract.CameraLocationsObject, Vector3.Zero, 0f);
        var nose = size.Length / 2f;

        // Just above the bonnet and a little ahead of the windscreen, so the bonnet's edge shows.
        Point(engine, locations, "Bonnet", new Vector3(0f, size.Height * 0.85f, nose * 0.35f), 2f, 62f);
        Point(engine, locations, "Bumper", new Vector3(0f, size.RideHeight + 0.35f, nose + 0.05f), 0f, 68f);
        Point(engine, locations, "HighChase", new Vector3(0f, size.Height + 2.6f, -nose - 7f), 14f, 58f);
        var back = Point(engine, locations, "Back", new Vector3(0f, size.Height * 0.85f, -nose * 0.35f), 2f, 62f);
        back.Transform.LocalRotation = Rotation.Euler(2f, 180f, 0f);
        back.GetComponent<Tavik_CameraPositionHelper>()!.BackCamera = true;
    }

    private static SceneObject Point(Engine engine, SceneObject locations, string name, Vector3 localPosition, float pitch, float fieldOfView)
    {
        var point = Child(engine, locations.Transform, name, localPosition, pitch);
        point.AddComponent<Tavik_CameraPositionHelper>().FieldOfValue = fieldOfView;
        return point;
    }

    private static SceneObject Child(Engine engine, Transform parent, string name, Vector3 localPosition, float pitch)
    {
        var child = engine.CreateTemplate(name);
        child.Layer = GameProject.AILayer;
        child.Transform.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        child.Transform.LocalRotation = Rotation.Euler(pitch, 0f, 0f);
        return child;
    }
}
