using Platform.Mathematics;

namespace Platform.Audio;

public static partial class Synth
{
    // A one-pole low-pass this low leaves the 1/f² slope of brown noise across the audible range.
    private const float BrownCutoff = 20f;

    /// <summary>Mono white noise from <paramref name="seed"/>, peaking at <paramref name="amplitude"/>.</summary>
    public static AudioClip WhiteNoise(string name, float duration, float amplitude, int seed, int sampleRate = DefaultSampleRate)
    {
        var data = RawNoise(FramesFor(duration, sampleRate), seed);
        Normalise(data, amplitude);
        return AudioClip.Own(name, data, 1, sampleRate);
    }

    /// <summary>Mono noise low-passed at <paramref name="cutoff"/> Hz (one pole, 6 dB per octave), peaking at <paramref name="amplitude"/>: hiss, rumble, tyre noise.</summary>
    public static AudioClip FilteredNoise(string name, float duration, float cutoff, float amplitude, int seed, int sampleRate = DefaultSampleRate)
    {
        RequireFrequency(cutoff, nameof(cutoff));
        var data = RawNoise(FramesFor(duration, sampleRate), seed);
        var pull = 1.0 - Math.Exp(-2.0 * Math.PI * cutoff / sampleRate);
        var level = 0.0;
        for (var i = 0; i < data.Length; i++)
        {
            level += pull * (data[i] - level);
            data[i] = (float)level;
        }

        Normalise(data, amplitude);
        return AudioClip.Own(name, data, 1, sampleRate);
    }

    /// <summary>Mono brown (red) noise: deep, rumbling, its power falling 6 dB per octave; peaks at <paramref name="amplitude"/>.</summary>
    public static AudioClip BrownNoise(string name, float duration, float amplitude, int seed, int sampleRate = DefaultSampleRate) =>
        FilteredNoise(name, duration, BrownCutoff, amplitude, seed, sampleRate);

    private static float[] RawNoise(int frames, int seed)
    {
        var random = new RandomSource(seed);
        var data = new float[frames];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = (2f * random.Value) - 1f;
        }

        return data;
    }

    private static void Normalise(float[] data, float amplitude)
    {
        var peak = 0f;
        foreach (var sample in data)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        if (peak > 0f)
        {
            var scale = amplitude / peak;
            for (var i = 0; i < data.Length; i++)
            {
                data[i] *= scale;
            }
        }
    }
}
