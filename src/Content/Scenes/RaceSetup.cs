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

    /// <summary>The number of computer cars on the vehicle-physics package that race besides the <see cref="Opponents"/>, behind them on the grid.</summary>
    public int PackageOpponents { get; init; }

    /// <summary>The player's car, numbered from 0 as <see cref="GameContent.CarNames"/> lists them.</summary>
    public int PlayerCar { get; init; }

    /// <summary>The grid slot of the player's car, 1 for pole position.</summary>
    public int PlayerGridSlot { get; init; } = 1;

    /// <summary>The skill of the pro computer drivers; the basic driver has only one.</summary>
    public eAIProLevel AiLevel { get; init; } = eAIProLevel.Intermediate;

    /// <summary>Which computer driver drives the computer cars; the autopilot is the basic driver the racer register hands the car to.</summary>
    public AiDriverKind AiKind { get; init; } = AiDriverKind.Pro;

    /// <summary>Whether the player's car is handed to the computer driver from the start, so that a race runs without anyone at the keys.</summary>
    public bool Autopilot { get; init; }

    /// <summary>Whether the race ends the moment the player finishes; false runs it on until every car has finished or was knocked out.</summary>
    public bool EndsWhenPlayerFinishes { get; init; } = true;

    /// <summary>Whether the track's racing line is drawn on the road.</summary>
    public bool ShowRacingLine { get; init; }

    /// <summary>The path of a track file to race on instead of the track called <see cref="TrackName"/>; null for a shipped track.</summary>
    public string? TrackFile { get; init; }
}
