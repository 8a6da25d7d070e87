namespace Content.Cars;

/// <summary>The measurements of a car in metres. The car stands on y = 0 with its length centred on z = 0 and its nose at +z.</summary>
/// <param name="Length">Bumper to bumper.</param>
/// <param name="Width">Across the body at its widest, mirrors left out.</param>
/// <param name="Height">Ground to roof.</param>
/// <param name="Wheelbase">Front axle to rear axle.</param>
/// <param name="FrontOverhang">Nose to front axle.</param>
/// <param name="FrontTrack">Between the centres of the front tyres.</param>
/// <param name="RearTrack">Between the centres of the rear tyres.</param>
/// <param name="WheelRadius">Of the tyre, so also the height of the axles.</param>
/// <param name="WheelWidth">Of the tyre's tread.</param>
/// <param name="RideHeight">Ground to the floor of the body.</param>
internal sealed record CarDimensions(
    float Length,
    float Width,
    float Height,
    float Wheelbase,
    float FrontOverhang,
    float FrontTrack,
    float RearTrack,
    float WheelRadius,
    float WheelWidth,
    float RideHeight)
{
    /// <summary>The z of the front axle.</summary>
    public float FrontAxle => (Length / 2f) - FrontOverhang;

    /// <summary>The z of the rear axle.</summary>
    public float RearAxle => FrontAxle - Wheelbase;

    /// <summary>The radius of the wheel arches: the tyre with room to move on its springs.</summary>
    public float ArchRadius => WheelRadius + 0.05f;
}
