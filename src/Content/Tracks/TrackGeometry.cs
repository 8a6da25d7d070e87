using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;

namespace Content.Tracks;

/// <summary>
/// Puts a track's meshes into a scene under one root: road, kerbs, verges, barriers and ground as
/// static mesh colliders on the default layer, where wheels and cars meet them; chequered lines
/// and the roadside dressing only drawn, as nothing can reach them. A part's object keeps its whole
/// mesh (and collider); what is drawn are its tiles, children of that object, so the renderer can
/// skip the stretches of track and land behind the camera or beyond its view.
/// </summary>
internal static class TrackGeometry
{
    /// <summary>The name of the object carrying the tarmac and its collider.</summary>
    public const string RoadName = "Road";

    /// <summary>The side of a drawn tile, in metres: small enough that most of a track lies outside the view, large enough to keep draw calls to a few dozen.</summary>
    public const float TileSize = 100f;

    /// <summary>Builds the geometry of <paramref name="layout"/> into <paramref name="scene"/> and returns its root.</summary>
    public static SceneObject Build(Scene scene, TrackLayout layout)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(layout);
        var data = layout.Data;
        var line = layout.Line;
        var materials = new TrackMaterials(data.Surroundings.Seed);
        var root = scene.CreateObject("Track_" + data.Name);

        AddSolid(scene, root, RoadName, RoadMeshes.Road(line, layout.HalfWidth), materials.Road);
        AddSolid(scene, root, "Kerbs", RoadMeshes.Kerbs(line, layout.HalfWidth), materials.Kerb);
        AddSolid(scene, root, "Verges", RoadMeshes.Verges(line, layout.HalfWidth), materials.Verge);
        AddSolid(scene, root, "Barriers", RoadMeshes.Barriers(line, data.RoadWidth), materials.Painted);

        var ground = new Ground(line, data.RoadWidth, data.Surroundings.Hills, data.Surroundings.Seed);
        AddSolid(scene, root, "Ground", ground.BuildMesh(), materials.Ground);

        AddVisual(scene, root, data.Closed ? "StartFinishStrip" : "StartStrip", RoadMeshes.Chequer(layout.StartPose, layout.HalfWidth, 2f), materials.Chequer);
        if (!data.Closed)
        {
            AddVisual(scene, root, "FinishStrip", RoadMeshes.Chequer(layout.FinishPose, layout.HalfWidth, 2f), materials.Chequer);
        }

        var scenery = Scenery.Create(layout, ground);
        foreach (var mesh in (ReadOnlySpan<Mesh?>)[scenery.Trees, scenery.Rocks, scenery.Grandstand])
        {
            if (mesh is not null)
            {
                AddTiled(scene, root, mesh.Name, mesh, materials.Painted);
            }
        }

        return root;
    }

    private static void AddSolid(Scene scene, SceneObject root, string name, Mesh mesh, Material material)
    {
        var part = AddTiled(scene, root, name, mesh, material);
        part.AddComponent<MeshCollider>().Mesh = mesh;
    }

    private static SceneObject AddTiled(Scene scene, SceneObject root, string name, Mesh mesh, Material material)
    {
        var part = scene.CreateObject(name);
        part.Transform.SetParent(root.Transform, worldPositionStays: false);
        part.AddComponent<MeshFilter>().Mesh = mesh;
        foreach (var tile in MeshTiles.Split(mesh, TileSize))
        {
            AddVisual(scene, part, tile.Name, tile, material);
        }

        return part;
    }

    private static SceneObject AddVisual(Scene scene, SceneObject root, string name, Mesh mesh, Material material)
    {
        var part = scene.CreateObject(name);
        part.Transform.SetParent(root.Transform, worldPositionStays: false);
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        return part;
    }
}
