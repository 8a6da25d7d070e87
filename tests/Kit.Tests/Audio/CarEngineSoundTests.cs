/*
 * Checks how an engine speed becomes channel volumes, pitches and loops, for the banded sound and
 * the plain one. The rig's engine is off, so RunAt sets the speed and throttle and runs one frame.
 * Tests of the banded sound share m_Rig, and the plain sound's test builds its own.
 */
using Platform.Audio;

namespace Kit.Tests.Audio;

/// <summary>Which engine bands sound at an engine speed, on which channel, at what pitch and volume.</summary>
public sealed class CarEngineSoundTests : IDisposable
{
    private readonly CarAudioRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// At 3600 rpm, off the throttle, the speed is a fifth of the way through the 3500–4000
    /// overlap. The fades 0.8 and 0.2 times the rev-down volume 0.5 give 0.4 and 0.1. The lower
    /// band's pitch is 0.5 + 2600 / 3000 = 1.3667. At 8000 rpm, above both bands, the last bands
    /// stay in place with their pitch held at its maximum.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2000f }, 1f, 0, -1, 1f, 0.8333f, false, 0f, 1f, false)]
    [InlineData(new[] { 3750f }, 1f, 0, 1, 0.5f, 1.4167f, false, 0.5f, 0.8571f, false)]
    [InlineData(new[] { 3600f }, 0f, 0, 1, 0.4f, 1.3667f, false, 0.1f, 0.8229f, false)]
    [InlineData(new[] { 3750f, 3000f }, 1f, 0, -1, 1f, 1.1667f, false, 0.5f, 0.8571f, true)]
    [InlineData(new[] { 3750f, 5000f }, 1f, 1, -1, 0.5f, 1.4167f, true, 1f, 1.1429f, false)]
    [InlineData(new[] { 5000f, 8000f }, 1f, 1, -1, 0f, 1f, false, 1f, 1.6f, false)]
    [InlineData(new[] { 3750f, 8000f }, 1f, 0, 1, 0f, 1.5f, false, 1f, 1.6f, false)]
    public void TheBandsHoldingTheEngineSpeedSoundOnAlternateChannelsCrossfadedByTheLowerBandsCurve(
        float[] rpms, float throttle, int lower, int upper, float volume1, float pitch1, bool mute1, float volume2, float pitch2, bool mute2)
    {
        // The speeds run in order because the result depends on the one before: 5000 after 3750
        // leaves the second band on channel 2, and the muted channel 1 keeps its old volume and
        // pitch.
        foreach (var rpm in rpms)
        {
            m_Rig.RunAt(rpm, throttle);
        }

        var audio = m_Rig.Advanced!;
        var (channel1, channel2) = (audio.AudioChannel1!, audio.AudioChannel2!);
        Assert.Same(m_Rig.Band(lower), audio.rpmLevelStages[0].RPMLevel);
        Assert.Same(upper < 0 ? null : m_Rig.Band(upper), audio.rpmLevelStages[1].RPMLevel);
        Assert.Equal((volume1, pitch1, mute1), (Round(channel1.Volume), Round(channel1.Pitch), channel1.Mute));
        Assert.Equal((volume2, pitch2, mute2), (Round(channel2.Volume), Round(channel2.Pitch), channel2.Mute));
        var loop = throttle > 0f ? "on" : "off";
        Assert.StartsWith(loop, audio.rpmLevelStages[0].RPMLevel!.Source!.Clip!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void RevvingThroughTheOverlapFadesOneBandOutAndTheNextInWithoutAJump()
    {
        var audio = m_Rig.Advanced!;
        var heard = new List<(float One, float Two)>();
        for (var rpm = 3000f; rpm <= 4600f; rpm += 20f)
        {
            m_Rig.RunAt(rpm);
            heard.Add((Heard(audio.AudioChannel1!), Heard(audio.AudioChannel2!)));
        }

        Assert.Equal((1f, 0f), heard[0]);
        Assert.Equal((0f, 1f), heard[^1]);
        for (var i = 1; i < heard.Count; i++)
        {
            // A 20 rpm step is 0.04 of the 500 rpm overlap, so a straight fade stays under 0.05 a
            // frame.
            Assert.InRange(MathF.Abs(heard[i].One - heard[i - 1].One), 0f, 0.05f);
            Assert.InRange(MathF.Abs(heard[i].Two - heard[i - 1].Two), 0f, 0.05f);
        }
    }

    [Fact]
    public void LiftingOffSwapsToTheOffThrottleLoopWhereTheOnLoopHadGotTo()
    {
        m_Rig.RunAt(2000f, 1f);
        // Ten more frames move the loop away from its start, so a swap that restarted the clip at
        // 0 would fall outside the range below.
        m_Rig.World.Run(10);
        var channel = m_Rig.Advanced!.AudioChannel1!;
        var before = channel.Time;

        m_Rig.RunAt(2000f, 0f);

        Assert.Same(m_Rig.Band(0).offSound, channel.Clip);
        Assert.True(channel.IsPlaying);
        Assert.InRange(channel.Time, before, before + 0.05f);
    }

    /// <summary>
    /// The volume rises in a straight line with the throttle: 0.4 when closed, 0.7 at half and 1
    /// when fully open.
    /// </summary>
    [Theory]
    [InlineData(8000f, 1f, 1.2f, 1f)]
    [InlineData(4000f, 0.5f, 0.8f, 0.7f)]
    [InlineData(6000f, 0f, 0.975f, 0.4f)]
    public void ThePlainSoundsPitchFollowsTheRevsWithinItsLimitsAndItsVolumeTheThrottle(float rpm, float throttle, float pitch, float volume)
    {
        using var rig = new CarAudioRig(basic: true);
        rig.RunAt(rpm, throttle);

        var engine = rig.Basic!.engineSource!;
        Assert.Equal((pitch, volume), (Round(engine.Pitch), Round(engine.Volume)));
        Assert.True(engine.IsPlaying);
        Assert.True(rig.Basic.skidSource!.IsPlaying);
    }

    private static float Round(float value) => MathF.Round(value, 4);

    /// <summary>
    /// A muted channel keeps its last volume, so the volume alone would not show that it has gone
    /// silent.
    /// </summary>
    private static float Heard(AudioSource source) => source.Mute || !source.IsPlaying ? 0f : source.Volume;
}
