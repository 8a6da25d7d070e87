using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.Rendering;
using Tavik.Helpers;

namespace Tavik;

/// <summary>
/// Draws a racing line on the track: a strip mesh along a smooth curve through the numbered
/// <see cref="RacingLineItem"/> nodes, optionally laid onto the ground. The strip is built while the
/// track is put together and its vertices are world positions, so during a race the component only
/// keeps its object at the world origin. Needs a <see cref="MeshFilter"/> and a
/// <see cref="SplineInterpolator"/> on the same object.
/// </summary>
public sealed partial class RacingLineManager : Behaviour
{
    /// <summary>Whether the authoring view draws the node icons.</summary>
    public bool ShowHelperIcons = true;

    /// <summary>Whether the authoring view draws the curve.</summary>
    public bool ShowHelperSpline = true;

    /// <summary>The colour of the curve in the authoring view.</summary>
    public Color HelperSplineColor = Color.Green;

    /// <summary>Whether the curve returns from the last node to the first.</summary>
    public bool ClosedRacingLine;

    /// <summary>The width of the strip, in metres.</summary>
    public float RacingLineWidth = 1.6f;

    /// <summary>Whether the curve is laid onto the ground below it.</summary>
    public bool StickToGround;

    /// <summary>How far the strip floats above the surface, in metres.</summary>
    public float GroundOffset = 0.02f;

    /// <summary>How many sections the strip has room for.</summary>
    public int MeshResolution = 128;

    /// <summary>The running texture coordinate while the mesh is built.</summary>
    public float textureOffset;

    /// <summary>Metres of line per repeat of the texture.</summary>
    public int TextureTile = 10;

    /// <summary>An optional container whose numbered children serve as the nodes.</summary>
    public SceneObject? WaypointContainer;

    /// <summary>The number of curve samples minus one.</summary>
    public int LineSoftnessFactor = 10;

    /// <summary>The number of the last section added; −1 before the first.</summary>
    public int lastindex = -1;

    /// <summary>The radius of the ground probe, in metres.</summary>
    public float ColliRadius = 0.2f;

    /// <summary>How many sections have been added so far.</summary>
    public int numMarks;

    /// <summary>The ring of sections the strip is made of.</summary>
    public MarkSection[] RacingLineParts = [];

    /// <summary>The parameter length of the curve.</summary>
    public float Duration = 1f;

    /// <summary>Whether sections changed since the mesh was last built.</summary>
    public bool updateMesh;

    /// <summary>Whether the authoring view offers to copy the nodes from <see cref="WaypointContainer"/>.</summary>
    public bool enableCopyMode;

    /// <summary>The mesh the last build made.</summary>
    public Mesh? GeneratedMesh;

    /// <summary>Authoring view state.</summary>
    public bool m_UnlockEdit;

    /// <summary>Authoring view state.</summary>
    public bool m_IsRendered;

    /// <summary>The nodes in track order: the numbered descendants of <see cref="WaypointContainer"/> when set, else of this object.</summary>
    public Transform[] GetTransforms() => MarkupOrder.Transforms(WaypointContainer is { IsAlive: true } container ? container.Transform : Transform);

    /// <summary>Resets <paramref name="interp"/> and adds one node per transform, spread evenly over <see cref="Duration"/>; closes the curve when <see cref="ClosedRacingLine"/> is set.</summary>
    public void SetupSplineInterpolator(SplineInterpolator interp, Transform[] trans)
    {
        ArgumentNullException.ThrowIfNull(interp);
        ArgumentNullException.ThrowIfNull(trans);
        interp.Reset();
        var count = trans.Length;
        var step = ClosedRacingLine ? Duration / count : Duration / (count - 1);
        for (var i = 0; i < count; i++)
        {
            interp.AddPoint(trans[i].Position, trans[i].Rotation, step * i, new Vector2(0f, 1f));
        }

        if (ClosedRacingLine)
        {
            interp.SetAutoCloseMode(step * count);
        }
    }

    /// <summary>Gives every node below <see cref="WaypointContainer"/> a <see cref="RacingLineItem"/> twin under this object, then forgets the container.</summary>
    public void CopyWaypointItemsAsNode()
    {
        if (WaypointContainer is not { IsAlive: true })
        {
            return;
        }

        foreach (var source in GetTransforms())
        {
            var node = SceneObject.Scene is { } scene ? scene.CreateObject(source.Name) : Engine.CreateObject(source.Name);
            node.Transform.SetParent(Transform, worldPositionStays: false);
            node.Transform.SetPositionAndRotation(source.Position, source.Rotation);
            node.AddComponent<RacingLineItem>();
        }

        WaypointContainer = null;
        enableCopyMode = false;
    }

    /// <summary>Shows or hides every node's icon in the authoring view.</summary>
    public void ShowHideChildIcons(bool ShowIcons)
    {
        foreach (var node in GetTransforms())
        {
            if (node.SceneObject.GetComponent<RacingLineItem>() is { } item)
            {
                item.ShowIconGizmo = ShowIcons;
            }
        }
    }

    /// <summary>Takes the mesh off the mesh filter and destroys it.</summary>
    public void CleanMesh()
    {
        if (GetComponent<MeshFilter>() is not { Mesh: { } mesh } filter)
        {
            return;
        }

        filter.Mesh = null;
        if (ReferenceEquals(GeneratedMesh, mesh))
        {
            GeneratedMesh = null;
        }

        DestroyImmediate(mesh);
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
