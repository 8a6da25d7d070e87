using Platform.Audio;
using Platform.Mathematics;

namespace Content.Audio;

/// <summary>The sounds of a car that are not its engine: turbo, wind, tyres, brakes, backfires, nitro and the gearbox.</summary>
internal static class CarEffectSounds
{
    private const int Rate = EngineLoop.SampleRate;

    /// <summary>The turbo's blow-off at full charge: a rush of air with a whistle falling away.</summary>
    public static AudioClip TurboPop()
    {
        var rush = Synth.ApplyEnvelope(BandNoise("turbo rush", 0.4f, 1500f, 6000f, 0.5f, seed: 5), new Adsr(0.005f, 0.1f, 0.4f, 0.25f));
        var whistle = Synth.ApplyEnvelope(Synth.Sweep("turbo whistle", Waveform.Sine, 4200f, 2400f, 0.4f, 0.3f, Rate), new Adsr(0.01f, 0.05f, 0.6f, 0.3f));
        return Synth.Mix("turbo pop", rush, whistle);
    }

    /// <summary>The waste gate venting a part charge: a fluttering chatter of air.</summary>
    public static AudioClip TurboWaste()
    {
        var air = BandNoise("waste gate", 0.5f, 800f, 4000f, 0.6f, seed: 7);
        var data = air.Data.ToArray();
        for (var i = 0; i < data.Length; i++)
        {
            // The valve chatters about 28 times a second as the pressure falls.
            var t = (float)i / Rate;
            var chatter = 0.5f + (0.5f * MathF.Sin(2f * MathF.PI * 28f * t));
            data[i] *= chatter * MathF.Exp(-5f * t);
        }

        return Synth.ApplyEnvelope(new AudioClip("turbo waste", data, 1, Rate), new Adsr(0.005f, 0f, 1f, 0.05f));
    }

    /// <summary>Wind over the body: a soft band of noise, looping.</summary>
    public static AudioClip SpeedHiss() => Synth.CrossfadeLoop(BandNoise("speed hiss", 2.2f, 400f, 3000f, 0.5f, seed: 13), 0.2f);

    /// <summary>A tyre squeal: a wavering tone over band-limited noise, looping.</summary>
    public static AudioClip Skid()
    {
        var scrub = Synth.CrossfadeLoop(BandNoise("skid scrub", 1.75f, 700f, 3500f, 0.5f, seed: 17), 0.15f);
        var frames = scrub.Samples;
        var seconds = (double)frames / Rate;

        // The rubber sticks and slips at about 850 Hz, wavering as the load changes. The tone and
        // both waverings run whole cycles in the loop, so the squeal carries on across its seam.
        var cycles = Math.Round(850.0 * seconds);
        var fast = Math.Round(5.0 * seconds);
        var slow = Math.Round(1.3 * seconds);
        var data = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / frames;
            var phase = (cycles * t) - (60.0 / 850.0 * cycles / (2.0 * Math.PI * fast) * Math.Cos(2.0 * Math.PI * fast * t))
                - (25.0 / 850.0 * cycles / (2.0 * Math.PI * slow) * Math.Cos(2.0 * Math.PI * slow * t));
            var angle = 2.0 * Math.PI * phase;
            data[i] = (float)((0.6 * Math.Sin(angle)) + (0.25 * Math.Sin(2.0 * angle)) + (0.1 * Math.Sin(3.0 * angle)));
        }

        var tone = new AudioClip("skid tone", data, 1, Rate);
        return Synth.Gain(Synth.Mix("skid", tone, scrub), 0.6f);
    }

    /// <summary>A brake disc under the pads: a low grind with a faint ring, looping.</summary>
    public static AudioClip BrakeDisk()
    {
        var grind = BandNoise("brake grind", 1.2f, 150f, 1200f, 0.4f, seed: 19);
        var ring = Synth.Tone("brake ring", Waveform.Sine, 2300f, 1.2f, 0.03f, Rate);
        return Synth.CrossfadeLoop(Synth.Mix("brake disc", grind, ring), 0.15f);
    }

    /// <summary>One bang from the exhaust.</summary>
    public static AudioClip BackfireShort() => Synth.Concat("backfire short", Bang("bang", 1f, seed: 23), Synth.Silence("gap", 0.05f, 1, Rate));

    /// <summary>A string of pops and bangs dying away, as unburnt fuel goes off in the exhaust.</summary>
    public static AudioClip BackfireLong() => Synth.Concat(
        "backfire long",
        Bang("bang 1", 1f, seed: 29),
        Synth.Silence("gap 1", 0.07f, 1, Rate),
        Bang("bang 2", 0.6f, seed: 31),
        Synth.Silence("gap 2", 0.12f, 1, Rate),
        Bang("bang 3", 0.8f, seed: 37),
        Synth.Silence("gap 3", 0.05f, 1, Rate),
        Bang("bang 4", 0.4f, seed: 41));

    /// <summary>Nitro: a hard roar of gas with a rumble under it, looping.</summary>
    public static AudioClip Nitro()
    {
        var roar = BandNoise("nitro roar", 1.5f, 300f, 7000f, 0.55f, seed: 43);
        var rumble = Synth.FilteredNoise("nitro rumble", 1.5f, 120f, 0.3f, seed: 47, Rate);
        return Synth.CrossfadeLoop(Synth.Mix("nitro", roar, rumble), 0.2f);
    }

    /// <summary>The gearbox changing: the clutch's click and the dog gears' clunk.</summary>
    public static AudioClip GearChange() => Synth.Concat(
        "gear change",
        Clunk("clutch", 0.5f, 420f, seed: 53),
        Synth.Silence("gap", 0.04f, 1, Rate),
        Clunk("gear", 0.8f, 190f, seed: 59));

    // Noise between two corners: the low-passed noise at `high` minus the part below `low`.
    private static AudioClip BandNoise(string name, float seconds, float low, float high, float amplitude, int seed)
    {
        var frames = (int)Math.Round(seconds * Rate);
        var random = new RandomSource(seed);
        var data = new float[frames];
        var pullHigh = 1f - MathF.Exp(-2f * MathF.PI * high / Rate);
        var pullLow = 1f - MathF.Exp(-2f * MathF.PI * low / Rate);
        var top = 0f;
        var bottom = 0f;
        var peak = 0f;
        for (var i = 0; i < frames; i++)
        {
            top += pullHigh * (((2f * random.Value) - 1f) - top);
            bottom += pullLow * (top - bottom);
            data[i] = top - bottom;
            peak = MathF.Max(peak, MathF.Abs(data[i]));
        }

        for (var i = 0; i < frames; i++)
        {
            data[i] *= amplitude / peak;
        }

        return new AudioClip(name, data, 1, Rate);
    }

    // A crack of noise over a thump, both gone in a few hundredths of a second.
    private static AudioClip Bang(string name, float loudness, int seed)
    {
        var crack = BandNoise(name, 0.18f, 80f, 2500f, loudness, seed);
        var data = crack.Data.ToArray();
        for (var i = 0; i < data.Length; i++)
        {
            var t = (float)i / Rate;
            var thump = MathF.Sin(2f * MathF.PI * 70f * t) * MathF.Exp(-25f * t);
            data[i] = (data[i] * MathF.Exp(-35f * t)) + (0.8f * loudness * thump);
        }

        return Synth.ApplyEnvelope(new AudioClip(name, data, 1, Rate), new Adsr(0.001f, 0f, 1f, 0.02f));
    }

    // A short knock: a ringing tone and a tick of noise, dying at once.
    private static AudioClip Clunk(string name, float loudness, float frequency, int seed)
    {
        var tick = BandNoise(name, 0.06f, 500f, 5000f, 0.4f * loudness, seed);
        var data = tick.Data.ToArray();
        for (var i = 0; i < data.Length; i++)
        {
            var t = (float)i / Rate;
            var knock = MathF.Sin(2f * MathF.PI * frequency * t) * loudness;
            data[i] = (data[i] * MathF.Exp(-120f * t)) + (knock * MathF.Exp(-60f * t));
        }

        return new AudioClip(name, data, 1, Rate);
    }
}
