using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Tavik.TavikCar;

/// <summary>
/// The one place a kit car is configured: its wheels and the records for wheels, engine, lights,
/// aerodynamics, effects and nitro. At start it sets the body's mass, centre of mass and inertia and
/// pushes the wheel settings into every wheel (every physics step in setup mode, for tuning); every
/// step it adds wing downforce and air drag.
/// </summary>
[ExecutionOrder(VehicleOrder.Setup)]
public sealed class TavikCar_Setup : Behaviour
{
    public bool SetupMode;
    public bool RigidbodySleepOnAwake;
    public float CarMass = 1000f;
    public float CarInteria = 1f;
    public Transform? CenterOfMass;
    public DriveEnum Drive = DriveEnum.RWD;
    public TavikCar_Wheel[] Wheels = [];
    public WheelDataBase WheelData = new();
    public EngineDataBase EngineData = new();
    public LightsDataBase LightsData = new();
    public AeroDynamicsBase AeroDynamicsData = new();
    public FXDataBase MiscFX = new();
    public NitroBase Nitro = new();
    public string SkidmarkObjectName = string.Empty;

    internal RigidBody? vehicleRbody;

    private SceneObject? SkidMarks;

    /// <summary>The car's rigid body, taken when the setup was created.</summary>
    public RigidBody? Body => vehicleRbody;

    /// <summary>Applies the mass, the centre of mass and the wheel settings now.</summary>
    public void updateVehicleConfig()
    {
        ApplyCenterOfMassAndWheelBase();
        ApplyMass();
        foreach (var wheel in Wheels)
        {
            if (wheel != null)
            {
                Configure(wheel);
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        vehicleRbody = GetComponent<RigidBody>();
        if (RigidbodySleepOnAwake)
        {
            vehicleRbody?.Sleep();
        }
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Nitro.NitroLeft = Nitro.InitialAmount;
        ApplyCenterOfMassAndWheelBase();
        if (!string.IsNullOrEmpty(SkidmarkObjectName))
        {
            SkidMarks = Engine.FindObject(SkidmarkObjectName);
        }

        if (CarInteria < 0.01f)
        {
            CarInteria = 0.01f;
        }

        if (vehicleRbody != null)
        {
            // The tensor is fixed once scaled, so it is taken at the car's own mass: scaling one
            // worked out at the body's template mass would leave a 1 kg box's inertia on a 1000 kg
            // car, and it would tip over at the first bump.
            ApplyMass();
            vehicleRbody.InertiaTensor *= CarInteria;
        }

        updateVehicleConfig();
    }

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        if (SetupMode)
        {
            updateVehicleConfig();
        }

        if (vehicleRbody == null)
        {
            return;
        }

        var velocity = vehicleRbody.Velocity;
        if (AeroDynamicsData.EnableWing)
        {
            vehicleRbody.AddForceAtPosition(Transform.Up * AeroDynamicsData.WingDownforceCoef * velocity.LengthSquared(), Transform.Position);
        }

        if (AeroDynamicsData.EnableAirFriction)
        {
            var local = Transform.InverseTransformDirection(velocity);
            var drag = local * Vector3.Abs(local) * -2f * AeroDynamicsData.AirFrictionCoef;
            vehicleRbody.AddForce(Transform.TransformDirection(drag));
        }
    }

    private void ApplyMass()
    {
        if (CarMass < 1f)
        {
            CarMass = 1f;
        }

        if (vehicleRbody != null)
        {
            vehicleRbody.Mass = CarMass;
        }
    }

    private void ApplyCenterOfMassAndWheelBase()
    {
        if (CenterOfMass != null && vehicleRbody != null)
        {
            vehicleRbody.CenterOfMass = CenterOfMass.LocalPosition;
        }

        if (WheelData.WheelBase != null)
        {
            WheelData.WheelBase.LocalPosition = new Vector3(0f, WheelData.WheelBaseAlignment, 0f);
        }
    }

    private void Configure(TavikCar_Wheel wheel)
    {
        var data = WheelData;
        switch (wheel.WheelLocation)
        {
            case WheelLocationEnum.Front:
                wheel.isPowered |= Drive is DriveEnum.FWD or DriveEnum.AWD;
                wheel.maxSteeringAngle = data.MaxSteeringAngle;
                wheel.brakeTorque = data.FrontBrakeTorque;
                wheel.handbrakeTorque = data.HandBrakeTorqueFront;
                wheel.definedGrip = data.FrontWheelGrip;
                wheel.definedSideGrip = data.FrontWheelSideGrip;
                wheel.radius = data.FrontWheelRadius;
                break;
            case WheelLocationEnum.Rear:
                wheel.isPowered |= Drive is DriveEnum.RWD or DriveEnum.AWD;
                wheel.maxSteeringAngle = 0f;
                wheel.brakeTorque = data.RearBrakeTorque;
                wheel.handbrakeTorque = data.HandBrakeTorque;
                wheel.definedGrip = data.RearWheelGrip;
                wheel.definedSideGrip = data.RearWheelSideGrip;
                wheel.radius = data.RearWheelRadius;
                break;
            default:
                wheel.isPowered = false;
                wheel.maxSteeringAngle = 0f;
                wheel.brakeTorque = data.TrailerBrakeTorque;
                wheel.handbrakeTorque = data.TrailerHandBrakeTorque;
                wheel.definedGrip = data.TrailerWheelGrip;
                wheel.definedSideGrip = data.TrailerWheelSideGrip;
                wheel.radius = data.TrailerWheelRadius;
                break;
        }

        wheel.suspensionHeight = data.SuspensionHeight;
        wheel.suspensionStiffness = data.SuspensionStiffness;
        wheel.suspensionRelease = data.SuspensionReleaseCoef;
        wheel.ShowForces = data.ShowForces;
        wheel.inertia = data.WheelInteria;
        wheel.frictionTorque = data.FrictionTorque;
        wheel.massFraction = data.MassFriction;
        wheel.blurSwitchVelocity = data.BlurSwtichVelocity;
        wheel.SkidmarkObject = SkidMarks;
        wheel.UpdateSkidmarkObjects();
    }
}
