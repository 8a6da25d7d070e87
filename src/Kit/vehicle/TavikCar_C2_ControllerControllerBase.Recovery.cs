using System.Numerics;
using Platform.Core;
using Platform.Mathematics;

namespace Tavik.TavikCar;

public abstract partial class TavikCar_C2_ControllerControllerBase
{
    // A recovered car is dropped this far above and beside its target, so that it clears the road.
    private const float RecoverLift = 0.1f;
    private const float RecoverSideStep = 0.1f;

    /// <summary>The waypoints the car is put back on, in hierarchy order.</summary>
    public IReadOnlyList<Transform> Waypoints => m_WPItems;

    /// <summary>Rights the car if its racer may be reset now: a car racing for no one always, a racer only while it races.</summary>
    public void CheckIfRecoverable()
    {
        if (m_RacerRegister == null)
        {
            RecoverCar(Transform);
            return;
        }

        if (m_RacerRegister.IsRacerStarted && !m_RacerRegister.IsRacerFinished && !m_RacerRegister.IsRacerDestroyed)
        {
            RecoverCar();
            Log.Info("Resetting Player Car");
        }
    }

    /// <summary>Puts the car on its nearest waypoint, or rights it where it is when the track has none.</summary>
    public void RecoverCar() => RecoverCar(GetClosestWP(m_WPItems, Transform.Position) ?? Transform);

    /// <summary>
    /// Puts the car, stopped, on <paramref name="TargetPosition"/> facing along it; its parts then
    /// collide with no other car for a while, so that it is not dropped into the car it lies under.
    /// </summary>
    public void RecoverCar(Transform TargetPosition)
    {
        ArgumentNullException.ThrowIfNull(TargetPosition);
        var rotation = Rotation.LookRotation(TargetPosition.Forward);
        var position = TargetPosition.Position + (Vector3.UnitY * RecoverLift) + (Vector3.UnitX * RecoverSideStep);
        Transform.SetPositionAndRotation(position, rotation);
        if (m_CarSetup?.Body is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        m_layerChangeTimer = m_layerChangeTimerValue;
        m_currentLayerCache = Engine.Layers.LayerToName(SceneObject.Layer);
        ChangeLayersRecursively(Transform, SceneContract.IgnoreLayer);
        m_layerChangeStarted = true;
    }

    /// <summary>Takes the waypoints below the race manager's waypoint container, at every depth, that are active.</summary>
    public void GetWaypoints()
    {
        m_WPItems.Clear();
        if (m_WPContainer != null)
        {
            AddActiveDescendants(m_WPContainer.Transform);
        }
    }

    /// <summary>The waypoint of <paramref name="WPs"/> nearest to <paramref name="myPosition"/>, the first of equals; null for none.</summary>
    public static Transform? GetClosestWP(IReadOnlyList<Transform> WPs, Vector3 myPosition)
    {
        ArgumentNullException.ThrowIfNull(WPs);
        Transform? closest = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < WPs.Count; i++)
        {
            var distance = Vector3.Distance(WPs[i].Position, myPosition);
            if (distance < best)
            {
                best = distance;
                closest = WPs[i];
            }
        }

        return closest;
    }

    /// <summary>Counts down the time a recovered car's parts stay apart and then gives them their layer back.</summary>
    protected void layerChangeForIgnoreProcessor()
    {
        m_layerChangeTimer -= Time.DeltaTime;
        if (m_layerChangeTimer > 0f)
        {
            return;
        }

        ChangeLayersRecursively(Transform, m_currentLayerCache);
        m_layerChangeStarted = false;
        m_layerChangeTimer = m_layerChangeTimerValue;
    }

    /// <summary>The point of the line through <paramref name="lineStart"/> and <paramref name="lineEnd"/> nearest to <paramref name="point"/>.</summary>
    public static Vector3 NearestPoint(Vector3 lineStart, Vector3 lineEnd, Vector3 point)
    {
        var direction = Vector3.Normalize(lineEnd - lineStart);
        return lineStart + (direction * Vector3.Dot(point - lineStart, direction));
    }

    /// <summary>The point of the segment from <paramref name="lineStart"/> to <paramref name="lineEnd"/> nearest to <paramref name="point"/>.</summary>
    public static Vector3 NearestPointStrict(Vector3 lineStart, Vector3 lineEnd, Vector3 point)
    {
        var full = lineEnd - lineStart;
        var direction = Vector3.Normalize(full);
        var along = Math.Clamp(Vector3.Dot(point - lineStart, direction), 0f, full.Length());
        return lineStart + (direction * along);
    }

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
