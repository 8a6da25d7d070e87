using System.Globalization;
using Platform.Audio;

namespace Content.Audio;

/// <summary>
/// A stereo sheet the race sounds are played into, note by note, with a few synthesised
/// instruments: drums, a filtered synth voice (basses, plucks, leads), detuned pads and bells.
/// Like a drum machine, every distinct note is rendered once, at unit gain, and stamped wherever
/// it recurs, which keeps a minute of music to a fraction of a second of work. Notes go to the dry
/// mix or to an echo send. A looping score wraps every note that runs past its end round to its
/// start (and the echoes with it), so the clip made from it loops without a seam.
/// </summary>
internal sealed class Score
{
    private const double TwoPi = 2.0 * Math.PI;

    private readonly float[] m_Dry;
    private readonly float[] m_Send;
    private readonly Dictionary<string, float[]> m_Rendered = new(StringComparer.Ordinal);
    private uint m_Noise;
    private bool m_Sending;

    /// <summary>A silent score of <paramref name="frames"/> frames at <paramref name="sampleRate"/>; <paramref name="loops"/> wraps notes past the end round to the start.</summary>
    public Score(int frames, bool loops, int seed, int sampleRate = Synth.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Frames = frames;
        Loops = loops;
        SampleRate = sampleRate;
        m_Dry = new float[frames * 2];
        m_Send = new float[frames * 2];
        m_Noise = (uint)seed | 1u;
    }

    public int Frames { get; }

    public bool Loops { get; }

    public int SampleRate { get; }

    /// <summary>How many distinct notes have been rendered (the rest were stamped copies).</summary>
    public int RenderedNotes => m_Rendered.Count;

    /// <summary>The frequency of MIDI note <paramref name="note"/> (69 is A 440 Hz).</summary>
    public static double Hz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    /// <summary>The frame of <paramref name="seconds"/>.</summary>
    public int At(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Runs <paramref name="play"/> with its notes going to the echo send instead of the dry mix.</summary>
    public void ToEcho(Action play)
    {
        ArgumentNullException.ThrowIfNull(play);
        m_Sending = true;
        try
        {
            play();
        }
        finally
        {
            m_Sending = false;
        }
    }

    /// <summary>A bass drum: a sine falling from about 160 Hz to 45 Hz with a click on top.</summary>
    public void Kick(double time, float gain) => Stamp(time, gain, 0f, "kick", () =>
    {
        var frames = At(0.42);
        var data = new float[frames];
        var phase = 0.0;
        var clickFrames = At(0.004);
        var fall = Math.Exp(-1.0 / (0.035 * SampleRate));
        var fade = Math.Exp(-1.0 / (0.16 * SampleRate));
        var sweep = 1.0;
        var level = 1.0;
        for (var i = 0; i < frames; i++)
        {
            var frequency = 45.0 + (115.0 * sweep);
            phase += frequency / SampleRate;
            var body = Math.Sin(TwoPi * phase) * level * Math.Min(1.0, i / (0.001 * SampleRate));
            var click = i < clickFrames ? Noise() * 0.5 * (1.0 - ((double)i / clickFrames)) : 0.0;
            data[i] = (float)(body + click);
            sweep *= fall;
            level *= fade;
        }

        return data;
    });

    /// <summary>A snare drum: a noisy rattle over a short 185 Hz body.</summary>
    public void Snare(double time, float gain, double decay = 0.055) => Stamp(time, gain, -0.08f, Key("snare", decay), () =>
    {
        var frames = At(decay * 6.0);
        var data = new float[frames];
        var low = 0.0;
        var phase = 0.0;
        var rattle = 1.0;
        var body = 0.7;
        var pitch = 1.0;
        var rattleFade = Math.Exp(-1.0 / (decay * SampleRate));
        var bodyFade = Math.Exp(-1.0 / (0.035 * SampleRate));
        var pitchFall = Math.Exp(-1.0 / (0.01 * SampleRate));
        for (var i = 0; i < frames; i++)
        {
            var noise = Noise();
            low += 0.25 * (noise - low);
            phase += (185.0 + (60.0 * pitch)) / SampleRate;
            data[i] = (float)(((noise - low) * rattle) + (Math.Sin(TwoPi * phase) * body));
            rattle *= rattleFade;
            body *= bodyFade;
            pitch *= pitchFall;
        }

        return data;
    });

    /// <summary>A hand clap: three quick bursts of band-limited noise and a short tail.</summary>
    public void Clap(double time, float gain) => Stamp(time, gain, 0.1f, "clap", () =>
    {
        var frames = At(0.25);
        var data = new float[frames];
        var low = 0.0;
        var lower = 0.0;
        var burst = At(0.01);
        var bursts = 3 * burst;
        for (var i = 0; i < frames; i++)
        {
            var noise = Noise();
            low += 0.45 * (noise - low);
            lower += 0.08 * (noise - lower);
            var t = i < bursts ? (double)(i % burst) / SampleRate : (double)(i - bursts) / SampleRate;
            var level = Math.Exp(-t / (i < bursts ? 0.003 : 0.06));
            data[i] = (float)((low - lower) * level * 1.6);
        }

        return data;
    });

    /// <summary>A hi-hat: high-passed noise, closed (short) or open (ringing).</summary>
    public void Hat(double time, float gain, bool open = false) => Stamp(time, gain, 0.25f, open ? "hat open" : "hat", () =>
    {
        var decay = open ? 0.11 : 0.022;
        return HighNoise(At(decay * 6.0), decay, 0.6);
    });

    /// <summary>A cymbal crash: long high noise, for the top of a section.</summary>
    public void Crash(double time, float gain) => Stamp(time, gain, -0.3f, "crash", () => HighNoise(At(2.2), 0.45, 0.5));

    /// <summary>
    /// A synth note through a resonant low-pass whose cutoff falls (or rises) from
    /// <paramref name="cutoffStart"/> to <paramref name="cutoffEnd"/> Hz over about
    /// <paramref name="sweep"/> seconds: basses, plucks and leads. With <paramref name="detune"/>
    /// two oscillators play that many cents apart; <paramref name="decay"/> fades the note out
    /// while held; <paramref name="vibrato"/> is the depth of a 5.5 Hz wobble, as a fraction of the pitch.
    /// </summary>
    public void Note(
        double time,
        double duration,
        double note,
        float gain,
        Waveform waveform,
        double cutoffStart,
        double cutoffEnd,
        double sweep,
        float pan = 0f,
        double attack = 0.004,
        double release = 0.03,
        double decay = 0.0,
        double detune = 0.0,
        double vibrato = 0.0,
        double resonance = 0.25)
    {
        var key = Key("note", duration, note, (double)waveform, cutoffStart, cutoffEnd, sweep, attack, release, decay, detune, vibrato, resonance);
        Stamp(time, gain, pan, key, () => RenderNote(duration, note, waveform, cutoffStart, cutoffEnd, sweep, attack, release, decay, detune, vibrato, resonance));
    }

    /// <summary>A pad chord: every note on two detuned saws, softly filtered, with a slow swell, spread across the stereo field.</summary>
    public void Pad(double time, double duration, ReadOnlySpan<int> notes, float gain, double cutoff = 1400.0)
    {
        for (var n = 0; n < notes.Length; n++)
        {
            var pan = notes.Length > 1 ? -0.5f + ((float)n / (notes.Length - 1)) : 0f;
            Note(time, duration, notes[n], gain, Waveform.Saw, cutoff, cutoff, 1.0, pan, attack: 0.25, release: 0.45, detune: 9.0, resonance: 0.1);
        }
    }

    /// <summary>A bell: a sine with brighter partials ringing down faster, for chimes.</summary>
    public void Bell(double time, double note, float gain, double ring = 0.35, float pan = 0f) => Stamp(time, gain, pan, Key("bell", note, ring), () =>
    {
        var frames = At(ring * 5.0);
        var data = new float[frames];
        var frequency = Hz(note);
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / SampleRate;
            var value = (Math.Sin(TwoPi * frequency * t) * Math.Exp(-t / ring))
                + (0.35 * Math.Sin(TwoPi * frequency * 2.0 * t) * Math.Exp(-t / (ring * 0.5)))
                + (0.15 * Math.Sin(TwoPi * frequency * 3.01 * t) * Math.Exp(-t / (ring * 0.25)));
            data[i] = (float)(value * Math.Min(1.0, t / 0.002));
        }

        return data;
    });

    /// <summary>A plain tone with a click-free start and end: beeps and buzzers.</summary>
    public void Beep(double time, double duration, double frequency, float gain, Waveform waveform, double edge = 0.006) =>
        Stamp(time, gain, 0f, Key("beep", duration, frequency, (double)waveform, edge), () =>
        {
            var frames = At(duration);
            var data = new float[frames];
            var ramp = Math.Max(At(edge), 1);
            var phase = 0.0;
            for (var i = 0; i < frames; i++)
            {
                phase += frequency / SampleRate;
                phase -= Math.Floor(phase);
                var level = Math.Min(1.0, Math.Min((double)i / ramp, (double)(frames - i) / ramp));
                data[i] = Synth.Wave(waveform, phase) * (float)level;
            }

            return data;
        });

    /// <summary>
    /// Mixes the echo send into the dry mix: each echo <paramref name="delay"/> seconds after the
    /// last, alternating left and right, <paramref name="feedback"/> times as loud; the send itself
    /// is heard at <paramref name="direct"/> and the echoes at <paramref name="mix"/>.
    /// </summary>
    public void MixEcho(double delay, float feedback, float mix, float direct = 1f)
    {
        var step = At(delay);
        var frames = Frames;

        // The echoes of the last `step` frames, both sides, as a ring: what the send is fed back from.
        var ring = new float[step * 2];

        // Twice round a looping score: the first lap only fills the ring, so the echoes of its end
        // are heard at its start.
        var laps = Loops ? 2 : 1;
        var r = 0;
        for (var lap = 0; lap < laps; lap++)
        {
            var heard = lap == laps - 1;
            for (var i = 0; i < frames; i++)
            {
                var j = i - step;
                if (j < 0)
                {
                    j += frames;
                }

                var fed = j >= 0 && (Loops || i >= step);
                var sourceLeft = fed ? m_Send[2 * j] : 0f;
                var sourceRight = fed ? m_Send[(2 * j) + 1] : 0f;

                // Ping-pong: the left echo is fed from the right and the other way round.
                var echoLeft = feedback * (sourceRight + ring[r + 1]);
                var echoRight = feedback * (sourceLeft + ring[r]);
                ring[r] = echoLeft;
                ring[r + 1] = echoRight;
                r += 2;
                if (r == ring.Length)
                {
                    r = 0;
                }

                if (heard)
                {
                    m_Dry[2 * i] += (direct * m_Send[2 * i]) + (mix * echoLeft);
                    m_Dry[(2 * i) + 1] += (direct * m_Send[(2 * i) + 1]) + (mix * echoRight);
                }
            }
        }

        Array.Clear(m_Send);
    }

    /// <summary>
    /// The finished clip: the dry mix scaled so that its loudest sample reaches <paramref name="peak"/>
    /// and rounded by a soft limiter, interleaved stereo (or mono, the two sides averaged). Call
    /// <see cref="MixEcho"/> first if anything went to the echo send.
    /// </summary>
    public AudioClip ToClip(string name, float peak, bool stereo = true)
    {
        var loudest = 1e-9f;
        foreach (var sample in m_Dry)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        // Drive the limiter a little, then bring its output back to the peak asked for.
        const float Drive = 1.3f;
        var scale = Drive / loudest;
        var makeUp = peak / SoftLimit(Drive);
        if (stereo)
        {
            for (var i = 0; i < m_Dry.Length; i++)
            {
                m_Dry[i] = SoftLimit(m_Dry[i] * scale) * makeUp;
            }

            return new AudioClip(name, m_Dry, 2, SampleRate);
        }

        var mono = new float[Frames];
        for (var i = 0; i < Frames; i++)
        {
            mono[i] = SoftLimit(0.5f * (m_Dry[2 * i] + m_Dry[(2 * i) + 1]) * scale) * makeUp;
        }

        return new AudioClip(name, mono, 1, SampleRate);
    }

    // A rational tanh: smooth, odd, 1 at 3 and flat beyond; cheaper than MathF.Tanh.
    private static float SoftLimit(float x)
    {
        var clamped = Math.Clamp(x, -3f, 3f);
        var square = clamped * clamped;
        return clamped * (27f + square) / (27f + (9f * square));
    }

    private static string Key(string instrument, params ReadOnlySpan<double> values)
    {
        var key = new System.Text.StringBuilder(instrument);
        foreach (var value in values)
        {
            key.Append('|').Append(value.ToString("R", CultureInfo.InvariantCulture));
        }

        return key.ToString();
    }

    private void Stamp(double time, float gain, float pan, string key, Func<float[]> render)
    {
        if (!m_Rendered.TryGetValue(key, out var data))
        {
            data = render();
            m_Rendered.Add(key, data);
        }

        var target = m_Sending ? m_Send : m_Dry;
        var left = gain * (pan > 0f ? 1f - pan : 1f);
        var right = gain * (pan < 0f ? 1f + pan : 1f);
        var start = At(time);
        if (!Loops)
        {
            var from = Math.Max(0, -start);
            var to = Math.Min(data.Length, Frames - start);
            if (from < to)
            {
                StampRun(target, data.AsSpan(from, to - from), start + from, left, right);
            }

            return;
        }

        // Round a loop: in runs, each up to the score's end, then on from its start.
        var at = ((start % Frames) + Frames) % Frames;
        var done = 0;
        while (done < data.Length)
        {
            var run = Math.Min(data.Length - done, Frames - at);
            StampRun(target, data.AsSpan(done, run), at, left, right);
            done += run;
            at = 0;
        }
    }

    private static void StampRun(float[] target, ReadOnlySpan<float> data, int frame, float left, float right)
    {
        var output = target.AsSpan(2 * frame, 2 * data.Length);
        for (var i = 0; i < data.Length; i++)
        {
            output[2 * i] += data[i] * left;
            output[(2 * i) + 1] += data[i] * right;
        }
    }

    private float[] RenderNote(double duration, double note, Waveform waveform, double cutoffStart, double cutoffEnd, double sweep, double attack, double release, double decay, double detune, double vibrato, double resonance)
    {
        var held = At(duration);
        var releaseFrames = Math.Max(At(release), 1);
        var frames = held + releaseFrames;
        var data = new float[frames];
        var frequency = Hz(note);
        var spread = Math.Pow(2.0, detune / 1200.0);
        var stepA = frequency / spread / SampleRate;
        var stepB = frequency * spread / SampleRate;
        var phaseA = 0.0;
        var phaseB = 0.37;
        var low = 0.0;
        var band = 0.0;
        var damping = 2.0 * (1.0 - resonance);
        var sweepLeft = 1.0;
        var sweepFall = Math.Exp(-1.0 / (Math.Max(sweep, 1e-4) * SampleRate));
        var fade = 1.0;
        var fadeFall = decay > 0.0 ? Math.Exp(-1.0 / (decay * SampleRate)) : 1.0;
        var attackFrames = Math.Max(attack * SampleRate, 1.0);
        var nyquistGuard = SampleRate / 6.0;
        for (var i = 0; i < frames; i++)
        {
            var shake = 1.0;
            if (vibrato > 0.0)
            {
                var t = (double)i / SampleRate;
                shake += vibrato * Math.Sin(TwoPi * 5.5 * t) * Math.Min(1.0, t / 0.3);
            }

            phaseA += stepA * shake;
            phaseB += stepB * shake;
            phaseA -= Math.Floor(phaseA);
            phaseB -= Math.Floor(phaseB);
            var raw = detune > 0.0
                ? 0.5 * (Synth.Wave(waveform, phaseA) + Synth.Wave(waveform, phaseB))
                : Synth.Wave(waveform, phaseA);

            // A state-variable low-pass (Chamberlin); its cutoff eases exponentially to its end value.
            var cutoff = Math.Min(cutoffEnd + ((cutoffStart - cutoffEnd) * sweepLeft), nyquistGuard);
            var x = Math.PI * cutoff / SampleRate;
            var f = 2.0 * (x - (x * x * x / 6.0));
            low += f * band;
            var high = raw - low - (damping * band);
            band += f * high;
            sweepLeft *= sweepFall;

            var level = Math.Min(1.0, i / attackFrames) * fade;
            fade *= fadeFall;
            if (i >= held)
            {
                level *= 1.0 - ((double)(i - held) / releaseFrames);
            }

            data[i] = (float)(low * level);
        }

        return data;
    }

    private float[] HighNoise(int frames, double decay, double pull)
    {
        var data = new float[frames];
        var low = 0.0;
        var level = 1.0;
        var fade = Math.Exp(-1.0 / (decay * SampleRate));
        for (var i = 0; i < frames; i++)
        {
            var noise = Noise();
            low += pull * (noise - low);
            data[i] = (float)((noise - low) * level);
            level *= fade;
        }

        return data;
    }

    private double Noise()
    {
        // xorshift32: fast, and the same noise on every machine.
        var x = m_Noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        m_Noise = x;
        return (x / (double)uint.MaxValue * 2.0) - 1.0;
    }
}
