using Platform.Core;

namespace Content.Tracks;

/// <summary>What building a track put into the scene: its layout, and the markup objects the race manager is given.</summary>
internal sealed record BuiltTrack
{
    /// <summary>The layout the track was built from.</summary>
    public required TrackLayout Layout { get; init; }

    /// <summary>The root of the track's geometry (road, kerbs, verges, barriers, ground, dressing).</summary>
    public required SceneObject Geometry { get; init; }

    /// <summary>The waypoint container, at the world origin.</summary>
    public required SceneObject Waypoints { get; init; }

    /// <summary>The grid slot container.</summary>
    public required SceneObject SpawnPoints { get; init; }

    /// <summary>The checkpoint container.</summary>
    public required SceneObject CheckPoints { get; init; }

    /// <summary>The start line's trigger volume.</summary>
    public required SceneObject StartPoint { get; init; }

    /// <summary>The finish line's trigger volume; the same object as <see cref="StartPoint"/> on a circuit.</summary>
    public required SceneObject FinishPoint { get; init; }

    /// <summary>The racing line's object, at the world origin; its strip is drawn only when the race asks for it.</summary>
    public required SceneObject RacingLine { get; init; }

    /// <summary>The container of the cones, barrels and trucks the track file places.</summary>
    public required SceneObject Obstacles { get; init; }
}
