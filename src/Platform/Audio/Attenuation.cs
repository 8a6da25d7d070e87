namespace Platform.Audio;

/// <summary>How loud a 3D source is at a distance, and where it sits between the ears.</summary>
internal static class Attenuation
{
    /// <summary>
    /// Logarithmic roll-off: full gain up to <paramref name="minDistance"/>, then
    /// minDistance / distance, held at its value at <paramref name="maxDistance"/> beyond it.
    /// A maximum below the minimum counts as the minimum.
    /// </summary>
    public static float Logarithmic(float distance, float minDistance, float maxDistance) =>
        minDistance / Math.Clamp(distance, minDistance, MathF.Max(minDistance, maxDistance));

    /// <summary>
    /// The gains of the left and right channels for a pan of -1 (left) to 1 (right). The centre
    /// keeps both at 1, so a 2D sound plays at exactly its volume; panning turns the far side down.
    /// </summary>
    public static (float Left, float Right) Balance(float pan) =>
        (pan > 0f ? 1f - pan : 1f, pan < 0f ? 1f + pan : 1f);
}
