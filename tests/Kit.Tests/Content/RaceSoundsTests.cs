/*
 * Checks the race's synthesised clips by measuring their samples instead of listening to them. One
 * test takes the shared circuit scene and compares the clips on its `Race_Audio` with those that
 * `RaceSounds.For` returns. The others read the clips through `Sounds` and measure loudness with
 * `Peak`, the strongest of a few pitches with `Loudest`, and the power at one pitch over a span of
 * frames with `Power`. Spans are counted in frames, while `Data` interleaves the channels, so the
 * helpers and the seam check have to step by the channel count.
 */
using Content.Audio;
using Platform;
using Platform.Audio;
using Tavik;

namespace Kit.Tests.Content;

/// <summary>The race's synthesised sounds and the race audio of the race scene.</summary>
[Collection(RaceSceneHost.SharedCollection)]
public sealed class RaceSoundsTests
{
    // The clips outlive the engine that asked for them: they are shared by every engine.
    private static RaceSounds Sounds
    {
        get
        {
            using var engine = new Engine();
            return RaceSounds.For(engine);
        }
    }

    [Fact]
    public void TheRaceSceneCarriesTheRaceAudioWithEveryClipAndItsPlayersHangUnderTheCamera()
    {
        var host = RaceSceneHost.Shared("circuit");
        var audio = host.Find(SceneContract.RaceManagerObject).GetComponent<Race_Audio>()!;
        var sounds = RaceSounds.For(host.Engine);

        Assert.Same(sounds.Countdown, audio.RaceCountDown);
        Assert.Same(sounds.Start, audio.RaceStart);
        Assert.Same(sounds.Won, audio.RaceWon);
        Assert.Same(sounds.Lost, audio.RaceLost);
        Assert.Same(sounds.Checkpoint, audio.RaceCheckpoint);
        Assert.Same(sounds.WrongCheckpoint, audio.RaceWrongCheckpoint);
        Assert.Equal(sounds.Music, audio.BackgroundMusic!);
        Assert.True(audio.IsAudioEnabled);
        Assert.Same(host.Find(SceneContract.RaceCameraObject).Transform, audio.BackgroundMusicAudioSource!.Transform.Parent);
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("Race Audio component not found", StringComparison.Ordinal));

        // Made once: another engine, or a reloaded race, gets the same clips without building them again.
        Assert.Same(sounds.Music[0], Sounds.Music[0]);
    }

    [Fact]
    public void TheCountdownBeepsAtItsPitchAndTheStartSignalAnOctaveAboveIsLongerAndBright()
    {
        Assert.InRange(Sounds.Countdown.Length, 0.2f, 0.4f);
        Assert.InRange(Sounds.Start.Length, 0.7f, 1.2f);
        // `Loudest` can only return one of the listed pitches and the comparison has no tolerance,
        // so the expected pitch must itself be in the list. The second list is the first one
        // doubled; a change of `CountdownHz` means changing both.
        Assert.Equal(RaceEffects.CountdownHz, Loudest(Sounds.Countdown, [370, 555, 740, 1110, 1480]));
        Assert.Equal(RaceEffects.CountdownHz * 2, Loudest(Sounds.Start, [740, 1110, 1480, 2220, 2960]));
        Assert.All([Sounds.Countdown, Sounds.Start, Sounds.Checkpoint, Sounds.WrongCheckpoint, Sounds.Won, Sounds.Lost], clip =>
        {
            Assert.Equal(1, clip.Channels);
            Assert.InRange(Peak(clip), 0.4f, 0.65f);

            // Starts and ends without a click.
            Assert.InRange(Math.Abs(clip.Data[0]), 0f, 0.05f);
            // These clips have one channel, so the first and last elements are also the first and
            // last frames.
            Assert.InRange(Math.Abs(clip.Data[^1]), 0f, 0.05f);
        });
    }

    [Fact]
    public void TheCheckpointChimeRisesAndTheWrongCheckpointBuzzesLow()
    {
        var chime = Sounds.Checkpoint;
        // A tenth of a second in frames, for example 4410 at 44100 Hz. The two windows below are 0
        // to 0.1 s and 0.1 to 0.2 s, so the chime must last at least 0.2 s or `Power` would index
        // past its data.
        var half = chime.SampleRate / 10;
        Assert.True(Power(chime, 988, 0, half) > Power(chime, 1319, 0, half));
        Assert.True(Power(chime, 1319, half, half * 2) > Power(chime, 988, half, half * 2));
        Assert.True(Power(Sounds.WrongCheckpoint, 150, 0, Sounds.WrongCheckpoint.Samples) > Power(Sounds.WrongCheckpoint, 1000, 0, Sounds.WrongCheckpoint.Samples));
        Assert.InRange(Sounds.Won.Length, 1.5f, 4f);
        Assert.InRange(Sounds.Lost.Length, 1.5f, 4f);
    }

    [Fact]
    public void ThreeStereoMusicLoopsOfOverAMinuteLoopWithoutASeam()
    {
        Assert.Equal(3, Sounds.Music.Count);
        Assert.Equal(3, Sounds.Music.Select(m => m.Name).Distinct().Count());
        Assert.Equal(3, Sounds.Music.Select(m => m.Samples).Distinct().Count());
        foreach (var music in Sounds.Music)
        {
            Assert.Equal(2, music.Channels);
            Assert.True(music.Length >= 60f, $"{music.Name} lasts {music.Length} s");
            Assert.InRange(Peak(music), 0.3f, MusicTrack.MusicPeak + 0.01f);

            // The step from the last frame to the first is no bigger than the steps inside the clip.
            var data = music.Data;
            // Stereo frames are left, right, left, right, so the same channel's previous sample is
            // two elements back. The biggest such step is the yardstick for the jump at the loop
            // point.
            var largest = 0f;
            for (var i = 2; i < data.Length; i++)
            {
                largest = MathF.Max(largest, MathF.Abs(data[i] - data[i - 2]));
            }

            // `data[^2]` is the left sample of the last frame and `data[^1]` the right one, each
            // compared with its own channel in the first frame.
            Assert.True(MathF.Abs(data[0] - data[^2]) <= largest && MathF.Abs(data[1] - data[^1]) <= largest);

            // Never silent for long: every two seconds has sound in it.
            for (var at = 0; at + (2 * music.SampleRate) <= music.Samples; at += 2 * music.SampleRate)
            {
                // A frequency of 0 asks for the mean square, and 1e-4 corresponds to an RMS level
                // of 0.01. Only the left channel is measured, and a tail shorter than two seconds
                // is not.
                Assert.True(Power(music, 0, at, at + (2 * music.SampleRate)) > 1e-4, $"{music.Name} is silent at {at / music.SampleRate} s");
            }
        }
    }

    private static float Peak(AudioClip clip)
    {
        var peak = 0f;
        foreach (var sample in clip.Data)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }

    private static double Loudest(AudioClip clip, double[] candidates) =>
        candidates.MaxBy(f => Power(clip, f, 0, clip.Samples));

    // The power at one frequency (Goertzel) of the first channel from frame `from` to `to`; 0 Hz gives the mean square.
    private static double Power(AudioClip clip, double frequency, int from, int to)
    {
        var data = clip.Data;
        var channels = clip.Channels;
        if (frequency == 0)
        {
            var sum = 0.0;
            for (var i = from; i < to; i++)
            {
                sum += data[i * channels] * (double)data[i * channels];
            }

            // An empty span would give 0 / 0, which is NaN and fails any greater-than check.
            return sum / (to - from);
        }

        var coefficient = 2.0 * Math.Cos(2.0 * Math.PI * frequency / clip.SampleRate);
        double previous = 0, before = 0;
        for (var i = from; i < to; i++)
        {
            // Each step feeds the two previous results back in, so energy at the chosen frequency
            // builds up while other frequencies largely cancel.
            var next = data[i * channels] + (coefficient * previous) - before;
            before = previous;
            previous = next;
        }

        // Dividing by the squared frame count makes spans of different length comparable: a steady
        // sine of amplitude 0.5 at this frequency gives about 0.5² / 4 = 0.0625.
        return ((previous * previous) + (before * before) - (coefficient * previous * before)) / ((double)(to - from) * (to - from));
    }
}
