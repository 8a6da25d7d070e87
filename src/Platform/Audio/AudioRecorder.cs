namespace Platform.Audio;

/// <summary>
/// Keeps what the mixer plays in a WAV stream (16-bit PCM stereo). The mixer hands it every buffer
/// it fills, on the device's thread; the recorder only copies those frames into a ring made up
/// front, so the audio thread never waits on the disk, and the game thread writes them out once a
/// frame (<see cref="AudioSystem.Update"/>). Frames that arrive while the ring is full (the game
/// thread stalled for longer than the ring holds) are not kept but counted in
/// <see cref="FramesDropped"/>.
/// </summary>
public sealed class AudioRecorder : IDisposable
{
    /// <summary>Seconds of sound the ring holds between two writes, unless asked otherwise.</summary>
    public const int DefaultRingSeconds = 8;

    private readonly Lock m_RingLock = new();
    private readonly WavWriter m_Writer;
    private readonly float[] m_Ring;
    private readonly float[] m_Scratch;
    private int m_Read;
    private int m_Count;
    private long m_Dropped;
    private bool m_Disposed;

    /// <summary>Starts a WAV stream at <paramref name="sampleRate"/>; the recorder owns <paramref name="output"/> and closes it when disposed.</summary>
    public AudioRecorder(Stream output, int sampleRate, int ringSeconds = DefaultRingSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(ringSeconds, 1);
        m_Writer = new WavWriter(output, sampleRate, channels: 2);
        m_Ring = new float[checked(sampleRate * ringSeconds * 2)];
        m_Scratch = new float[m_Ring.Length];
    }

    /// <summary>Output frames per second.</summary>
    public int SampleRate => m_Writer.SampleRate;

    /// <summary>The frames written to the stream so far.</summary>
    public long FramesWritten => m_Writer.Frames;

    /// <summary>The frames that came while the ring was full and are missing from the stream.</summary>
    public long FramesDropped
    {
        get
        {
            lock (m_RingLock)
            {
                return m_Dropped;
            }
        }
    }

    /// <summary>The seconds written so far.</summary>
    public double Seconds => (double)FramesWritten / SampleRate;

    /// <summary>Writes the frames captured since the last call; on the game thread.</summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(m_Disposed, this);
        int first, second;
        lock (m_RingLock)
        {
            first = Math.Min(m_Count, m_Ring.Length - m_Read);
            second = m_Count - first;
            m_Ring.AsSpan(m_Read, first).CopyTo(m_Scratch);
            m_Ring.AsSpan(0, second).CopyTo(m_Scratch.AsSpan(first));
            m_Read = (m_Read + m_Count) % m_Ring.Length;
            m_Count = 0;
        }

        if (first + second > 0)
        {
            m_Writer.Write(m_Scratch.AsSpan(0, first + second));
        }
    }

    /// <summary>Writes what is left, fills in the WAV sizes and closes the stream.</summary>
    public void Dispose()
    {
        if (m_Disposed)
        {
            return;
        }

        try
        {
            Flush();
        }
        finally
        {
            m_Disposed = true;
            m_Writer.Dispose();
        }
    }

    /// <summary>Copies one mixed buffer (interleaved stereo) into the ring; on the device's thread, without allocating.</summary>
    internal void Capture(ReadOnlySpan<float> stereo)
    {
        lock (m_RingLock)
        {
            var room = m_Ring.Length - m_Count;
            var kept = Math.Min(stereo.Length, room) & ~1;
            m_Dropped += (stereo.Length - kept) / 2;
            var write = (m_Read + m_Count) % m_Ring.Length;
            var first = Math.Min(kept, m_Ring.Length - write);
            stereo[..first].CopyTo(m_Ring.AsSpan(write));
            stereo[first..kept].CopyTo(m_Ring);
            m_Count += kept;
        }
    }
}
