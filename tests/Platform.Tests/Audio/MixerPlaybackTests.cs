/*
 * Checks the samples the mixer puts out, frame by frame. A test adds sources to the rig, starts
 * them, pulls buffers with Mix and compares what comes back with values worked out from the clip,
 * with Left and Right picking one channel. Play has to come before Mix, and successive Mix calls
 * carry on from where the last one ended. xUnit builds a new instance for each test case, so no
 * source or position leaks into the next.
 */
using Platform.Audio;
using static Platform.Tests.Audio.AudioRig;

namespace Platform.Tests.Audio;

/// <summary>What the mixer writes: loop seams, resampling for pitch, stereo clips.</summary>
public sealed class MixerPlaybackTests : IDisposable
{
    private readonly AudioRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// The buffer lengths add up to 20 frames over an 8-frame loop, so the seams fall at frames 8
    /// and 16. A single buffer crosses both, 8, 8, 4 ends exactly on them, and the last row reaches
    /// frame 8 just as its 12-frame buffer starts.
    /// </summary>
    [Theory]
    [InlineData(new[] { 20 })]
    [InlineData(new[] { 5, 7, 8 })]
    [InlineData(new[] { 8, 8, 4 })]
    [InlineData(new[] { 3, 1, 1, 1, 2, 12 })]
    public void LoopingClipPlaysEveryFrameOnceAcrossTheSeamWhereverBuffersEnd(int[] buffers)
    {
        var source = m_Rig.AddSource(Ramp(8), loop: true);
        source.Play();

        var heard = buffers.SelectMany(frames => Left(m_Rig.Mix(frames))).ToArray();

        Assert.Equal(Enumerable.Range(0, heard.Length).Select(i => i % 8 / 8f), heard);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// Positions step by the pitch and wrap at 4 samples. At 0.5 the eighth frame reads position
    /// 3.5, halfway from 0.8 back to 0.2, giving 0.5. At 1.5 the fourth frame is at 4.5, which
    /// wraps to 0.5 and gives 0.3; resetting to 0 at the seam would give 0.2 instead.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.5f, 0.2f, 0.3f })]
    [InlineData(1.5f, new[] { 0.2f, 0.5f, 0.8f, 0.3f, 0.6f, 0.5f, 0.4f, 0.7f, 0.2f, 0.5f })]
    public void ResampledLoopInterpolatesFromTheLastSampleIntoTheFirstAndKeepsItsPhase(float pitch, float[] expected)
    {
        var source = m_Rig.AddSource(Clip(0.2f, 0.4f, 0.6f, 0.8f), loop: true);
        source.Pitch = pitch;
        source.Play();

        var heard = Left(m_Rig.Mix(10));

        Assert.All(expected.Zip(heard), pair => Assert.Equal(pair.First, pair.Second, 6));
    }

    [Fact]
    public void DoublePitchReadsEverySecondSampleAndEndsInHalfTheFrames()
    {
        var source = m_Rig.AddSource(Ramp(10));
        source.Pitch = 2f;
        source.Play();

        var heard = Left(m_Rig.Mix(8));

        // Positions 0, 2, 4, 6 and 8 lie inside the 10 samples; the next would be 10, past the
        // end, so the rest of the buffer is silence.
        Assert.Equal([0f, 0.2f, 0.4f, 0.6f, 0.8f, 0f, 0f, 0f], heard);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PitchChangedWhilePlayingTakesEffectAtTheNextBuffer()
    {
        var source = m_Rig.AddSource(Ramp(16), loop: true);
        source.Play();
        var before = Left(m_Rig.Mix(4));

        source.Pitch = 2f;
        var after = Left(m_Rig.Mix(4));

        Assert.Equal([0f, 1 / 16f, 2 / 16f, 3 / 16f], before);
        Assert.Equal([4 / 16f, 6 / 16f, 8 / 16f, 10 / 16f], after);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void PitchThatIsNotPositivePlaysSilenceAndHoldsTheTime(float pitch)
    {
        var source = m_Rig.AddSource(Constant(1f, 0.1f));
        source.Pitch = pitch;
        source.Play();

        var heard = m_Rig.Mix(64);
        m_Rig.Run(3);

        Assert.All(heard, s => Assert.Equal(0f, s));
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Theory]
    [InlineData(1f, new[] { 0.1f, 0.2f, 0.3f, 0.1f, 0.2f })]
    [InlineData(0.5f, new[] { 0.1f, 0.15f, 0.2f, 0.25f, 0.3f, 0.2f, 0.1f })]
    public void StereoClipKeepsItsChannelsApartAcrossTheSeam(float pitch, float[] expectedLeft)
    {
        // Samples are interleaved left, right, and the right channel is the negated left.
        // Interpolating between neighbouring array entries instead of neighbouring frames would
        // therefore pull the values towards 0.
        var clip = new AudioClip("stereo", [0.1f, -0.1f, 0.2f, -0.2f, 0.3f, -0.3f], channels: 2, Rate);
        var source = m_Rig.AddSource(clip, loop: true);
        source.Pitch = pitch;
        source.Play();

        var heard = m_Rig.Mix(expectedLeft.Length);

        Assert.All(expectedLeft.Zip(Left(heard)), pair => Assert.Equal(pair.First, pair.Second, 6));
        Assert.All(expectedLeft.Zip(Right(heard)), pair => Assert.Equal(-pair.First, pair.Second, 6));
    }

    [Fact]
    public void SumsBeyondFullScaleAreLimited()
    {
        m_Rig.AddSource(Constant(0.8f, 0.1f)).Play();
        m_Rig.AddSource(Constant(0.8f, 0.1f)).Play();
        m_Rig.AddSource(Constant(-0.3f, 0.1f)).Play();

        var heard = m_Rig.Mix(4);

        // The sum is 0.8 + 0.8 - 0.3 = 1.3, limited to 1. Limiting after each source in this order
        // would give 0.7 instead.
        Assert.All(heard, s => Assert.Equal(1f, s));
    }

    public static TheoryData<string, AudioClip> Loops => new()
    {
        { "whole periods of a sine", Synth.LoopTone("sine", Waveform.Sine, 441f, 0.1f) },
        { "whole periods of a triangle", Synth.LoopTone("triangle", Waveform.Triangle, 331f, 0.1f) },
        { "a crossfaded sine of 300.3 periods", Synth.CrossfadeLoop(Synth.Tone("sine", Waveform.Sine, 300.3f, 1f), 0.05f) },
        { "crossfaded filtered noise", Synth.CrossfadeLoop(Synth.FilteredNoise("noise", 0.5f, 300f, 1f, seed: 7), 0.1f) },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void SynthesisedLoopsJoinWithoutAClick(string what, AudioClip loop)
    {
        var source = m_Rig.AddSource(loop, loop: true);
        source.Play();
        var frames = loop.Samples;

        var heard = Left(m_Rig.Mix(2 * frames));

        // Entry i is the step from frame i to i + 1, so entry frames - 1 is the step from the
        // loop's last sample to its first.
        var jumps = heard.Zip(heard.Skip(1), (a, b) => MathF.Abs(b - a)).ToArray();
        var seam = jumps[frames - 1];
        var largestElsewhere = jumps.Where((_, i) => i != frames - 1).Max();
        Assert.True(seam <= largestElsewhere * 1.001f, $"{what}: the seam jumps {seam}, more than anywhere else ({largestElsewhere}).");
    }
}
