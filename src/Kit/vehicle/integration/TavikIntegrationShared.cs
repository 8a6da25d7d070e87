using System.Numerics;
using Platform;
using Platform.Core;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Scenes;
using Tavik.Interfaces;
using Tavik.TavikCar;

namespace Tavik.Integration;

/// <summary>
/// What <see cref="TavikIntegrationHelper"/> shares with every package car of one engine: the race
/// manager, the race camera and the waypoints it found, and the one car whose parts wait for their
/// layer back after a recovery. It outlives scenes, so it forgets all of it whenever a scene
/// replaces the others: a restarted race must not reach the destroyed objects of the last one.
/// </summary>
public sealed class TavikIntegrationShared
{
    // A recovered car is dropped this far above and beside its target, so that it clears the road.
    private const float RecoverLift = 0.1f;
    private const float RecoverSideStep = 0.1f;

    private readonly Engine m_Engine;
    private readonly List<Transform> m_Waypoints = [];

    private Race_Manager? m_RaceManager;
    private ITavikCameraViews? m_RaceCamera;
    private SceneObject? m_WPContainer;
    private Transform? m_LastRecovered;
    private string m_currentLayerCache = string.Empty;
    private readonly float m_layerChangeTimerValue = 5f;
    private float m_layerChangeTimer;
    private bool m_layerChangeStarted;

    internal TavikIntegrationShared(Engine engine)
    {
        m_Engine = engine;
        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The race manager of the running race; null outside a race scene and until <see cref="Init"/> found it.</summary>
    public Race_Manager? RaceManager => m_RaceManager ? m_RaceManager : null;

    /// <summary>The race camera following the player, or null.</summary>
    public ITavikCameraViews? RaceCamera => m_RaceCamera is EngineObject camera && !camera ? null : m_RaceCamera;

    /// <summary>Whether a recovered car's parts are waiting for their layer back.</summary>
    public bool IsLayerChangePending => m_layerChangeStarted;

    /// <summary>
    /// Finds the scene's race manager, its waypoints and the race camera on its first camera. In a
    /// scene without a race manager the helper stays empty.
    /// </summary>
    public void Init()
    {
        var managerObject = m_Engine.FindObject(SceneContract.RaceManagerObject);
        if (managerObject == null)
        {
            return;
        }

        m_RaceManager = managerObject.GetComponent<Race_Manager>();
        m_WPContainer = m_RaceManager ? m_RaceManager!.Waypoints : null;
        GetWaypoints();
        var camera = m_RaceManager ? m_RaceManager!.oCamera1 : null;
        m_RaceCamera = camera ? camera!.GetComponent<ITavikCameraViews>() : null;
    }

    /// <summary>Puts the player's car <paramref name="Target"/> back on the track, stopped, facing along it.</summary>
    public void RecoverCar(SceneObject Target)
    {
        ArgumentNullException.ThrowIfNull(Target);
        m_LastRecovered = Target.Transform;
        Resetcar(Target);
        m_Engine.Log.Info("Resetting Player Car");
    }

    /// <summary>Counts down the time the recovered car's parts stay apart and then gives them their layer back.</summary>
    public void layerChangeForIgnoreProcessor()
    {
        m_layerChangeTimer -= m_Engine.Time.DeltaTime;
        if (m_layerChangeTimer > 0f)
        {
            return;
        }

        // The car may have gone with its scene, or been removed from the race, while it waited.
        if (m_LastRecovered)
        {
            ChangeLayersRecursively(m_LastRecovered!, m_currentLayerCache);
        }

        m_layerChangeTimer = m_layerChangeTimerValue;
        m_layerChangeStarted = false;
    }

    /// <summary>
    /// Puts every descendant of <paramref name="trans"/> (not <paramref name="trans"/> itself) on the
    /// layer called <paramref name="LayerName"/>; an unknown name changes nothing.
    /// </summary>
    public void ChangeLayersRecursively(Transform trans, string LayerName)
    {
        ArgumentNullException.ThrowIfNull(trans);
        var layer = m_Engine.Layers.NameToLayer(LayerName);
        if (layer >= 0)
        {
            MoveDescendants(trans, layer);
        }
    }

    /// <summary>The point of the line through <paramref name="lineStart"/> and <paramref name="lineEnd"/> nearest to <paramref name="point"/>.</summary>
    public static Vector3 NearestPoint(Vector3 lineStart, Vector3 lineEnd, Vector3 point) =>
        TavikCar_C2_ControllerControllerBase.NearestPoint(lineStart, lineEnd, point);

    /// <summary>The waypoint of <paramref name="DPs"/> nearest to <paramref name="myPosition"/>, the first of equals; null for none.</summary>
    public static Transform? GetClosestWP(IReadOnlyList<Transform> DPs, Vector3 myPosition) =>
        TavikCar_C2_ControllerControllerBase.GetClosestWP(DPs, myPosition);

    internal static void MoveDescendants(Transform parent, int layer)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            child.SceneObject.Layer = layer;
            MoveDescendants(child, layer);
        }
    }

    internal static void Stop(SceneObject car)
    {
        if (car.GetComponent<RigidBody>() is { } body && body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    internal static Vector3 DropPoint(Vector3 point) => point + (Vector3.UnitY * RecoverLift) + (Vector3.UnitX * RecoverSideStep);

    private void Resetcar(SceneObject Target)
    {
        var transform = Target.Transform;
        var position = transform.Position;
        var closest = GetClosestWP(m_Waypoints, position);
        if (closest == null)
        {
            // Nothing to put the car back on: it is righted where it stands.
            transform.SetPositionAndRotation(DropPoint(position), Rotation.LookRotation(transform.Forward));
        }
        else
        {
            transform.SetPositionAndRotation(DropPoint(PlacementPoint(closest, position, transform)), Rotation.LookRotation(closest.Forward));
        }

        Stop(Target);
        m_layerChangeTimer = m_layerChangeTimerValue;
        m_currentLayerCache = m_Engine.Layers.LayerToName(Target.Layer);
        ChangeLayersRecursively(transform, SceneContract.IgnoreLayer);
        m_layerChangeStarted = true;
    }

    // The car's foot on the line from its closest waypoint to the neighbour on the side the car is
    // on: the previous waypoint when the closest lies ahead, else the next.
    private Vector3 PlacementPoint(Transform closest, Vector3 position, Transform car)
    {
        var step = car.InverseTransformPoint(closest.Position).Z > 0f ? -1 : 1;
        var index = IndexByName(closest.Name);
        var neighbour = index + step;
        if (neighbour < 1)
        {
            return m_Waypoints[0].Position;
        }

        if (neighbour >= m_Waypoints.Count)
        {
            // Past the last waypoint: a lap goes on from the first, a point-to-point track has no
            // line beyond its end, so the car goes onto the last waypoint itself.
            neighbour = IsCircuit ? 0 : index;
        }

        return neighbour == index ? closest.Position : NearestPoint(closest.Position, m_Waypoints[neighbour].Position, position);
    }

    private bool IsCircuit => m_RaceManager && m_RaceManager!.StartPoint && m_RaceManager.StartPoint == m_RaceManager.FinishPoint;

    private int IndexByName(string name)
    {
        for (var i = 0; i < m_Waypoints.Count; i++)
        {
            if (string.Equals(m_Waypoints[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private void GetWaypoints()
    {
        m_Waypoints.Clear();
        if (m_WPContainer)
        {
            AddActiveDescendants(m_WPContainer!.Transform);
        }
    }

    private void AddActiveDescendants(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.ActiveInHierarchy)
            {
                m_Waypoints.Add(child);
            }

            AddActiveDescendants(child);
        }
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode != LoadSceneMode.Single)
        {
            return;
        }

        m_RaceManager = null;
        m_RaceCamera = null;
        m_WPContainer = null;
        m_Waypoints.Clear();
        m_LastRecovered = null;
        m_currentLayerCache = string.Empty;
        m_layerChangeTimer = 0f;
        m_layerChangeStarted = false;
    }
}
