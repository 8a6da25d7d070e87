namespace Content.Cars;

/// <summary>One car on the vehicle package's physics: how it looks and how it drives.</summary>
/// <param name="Look">Body, wheels, paint and details.</param>
/// <param name="Tuning">Weight, engine, tyres, brakes, springs and air.</param>
internal sealed record PackageCarKind(CarLook Look, PackageCarTuning Tuning)
{
    /// <summary>The car's name, which is also its templates' name.</summary>
    public string Name => Look.Name;
}
