/*
 * Copies the pointer, wheel and buttons from the device once per poll, keeping the previous button
 * states so that presses and releases show as differences.
 */
using System.Numerics;

namespace Platform.Input;

/// <summary>The mouse of this frame, in the screen's bottom-left axes the game uses for touches and the UI.</summary>
internal sealed class MouseState
{
    private readonly bool[] m_Down = new bool[InputSystem.MouseButtonCount];
    private readonly bool[] m_WasDown = new bool[InputSystem.MouseButtonCount];

    public Vector2 Position { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    public bool AnyWentDown { get; private set; }

    public void Update(IInputDevice device, int screenHeight)
    {
        var topLeft = device.MousePosition;
        // The device counts y down from the top: on a screen 720 high, y = 100 becomes 620.
        Position = new Vector2(topLeft.X, screenHeight - topLeft.Y);
        ScrollDelta = device.MouseWheel;
        var any = false;
        for (var i = 0; i < m_Down.Length; i++)
        {
            // The old state must be saved before the next line overwrites it, or no change would
            // ever show.
            m_WasDown[i] = m_Down[i];
            m_Down[i] = device.IsMouseButtonDown(i);
            any |= m_Down[i] && !m_WasDown[i];
        }

        AnyWentDown = any;
    }

    public bool IsDown(int button) => m_Down[Index(button)];

    /// <summary>
    /// Index runs first and throws for a bad button, so the second lookup can use the number
    /// directly.
    /// </summary>
    public bool WentDown(int button) => m_Down[Index(button)] && !m_WasDown[button];

    public bool WentUp(int button) => !m_Down[Index(button)] && m_WasDown[button];

    private static int Index(int button) =>
        (uint)button < InputSystem.MouseButtonCount
            ? button
            : throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are 0 (left), 1 (right) and 2 (middle).");
}
