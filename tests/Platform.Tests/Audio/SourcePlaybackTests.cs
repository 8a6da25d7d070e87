/*
 * Follows a source through what game code can do to it and checks IsPlaying, Time and the output.
 * Run advances whole engine frames of 0.02 s, which move the sound along too, while Mix pulls an
 * exact number of audio frames. State that must be compared across a step is copied into a local
 * first, because the source changes underneath. A clip that ends, or a source that is stopped,
 * restarted or enabled again, goes back to time 0; a paused one keeps its time.
 */
using Platform.Audio;
using Platform.Diagnostics;
using static Platform.Tests.Audio.AudioRig;

namespace Platform.Tests.Audio;

/// <summary>A source's life as game code sees it: playing, ending, restarting, pausing, stopping with its object, at any time scale.</summary>
public sealed class SourcePlaybackTests : IDisposable
{
    private readonly AudioRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// The 0.4 s clip lasts 0.4 / (0.02 * pitch) frames: 20, 10 or 40. Checking one frame before
    /// the end as well catches a source that stops early. At pitch 2 the time is then 9 * 0.02 * 2
    /// = 0.36 s, since Time counts clip seconds, not real ones.
    /// </summary>
    [Theory]
    [InlineData(1f, 20)]
    [InlineData(2f, 10)]
    [InlineData(0.5f, 40)]
    public void AClipThatDoesNotLoopStopsPlayingWhenItsLengthHasPlayedAtItsPitch(float pitch, int framesToEnd)
    {
        var source = m_Rig.AddSource(Constant(0.5f, 0.4f));
        source.Pitch = pitch;
        source.Play();

        m_Rig.Run(framesToEnd - 1);
        var playingBefore = source.IsPlaying;
        var timeBefore = source.Time;
        m_Rig.Run(1);

        Assert.True(playingBefore);
        Assert.Equal((framesToEnd - 1) * TestEngine.Frame * pitch, timeBefore, 4);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void ALoopingClipPlaysOnWithItsTimeWrappingIntoTheClip()
    {
        var source = m_Rig.AddSource(Constant(0.5f, 0.1f), loop: true);
        source.Play();

        m_Rig.Run(101);

        Assert.True(source.IsPlaying);
        // 101 frames are 2.02 s, which is 20 passes of the 0.1 s clip and 0.02 s into the next.
        Assert.Equal(0.02f, source.Time, 4);
    }

    [Fact]
    public void SoundGoesOnAtTimeScaleZero()
    {
        var source = m_Rig.AddSource(Constant(0.5f, 0.2f));
        m_Rig.Engine.Time.TimeScale = 0f;
        source.Play();

        // The 0.2 s clip still ends on its tenth frame although DeltaTime is 0, so playback does
        // not follow scaled game time.
        m_Rig.Run(9);
        var playingBefore = source.IsPlaying;
        m_Rig.Run(1);

        Assert.Equal(0f, m_Rig.Engine.Time.DeltaTime);
        Assert.True(playingBefore);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayRestartsFromTheStartWhenAlreadyPlaying()
    {
        var source = m_Rig.AddSource(Ramp(8));
        source.Play();
        m_Rig.Mix(3);

        source.Play();
        var timeAfterRestart = source.Time;
        var heard = Left(m_Rig.Mix(3));

        Assert.Equal(0f, timeAfterRestart);
        Assert.Equal([0f, 1 / 8f, 2 / 8f], heard);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void PositionsMixedBeforeARestartDoNotUndoIt()
    {
        var source = m_Rig.AddSource(Ramp(8), loop: true);
        source.Play();
        m_Rig.Mix(5);

        source.Play();
        // No audio is mixed between Play and these updates, so the last position the mixer reached
        // is still 5 frames in. Updating must not copy that old position over the restart.
        m_Rig.Audio.Update(0f);
        m_Rig.Audio.Update(0f);
        var timeBeforeTheDeviceCaughtUp = source.Time;
        var heard = Left(m_Rig.Mix(2));

        Assert.Equal(0f, timeBeforeTheDeviceCaughtUp);
        Assert.Equal([0f, 1 / 8f], heard);
    }

    [Theory]
    [InlineData("no clip")]
    [InlineData("switched off")]
    [InlineData("inactive object")]
    [InlineData("template")]
    public void PlayDoesNothingWithoutAClipOrOutsideTheGame(string situation)
    {
        var source = situation == "template"
            ? m_Rig.Engine.CreateTemplate("car").AddComponent<AudioSource>()
            : m_Rig.AddSource(Constant(1f, 0.1f));
        // This replaces the clip AddSource was given. The other situations get a clip that would
        // be heard at level 1, so silence can only come from the situation under test.
        source.Clip = situation == "no clip" ? null : Constant(1f, 0.1f);
        switch (situation)
        {
            case "switched off":
                source.Enabled = false;
                break;
            case "inactive object":
                source.SceneObject.SetActive(false);
                break;
        }

        source.Play();
        var heard = m_Rig.Mix(8);

        Assert.False(source.IsPlaying);
        Assert.All(heard, s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("switch off")]
    [InlineData("destroy object")]
    [InlineData("destroy clip")]
    [InlineData("change clip")]
    public void ASourceStopsWhenItOrItsClipLeavesTheGame(string change)
    {
        var parent = m_Rig.Engine.CreateObject("car");
        var source = m_Rig.AddSource(Constant(1f, 1f), loop: true);
        // Parenting comes before Play so that deactivating the parent reaches a source that is
        // already sounding.
        source.Transform.SetParent(parent.Transform);
        source.Play();
        var before = m_Rig.Mix(4);

        switch (change)
        {
            case "deactivate object":
                source.SceneObject.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "switch off":
                source.Enabled = false;
                break;
            case "destroy object":
                m_Rig.Engine.Destroy(source.SceneObject);
                break;
            case "destroy clip":
                m_Rig.Engine.Destroy(source.Clip);
                break;
            case "change clip":
                // The new clip has the same level as the old one, so silence afterwards shows that
                // playback stopped instead of moving on to the new clip.
                source.Clip = Constant(1f, 1f);
                break;
        }

        // Destroy takes effect at the end of a frame, so one has to pass before the result is
        // checked.
        m_Rig.Run(1);
        var after = m_Rig.Mix(4);

        Assert.Equal(1f, before[^1]);
        Assert.False(source.IsPlaying);
        Assert.All(after, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void PlayOnAwakePlaysFromTheStartEachTimeTheSourceIsEnabled()
    {
        var owner = m_Rig.Engine.CreateObject("music");
        // The object is inactive while the clip and PlayOnAwake are set. On an active object the
        // source would be enabled as soon as it is added, before it had either.
        owner.SetActive(false);
        var source = owner.AddComponent<AudioSource>();
        source.Clip = Constant(0.5f, 1f);
        source.PlayOnAwake = true;

        owner.SetActive(true);
        m_Rig.Run(5);
        var playingAtFirst = source.IsPlaying;
        owner.SetActive(false);
        var playingWhileInactive = source.IsPlaying;
        owner.SetActive(true);

        Assert.True(playingAtFirst);
        Assert.False(playingWhileInactive);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void PauseHoldsTheTimeSilentlyAndUnPauseCarriesOn()
    {
        var source = m_Rig.AddSource(Constant(1f, 1f));
        source.Play();
        m_Rig.Run(5);

        source.Pause();
        m_Rig.Run(10);
        var heardPaused = m_Rig.Mix(4);
        var playingWhilePaused = source.IsPlaying;
        var timeWhilePaused = source.Time;
        // Paused at 0.1 s after 5 frames. The 10 frames and the small mix during the pause add
        // nothing, so 5 more frames lead to 0.2 s.
        source.UnPause();
        m_Rig.Run(5);

        Assert.False(playingWhilePaused);
        Assert.Equal(0.1f, timeWhilePaused, 4);
        Assert.All(heardPaused, s => Assert.Equal(0f, s));
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 4);
    }

    [Fact]
    public void SettingTheTimeMovesPlaybackThere()
    {
        var source = m_Rig.AddSource(Ramp(8));
        source.Play();
        m_Rig.Mix(2);

        // Five frames in seconds. The checks below allow for the rounding of turning seconds back
        // into a sample position.
        source.Time = 5f / Rate;
        var heard = Left(m_Rig.Mix(2));

        Assert.Equal(5 / 8f, heard[0], 4);
        Assert.Equal(6 / 8f, heard[1], 4);
    }

    [Fact]
    public void SourcesBeyondTheVoiceCapacityKeepTimeSilentlyAndAreReportedOnce()
    {
        // The level is tiny so that the sum of all voices stays under full scale, where it still
        // shows how many were mixed. The two extra sources add nothing to it.
        var clip = Constant(0.001f, 0.2f);
        var sources = Enumerable.Range(0, AudioSystem.DefaultVoiceCapacity + 2).Select(_ => m_Rig.AddSource(clip)).ToArray();
        foreach (var source in sources)
        {
            source.Play();
        }

        var mixed = m_Rig.Mix(4);
        // 11 frames are 0.22 s, past the 0.2 s clip. The sources without a voice must have ended
        // too, which shows that their time ran on. Two of them still lead to a single warning.
        m_Rig.Run(11);

        Assert.All(mixed, s => Assert.Equal(AudioSystem.DefaultVoiceCapacity * 0.001f, s, 4));
        Assert.All(sources, source => Assert.False(source.IsPlaying));
        Assert.Single(m_Rig.Captured.Messages(LogLevel.Warning), m => m.Contains("sounds play at once", StringComparison.Ordinal));
    }
}
