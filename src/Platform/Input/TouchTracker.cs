/*
 * Keeps a list of touches from frame to frame and compares it, by identifier, with the points
 * present now. Each Update reads the points into a buffer, clears out what the previous frame
 * finished, matches points to touches, ends the unmatched touches, begins the unmatched points and
 * finally builds a table of indices. ReportedCount and Get read only that table, so their answers
 * hold until the next Update or a change of MultiTouch. The arrays are reused, and only entries
 * below the matching counter are meaningful.
 */
using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Turns the fingers a device reports each frame into touches with phases and deltas. A device
/// without a touch screen gives one finger (id 0) while the left mouse button is held. Ended and
/// canceled touches are reported for one frame; a canceled finger the device still reports stays
/// hidden until it lifts. The first finger down while no other is down is the primary one: with
/// multi-touch off only it is reported, for its whole life, so a second finger never takes over
/// half-way through a gesture.
/// </summary>
internal sealed class TouchTracker
{
    /// <summary>More fingers than any screen reports; further ones are ignored.</summary>
    public const int Capacity = 16;

    private readonly Tracked[] m_Touches = new Tracked[Capacity];
    private readonly TouchPoint[] m_Points = new TouchPoint[Capacity];
    /// <summary>
    /// Parallel to m_Points: MatchPoints fills it and BeginNew reads it.
    /// </summary>
    private readonly bool[] m_PointIsNew = new bool[Capacity];
    /// <summary>
    /// Holds slots in m_Touches, so it must be rebuilt whenever that array is compacted or
    /// extended.
    /// </summary>
    private readonly int[] m_Reported = new int[Capacity];
    private int m_Count;
    private int m_PointCount;
    private bool m_MultiTouch = true;

    public int ReportedCount { get; private set; }

    public bool MultiTouch
    {
        get => m_MultiTouch;
        set
        {
            m_MultiTouch = value;
            // Takes effect without waiting for Update. Touches hidden by the single-touch setting
            // are still tracked, so switching it on can reveal one that is already Moved.
            BuildReported();
        }
    }

    public void Update(IInputDevice device, MouseState mouse, int screenHeight)
    {
        GatherPoints(device, mouse, screenHeight);
        RetireLastFrame();
        MatchPoints();
        EndUnseen();
        BeginNew();
        BuildReported();
    }

    public Touch Get(int index)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both ends.
        if ((uint)index >= (uint)ReportedCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {ReportedCount} touches this frame; read them with indices from 0 to TouchCount - 1.");
        }

        ref readonly var t = ref m_Touches[m_Reported[index]];
        return new Touch(t.Id, t.Position, t.Delta, t.Phase);
    }

    private void GatherPoints(IInputDevice device, MouseState mouse, int screenHeight)
    {
        m_PointCount = 0;
        if (!device.HasTouchScreen)
        {
            if (mouse.IsDown(0))
            {
                m_Points[m_PointCount++] = new TouchPoint(0, mouse.Position);
            }

            return;
        }

        var count = Math.Min(device.TouchCount, Capacity);
        for (var i = 0; i < count; i++)
        {
            var point = device.GetTouchPoint(i);
            // Flips y to point up: 100 from the top of a 1080 pixel screen becomes 980.
            m_Points[m_PointCount++] = point with { Position = new Vector2(point.Position.X, screenHeight - point.Position.Y) };
        }
    }

    /// <summary>
    /// Ended touches are dropped before matching, so a reused identifier begins a new touch.
    /// Canceled ones are only marked, because a finger still reported after removal would look new
    /// and begin again.
    /// </summary>
    private void RetireLastFrame()
    {
        for (var i = 0; i < m_Count; i++)
        {
            ref var t = ref m_Touches[i];
            if (t.Phase == TouchPhase.Canceled)
            {
                t.Finished = true;
            }
        }

        Compact(static t => t.Phase == TouchPhase.Ended);
    }

    private void MatchPoints()
    {
        for (var i = 0; i < m_Count; i++)
        {
            m_Touches[i].Seen = false;
        }

        for (var p = 0; p < m_PointCount; p++)
        {
            var point = m_Points[p];
            var index = Find(point.Id);
            m_PointIsNew[p] = index < 0;
            if (index < 0)
            {
                continue;
            }

            ref var t = ref m_Touches[index];
            t.Seen = true;
            // Being seen is enough to keep a canceled finger's entry, and so keep it hidden.
            if (t.Finished)
            {
                continue;
            }

            // The delta needs the old position, so it comes first: from (10, 20) to (13, 20) gives
            // (3, 0) and Moved.
            t.Delta = point.Position - t.Position;
            t.Position = point.Position;
            t.Phase = point.Canceled ? TouchPhase.Canceled : t.Delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
    }

    private void EndUnseen()
    {
        // Canceled touches whose finger has lifted go first, so the loop below ends only live
        // ones, which keep their last position.
        Compact(static t => t.Finished && !t.Seen);
        for (var i = 0; i < m_Count; i++)
        {
            ref var t = ref m_Touches[i];
            if (!t.Seen)
            {
                t.Phase = TouchPhase.Ended;
                t.Delta = Vector2.Zero;
            }
        }
    }

    /// <summary>
    /// When the list is full, a new finger is left out but not forgotten: it stays unmatched, so it
    /// begins in a later frame once a slot is free.
    /// </summary>
    private void BeginNew()
    {
        for (var p = 0; p < m_PointCount && m_Count < Capacity; p++)
        {
            var point = m_Points[p];
            if (!m_PointIsNew[p] || point.Canceled)
            {
                continue;
            }

            m_Touches[m_Count++] = new Tracked
            {
                Id = point.Id,
                Position = point.Position,
                Phase = TouchPhase.Began,
                Primary = !HasLivePrimary(),
                Seen = true,
            };
        }
    }

    private void BuildReported()
    {
        var count = 0;
        for (var i = 0; i < m_Count; i++)
        {
            ref readonly var t = ref m_Touches[i];
            if (!t.Finished && (m_MultiTouch || t.Primary))
            {
                m_Reported[count++] = i;
            }
        }

        ReportedCount = count;
    }

    private bool HasLivePrimary()
    {
        for (var i = 0; i < m_Count; i++)
        {
            ref readonly var t = ref m_Touches[i];
            // Touches that ended or were canceled this frame are still listed and not yet
            // Finished, so the phase is checked too.
            if (t.Primary && !t.Finished && t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Finished touches are found as well, which stops MatchPoints from calling their points new.
    /// </summary>
    private int Find(int id)
    {
        for (var i = 0; i < m_Count; i++)
        {
            if (m_Touches[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Keeps the remaining touches in order. Working in place is possible because kept never passes
    /// i, so no unread entry is overwritten.
    /// </summary>
    private void Compact(Func<Tracked, bool> remove)
    {
        var kept = 0;
        for (var i = 0; i < m_Count; i++)
        {
            if (!remove(m_Touches[i]))
            {
                m_Touches[kept++] = m_Touches[i];
            }
        }

        m_Count = kept;
    }

    private struct Tracked
    {
        public int Id;
        public Vector2 Position;
        public Vector2 Delta;
        public TouchPhase Phase;
        public bool Primary;
        public bool Finished;
        public bool Seen;
    }
}
