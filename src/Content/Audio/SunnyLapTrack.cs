/*
 * Describes one piece of music as data and as short pattern writers. The properties give the
 * tempo, chord roots, section layout and melody, while each Play method turns one part into notes
 * on the score it is handed. Patterns are laid out in beats, scaled by Beat and added to the given
 * time, and those for drums, bass, chords and arpeggio span four beats. The methods keep no state
 * between calls, so a pattern starts afresh each time.
 */
using Platform.Audio;

namespace Content.Audio;

/// <summary>
/// "Sunny Lap": 150 beats a minute in E major (E, C sharp minor, A, B), a bright rock beat with
/// the snare on two and four, a bouncing eighth-note square bass, offbeat chord stabs and a
/// chirpy square lead. Upbeat arcade.
/// </summary>
internal sealed class SunnyLapTrack : MusicTrack
{
    public override string Name => "music_sunny_lap";

    public override int Tempo => 150;

    /// <summary>
    /// Note numbers in semitones, paired by index with Minor: 37 is the C sharp that takes the
    /// minor chord. Keep both arrays the same length and order.
    /// </summary>
    protected override int[] Roots => [40, 37, 45, 47];

    protected override bool[] Minor => [false, true, false, false];

    protected override MusicParts[] Sections =>
    [
        MusicParts.Drums | MusicParts.Bass | MusicParts.Crash,
        MusicParts.Drums | MusicParts.Bass | MusicParts.Pad,
        MusicParts.Drums | MusicParts.Bass | MusicParts.Pad | MusicParts.Lead | MusicParts.Crash,
        MusicParts.Drums | MusicParts.Bass | MusicParts.Pad | MusicParts.Lead | MusicParts.Fill,
        MusicParts.Hats | MusicParts.Bass | MusicParts.Arp,
        MusicParts.Drums | MusicParts.Bass | MusicParts.Arp | MusicParts.Fill,
        MusicParts.Full | MusicParts.Lead | MusicParts.Crash,
        MusicParts.Full | MusicParts.Lead,
        MusicParts.Drums | MusicParts.Bass | MusicParts.Pad,
        MusicParts.Drums | MusicParts.Bass | MusicParts.Pad | MusicParts.Fill,
    ];

    /// <summary>
    /// Beats count from the start of the phrase. Each note begins where the previous one ends, and
    /// the last ends at 15.5 + 0.5 = 16, four bars of four beats.
    /// </summary>
    protected override (double Beat, double Length, int Note)[] Melody =>
    [
        (0, 0.5, 71), (0.5, 0.5, 76), (1, 1, 80), (2, 0.5, 78), (2.5, 0.5, 76), (3, 1, 71),
        (4, 0.5, 73), (4.5, 0.5, 76), (5, 1, 80), (6, 1, 83), (7, 1, 80),
        (8, 1, 81), (9, 0.5, 80), (9.5, 0.5, 78), (10, 1, 76), (11, 1, 73),
        (12, 1, 75), (13, 1, 78), (14, 1.5, 83), (15.5, 0.5, 81),
    ];

    protected override double EchoBeats => 0.5;

    protected override void PlayDrums(Score score, double time, MusicParts parts, bool fill)
    {
        if (parts.HasFlag(MusicParts.Kick))
        {
            score.Kick(time, 0.9f);
            score.Kick(time + (1.5 * Beat), 0.7f);
            score.Kick(time + (2 * Beat), 0.9f);
        }

        if (parts.HasFlag(MusicParts.Snare))
        {
            score.Snare(time + Beat, 0.7f, decay: 0.07);
            // A fill's first hit also lands on beat 3, so the regular snare gives way to avoid a
            // doubled hit.
            if (!fill)
            {
                score.Snare(time + (3 * Beat), 0.7f, decay: 0.07);
            }
        }

        if (parts.HasFlag(MusicParts.Hats))
        {
            for (var eighth = 0; eighth < 8; eighth++)
            {
                score.Hat(time + (eighth * 0.5 * Beat), eighth % 2 == 0 ? 0.22f : 0.15f);
            }
        }

        if (fill)
        {
            for (var step = 0; step < 4; step++)
            {
                // Four sixteenths from beat 3 to 3.75, rising in level: 0.35, 0.47, 0.59, 0.71.
                score.Snare(time + ((3.0 + (step * 0.25)) * Beat), 0.35f + (0.12f * step), decay: 0.06);
            }
        }
    }

    protected override void PlayBass(Score score, double time, int root, bool minor)
    {
        // Only root, fifth (7) and octave (12), which suit major and minor chords alike, so the
        // line needs no third.
        int[] offsets = [0, 0, 12, 0, 0, 0, 7, 12];
        for (var eighth = 0; eighth < 8; eighth++)
        {
            score.Note(time + (eighth * 0.5 * Beat), 0.4 * Beat, root + offsets[eighth], 0.45f, Waveform.Square, 1500, 500, 0.06, release: 0.02, resonance: 0.35);
        }
    }

    protected override void PlayChords(Score score, double time, int[] chord)
    {
        // Offbeat stabs: the chord on every "and".
        for (var beat = 0; beat < 4; beat++)
        {
            for (var n = 0; n < chord.Length; n++)
            {
                // Pan spreads by chord index: three notes sit at -0.3, 0 and 0.3.
                score.Note(time + ((beat + 0.5) * Beat), 0.18 * Beat, chord[n] + 12, 0.085f, Waveform.Square, 3500, 1200, 0.05, -0.3f + (0.3f * n), release: 0.03, decay: 0.12);
            }
        }
    }

    protected override void PlayArp(Score score, double time, int[] chord)
    {
        int[] order = [0, 1, 2, 3, 2, 1];
        for (var step = 0; step < 16; step++)
        {
            // Six entries against sixteen steps: the figure restarts at steps 6 and 12 and is cut
            // off after step 15.
            var index = order[step % order.Length];
            // Index 3 stands for the first chord note an octave up, so a chord of three notes is
            // enough.
            var note = (index == 3 ? chord[0] + 12 : chord[index]) + 24;
            score.Bell(time + (step * 0.25 * Beat), note, 0.07f, ring: 0.12, pan: step % 2 == 0 ? 0.4f : -0.4f);
        }
    }

    protected override void PlayLead(Score score, double time, double duration, int note) =>
        score.Note(time, duration * 0.85, note, 0.22f, Waveform.Square, 4000, 1800, 0.1, 0.15f, attack: 0.005, release: 0.05, decay: 0.6, vibrato: 0.003);
}
