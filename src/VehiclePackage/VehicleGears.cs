namespace VehiclePackage;

/// <summary>The drivetrain's gear numbers: reverse, neutral, then the forward gears from first upwards.</summary>
public static class VehicleGears
{
    /// <summary>The reverse gear.</summary>
    public const int Reverse = 0;

    /// <summary>Neutral: the engine is not connected to the wheels.</summary>
    public const int Neutral = 1;

    /// <summary>The first forward gear; the second is <c>First + 1</c> and so on.</summary>
    public const int First = 2;
}
