using Content.Cars;
using Tavik;

namespace Content.Menu;

/// <summary>A car on the vehicle-physics package as the showroom presents it: its names and the figures its proving runs measured.</summary>
/// <param name="Kind">The car.</param>
/// <param name="Name">Its name in English; "||" breaks the line.</param>
/// <param name="NameArabic">Its name in Arabic; "||" breaks the line.</param>
/// <param name="TopSpeed">Top speed at full throttle from rest on the flat, in km/h.</param>
/// <param name="ZeroTo100">Seconds from rest to 100 km/h at full throttle.</param>
internal sealed record MenuPackageCar(PackageCarKind Kind, string Name, string NameArabic, int TopSpeed, float ZeroTo100)
{
    /// <summary>Peak power in kilowatts, the best of the engine's torque points.</summary>
    public int PowerKw => (int)MathF.Round(PeakPowerKw);

    /// <summary>Peak power in metric horsepower.</summary>
    public int PowerHp => (int)MathF.Round(PeakPowerKw * 1.3596f);

    /// <summary>The wheels the engine drives.</summary>
    public DriveEnum Drive => Kind.Tuning switch
    {
        { FrontDriven: true, RearDriven: true } => DriveEnum.AWD,
        { FrontDriven: true } => DriveEnum.FWD,
        _ => DriveEnum.RWD,
    };

    // Power is torque times the engine's angular speed: N·m × rpm × 2π / 60, in watts.
    private float PeakPowerKw => Kind.Tuning.Engine.Torque.Max(point => point.Torque * point.Rpm * 2f * MathF.PI / 60f) / 1000f;
}
