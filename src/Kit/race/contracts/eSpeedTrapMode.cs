namespace Tavik;

/// <summary>How a speed-trap race ranks its racers.</summary>
public enum eSpeedTrapMode
{
    /// <summary>By the sum of all checkpoint speeds.</summary>
    HighestTotalSpeed = 1,

    /// <summary>By the highest checkpoint speed.</summary>
    HighestSpeed = 2,

    /// <summary>By the highest speed reached anywhere in the race.</summary>
    HighestSpeedInRace = 3,
}
