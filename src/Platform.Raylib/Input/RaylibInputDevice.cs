using System.Numerics;
using Platform.Input;
using static Raylib_cs.Raylib;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Platform.Raylib.Input;

/// <summary>
/// The keyboard, mouse, gamepads and screen of the raylib window, and the only code that reads
/// raylib's input. Raylib gathers the events of a frame when the previous one is drawn, so every
/// read here is of the current frame. Sticks are turned to y up, and triggers, which raylib
/// reports from −1 at rest, to 0 at rest. On a desktop raylib echoes the mouse as touch point 0;
/// the input system makes that touch itself, so touch points are read only when the device is
/// created for a real touch screen.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private static readonly Platform.Input.Key[] s_Keys = Enum.GetValues<Platform.Input.Key>();

    private readonly RlKey[] m_KeyCodes = new RlKey[s_Keys.Length];
    private readonly bool[] m_Connected = new bool[InputSystem.GamepadCount];
    private readonly string[] m_Names = new string[InputSystem.GamepadCount];
    private readonly int[] m_AxisCounts = new int[InputSystem.GamepadCount];

    /// <summary>Creates the device; pass true for <paramref name="touchScreen"/> on a build whose raylib reads a real touch screen.</summary>
    public RaylibInputDevice(bool touchScreen = false)
    {
        HasTouchScreen = touchScreen;
        foreach (var key in s_Keys)
        {
            m_KeyCodes[(int)key] = RaylibControls.Key(key);
        }

        Array.Fill(m_Names, string.Empty);
    }

    /// <inheritdoc/>
    public int ScreenWidth => GetScreenWidth();

    /// <inheritdoc/>
    public int ScreenHeight => GetScreenHeight();

    /// <inheritdoc/>
    public Vector2 MousePosition => GetMousePosition();

    /// <inheritdoc/>
    public Vector2 MouseWheel => GetMouseWheelMoveV();

    /// <inheritdoc/>
    public bool HasTouchScreen { get; }

    /// <inheritdoc/>
    public int TouchCount => HasTouchScreen ? GetTouchPointCount() : 0;

    /// <summary>Always false: raylib reads no acceleration sensor, so the input system tilts with keypad keys.</summary>
    public bool HasAccelerometer => false;

    /// <inheritdoc/>
    public Vector3 Acceleration => Vector3.Zero;

    /// <summary>Checks every gamepad slot, so that a pad plugged in or pulled out while the game runs is seen; names are fetched only on a change.</summary>
    public void Update()
    {
        for (var pad = 0; pad < InputSystem.GamepadCount; pad++)
        {
            bool available = IsGamepadAvailable(pad);
            if (available && !m_Connected[pad])
            {
                m_Names[pad] = GetGamepadName_(pad) ?? string.Empty;
                m_AxisCounts[pad] = GetGamepadAxisCount(pad);
            }
            else if (!available)
            {
                m_Names[pad] = string.Empty;
                m_AxisCounts[pad] = 0;
            }

            m_Connected[pad] = available;
        }
    }

    /// <inheritdoc/>
    public bool IsKeyDown(Platform.Input.Key key)
    {
        var code = (uint)key < (uint)m_KeyCodes.Length ? m_KeyCodes[(int)key] : RlKey.Null;
        return code != RlKey.Null && Raylib_cs.Raylib.IsKeyDown(code);
    }

    /// <inheritdoc/>
    public bool IsMouseButtonDown(int button) =>
        (uint)button < InputSystem.MouseButtonCount && Raylib_cs.Raylib.IsMouseButtonDown((RlMouseButton)button);

    /// <inheritdoc/>
    public bool IsGamepadConnected(int index) => (uint)index < InputSystem.GamepadCount && m_Connected[index];

    /// <inheritdoc/>
    public string GetGamepadName(int index) => IsGamepadConnected(index) ? m_Names[index] : string.Empty;

    /// <inheritdoc/>
    public float GetGamepadAxis(int index, Platform.Input.GamepadAxis axis)
    {
        var raylibAxis = RaylibControls.Axis(axis);
        if (!IsGamepadConnected(index) || (int)raylibAxis >= m_AxisCounts[index])
        {
            return 0f;
        }

        var value = GetGamepadAxisMovement(index, raylibAxis);
        return axis switch
        {
            Platform.Input.GamepadAxis.LeftTrigger or Platform.Input.GamepadAxis.RightTrigger => TriggerRange.FromSignedRange(value),
            Platform.Input.GamepadAxis.LeftStickY or Platform.Input.GamepadAxis.RightStickY => -value,
            _ => value,
        };
    }

    /// <inheritdoc/>
    public bool IsGamepadButtonDown(int index, Platform.Input.GamepadButton button) =>
        IsGamepadConnected(index) && Raylib_cs.Raylib.IsGamepadButtonDown(index, RaylibControls.Button(button));

    /// <inheritdoc/>
    public TouchPoint GetTouchPoint(int index) => new(GetTouchPointId(index), GetTouchPosition(index));
}
