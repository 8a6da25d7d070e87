using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Tavik;
using Tavik.TavikCar;

namespace Kit.Tests.Fixtures;

/// <summary>
/// A kit car of 1300 kg with a 300 N·m engine, built the way a car template is: a root with the
/// rigid body, the setup, the engine, two anti-roll bars and the traction helper; a box body on a
/// child; a "CenterOfMass" child 0.2 m ahead of the middle; four wheel children, front first.
/// </summary>
internal sealed class TestCar
{
    public const float Mass = 1300f;
    public const float Track = 1.56f;
    public const float WheelBase = 2.6f;

    // Wheel mounts sit 0.3 m above the root origin, at the bottom of the body box.
    public const float MountHeight = 0.3f;
    public static readonly Vector3 CenterOfMassPosition = new(0f, 0.45f, 0.2f);

    private TestCar(SceneObject root)
    {
        Root = root;
        Body = root.GetComponent<RigidBody>()!;
        Setup = root.GetComponent<TavikCar_Setup>()!;
        Engine = root.GetComponent<TavikCar_Engine>()!;
        Driver = root.GetComponent<CarDriver>()!;
        SwayBars = root.Components.OfType<TavikCar_SwayBar>().ToArray();
        Traction = root.GetComponent<TavikCar_TractionHelper>()!;
        Wheels = Setup.Wheels;
    }

    public SceneObject Root { get; }

    public RigidBody Body { get; }

    public TavikCar_Setup Setup { get; }

    public TavikCar_Engine Engine { get; }

    public CarDriver Driver { get; }

    public TavikCar_SwayBar[] SwayBars { get; }

    public TavikCar_TractionHelper Traction { get; }

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public TavikCar_Wheel[] Wheels { get; }

    public TavikCar_Wheel[] Front => [Wheels[0], Wheels[1]];

    public TavikCar_Wheel[] Rear => [Wheels[2], Wheels[3]];

    public Vector3 Position => Root.Transform.Position;

    /// <summary>Speed along the car's own forward axis, in m/s.</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Root.Transform.Forward);

    /// <summary>
    /// Builds a car at <paramref name="position"/>, heading <paramref name="heading"/> degrees;
    /// <paramref name="configure"/> may change the parts before the car starts.
    /// </summary>
    public static TestCar Build(Platform.Engine engine, Vector3 position, float heading = 0f, Action<SceneObject>? configure = null, string name = "Car")
    {
        var root = engine.CreateObject(name);
        root.SetActive(false);
        root.Transform.SetPositionAndRotation(position, Platform.Mathematics.Rotation.Euler(0f, heading, 0f));
        var body = root.AddComponent<RigidBody>();
        body.Mass = Mass;

        var shell = Child(root, "Body", Vector3.Zero);
        var box = shell.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 0.7f, 4.2f);
        box.Center = new Vector3(0f, MountHeight + 0.35f, 0f);

        var centre = Child(root, SceneContract.CenterOfMassObject, CenterOfMassPosition);
        var setup = root.AddComponent<TavikCar_Setup>();
        setup.CarMass = Mass;
        setup.CenterOfMass = centre.Transform;
        setup.Drive = DriveEnum.RWD;
        setup.SkidmarkObjectName = SceneContract.SkidMarksObject;
        setup.EngineData.EngineMaxTorque = 300f;

        root.AddComponent<TavikCar_Engine>();
        var x = Track / 2f;
        var z = WheelBase / 2f;
        var wheels = new[]
        {
            Wheel(root, "WheelFL", new Vector3(-x, MountHeight, z), WheelLocationEnum.Front),
            Wheel(root, "WheelFR", new Vector3(x, MountHeight, z), WheelLocationEnum.Front),
            Wheel(root, "WheelRL", new Vector3(-x, MountHeight, -z), WheelLocationEnum.Rear),
            Wheel(root, "WheelRR", new Vector3(x, MountHeight, -z), WheelLocationEnum.Rear),
        };
        setup.Wheels = wheels;

        var frontBar = root.AddComponent<TavikCar_SwayBar>();
        frontBar.wheel1 = wheels[0];
        frontBar.wheel2 = wheels[1];
        var rearBar = root.AddComponent<TavikCar_SwayBar>();
        rearBar.wheel1 = wheels[2];
        rearBar.wheel2 = wheels[3];
        root.AddComponent<TavikCar_TractionHelper>().front = [wheels[0], wheels[1]];
        root.AddComponent<CarDriver>();

        configure?.Invoke(root);
        root.SetActive(true);
        return new TestCar(root);
    }

    private static TavikCar_Wheel Wheel(SceneObject root, string name, Vector3 mount, WheelLocationEnum location)
    {
        var wheel = Child(root, name, mount).AddComponent<TavikCar_Wheel>();
        wheel.WheelLocation = location;
        wheel.WheelModel = Child(wheel.SceneObject, "Model", Vector3.Zero);
        return wheel;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var child = parent.Engine.CreateObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
