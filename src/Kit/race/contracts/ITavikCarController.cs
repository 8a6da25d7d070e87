namespace Tavik.Interfaces;

/// <summary>The driving side of a car as a computer driver uses it.</summary>
public interface ITavikCarController
{
    /// <summary>The current speed in km/h.</summary>
    float Speed { get; }

    /// <summary>The engine's revolutions per minute.</summary>
    float Rpm { get; }

    /// <summary>The current gear (0 reverse, 1 neutral, 2 first); setting it requests a gear.</summary>
    int Gear { get; set; }

    /// <summary>Tells the car whether its driver is reversing.</summary>
    bool IsReversing { set; }

    /// <summary>Tells the car whether its driver was reversing before.</summary>
    bool IsPreviouslyReversed { set; }

    /// <summary>Tells the car whether its driver is braking.</summary>
    bool IsBraking { set; }

    /// <summary>The car's largest steering angle.</summary>
    float MaxSteer { get; }

    /// <summary>Pedal inputs for this step.</summary>
    void ApplyDrive(float Throttle, float Brake, bool HandBrake);

    /// <summary>Steering input for this step.</summary>
    void ApplySteer(float Steer);

    /// <summary>Asks for a gear change; a car with an automatic gearbox may ignore it.</summary>
    void ShiftGears();
}
