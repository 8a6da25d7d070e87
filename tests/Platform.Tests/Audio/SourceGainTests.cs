/*
 * Measures the gain the mixer applies to a source. The clips hold a constant level, mostly 1, so a
 * heard sample is the gain itself. A gain set before Play holds from the first sample, while a
 * later change is ramped over one buffer; tests that change something during playback therefore
 * either check the ramp or mix one buffer to let it finish. The spatial tests build on a roll-off
 * of minimum distance over distance, which is full level at distance 1 by default.
 */
using System.Numerics;
using static Platform.Tests.Audio.AudioRig;

namespace Platform.Tests.Audio;

/// <summary>How loud each ear hears a source: volume, mute, master volume, distance, pan and the listener.</summary>
public sealed class SourceGainTests : IDisposable
{
    private readonly AudioRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// Volume and master are each limited to 0 to 1 and then multiplied: 0.5 * 0.5 = 0.25, while a
    /// master of -2 counts as 0. Volume reads back its own limited value, untouched by the master.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1f, 0f, 0f)]
    [InlineData(0.25f, 1f, 0.25f, 0.25f)]
    [InlineData(3f, 1f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.25f)]
    [InlineData(1f, -2f, 1f, 0f)]
    public void VolumeIsClampedToZeroToOneAndScalesTheOutputWithTheMaster(float volume, float master, float expectedVolume, float expectedLevel)
    {
        var source = m_Rig.AddSource(Constant(1f, 0.1f));
        source.Volume = volume;
        m_Rig.Audio.MasterVolume = master;
        source.Play();

        var heard = m_Rig.Mix(16);

        Assert.Equal(expectedVolume, source.Volume);
        Assert.All(heard, s => Assert.Equal(expectedLevel, s, 6));
    }

    [Fact]
    public void MuteGivesSilenceWhilePlaybackGoesOnAndUnmutingFadesInOverOneBuffer()
    {
        var source = m_Rig.AddSource(Constant(1f, 0.1f));
        source.Mute = true;
        source.Play();

        var muted = m_Rig.Mix(441);
        source.Mute = false;
        var unmuted = Left(m_Rig.Mix(4));

        Assert.All(muted, s => Assert.Equal(0f, s));
        // The 441 muted frames count towards the time along with the 4 heard after unmuting.
        Assert.Equal(445f / Rate, source.Time, 6);
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], unmuted);
    }

    [Fact]
    public void AVolumeChangeIsRampedAcrossTheNextBufferThenHeld()
    {
        var source = m_Rig.AddSource(Constant(1f, 0.1f));
        source.Play();
        m_Rig.Mix(4);

        source.Volume = 0.5f;
        var ramp = Left(m_Rig.Mix(4));
        var held = Left(m_Rig.Mix(4));

        // The ramp moves by (0.5 - 1) / 4 = -0.125 a frame and lands on the new volume in the
        // buffer's last frame, not in the next buffer.
        Assert.Equal([0.875f, 0.75f, 0.625f, 0.5f], ramp);
        Assert.All(held, s => Assert.Equal(0.5f, s));
    }

    /// <summary>
    /// The distance is held between min and max, and the gain is min divided by it: 5 / 20 = 0.25
    /// at distance 100 with a max of 20. A max below min leaves full level. The blend mixes that
    /// with 1, so a gain of 0.5 at blend 0.5 becomes 0.75. The source lies straight ahead, which
    /// keeps panning out of the result.
    /// </summary>
    [Theory]
    [InlineData(1f, 500f, 0.5f, 1f, 1f)]
    [InlineData(1f, 500f, 1f, 1f, 1f)]
    [InlineData(1f, 500f, 2f, 1f, 0.5f)]
    [InlineData(1f, 500f, 10f, 1f, 0.1f)]
    [InlineData(1f, 500f, 500f, 1f, 0.002f)]
    [InlineData(1f, 500f, 2000f, 1f, 0.002f)]
    [InlineData(5f, 20f, 10f, 1f, 0.5f)]
    [InlineData(5f, 20f, 100f, 1f, 0.25f)]
    [InlineData(5f, 2f, 100f, 1f, 1f)]
    [InlineData(1f, 500f, 2f, 0.5f, 0.75f)]
    [InlineData(1f, 500f, 2000f, 0f, 1f)]
    public void ThreeDimensionalSourcesRollOffLogarithmicallyBetweenMinAndMaxDistance(float min, float max, float distance, float blend, float expected)
    {
        m_Rig.AddListener(Vector3.Zero);
        var source = m_Rig.AddSource(Constant(1f, 0.1f), position: new Vector3(0f, 0f, distance));
        source.SpatialBlend = blend;
        source.MinDistance = min;
        source.MaxDistance = max;
        source.Play();

        var heard = m_Rig.Mix(8);

        Assert.All(heard, s => Assert.Equal(expected, s, 6));
    }

    /// <summary>
    /// The ear on the source's side stays at full level and the far ear is turned down, by half at
    /// blend 0.5. Sides follow the listener's yaw: at 180 degrees a source at +x is on the left,
    /// and at 90 degrees one at -z is on the right. Straight ahead, both ears get 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f)]
    [InlineData(0f, -1f, 0f, 1f, 1f, 0f)]
    [InlineData(180f, 1f, 0f, 1f, 1f, 0f)]
    [InlineData(90f, 0f, -1f, 1f, 0f, 1f)]
    [InlineData(0f, 0f, 1f, 1f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 0.5f, 0.5f, 1f)]
    [InlineData(0f, 1f, 0f, 0f, 1f, 1f)]
    public void ThreeDimensionalSourcesPanTowardsTheListenersEarOnTheirSide(float listenerYaw, float x, float z, float blend, float left, float right)
    {
        m_Rig.AddListener(Vector3.Zero, listenerYaw);
        var source = m_Rig.AddSource(Constant(1f, 0.1f), position: new Vector3(x, 0f, z));
        source.SpatialBlend = blend;
        source.Play();

        var heard = m_Rig.Mix(4);

        Assert.All(Left(heard), s => Assert.Equal(left, s, 5));
        Assert.All(Right(heard), s => Assert.Equal(right, s, 5));
    }

    [Fact]
    public void WithoutAListenerSourcesAreHeardFromTheOrigin()
    {
        var source = m_Rig.AddSource(Constant(1f, 0.1f), position: new Vector3(0f, 0f, 4f));
        source.SpatialBlend = 1f;
        source.Play();

        var heard = m_Rig.Mix(4);

        Assert.All(heard, s => Assert.Equal(0.25f, s, 6));
    }

    [Fact]
    public void TheListenerEnabledLastIsTheOneHeardFrom()
    {
        var near = m_Rig.AddListener(new Vector3(0f, 0f, 3f));
        var far = m_Rig.AddListener(new Vector3(0f, 0f, -2f));
        var source = m_Rig.AddSource(Constant(1f, 1f), loop: true, position: new Vector3(0f, 0f, 4f));
        source.SpatialBlend = 1f;
        source.Play();
        m_Rig.Mix(4);

        var fromFar = Left(m_Rig.Mix(4))[^1];
        // Switching off the newer listener hands the role back to the older one. The source is 6
        // away from the far listener and 1 from the near one, hence 1/6 and then 1.
        far.Enabled = false;
        m_Rig.Mix(4);
        var fromNear = Left(m_Rig.Mix(4))[^1];

        Assert.Same(near, m_Rig.Audio.Listener);
        Assert.Equal(1f / 6f, fromFar, 6);
        Assert.Equal(1f, fromNear, 6);
    }

    [Fact]
    public void AMovingSourceIsHeardWhereItIsThisFrame()
    {
        var source = m_Rig.AddSource(Constant(1f, 1f), loop: true, position: new Vector3(0f, 0f, 2f));
        source.SpatialBlend = 1f;
        source.Play();
        m_Rig.Mix(4);

        source.Transform.Position = new Vector3(0f, 0f, 8f);
        // This buffer carries the ramp from 1/2 at distance 2 to 1/8 at distance 8, so the level
        // is checked in the one after it.
        m_Rig.Mix(4);
        var heard = Left(m_Rig.Mix(4));

        Assert.All(heard, s => Assert.Equal(0.125f, s, 6));
    }
}
