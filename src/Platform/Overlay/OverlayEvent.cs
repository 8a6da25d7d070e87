using System.Numerics;

namespace Platform.Overlay;

/// <summary>The event an overlay pass handles. One instance is reused for every pass, so keep nothing from it past the call.</summary>
public sealed class OverlayEvent
{
    internal OverlayEvent()
    {
    }

    /// <summary>The kind of pass; <see cref="OverlayEventType.Used"/> once a control has taken it.</summary>
    public OverlayEventType Type { get; private set; }

    /// <summary>The mouse pointer in overlay pixels: from the top-left corner of the window, y down.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>The mouse button of a mouse event: 0 left, 1 right, 2 middle; 0 for other passes.</summary>
    public int Button { get; private set; }

    /// <summary>Whether this is a mouse event that has not been taken yet.</summary>
    public bool IsMouse => Type is OverlayEventType.MouseDown or OverlayEventType.MouseUp;

    /// <summary>Takes the event: every later control sees <see cref="OverlayEventType.Used"/>. Layout and repaint passes cannot be taken.</summary>
    public void Use()
    {
        if (IsMouse)
        {
            Type = OverlayEventType.Used;
        }
    }

    internal void Reset(OverlayEventType type, Vector2 mousePosition, int button)
    {
        Type = type;
        MousePosition = mousePosition;
        Button = button;
    }
}
