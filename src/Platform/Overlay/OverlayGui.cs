using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Core;
using Platform.Input;

namespace Platform.Overlay;

/// <summary>
/// The immediate-mode overlay of one engine. Each frame drawn, the overlay renderer calls
/// <see cref="Run"/> once after the cameras and the UI: every participant is called for a layout
/// pass, then once for each mouse button that went down or up this frame (the participant that
/// set the lowest depth in the layout pass, so is drawn on top, first), then for a repaint pass that records the draw
/// commands, which are sorted for drawing (higher depths first, so lower depths land on top).
/// </summary>
public sealed class OverlayGui
{
    /// <summary>The overlay order renderers of the immediate-mode overlay use: after the UI canvases, so it lands on top of them.</summary>
    public const int RenderOrder = 1000;

    private const int InitialCommandCapacity = 256;

    private readonly Engine m_Engine;
    private readonly List<Participant> m_Participants = [];
    private readonly List<OverlayCommand> m_Commands = new(InitialCommandCapacity);
    private readonly OverlayEvent m_Event = new();
    private readonly OverlayContext m_Context;
    private Participant[] m_InAddedOrder = new Participant[8];
    private Participant[] m_InDepthOrder = new Participant[8];
    private int m_PassCount;
    private int m_NextParticipantId;
    private long m_LastFrame = -1;

    internal OverlayGui(Engine engine)
    {
        m_Engine = engine;
        m_Context = new OverlayContext(this, m_Event);
    }

    /// <summary>The control that holds the mouse, or 0 for none; a left-button release that no control takes clears it.</summary>
    public int HotControl { get; set; }

    /// <summary>The window's width in pixels at the last run.</summary>
    public int ScreenWidth { get; private set; } = 1280;

    /// <summary>The window's height in pixels at the last run.</summary>
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>How many participants take part.</summary>
    public int ParticipantCount => m_Participants.Count;

    /// <summary>The draw commands of the last run, in drawing order.</summary>
    public ReadOnlySpan<OverlayCommand> Commands => CollectionsMarshal.AsSpan(m_Commands);

    /// <summary>Makes <paramref name="participant"/> take part from the next run; adding it twice does nothing.</summary>
    public void Add(IOverlayGui participant)
    {
        ArgumentNullException.ThrowIfNull(participant);
        if (Find(participant) < 0)
        {
            m_Participants.Add(new Participant(participant, ++m_NextParticipantId));
        }
    }

    /// <summary>Stops <paramref name="participant"/> taking part, from the next pass on; removing one never added does nothing.</summary>
    public void Remove(IOverlayGui participant)
    {
        var index = Find(participant);
        if (index >= 0)
        {
            m_Participants[index].Removed = true;
            m_Participants.RemoveAt(index);
        }
    }

    /// <summary>
    /// Runs the frame's passes over a window of <paramref name="screenWidth"/> × <paramref name="screenHeight"/>
    /// pixels and returns the draw commands in drawing order. A second call in the same frame runs
    /// nothing and returns the same commands, so two renderers never feed the same click twice.
    /// </summary>
    public ReadOnlySpan<OverlayCommand> Run(int screenWidth, int screenHeight)
    {
        var frame = m_Engine.Time.FrameCount;
        if (frame == m_LastFrame)
        {
            return Commands;
        }

        m_LastFrame = frame;
        ScreenWidth = Math.Max(screenWidth, 1);
        ScreenHeight = Math.Max(screenHeight, 1);
        m_Commands.Clear();
        TakeSnapshot();

        var input = m_Engine.Input;
        var mouse = input.MousePosition;
        var pointer = new Vector2(mouse.X, input.ScreenHeight - mouse.Y);
        Pass(OverlayEventType.Layout, pointer, button: 0, m_InAddedOrder);
        SortByDepth();
        for (var button = 0; button < InputSystem.MouseButtonCount; button++)
        {
            if (input.GetMouseButtonDown(button))
            {
                Pass(OverlayEventType.MouseDown, pointer, button, m_InDepthOrder);
            }

            if (input.GetMouseButtonUp(button))
            {
                Pass(OverlayEventType.MouseUp, pointer, button, m_InDepthOrder);
                if (button == 0)
                {
                    HotControl = 0;
                }
            }
        }

        Pass(OverlayEventType.Repaint, pointer, button: 0, m_InAddedOrder);
        CollectionsMarshal.AsSpan(m_Commands).Sort(default(OverlayCommand.DrawOrder));
        Array.Clear(m_InAddedOrder, 0, m_PassCount);
        Array.Clear(m_InDepthOrder, 0, m_PassCount);
        return Commands;
    }

    internal void Record(OverlayCommand command) => m_Commands.Add(command with { Sequence = m_Commands.Count });

    private void TakeSnapshot()
    {
        // Participants may come and go during a pass; the passes of a frame walk this copy.
        m_PassCount = m_Participants.Count;
        if (m_InAddedOrder.Length < m_PassCount)
        {
            var size = Math.Max(m_PassCount, m_InAddedOrder.Length * 2);
            m_InAddedOrder = new Participant[size];
            m_InDepthOrder = new Participant[size];
        }

        for (var i = 0; i < m_PassCount; i++)
        {
            m_InAddedOrder[i] = m_Participants[i];
        }
    }

    /// <summary>Orders the participants for mouse events by the depth they set in the layout pass, the one drawn on top first.</summary>
    private void SortByDepth()
    {
        for (var i = 0; i < m_PassCount; i++)
        {
            var participant = m_InAddedOrder[i];

            // Insertion keeps participants of equal depth in the order they were added.
            var slot = i;
            while (slot > 0 && m_InDepthOrder[slot - 1].Depth > participant.Depth)
            {
                m_InDepthOrder[slot] = m_InDepthOrder[slot - 1];
                slot--;
            }

            m_InDepthOrder[slot] = participant;
        }
    }

    private void Pass(OverlayEventType type, Vector2 pointer, int button, Participant[] order)
    {
        m_Event.Reset(type, pointer, button);
        for (var i = 0; i < m_PassCount; i++)
        {
            var participant = order[i];
            if (participant.Removed || (participant.Gui is Component component && !component.IsActiveAndEnabled))
            {
                continue;
            }

            m_Context.Begin(participant.Id);
            try
            {
                participant.Gui.OnOverlayGui(m_Context);
            }
            catch (Exception e)
            {
                m_Engine.Log.Error($"{participant.Gui.GetType().Name} failed in its overlay {type} pass: {e}");
            }

            participant.Depth = m_Context.Depth;
        }
    }

    private int Find(IOverlayGui participant)
    {
        for (var i = 0; i < m_Participants.Count; i++)
        {
            if (ReferenceEquals(m_Participants[i].Gui, participant))
            {
                return i;
            }
        }

        return -1;
    }

    private sealed class Participant(IOverlayGui gui, int id)
    {
        public IOverlayGui Gui { get; } = gui;

        public int Id { get; } = id;

        public int Depth { get; set; }

        public bool Removed { get; set; }
    }
}
