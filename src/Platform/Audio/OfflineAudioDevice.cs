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
    private double m_Elapsed;
    private long m_Frames;

    /// <summary>Creates a device that mixes <paramref name="sampleRate"/> frames per second, <paramref name="bufferFrames"/> at a time.</summary>
    public OfflineAudioDevice(int sampleRate = DefaultSampleRate, int bufferFrames = DefaultBufferFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(bufferFrames, 1);
        SampleRate = sampleRate;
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
        m_Elapsed = 0.0;
        m_Frames = 0;
    }

    /// <inheritdoc/>
    public void StopPlayback() => m_Mixer = null;

    /// <summary>Mixes <paramref name="unscaledDeltaTime"/> seconds' worth of frames.</summary>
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

        m_Elapsed += unscaledDeltaTime;
        var total = (long)Math.Round(m_Elapsed * SampleRate);
        var frames = total - m_Frames;
        m_Frames = total;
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
