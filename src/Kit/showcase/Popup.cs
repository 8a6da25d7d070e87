using Platform.Mathematics;
using Platform.Overlay;

/// <summary>
/// An immediate-mode drop-down list: pressing on the current entry opens the list of entries,
/// and releasing the mouse picks the entry under the pointer and closes it. Call <see cref="List"/>
/// in every overlay pass.
/// </summary>
public static class Popup
{
    /// <summary>The extra height, in overlay pixels, of each entry's row in the open list over the closed control's height.</summary>
    public const float RowPadding = 20f;

    /// <summary>The hash of the text "PopupList", which the list's control ids are made from.</summary>
    public static readonly int popupListHash = OverlayContext.HintHash("PopupList");

    /// <summary>
    /// Draws the drop-down at <paramref name="position"/> showing entry <paramref name="listEntry"/>
    /// of <paramref name="listContent"/>. A press inside it opens the list (<paramref name="showList"/>);
    /// while open, the list's cells update <paramref name="listEntry"/>. Returns true in the pass
    /// where the mouse is released over the open list, which then closes.
    /// </summary>
    public static bool List(OverlayContext gui, Rect position, ref bool showList, ref int listEntry, string[] listContent)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(listContent);
        var controlId = gui.GetControlId(popupListHash, FocusType.Passive);
        var done = false;
        switch (gui.Event.Type)
        {
            case OverlayEventType.MouseDown when position.Contains(gui.MousePosition):
                gui.HotControl = controlId;
                showList = true;
                break;
            case OverlayEventType.MouseUp when showList:
                done = true;
                break;
            default:
                break;
        }

        gui.Label(position, (uint)listEntry < (uint)listContent.Length ? listContent[listEntry] : null);
        if (showList)
        {
            var listRect = new Rect(position.X, position.Y, position.Width, (position.Height + RowPadding) * listContent.Length);
            gui.Box(listRect, null);
            listEntry = gui.SelectionGrid(listRect, listEntry, listContent, 1);
        }

        if (done)
        {
            showList = false;
        }

        return done;
    }
}
