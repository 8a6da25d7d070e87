using Platform.Mathematics;

namespace Platform.Overlay;

public sealed partial class OverlayContext
{
    /// <summary>The gap between the cells of a selection grid, in pixels.</summary>
    public const float GridSpacing = 2f;

    private const string ButtonHint = "Button";
    private const string SelectionGridHint = "SelectionGrid";

    /// <summary>Draws text in the plain label style.</summary>
    public void Label(Rect rect, string? text) => Label(rect, text, GuiStyle.Label);

    /// <summary>Draws text in <paramref name="style"/>, over its background if it has one.</summary>
    public void Label(Rect rect, string? text, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        Background(rect, style.Background);
        Text(rect, text ?? string.Empty, style);
    }

    /// <summary>Draws a panel with a title in the box style.</summary>
    public void Box(Rect rect, string? text) => Box(rect, text, GuiStyle.Box);

    /// <summary>Draws a panel with a title in <paramref name="style"/>.</summary>
    public void Box(Rect rect, string? text, GuiStyle style) => Label(rect, text, style);

    /// <summary>A push button in the button style; true in the pass where it is clicked.</summary>
    public bool Button(Rect rect, string? text) => Button(rect, text, GuiStyle.Button);

    /// <summary>
    /// A push button: pressing the left mouse button inside it makes it the hot control, and it
    /// returns true in the pass where that button is released still inside it.
    /// </summary>
    public bool Button(Rect rect, string? text, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var id = GetControlId(ButtonHint, FocusType.Passive);
        switch (Event.Type)
        {
            case OverlayEventType.MouseDown when Event.Button == 0 && rect.Contains(Event.MousePosition):
                HotControl = id;
                Event.Use();
                return false;
            case OverlayEventType.MouseUp when HotControl == id:
                HotControl = 0;
                Event.Use();
                return rect.Contains(Event.MousePosition);
            case OverlayEventType.Repaint:
                Background(rect, StateColor(style, id, rect, pressed: HotControl == id && rect.Contains(Event.MousePosition)));
                Text(rect, text ?? string.Empty, style);
                return false;
            default:
                return false;
        }
    }

    /// <summary>A grid of cells in the button style; see <see cref="SelectionGrid(Rect, int, string[], int, GuiStyle)"/>.</summary>
    public int SelectionGrid(Rect rect, int selected, string[] items, int columns) =>
        SelectionGrid(rect, selected, items, columns, GuiStyle.Button);

    /// <summary>
    /// A grid of <paramref name="items"/> in <paramref name="columns"/> columns, filled row by row,
    /// the selected cell drawn active. Pressing inside a cell makes the grid the hot control; the
    /// cell under the pointer when the button is released becomes the selection, which is returned
    /// (otherwise <paramref name="selected"/> is).
    /// </summary>
    public int SelectionGrid(Rect rect, int selected, string[] items, int columns, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(style);
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        var id = GetControlId(SelectionGridHint, FocusType.Passive);
        if (items.Length == 0)
        {
            return selected;
        }

        switch (Event.Type)
        {
            case OverlayEventType.MouseDown when Event.Button == 0 && CellAt(rect, items.Length, columns) >= 0:
                HotControl = id;
                Event.Use();
                return selected;
            case OverlayEventType.MouseUp when HotControl == id:
                HotControl = 0;
                Event.Use();
                var cell = CellAt(rect, items.Length, columns);
                return cell >= 0 ? cell : selected;
            case OverlayEventType.Repaint:
                for (var i = 0; i < items.Length; i++)
                {
                    var cellRect = GridCell(rect, i, items.Length, columns);
                    var on = i == selected || (HotControl == id && cellRect.Contains(Event.MousePosition));
                    Background(cellRect, on ? style.ActiveBackground : StateColor(style, id, cellRect, pressed: false));
                    Text(cellRect, items[i] ?? string.Empty, style);
                }

                return selected;
            default:
                return selected;
        }
    }

    /// <summary>The rectangle of cell <paramref name="index"/> of a grid of <paramref name="count"/> cells in <paramref name="columns"/> columns over <paramref name="rect"/>.</summary>
    public static Rect GridCell(Rect rect, int index, int count, int columns)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        var rows = (count + columns - 1) / columns;
        var width = MathF.Max((rect.Width - (GridSpacing * (columns - 1))) / columns, 0f);
        var height = MathF.Max((rect.Height - (GridSpacing * (rows - 1))) / rows, 0f);
        var column = index % columns;
        var row = index / columns;
        return new Rect(rect.X + (column * (width + GridSpacing)), rect.Y + (row * (height + GridSpacing)), width, height);
    }

    private int CellAt(Rect rect, int count, int columns)
    {
        for (var i = 0; i < count; i++)
        {
            if (GridCell(rect, i, count, columns).Contains(Event.MousePosition))
            {
                return i;
            }
        }

        return -1;
    }

    private Color StateColor(GuiStyle style, int id, Rect rect, bool pressed)
    {
        if (pressed)
        {
            return style.ActiveBackground;
        }

        var hovering = (HotControl == 0 || HotControl == id) && rect.Contains(Event.MousePosition);
        return hovering ? style.HoverBackground : style.Background;
    }
}
