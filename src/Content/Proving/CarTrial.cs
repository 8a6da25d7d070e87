using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Tavik.TavikCar;

namespace Content.Proving;

/// <summary>
/// A scripted driver on the proving ground: every frame it decides throttle, brake, steer and
/// handbrake and writes them into the car's engine, as a car controller would, and watches the car
/// for figures that stop being numbers.
/// </summary>
internal abstract class CarTrial : Behaviour
{
    private TavikCar_Setup? m_Setup;

    /// <summary>The car's engine, which takes the inputs.</summary>
    protected TavikCar_Engine? CarEngine { get; private set; }

    /// <summary>The car's body.</summary>
    protected RigidBody? Body { get; private set; }

    /// <summary>Seconds since the trial began.</summary>
    protected float Elapsed { get; private set; }

    /// <summary>Whether the run is over, one way or another.</summary>
    public bool Done { get; protected set; }

    /// <summary>Whether the body, the engine or a wheel ever held a value that is not a finite number.</summary>
    public bool NonFinite { get; private set; }

    /// <summary>The car's speed along its own forward, in m/s.</summary>
    protected float ForwardSpeed => Vector3.Dot(Body!.Velocity, Transform.Forward);

    /// <inheritdoc/>
    protected override void OnStart()
    {
        m_Setup = GetComponent<TavikCar_Setup>();
        CarEngine = GetComponent<TavikCar_Engine>();
        Body = GetComponent<RigidBody>();
        Done = m_Setup == null || CarEngine == null || Body == null;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (Done)
        {
            return;
        }

        if (!IsFinite())
        {
            // A car whose figures have gone wrong will not drive on: end its run here.
            NonFinite = true;
            Done = true;
            return;
        }

        Drive(Time.DeltaTime);
        Elapsed += Time.DeltaTime;
    }

    /// <summary>Decides this frame's inputs and moves the run on.</summary>
    protected abstract void Drive(float deltaTime);

    /// <summary>Writes the driver's inputs into the engine.</summary>
    protected void Inputs(float throttle, float brake, float steer)
    {
        var engine = CarEngine!;
        engine.throttle = throttle;
        engine.brake = brake;
        engine.steer = steer;
        engine.handbrake = 0f;
    }

    private bool IsFinite()
    {
        var body = Body!;
        if (!IsFinite(Transform.Position) || !IsFinite(body.Velocity) || !IsFinite(body.AngularVelocity) || !float.IsFinite(CarEngine!.RPM))
        {
            return false;
        }

        foreach (var wheel in m_Setup!.Wheels)
        {
            if (!float.IsFinite(wheel.angularVelocity) || !float.IsFinite(wheel.compression) || !IsFinite(wheel.roadForce))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
