/*
 * Keeps two key snapshots indexed by the numeric value of Key, which InputSystem.Poll advances
 * once a frame through Update and the queries compare to tell held, pressed and released apart.
 */
namespace Platform.Input;

/// <summary>Which keys are down this frame and which were down the frame before.</summary>
internal sealed class KeyboardState
{
    private static readonly Key[] s_Keys = Enum.GetValues<Key>();

    private bool[] m_Down = new bool[s_Keys.Length];
    private bool[] m_WasDown = new bool[s_Keys.Length];

    /// <summary>Whether any key went down this frame.</summary>
    public bool AnyWentDown { get; private set; }

    public void Update(IInputDevice device)
    {
        (m_WasDown, m_Down) = (m_Down, m_WasDown);
        var any = false;
        foreach (var key in s_Keys)
        {
            // After the swap m_Down holds the state of two frames ago, so every slot must be
            // written again.
            var down = key != Key.None && device.IsKeyDown(key);
            m_Down[(int)key] = down;
            any |= down && !m_WasDown[(int)key];
        }

        AnyWentDown = any;
    }

    public bool IsDown(Key key) => m_Down[Index(key)];

    public bool WentDown(Key key)
    {
        var i = Index(key);
        return m_Down[i] && !m_WasDown[i];
    }

    public bool WentUp(Key key)
    {
        var i = Index(key);
        return !m_Down[i] && m_WasDown[i];
    }

    /// <summary>
    /// As uint a negative value becomes huge, so one comparison guards both ends.
    /// </summary>
    private int Index(Key key) =>
        (uint)key < (uint)m_Down.Length ? (int)key : throw new ArgumentOutOfRangeException(nameof(key), key, "The value is not one of the keys of Platform.Input.Key.");
}
