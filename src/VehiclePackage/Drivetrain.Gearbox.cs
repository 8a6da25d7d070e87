namespace VehiclePackage;

public sealed partial class Drivetrain
{
    // Below this road speed, in m/s, the car counts as standing for shifts in and out of reverse.
    private const float StandstillSpeed = 0.5f;

    // Seconds a pedal must be held at a standstill before the automatic gearbox changes direction.
    private const float DirectionChangeDelay = 0.4f;

    // Seconds after a change before the automatic gearbox may change again, so it does not hunt.
    private const float ShiftSettleTime = 0.6f;

    private float m_ShiftTimer;
    private float m_SettleTimer;
    private float m_DirectionTimer;
    private int m_PendingGear = VehicleGears.Neutral;

    private void BeginShift(int gear)
    {
        m_PendingGear = gear;
        if (shiftTime <= 0f)
        {
            currentGear = gear;
            return;
        }

        isShifting = true;
        m_ShiftTimer = shiftTime;
    }

    private void StepShift(in DrivetrainStep step)
    {
        if (!isShifting)
        {
            m_SettleTimer -= step.DeltaTime;
            return;
        }

        m_ShiftTimer -= step.DeltaTime;
        if (m_ShiftTimer <= 0f)
        {
            isShifting = false;
            currentGear = m_PendingGear;
            m_SettleTimer = ShiftSettleTime;
        }
    }

    private void StepAutomatic(in DrivetrainStep step)
    {
        if (!automaticGearbox || isShifting || !engineRunning)
        {
            m_DirectionTimer = 0f;
            return;
        }

        var standing = MathF.Abs(step.ForwardSpeed) < StandstillSpeed;
        if (currentGear == VehicleGears.Reverse)
        {
            // In reverse the pedals swap, so the step's throttle is the brake pedal and its brake the accelerator.
            if (standing && step.Brake > 0.1f && step.Throttle < 0.05f)
            {
                m_DirectionTimer += step.DeltaTime;
                if (m_DirectionTimer >= DirectionChangeDelay)
                {
                    BeginShift(VehicleGears.First);
                }
            }
            else
            {
                m_DirectionTimer = 0f;
            }

            return;
        }

        if (standing && step.Brake > 0.1f && step.Throttle < 0.05f)
        {
            m_DirectionTimer += step.DeltaTime;
            if (m_DirectionTimer >= DirectionChangeDelay)
            {
                BeginShift(VehicleGears.Reverse);
            }

            return;
        }

        m_DirectionTimer = 0f;
        if (currentGear == VehicleGears.Neutral)
        {
            if (step.Throttle > 0.1f)
            {
                BeginShift(VehicleGears.First);
            }

            return;
        }

        if (m_SettleTimer > 0f)
        {
            return;
        }

        if (engineRpm > upshiftRpm && currentGear < topGear)
        {
            BeginShift(currentGear + 1);
        }
        else if (currentGear > VehicleGears.First && RpmIn(currentGear, step.WheelSpin) < downshiftRpm && RpmIn(currentGear - 1, step.WheelSpin) < upshiftRpm * 0.9f)
        {
            BeginShift(currentGear - 1);
        }
    }

    private float RpmIn(int gear, float wheelSpin) => MathF.Abs(wheelSpin * RatioOf(gear)) * RpmPerRadianPerSecond;
}
