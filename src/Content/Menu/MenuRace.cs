using Tavik;

namespace Content.Menu;

/// <summary>A race the menu offers: its names and description in English and Arabic, the track it runs on and its rules.</summary>
/// <param name="Title">The race's title.</param>
/// <param name="TitleArabic">The race's title in Arabic.</param>
/// <param name="Track">The name of the track it runs on ("circuit", "sprint").</param>
/// <param name="Type">The race rules.</param>
/// <param name="Laps">Laps to drive.</param>
/// <param name="SpeedTrap">How a speed-trap race ranks its racers.</param>
/// <param name="AiIndexes">The computer cars, as comma-separated indexes into the menu's computer cars; empty to race alone.</param>
/// <param name="Info">The description.</param>
/// <param name="InfoArabic">The description in Arabic.</param>
internal sealed record MenuRace(
    string Title,
    string TitleArabic,
    string Track,
    RaceTypeEnum Type,
    int Laps,
    eSpeedTrapMode SpeedTrap,
    string AiIndexes,
    string Info,
    string InfoArabic)
{
    /// <summary>The number of computer cars.</summary>
    public int Opponents => AiIndexes.Length == 0 ? 0 : AiIndexes.Split(',').Length;
}
