namespace Content.Cars;

/// <summary>One car of the game: how it looks and how it drives.</summary>
/// <param name="Look">Body, wheels, paint and details.</param>
/// <param name="Tuning">Weight, engine, tyres, brakes and air.</param>
internal sealed record CarKind(CarLook Look, CarTuning Tuning)
{
    /// <summary>The car's name, which is also its templates' name.</summary>
    public string Name => Look.Name;
}
