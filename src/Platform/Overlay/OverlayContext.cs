using System.Numerics;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Overlay;

/// <summary>
/// What an overlay participant works with during one pass: the event, the screen, control ids,
/// the hot control and the drawing commands. Drawing is recorded only in the repaint pass and is
/// ignored in the others, so controls can be written the same for every pass. Coordinates are
/// overlay pixels from the top-left corner of the window, y down. One instance is reused for
/// every pass, so keep nothing from it past the call.
/// </summary>
public sealed partial class OverlayContext
{
    private readonly OverlayGui m_Gui;
    private int m_ParticipantId;
    private int m_ControlCounter;

    internal OverlayContext(OverlayGui gui, OverlayEvent overlayEvent)
    {
        m_Gui = gui;
        Event = overlayEvent;
    }

    /// <summary>The event of this pass.</summary>
    public OverlayEvent Event { get; }

    /// <summary>
    /// The overlay depth drawing is recorded at: lower depths are drawn over higher ones, so −1
    /// covers everything at the default 0. It starts at 0 for every participant and pass; the
    /// depth a participant sets in the layout pass also lets it see the frame's mouse events
    /// before those drawn under it.
    /// </summary>
    public int Depth { get; set; }

    /// <summary>The window's width in pixels.</summary>
    public int ScreenWidth => m_Gui.ScreenWidth;

    /// <summary>The window's height in pixels.</summary>
    public int ScreenHeight => m_Gui.ScreenHeight;

    /// <summary>The whole window as a rectangle.</summary>
    public Rect Screen => new(0f, 0f, m_Gui.ScreenWidth, m_Gui.ScreenHeight);

    /// <summary>The mouse pointer in overlay pixels.</summary>
    public Vector2 MousePosition => Event.MousePosition;

    /// <summary>The control that holds the mouse: the one pressed and not yet released, or 0 for none.</summary>
    public int HotControl
    {
        get => m_Gui.HotControl;
        set => m_Gui.HotControl = value;
    }

    /// <summary>An id for the next control, the same in every pass of a frame as long as controls ask in the same order.</summary>
    public int GetControlId(FocusType focus) => GetControlId(string.Empty, focus);

    /// <summary>An id for the next control made from <paramref name="hint"/> and the number of controls before it, the same in every pass of a frame as long as controls ask in the same order.</summary>
    public int GetControlId(string hint, FocusType focus)
    {
        ArgumentNullException.ThrowIfNull(hint);
        return GetControlId(HintHash(hint), focus);
    }

    /// <summary>
    /// An id for the next control made from a hint hashed once with <see cref="HintHash"/>, so that
    /// a control drawn every pass need not hash its text each time; the same id as for the text itself.
    /// </summary>
    public int GetControlId(int hintHash, FocusType focus)
    {
        if (!Enum.IsDefined(focus))
        {
            throw new ArgumentOutOfRangeException(nameof(focus), focus, "Pass FocusType.Passive or FocusType.Keyboard.");
        }

        var id = Mix(Mix(hintHash, m_ParticipantId), m_ControlCounter++);
        return id == 0 ? 1 : id;
    }

    /// <summary>The stable hash of <paramref name="hint"/> control ids are made from: the same on every run, unlike string.GetHashCode.</summary>
    public static int HintHash(string hint)
    {
        ArgumentNullException.ThrowIfNull(hint);
        return ControlIds.Hash(hint);
    }

    /// <summary>Draws <paramref name="texture"/> stretched over <paramref name="rect"/>, tinted by <paramref name="tint"/> (its alpha fades it).</summary>
    public void DrawTexture(Rect rect, Texture texture, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Record(OverlayCommandKind.Texture, rect, tint, texture, text: null, 0f, TextAnchor.UpperLeft);
    }

    /// <summary>Draws <paramref name="texture"/> stretched over <paramref name="rect"/>.</summary>
    public void DrawTexture(Rect rect, Texture texture) => DrawTexture(rect, texture, Color.White);

    /// <summary>Fills <paramref name="rect"/> with <paramref name="color"/>.</summary>
    public void DrawRect(Rect rect, Color color) => Record(OverlayCommandKind.Fill, rect, color, texture: null, text: null, 0f, TextAnchor.UpperLeft);

    internal void Begin(int participantId)
    {
        m_ParticipantId = participantId;
        m_ControlCounter = 0;
        Depth = 0;
    }

    private void Background(Rect rect, Color color)
    {
        if (color.A > 0f)
        {
            DrawRect(rect, color);
        }
    }

    private void Text(Rect rect, string text, GuiStyle style)
    {
        if (text.Length == 0)
        {
            return;
        }

        var inner = new Rect(rect.X + style.Padding, rect.Y + style.Padding, MathF.Max(rect.Width - (2f * style.Padding), 0f), MathF.Max(rect.Height - (2f * style.Padding), 0f));
        Record(OverlayCommandKind.Text, inner, style.TextColor, texture: null, text, style.FontSize, style.Alignment);
    }

    private void Record(OverlayCommandKind kind, Rect rect, Color color, Texture? texture, string? text, float fontSize, TextAnchor alignment)
    {
        if (Event.Type == OverlayEventType.Repaint)
        {
            m_Gui.Record(new OverlayCommand(kind, rect, color, texture, text, fontSize, alignment, Depth, 0));
        }
    }

    private static int Mix(int hash, int value) => unchecked((hash ^ value) * 16777619);
}
