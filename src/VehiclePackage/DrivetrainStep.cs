namespace VehiclePackage;

/// <summary>What the drivetrain reads of the driver and the road for one physics step.</summary>
internal readonly record struct DrivetrainStep(
    float Throttle,
    float Brake,
    float Clutch,
    bool StartEngine,
    float WheelSpin,
    float ForwardSpeed,
    float DeltaTime);
