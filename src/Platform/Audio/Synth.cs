namespace Platform.Audio;

/// <summary>
/// Makes clips in code: tones, sweeps, noise, envelopes, mixes and seamless loops. Every result is
/// a new mono or stereo clip; the same arguments (and seed) always give the same samples.
/// </summary>
public static partial class Synth
{
    /// <summary>The sample rate clips are made at unless another is asked for.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>A mono tone of <paramref name="frequency"/> Hz lasting <paramref name="duration"/> seconds, peaking at <paramref name="amplitude"/>.</summary>
    public static AudioClip Tone(string name, Waveform waveform, float frequency, float duration, float amplitude = 1f, int sampleRate = DefaultSampleRate)
    {
        RequireFrequency(frequency, nameof(frequency));
        var data = new float[FramesFor(duration, sampleRate)];
        for (var i = 0; i < data.Length; i++)
        {
            // Taking the remainder in whole cycles × rate keeps a whole-hertz tone exactly periodic.
            data[i] = amplitude * Wave(waveform, i * (double)frequency % sampleRate / sampleRate);
        }

        return AudioClip.Own(name, data, 1, sampleRate);
    }

    /// <summary>
    /// A mono tone that loops without a click: its length is rounded to a whole number of periods
    /// (at least one) and its frequency nudged so that the last sample leads straight into the first.
    /// </summary>
    public static AudioClip LoopTone(string name, Waveform waveform, float frequency, float duration, float amplitude = 1f, int sampleRate = DefaultSampleRate)
    {
        RequireFrequency(frequency, nameof(frequency));
        var periods = Math.Max(1L, (long)Math.Round(FramesFor(duration, sampleRate) * (double)frequency / sampleRate));
        var frames = Math.Max(1L, (long)Math.Round(periods * (double)sampleRate / frequency));
        var data = new float[frames];
        for (long i = 0; i < frames; i++)
        {
            // Integer phase arithmetic makes the period exact, so frame `frames` would equal frame 0.
            data[i] = amplitude * Wave(waveform, i * periods % frames / (double)frames);
        }

        return AudioClip.Own(name, data, 1, sampleRate);
    }

    /// <summary>A mono tone whose frequency moves in a straight line from <paramref name="startFrequency"/> to <paramref name="endFrequency"/> Hz, for beeps and whooshes.</summary>
    public static AudioClip Sweep(string name, Waveform waveform, float startFrequency, float endFrequency, float duration, float amplitude = 1f, int sampleRate = DefaultSampleRate)
    {
        RequireFrequency(startFrequency, nameof(startFrequency));
        RequireFrequency(endFrequency, nameof(endFrequency));
        var data = new float[FramesFor(duration, sampleRate)];
        var phase = 0.0;
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = amplitude * Wave(waveform, phase);

            // Accumulating the phase keeps the wave continuous while its frequency changes.
            var frequency = startFrequency + ((endFrequency - startFrequency) * (double)i / data.Length);
            phase += frequency / sampleRate;
            phase -= Math.Floor(phase);
        }

        return AudioClip.Own(name, data, 1, sampleRate);
    }

    /// <summary>A silent clip, for gaps between concatenated sounds.</summary>
    public static AudioClip Silence(string name, float duration, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono (1 channel) or stereo (2 channels).");
        }

        return AudioClip.Own(name, new float[FramesFor(duration, sampleRate) * channels], channels, sampleRate);
    }

    /// <summary>The value of <paramref name="waveform"/> at <paramref name="phase"/> (0 to 1) of its period; every shape starts its period at or near 0 going up.</summary>
    public static float Wave(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Sine => (float)Math.Sin(2.0 * Math.PI * phase),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Saw => (float)(phase < 0.5 ? 2.0 * phase : (2.0 * phase) - 2.0),
        Waveform.Triangle => (float)(phase < 0.25 ? 4.0 * phase : phase < 0.75 ? 2.0 - (4.0 * phase) : (4.0 * phase) - 4.0),
        _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Unknown waveform."),
    };

    private static int FramesFor(float duration, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (!(duration > 0f) || !float.IsFinite(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A sound lasts a finite, positive number of seconds.");
        }

        return Math.Max(1, (int)Math.Round((double)duration * sampleRate));
    }

    private static void RequireFrequency(float frequency, string parameter)
    {
        if (!(frequency > 0f) || !float.IsFinite(frequency))
        {
            throw new ArgumentOutOfRangeException(parameter, frequency, "A frequency is a finite, positive number of hertz.");
        }
    }
}
