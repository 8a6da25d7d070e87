/*
 * Defines one looping track as data (roots, sections, melody) plus the instrument settings that
 * play it. RaceSounds calls Build on it in parallel with other tracks, and the methods here keep
 * no state between calls: sound accumulates only in the Score passed in. Each Play method gets a
 * start time in seconds and multiplies its beat offsets by Beat, because Score works in seconds.
 */
using Platform.Audio;

namespace Content.Audio;

/// <summary>
/// "Night Drive": 96 beats a minute in D minor (Dm, B flat, Gm, A), a half-time beat with the
/// snare on three and swung hats, long warm square-wave bass notes, wide detuned pads and a
/// singing triangle lead with vibrato. Dark synthwave.
/// </summary>
internal sealed class NightDriveTrack : MusicTrack
{
    public override string Name => "music_night_drive";

    public override int Tempo => 96;

    /// <summary>
    /// MIDI notes paired by index with Minor: 38 with true is D minor, 45 with false is A major.
    /// </summary>
    protected override int[] Roots => [38, 46, 43, 45];

    protected override bool[] Minor => [true, false, true, false];

    protected override MusicParts[] Sections =>
    [
        MusicParts.Pad | MusicParts.Bass | MusicParts.Hats,
        MusicParts.Drums | MusicParts.Bass | MusicParts.Pad | MusicParts.Crash,
        MusicParts.Drums | MusicParts.Bass | MusicParts.Pad | MusicParts.Lead,
        MusicParts.Drums | MusicParts.Bass | MusicParts.Pad | MusicParts.Lead | MusicParts.Fill,
        MusicParts.Pad | MusicParts.Arp | MusicParts.Bass,
        MusicParts.Full | MusicParts.Lead | MusicParts.Crash,
        MusicParts.Full | MusicParts.Fill,
    ];

    /// <summary>
    /// Beats run from 0 to 16, four to each chord. The 73 at beat 12 is C sharp, the major third of
    /// A, so the tune depends on Roots and Minor.
    /// </summary>
    protected override (double Beat, double Length, int Note)[] Melody =>
    [
        (0, 1.5, 74), (1.5, 0.5, 77), (2, 2, 81),
        (4, 1, 79), (5, 1, 77), (6, 2, 74),
        (8, 1.5, 82), (9.5, 0.5, 81), (10, 1, 79), (11, 1, 74),
        (12, 1.5, 73), (13.5, 0.5, 76), (14, 2, 81),
    ];

    protected override double EchoBeats => 0.75;

    protected override void PlayDrums(Score score, double time, MusicParts parts, bool fill)
    {
        if (parts.HasFlag(MusicParts.Kick))
        {
            score.Kick(time, 1f);
            score.Kick(time + (1.5 * Beat), 0.8f);
            // The third kick gives way in a fill, clearing the space before the roll at beat 3.
            if (!fill)
            {
                score.Kick(time + (2.75 * Beat), 0.55f);
            }
        }

        if (parts.HasFlag(MusicParts.Snare))
        {
            score.Snare(time + (2 * Beat), 0.6f, decay: 0.09);
            score.Clap(time + (2 * Beat), 0.25f);
        }

        if (parts.HasFlag(MusicParts.Hats))
        {
            for (var eighth = 0; eighth < 8; eighth++)
            {
                // Swung: every second eighth comes a little late.
                var swing = eighth % 2 == 1 ? 0.16 : 0.0;
                var open = eighth == 7;
                score.Hat(time + (((eighth * 0.5) + swing) * Beat), eighth % 2 == 0 ? 0.2f : 0.13f, open);
            }
        }

        if (fill)
        {
            // Hits close up from a quarter to an eighth of a beat while the gain climbs from 0.2
            // to 0.55.
            double[] roll = [3.0, 3.25, 3.5, 3.625, 3.75, 3.875];
            for (var i = 0; i < roll.Length; i++)
            {
                score.Snare(time + (roll[i] * Beat), 0.2f + (0.07f * i), decay: 0.07);
            }
        }
    }

    protected override void PlayBass(Score score, double time, int root, bool minor)
    {
        (double Beat, double Length, int Offset)[] line = [(0, 1.4, 0), (1.5, 1.0, 0), (3, 0.45, 7), (3.5, 0.45, 12)];
        // Root, fifth (7) and octave (12) fit major and minor chords alike, so minor makes no
        // difference here.
        foreach (var (beat, length, offset) in line)
        {
            score.Note(time + (beat * Beat), length * Beat, root + offset, 0.5f, Waveform.Square, 900, 450, 0.25, attack: 0.01, release: 0.06, detune: 5, resonance: 0.2);
        }
    }

    protected override void PlayChords(Score score, double time, int[] chord)
    {
        // Order matters beyond pitch: Pad pans by position, so the low octave sits left and the
        // last note right.
        int[] wide = [chord[0] - 12, chord[0], chord[1], chord[2], chord[1] + 12];
        score.Pad(time, 3.95 * Beat, wide, 0.07f, cutoff: 1700);
    }

    protected override void PlayArp(Score score, double time, int[] chord)
    {
        int[] order = [0, 1, 2, 1];
        for (var step = 0; step < 8; step++)
        {
            // The middle chord note falls on the odd steps, so it sounds from the right and the
            // outer two from the left.
            var note = chord[order[step % order.Length]] + 12;
            score.Note(time + (step * 0.5 * Beat), 0.45 * Beat, note, 0.16f, Waveform.Triangle, 5000, 1500, 0.1, step % 2 == 0 ? -0.4f : 0.4f, release: 0.05, decay: 0.3);
        }
    }

    protected override void PlayLead(Score score, double time, double duration, int note) =>
        score.Note(time, duration * 0.95, note, 0.33f, Waveform.Triangle, 5000, 2500, 0.3, -0.1f, attack: 0.03, release: 0.2, detune: 4, vibrato: 0.006);
}
