using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// A sound held in memory: float samples in -1 to 1 (louder values are allowed and clipped at the
/// output), mono or interleaved stereo, at its own sample rate. A clip never changes after it is
/// made, so the mixer can read its samples on the audio thread without a copy.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly float[] m_Data;

    /// <summary>Makes a clip from a copy of <paramref name="samples"/> (interleaved left, right when stereo).</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
        : this(name, samples.ToArray(), channels, sampleRate)
    {
    }

    private AudioClip(string name, float[] data, int channels, int sampleRate)
        : base(name)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono (1 channel) or stereo (2 channels).");
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (data.Length == 0 || data.Length % channels != 0)
        {
            throw new ArgumentException($"A {channels}-channel clip needs at least one frame and a whole number of frames; {data.Length} samples were given.", nameof(data));
        }

        var firstBad = Array.FindIndex(data, static s => !float.IsFinite(s));
        if (firstBad >= 0)
        {
            throw new ArgumentException($"Sample {firstBad} of \"{name}\" is {data[firstBad]}; every sample must be a finite number.", nameof(data));
        }

        m_Data = data;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>The number of channels: 1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>The number of samples per channel, that is the number of frames.</summary>
    public int Samples => m_Data.Length / Channels;

    /// <summary>The duration in seconds.</summary>
    public float Length => (float)Samples / SampleRate;

    /// <summary>The samples, interleaved when stereo.</summary>
    public ReadOnlySpan<float> Data => m_Data;

    internal float[] SampleArray => m_Data;

    /// <summary>Reads a RIFF/WAVE stream (PCM of 8, 16, 24 or 32 bits, or 32-bit float; mono or stereo).</summary>
    public static AudioClip FromWav(string name, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var (data, channels, sampleRate) = WavReader.Read(stream);
        return new AudioClip(name, data, channels, sampleRate);
    }

    /// <summary>Reads a WAV file; see <see cref="FromWav(string, Stream)"/>. The clip is named after the file.</summary>
    public static AudioClip FromWavFile(string path)
    {
        using var stream = File.OpenRead(path);
        return FromWav(Path.GetFileNameWithoutExtension(path), stream);
    }

    /// <summary>Wraps an array made for the clip alone, without copying it.</summary>
    internal static AudioClip Own(string name, float[] data, int channels, int sampleRate) => new(name, data, channels, sampleRate);
}
