namespace Content.Proving;

/// <summary>What one car did on the proving ground.</summary>
/// <param name="Name">The car.</param>
/// <param name="Drive">Its driven axle: FWD, RWD or AWD.</param>
/// <param name="Mass">Its mass, in kilograms.</param>
/// <param name="ZeroTo100">Seconds from rest to 100 km/h at full throttle; NaN when it never got there.</param>
/// <param name="TopSpeed">The highest speed on a 2 km straight from rest, in km/h.</param>
/// <param name="Braking">Metres from 100 km/h to a stop under full braking; NaN when it did not stop.</param>
/// <param name="LateralG">Steady sideways acceleration on a 40 m circle, in g: v²/r at the highest speed that held the radius.</param>
/// <param name="NonFinite">Whether any figure of the car's bodies or engines ever stopped being a number.</param>
/// <param name="Completed">Whether the car finished every run.</param>
public sealed record CarReportRow(string Name, string Drive, float Mass, float ZeroTo100, float TopSpeed, float Braking, float LateralG, bool NonFinite, bool Completed);
