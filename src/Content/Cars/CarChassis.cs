using System.Numerics;
using Platform;
using Platform.Core;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;
using Tavik;
using Tavik.Racers;
using Tavik.TavikCar;

namespace Content.Cars;

/// <summary>
/// Makes a built look a kit car: the body collider raised off the ground (the wheels carry the
/// car), the centre of mass, a ray-cast wheel at each wheel's suspension mount wired to the wheel's
/// models, the setup filled from the car's tuning, the engine, an anti-roll bar per axle, the
/// traction helper on the front wheels, the racer register and the exhaust and nitro flames.
/// </summary>
internal static class CarChassis
{
    /// <summary>The name of a car's body collider object.</summary>
    public const string ColliderObject = "Collider";

    /// <summary>The flame under the exhaust that shows while the engine backfires.</summary>
    public const string BackfireObject = "Backfire";

    /// <summary>The flame under the exhaust that shows while the nitro burns.</summary>
    public const string NitroFlameObject = "NitroFlame";

    // Spring rate and damping scale with the car's weight, so every car rides alike: this much
    // damping per kilogram leaves the body a little under critically damped on its springs.
    private const float DampingPerKilogram = 3.8f;

    // Crank and flywheel, and a wheel with its tyre and brake disc, in kg·m²: the gearbox
    // multiplies the engine's by the square of the ratio, so in first gear it weighs on the wheels
    // as a few hundred kilograms would.
    private const float EngineInertia = 0.2f;
    private const float WheelInertia = 3f;

    // Engine friction torque per rpm, in N·m.
    private const float EngineFrictionPerRpm = 0.01f;

    // How stiff the anti-roll bars are per kilogram of car.
    private const float SwayBarPerKilogram = 3.5f;

    /// <summary>Adds the kit's car physics to <paramref name="root"/>, whose look <paramref name="model"/> was built for <paramref name="kind"/>.</summary>
    public static void Build(Engine engine, SceneObject root, CarKind kind, CarModel model, CarAssets assets)
    {
        var tuning = kind.Tuning;
        var size = kind.Look.Size;
        var collider = Child(engine, root, ColliderObject, model.BodyCentre);
        collider.AddComponent<BoxCollider>().Size = model.BodySize;

        // The centre of mass lies between the axles by the weight on each.
        var centreZ = size.RearAxle + (tuning.FrontWeight * size.Wheelbase);
        var centre = Child(engine, root, SceneContract.CenterOfMassObject, new Vector3(0f, tuning.CenterOfMassHeight, centreZ));

        var wheels = model.Wheels.Select(parts => Wheel(parts, tuning)).ToArray();
        var setup = root.AddComponent<TavikCar_Setup>();
        setup.CarMass = tuning.Mass;
        setup.CenterOfMass = centre.Transform;
        setup.Drive = tuning.Drive;
        setup.Wheels = wheels;
        setup.SkidmarkObjectName = SceneContract.SkidMarksObject;
        Configure(setup.WheelData, tuning, size);
        Configure(setup.EngineData, tuning.Engine);
        setup.AeroDynamicsData.AirFrictionCoef = setup.AeroDynamicsData.AirFrictionCoef with { Z = tuning.Drag };
        setup.AeroDynamicsData.WingDownforceCoef = tuning.Downforce;
        setup.LightsData.HeadlightsLightObjects = [model.HeadLights.Group.Transform];
        setup.LightsData.BrakelightsLightObjects = [model.BrakeLights.Group.Transform];
        setup.LightsData.ReverseLightLightObjects = [model.ReverseLights.Group.Transform];
        setup.MiscFX.ExhaustBackfire = Flame(engine, model.Exhaust, BackfireObject, assets.Flame, assets.BackfireFlame, 1f);
        setup.Nitro.NosFireObject = Flame(engine, model.Exhaust, NitroFlameObject, assets.Flame, assets.NitroFlame, 1.8f);

        // Real cars have no launch help: the tyres alone decide how hard a car leaves the line.
        root.AddComponent<TavikCar_Engine>().m_StartHelper = false;
        SwayBar(root, wheels[0], wheels[1], tuning.Mass);
        SwayBar(root, wheels[2], wheels[3], tuning.Mass);
        root.AddComponent<TavikCar_TractionHelper>().front = [wheels[0], wheels[1]];
        root.AddComponent<Racer_Register>();
    }

    /// <summary>
    /// The share of full compression a wheel of this axle rests at: full compression carries twice
    /// a quarter of the car's weight, so each wheel rests at its axle's share of the weight.
    /// </summary>
    public static float RestCompression(CarTuning tuning, bool isFront) => isFront ? tuning.FrontWeight : 1f - tuning.FrontWeight;

    private static TavikCar_Wheel Wheel(CarWheelParts parts, CarTuning tuning)
    {
        // The wheel object is the top of the spring's travel: at rest the wheel hangs below it by
        // the uncompressed part of the travel, so the tyre meets the ground where the look put it.
        var drop = (1f - RestCompression(tuning, parts.IsFront)) * tuning.SuspensionTravel;
        parts.Wheel.Transform.LocalPosition += new Vector3(0f, drop, 0f);
        var hanging = new Vector3(0f, -drop, 0f);
        var brakeOffset = parts.Disk.Transform.LocalPosition;
        parts.Model.Transform.LocalPosition = hanging;
        parts.BlurModel.Transform.LocalPosition = hanging;
        parts.Disk.Transform.LocalPosition = hanging + brakeOffset;
        parts.Caliper.Transform.LocalPosition = hanging + brakeOffset;

        var wheel = parts.Wheel.AddComponent<TavikCar_Wheel>();
        wheel.WheelLocation = parts.IsFront ? WheelLocationEnum.Front : WheelLocationEnum.Rear;
        wheel.WheelModel = parts.Model;
        wheel.WheelBlurModel = parts.BlurModel;
        wheel.DiskModel = parts.Disk;
        wheel.DiskModelOffset = brakeOffset;
        wheel.CaliperModel = parts.Caliper;
        wheel.CaliperModelOffset = brakeOffset;
        wheel.compression = RestCompression(tuning, parts.IsFront);
        return wheel;
    }

    private static void Configure(WheelDataBase data, CarTuning tuning, CarDimensions size)
    {
        data.FrontBrakeTorque = tuning.FrontBrakeTorque;
        data.RearBrakeTorque = tuning.RearBrakeTorque;
        data.MaxSteeringAngle = tuning.MaxSteeringAngle;
        data.FrontWheelGrip = tuning.Grip;
        data.RearWheelGrip = tuning.Grip;
        data.FrontWheelSideGrip = tuning.SideGrip;
        data.RearWheelSideGrip = tuning.SideGrip;
        data.FrontWheelRadius = size.WheelRadius;
        data.RearWheelRadius = size.WheelRadius;
        data.SuspensionHeight = tuning.SuspensionTravel;
        data.SuspensionStiffness = DampingPerKilogram * tuning.Mass;
        data.WheelInteria = WheelInertia;
    }

    private static void Configure(EngineDataBase data, CarEngine engine)
    {
        data.EngineMaxTorque = engine.MaxTorque;
        data.EngineTorqueRPM = engine.TorqueRpm;
        data.EngineMaxPowerKw = engine.PowerKw;
        data.EnginePowerRPM = engine.PowerRpm;
        data.EngineMaxRPM = engine.MaxRpm;
        data.GearUpRPM = engine.GearUpRpm;
        data.GearDownRPM = engine.GearDownRpm;
        data.Gears = [-engine.Gears[0], 0f, .. engine.Gears];
        data.GearFinalRatio = engine.FinalRatio;

        // The drivetrain hands the engine's friction to the wheels in full with the throttle but
        // takes only half of it back as drag, so a large friction would act as extra power; this
        // little keeps the power near the engine's own while the car still slows off the throttle.
        data.EngineRPMFriction = EngineFrictionPerRpm;
        data.EngineInteria = EngineInertia;
    }

    private static void SwayBar(SceneObject root, TavikCar_Wheel left, TavikCar_Wheel right, float mass)
    {
        var bar = root.AddComponent<TavikCar_SwayBar>();
        bar.wheel1 = left;
        bar.wheel2 = right;
        bar.coefficient = SwayBarPerKilogram * mass;
    }

    private static SceneObject Flame(Engine engine, SceneObject exhaust, string name, Mesh mesh, Material material, float scale)
    {
        // The flame mesh points up its y; the exhaust point looks out of the pipe along its z.
        var flame = Child(engine, exhaust, name, Vector3.Zero);
        flame.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        flame.Transform.LocalScale = new Vector3(scale);
        flame.AddComponent<MeshFilter>().Mesh = mesh;
        flame.AddComponent<MeshRenderer>().SharedMaterial = material;
        flame.SetActive(false);
        return flame;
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
