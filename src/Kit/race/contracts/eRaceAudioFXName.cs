namespace Tavik;

/// <summary>The race sound effects.</summary>
public enum eRaceAudioFXName
{
    /// <summary>One countdown beep.</summary>
    RaceCountdown = 0,

    /// <summary>The start signal.</summary>
    RaceStart = 1,

    /// <summary>The race was won.</summary>
    RaceWon = 2,

    /// <summary>The race was lost.</summary>
    RaceLost = 3,

    /// <summary>A checkpoint taken in order.</summary>
    Checkpoint = 4,

    /// <summary>A checkpoint taken out of order.</summary>
    WrongCheckpoint = 5,
}
