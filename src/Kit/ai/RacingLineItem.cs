using Platform.Mathematics;

namespace Tavik;

/// <summary>One node of a drawn racing line; the line runs through the nodes in the order of their numbered names.</summary>
public sealed class RacingLineItem : ItemBase
{
    /// <summary>Whether the authoring view draws the node's icon.</summary>
    public bool ShowIconGizmo = true;

    /// <summary>The colour of the node in the authoring view.</summary>
    public Color GizmoColor = Color.Green;
}
