namespace Content.Cars;

/// <summary>The details that tell one kind of car from another at a glance.</summary>
/// <param name="Spoiler">What sits on the tail or the roof.</param>
/// <param name="Spokes">Spokes per rim.</param>
/// <param name="RimSize">The rim's radius as a fraction of the tyre's: large for low sports tyres, small for a rally car's tall ones.</param>
/// <param name="SidePillars">Where the pillars between the side windows stand, as fractions of the roof's length from its front.</param>
/// <param name="BonnetScoop">An air scoop on the bonnet.</param>
/// <param name="SideIntakes">Intakes ahead of the rear wheels, feeding an engine behind the seats.</param>
/// <param name="RoofRails">Rails along the roof.</param>
/// <param name="RoundHeadlights">Round lamps instead of flat clusters.</param>
/// <param name="SpotLamps">A row of extra lamps on the front bumper.</param>
/// <param name="Mudflaps">Flaps behind the wheels.</param>
/// <param name="TwinExhaust">A pipe on each side instead of one on the right.</param>
/// <param name="TailLightBar">One lamp across the whole tail instead of a cluster at each corner.</param>
internal sealed record CarStyle(
    SpoilerKind Spoiler,
    int Spokes,
    float RimSize,
    IReadOnlyList<float> SidePillars,
    bool BonnetScoop = false,
    bool SideIntakes = false,
    bool RoofRails = false,
    bool RoundHeadlights = false,
    bool SpotLamps = false,
    bool Mudflaps = false,
    bool TwinExhaust = false,
    bool TailLightBar = false);
