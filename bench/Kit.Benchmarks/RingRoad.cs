using System.Globalization;
using System.Numerics;
using Content.Tracks;
using Platform;
using Platform.Core;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;
using Tavik;

namespace Kit.Benchmarks;

/// <summary>
/// A ring road on a flat triangle-mesh ground, wide enough for four lanes of cars, with waypoints
/// round its centre line carrying a cruising speed and the game's driving widths, grid slots spread
/// round the whole ring in four lanes, and one start and finish volume across the road.
/// </summary>
internal static class RingRoad
{
    /// <summary>The radius of the centre line, in metres: long enough for 256 cars to drive apart.</summary>
    public const float Radius = 400f;

    /// <summary>The number of waypoints round the ring.</summary>
    public const int Waypoints = 96;

    /// <summary>
    /// The speed the waypoints hold the drivers to, in km/h: well inside the grip the ring's curve
    /// allows, so that a long run of racing keeps the field on the road rather than sliding wide at
    /// the limit of the slowest car's tyres.
    /// </summary>
    public const float CruisingSpeed = 150f;

    private const int Lanes = 4;
    private const float HalfWidth = 12f;
    private const float LaneSpacing = 4f;
    private const float GroundMargin = 100f;
    private const int GroundTiles = 10;

    /// <summary>The angle round the ring of the point nearest <paramref name="position"/>, from 0 at the start line, in the driving direction.</summary>
    public static float AngleOf(Vector3 position)
    {
        var angle = MathF.Atan2(position.Z, Radius - position.X);
        return angle < 0f ? angle + (2f * MathF.PI) : angle;
    }

    /// <summary>
    /// Builds the ground in <paramref name="engine"/>'s scene: flat tiles under the whole ring and
    /// round it, so a car spun off the road in a brush with a rival drives back instead of falling.
    /// </summary>
    public static void Ground(Engine engine)
    {
        var extent = Radius + GroundMargin;
        var size = 2f * extent / GroundTiles;
        for (var x = 0; x < GroundTiles; x++)
        {
            for (var z = 0; z < GroundTiles; z++)
            {
                var corner = new Vector3(Radius - extent + (x * size), 0f, -extent + (z * size));
                Vector3[] vertices = [corner, corner + new Vector3(0f, 0f, size), corner + new Vector3(size, 0f, size), corner + new Vector3(size, 0f, 0f)];
                var tile = engine.CreateObject("Ground");
                tile.AddComponent<MeshCollider>().Mesh = new Mesh("Ground") { Vertices = vertices, Triangles = [0, 1, 2, 0, 2, 3] };
            }
        }
    }

    /// <summary>The waypoint container: the centre line, each waypoint limited to <see cref="CruisingSpeed"/>.</summary>
    public static SceneObject WaypointContainer(Engine engine)
    {
        var container = engine.CreateObject("_Waypoints");
        container.AddComponent<WayPointManager>();
        for (var i = 0; i < Waypoints; i++)
        {
            var item = Marker(container, i, 2f * MathF.PI * i / Waypoints, Radius, TrackMarkup.WaypointHeight).AddComponent<WayPointItem>();
            item.SoftBrakeSpeed = CruisingSpeed;
            item.HardBrakeSpeed = CruisingSpeed + CornerSpeeds.HardMargin;
            item.LeftWide = TrackMarkup.MaximumDriverOffset;
            item.RightWide = TrackMarkup.MaximumDriverOffset;
        }

        return container;
    }

    /// <summary>The grid: <paramref name="cars"/> slots spread evenly round the ring, lane by lane across the road.</summary>
    public static SceneObject SpawnContainer(Engine engine, int cars)
    {
        var container = engine.CreateObject("_SpawnPoints");
        container.AddComponent<SpawnPointManager>();
        for (var i = 0; i < cars; i++)
        {
            var lane = i % Lanes;
            var radius = Radius + ((lane - ((Lanes - 1) / 2f)) * LaneSpacing);
            Marker(container, i, 2f * MathF.PI * (i + 0.5f) / cars, radius, 0.05f).AddComponent<SpawnPointItem>();
        }

        return container;
    }

    /// <summary>The start and finish volume across the road at angle 0.</summary>
    public static SceneObject StartFinish(Engine engine)
    {
        var line = engine.CreateObject(TrackMarkup.StartFinishName);
        line.Transform.SetPositionAndRotation(OnRing(0f, Radius), Quaternion.Identity);

        // Kept out of the wheels' rays, which would otherwise stop on the volume instead of the road.
        line.Layer = Layers.IgnoreRaycast;
        var collider = line.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(2f * HalfWidth, TrackMarkup.VolumeHeight, TrackMarkup.VolumeDepth);
        collider.Center = new Vector3(0f, (TrackMarkup.VolumeHeight / 2f) - 1f, 0f);
        line.AddComponent<StartPointItem>();
        line.AddComponent<FinishPointItem>();
        return line;
    }

    // Round a centre at (Radius, 0, 0), from the origin at angle 0, heading +z there.
    private static Vector3 OnRing(float angle, float radius) => new(Radius - (radius * MathF.Cos(angle)), 0f, radius * MathF.Sin(angle));

    private static SceneObject Marker(SceneObject container, int number, float angle, float radius, float height)
    {
        var marker = container.Engine.CreateObject(number.ToString(CultureInfo.InvariantCulture));
        marker.Transform.SetParent(container.Transform);
        marker.Transform.SetPositionAndRotation(OnRing(angle, radius) + new Vector3(0f, height, 0f), Rotation.Euler(0f, angle * Rotation.Rad2Deg, 0f));
        return marker;
    }
}
