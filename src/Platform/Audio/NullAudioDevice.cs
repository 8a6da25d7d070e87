namespace Platform.Audio;

/// <summary>
/// A device without a speaker, for headless runs, tests and machines with no sound card. It
/// plays nothing but moves every voice on by the frame time it is given, so clips still end
/// and logic waiting for them still runs, the same way on every run. Frames are counted from
/// the total time so far, so rounding never drifts.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    /// <summary>The output rate unless another is asked for.</summary>
    public const int DefaultSampleRate = 44100;

    private AudioMixer? m_Mixer;
    private double m_Elapsed;
    private long m_Frames;

    /// <summary>Creates a device that counts <paramref name="sampleRate"/> frames per second.</summary>
    public NullAudioDevice(int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        SampleRate = sampleRate;
    }

    /// <inheritdoc/>
    public int SampleRate { get; }

    /// <summary>0: this device pulls no buffers; it advances playback by the frame time instead.</summary>
    public int BufferFrames => 0;

    /// <inheritdoc/>
    public void StartPlayback(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        m_Mixer = mixer;
        m_Elapsed = 0.0;
        m_Frames = 0;
    }

    /// <inheritdoc/>
    public void StopPlayback() => m_Mixer = null;

    /// <summary>Moves playback on by <paramref name="unscaledDeltaTime"/> seconds' worth of frames.</summary>
    public void Update(float unscaledDeltaTime)
    {
        if (!(unscaledDeltaTime >= 0f) || !float.IsFinite(unscaledDeltaTime))
        {
            throw new ArgumentOutOfRangeException(nameof(unscaledDeltaTime), unscaledDeltaTime, "A frame lasts a finite, non-negative number of seconds.");
        }

        if (m_Mixer is null)
        {
            return;
        }

        // Rounding the running total (not each frame) absorbs the error of frame times such as
        // 0.02 that a float cannot hold exactly.
        m_Elapsed += unscaledDeltaTime;
        var total = (long)Math.Round(m_Elapsed * SampleRate);
        var frames = total - m_Frames;
        m_Frames = total;
        m_Mixer.Advance(frames);
    }

    /// <inheritdoc/>
    public void Dispose() => StopPlayback();
}
