using Platform.Audio;

namespace Content.Audio;

/// <summary>
/// One background music loop: a tempo, a four-chord progression (one chord a bar) and a list of
/// four-bar sections, each naming the instruments that play. A track fills a whole number of
/// bars and wraps round, so its clip loops without a seam. Subclasses give the groove: how the
/// drums, the bass, the chords and the lead play a bar.
/// </summary>
internal abstract class MusicTrack
{
    /// <summary>Bars per section, one chord each.</summary>
    public const int SectionBars = 4;

    /// <summary>
    /// The loudest sample of a loop. Background music sits under the effects and the engines: at
    /// the default music volume (0.75) it peaks at about a third of full scale, leaving room for a
    /// beep on top without clipping.
    /// </summary>
    public const float MusicPeak = 0.45f;

    private double m_Beat;

    /// <summary>The clip's name.</summary>
    public abstract string Name { get; }

    /// <summary>Beats per minute.</summary>
    public abstract int Tempo { get; }

    /// <summary>The bass roots of the progression, one a bar, as MIDI notes.</summary>
    protected abstract int[] Roots { get; }

    /// <summary>Whether each chord of the progression is minor.</summary>
    protected abstract bool[] Minor { get; }

    /// <summary>The sections in playing order; the last leads back into the first.</summary>
    protected abstract MusicParts[] Sections { get; }

    /// <summary>The lead melody over one round of the progression: start beat, length in beats, MIDI note.</summary>
    protected abstract (double Beat, double Length, int Note)[] Melody { get; }

    /// <summary>Seconds per beat, a whole number of frames.</summary>
    protected double Beat => m_Beat;

    /// <summary>Renders the whole loop.</summary>
    public AudioClip Build(int sampleRate = Synth.DefaultSampleRate)
    {
        var beatFrames = (int)Math.Round(sampleRate * 60.0 / Tempo);
        m_Beat = (double)beatFrames / sampleRate;
        var bars = Sections.Length * SectionBars;
        var frames = bars * 4 * beatFrames;
        var score = new Score(frames, loops: true, seed: Name.Length * 7919, sampleRate);
        for (var s = 0; s < Sections.Length; s++)
        {
            var parts = Sections[s];
            for (var b = 0; b < SectionBars; b++)
            {
                var bar = (s * SectionBars) + b;
                var time = bar * 4 * m_Beat;
                var chord = b % Roots.Length;
                var lastBar = b == SectionBars - 1;
                if (b == 0 && parts.HasFlag(MusicParts.Crash))
                {
                    score.Crash(time, 0.22f);
                }

                PlayDrums(score, time, parts, lastBar && parts.HasFlag(MusicParts.Fill));
                if (parts.HasFlag(MusicParts.Bass))
                {
                    PlayBass(score, time, Roots[chord], Minor[chord]);
                }

                if (parts.HasFlag(MusicParts.Pad))
                {
                    PlayChords(score, time, Triad(Roots[chord], Minor[chord]));
                }

                if (parts.HasFlag(MusicParts.Arp))
                {
                    score.ToEcho(() => PlayArp(score, time, Triad(Roots[chord], Minor[chord])));
                }

                if (parts.HasFlag(MusicParts.Lead))
                {
                    score.ToEcho(() => PlayMelody(score, time, chord));
                }
            }
        }

        score.MixEcho(EchoBeats * m_Beat, 0.38f, 0.55f);
        return score.ToClip(Name, MusicPeak);
    }

    private void PlayMelody(Score score, double time, int chord)
    {
        foreach (var (beat, length, note) in Melody)
        {
            if ((int)(beat / 4.0) == chord)
            {
                PlayLead(score, time + ((beat % 4.0) * m_Beat), length * m_Beat, note);
            }
        }
    }

    /// <summary>The echo on the arpeggio and the lead, in beats.</summary>
    protected virtual double EchoBeats => 0.75;

    /// <summary>The drums of one bar starting at <paramref name="time"/>; <paramref name="fill"/> ends the section with a roll.</summary>
    protected abstract void PlayDrums(Score score, double time, MusicParts parts, bool fill);

    /// <summary>The bass line of one bar.</summary>
    protected abstract void PlayBass(Score score, double time, int root, bool minor);

    /// <summary>The chords of one bar, given as the notes of the chord around middle C.</summary>
    protected abstract void PlayChords(Score score, double time, int[] chord);

    /// <summary>The arpeggio of one bar (sent to the echo).</summary>
    protected abstract void PlayArp(Score score, double time, int[] chord);

    /// <summary>One note of the lead melody (sent to the echo).</summary>
    protected abstract void PlayLead(Score score, double time, double duration, int note);

    /// <summary>Root, third and fifth of the chord on <paramref name="root"/>, moved into the octave from G3 up, in rising order.</summary>
    protected static int[] Triad(int root, bool minor)
    {
        int[] notes = [root, root + (minor ? 3 : 4), root + 7];
        for (var i = 0; i < notes.Length; i++)
        {
            while (notes[i] < 55)
            {
                notes[i] += 12;
            }

            while (notes[i] >= 67)
            {
                notes[i] -= 12;
            }
        }

        Array.Sort(notes);
        return notes;
    }
}
