/*
 * Plain mutable settings with defaults for the front, rear and trailer wheels; there is no logic
 * here, so readers get each value exactly as it was set.
 */
using Platform.Core;

namespace Tavik.TavikCar;

/// <summary>The wheel settings of a car, pushed into its wheels by axle.</summary>
[Serializable]
public sealed class WheelDataBase
{
    public float FrontBrakeTorque = 2000f;
    public float RearBrakeTorque = 3500f;
    public float TrailerBrakeTorque = 3500f;
    public float HandBrakeTorque = 5000f;
    /// <summary>
    /// Separate from the general handbrake torque and by default a fifth of it, 1000 against 5000.
    /// </summary>
    public float HandBrakeTorqueFront = 1000f;
    public float TrailerHandBrakeTorque = 5000f;
    public float MaxSteeringAngle = 30f;
    public float FrontWheelGrip = 1.5f;
    public float FrontWheelSideGrip = 1.5f;
    /// <summary>
    /// Both rear grips start above the front ones, 1.6 against 1.5, so changing one axle alone
    /// shifts that balance.
    /// </summary>
    public float RearWheelGrip = 1.6f;
    public float RearWheelSideGrip = 1.6f;
    public float TrailerWheelGrip = 1.5f;
    public float TrailerWheelSideGrip = 1.5f;
    public float FrontWheelRadius = 0.32f;
    public float RearWheelRadius = 0.32f;
    public float TrailerWheelRadius = 0.32f;
    public float WheelInteria = 10f;
    public float FrictionTorque = 50f;
    public float MassFriction = 0.25f;
    public float SuspensionHeight = 0.25f;
    public float SuspensionStiffness = 5000f;
    public float SuspensionReleaseCoef = 50f;
    /// <summary>
    /// Null until assigned, so check it before use.
    /// </summary>
    public Transform? WheelBase;
    public float WheelBaseAlignment;
    public float BlurSwtichVelocity = 20f;
    public bool ShowForces;
}
