/*
 * Turns submit, cancel and directional input into events for the selected object.
 * ProcessNavigation handles submit, then cancel, then movement: ReadMove sums the input sources
 * into one vector, DirectionOf reduces it to a single direction, and a repeat timer decides
 * whether a step is sent now. The last direction and the next allowed time carry over between
 * calls. With no active object selected, a step only tries to select the first object.
 */
using System.Numerics;
using Platform.Input;

namespace Platform.UI;

public sealed partial class EventSystem
{
    /// <summary>How far an axis must be pushed to count as a navigation step.</summary>
    public const float NavigationDeadZone = 0.6f;

    private AxisEventData? m_AxisData;
    private MoveDirection m_LastMove;
    /// <summary>
    /// Measured in Time.RealTime, which ignores the time scale, so held directions keep repeating
    /// while the game is paused.
    /// </summary>
    private float m_NextMoveTime;

    private AxisEventData AxisData => m_AxisData ??= new AxisEventData(this);

    private void ProcessNavigation()
    {
        if (!m_SendNavigationEvents)
        {
            return;
        }

        var input = Engine.Input;
        var selected = CurrentSelectedObject is { ActiveInHierarchy: true } current ? current : null;
        if (selected is not null && Pressed(m_SubmitInput))
        {
            var data = BaseData;
            data.Reset();
            UiEvents.Execute<ISubmitHandler, BaseEventData>(selected, data, static (h, d) => h.OnSubmit(d), Log);
        }

        if (selected is not null && Pressed(m_CancelInput))
        {
            var data = BaseData;
            data.Reset();
            UiEvents.Execute<ICancelHandler, BaseEventData>(selected, data, static (h, d) => h.OnCancel(d), Log);
        }

        var move = ReadMove(input);
        var direction = DirectionOf(move);
        if (direction == MoveDirection.None)
        {
            // Forgetting the direction at rest lets the next push, even the same way, step at
            // once.
            m_LastMove = MoveDirection.None;
            return;
        }

        var now = Time.RealTime;
        if (direction == m_LastMove && now < m_NextMoveTime)
        {
            return;
        }

        // A new direction waits m_RepeatDelay before its second step, and a held one waits
        // m_RepeatInterval between later steps. A change of direction skips the wait.
        m_NextMoveTime = now + (direction == m_LastMove ? m_RepeatInterval : m_RepeatDelay);
        m_LastMove = direction;
        // Read again because a submit or cancel handler may have changed the selection or
        // deactivated the object.
        selected = CurrentSelectedObject is { ActiveInHierarchy: true } stillSelected ? stillSelected : null;
        if (selected is null)
        {
            // The first step with nothing selected only brings the selection back.
            if (m_FirstSelected is { IsAlive: true, ActiveInHierarchy: true } first)
            {
                SetSelectedGameObject(first);
            }

            return;
        }

        var axis = AxisData;
        axis.Reset();
        axis.MoveDirection = direction;
        axis.MoveVector = move;
        UiEvents.Execute<IMoveHandler, AxisEventData>(selected, axis, static (h, d) => h.OnMove(d), Log);
    }

    private bool Pressed(string name) => name.Length > 0 && Engine.Input.HasInput(name) && Engine.Input.GetButtonDown(name);

    private Vector2 ReadMove(InputSystem input)
    {
        var x = m_HorizontalInput.Length > 0 && input.HasInput(m_HorizontalInput) ? input.GetAxisRaw(m_HorizontalInput) : 0f;
        var y = m_VerticalInput.Length > 0 && input.HasInput(m_VerticalInput) ? input.GetAxisRaw(m_VerticalInput) : 0f;
        for (var pad = 0; pad < InputSystem.GamepadCount; pad++)
        {
            if (!input.IsGamepadConnected(pad))
            {
                continue;
            }

            x += (input.GetGamepadButton(pad, GamepadButton.DPadRight) ? 1f : 0f) - (input.GetGamepadButton(pad, GamepadButton.DPadLeft) ? 1f : 0f);
            y += (input.GetGamepadButton(pad, GamepadButton.DPadUp) ? 1f : 0f) - (input.GetGamepadButton(pad, GamepadButton.DPadDown) ? 1f : 0f);
        }

        x += (input.GetKey(Key.RightArrow) ? 1f : 0f) - (input.GetKey(Key.LeftArrow) ? 1f : 0f);
        y += (input.GetKey(Key.UpArrow) ? 1f : 0f) - (input.GetKey(Key.DownArrow) ? 1f : 0f);
        // Sources add up, so opposite inputs cancel out, and a stick at 0.8 plus the D-pad gives
        // 1.8, cut to 1.
        return new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
    }

    private static MoveDirection DirectionOf(Vector2 move)
    {
        if (MathF.Abs(move.X) < NavigationDeadZone && MathF.Abs(move.Y) < NavigationDeadZone)
        {
            return MoveDirection.None;
        }

        // The larger axis wins and a tie goes to the horizontal: (0.3, -0.8) is Down, (0.7, -0.7)
        // is Right.
        return MathF.Abs(move.X) >= MathF.Abs(move.Y)
            ? move.X > 0f ? MoveDirection.Right : MoveDirection.Left
            : move.Y > 0f ? MoveDirection.Up : MoveDirection.Down;
    }
}
