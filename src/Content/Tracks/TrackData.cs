using System.Numerics;

namespace Content.Tracks;

/// <summary>
/// A track as its data file describes it: a centre line through control points, the road width,
/// where the start (and, on a point-to-point track, the finish) line lies, the checkpoints and
/// the seed of the roadside dressing. Distances are metres along the smoothed centre line.
/// </summary>
internal sealed record TrackData
{
    /// <summary>The file the track was read from, as messages name it: a shipped track's asset name ("circuit"), or the path of a player's own file.</summary>
    public required string FileName { get; init; }

    /// <summary>The name the track is looked up by ("circuit").</summary>
    public required string Name { get; init; }

    /// <summary>The name shown to the player ("Harbour Ring").</summary>
    public required string DisplayName { get; init; }

    /// <summary>True for a circuit, whose centre line joins its last control point back to its first.</summary>
    public required bool Closed { get; init; }

    /// <summary>The width of the tarmac between the kerbs, in metres.</summary>
    public required float RoadWidth { get; init; }

    /// <summary>The control points of the centre line, heights included, in driving order; <see cref="TrackLimits"/> bounds their number, spread and spacing.</summary>
    public required IReadOnlyList<Vector3> Points { get; init; }

    /// <summary>Where the start line lies, in metres along the centre line from the first control point.</summary>
    public required float Start { get; init; }

    /// <summary>Where the finish line of a point-to-point track lies, in metres from the first control point; null on a circuit, which finishes at its start line.</summary>
    public float? Finish { get; init; }

    /// <summary>The checkpoints in the order they are passed, each in metres after the start line.</summary>
    public required IReadOnlyList<float> Checkpoints { get; init; }

    /// <summary>Seconds on the time-attack clock when the race starts.</summary>
    public required float TimeAttackStartSeconds { get; init; }

    /// <summary>Seconds a checkpoint taken in order adds to the time-attack clock.</summary>
    public required float CheckpointBonusSeconds { get; init; }

    /// <summary>How the roadside is dressed.</summary>
    public required Surroundings Surroundings { get; init; }

    /// <summary>The cones, barrels and parked trucks on and beside the road; none when the file lists none.</summary>
    public IReadOnlyList<ObstacleData> Obstacles { get; init; } = [];
}
