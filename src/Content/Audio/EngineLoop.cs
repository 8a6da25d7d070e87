using Platform.Audio;
using Platform.Mathematics;

namespace Content.Audio;

/// <summary>
/// Makes one engine loop: the exhaust of an engine held at one speed, as a train of firing pulses.
/// Each firing is a pressure bump with a ring of the exhaust pipe and a breath of combustion noise;
/// the cylinders differ a little from each other and every firing a little from the last. The loop
/// holds a whole number of engine cycles (two revolutions) of a whole number of samples each, and
/// every pulse that runs past its end is wrapped to its start, so it repeats without a seam.
/// </summary>
internal static class EngineLoop
{
    /// <summary>Engine loops are made at this rate: the exhaust's tone lies well below half of it.</summary>
    public const int SampleRate = 22050;

    // Every loop holds this many engine cycles, whatever its speed: the car audio starts a band in
    // step with the band sounding beside it by taking the same share of its loop. Sixteen cycles
    // are enough that the firings' small differences do not sound repeated.
    private const int LoopCycles = 16;

    // Samples of one engine cycle (two revolutions, in seconds 120 / rpm) per rpm.
    private const double CycleSamplesRpm = SampleRate * 120.0;

    /// <summary>The engine speed a loop made for <paramref name="rpm"/> really holds, once its cycle is a whole number of samples.</summary>
    public static float RecordedRpm(float rpm) => (float)(CycleSamplesRpm / CycleSamples(rpm));

    /// <summary>The loop of <paramref name="engine"/> at about <paramref name="rpm"/> (see <see cref="RecordedRpm"/>), on or off throttle. Both loops of one speed have the same length and pulses at the same places.</summary>
    public static AudioClip Make(EngineCharacter engine, float rpm, bool onThrottle)
    {
        var cycle = CycleSamples(rpm);
        var cycles = LoopCycles;
        var data = new float[cycle * cycles];
        var firing = (double)cycle / engine.Cylinders;
        var random = new RandomSource(engine.Seed);
        var cylinderStrength = new float[engine.Cylinders];
        var cylinderTiming = new float[engine.Cylinders];
        for (var c = 0; c < engine.Cylinders; c++)
        {
            cylinderStrength[c] = 1f + (engine.Unevenness * ((2f * random.Value) - 1f));
            cylinderTiming[c] = 0.5f * engine.Unevenness * ((2f * random.Value) - 1f);
        }

        // Off throttle the pulses are softer and wider, so the tone is darker and breathier.
        var width = (onThrottle ? 0.45 : 0.6) * firing;
        var breath = engine.Breath * (onThrottle ? 1f : 0.6f);
        var ring = onThrottle ? 0.35f : 0.15f;
        for (var k = 0; k < cycles; k++)
        {
            for (var c = 0; c < engine.Cylinders; c++)
            {
                var start = (k * cycle) + ((c + cylinderTiming[c]) * firing);
                var strength = cylinderStrength[c] * (1f + (engine.Roughness * ((2f * random.Value) - 1f)));
                AddPulse(data, start, firing, width, strength, ring, breath, engine.Resonance, random);
            }
        }

        RemoveMean(data);
        LowPassAround(data, onThrottle ? engine.Brightness : engine.Brightness * 0.5f);
        Normalise(data, 0.8f);
        return new AudioClip($"{engine.Name} {(int)Math.Round(RecordedRpm(rpm))} rpm {(onThrottle ? "on" : "off")}", data, 1, SampleRate);
    }

    private static int CycleSamples(float rpm)
    {
        if (!(rpm > 0f) || !float.IsFinite(rpm))
        {
            throw new ArgumentOutOfRangeException(nameof(rpm), rpm, "An engine loop is made at a positive engine speed.");
        }

        return Math.Max(2, (int)Math.Round(CycleSamplesRpm / rpm));
    }

    private static void AddPulse(float[] data, double start, double firing, double width, float strength, float ring, float breath, float resonance, RandomSource random)
    {
        var length = (int)Math.Ceiling(2.0 * firing);
        var first = (int)Math.Ceiling(start);
        var ringDecay = 1.0 / (0.6 * firing);
        var breathDecay = 1.0 / (0.35 * firing);
        var noise = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = first + i - start;
            var bump = t < width ? Math.Sin(Math.PI * t / width) : 0.0;
            var rung = Math.Sin(2.0 * Math.PI * resonance * t / SampleRate) * Math.Exp(-t * ringDecay);

            // A little smoothing keeps the combustion noise from hissing above the exhaust's tone.
            noise += 0.5f * (((2f * random.Value) - 1f) - noise);
            var breathed = noise * Math.Exp(-t * breathDecay);
            var value = strength * ((float)bump + (ring * (float)rung) + (breath * (float)breathed));
            // The first cylinder may fire a little before the loop's start: that wraps to its end.
            data[(((first + i) % data.Length) + data.Length) % data.Length] += value;
        }
    }

    private static void RemoveMean(float[] data)
    {
        var mean = 0.0;
        foreach (var sample in data)
        {
            mean += sample;
        }

        mean /= data.Length;
        for (var i = 0; i < data.Length; i++)
        {
            data[i] -= (float)mean;
        }
    }

    // Once round the loop to settle the filter, once more to keep: the last sample then leads
    // into the first exactly as any other pair of neighbours does.
    private static void LowPassAround(float[] data, float cutoff)
    {
        var pull = (float)(1.0 - Math.Exp(-2.0 * Math.PI * cutoff / SampleRate));
        var level = 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < data.Length; i++)
            {
                level += pull * (data[i] - level);
                if (pass == 1)
                {
                    data[i] = level;
                }
            }
        }
    }

    private static void Normalise(float[] data, float peak)
    {
        var highest = 0f;
        foreach (var sample in data)
        {
            highest = MathF.Max(highest, MathF.Abs(sample));
        }

        if (highest > 0f)
        {
            for (var i = 0; i < data.Length; i++)
            {
                data[i] *= peak / highest;
            }
        }
    }
}
