using System.Numerics;
using Content.Project;
using Platform;
using Platform.Core;
using Platform.Mathematics;
using Platform.Physics;
using Tavik.Racers;
using VehiclePackage;

namespace Content.Cars;

/// <summary>
/// Makes a built look a package car: the body collider raised off the ground (the wheels carry
/// the car), the rigid body with its centre of mass, the package's drivetrain and air, a
/// <see cref="VehicleWheel"/> at each wheel's suspension mount carrying the wheel's models, and
/// the racer register. The car's controller is not part of it: the player's and the computer's
/// templates each add their own.
/// </summary>
internal static class PackageCarChassis
{
    /// <summary>The object between a wheel's mount and its models that follows the suspension and the steering.</summary>
    public const string KnuckleObject = "Knuckle";

    // How far below the centre of mass the tyres push the car: the less, the less it leans and
    // the harder it is to roll over; a real car's roll centre sits about this far down.
    private const float RollArm = 0.3f;

    // The wheels run on the road and whatever lies on it, never on another car or on the parts of
    // a car just put back on the track.
    private const int GroundLayers = Layers.DefaultQueryMask & ~((1 << GameProject.AILayer) | (1 << GameProject.IgnoreLayer));

    /// <summary>Adds the package's car physics to <paramref name="root"/>, whose look <paramref name="model"/> was built for <paramref name="kind"/>.</summary>
    public static void Build(Engine engine, SceneObject root, PackageCarKind kind, CarModel model)
    {
        var tuning = kind.Tuning;
        var size = kind.Look.Size;
        var collider = Child(engine, root, CarChassis.ColliderObject, model.BodyCentre);
        collider.AddComponent<BoxCollider>().Size = model.BodySize;

        var body = root.GetComponent<RigidBody>() ?? root.AddComponent<RigidBody>();
        body.Mass = tuning.Mass;
        body.CenterOfMass = new Vector3(0f, tuning.CenterOfMassHeight, size.RearAxle + (tuning.FrontWeight * size.Wheelbase));

        Drivetrain(root.AddComponent<Drivetrain>(), tuning.Engine);
        var air = root.AddComponent<Aerodynamics>();
        air.dragArea = tuning.DragArea;
        air.downforceArea = tuning.DownforceArea;
        foreach (var parts in model.Wheels)
        {
            Wheel(engine, parts, tuning, size);
        }

        root.AddComponent<Racer_Register>();
    }

    /// <summary>The spring rate of a wheel on the front or rear axle: its share of the weight compresses it by the rest share of the travel.</summary>
    public static float SpringRate(PackageCarTuning tuning, bool isFront) =>
        CornerWeight(tuning, isFront) / (tuning.RestCompression * tuning.SuspensionTravel);

    private static float CornerWeight(PackageCarTuning tuning, bool isFront) =>
        tuning.Mass * 9.81f * 0.5f * (isFront ? tuning.FrontWeight : 1f - tuning.FrontWeight);

    private static void Drivetrain(Drivetrain drivetrain, PackageCarEngine engine)
    {
        var curve = new Curve();
        foreach (var (rpm, torque) in engine.Torque)
        {
            curve.AddKey(new Keyframe(rpm, torque));
        }

        drivetrain.torqueCurve = curve;
        drivetrain.idleRpm = engine.IdleRpm;
        drivetrain.maxRpm = engine.MaxRpm;
        drivetrain.upshiftRpm = engine.UpshiftRpm;
        drivetrain.downshiftRpm = engine.DownshiftRpm;
        drivetrain.gearRatios = [.. engine.Gears];
        drivetrain.reverseRatio = engine.ReverseGear;
        drivetrain.finalDrive = engine.FinalDrive;
    }

    private static void Wheel(Engine engine, CarWheelParts parts, PackageCarTuning tuning, CarDimensions size)
    {
        // The wheel object is the top of the spring: at rest the wheel hangs below it by the part
        // of the travel the weight leaves, so the tyre meets the ground where the look put it.
        var hanging = (1f - tuning.RestCompression) * tuning.SuspensionTravel;
        parts.Wheel.Transform.LocalPosition += new Vector3(0f, hanging, 0f);
        var knuckle = Child(engine, parts.Wheel, KnuckleObject, new Vector3(0f, -hanging, 0f));
        foreach (var part in new[] { parts.Model, parts.BlurModel, parts.Disk, parts.Caliper })
        {
            part.Transform.SetParent(knuckle.Transform, worldPositionStays: false);
        }

        var wheel = parts.Wheel.AddComponent<VehicleWheel>();
        wheel.radius = size.WheelRadius;
        wheel.suspensionDistance = tuning.SuspensionTravel;
        wheel.springRate = SpringRate(tuning, parts.IsFront);
        wheel.damperRate = 2f * tuning.DampingRatio * MathF.Sqrt(wheel.springRate * CornerWeight(tuning, parts.IsFront) / 9.81f);
        wheel.grip = tuning.Grip;
        wheel.sideGrip = tuning.SideGrip;
        wheel.maxSteerAngle = parts.IsFront ? tuning.MaxSteerAngle : 0f;
        wheel.driven = parts.IsFront ? tuning.FrontDriven : tuning.RearDriven;
        wheel.handbrake = !parts.IsFront;
        wheel.brakeTorque = parts.IsFront ? tuning.FrontBrakeTorque : tuning.RearBrakeTorque;
        wheel.forceHeight = MathF.Max(0f, tuning.CenterOfMassHeight - RollArm);
        wheel.groundLayers = GroundLayers;
        wheel.model = knuckle.Transform;
        wheel.rollingModel = parts.Model.Transform;
    }

    private static SceneObject Child(Engine engine, SceneObject parent, string name, Vector3 localPosition)
    {
        var child = engine.CreateTemplate(name);
        child.Layer = parent.Layer;
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
