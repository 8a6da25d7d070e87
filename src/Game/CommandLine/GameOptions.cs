using Content.Scenes;
using Platform.Application;
using Tavik;

namespace Game.CommandLine;

/// <summary>What the player asked for on the command line.</summary>
public sealed record GameOptions
{
    /// <summary>The window size used when none is given.</summary>
    public const int DefaultWidth = 1280;

    /// <summary>The window height used when none is given.</summary>
    public const int DefaultHeight = 720;

    /// <summary>How many frames a headless run lasts when none is given.</summary>
    public const int DefaultHeadlessFrames = 300;

    /// <summary>How many seconds of race time a run to the finish lasts at most when no limit is given.</summary>
    public const int DefaultTimeLimit = 1800;

    /// <summary>Run without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Save a picture of the window to this file after the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The window width in pixels.</summary>
    public int Width { get; init; } = DefaultWidth;

    /// <summary>The window height in pixels.</summary>
    public int Height { get; init; } = DefaultHeight;

    /// <summary>The language to play in instead of the system's.</summary>
    public SystemLanguage? Language { get; init; }

    /// <summary>The platform to behave as instead of the desktop.</summary>
    public RuntimePlatform? Platform { get; init; }

    /// <summary>The folder for saved settings, coins and the log.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The seed of the random generator.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The build index of the scene to start in; null starts at the first scene.</summary>
    public int? SceneIndex { get; init; }

    /// <summary>The track the race scene is built on when it is started directly, one of the content's track names.</summary>
    public string? Track { get; init; }

    /// <summary>The race type of a race started directly.</summary>
    public RaceTypeEnum? RaceType { get; init; }

    /// <summary>The number of laps of a race started directly.</summary>
    public int? Laps { get; init; }

    /// <summary>The number of computer cars of a race started directly.</summary>
    public int? Opponents { get; init; }

    /// <summary>The number of computer cars on the vehicle-physics package added to the field of a race started directly.</summary>
    public int? PackageAi { get; init; }

    /// <summary>The player's car of a race started directly, numbered as the content lists its cars.</summary>
    public int? Car { get; init; }

    /// <summary>The path of a track file to race on instead of a shipped track, in a race started directly.</summary>
    public string? TrackFile { get; init; }

    /// <summary>Draw the track's racing line on the road in a race started directly.</summary>
    public bool RacingLine { get; init; }

    /// <summary>Start the two-player split-screen race, on the track and rules the other race options choose.</summary>
    public bool SplitScreen { get; init; }

    /// <summary>Run every car on the proving ground, print their figures and stop.</summary>
    public bool CarReport { get; init; }

    /// <summary>The frames of a headless run after which the pose hash of every rigid body is logged, in ascending order.</summary>
    public IReadOnlyList<int> PoseHashFrames { get; init; } = [];

    /// <summary>Force multisampled edges on (true) or off (false); null leaves it to the quality level and the graphics renderer.</summary>
    public bool? Multisampling { get; init; }

    /// <summary>The speed in km/h a simple driver holds the player's car at in the race scene, or null to leave the car to the player.</summary>
    public int? CruiseKm { get; init; }

    /// <summary>Whether bodies marked interpolated (the cars) are drawn blended between physics steps; false draws them at their simulated pose, for comparison.</summary>
    public bool Interpolation { get; init; } = true;

    /// <summary>Log every frame where the player's car and the race camera are drawn, with the frame's real time.</summary>
    public bool LogCarMotion { get; init; }

    /// <summary>Whether any option asks for a look at the player's car.</summary>
    public bool WatchesPlayerCar => CruiseKm is not null || !Interpolation || LogCarMotion;

    /// <summary>The skill of the pro computer drivers.</summary>
    public eAIProLevel AiLevel { get; init; } = eAIProLevel.Intermediate;

    /// <summary>Which computer driver drives the computer cars.</summary>
    public AiDriverKind AiKind { get; init; } = AiDriverKind.Pro;

    /// <summary>Hand the player's car to the computer driver from the start.</summary>
    public bool Autopilot { get; init; }

    /// <summary>Run the race headless as fast as the machine allows until every car has finished, then report on every car.</summary>
    public bool UntilFinish { get; init; }

    /// <summary>The seconds of race time after which a run to the finish stops; null for <see cref="DefaultTimeLimit"/>.</summary>
    public int? TimeLimit { get; init; }

    /// <summary>Write what the mixer plays, for the whole run, to this file as a 16-bit PCM WAV at the mixer's rate; null records nothing.</summary>
    public string? AudioOutPath { get; init; }

    /// <summary>Whether the simulated ad network has adverts (the default) or answers every load with "No fill".</summary>
    public bool AdsFill { get; init; } = true;

    /// <summary>Print the usage and stop.</summary>
    public bool ShowHelp { get; init; }

    /// <summary>Whether the options describe a race to drive: a track, rules, laps, a field, a car or a way of driving it.</summary>
    public bool AsksForRace =>
        Track is not null || TrackFile is not null || RaceType is not null || Laps is not null || Opponents is not null || PackageAi is not null || Car is not null ||
        RacingLine || CruiseKm is not null || LogCarMotion || !Interpolation || Autopilot || UntilFinish;
}
