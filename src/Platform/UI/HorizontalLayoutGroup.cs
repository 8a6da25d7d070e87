using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Lines the children up from left to right. With <see cref="LayoutGroup.ChildControlWidth"/> (on
/// unless set) each child takes its preferred width; with
/// <see cref="LayoutGroup.ChildControlHeight"/> it is as high as the padded group.
/// </summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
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
                total += SizeOf(child, inner).X;
                count++;
            }
        }

        total += Spacing * Math.Max(count - 1, 0);
        var left = padding.Left + ((inner.X - total) * TextAnchors.Horizontal(ChildAlignment));
        var fromTop = TextAnchors.FromTop(ChildAlignment);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (LaidOutChild(transform, i) is not { } child)
            {
                continue;
            }

            var size = SizeOf(child, inner);
            Place(child, left, padding.Top + ((inner.Y - size.Y) * fromTop), size);
            left += size.X + Spacing;
        }
    }

    private Vector2 SizeOf(RectTransform child, Vector2 inner)
    {
        var preferred = PreferredSize(child);
        var current = child.Size;
        return new Vector2(ChildControlWidth ? preferred.X : current.X, ChildControlHeight ? inner.Y : current.Y);
    }
}
