using Platform.Scenes;

namespace Content.Tracks;

/// <summary>Builds a whole track into a scene: its geometry and the markup the race runs on.</summary>
internal static class TrackBuilder
{
    /// <summary>Builds <paramref name="layout"/> into <paramref name="scene"/>, drawing its racing line when <paramref name="showRacingLine"/> is set.</summary>
    public static BuiltTrack Build(Scene scene, TrackLayout layout, bool showRacingLine)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(layout);
        var geometry = TrackGeometry.Build(scene, layout);
        var (start, finish) = TrackMarkup.StartAndFinish(scene, layout);
        return new BuiltTrack
        {
            Layout = layout,
            Geometry = geometry,
            Waypoints = TrackMarkup.Waypoints(scene, layout),
            SpawnPoints = TrackMarkup.SpawnPoints(scene, layout),
            CheckPoints = TrackMarkup.CheckPoints(scene, layout),
            StartPoint = start,
            FinishPoint = finish,
            RacingLine = TrackRacingLine.Build(scene, layout, showRacingLine),
            Obstacles = TrackObstacles.Build(scene, layout),
        };
    }
}
