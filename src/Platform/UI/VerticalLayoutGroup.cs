using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Stacks the children from the top down. With <see cref="LayoutGroup.ChildControlWidth"/> (on
/// unless set) each child is as wide as the padded group; with
/// <see cref="LayoutGroup.ChildControlHeight"/> it takes its preferred height.
/// </summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    /// <inheritdoc/>
    public override void Rebuild()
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
                total += SizeOf(child, inner).Y;
                count++;
            }
        }

        total += Spacing * Math.Max(count - 1, 0);
        var down = padding.Top + ((inner.Y - total) * TextAnchors.FromTop(ChildAlignment));
        var across = TextAnchors.Horizontal(ChildAlignment);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (LaidOutChild(transform, i) is not { } child)
            {
                continue;
            }

            var size = SizeOf(child, inner);
            Place(child, padding.Left + ((inner.X - size.X) * across), down, size);
            down += size.Y + Spacing;
        }
    }

    private Vector2 SizeOf(RectTransform child, Vector2 inner)
    {
        var preferred = PreferredSize(child);
        var current = child.Size;
        return new Vector2(ChildControlWidth ? inner.X : current.X, ChildControlHeight ? preferred.Y : current.Y);
    }
}
