/*
 * Follows the mouse or each finger as a PointerEventData and turns its position and down or up
 * changes into hover, press, drag and click events. ProcessPointers passes each reported pointer
 * to Process, which updates the hover first, then presses, drags and releases, so that one call
 * can carry a whole tap. Press stores the targets on the pointer, and Drag and Release work from
 * them until Release clears them. Pointers no longer reported go through Forget, which ends their
 * press and hover before the object is kept for reuse.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Platform.UI;

public sealed partial class EventSystem
{
    private readonly List<PointerEventData> m_Pointers = [];
    /// <summary>
    /// Event data is recycled: the same object serves later events and later pointers, so its
    /// values are only meaningful to a handler during the call.
    /// </summary>
    private readonly List<PointerEventData> m_FreePointers = [];

    private void ProcessPointers(UiSystem ui)
    {
        foreach (var pointer in m_Pointers)
        {
            pointer.SeenThisFrame = false;
        }

        var input = Engine.Input;
        if (input.Device.HasTouchScreen)
        {
            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                var pointer = GetPointer(touch.FingerId);
                var canceled = touch.Phase == TouchPhase.Canceled;
                // A canceled touch also counts as up, so the pressed object still gets its up and
                // end-drag events, but no click.
                var up = canceled || touch.Phase == TouchPhase.Ended;
                Process(ui, pointer, touch.Position, touch.Phase == TouchPhase.Began, up, canceled);
            }
        }
        else
        {
            var mouse = GetPointer(PointerEventData.MousePointerId);
            Process(ui, mouse, input.MousePosition, input.GetMouseButtonDown(0), input.GetMouseButtonUp(0), canceled: false);
        }

        // A pointer the input no longer reports (the screen was swapped, the mouse became a finger) lets go without a click.
        for (var i = m_Pointers.Count - 1; i >= 0; i--)
        {
            var pointer = m_Pointers[i];
            if (!pointer.SeenThisFrame)
            {
                // Forget removes the entry at i; running from the end keeps the indexes still to
                // be visited valid.
                Forget(pointer, i);
            }
        }
    }

    private void Process(UiSystem ui, PointerEventData pointer, Vector2 position, bool down, bool up, bool canceled)
    {
        pointer.SeenThisFrame = true;
        // Clears the used mark left by handlers in the previous frame.
        pointer.Reset();
        // A pointer that has just gone down or has no earlier position has not moved, so a finger
        // landing elsewhere makes no jump. Otherwise, going from (100, 100) to (103, 98) gives (3,
        // -2).
        pointer.Delta = down || !pointer.HasPosition ? Vector2.Zero : position - pointer.Position;
        pointer.Position = position;
        pointer.HasPosition = true;
        var hit = ui.Raycast(position);
        pointer.CurrentGraphic = hit;
        var over = hit?.SceneObject;

        // A finger only hovers while it touches; the mouse hovers all the time.
        if (!pointer.IsTouch || pointer.IsPressed || down)
        {
            UpdateHover(pointer, over);
        }

        if (down && !pointer.IsPressed)
        {
            Press(pointer, over);
        }

        if (pointer.IsPressed)
        {
            Drag(pointer);
        }

        if (up && pointer.IsPressed)
        {
            Release(pointer, over, click: !canceled);
        }

        if (up && pointer.IsTouch)
        {
            // Comes after Release, so a lifted finger's exit events follow its up and click.
            UpdateHover(pointer, null);
        }
    }

    private void Press(PointerEventData pointer, SceneObject? over)
    {
        pointer.IsPressed = true;
        pointer.PressPosition = pointer.Position;
        pointer.Dragging = false;
        pointer.EligibleForClick = true;
        pointer.UseDragThreshold = true;
        pointer.RawPointerPress = over;

        // Pressing anywhere but the selected control (empty space included) takes the selection away; a control selects itself on its down.
        if (!ReferenceEquals(UiEvents.FindHandler<ISelectHandler>(over), m_Selected))
        {
            SetSelectedGameObject(null);
        }

        var downTarget = UiEvents.FindHandler<IPointerDownHandler>(over);
        var clickTarget = UiEvents.FindHandler<IPointerClickHandler>(over);
        // Falling back to the click target lets an object without a down handler be clicked, since
        // Release requires a non-null PointerPress. That object is also the one sent the up event.
        pointer.PointerPress = downTarget ?? clickTarget;
        pointer.ClickTarget = clickTarget;
        pointer.PointerDrag = UiEvents.FindHandler<IDragHandler>(over);
        UiEvents.Execute<IPointerDownHandler, PointerEventData>(downTarget, pointer, static (h, d) => h.OnPointerDown(d), Log);
    }

    private void Drag(PointerEventData pointer)
    {
        if (pointer.PointerDrag is not { IsAlive: true } target)
        {
            return;
        }

        if (!pointer.Dragging)
        {
            var moved = Vector2.DistanceSquared(pointer.Position, pointer.PressPosition);
            // Compares squares to avoid a square root. With a threshold of 10, a move of (6, 8)
            // gives 100, which is not below 100, so the drag starts.
            if (pointer.UseDragThreshold && moved < m_DragThreshold * m_DragThreshold)
            {
                return;
            }

            pointer.Dragging = true;
            UiEvents.Execute<IBeginDragHandler, PointerEventData>(target, pointer, static (h, d) => h.OnBeginDrag(d), Log);

            // A drag taken by something other than the pressed object (a list behind a button) ends the press: no click.
            if (!ReferenceEquals(pointer.PointerPress, target))
            {
                UiEvents.Execute<IPointerUpHandler, PointerEventData>(pointer.PointerPress, pointer, static (h, d) => h.OnPointerUp(d), Log);
                // Cleared so that Release does not send a second up event to the object that has
                // just had one.
                pointer.PointerPress = null;
                pointer.EligibleForClick = false;
            }
        }

        // A pointer held still sends no drag events. Delta covers only the latest move: with a
        // threshold of 10 and three moves of 4 in a line, the drag starts at 12 but its first
        // event reports 4. PressPosition gives the full distance.
        if (pointer.Delta != Vector2.Zero)
        {
            UiEvents.Execute<IDragHandler, PointerEventData>(target, pointer, static (h, d) => h.OnDrag(d), Log);
        }
    }

    private void Release(PointerEventData pointer, SceneObject? over, bool click)
    {
        UiEvents.Execute<IPointerUpHandler, PointerEventData>(pointer.PointerPress, pointer, static (h, d) => h.OnPointerUp(d), Log);
        var clickTarget = UiEvents.FindHandler<IPointerClickHandler>(over);
        // A click needs the handler found under the pointer now to be the one found at the press,
        // so sliding off and releasing elsewhere gives none, while sliding off and back still
        // clicks unless a drag ended the press.
        if (click && pointer.EligibleForClick && pointer.PointerPress is not null && clickTarget is not null && ReferenceEquals(clickTarget, pointer.ClickTarget))
        {
            UiEvents.Execute<IPointerClickHandler, PointerEventData>(clickTarget, pointer, static (h, d) => h.OnPointerClick(d), Log);
        }

        if (pointer.Dragging)
        {
            UiEvents.Execute<IEndDragHandler, PointerEventData>(pointer.PointerDrag, pointer, static (h, d) => h.OnEndDrag(d), Log);
        }

        // The press state is cleared only after the events, so up, click and end-drag handlers can
        // still read it, including whether the pointer was dragging.
        pointer.IsPressed = false;
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        pointer.ClickTarget = null;
        pointer.RawPointerPress = null;
    }

    /// <summary>Sends exits to the objects the pointer left and enters to those it came over: the hit object and every parent.</summary>
    private void UpdateHover(PointerEventData pointer, SceneObject? over)
    {
        // Skips the work when the hit object is unchanged and the hovered list agrees with it:
        // empty for no hit, filled otherwise.
        if (ReferenceEquals(over, pointer.PointerEnter) && (over is null) == (pointer.Hovered.Count == 0))
        {
            return;
        }

        var next = pointer.NextHovered;
        next.Clear();
        // Lists the hit object first and its topmost parent last; the order of the events below
        // depends on this.
        for (var current = over?.Transform; current is not null; current = current.Parent)
        {
            next.Add(current.SceneObject);
        }

        var old = pointer.Hovered;
        foreach (var left in old)
        {
            if (!ContainsReference(next, left))
            {
                UiEvents.Execute<IPointerExitHandler, PointerEventData>(left, pointer, static (h, d) => h.OnPointerExit(d), Log);
            }
        }

        // Walks backwards so that parents are entered before their children, while exits run from
        // child to parent. Moving from B to its sibling C under A exits B and enters C; A is in
        // both lists and gets neither.
        for (var i = next.Count - 1; i >= 0; i--)
        {
            if (!ContainsReference(old, next[i]))
            {
                UiEvents.Execute<IPointerEnterHandler, PointerEventData>(next[i], pointer, static (h, d) => h.OnPointerEnter(d), Log);
            }
        }

        // Updated only after the events, so handlers still see the previous hover state. Copying
        // the entries lets both lists be reused without a new allocation.
        old.Clear();
        old.AddRange(next);
        pointer.PointerEnter = over;
    }

    private PointerEventData GetPointer(int id)
    {
        var found = FindPointer(id);
        if (found is not null)
        {
            return found;
        }

        PointerEventData pointer;
        if (m_FreePointers.Count > 0)
        {
            pointer = m_FreePointers[^1];
            m_FreePointers.RemoveAt(m_FreePointers.Count - 1);
        }
        else
        {
            pointer = new PointerEventData(this);
        }

        pointer.PointerId = id;
        // A recycled object still holds its former pointer's position; this makes the first Delta
        // zero instead of a jump from there.
        pointer.HasPosition = false;
        m_Pointers.Add(pointer);
        return pointer;
    }

    private PointerEventData? FindPointer(int id)
    {
        foreach (var pointer in m_Pointers)
        {
            if (pointer.PointerId == id)
            {
                return pointer;
            }
        }

        return null;
    }

    private void Forget(PointerEventData pointer, int index)
    {
        if (pointer.IsPressed)
        {
            // With no object under the pointer and click false, the press ends with up and, if
            // dragging, end-drag events. This must come before the object is pooled, or its next
            // user would start out pressed.
            Release(pointer, null, click: false);
        }

        UpdateHover(pointer, null);
        pointer.CurrentGraphic = null;
        m_Pointers.RemoveAt(index);
        m_FreePointers.Add(pointer);
    }

    private void ReleaseAllPointers()
    {
        // Goes backwards because Forget removes each entry from the list.
        for (var i = m_Pointers.Count - 1; i >= 0; i--)
        {
            Forget(m_Pointers[i], i);
        }
    }

    private static bool ContainsReference(List<SceneObject> list, SceneObject item)
    {
        foreach (var entry in list)
        {
            // Compares identity, whereas List.Contains would use the type's own equality.
            if (ReferenceEquals(entry, item))
            {
                return true;
            }
        }

        return false;
    }
}
