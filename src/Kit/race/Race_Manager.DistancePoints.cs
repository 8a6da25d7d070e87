using System.Globalization;
using System.Numerics;
using Platform.Core;
using Tavik.Helpers;

namespace Tavik;

public sealed partial class Race_Manager
{
    /// <summary>The active transforms below <paramref name="RootTransform"/> at any depth, ordered by their names read as integers; empty for a missing root.</summary>
    public static Transform[] GetChildTransforms(Transform? RootTransform) => MarkupOrder.Transforms(RootTransform);

    /// <summary>Resets <paramref name="interp"/> and adds one node per transform, the parameter running from 0 at the first to 5 at the last.</summary>
    public static void SetupSplineInterpolator(SplineInterpolator interp, Transform[] trans)
    {
        ArgumentNullException.ThrowIfNull(interp);
        ArgumentNullException.ThrowIfNull(trans);
        interp.Reset();
        var count = trans.Length;
        for (var i = 0; i < count; i++)
        {
            interp.AddPoint(trans[i].Position, trans[i].Rotation, 5f / (count - 1) * i, new Vector2(0f, 1f));
        }
    }

    /// <summary>Turns every distance point but the last to face the next one, in the order of their names read as 16-bit integers.</summary>
    public static void FixDistancePointRotations(SceneObject DistancePointContainer)
    {
        ArgumentNullException.ThrowIfNull(DistancePointContainer);
        var points = MarkupOrder.Transforms(DistancePointContainer.Transform, shortNumbers: true);
        for (var i = 0; i < points.Length - 1; i++)
        {
            points[i].LookAt(points[i + 1].Position);
        }
    }

    /// <summary>
    /// Lays the distance points evenly along a spline through the waypoints and ends the chain at
    /// the finish line; <see cref="RaceLength"/> becomes the chain's length. Without enough
    /// waypoints the container stays empty, and without a finish point the chain has no end.
    /// </summary>
    public void CreateDistanceMeasurementTransforms()
    {
        if (Waypoints == null)
        {
            return;
        }

        var container = Engine.CreateObject("_DistanceContainer");
        DistanceTransformContainer = container;
        var waypoints = GetChildTransforms(Waypoints.Transform);
        if (waypoints.Length < 2)
        {
            return;
        }

        if (DistancePointDensity < waypoints.Length)
        {
            DistancePointDensity = waypoints.Length;
        }

        var spline = GetComponent<SplineInterpolator>();
        if (spline == null)
        {
            Log.Warning("TAVIK WARNING\r\nSplineInterpolator component not found on _RaceManager! Distance points are not created.");
            return;
        }

        SetupSplineInterpolator(spline, waypoints);
        spline.StartInterpolation(null, false, eWrapMode.ONCE);
        for (var i = 0; i <= DistancePointDensity - 1; i++)
        {
            var name = i < 10 ? "0" + i.ToString(CultureInfo.InvariantCulture) : i.ToString(CultureInfo.InvariantCulture);
            AddDistancePoint(container, name, spline.GetHermiteAtTime(5f * i / DistancePointDensity), Quaternion.Identity);
        }

        if (FinishPoint == null)
        {
            Log.Warning(TavikMessages.FinishPointMissing);
            return;
        }

        AddDistancePoint(container, DistancePointDensity.ToString(CultureInfo.InvariantCulture), FinishPoint.Transform.Position, FinishPoint.Transform.Rotation);
        DistanceMeasurementObjects = GetChildTransforms(container.Transform);
        for (var i = 0; i < DistanceMeasurementObjects.Length - 1; i++)
        {
            RaceLength += Vector3.Distance(DistanceMeasurementObjects[i].Position, DistanceMeasurementObjects[i + 1].Position);
        }

        FixDistancePointRotations(container);
    }

    private void AddDistancePoint(SceneObject container, string name, Vector3 position, Quaternion rotation)
    {
        var point = Engine.CreateObject(name);
        point.Transform.SetParent(container.Transform);
        point.Transform.SetPositionAndRotation(position, rotation);
    }
}
