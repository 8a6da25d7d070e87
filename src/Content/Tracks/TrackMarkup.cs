using System.Globalization;
using System.Numerics;
using Content.Geometry;
using Platform.Core;
using Platform.Physics;
using Platform.Scenes;
using Tavik;

namespace Content.Tracks;

/// <summary>
/// The objects the race reads the track from: waypoints along the centre line with their widths
/// and brake speeds, the grid slots, the checkpoint volumes and the start and finish volumes,
/// named and tagged as the race manager and the racer registers look for them.
/// </summary>
internal static class TrackMarkup
{
    /// <summary>The name of the shared start and finish volume of a circuit.</summary>
    public const string StartFinishName = "StartFinishLine";

    /// <summary>The name of a point-to-point track's start volume.</summary>
    public const string StartName = "StartLine";

    /// <summary>The name of a point-to-point track's finish volume.</summary>
    public const string FinishName = "FinishLine";

    /// <summary>How far waypoints float above the tarmac, as the markup's own ground alignment leaves them.</summary>
    public const float WaypointHeight = 0.5f;

    /// <summary>How much of each half of the road a computer driver keeps off, in metres, so it does not put a wheel on the kerb.</summary>
    public const float WidthMargin = 1f;

    /// <summary>
    /// The most a computer driver strays beside a waypoint, in metres. Its side offset is worked out
    /// from the bearing of the waypoint and laid along the world's z axis, so on a stretch of road
    /// running along x a wide allowance swings the aim from one side to the other between waypoints
    /// and the car weaves; two metres leave room to pull out of a slower car's wake without that.
    /// </summary>
    public const float MaximumDriverOffset = 2f;

    /// <summary>The height of every trigger volume, in metres: tall enough for a car landing from a bump.</summary>
    public const float VolumeHeight = 6f;

    /// <summary>The depth of every trigger volume along the road, in metres.</summary>
    public const float VolumeDepth = 2f;

    /// <summary>Builds the waypoint container for <paramref name="layout"/>.</summary>
    public static SceneObject Waypoints(Scene scene, TrackLayout layout)
    {
        var container = scene.CreateObject("_Waypoints");
        var manager = container.AddComponent<WayPointManager>();
        manager.CloseSpline = layout.Data.Closed;
        var width = MathF.Min(layout.HalfWidth - WidthMargin, MaximumDriverOffset);
        var lookAheadEnd = layout.Data.Closed ? float.PositiveInfinity : layout.Line.Length;
        for (var i = 0; i < layout.Waypoints.Count; i++)
        {
            var distance = layout.Waypoints[i];
            var pose = layout.Line.At(distance);
            var item = Child(scene, container, Number(i), pose.Offset(0f, WaypointHeight), pose.Heading).AddComponent<WayPointItem>();
            var brakes = CornerSpeeds.At(layout.Line, distance, lookAheadEnd);
            item.SoftBrakeSpeed = brakes.Soft;
            item.HardBrakeSpeed = brakes.Hard;
            item.LeftWide = width;
            item.RightWide = width;
        }

        return container;
    }

    /// <summary>Builds the grid slot container for <paramref name="layout"/>.</summary>
    public static SceneObject SpawnPoints(Scene scene, TrackLayout layout)
    {
        var container = scene.CreateObject("_SpawnPoints");
        container.AddComponent<SpawnPointManager>();
        for (var i = 0; i < layout.GridSlots.Count; i++)
        {
            var slot = layout.GridSlots[i];
            Child(scene, container, Number(i), slot.Position, slot.Rotation).AddComponent<SpawnPointItem>();
        }

        return container;
    }

    /// <summary>Builds the checkpoint container for <paramref name="layout"/>: the first checkpoint carries the time-attack clock, each the bonus.</summary>
    public static SceneObject CheckPoints(Scene scene, TrackLayout layout)
    {
        var container = scene.CreateObject("_CheckPoints");
        container.AddComponent<CheckPointManager>();
        var checkpoints = layout.Data.Checkpoints;
        for (var i = 0; i < checkpoints.Count; i++)
        {
            var pose = layout.Line.At(layout.CheckpointDistance(i));
            var volume = Child(scene, container, Number(i), pose.Position, pose.Heading);
            volume.Tag = SceneContract.CheckPointTag;
            AddVolume(volume, layout);
            var item = volume.AddComponent<CheckPointItem>();
            item.CheckpointTime = i == 0 ? layout.Data.TimeAttackStartSeconds : 0f;
            item.CheckpointBonus = layout.Data.CheckpointBonusSeconds;
        }

        return container;
    }

    /// <summary>Builds the start and finish volumes: one object carrying both on a circuit, two on a point-to-point track.</summary>
    public static (SceneObject Start, SceneObject Finish) StartAndFinish(Scene scene, TrackLayout layout)
    {
        if (layout.Data.Closed)
        {
            var line = Volume(scene, StartFinishName, layout.StartPose, layout);
            line.AddComponent<StartPointItem>();
            line.AddComponent<FinishPointItem>();
            return (line, line);
        }

        var start = Volume(scene, StartName, layout.StartPose, layout);
        start.AddComponent<StartPointItem>();
        var finish = Volume(scene, FinishName, layout.FinishPose, layout);
        finish.AddComponent<FinishPointItem>();
        return (start, finish);
    }

    private static SceneObject Volume(Scene scene, string name, LinePose pose, TrackLayout layout)
    {
        var volume = scene.CreateObject(name);
        volume.Transform.SetPositionAndRotation(pose.Position, pose.Heading);
        AddVolume(volume, layout);
        return volume;
    }

    private static void AddVolume(SceneObject volume, TrackLayout layout)
    {
        // Kept out of the wheels' rays, which would otherwise stop on the volume instead of the road.
        volume.Layer = Layers.IgnoreRaycast;
        var collider = volume.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(layout.Data.RoadWidth + (2f * RoadProfile.KerbWidth), VolumeHeight, VolumeDepth);
        collider.Center = new Vector3(0f, (VolumeHeight / 2f) - 1f, 0f);
    }

    private static SceneObject Child(Scene scene, SceneObject container, string name, Vector3 position, Quaternion rotation)
    {
        var child = scene.CreateObject(name);
        child.Transform.SetParent(container.Transform, worldPositionStays: false);
        child.Transform.SetPositionAndRotation(position, rotation);
        return child;
    }

    private static string Number(int index) => index.ToString(CultureInfo.InvariantCulture);
}
