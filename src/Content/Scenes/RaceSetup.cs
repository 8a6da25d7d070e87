using Tavik;

namespace Content.Scenes;

/// <summary>What race the race scene builds: the track, the rules, the laps and the field. The game fills it from its command line or its menu.</summary>
public sealed record RaceSetup
{
    /// <summary>The name of the track ("circuit", "sprint").</summary>
    public string TrackName { get; init; } = "circuit";

    /// <summary>The race rules.</summary>
    public RaceTypeEnum RaceType { get; init; } = RaceTypeEnum.Circuit;

    /// <summary>The laps a race over laps has when the setup asks for no number.</summary>
    public const int DefaultLaps = 3;

    /// <summary>The laps to drive, null for <see cref="DefaultLaps"/>; a sprint, and any race on a point-to-point track, is always one.</summary>
    public int? Laps { get; init; }

    /// <summary>The number of computer cars.</summary>
    public int Opponents { get; init; } = 5;

    /// <summary>The player's car, numbered from 0 as <see cref="GameContent.CarNames"/> lists them.</summary>
    public int PlayerCar { get; init; }

    /// <summary>The grid slot of the player's car, 1 for pole position.</summary>
    public int PlayerGridSlot { get; init; } = 1;

    /// <summary>Whether the track's racing line is drawn on the road.</summary>
    public bool ShowRacingLine { get; init; }

    /// <summary>The path of a track file to race on instead of the track called <see cref="TrackName"/>; null for a shipped track.</summary>
    public string? TrackFile { get; init; }
}
