using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Tavik.Helpers;

namespace Tavik;

/// <summary>
/// The waypoint container: hands out its waypoints in track order and builds the guide spline
/// through them. It keeps itself at the world origin so that waypoint positions are world positions.
/// </summary>
public sealed class WayPointManager : Behaviour
{
    /// <summary>Whether the authoring view draws the waypoint icons.</summary>
    public bool ShowHelperIcons = true;

    /// <summary>Whether the authoring view draws the spline through the waypoints.</summary>
    public bool ShowHelperSpline = true;

    /// <summary>Whether the guide spline joins the last waypoint back to the first.</summary>
    public bool CloseSpline;

    /// <summary>The colour of the guide spline in the authoring view.</summary>
    public Color HelperSplineColor = Color.Red;

    /// <summary>How many straight segments draw the guide spline.</summary>
    public int SplineSoftnessFactor = 10;

    /// <summary>The parameter length of the guide spline.</summary>
    public float Duration = 10f;

    /// <summary>The waypoints on active objects below the container, in the order of their numbered names.</summary>
    public List<WayPointItem> GetWaypointItems() => MarkupOrder.Components<WayPointItem>(Transform);

    /// <summary>Every active transform below the container in numbered order; also sets <see cref="SplineSoftnessFactor"/> to three per transform.</summary>
    public Transform[] GetTransforms()
    {
        var transforms = MarkupOrder.Transforms(Transform);
        SplineSoftnessFactor = transforms.Length * 3;
        return transforms;
    }

    /// <summary>Resets <paramref name="interp"/> and adds one node per transform, spread evenly over <see cref="Duration"/>; closes the curve when <see cref="CloseSpline"/> is set.</summary>
    public void SetupSplineInterpolator(SplineInterpolator interp, Transform[] trans)
    {
        ArgumentNullException.ThrowIfNull(interp);
        ArgumentNullException.ThrowIfNull(trans);
        interp.Reset();
        var count = trans.Length;
        for (var i = 0; i < count; i++)
        {
            var time = CloseSpline ? i * Duration / count : i * Duration / (count - 1);
            interp.AddPoint(trans[i].Position, trans[i].Rotation, time, new Vector2(0f, 1f));
        }

        if (CloseSpline)
        {
            interp.SetAutoCloseMode(count * Duration / count);
        }
    }

    /// <summary>Shows or hides every waypoint's icon in the authoring view.</summary>
    public void ShowHideChildIcons(bool ShowIcons)
    {
        foreach (var item in GetWaypointItems())
        {
            item.ShowIconGizmo = ShowIcons;
        }
    }

    /// <summary>Shows or hides every waypoint's width lines in the authoring view.</summary>
    public void ShowHideChildLines(bool ShowLines)
    {
        foreach (var item in GetWaypointItems())
        {
            item.ShowLines = ShowLines;
        }
    }

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        if (Transform.Position != Vector3.Zero)
        {
            Transform.Position = Vector3.Zero;
        }
    }
}
