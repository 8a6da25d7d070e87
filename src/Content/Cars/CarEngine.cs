namespace Content.Cars;

/// <summary>A car's engine and gearbox.</summary>
/// <param name="MaxTorque">Peak torque, in N·m.</param>
/// <param name="TorqueRpm">Engine speed of the torque peak.</param>
/// <param name="PowerKw">Peak power, in kilowatts.</param>
/// <param name="PowerRpm">Engine speed of the power peak.</param>
/// <param name="MaxRpm">The rev limit.</param>
/// <param name="GearUpRpm">Where the automatic gearbox shifts up.</param>
/// <param name="GearDownRpm">Where it shifts down.</param>
/// <param name="Gears">Forward gear ratios, first to top.</param>
/// <param name="FinalRatio">The final drive ratio.</param>
internal sealed record CarEngine(
    float MaxTorque,
    float TorqueRpm,
    float PowerKw,
    float PowerRpm,
    float MaxRpm,
    float GearUpRpm,
    float GearDownRpm,
    IReadOnlyList<float> Gears,
    float FinalRatio);
