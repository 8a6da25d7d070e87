using Platform.Core;
using Platform.Mathematics;

namespace VehiclePackage;

/// <summary>
/// The car's engine, clutch and gearbox. It turns the pedals into torque at the driven wheels and
/// the road speed back into engine revs; gear changes take <see cref="shiftTime"/>, during which
/// the engine is disconnected. The car's <see cref="VehicleController"/> steps it once per physics step.
/// </summary>
public sealed partial class Drivetrain : Component
{
    /// <summary>Engine torque in N·m over engine speed in rpm, at full throttle.</summary>
    public Curve torqueCurve = new([new Keyframe(1000f, 150f), new Keyframe(4000f, 200f), new Keyframe(6500f, 160f)]);

    /// <summary>Engine speed at idle, in rpm.</summary>
    public float idleRpm = 900f;

    /// <summary>The rev limiter: above this the engine gives no torque.</summary>
    public float maxRpm = 6800f;

    /// <summary>Engine speed the clutch slips at when pulling away at full throttle, in rpm.</summary>
    public float launchRpm = 3000f;

    /// <summary>Torque the engine holds back with the throttle closed, at <see cref="maxRpm"/>, in N·m.</summary>
    public float engineBrakeTorque = 40f;

    /// <summary>Forward gear ratios, first gear first.</summary>
    public float[] gearRatios = [3.5f, 2.1f, 1.45f, 1.1f, 0.9f];

    /// <summary>Reverse gear ratio, as a positive number.</summary>
    public float reverseRatio = 3.3f;

    /// <summary>Final drive ratio.</summary>
    public float finalDrive = 3.9f;

    /// <summary>Share of the engine torque that reaches the wheels.</summary>
    public float efficiency = 0.9f;

    /// <summary>Seconds a gear change takes, engine disconnected.</summary>
    public float shiftTime = 0.25f;

    /// <summary>Whether the gearbox shifts up and down by itself, and in and out of reverse at a standstill.</summary>
    public bool automaticGearbox = true;

    /// <summary>Whether the car has an H-pattern shifter, so its driver picks a gear directly instead of stepping up and down.</summary>
    public bool hPatternShifter;

    /// <summary>Engine speed at which the automatic gearbox shifts up, in rpm.</summary>
    public float upshiftRpm = 6200f;

    /// <summary>Engine speed below which the automatic gearbox shifts down, in rpm.</summary>
    public float downshiftRpm = 3000f;

    /// <summary>Whether the engine is running when the car appears; otherwise it waits for a start.</summary>
    public bool engineOnAtStart = true;

    /// <summary>Seconds the starter turns the engine before it runs.</summary>
    public float engineStartTime = 0.8f;

    /// <summary>The gear engaged (<see cref="VehicleGears"/>): 0 reverse, 1 neutral, 2 first and so on.</summary>
    public int currentGear { get; private set; } = VehicleGears.Neutral;

    /// <summary>Engine speed in rpm.</summary>
    public float engineRpm { get; private set; }

    /// <summary>Whether a gear change is under way.</summary>
    public bool isShifting { get; private set; }

    /// <summary>Whether the engine runs.</summary>
    public bool engineRunning { get; private set; }

    /// <summary>The highest gear number, the top forward gear.</summary>
    public int topGear => VehicleGears.First + gearRatios.Length - 1;

    /// <summary>Torque at the driven wheels this step, in N·m, positive forwards.</summary>
    internal float WheelTorque { get; private set; }

    /// <summary>Engine braking at the driven wheels this step, in N·m, acting against their rolling.</summary>
    internal float WheelDragTorque { get; private set; }

    /// <summary>
    /// Starts a change to <paramref name="gear"/> when no change is under way and it differs from the
    /// current gear; a gear the gearbox does not have is clamped to reverse or the top gear.
    /// </summary>
    public void RequestGear(int gear)
    {
        gear = Math.Clamp(gear, VehicleGears.Reverse, topGear);
        if (!isShifting && gear != currentGear)
        {
            BeginShift(gear);
        }
    }

    /// <summary>The overall ratio between engine and wheels in <paramref name="gear"/>, negative in reverse and 0 in neutral.</summary>
    public float RatioOf(int gear) => gear switch
    {
        VehicleGears.Reverse => -reverseRatio * finalDrive,
        VehicleGears.Neutral => 0f,
        _ => gearRatios[Math.Clamp(gear - VehicleGears.First, 0, gearRatios.Length - 1)] * finalDrive,
    };
}
