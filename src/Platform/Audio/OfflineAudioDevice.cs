namespace Platform.Audio;

/// <summary>
/// A device without a speaker that still mixes: on the game thread, once a frame, it asks the
/// mixer for the frame time's worth of sound, as a sound card would, and throws it away, so that
/// an <see cref="AudioRecorder"/> can keep what a headless run sounds like. Frames are counted
/// from the total time so far, as <see cref="NullAudioDevice"/> counts them, so a run of the same
/// frames gives the same sound.
/// </summary>
public sealed class OfflineAudioDevice : IAudioDevice
{
    /// <summary>The output rate unless another is asked for.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>The frames mixed at a time unless another size is asked for.</summary>
    public const int DefaultBufferFrames = 1024;

    private readonly float[] m_Buffer;
    private AudioMixer? m_Mixer;
    private FrameClock m_Clock;

    /// <summary>Creates a device that mixes <paramref name="sampleRate"/> frames per second, <paramref name="bufferFrames"/> at a time.</summary>
    public OfflineAudioDevice(int sampleRate = DefaultSampleRate, int bufferFrames = DefaultBufferFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(bufferFrames, 1);
        SampleRate = sampleRate;
        m_Clock = new FrameClock(sampleRate);
        BufferFrames = bufferFrames;
        m_Buffer = new float[bufferFrames * 2];
    }

    /// <inheritdoc/>
    public int SampleRate { get; }

    /// <inheritdoc/>
    public int BufferFrames { get; }

    /// <inheritdoc/>
    public void StartPlayback(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        m_Mixer = mixer;
        m_Clock.Reset();
    }

    /// <inheritdoc/>
    public void StopPlayback() => m_Mixer = null;

    /// <summary>Mixes <paramref name="unscaledDeltaTime"/> seconds' worth of frames.</summary>
    public void Update(float unscaledDeltaTime)
    {
        var frames = m_Clock.Advance(unscaledDeltaTime);
        if (m_Mixer is null)
        {
            return;
        }

        while (frames > 0)
        {
            var chunk = (int)Math.Min(frames, BufferFrames);
            m_Mixer.Mix(m_Buffer.AsSpan(0, chunk * 2));
            frames -= chunk;
        }
    }

    /// <inheritdoc/>
    public void Dispose() => StopPlayback();
}
