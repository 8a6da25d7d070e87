using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Stands in for the acceleration sensor a desktop lacks: keypad 4 and 6 tilt the device left and
/// right (x), keypad 8 and 2 forward and back (y), each easing towards full tilt and back to level
/// at <see cref="Rate"/> g per second so that tilt steering can be played and seen. The vector
/// keeps a length of 1 g, with z the share of gravity left on the face-up screen.
/// </summary>
internal sealed class TiltEmulator
{
    /// <summary>How fast the emulated tilt moves, in g per second: level to full tilt in half a second.</summary>
    public const float Rate = 2f;

    private float m_X;
    private float m_Y;

    public Vector3 Update(KeyboardState keys, float deltaTime)
    {
        m_X = Axes.MoveTowards(m_X, Direction(keys, Key.Keypad6, Key.Keypad4), Rate * deltaTime);
        m_Y = Axes.MoveTowards(m_Y, Direction(keys, Key.Keypad8, Key.Keypad2), Rate * deltaTime);
        var planar = new Vector2(m_X, m_Y);
        if (planar.LengthSquared() > 1f)
        {
            planar = Vector2.Normalize(planar);
        }

        return new Vector3(planar, -MathF.Sqrt(MathF.Max(0f, 1f - planar.LengthSquared())));
    }

    private static float Direction(KeyboardState keys, Key positive, Key negative) =>
        (keys.IsDown(positive) ? 1f : 0f) - (keys.IsDown(negative) ? 1f : 0f);
}
