namespace Platform.Audio;

/// <summary>
/// Turns the frame times a device without a sound card is given into whole sample frames.
/// Rounding the running total (not each frame) absorbs the error of frame times such as 0.02
/// that a float cannot hold exactly, so the same frames always give the same count.
/// </summary>
internal struct FrameClock(int sampleRate)
{
    private double m_Elapsed;
    private long m_Frames;

    /// <summary>Starts counting from zero again.</summary>
    public void Reset()
    {
        m_Elapsed = 0.0;
        m_Frames = 0;
    }

    /// <summary>The sample frames <paramref name="unscaledDeltaTime"/> seconds more add up to.</summary>
    public long Advance(float unscaledDeltaTime)
    {
        if (!(unscaledDeltaTime >= 0f) || !float.IsFinite(unscaledDeltaTime))
        {
            throw new ArgumentOutOfRangeException(nameof(unscaledDeltaTime), unscaledDeltaTime, "A frame lasts a finite, non-negative number of seconds.");
        }

        m_Elapsed += unscaledDeltaTime;
        var total = (long)Math.Round(m_Elapsed * sampleRate);
        var frames = total - m_Frames;
        m_Frames = total;
        return frames;
    }
}
