using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Places the active children of its object one after another in sibling order, every frame
/// after the updates (and whenever <see cref="Rebuild"/> is called), so rows added, removed,
/// re-ordered or switched off move at once. Inactive children and those whose
/// <see cref="LayoutElement"/> ignores layout are skipped. Placed children are pinned to the
/// group's top-left corner; their pivots are kept. One implementation serves both directions:
/// <see cref="HorizontalLayoutGroup"/> and <see cref="VerticalLayoutGroup"/> only choose the axis.
/// Along the axis a controlled child takes its preferred size; across it, the padded group's.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    // Fixed by the group's type, so a copy gets it from its constructor rather than as authored data.
    private readonly LayoutAxis m_Axis;

    [Authored]
    private RectPadding m_Padding;

    [Authored]
    private float m_Spacing;

    [Authored]
    private TextAnchor m_ChildAlignment = TextAnchor.UpperLeft;

    [Authored]
    private bool m_ChildControlWidth = true;

    [Authored]
    private bool m_ChildControlHeight;

    /// <summary>Creates a group that runs its children along <paramref name="axis"/>.</summary>
    private protected LayoutGroup(LayoutAxis axis)
    {
        m_Axis = axis;
    }

    /// <summary>Space kept free inside the group's edges.</summary>
    public RectPadding Padding
    {
        get => m_Padding;
        set => m_Padding = value;
    }

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing
    {
        get => m_Spacing;
        set => m_Spacing = value;
    }

    /// <summary>Where the children sit in the space the padding leaves.</summary>
    public TextAnchor ChildAlignment
    {
        get => m_ChildAlignment;
        set => m_ChildAlignment = value;
    }

    /// <summary>Whether the group sets the children's widths (see the subclasses for how).</summary>
    public bool ChildControlWidth
    {
        get => m_ChildControlWidth;
        set => m_ChildControlWidth = value;
    }

    /// <summary>Whether the group sets the children's heights (see the subclasses for how).</summary>
    public bool ChildControlHeight
    {
        get => m_ChildControlHeight;
        set => m_ChildControlHeight = value;
    }

    /// <summary>Places the children now.</summary>
    public void Rebuild()
    {
        var transform = Transform;
        var rect = GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }

        var padding = Padding;
        var inner = rect.Size - new Vector2(padding.Left + padding.Right, padding.Top + padding.Bottom);
        var total = 0f;
        var count = 0;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (LaidOutChild(transform, i) is { } child)
            {
                total += Along(SizeOf(child, inner));
                count++;
            }
        }

        total += Spacing * Math.Max(count - 1, 0);

        // Offsets from the group's top-left corner, rightwards and downwards, and the share of the
        // free space that goes before the children on each.
        var start = new Vector2(padding.Left, padding.Top);
        var share = new Vector2(TextAnchors.Horizontal(ChildAlignment), TextAnchors.FromTop(ChildAlignment));
        var along = Along(start) + ((Along(inner) - total) * Along(share));
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (LaidOutChild(transform, i) is not { } child)
            {
                continue;
            }

            var size = SizeOf(child, inner);
            var offset = OnAxes(along, Across(start) + ((Across(inner) - Across(size)) * Across(share)));
            Place(child, offset.X, offset.Y, size);
            along += Along(size) + Spacing;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnLateUpdate() => Rebuild();

    /// <summary>The rectangle of child <paramref name="index"/> when the group places it, or null.</summary>
    private static RectTransform? LaidOutChild(Transform parent, int index)
    {
        var child = parent.GetChild(index).SceneObject;
        if (!child.ActiveSelf || !child.IsAlive || child.GetComponent<RectTransform>() is not { } rect)
        {
            return null;
        }

        return child.GetComponent<LayoutElement>() is { IgnoreLayout: true, IsActiveAndEnabled: true } ? null : rect;
    }

    /// <summary>The size the child wants: its layout element's preferred sizes where set, else its current size.</summary>
    private static Vector2 PreferredSize(RectTransform child)
    {
        var size = child.Size;
        if (child.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } element)
        {
            size = new Vector2(element.PreferredWidth >= 0f ? element.PreferredWidth : size.X, element.PreferredHeight >= 0f ? element.PreferredHeight : size.Y);
        }

        return size;
    }

    /// <summary>Pins <paramref name="child"/> to the group's top-left corner with its top-left at (<paramref name="left"/>, <paramref name="down"/>) from there.</summary>
    private static void Place(RectTransform child, float left, float down, Vector2 size)
    {
        var topLeft = new Vector2(0f, 1f);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(left + (size.X * pivot.X), -(down + (size.Y * (1f - pivot.Y))));
    }

    private Vector2 SizeOf(RectTransform child, Vector2 inner)
    {
        var current = child.Size;
        var controlAlong = m_Axis == LayoutAxis.Horizontal ? ChildControlWidth : ChildControlHeight;
        var controlAcross = m_Axis == LayoutAxis.Horizontal ? ChildControlHeight : ChildControlWidth;
        return OnAxes(
            controlAlong ? Along(PreferredSize(child)) : Along(current),
            controlAcross ? Across(inner) : Across(current));
    }

    private float Along(Vector2 value) => m_Axis == LayoutAxis.Horizontal ? value.X : value.Y;

    private float Across(Vector2 value) => m_Axis == LayoutAxis.Horizontal ? value.Y : value.X;

    private Vector2 OnAxes(float along, float across) =>
        m_Axis == LayoutAxis.Horizontal ? new Vector2(along, across) : new Vector2(across, along);
}
