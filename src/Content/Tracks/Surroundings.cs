namespace Content.Tracks;

/// <summary>The roadside dressing of a track: how many trees and rocks are scattered, from which seed, whether a grandstand faces the start, and how hilly the land is.</summary>
internal sealed record Surroundings
{
    /// <summary>The seed of the scatter, so a track looks the same every time it loads.</summary>
    public required int Seed { get; init; }

    /// <summary>How many trees to scatter, at most <see cref="TrackLimits.MaximumScatter"/>: each place tried is checked against every one taken.</summary>
    public required int Trees { get; init; }

    /// <summary>How many rocks to scatter, at most <see cref="TrackLimits.MaximumScatter"/>.</summary>
    public required int Rocks { get; init; }

    /// <summary>Whether a grandstand stands beside the start line.</summary>
    public required bool Grandstand { get; init; }

    /// <summary>How high the land rises into hills away from the road, in metres, at most <see cref="TrackLimits.MaximumHills"/>.</summary>
    public required float Hills { get; init; }
}
