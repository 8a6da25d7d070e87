namespace VehiclePackage;

/// <summary>
/// What a controller hands the car for one physics step. The car fills it with the controller's
/// own inputs and the current gear before it asks, so a controller changes only what it drives.
/// </summary>
public struct VehicleInputs
{
    /// <summary>Accelerator pedal, 0 to 1. In reverse the pedals swap: this one brakes.</summary>
    public float throttle;

    /// <summary>Brake pedal, 0 to 1. In reverse the pedals swap: this one drives the car backwards.</summary>
    public float brake;

    /// <summary>Steering, −1 full left to 1 full right.</summary>
    public float steer;

    /// <summary>Handbrake on the rear wheels, 0 to 1.</summary>
    public float handbrake;

    /// <summary>Clutch pedal, 0 engaged to 1 fully pressed (engine disconnected).</summary>
    public float clutch;

    /// <summary>Whether the driver turns the key this step; starts a stopped engine.</summary>
    public bool startEngine;

    /// <summary>The gear the driver wants (<see cref="VehicleGears"/>); the car shifts to it when no gear change is under way.</summary>
    public int targetGear;
}
