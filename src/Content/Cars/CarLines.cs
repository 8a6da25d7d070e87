namespace Content.Cars;

/// <summary>
/// The side view of a body. Heights are metres above the ground; the cabin's stations are
/// fractions of the length counted from the nose, so 0.3 is three tenths of the way back.
/// </summary>
/// <param name="NoseHeight">The top of the very front.</param>
/// <param name="BonnetHeight">The bonnet where it meets the windscreen.</param>
/// <param name="DeckHeight">The body where the rear window meets it: the boot lid, an engine cover or a hatch's sill.</param>
/// <param name="TailHeight">The top of the very back.</param>
/// <param name="WindscreenBase">Where the windscreen starts.</param>
/// <param name="RoofFront">Where the windscreen meets the roof.</param>
/// <param name="RoofRear">Where the roof ends and the rear window starts.</param>
/// <param name="RearWindowBase">Where the rear window ends: near 1 for a hatch or an estate, well forward for a saloon's boot.</param>
/// <param name="RoofWidth">The roof's width as a fraction of the body's: the cabin narrows as it rises.</param>
internal sealed record CarLines(
    float NoseHeight,
    float BonnetHeight,
    float DeckHeight,
    float TailHeight,
    float WindscreenBase,
    float RoofFront,
    float RoofRear,
    float RearWindowBase,
    float RoofWidth);
