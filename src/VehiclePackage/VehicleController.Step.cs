/*
 * Runs one physics step of the car, turning the controller's inputs into forces on its rigid body.
 * OnPhysicsStep collects the inputs and requests the gear, then Simulate smooths pedals and
 * steering and works through the wheels twice. The first pass senses the road, which gives the
 * drivetrain its wheel spin and road speed; the second applies the resulting torques using the
 * contact and load found in the first. Smoothed pedals, steering and component lookups persist
 * between steps.
 */
using Platform.Physics;

namespace VehiclePackage;

public abstract partial class VehicleController
{
    // How fast smoothed pedals and steering follow the inputs, in full travels per second.
    private const float PedalRate = 5f;
    private const float SteerRate = 3f;
    private const float SteerReturnRate = 6f;

    /// <summary>
    /// Filled on first use and then kept, so wheels added to the car later are not picked up.
    /// </summary>
    private VehicleWheel[]? m_Wheels;
    private float m_Throttle;
    private float m_Brake;
    private float m_Steer;

    private Aerodynamics? m_Aerodynamics;
    /// <summary>
    /// Remembers that the lookup was made, so a car without the component does not search again
    /// each step.
    /// </summary>
    private bool m_FoundAerodynamics;

    /// <summary>The car's wheels, from its children.</summary>
    public IReadOnlyList<VehicleWheel> wheels => Wheels;

    private VehicleWheel[] Wheels => m_Wheels ??= GetComponentsInChildren<VehicleWheel>();

    /// <inheritdoc/>
    protected sealed override void OnPhysicsStep()
    {
        if (drivetrain is not { } gearbox || rigidBody is not { } body)
        {
            return;
        }

        var inputs = new VehicleInputs
        {
            throttle = throttleInput,
            brake = brakeInput,
            steer = steerInput,
            handbrake = handbrakeInput,
            targetGear = gearbox.currentGear,
        };
        OnInputQuery(ref inputs);
        throttleInput = inputs.throttle;
        brakeInput = inputs.brake;
        steerInput = inputs.steer;
        handbrakeInput = inputs.handbrake;
        // An untouched target equals the current gear, so this does nothing unless the controller
        // asked for another one.
        gearbox.RequestGear(inputs.targetGear);
        Simulate(gearbox, body, inputs);
    }

    private void Simulate(Drivetrain gearbox, RigidBody body, in VehicleInputs inputs)
    {
        var deltaTime = Time.DeltaTime;
        Follow(ref m_Throttle, Math.Clamp(inputs.throttle, 0f, 1f), PedalRate, deltaTime);
        Follow(ref m_Brake, Math.Clamp(inputs.brake, 0f, 1f), PedalRate, deltaTime);
        var steer = Math.Clamp(inputs.steer, -1f, 1f);
        // Steering counts as returning when it moves towards centre or must cross it: from 0.8 to
        // 0.3, or from 0.2 to -0.9 until it reaches zero.
        var returning = MathF.Abs(steer) < MathF.Abs(m_Steer) || (m_Steer != 0f && MathF.Sign(steer) != MathF.Sign(m_Steer));
        Follow(ref m_Steer, steer, returning ? SteerReturnRate : SteerRate, deltaTime);
        var handbrake = Math.Clamp(inputs.handbrake, 0f, 1f);

        var wheels = Wheels;
        var carSpeed = body.Velocity.Length();
        var spin = 0f;
        var forwardSpeed = 0f;
        var driven = 0;
        foreach (var wheel in wheels)
        {
            wheel.Sense(body, m_Steer, carSpeed);
            forwardSpeed += wheel.forwardSpeed;
            if (wheel.driven)
            {
                // Road speed over radius gives radians per second, averaged below over the driven
                // wheels.
                spin += wheel.forwardSpeed / wheel.radius;
                driven++;
            }
        }

        // In reverse the pedals swap: the brake drives the car backwards and the accelerator stops it.
        var reverse = gearbox.currentGear == VehicleGears.Reverse;
        var drivePedal = reverse ? m_Brake : m_Throttle;
        var brakePedal = reverse ? m_Throttle : m_Brake;
        gearbox.Step(new DrivetrainStep(
            drivePedal,
            brakePedal,
            inputs.clutch,
            inputs.startEngine,
            driven > 0 ? spin / driven : 0f,
            wheels.Length > 0 ? forwardSpeed / wheels.Length : 0f,
            deltaTime));

        var gravity = Engine.Physics.Gravity;
        // Splits the axle torque evenly, so two driven wheels get half each; with none it stays 0
        // instead of dividing by zero.
        var share = driven > 0 ? 1f / driven : 0f;
        foreach (var wheel in wheels)
        {
            var drive = wheel.driven ? gearbox.WheelTorque * share : 0f;
            var drag = wheel.driven ? gearbox.WheelDragTorque * share : 0f;
            wheel.PushCar(body, drive, drag, brakePedal, handbrake, gravity, deltaTime);
            wheel.UpdateModel(handbrake, deltaTime);
        }

        if (!m_FoundAerodynamics)
        {
            m_Aerodynamics = GetComponent<Aerodynamics>();
            m_FoundAerodynamics = true;
        }

        m_Aerodynamics?.Apply(body);
    }

    private void Follow(ref float value, float target, float rate, float deltaTime)
    {
        // The clamp limits the change per step and lands exactly on the target: at rate 5 and a
        // 0.02 s step, a pedal moves at most 0.1.
        value = smoothInputs ? value + Math.Clamp(target - value, -rate * deltaTime, rate * deltaTime) : target;
    }
}
