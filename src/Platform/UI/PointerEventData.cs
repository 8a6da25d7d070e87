using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// One pointer (the mouse, or one finger) as the event system follows it; the same instance is
/// sent to every handler for the life of the press, so handlers may keep nothing from it past the
/// call. Positions are screen pixels from the bottom-left corner, y up.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    /// <summary>The id of the mouse's left button as a pointer; fingers use their own ids, 0 and up.</summary>
    public const int MousePointerId = -1;

    /// <summary>Creates the data of a pointer for <paramref name="eventSystem"/>.</summary>
    public PointerEventData(EventSystem eventSystem)
        : base(eventSystem)
    {
    }

    /// <summary>The pointer's id: <see cref="MousePointerId"/> for the mouse, the finger id for a touch.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Whether the pointer is a finger.</summary>
    public bool IsTouch => PointerId != MousePointerId;

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Whether the pointer is held down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Whether the pointer has moved far enough since going down to count as a drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether a drag starts only after the pointer moved the event system's drag threshold; a handler may clear it when the pointer goes down.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Whether a release now would still click the pressed object.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The topmost graphic under the pointer this frame, or null.</summary>
    public Graphic? CurrentGraphic { get; internal set; }

    /// <summary>The object under the pointer that last got an enter event, or null.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (the nearest with a down or click handler), or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag (the nearest with a drag handler at the press), or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object the graphic hit at the press belongs to, handler or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    internal SceneObject? ClickTarget { get; set; }

    internal bool SeenThisFrame { get; set; }

    internal bool HasPosition { get; set; }

    internal List<SceneObject> Hovered { get; } = [];

    internal List<SceneObject> NextHovered { get; } = [];
}
