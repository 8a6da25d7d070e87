namespace Content.Cars;

/// <summary>How a package car drives.</summary>
/// <param name="Mass">In kilograms.</param>
/// <param name="FrontWeight">The share of the weight on the front axle.</param>
/// <param name="CenterOfMassHeight">Above the ground, in metres.</param>
/// <param name="Engine">Engine and gearbox.</param>
/// <param name="FrontDriven">Whether the engine drives the front wheels.</param>
/// <param name="RearDriven">Whether the engine drives the rear wheels.</param>
/// <param name="Grip">The tyres' friction coefficient, along the tyre.</param>
/// <param name="SideGrip">The share of it the tyres hold across.</param>
/// <param name="FrontBrakeTorque">Per front wheel at full brake, in N·m.</param>
/// <param name="RearBrakeTorque">Per rear wheel at full brake, in N·m.</param>
/// <param name="MaxSteerAngle">Steering lock of the front wheels, in degrees.</param>
/// <param name="SuspensionTravel">In metres.</param>
/// <param name="RestCompression">The share of the travel the springs are compressed by the car's weight at rest.</param>
/// <param name="DampingRatio">The dampers' share of critical damping.</param>
/// <param name="DragArea">Drag coefficient times frontal area, in m².</param>
/// <param name="DownforceArea">Downforce coefficient times area, in m².</param>
internal sealed record PackageCarTuning(
    float Mass,
    float FrontWeight,
    float CenterOfMassHeight,
    PackageCarEngine Engine,
    bool FrontDriven,
    bool RearDriven,
    float Grip,
    float SideGrip,
    float FrontBrakeTorque,
    float RearBrakeTorque,
    float MaxSteerAngle,
    float SuspensionTravel,
    float RestCompression,
    float DampingRatio,
    float DragArea,
    float DownforceArea);
