/*
 * Defines a faster looping track through the same set of overrides as NightDriveTrack: arrays
 * describe harmony, arrangement and tune, and the Play methods write notes into the Score they are
 * given. Times arrive in seconds and offsets are in beats, so each offset is scaled by Beat, 60 /
 * 128 = 0.469 seconds. Score renders a distinct note once and stamps the repeats, so the steady
 * patterns here cost little.
 */
using Platform.Audio;

namespace Content.Audio;

/// <summary>
/// "Redline": 128 beats a minute in A minor (Am, F, C, G), four on the floor, offbeat open hats,
/// a pumping saw bass and a sixteenth-note arpeggio with a dotted echo. Driving, club-like.
/// </summary>
internal sealed class RedlineTrack : MusicTrack
{
    private const MusicParts Groove = MusicParts.Kick | MusicParts.Hats | MusicParts.Bass;

    public override string Name => "music_redline";

    public override int Tempo => 128;

    protected override int[] Roots => [45, 41, 48, 43];

    protected override bool[] Minor => [true, false, false, false];

    protected override MusicParts[] Sections =>
    [
        Groove,
        MusicParts.Full | MusicParts.Crash,
        MusicParts.Full | MusicParts.Lead | MusicParts.Crash,
        MusicParts.Full | MusicParts.Lead | MusicParts.Fill,
        MusicParts.Pad | MusicParts.Arp | MusicParts.Hats,
        MusicParts.Pad | MusicParts.Arp | MusicParts.Kick | MusicParts.Bass | MusicParts.Fill,
        MusicParts.Full | MusicParts.Lead | MusicParts.Crash,
        MusicParts.Full | MusicParts.Lead,
        Groove | MusicParts.Arp | MusicParts.Snare | MusicParts.Fill,
    ];

    /// <summary>
    /// The last note ends at beat 15.5, leaving half a beat of rest before the 16-beat phrase comes
    /// round.
    /// </summary>
    protected override (double Beat, double Length, int Note)[] Melody =>
    [
        (0, 1, 76), (1, 1, 81), (2, 0.5, 79), (2.5, 0.5, 76), (3, 1, 72),
        (4, 1.5, 77), (5.5, 0.5, 76), (6, 1, 72), (7, 1, 69),
        (8, 1, 79), (9, 0.5, 76), (9.5, 0.5, 79), (10, 1.5, 84), (11.5, 0.5, 83),
        (12, 1, 74), (13, 1, 71), (14, 1.5, 79),
    ];

    protected override double EchoBeats => 0.75;

    protected override void PlayDrums(Score score, double time, MusicParts parts, bool fill)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var at = time + (beat * Beat);
            if (parts.HasFlag(MusicParts.Kick))
            {
                score.Kick(at, 0.95f);
            }

            // Beats 1 and 3, counted from zero, carry the backbeat. A fill drops the second, as
            // its roll starts on that same beat.
            if (parts.HasFlag(MusicParts.Snare) && beat % 2 == 1 && !(fill && beat == 3))
            {
                score.Clap(at, 0.5f);
                score.Snare(at, 0.25f);
            }

            if (parts.HasFlag(MusicParts.Hats))
            {
                // The hats leave the beat itself to the kick: open halfway through, closed a
                // quarter either side.
                score.Hat(at + (0.5 * Beat), 0.28f, open: true);
                score.Hat(at + (0.25 * Beat), 0.12f);
                score.Hat(at + (0.75 * Beat), 0.12f);
            }
        }

        if (fill)
        {
            for (var step = 0; step < 8; step++)
            {
                // Dividing by 8.0 keeps the fraction; integer division would pile all eight hits
                // onto beat 3. Step 7 lands at 3.875 with gain 0.5.
                score.Snare(time + ((3.0 + (step / 8.0)) * Beat), 0.15f + (0.05f * step));
            }
        }
    }

    protected override void PlayBass(Score score, double time, int root, bool minor)
    {
        for (var eighth = 0; eighth < 8; eighth++)
        {
            var note = eighth % 2 == 0 ? root : root + 12;
            // Held for 0.38 of a 0.5 beat slot, so a gap separates the notes, while the filter
            // closes quickly from 2200 to 380 Hz for the pluck.
            score.Note(time + (eighth * 0.5 * Beat), 0.38 * Beat, note, 0.42f, Waveform.Saw, 2200, 380, 0.07, release: 0.02, resonance: 0.45);
        }
    }

    protected override void PlayChords(Score score, double time, int[] chord) =>
        score.Pad(time, 3.9 * Beat, chord, 0.07f, cutoff: 1200);

    protected override void PlayArp(Score score, double time, int[] chord)
    {
        int[] order = [0, 1, 2, 3, 2, 1, 0, 1];
        for (var step = 0; step < 16; step++)
        {
            var index = order[step % order.Length];
            // Index 3 means the first chord note an octave up, not a fourth array element. The
            // outer 12 lifts the whole figure, so index 3 ends up 24 above chord[0].
            var note = (index == 3 ? chord[0] + 12 : chord[index]) + 12;
            var pan = step % 2 == 0 ? -0.35f : 0.35f;
            score.Note(time + (step * 0.25 * Beat), 0.2 * Beat, note, 0.13f, Waveform.Saw, 4200, 700, 0.05, pan, release: 0.03, decay: 0.15, resonance: 0.5);
        }
    }

    protected override void PlayLead(Score score, double time, double duration, int note) =>
        score.Note(time, duration * 0.92, note, 0.2f, Waveform.Square, 3000, 1500, 0.2, 0.1f, attack: 0.01, release: 0.08, detune: 6, vibrato: 0.004);
}
