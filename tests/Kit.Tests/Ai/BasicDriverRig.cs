using System.Numerics;
using Kit.Tests.Fixtures;
using Platform.Core;
using Platform.Physics;
using Tavik;
using Tavik.TavikCar;

namespace Kit.Tests.Ai;

/// <summary>
/// The controller rig (flat ground, a hand-started race) with its three waypoints along +z made
/// real waypoints of the race, and kit cars driven by the basic driver through the AI controller.
/// </summary>
internal sealed class BasicDriverRig : IDisposable
{
    public BasicDriverRig(bool withWaypoints = true)
    {
        Rig = new ControllerRig(withWaypoints: withWaypoints);
        foreach (var point in Rig.Waypoints.Transform.Children)
        {
            var item = point.SceneObject.AddComponent<WayPointItem>();
            item.LeftWide = 5f;
            item.RightWide = 5f;
            Items.Add(item);
        }

        Rig.Manager.WaypointItems = Items;
    }

    public ControllerRig Rig { get; }

    public List<WayPointItem> Items { get; } = [];

    public int AiMask => Rig.Engine.Layers.GetMask(SceneContract.AILayer);

    public int ObstacleMask => Rig.Engine.Layers.GetMask(SceneContract.ObstacleLayer);

    /// <summary>A car at <paramref name="position"/> facing +z with the basic driver; <paramref name="configure"/> may take parts away before it starts.</summary>
    public (TestCar Car, Tavik_Racer_Basic_AI Driver) AddCar(Vector3 position = default, Action<SceneObject>? configure = null, bool withController = true)
    {
        var car = Rig.AddCar(root =>
        {
            if (withController)
            {
                root.AddComponent<TavikCar_C2_AI>();
            }

            var rear = root.Engine.CreateObject(SceneContract.ReversePointObject);
            rear.Transform.SetParent(root.Transform, worldPositionStays: false);
            rear.Transform.LocalPosition = new Vector3(0f, 0.6f, -2f);
            rear.Layer = root.Layer;
            var driver = root.AddComponent<Tavik_Racer_Basic_AI>();
            driver.AIRacerDedectionLayer = AiMask;
            driver.ObstacleDedectionLayer = ObstacleMask;
            configure?.Invoke(root);
        }, position);
        return (car, car.Root.GetComponent<Tavik_Racer_Basic_AI>()!);
    }

    /// <summary>A rival seen by the computer drivers, standing at <paramref name="position"/> heading <paramref name="heading"/> degrees.</summary>
    public Tavik_Racer_AI_Awareness AddRival(Vector3 position, float heading = 0f)
    {
        var rival = Rig.Engine.CreateObject("Rival");
        rival.Transform.SetPositionAndRotation(position, Platform.Mathematics.Rotation.Euler(0f, heading, 0f));
        rival.Layer = Rig.Engine.Layers.NameToLayer(SceneContract.AILayer);
        var shell = Rig.Engine.CreateObject("RivalBody");
        shell.Layer = rival.Layer;
        shell.Transform.SetParent(rival.Transform, worldPositionStays: false);
        shell.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
        return rival.AddComponent<Tavik_Racer_AI_Awareness>();
    }

    /// <summary>A static wall on the obstacle layer.</summary>
    public SceneObject AddWall(Vector3 centre, Vector3 size)
    {
        var wall = Rig.Engine.CreateObject("Wall");
        wall.Layer = Rig.Engine.Layers.NameToLayer(SceneContract.ObstacleLayer);
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    public void Run(int frames = 1) => Rig.Run(frames);

    public void Dispose() => Rig.Dispose();
}
