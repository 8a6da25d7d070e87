namespace Content.Tracks;

/// <summary>
/// The range of every number in a track file. Each is wide enough for any track the game could
/// ship and narrow enough that a slip of the keyboard (a digit too many) is refused with a message
/// instead of building a track for minutes into gigabytes: the ground grows with the square of the
/// track's extent, and the scatter of trees and rocks with the square of their count.
/// </summary>
internal static class TrackLimits
{
    /// <summary>The narrowest road the cars and the grid fit on, in metres.</summary>
    public const float MinimumRoadWidth = 6f;

    /// <summary>The widest road the builder makes, in metres.</summary>
    public const float MaximumRoadWidth = 30f;

    /// <summary>How far a control point may lie from the origin along x or z, in metres.</summary>
    public const float MaximumReach = 2000f;

    /// <summary>How far a control point may lie above or below height 0, in metres.</summary>
    public const float MaximumHeight = 500f;

    /// <summary>The closest two neighbouring control points may be, in metres.</summary>
    public const float MinimumPointGap = 1f;

    /// <summary>The furthest apart two neighbouring control points may be, so the smoothed line still follows them, in metres.</summary>
    public const float MaximumPointGap = 250f;

    /// <summary>The most control points a track may have.</summary>
    public const int MaximumPoints = 500;

    /// <summary>The longest centre line a track may have, in metres, measured along its control points.</summary>
    public const float MaximumLength = 10000f;

    /// <summary>The most checkpoints a track may have.</summary>
    public const int MaximumCheckpoints = 50;

    /// <summary>The most seconds the time-attack clock may start with.</summary>
    public const float MaximumStartSeconds = 3600f;

    /// <summary>The most seconds a checkpoint may add to the time-attack clock.</summary>
    public const float MaximumBonusSeconds = 600f;

    /// <summary>The most trees, and the most rocks, a track may scatter.</summary>
    public const int MaximumScatter = 1000;

    /// <summary>The highest hills the ground rises to, in metres.</summary>
    public const float MaximumHills = 80f;

    /// <summary>The most obstacles a track may place.</summary>
    public const int MaximumObstacles = 200;

    /// <summary>How far beside the centre line an obstacle may be placed, in metres; the layout then checks that it stands between the barriers.</summary>
    public const float MaximumObstacleOffset = 40f;
}
