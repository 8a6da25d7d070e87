using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Tavik.TavikCar;

namespace Kit.Tests.Fixtures;

/// <summary>
/// A 1000 kg box on four wheels with their own default settings, without setup or engine: what a
/// wheel does on its own. The centre of mass is the box's centre, between the wheels.
/// </summary>
internal sealed class WheelRig
{
    public const float Mass = 1000f;

    private WheelRig(SceneObject root)
    {
        Root = root;
        Body = root.GetComponent<RigidBody>()!;
        Wheels = root.GetComponentsInChildren<TavikCar_Wheel>();
    }

    public SceneObject Root { get; }

    public RigidBody Body { get; }

    public TavikCar_Wheel[] Wheels { get; }

    /// <summary>
    /// Builds the rig with its root at <paramref name="position"/>; <paramref name="configure"/>
    /// may change the wheels before they start. At rest on flat ground the root stands at y = 0.14.
    /// </summary>
    public static WheelRig Build(Platform.Engine engine, Vector3 position, Action<TavikCar_Wheel>? configure = null, bool gravity = true)
    {
        var root = engine.CreateObject("Rig");
        root.SetActive(false);
        root.Transform.Position = position;
        var body = root.AddComponent<RigidBody>();
        body.Mass = Mass;
        body.UseGravity = gravity;
        var shell = engine.CreateObject("Body");
        shell.Transform.SetParent(root.Transform, worldPositionStays: false);
        var box = shell.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 0.7f, 4f);
        box.Center = new Vector3(0f, 0.65f, 0f);
        foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) })
        {
            var mount = engine.CreateObject("Wheel");
            mount.Transform.SetParent(root.Transform, worldPositionStays: false);
            mount.Transform.LocalPosition = new Vector3(x, 0.3f, z);
            var wheel = mount.AddComponent<TavikCar_Wheel>();
            var model = engine.CreateObject("Model");
            model.Transform.SetParent(mount.Transform, worldPositionStays: false);
            wheel.WheelModel = model;
            configure?.Invoke(wheel);
        }

        root.SetActive(true);
        return new WheelRig(root);
    }
}
