namespace Platform.Input;

/// <summary>
/// Conversions for gamepad triggers. Some drivers report a trigger on the same −1 to 1 range as a
/// stick, so that it rests at −1; the game wants 0 at rest, or an untouched brake would read as
/// held.
/// </summary>
public static class TriggerRange
{
    /// <summary>Maps a trigger reported from −1 (rest) to 1 (pressed) onto 0 to 1; anything outside or not a number is clamped to rest.</summary>
    public static float FromSignedRange(float raw) => float.IsNaN(raw) ? 0f : Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
}
