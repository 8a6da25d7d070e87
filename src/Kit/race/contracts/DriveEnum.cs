namespace Tavik;

/// <summary>Which wheels a car drives.</summary>
public enum DriveEnum
{
    /// <summary>Front-wheel drive.</summary>
    FWD = 0,

    /// <summary>Rear-wheel drive.</summary>
    RWD = 1,

    /// <summary>All-wheel drive.</summary>
    AWD = 2,

    /// <summary>A trailer: no driven wheels.</summary>
    Trailer = 3,
}
