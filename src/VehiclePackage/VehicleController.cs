using Platform.Core;
using Platform.Physics;

namespace VehiclePackage;

/// <summary>
/// The heart of a package car and the base of every controller that drives one. Once per physics
/// step, before the car is simulated, it asks <see cref="OnInputQuery"/> for the step's inputs,
/// shifts to the gear asked for when no change is under way, and then steps the drivetrain, the
/// wheels (<see cref="VehicleWheel"/> on its children) and the <see cref="Aerodynamics"/>.
/// The car needs a <see cref="RigidBody"/> and a <see cref="Drivetrain"/> on the same object.
/// </summary>
public abstract partial class VehicleController : Behaviour
{
    /// <summary>The accelerator the car drives with, 0 to 1; a controller may write it directly.</summary>
    public float throttleInput;

    /// <summary>The brake the car drives with, 0 to 1; a controller may write it directly.</summary>
    public float brakeInput;

    /// <summary>The steering the car drives with, −1 to 1; a controller may write it directly.</summary>
    public float steerInput;

    /// <summary>The handbrake the car drives with, 0 to 1.</summary>
    public float handbrakeInput;

    /// <summary>Whether the pedals and the steering move smoothly towards the inputs instead of jumping to them.</summary>
    public bool smoothInputs = true;

    private Drivetrain? m_Drivetrain;
    private RigidBody? m_Body;

    /// <summary>The car's drivetrain, on the same object.</summary>
    public Drivetrain? drivetrain => m_Drivetrain ??= GetComponent<Drivetrain>();

    /// <summary>The car's rigid body, on the same object.</summary>
    public RigidBody? rigidBody => m_Body ??= GetComponent<RigidBody>();

    /// <summary>
    /// Asked once per physics step, before the car is simulated, for the step's inputs.
    /// <paramref name="inputs"/> comes filled with the controller's own inputs
    /// (<see cref="throttleInput"/>, <see cref="brakeInput"/>, <see cref="steerInput"/>,
    /// <see cref="handbrakeInput"/>), the clutch engaged, no engine start and the current gear as
    /// the target gear; what the controller leaves there becomes its own inputs for the step.
    /// </summary>
    protected virtual void OnInputQuery(ref VehicleInputs inputs)
    {
    }
}
