using Tavik;

namespace Content.Cars;

/// <summary>
/// What makes a car drive like itself: its weight and where it sits, its engine and gears, its
/// tyres, brakes, springs and air. The template turns these into the kit's setup records.
/// </summary>
/// <param name="Drive">Which axle the engine drives.</param>
/// <param name="Mass">Kerb weight with a driver, in kilograms.</param>
/// <param name="FrontWeight">The share of the weight on the front axle, 0 to 1.</param>
/// <param name="CenterOfMassHeight">Height of the centre of mass over the ground, in metres.</param>
/// <param name="Engine">Torque and power peaks, rev range and gears.</param>
/// <param name="Grip">Tyre grip along the wheel.</param>
/// <param name="SideGrip">Tyre grip across the wheel.</param>
/// <param name="FrontBrakeTorque">Brake torque of each front wheel at full pedal, in N·m.</param>
/// <param name="RearBrakeTorque">Brake torque of each rear wheel at full pedal, in N·m.</param>
/// <param name="MaxSteeringAngle">Front wheel angle at full lock, in degrees.</param>
/// <param name="SuspensionTravel">Spring travel of each wheel, in metres.</param>
/// <param name="Drag">Air drag along the car: the force in newtons is twice this times the speed squared.</param>
/// <param name="Downforce">Wing downforce: the force in newtons is this times the speed squared.</param>
internal sealed record CarTuning(
    DriveEnum Drive,
    float Mass,
    float FrontWeight,
    float CenterOfMassHeight,
    CarEngine Engine,
    float Grip,
    float SideGrip,
    float FrontBrakeTorque,
    float RearBrakeTorque,
    float MaxSteeringAngle,
    float SuspensionTravel,
    float Drag,
    float Downforce);
