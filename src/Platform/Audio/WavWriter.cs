using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>
/// Writes a 16-bit PCM RIFF/WAVE stream, a block of float samples at a time (interleaved when
/// stereo; values beyond -1 to 1 are clipped). The header is written first with sizes of zero and
/// filled in on <see cref="Dispose"/>, so the stream must be seekable; it is closed with the writer
/// unless it was asked to be left open.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;
    private const int BytesPerSample = 2;

    private readonly Stream m_Stream;
    private readonly bool m_LeaveOpen;
    private readonly long m_Start;
    private byte[] m_Bytes = new byte[8192];
    private long m_DataBytes;
    private bool m_Disposed;

    /// <summary>Starts a WAV stream of <paramref name="channels"/> channels at <paramref name="sampleRate"/> frames per second.</summary>
    public WavWriter(Stream stream, int sampleRate, int channels = 2, bool leaveOpen = false)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A WAV file here is mono (1 channel) or stereo (2 channels).");
        }

        if (!stream.CanSeek || !stream.CanWrite)
        {
            throw new ArgumentException("A WAV stream must be writable and seekable, so that its sizes can be filled in at the end.", nameof(stream));
        }

        m_Stream = stream;
        m_LeaveOpen = leaveOpen;
        m_Start = stream.Position;
        SampleRate = sampleRate;
        Channels = channels;
        WriteHeader();
    }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>The frames written so far.</summary>
    public long Frames => m_DataBytes / (BytesPerSample * Channels);

    /// <summary>Writes the frames of <paramref name="samples"/>; its length must be a whole number of frames.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        ObjectDisposedException.ThrowIf(m_Disposed, this);
        if (samples.Length % Channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples are not a whole number of {Channels}-channel frames.", nameof(samples));
        }

        var bytes = samples.Length * BytesPerSample;
        if (m_Bytes.Length < bytes)
        {
            m_Bytes = new byte[bytes];
        }

        var span = m_Bytes.AsSpan(0, bytes);
        for (var i = 0; i < samples.Length; i++)
        {
            var value = samples[i];
            var scaled = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) * 32767f : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(span[(i * BytesPerSample)..], (short)MathF.Round(scaled));
        }

        m_Stream.Write(span);
        m_DataBytes += bytes;
    }

    /// <summary>Writes a whole clip to a new WAV file at <paramref name="path"/>.</summary>
    public static void WriteClip(string path, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        using var writer = new WavWriter(File.Create(path), clip.SampleRate, clip.Channels);
        writer.Write(clip.Data);
    }

    /// <summary>Fills in the sizes and closes the stream (unless it is left open).</summary>
    public void Dispose()
    {
        if (m_Disposed)
        {
            return;
        }

        m_Disposed = true;
        try
        {
            var end = m_Stream.Position;
            m_Stream.Position = m_Start;
            WriteHeader();
            m_Stream.Position = end;
            m_Stream.Flush();
        }
        finally
        {
            if (!m_LeaveOpen)
            {
                m_Stream.Dispose();
            }
        }
    }

    private void WriteHeader()
    {
        var data = (uint)Math.Min(m_DataBytes, uint.MaxValue - HeaderBytes);
        Span<byte> header = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], data + HeaderBytes - 8);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], (ushort)Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)(SampleRate * Channels * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], (ushort)(Channels * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], BytesPerSample * 8);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], data);
        m_Stream.Write(header);
    }
}
