using System.Numerics;

namespace Tavik.TavikCar;

public abstract partial class TavikCar_C2_ControllerControllerBase
{
    // Degrees to radians; negative because the drift angle and the steering grow in opposite senses.
    private const float SteerToDriftRadians = -0.017453292f;

    // A powered wheel slipping this much or more makes the pedals move at their slip rates.
    private const float SlippingRatio = 0.2f;

    /// <summary>Shapes the raw inputs into the driver's inputs, feeds them to the engine and switches the lamps.</summary>
    public void DoUpdate()
    {
        var deltaTime = Time.DeltaTime;
        var velocity = m_CarSetup?.Body?.Velocity ?? Vector3.Zero;
        var speed = velocity.Length();
        ShapeSteering(velocity, speed, deltaTime);
        if (smoothThrottle)
        {
            SmoothPedals(deltaTime);
        }
        else
        {
            PedalsFromAxis();
        }

        FeedEngine();
        ProcessLights();
    }

    /// <summary>Hands the driver's throttle, brake, steering and handbrake to the engine.</summary>
    public void FeedEngine()
    {
        if (m_CarEngine == null)
        {
            return;
        }

        m_CarEngine.throttle = throttle;
        m_CarEngine.brake = brake;
        m_CarEngine.steer = steer;
        m_CarEngine.handbrake = handbrake;
    }

    private void ShapeSteering(Vector3 velocity, float speed, float deltaTime)
    {
        if (!smoothSteering)
        {
            steer = steerInput;
            return;
        }

        // The steering that would point the wheels along the motion: steering towards it is helped,
        // so a sliding car is caught by counter-steer faster than it is turned into the slide.
        var target = 0f;
        if (speed >= 1f && CarWheels.Length > 0)
        {
            var direction = velocity / speed;
            var drift = MathF.Asin(Math.Clamp(Vector3.Cross(direction, Transform.Forward).Y, -1f, 1f));
            target = drift / (CarWheels[0].maxSteeringAngle * SteerToDriftRadians);
        }

        if (steerInput != 0f)
        {
            steerInput = MathF.Sign(steerInput);
        }

        if (steerInput < steer)
        {
            var rate = steer > 0f
                ? 1f / (steerReleaseSpeed + (speed * steerReleaseSpeedOnVel))
                : 1f / (steerSpeed + (speed * steerSpeedOnVel));
            if (steer > target)
            {
                rate *= 1f + ((steer - target) * steerCorrectionFactor);
            }

            steer = MathF.Max(steer - (rate * deltaTime), steerInput);
        }
        else if (steerInput > steer)
        {
            var rate = steer < 0f
                ? 1f / (steerReleaseSpeed + (speed * steerReleaseSpeedOnVel))
                : 1f / (steerSpeed + (speed * steerSpeedOnVel));
            if (steer < target)
            {
                rate *= 1f + ((target - steer) * steerCorrectionFactor);
            }

            steer = MathF.Min(steer + (rate * deltaTime), steerInput);
        }
    }

    private void SmoothPedals(float deltaTime)
    {
        var slipping = m_CarEngine != null && m_CarEngine.slipRatio >= SlippingRatio;
        if (ThrottlePressed)
        {
            throttle = tractionControl ? throttle + (deltaTime / throttleSpeed) : 1f;
            brake = 0f;
        }
        else
        {
            throttle -= deltaTime / (slipping ? throttleReleaseSpeedOnVel : throttleReleaseSpeed);
        }

        throttle = Math.Clamp(throttle, 0f, 1f);
        if (BrakePressed)
        {
            brake += deltaTime / (slipping ? throttleSpeedOnVel : throttleSpeed);
            throttle = 0f;
        }
        else
        {
            brake -= deltaTime / (slipping ? throttleReleaseSpeedOnVel : throttleReleaseSpeed);
        }

        brake = Math.Clamp(brake, 0f, 1f);
    }

    private void PedalsFromAxis()
    {
        var t = throttleInput;
        var reversing = m_CarEngine is { Gear: < 0 };

        // In reverse the pedals swap: pulling back drives backwards and pushing forward brakes.
        var drive = reversing ? -t : t;
        throttle = drive > 0f ? drive : 0f;
        brake = drive < 0f ? -drive : 0f;
    }

    /// <summary>Nitro burns while its button is held; letting go puts the flame out at once.</summary>
    internal static void HoldNitro(TavikCar_Engine engine, bool held)
    {
        if (held)
        {
            engine.UseNitro = true;
        }
        else
        {
            engine.UseNitro = false;
            engine.ResetNos();
        }
    }
}
