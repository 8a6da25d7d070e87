using Platform.Audio;

namespace Content.Audio;

/// <summary>
/// The race's sound effects, synthesised: short mono clips for the effects player, peaking at
/// about 0.6 so that one of them over the music stays clear of clipping.
/// </summary>
internal static class RaceEffects
{
    /// <summary>The countdown frequency: F sharp 5. The start signal is an octave above it.</summary>
    public const double CountdownHz = 740.0;

    /// <summary>One countdown step: a short, clean beep.</summary>
    public static AudioClip Countdown()
    {
        var score = new Score(Frames(0.3), loops: false, seed: 1);
        score.Beep(0, 0.24, CountdownHz, 0.55f, Waveform.Sine, edge: 0.005);
        score.Beep(0, 0.24, CountdownHz, 0.12f, Waveform.Triangle, edge: 0.005);
        score.Beep(0, 0.24, CountdownHz * 2, 0.08f, Waveform.Sine, edge: 0.005);
        return score.ToClip("race_countdown", 0.6f, stereo: false);
    }

    /// <summary>The start signal: the countdown beep an octave up, held and bright.</summary>
    public static AudioClip Start()
    {
        var score = new Score(Frames(1.0), loops: false, seed: 2);
        score.Note(0, 0.8, NoteOf(CountdownHz * 2), 0.45f, Waveform.Square, 5000, 2600, 0.3, release: 0.15, detune: 4, resonance: 0.1);
        score.Beep(0, 0.95, CountdownHz * 2, 0.5f, Waveform.Sine, edge: 0.15);
        return score.ToClip("race_start", 0.6f, stereo: false);
    }

    /// <summary>A checkpoint taken in order: a bright rising two-note chime.</summary>
    public static AudioClip Checkpoint()
    {
        var score = new Score(Frames(0.9), loops: false, seed: 3);
        score.Bell(0, 83, 0.5f, ring: 0.12);
        score.Bell(0.09, 88, 0.6f, ring: 0.16);
        score.Bell(0.09, 95, 0.15f, ring: 0.1);
        return score.ToClip("race_checkpoint", 0.55f, stereo: false);
    }

    /// <summary>A checkpoint out of order: a low, sour double buzz.</summary>
    public static AudioClip WrongCheckpoint()
    {
        var score = new Score(Frames(0.62), loops: false, seed: 4);
        for (var i = 0; i < 2; i++)
        {
            var at = i * 0.28;
            score.Note(at, 0.2, NoteOf(147), 0.5f, Waveform.Square, 2400, 1400, 0.2, release: 0.03);
            score.Note(at, 0.2, NoteOf(156), 0.5f, Waveform.Saw, 2400, 1400, 0.2, release: 0.03);
        }

        return score.ToClip("race_wrong_checkpoint", 0.55f, stereo: false);
    }

    /// <summary>The race won: a brassy rising C major fanfare ending on a held chord with a sparkle.</summary>
    public static AudioClip Won()
    {
        var score = new Score(Frames(2.6), loops: false, seed: 5);
        (double At, double Length, int Note)[] fanfare = [(0, 0.14, 72), (0.15, 0.14, 76), (0.3, 0.14, 79), (0.45, 1.4, 84)];
        foreach (var (at, length, note) in fanfare)
        {
            score.Note(at, length, note, 0.35f, Waveform.Saw, 1200, 3200, 0.15, attack: 0.02, release: 0.1, detune: 8, vibrato: 0.003);
        }

        int[] chord = [60, 64, 67, 72];
        foreach (var note in chord)
        {
            score.Note(0.45, 1.4, note, 0.14f, Waveform.Saw, 2500, 1500, 0.5, attack: 0.03, release: 0.5, detune: 10);
        }

        score.Kick(0.45, 0.5f);
        score.Crash(0.45, 0.18f);
        for (var i = 0; i < 6; i++)
        {
            score.Bell(0.5 + (i * 0.08), 96 + ((i % 3) * 4), 0.08f, ring: 0.1, pan: 0f);
        }

        return score.ToClip("race_won", 0.6f, stereo: false);
    }

    /// <summary>The race lost: a sad descending "wah wah wah waaah".</summary>
    public static AudioClip Lost()
    {
        var score = new Score(Frames(2.5), loops: false, seed: 6);
        (double At, double Length, int Note, double Vibrato)[] notes = [(0, 0.34, 67, 0.0), (0.4, 0.34, 66, 0.0), (0.8, 0.34, 65, 0.0), (1.2, 1.0, 64, 0.012)];
        foreach (var (at, length, note, vibrato) in notes)
        {
            score.Note(at, length, note - 12, 0.5f, Waveform.Saw, 350, 1400, 0.12, attack: 0.03, release: 0.12, detune: 6, vibrato: vibrato, resonance: 0.5);
        }

        return score.ToClip("race_lost", 0.6f, stereo: false);
    }

    private static int Frames(double seconds) => (int)Math.Round(seconds * Synth.DefaultSampleRate);

    private static double NoteOf(double frequency) => 69.0 + (12.0 * Math.Log2(frequency / 440.0));
}
