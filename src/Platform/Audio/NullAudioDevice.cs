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
    private FrameClock m_Clock;

    /// <summary>Creates a device that counts <paramref name="sampleRate"/> frames per second.</summary>
    public NullAudioDevice(int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        SampleRate = sampleRate;
        m_Clock = new FrameClock(sampleRate);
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
        m_Clock.Reset();
    }

    /// <inheritdoc/>
    public void StopPlayback() => m_Mixer = null;

    /// <summary>Moves playback on by <paramref name="unscaledDeltaTime"/> seconds' worth of frames.</summary>
    public void Update(float unscaledDeltaTime)
    {
        var frames = m_Clock.Advance(unscaledDeltaTime);
        m_Mixer?.Advance(frames);
    }

    /// <inheritdoc/>
    public void Dispose() => StopPlayback();
}
