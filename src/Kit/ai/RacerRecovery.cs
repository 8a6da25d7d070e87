using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.Physics;

namespace Tavik;

/// <summary>
/// The stuck check and put-back both computer drivers share. The state stays in the racer's own
/// fields (passed by reference), so the racer shows its timers where a designer looks for them.
/// A car slower than <see cref="StuckSpeed"/> for longer than its wait is stopped and put back on
/// the waypoint it last passed; its parts then ride on the "IGNORE" layer for a while, so that it
/// does not land inside the car that was next to it.
/// </summary>
internal static class RacerRecovery
{
    /// <summary>Below this speed (km/h) a racing car counts as stuck.</summary>
    public const float StuckSpeed = 3f;

    // The car is dropped a little above and beside the waypoint so that it clears the road.
    private const float Lift = 0.1f;
    private const float SideStep = 0.1f;

    /// <summary>Counts the time spent below <see cref="StuckSpeed"/>; true once it exceeds <paramref name="wait"/>.</summary>
    public static bool CountStuck(ref float stuckTimer, float wait, float speed, float deltaTime)
    {
        stuckTimer = speed < StuckSpeed ? stuckTimer + deltaTime : 0f;
        return stuckTimer > wait;
    }

    /// <summary>The waypoint the racer heading for <paramref name="currentIndex"/> passed last (the first one at the start).</summary>
    public static Transform LastPassed(IReadOnlyList<Transform> waypoints, int currentIndex) =>
        waypoints[currentIndex > 0 ? currentIndex - 1 : 0];

    /// <summary>Puts <paramref name="racer"/> on <paramref name="target"/>, facing along it, and stops its body.</summary>
    public static void PutBack(Transform racer, Transform target, RigidBody? body)
    {
        var position = target.Position + (Vector3.UnitY * Lift) + (Vector3.UnitX * SideStep);
        racer.SetPositionAndRotation(position, Rotation.LookRotation(target.Forward, Vector3.UnitY));
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>
    /// Moves every descendant of <paramref name="root"/> (not the root itself) to "IGNORE" for
    /// <paramref name="holdSeconds"/>, remembering the root's layer to give back.
    /// </summary>
    public static void HoldApart(Transform root, float holdSeconds, ref float layerChangeTimer, ref string currentLayerCache, ref bool layerChangeStarted)
    {
        var layers = root.SceneObject.Engine.Layers;
        layerChangeTimer = holdSeconds;
        currentLayerCache = layers.LayerToName(root.SceneObject.Layer);
        MoveDescendants(root, layers.NameToLayer(SceneContract.IgnoreLayer));
        layerChangeStarted = true;
    }

    /// <summary>Counts down a hold started by <see cref="HoldApart"/> and, once it has run out, gives the parts their layer back once.</summary>
    public static void CountHold(Transform root, float holdSeconds, float deltaTime, ref float layerChangeTimer, string currentLayerCache, ref bool layerChangeStarted)
    {
        if (!layerChangeStarted)
        {
            return;
        }

        layerChangeTimer -= deltaTime;
        if (layerChangeTimer > 0f)
        {
            return;
        }

        MoveDescendants(root, root.SceneObject.Engine.Layers.NameToLayer(currentLayerCache));
        layerChangeTimer = holdSeconds;
        layerChangeStarted = false;
    }

    private static void MoveDescendants(Transform parent, int layer)
    {
        if (layer < 0)
        {
            return;
        }

        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            child.SceneObject.Layer = layer;
            MoveDescendants(child, layer);
        }
    }
}
