using Platform;
using Platform.Audio;
using Tavik;

namespace Content.Audio;

/// <summary>
/// The race's clips, kept in each engine's services, so reloading the race reuses them: the
/// countdown beep, the start signal, race won and lost, the checkpoint chimes and three
/// background music loops of over a minute each, in different tempos, keys and feels. The
/// synthesis gives the same samples every time and a clip never changes, so it runs once per
/// process (about half a second, the music loops side by side) and every engine's sounds share
/// the clips; an engine that runs many races, or many engines in one test run, pay for it once.
/// </summary>
internal sealed class RaceSounds
{
    private static readonly Lazy<RaceSounds> s_Made = new(static () => new RaceSounds());

    private RaceSounds()
    {
        MusicTrack[] tracks = [new RedlineTrack(), new NightDriveTrack(), new SunnyLapTrack()];
        var music = new AudioClip[tracks.Length];

        // The loops are the bulk of the work and independent of each other.
        Parallel.For(0, tracks.Length, i => music[i] = tracks[i].Build());
        Music = music;
        Countdown = RaceEffects.Countdown();
        Start = RaceEffects.Start();
        Won = RaceEffects.Won();
        Lost = RaceEffects.Lost();
        Checkpoint = RaceEffects.Checkpoint();
        WrongCheckpoint = RaceEffects.WrongCheckpoint();
    }

    public AudioClip Countdown { get; }

    public AudioClip Start { get; }

    public AudioClip Won { get; }

    public AudioClip Lost { get; }

    public AudioClip Checkpoint { get; }

    public AudioClip WrongCheckpoint { get; }

    /// <summary>The background music loops, in playlist order.</summary>
    public IReadOnlyList<AudioClip> Music { get; }

    /// <summary>The sounds of <paramref name="engine"/>, made on first use.</summary>
    public static RaceSounds For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrCreate(static _ => s_Made.Value);
    }

    /// <summary>Gives <paramref name="audio"/> every clip.</summary>
    public void ApplyTo(Race_Audio audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        audio.RaceCountDown = Countdown;
        audio.RaceStart = Start;
        audio.RaceWon = Won;
        audio.RaceLost = Lost;
        audio.RaceCheckpoint = Checkpoint;
        audio.RaceWrongCheckpoint = WrongCheckpoint;
        audio.BackgroundMusic = [.. Music];
    }
}
