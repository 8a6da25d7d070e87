/*
 * Keeps a per-frame copy of every gamepad slot's connection, name, axes and buttons, so that
 * queries read stored state and not the device. Update refills it slot by slot, logging connection
 * changes and noting whether any button went down since the previous call. Queries name one pad,
 * or pass null to combine all of them, and throw for a pad, axis or button out of range.
 */
using System.Globalization;
using Platform.Diagnostics;

namespace Platform.Input;

/// <summary>
/// The gamepads of this frame. Slots are checked on every poll, so a pad plugged in while the game
/// runs is read from the next frame on; an empty slot reads as rest.
/// </summary>
internal sealed class GamepadStates
{
    /// <summary>
    /// The counts serve as loop bounds and array strides, so the enum values must run from 0
    /// without gaps.
    /// </summary>
    private static readonly int s_AxisCount = Enum.GetValues<GamepadAxis>().Length;
    private static readonly int s_ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly Log m_Log;
    private readonly bool[] m_Connected = new bool[InputSystem.GamepadCount];
    private readonly string[] m_Names = new string[InputSystem.GamepadCount];
    /// <summary>
    /// One flat array, pad after pad: with 6 axes, axis 2 of pad 1 is at 1 * 6 + 2 = 8. The button
    /// arrays work alike.
    /// </summary>
    private readonly float[] m_Axes = new float[InputSystem.GamepadCount * s_AxisCount];
    private readonly bool[] m_Down = new bool[InputSystem.GamepadCount * s_ButtonCount];
    private readonly bool[] m_WasDown = new bool[InputSystem.GamepadCount * s_ButtonCount];

    public GamepadStates(Log log)
    {
        m_Log = log;
        Array.Fill(m_Names, string.Empty);
    }

    public bool AnyWentDown { get; private set; }

    public void Update(IInputDevice device)
    {
        var any = false;
        for (var pad = 0; pad < InputSystem.GamepadCount; pad++)
        {
            var connected = device.IsGamepadConnected(pad);
            TrackConnection(device, pad, connected);
            for (var a = 0; a < s_AxisCount; a++)
            {
                var value = connected ? device.GetGamepadAxis(pad, (GamepadAxis)a) : 0f;
                // NaN is replaced first because Math.Clamp would let it through.
                m_Axes[(pad * s_AxisCount) + a] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
            }

            for (var b = 0; b < s_ButtonCount; b++)
            {
                var i = (pad * s_ButtonCount) + b;
                // The old state must be saved before it is overwritten, or no press would be seen.
                // An empty slot reads as up, so a button already held when its pad appears counts
                // as a press.
                m_WasDown[i] = m_Down[i];
                m_Down[i] = connected && device.IsGamepadButtonDown(pad, (GamepadButton)b);
                any |= m_Down[i] && !m_WasDown[i];
            }
        }

        AnyWentDown = any;
    }

    public bool IsConnected(int pad) => m_Connected[CheckPad(pad)];

    public string Name(int pad) => m_Names[CheckPad(pad)];

    /// <summary>
    /// A copy, so callers cannot change the stored names.
    /// </summary>
    public string[] Names() => [.. m_Names];

    public float Axis(int pad, GamepadAxis axis) => m_Axes[(CheckPad(pad) * s_AxisCount) + CheckAxis(axis)];

    public bool IsDown(int pad, GamepadButton button) => m_Down[(CheckPad(pad) * s_ButtonCount) + CheckButton(button)];

    /// <summary>An axis minus an optional second one on one pad, or on the pad where the result is largest.</summary>
    public float CombinedAxis(int? pad, GamepadAxis axis, GamepadAxis? negative)
    {
        if (pad is { } only)
        {
            return Combined(only, axis, negative);
        }

        var best = 0f;
        for (var p = 0; p < InputSystem.GamepadCount; p++)
        {
            var value = Combined(p, axis, negative);
            // Compares sizes but keeps the sign: −0.8 beats 0.5. On a tie the lower pad wins.
            if (MathF.Abs(value) > MathF.Abs(best))
            {
                best = value;
            }
        }

        return best;
    }

    /// <summary>Whether a button is down on one pad, or on any pad.</summary>
    public bool IsDown(int? pad, GamepadButton button)
    {
        if (pad is { } only)
        {
            return IsDown(only, button);
        }

        for (var p = 0; p < InputSystem.GamepadCount; p++)
        {
            if (IsDown(p, button))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Two triggers at 1 and 0.25 give 0.75; two sticks can reach ±2, as nothing is clamped here.
    /// </summary>
    private float Combined(int pad, GamepadAxis axis, GamepadAxis? negative) =>
        Axis(pad, axis) - (negative is { } n ? Axis(pad, n) : 0f);

    private void TrackConnection(IInputDevice device, int pad, bool connected)
    {
        var name = connected ? device.GetGamepadName(pad) ?? string.Empty : string.Empty;
        // A changed name on a connected slot also counts as a change, so swapping pads between two
        // polls is logged as a connection.
        if (connected == m_Connected[pad] && string.Equals(name, m_Names[pad], StringComparison.Ordinal))
        {
            return;
        }

        m_Log.Info(connected
            ? string.Create(CultureInfo.InvariantCulture, $"Gamepad {pad} connected: \"{name}\".")
            : string.Create(CultureInfo.InvariantCulture, $"Gamepad {pad} disconnected."));
        m_Connected[pad] = connected;
        m_Names[pad] = name;
    }

    /// <summary>
    /// The unsigned cast turns a negative index into a huge number, so one comparison covers both
    /// ends.
    /// </summary>
    private static int CheckPad(int pad) =>
        (uint)pad < InputSystem.GamepadCount
            ? pad
            : throw new ArgumentOutOfRangeException(nameof(pad), pad, $"Gamepads are numbered 0 to {InputSystem.GamepadCount - 1}.");

    /// <summary>
    /// Without this check a bad axis could land inside the flat array and read another pad's value.
    /// </summary>
    private static int CheckAxis(GamepadAxis axis) =>
        (uint)axis < (uint)s_AxisCount ? (int)axis : throw new ArgumentOutOfRangeException(nameof(axis), axis, "The value is not one of the gamepad axes.");

    private static int CheckButton(GamepadButton button) =>
        (uint)button < (uint)s_ButtonCount ? (int)button : throw new ArgumentOutOfRangeException(nameof(button), button, "The value is not one of the gamepad buttons.");
}
