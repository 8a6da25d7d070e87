using System.Numerics;
using Platform.Core;

namespace Platform.Input;

/// <summary>
/// An input device driven by code, for tests and headless runs: nothing is pressed until a test
/// says so, and what it sets is what the next poll reads. The screen is 1280 by 720 unless set.
/// Like a desktop it has no touch screen and no acceleration sensor (so the mouse makes the touch
/// and keypad keys tilt) until <see cref="SetTouch"/> or <see cref="SetAcceleration"/> gives it one.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private static readonly int s_KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int s_AxisCount = Enum.GetValues<GamepadAxis>().Length;
    private static readonly int s_ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] m_Keys = new bool[s_KeyCount];
    private readonly bool[] m_MouseButtons = new bool[InputSystem.MouseButtonCount];
    private readonly string?[] m_PadNames = new string?[InputSystem.GamepadCount];
    private readonly float[] m_Axes = new float[InputSystem.GamepadCount * s_AxisCount];
    private readonly bool[] m_Buttons = new bool[InputSystem.GamepadCount * s_ButtonCount];
    private readonly List<ScriptedTouch> m_Touches = new(TouchTracker.Capacity);
    private Vector2 m_PendingWheel;
    private int m_ScreenWidth = 1280;
    private int m_ScreenHeight = 720;

    /// <inheritdoc/>
    public int ScreenWidth
    {
        get => m_ScreenWidth;
        set => m_ScreenWidth = Guard.AtLeast(value, 1, nameof(ScreenWidth));
    }

    /// <inheritdoc/>
    public int ScreenHeight
    {
        get => m_ScreenHeight;
        set => m_ScreenHeight = Guard.AtLeast(value, 1, nameof(ScreenHeight));
    }

    /// <summary>The mouse pointer in pixels from the top-left corner, y down, as a real device reports it.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>The wheel movement of the current frame; set it for the next frame with <see cref="Scroll"/>.</summary>
    public Vector2 MouseWheel { get; private set; }

    /// <inheritdoc/>
    public bool HasTouchScreen { get; set; }

    /// <inheritdoc/>
    public int TouchCount => m_Touches.Count;

    /// <inheritdoc/>
    public bool HasAccelerometer { get; set; }

    /// <inheritdoc/>
    public Vector3 Acceleration { get; private set; }

    /// <summary>Makes the wheel movement set since the last poll the movement of this frame.</summary>
    public void Update()
    {
        MouseWheel = m_PendingWheel;
        m_PendingWheel = Vector2.Zero;
        m_Touches.RemoveAll(static t => t.CancelDelivered);
        for (var i = 0; i < m_Touches.Count; i++)
        {
            if (m_Touches[i].Point.Canceled)
            {
                m_Touches[i] = m_Touches[i] with { CancelDelivered = true };
            }
        }
    }

    /// <summary>Holds <paramref name="key"/> down or lets it go.</summary>
    public void SetKey(Key key, bool down) => m_Keys[CheckKey(key)] = down;

    /// <summary>Holds <paramref name="key"/> down.</summary>
    public void Press(Key key) => SetKey(key, true);

    /// <summary>Lets <paramref name="key"/> go.</summary>
    public void Release(Key key) => SetKey(key, false);

    /// <inheritdoc/>
    public bool IsKeyDown(Key key) => m_Keys[CheckKey(key)];

    /// <summary>Holds mouse button <paramref name="button"/> (0 left, 1 right, 2 middle) down or lets it go.</summary>
    public void SetMouseButton(int button, bool down) => m_MouseButtons[CheckMouseButton(button)] = down;

    /// <inheritdoc/>
    public bool IsMouseButtonDown(int button) => m_MouseButtons[CheckMouseButton(button)];

    /// <summary>Turns the wheel by <paramref name="delta"/> during the next frame (calls before one poll add up).</summary>
    public void Scroll(Vector2 delta) => m_PendingWheel += delta;

    /// <summary>Plugs a gamepad called <paramref name="name"/> into slot <paramref name="index"/>, all at rest.</summary>
    public void ConnectGamepad(int index, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        m_PadNames[CheckPad(index)] = name;
        ClearPad(index);
    }

    /// <summary>Unplugs the gamepad in slot <paramref name="index"/>.</summary>
    public void DisconnectGamepad(int index)
    {
        m_PadNames[CheckPad(index)] = null;
        ClearPad(index);
    }

    /// <summary>Moves an analogue control of a plugged-in gamepad: sticks −1 to 1 with y up, triggers 0 (rest) to 1.</summary>
    public void SetGamepadAxis(int index, GamepadAxis axis, float value) => m_Axes[PadSlot(index, (int)axis, s_AxisCount)] = value;

    /// <summary>Holds a button of a plugged-in gamepad down or lets it go.</summary>
    public void SetGamepadButton(int index, GamepadButton button, bool down) => m_Buttons[PadSlot(index, (int)button, s_ButtonCount)] = down;

    /// <inheritdoc/>
    public bool IsGamepadConnected(int index) => m_PadNames[CheckPad(index)] is not null;

    /// <inheritdoc/>
    public string GetGamepadName(int index) => m_PadNames[CheckPad(index)] ?? string.Empty;

    /// <inheritdoc/>
    public float GetGamepadAxis(int index, GamepadAxis axis) => m_Axes[(CheckPad(index) * s_AxisCount) + (int)axis];

    /// <inheritdoc/>
    public bool IsGamepadButtonDown(int index, GamepadButton button) => m_Buttons[(CheckPad(index) * s_ButtonCount) + (int)button];

    /// <summary>Puts finger <paramref name="id"/> down at (or moves it to) <paramref name="position"/>, in pixels from the top-left; the device then has a touch screen.</summary>
    public void SetTouch(int id, Vector2 position)
    {
        HasTouchScreen = true;
        var index = FindTouch(id);
        if (index >= 0)
        {
            m_Touches[index] = m_Touches[index] with { Point = new TouchPoint(id, position) };
        }
        else if (m_Touches.Count < TouchTracker.Capacity)
        {
            m_Touches.Add(new ScriptedTouch(new TouchPoint(id, position), CancelDelivered: false));
        }
        else
        {
            throw new InvalidOperationException($"The scripted screen holds at most {TouchTracker.Capacity} fingers.");
        }
    }

    /// <summary>Lifts finger <paramref name="id"/>; nothing happens when it is not down.</summary>
    public void ReleaseTouch(int id)
    {
        var index = FindTouch(id);
        if (index >= 0)
        {
            m_Touches.RemoveAt(index);
        }
    }

    /// <summary>Has the system take finger <paramref name="id"/> away: the next poll reports it canceled, and then it is gone.</summary>
    public void CancelTouch(int id)
    {
        var index = FindTouch(id);
        if (index < 0)
        {
            throw new InvalidOperationException($"Finger {id} is not down, so it cannot be canceled.");
        }

        m_Touches[index] = m_Touches[index] with { Point = m_Touches[index].Point with { Canceled = true } };
    }

    /// <inheritdoc/>
    public TouchPoint GetTouchPoint(int index) => m_Touches[index].Point;

    /// <summary>Gives the device an acceleration sensor that reads <paramref name="acceleration"/> (in g).</summary>
    public void SetAcceleration(Vector3 acceleration)
    {
        HasAccelerometer = true;
        Acceleration = acceleration;
    }

    private int FindTouch(int id) => m_Touches.FindIndex(t => t.Point.Id == id);

    private void ClearPad(int index)
    {
        Array.Clear(m_Axes, index * s_AxisCount, s_AxisCount);
        Array.Clear(m_Buttons, index * s_ButtonCount, s_ButtonCount);
    }

    private int PadSlot(int index, int control, int controlCount)
    {
        if (m_PadNames[CheckPad(index)] is null)
        {
            throw new InvalidOperationException($"No gamepad is plugged into slot {index}; call ConnectGamepad first.");
        }

        return (uint)control < (uint)controlCount
            ? (index * controlCount) + control
            : throw new ArgumentOutOfRangeException(nameof(control), control, "The value is not one of the gamepad's controls.");
    }

    private static int CheckKey(Key key) =>
        (uint)key < (uint)s_KeyCount ? (int)key : throw new ArgumentOutOfRangeException(nameof(key), key, "The value is not one of the keys of Platform.Input.Key.");

    private static int CheckMouseButton(int button) =>
        (uint)button < InputSystem.MouseButtonCount
            ? button
            : throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are 0 (left), 1 (right) and 2 (middle).");

    private static int CheckPad(int index) =>
        (uint)index < InputSystem.GamepadCount
            ? index
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"Gamepads are numbered 0 to {InputSystem.GamepadCount - 1}.");

    private readonly record struct ScriptedTouch(TouchPoint Point, bool CancelDelivered);
}
