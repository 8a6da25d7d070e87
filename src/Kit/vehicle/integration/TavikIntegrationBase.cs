using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Tavik.Interfaces;
using Tavik.Racers;

namespace Tavik.Integration;

/// <summary>
/// The per-car link to the race for integrations that derive from it: it finds the race manager,
/// the car's racer register, the waypoints and (for a player's car) the race camera when the car
/// starts, and puts the car back on its nearest waypoint, its parts apart from other cars for a
/// while.
/// </summary>
public class TavikIntegrationBase : Behaviour
{
    private bool m_IsAiController;
    private Race_Manager? m_RaceManager;
    private Racer_Register? m_RacerRegister;
    private ITavikCameraViews? m_RaceCamera;
    private SceneObject? m_WPContainer;
    private readonly List<Transform> m_WPItems = [];
    private readonly float m_layerChangeTimerValue = 5f;
    private string m_currentLayerCache = string.Empty;
    private float m_layerChangeTimer;
    private bool m_layerChangeStarted;

    /// <summary>Whether a computer drives this car; such a car looks for no camera.</summary>
    public bool IsAiController
    {
        get => m_IsAiController;
        set => m_IsAiController = value;
    }

    /// <summary>The scene's race manager, or null outside a race.</summary>
    public Race_Manager? RaceManager => m_RaceManager;

    /// <summary>This car's racer register, or null.</summary>
    public Racer_Register? RacerRegister => m_RacerRegister;

    /// <summary>The race camera following this car, or null.</summary>
    public ITavikCameraViews? RaceCamera => m_RaceCamera;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        var managerObject = Engine.FindObject(SceneContract.RaceManagerObject);
        if (managerObject == null)
        {
            if (!m_IsAiController)
            {
                m_RaceCamera = Engine.FindComponent<ITavikCameraViews>();
            }

            return;
        }

        m_RaceManager = managerObject.GetComponent<Race_Manager>();
        m_RacerRegister = GetComponent<Racer_Register>();
        m_WPContainer = m_RaceManager?.Waypoints;
        m_WPItems.Clear();
        if (m_WPContainer != null)
        {
            AddActiveDescendants(m_WPContainer.Transform);
        }

        if (!m_IsAiController && m_RaceManager?.oCamera1 is { } camera)
        {
            m_RaceCamera = camera.GetComponent<ITavikCameraViews>();
        }
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (!m_layerChangeStarted)
        {
            return;
        }

        m_layerChangeTimer -= Time.DeltaTime;
        if (m_layerChangeTimer > 0f)
        {
            return;
        }

        ChangeLayersRecursively(Transform, m_currentLayerCache);
        m_layerChangeTimer = m_layerChangeTimerValue;
        m_layerChangeStarted = false;
    }

    /// <summary>Puts the car back on the track if its racer races now: started, not finished and not out of the race.</summary>
    protected void CheckIfRecoverable()
    {
        if (m_RacerRegister != null && m_RacerRegister.IsRacerStarted && !m_RacerRegister.IsRacerFinished && !m_RacerRegister.IsRacerDestroyed)
        {
            RecoverCar();
            Log.Info("Resetting Player Car");
        }
    }

    /// <summary>Puts the car on its nearest waypoint, or rights it where it is when the track has none.</summary>
    public void RecoverCar() => RecoverCar(GetClosestWP(m_WPItems, Transform.Position) ?? Transform);

    /// <summary>Puts the car, stopped, on <paramref name="TargetPosition"/> facing along it; its parts collide with no other car for a while.</summary>
    public void RecoverCar(Transform TargetPosition)
    {
        ArgumentNullException.ThrowIfNull(TargetPosition);
        Transform.SetPositionAndRotation(TavikIntegrationShared.DropPoint(TargetPosition.Position), Rotation.LookRotation(TargetPosition.Forward));
        TavikIntegrationShared.Stop(SceneObject);
        m_layerChangeTimer = m_layerChangeTimerValue;
        m_currentLayerCache = Engine.Layers.LayerToName(SceneObject.Layer);
        ChangeLayersRecursively(Transform, SceneContract.IgnoreLayer);
        m_layerChangeStarted = true;
    }

    /// <summary>Puts every descendant of <paramref name="trans"/> (not <paramref name="trans"/> itself) on the layer <paramref name="LayerName"/>.</summary>
    public void ChangeLayersRecursively(Transform trans, string LayerName)
    {
        ArgumentNullException.ThrowIfNull(trans);
        var layer = Engine.Layers.NameToLayer(LayerName);
        if (layer >= 0)
        {
            TavikIntegrationShared.MoveDescendants(trans, layer);
        }
    }

    /// <summary>The point of the line through <paramref name="lineStart"/> and <paramref name="lineEnd"/> nearest to <paramref name="point"/>.</summary>
    public static Vector3 NearestPoint(Vector3 lineStart, Vector3 lineEnd, Vector3 point) => TavikIntegrationShared.NearestPoint(lineStart, lineEnd, point);

    /// <summary>The point of the segment from <paramref name="lineStart"/> to <paramref name="lineEnd"/> nearest to <paramref name="point"/>.</summary>
    public static Vector3 NearestPointStrict(Vector3 lineStart, Vector3 lineEnd, Vector3 point) =>
        TavikCar.TavikCar_C2_ControllerControllerBase.NearestPointStrict(lineStart, lineEnd, point);

    /// <summary>The waypoint of <paramref name="WPs"/> nearest to <paramref name="myPosition"/>, the first of equals; null for none.</summary>
    public static Transform? GetClosestWP(IReadOnlyList<Transform> WPs, Vector3 myPosition) => TavikIntegrationShared.GetClosestWP(WPs, myPosition);

    private void AddActiveDescendants(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.ActiveInHierarchy)
            {
                m_WPItems.Add(child);
            }

            AddActiveDescendants(child);
        }
    }
}
