namespace Tavik;

/// <summary>The rules a race is run by; the values are spaced and stored as numbers in scenes and menus.</summary>
public enum RaceTypeEnum
{
    /// <summary>Point to point: the first car over the finish line wins.</summary>
    Sprint = 0,

    /// <summary>Laps of a closed track.</summary>
    Circuit = 10,

    /// <summary>Beat the clock; checkpoints add time.</summary>
    TimeAttack = 30,

    /// <summary>The last car is eliminated on every lap.</summary>
    LapKnockout = 40,

    /// <summary>Cars are ranked by the speeds measured at the checkpoints.</summary>
    Speedtrap = 60,
}
