using Content.Cars;

namespace Content.Menu;

/// <summary>A car as the showroom presents it: its names and the figures the proving ground measured for it.</summary>
/// <param name="Kind">The car.</param>
/// <param name="Name">Its name in English; "||" breaks the line.</param>
/// <param name="NameArabic">Its name in Arabic; "||" breaks the line.</param>
/// <param name="TopSpeed">Top speed over 2 km from rest, in km/h, as the car report measures it.</param>
/// <param name="ZeroTo100">Seconds from rest to 100 km/h at full throttle, as the car report measures it.</param>
internal sealed record MenuCar(CarKind Kind, string Name, string NameArabic, int TopSpeed, float ZeroTo100)
{
    /// <summary>Peak power in kilowatts, from the car's engine.</summary>
    public int PowerKw => (int)MathF.Round(Kind.Tuning.Engine.PowerKw);

    /// <summary>Peak power in metric horsepower.</summary>
    public int PowerHp => (int)MathF.Round(Kind.Tuning.Engine.PowerKw * 1.3596f);
}
