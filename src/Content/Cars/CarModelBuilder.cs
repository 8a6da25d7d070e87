using System.Numerics;
using Platform;
using Platform.Core;
using Platform.Mathematics;
using Platform.Rendering;

namespace Content.Cars;

/// <summary>
/// Builds the look of a car under a template's root: the painted body with its glass and trim,
/// four wheels at their centres with spinning tyre, blur, disc and a fixed caliper, the three lamp
/// groups and the exhaust point. Every object it makes is on the root's layer. The root stands on
/// the ground under the middle of the car, its +z the car's forward.
/// </summary>
internal static class CarModelBuilder
{
    /// <summary>Builds <paramref name="look"/> under <paramref name="root"/> from the shared <paramref name="assets"/>.</summary>
    public static CarModel Build(Engine engine, SceneObject root, CarLook look, CarAssets assets)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(assets);
        var meshes = assets.For(look);
        var body = Visual(engine, root, CarPartNames.Body, Vector3.Zero, meshes.Body, meshes.Paint);
        Visual(engine, body, CarPartNames.Glass, Vector3.Zero, meshes.Glass, assets.Glass);
        Visual(engine, body, CarPartNames.Trim, Vector3.Zero, meshes.Trim, assets.Parts);

        var wheels = assets.Wheels(look);
        var size = look.Size;
        CarWheelParts[] parts =
        [
            Wheel(engine, root, CarPartNames.WheelFrontLeft, size, wheels, assets.Parts, isFront: true, isLeft: true),
            Wheel(engine, root, CarPartNames.WheelFrontRight, size, wheels, assets.Parts, isFront: true, isLeft: false),
            Wheel(engine, root, CarPartNames.WheelRearLeft, size, wheels, assets.Parts, isFront: false, isLeft: true),
            Wheel(engine, root, CarPartNames.WheelRearRight, size, wheels, assets.Parts, isFront: false, isLeft: false),
        ];

        var head = Lights(engine, root, CarPartNames.HeadLights, meshes.HeadLights, assets.HeadLight);
        var brake = Lights(engine, root, CarPartNames.BrakeLights, meshes.BrakeLights, assets.BrakeLight);
        var reverse = Lights(engine, root, CarPartNames.ReverseLights, meshes.ReverseLights, assets.ReverseLight);

        // The first pipe's end, turned to face backwards so a flame or smoke can shoot along its +z.
        var exhaust = Child(engine, root, CarPartNames.Exhaust, CarTrimMesh.PipeEnds(meshes.Shell)[0]);
        exhaust.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);

        var floor = size.RideHeight;
        return new CarModel(
            body,
            parts,
            head,
            brake,
            reverse,
            exhaust,
            new Vector3(0f, (floor + size.Height) / 2f, 0f),
            new Vector3(size.Width, size.Height - floor, size.Length));
    }

    private static CarWheelParts Wheel(Engine engine, SceneObject root, string name, CarDimensions size, WheelMeshSet meshes, Material material, bool isFront, bool isLeft)
    {
        var side = isLeft ? -1f : 1f;
        var track = isFront ? size.FrontTrack : size.RearTrack;
        var centre = new Vector3(side * track / 2f, size.WheelRadius, isFront ? size.FrontAxle : size.RearAxle);
        var wheel = Child(engine, root, name, centre);
        var model = Visual(engine, wheel, CarPartNames.WheelModel, Vector3.Zero, isLeft ? meshes.Left : meshes.Right, material);
        var blur = Visual(engine, wheel, CarPartNames.WheelBlurModel, Vector3.Zero, isLeft ? meshes.BlurLeft : meshes.BlurRight, material);
        blur.SetActive(false);

        // The disc and caliper sit just inside the spokes, on the axle, so spinning the disc about its own x turns it in place.
        var brake = new Vector3(side * meshes.Shape.DiskOffset, 0f, 0f);
        var disk = Visual(engine, wheel, CarPartNames.DiskModel, brake, meshes.Disk, material);
        var caliper = Visual(engine, wheel, CarPartNames.CaliperModel, brake, meshes.Caliper, material);
        return new CarWheelParts(wheel, model, blur, disk, caliper, isFront, isLeft);
    }

    private static CarLightGroup Lights(Engine engine, SceneObject root, string name, Mesh mesh, Material material)
    {
        var group = Visual(engine, root, name, Vector3.Zero, mesh, material);
        return new CarLightGroup(group, group.GetComponent<MeshRenderer>()!);
    }

    private static SceneObject Visual(Engine engine, SceneObject parent, string name, Vector3 localPosition, Mesh mesh, Material material)
    {
        var part = Child(engine, parent, name, localPosition);
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        return part;
    }

    private static SceneObject Child(Engine engine, SceneObject parent, string name, Vector3 localPosition)
    {
        var child = parent.IsTemplate ? engine.CreateTemplate(name) : engine.CreateObject(name);
        child.Layer = parent.Layer;
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
