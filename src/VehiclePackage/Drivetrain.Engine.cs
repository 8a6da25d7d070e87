namespace VehiclePackage;

public sealed partial class Drivetrain
{
    private const float RpmPerRadianPerSecond = 60f / (2f * MathF.PI);

    // How fast a disconnected engine follows the throttle, and a connected one the wheels, per second.
    private const float FreeRevRate = 6f;
    private const float CoupledRevRate = 25f;

    private bool m_Ready;
    private float m_StartTimer;

    /// <summary>
    /// Advances the engine, the clutch and the gearbox by one step and sets the torque for the
    /// driven wheels. <see cref="DrivetrainStep.Throttle"/> is the pedal that drives the car in the
    /// current gear (the brake pedal in reverse).
    /// </summary>
    internal void Step(in DrivetrainStep step)
    {
        if (!m_Ready)
        {
            m_Ready = true;
            engineRunning = engineOnAtStart;
            engineRpm = engineRunning ? idleRpm : 0f;
        }

        StepStarter(step);
        StepShift(step);
        var ratio = RatioOf(currentGear);
        var connected = engineRunning && !isShifting && ratio != 0f ? 1f - Math.Clamp(step.Clutch, 0f, 1f) : 0f;
        var throttle = engineRunning ? step.Throttle : 0f;

        // A connected engine turns with the wheels, but never below the speed the clutch slips at
        // when pulling away: that keeps it running at a standstill in gear.
        var slipRpm = idleRpm + (throttle * (launchRpm - idleRpm));
        var coupledRpm = MathF.Max(MathF.Abs(step.WheelSpin * ratio) * RpmPerRadianPerSecond, slipRpm);
        var freeRpm = engineRunning ? idleRpm + (throttle * (maxRpm - idleRpm)) : 0f;
        var target = (connected * coupledRpm) + ((1f - connected) * freeRpm);
        var rate = connected > 0f ? CoupledRevRate : FreeRevRate;
        engineRpm += (target - engineRpm) * MathF.Min(1f, rate * step.DeltaTime);

        var torque = throttle > 0f && engineRpm < maxRpm ? torqueCurve.Evaluate(engineRpm) * throttle : 0f;
        WheelTorque = torque * ratio * efficiency * connected;
        WheelDragTorque = engineRunning
            ? engineBrakeTorque * (1f - throttle) * (engineRpm / maxRpm) * MathF.Abs(ratio) * connected
            : 0f;
        StepAutomatic(step);
    }

    private void StepStarter(in DrivetrainStep step)
    {
        if (engineRunning)
        {
            return;
        }

        if (m_StartTimer > 0f)
        {
            m_StartTimer -= step.DeltaTime;
            if (m_StartTimer <= 0f)
            {
                engineRunning = true;
                engineRpm = idleRpm;
            }
        }
        else if (step.StartEngine)
        {
            m_StartTimer = MathF.Max(engineStartTime, step.DeltaTime);
        }
    }
}
