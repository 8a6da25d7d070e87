using Platform.Core;

namespace VehiclePackage;

/// <summary>
/// One wheel of a package car, on a child of the car: a ray cast straight down from this object
/// (the top of the suspension) finds the road; a spring and a damper carry the car and a simple
/// tyre grips it, in proportion to the load and up to <see cref="grip"/> times the load along the tyre and a
/// <see cref="sideGrip"/> share of that across it.
/// The car's <see cref="VehicleController"/> steps it once per physics step.
/// </summary>
public sealed partial class VehicleWheel : Component
{
    /// <summary>Tyre radius in metres.</summary>
    public float radius = 0.32f;

    /// <summary>Suspension travel in metres, from fully extended to fully compressed.</summary>
    public float suspensionDistance = 0.2f;

    /// <summary>Spring rate in N/m.</summary>
    public float springRate = 30000f;

    /// <summary>Damper rate in N·s/m.</summary>
    public float damperRate = 2500f;

    /// <summary>Friction coefficient of the tyre: the most it grips, as a share of its load.</summary>
    public float grip = 1f;

    /// <summary>The share of <see cref="grip"/> the tyre holds across its heading; tyres grip a little less in a corner than under the brakes.</summary>
    public float sideGrip = 0.9f;

    /// <summary>Side force per radian of slip, as a share of the load, before the tyre slides.</summary>
    public float corneringStiffness = 10f;

    /// <summary>Rolling resistance as a share of the load.</summary>
    public float rollingResistance = 0.015f;

    /// <summary>Steering lock in degrees at full steer; 0 for a wheel that does not steer.</summary>
    public float maxSteerAngle;

    /// <summary>Share of the steering lock left at 40 m/s and above, so the car stays calm at speed.</summary>
    public float highSpeedSteerFactor = 0.4f;

    /// <summary>Whether the engine drives this wheel.</summary>
    public bool driven;

    /// <summary>Whether the handbrake acts on this wheel.</summary>
    public bool handbrake;

    /// <summary>Brake torque at full brake, in N·m.</summary>
    public float brakeTorque = 1500f;

    /// <summary>How far above the road, in metres, the tyre's forces push the car; higher leans it less in corners.</summary>
    public float forceHeight = 0.2f;

    /// <summary>The layers the wheel drives on; the car's own colliders never carry it.</summary>
    public int groundLayers = Layers.DefaultQueryMask;

    /// <summary>The visible wheel's carrier, a child of this object: it follows the suspension and the steering.</summary>
    public Transform? model;

    /// <summary>The part of the visible wheel that rolls with the road, a child of <see cref="model"/>: the tyre and rim.</summary>
    public Transform? rollingModel;

    /// <summary>Whether the tyre touches the road.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>The load on the tyre in newtons.</summary>
    public float load { get; private set; }

    /// <summary>Speed of the contact along the tyre's heading, in m/s.</summary>
    public float forwardSpeed { get; private set; }

    /// <summary>Speed of the contact across the tyre, in m/s.</summary>
    public float sideSpeed { get; private set; }

    /// <summary>The steering angle this step, in degrees.</summary>
    public float steerAngle { get; private set; }
}
