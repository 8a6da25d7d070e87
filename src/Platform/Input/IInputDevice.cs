using System.Numerics;

namespace Platform.Input;

/// <summary>
/// The hardware behind the <see cref="InputSystem"/>: a window backend in the game, a
/// <see cref="ScriptedInputDevice"/> in tests and headless runs. The input system calls
/// <see cref="Update"/> once at the start of every poll and then only reads, so a device answers
/// with the state of the current frame. Gamepad indices run from 0 to
/// <see cref="InputSystem.GamepadCount"/> − 1 and mouse buttons from 0 to
/// <see cref="InputSystem.MouseButtonCount"/> − 1.
/// </summary>
public interface IInputDevice
{
    /// <summary>The width of the screen (window) in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>The height of the screen (window) in pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>The mouse pointer in pixels from the top-left corner, y down.</summary>
    Vector2 MousePosition { get; }

    /// <summary>How far the wheel turned this frame: x sideways, y positive away from the user.</summary>
    Vector2 MouseWheel { get; }

    /// <summary>Whether the device has a touch screen; without one the input system makes a touch of the left mouse button.</summary>
    bool HasTouchScreen { get; }

    /// <summary>How many fingers the touch screen reports this frame.</summary>
    int TouchCount { get; }

    /// <summary>Whether the device has an acceleration sensor; without one the input system tilts with keypad keys.</summary>
    bool HasAccelerometer { get; }

    /// <summary>The device's acceleration in g (a device lying flat, screen up, reads (0, 0, −1)).</summary>
    Vector3 Acceleration { get; }

    /// <summary>Brings the device's state up to the current frame, including which gamepads are plugged in.</summary>
    void Update();

    /// <summary>Whether <paramref name="key"/> is held down.</summary>
    bool IsKeyDown(Key key);

    /// <summary>Whether mouse button <paramref name="button"/> (0 left, 1 right, 2 middle) is held down.</summary>
    bool IsMouseButtonDown(int button);

    /// <summary>Whether a gamepad is plugged in at <paramref name="index"/>.</summary>
    bool IsGamepadConnected(int index);

    /// <summary>The name the gamepad at <paramref name="index"/> gives itself, or an empty string for an empty slot.</summary>
    string GetGamepadName(int index);

    /// <summary>The position of an analogue control; triggers rest at 0 and sticks have y up.</summary>
    float GetGamepadAxis(int index, GamepadAxis axis);

    /// <summary>Whether a gamepad button is held down.</summary>
    bool IsGamepadButtonDown(int index, GamepadButton button);

    /// <summary>Finger <paramref name="index"/> (0 to <see cref="TouchCount"/> − 1) of this frame.</summary>
    TouchPoint GetTouchPoint(int index);
}
