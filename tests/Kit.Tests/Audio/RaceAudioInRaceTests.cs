/*
 * Runs whole races and listens to what the race manager makes the race audio play. Each test calls
 * Audio to put a Race_Audio with short named tones on the manager's object before the race starts.
 * It then steps the race with RunUntil, whose condition also serves as a probe that looks at the
 * effects player as the race runs.
 */
using Kit.Tests.Fixtures;
using Platform.Audio;
using Tavik;

namespace Kit.Tests.Audio;

/// <summary>The race audio on a race manager that runs a race: the countdown, the start and the checkpoints reach its effects player.</summary>
public sealed class RaceAudioInRaceTests : IDisposable
{
    private readonly RaceFixture m_Race = new();

    public void Dispose() => m_Race.Dispose();

    [Fact]
    public void TheCountdownBeepsTheStartSignalsAndTheMusicStartsAfterIt()
    {
        var audio = Audio();
        m_Race.Manager.TimerCountdownFrom = 3;
        m_Race.AddPlayer();
        m_Race.Start();

        var clips = new List<string>();
        var effects = (AudioSource?)null;
        m_Race.RunUntil(
            () =>
            {
                // The player may not exist yet when the race begins, so it is looked up until it
                // appears.
                effects ??= audio.RaceSoundsPlayer;
                // Beeps share one clip, so a new one is told by its play position: one frame in
                // passes the limit of one and a half frames, two frames in does not. Recording
                // comes before the stop check, so the start signal is caught too.
                if (effects is { IsPlaying: true, Clip: { } clip } && effects.Time < RaceFixture.Frame * 1.5f)
                {
                    clips.Add(clip.Name);
                }

                return m_Race.Manager.IsRaceStarted;
            },
            1000);
        m_Race.Run(2);

        Assert.Equal(["beep", "beep", "beep", "start"], clips);
        Assert.DoesNotContain(m_Race.Warnings, w => w.Contains("Race Audio component not found", StringComparison.Ordinal));
        Assert.True(audio.BackgroundMusicAudioSource!.IsPlaying);
        Assert.Same(m_Race.Camera.Transform, audio.BackgroundMusicAudioSource.Transform.Parent);
    }

    [Fact]
    public void CheckpointsTakenInOrderPlayTheCheckpointSound()
    {
        var audio = Audio();
        m_Race.Manager.RaceType = RaceTypeEnum.Circuit;
        m_Race.AddPlayer();
        m_Race.Start();
        m_Race.RunToStart();

        var heard = new List<string>();
        m_Race.RunUntil(
            () =>
            {
                // Only a change of clip is noted, so two checkpoint sounds in a row make one
                // entry, while a wrong-checkpoint sound between them would show up as another.
                if (audio.RaceSoundsPlayer is { IsPlaying: true, Clip: { } clip } && (heard.Count == 0 || heard[^1] != clip.Name))
                {
                    heard.Add(clip.Name);
                }

                return m_Race.Register("Player").CurrentCheckpointIndexInContainer == 2;
            },
            3000);

        Assert.Equal(["start", "checkpoint"], heard);
    }

    [Fact]
    public void ACheckpointOutOfOrderPlaysTheWrongCheckpointSound()
    {
        var audio = Audio();
        m_Race.AddPlayer(speed: 40f);
        m_Race.Start();
        m_Race.RunUntil(() => m_Race.Register("Player").CurrentCheckpointIndexInContainer == 1);
        Assert.Equal("checkpoint", audio.RaceSoundsPlayer!.Clip!.Name);

        // The jump lands 8 units past the checkpoint that is due next, so the next one the car
        // crosses is out of order.
        m_Race.Puppet("Player").JumpTo(m_Race.CheckpointDistances[1] + 8f);
        m_Race.RunUntil(() => audio.RaceSoundsPlayer.Clip!.Name == "wrong", 500);
        Assert.True(audio.RaceSoundsPlayer.IsPlaying);
    }

    private Race_Audio Audio()
    {
        var audio = m_Race.ManagerObject.AddComponent<Race_Audio>();
        audio.RaceCountDown = Clip("beep", 0.2f);
        audio.RaceStart = Clip("start", 0.4f);
        audio.RaceCheckpoint = Clip("checkpoint", 0.2f);
        audio.RaceWrongCheckpoint = Clip("wrong", 0.2f);
        audio.BackgroundMusic = [Clip("music", 10f)];
        return audio;
    }

    private static AudioClip Clip(string name, float seconds) => Synth.Tone(name, Waveform.Sine, 440f, seconds, 0.5f, 8000);
}
