/*
 * Checks that settings on the race audio reach both kinds of car audio, the banded and the plain
 * one. The tests set a volume or the mute flag on the rig's Race_Audio, run a frame with the
 * engine held at a fixed speed, and read the car's audio sources.
 */
namespace Kit.Tests.Audio;

/// <summary>The race audio's volume and mute announcements reaching the car audio.</summary>
public sealed class CarAudioRaceAudioTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnnouncedVolumesCapTheEngineAndTheEffects(bool basic)
    {
        using var rig = new CarAudioRig(basic);
        rig.RaceAudio.EngineSoundVolume = 0.3f;
        rig.RaceAudio.EffectsSoundVolume = 0.4f;

        // At 2000 rpm only the first band sounds, with its fade and rev-up volume both 1, so the
        // channel's volume is exactly the announced 0.3.
        rig.RunAt(2000f, 1f);

        if (basic)
        {
            Assert.Equal((0.3f, 0.4f), (rig.Basic!.m_EngineVolume, rig.Basic.m_FxVolume));
            Assert.Equal(0.3f, rig.Basic.engineSource!.Volume);
            return;
        }

        var audio = rig.Advanced!;
        Assert.Equal((0.3f, 0.4f), (audio.m_EngineVolume, audio.m_FxVolume));
        Assert.Equal(0.3f, audio.AudioChannel1!.Volume);
        Assert.All(new[] { audio.AudioChannelTurbo, audio.AudioChannelBackfire, audio.AudioChannelNos, audio.AudioChannelGearChange }, channel => Assert.Equal(0.4f, channel!.Volume));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MutingSilencesEveryChannelAndUnmutingBringsTheIdlingEngineBack(bool basic)
    {
        using var rig = new CarAudioRig(basic);
        rig.RunAt(1500f);
        var channels = rig.Channels;

        rig.RaceAudio.MuteAllSounds = true;
        rig.RunAt(1500f);
        Assert.All(channels, channel => Assert.True(channel!.Mute, channel.SceneObject.Name));

        // The idling engine has never reached a second band, so only the first channel has played.
        rig.RaceAudio.MuteAllSounds = false;
        rig.RunAt(1500f);
        var engine = basic ? rig.Basic!.engineSource! : rig.Advanced!.AudioChannel1!;
        Assert.False(engine.Mute);
        // Unmuting is selective: seven of the banded sound's channels come back, not the full set.
        Assert.Equal(basic ? 2 : 7, channels.Count(channel => !channel!.Mute));
    }

    [Fact]
    public void ACarThatIsGoneHearsNoMoreAnnouncements()
    {
        using var rig = new CarAudioRig();
        var audio = rig.Advanced!;
        rig.RunAt(1500f);

        rig.World.Engine.Destroy(rig.Car.Root);
        rig.World.Run(1);
        // Setting the flag raises the announcement at once, so a car audio still subscribed would
        // have changed m_IsMuted by the next line.
        rig.RaceAudio.MuteAllSounds = true;

        Assert.False(audio.m_IsMuted);
    }
}
