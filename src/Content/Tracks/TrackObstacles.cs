using Content.Project;
using Platform.Core;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;

namespace Content.Tracks;

/// <summary>
/// The cones, barrels and parked trucks a track file places, each a collider on the "OBSTACLE"
/// layer, where the computer drivers' sensors look for things to steer round. Every obstacle
/// stands on the surface it is placed on: tarmac, kerb or the verge falling towards the barrier.
/// Cones and barrels are loose bodies that a car knocks aside, as real ones are; they rest asleep
/// until something touches them. A parked truck does not move.
/// </summary>
internal static class TrackObstacles
{
    /// <summary>The name of the container the obstacles are put under.</summary>
    public const string ContainerName = "Obstacles";

    /// <summary>Builds the obstacles of <paramref name="layout"/> into <paramref name="scene"/> and returns their container.</summary>
    public static SceneObject Build(Scene scene, TrackLayout layout)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(layout);
        var container = scene.CreateObject(ContainerName);
        var material = new Material(ShaderKind.Lit, "Obstacles");
        var meshes = new Dictionary<ObstacleKind, Mesh>();
        foreach (var obstacle in layout.Data.Obstacles)
        {
            if (!meshes.TryGetValue(obstacle.Kind, out var mesh))
            {
                mesh = ObstacleShapes.Build(obstacle.Kind);
                meshes[obstacle.Kind] = mesh;
            }

            var pose = layout.Line.At(obstacle.Distance);
            var placed = scene.CreateObject(mesh.Name);
            placed.Transform.SetParent(container.Transform, worldPositionStays: false);
            placed.Transform.SetPositionAndRotation(
                pose.Offset(obstacle.Offset, SurfaceHeight(layout, obstacle.Offset)),
                pose.Heading * Rotation.Euler(0f, obstacle.Heading, 0f));
            placed.Layer = GameProject.ObstacleLayer;
            placed.AddComponent<MeshFilter>().Mesh = mesh;
            placed.AddComponent<MeshRenderer>().SharedMaterial = material;
            AddCollider(placed, obstacle.Kind, mesh);
            if (ObstacleShapes.LooseMass(obstacle.Kind) is { } mass)
            {
                var body = placed.AddComponent<RigidBody>();
                body.Mass = mass;
                body.Sleep();
            }
        }

        return container;
    }

    /// <summary>The height of the track's surface <paramref name="offset"/> metres beside the centre line, above the tarmac.</summary>
    public static float SurfaceHeight(TrackLayout layout, float offset)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var side = MathF.Abs(offset);
        var kerb = layout.HalfWidth + RoadProfile.KerbWidth;
        if (side <= layout.HalfWidth)
        {
            return 0f;
        }

        if (side <= kerb)
        {
            return RoadProfile.KerbHeight;
        }

        var barrier = RoadProfile.BarrierOffset(layout.Data.RoadWidth) + (RoadProfile.BarrierThickness / 2f);
        return -RoadProfile.VergeFall * Math.Clamp((side - kerb) / (barrier - kerb), 0f, 1f);
    }

    private static void AddCollider(SceneObject placed, ObstacleKind kind, Mesh mesh)
    {
        if (kind == ObstacleKind.Truck)
        {
            var (min, max) = mesh.Bounds;
            var box = placed.AddComponent<BoxCollider>();
            box.Size = max - min;
            box.Center = (min + max) / 2f;
            return;
        }

        placed.AddComponent<ConvexMeshCollider>().Points = mesh.Vertices;
    }
}
