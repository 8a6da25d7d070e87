namespace Content.Cars;

/// <summary>The engine and gearbox of a package car.</summary>
/// <param name="Torque">Full-throttle torque in N·m at engine speeds in rpm, as (rpm, N·m) pairs, lowest first.</param>
/// <param name="IdleRpm">Engine speed at idle.</param>
/// <param name="MaxRpm">The rev limiter.</param>
/// <param name="UpshiftRpm">Where the automatic gearbox shifts up.</param>
/// <param name="DownshiftRpm">Below which it shifts down.</param>
/// <param name="Gears">Forward ratios, first gear first.</param>
/// <param name="ReverseGear">The reverse ratio, as a positive number.</param>
/// <param name="FinalDrive">The final drive ratio.</param>
internal sealed record PackageCarEngine(
    IReadOnlyList<(float Rpm, float Torque)> Torque,
    float IdleRpm,
    float MaxRpm,
    float UpshiftRpm,
    float DownshiftRpm,
    IReadOnlyList<float> Gears,
    float ReverseGear,
    float FinalDrive);
