/*
 * Checks generated clips as plain arrays of samples, without an engine or mixer. Exact values are
 * compared where they can be worked out by hand; noise and sweeps are judged by measures such as
 * peak, zero crossings and average step. UpCrossings and Roughness supply those measures, and
 * AssertClose compares whole arrays with rounding allowed.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

/// <summary>The sounds made in code: their pitch, level, shape and repeatability.</summary>
public sealed class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void TonesRepeatEveryPeriodAndPeakAtTheirAmplitude(Waveform waveform)
    {
        // 441 Hz at 44100 Hz is a period of exactly 100 frames.
        var tone = Synth.Tone("tone", waveform, 441f, 0.1f, amplitude: 0.5f);
        var data = tone.Data.ToArray();

        Assert.Equal(4410, tone.Samples);
        // Compares each sample with the one a period later, leaving out the last 100, which have
        // no partner.
        Assert.All(Enumerable.Range(0, data.Length - 100), i => Assert.Equal(data[i], data[i + 100], 5));
        Assert.Equal(0.5f, data.Max(MathF.Abs), 5);
        Assert.True(MathF.Abs(data[0]) < 0.01f || waveform == Waveform.Square, "Every shape but the square starts its period at 0.");
    }

    [Fact]
    public void ASweepMovesItsFrequencyWithoutJumps()
    {
        var sweep = Synth.Sweep("whoosh", Waveform.Sine, 200f, 2000f, 1f);
        var data = sweep.Data.ToArray();
        var tenth = Synth.DefaultSampleRate / 10;

        var startCycles = UpCrossings(data.AsSpan(0, tenth));
        var endCycles = UpCrossings(data.AsSpan(data.Length - tenth));
        var largestJump = data.Zip(data.Skip(1), (a, b) => MathF.Abs(b - a)).Max();

        // A linear sweep averages 290 Hz over its first tenth of a second and 1910 Hz over its
        // last, so about 29 and 191 cycles. A sweep rising by equal ratios would give about 22 in
        // the first tenth.
        Assert.InRange(startCycles, 27, 31);
        Assert.InRange(endCycles, 189, 193);
        // A sine of amplitude 1 moves at most 2π * frequency / rate per sample, so the limit is
        // the slope at the top frequency. A break in phase would exceed it.
        Assert.True(largestJump <= 2f * MathF.PI * 2000f / Synth.DefaultSampleRate * 1.001f, $"The sweep jumps by {largestJump}.");
    }

    [Fact]
    public void ALoopToneLastsWholePeriodsCloseToTheAskedDuration()
    {
        // 97 Hz for 0.5 s would be 48.5 periods, so the length has to give way, by less than one
        // period. Rounding to whole frames leaves up to about 0.001 of a period, which the check
        // on periods allows.
        var loop = Synth.LoopTone("hum", Waveform.Saw, 97f, 0.5f);

        var periods = loop.Samples * 97.0 / Synth.DefaultSampleRate;

        Assert.InRange(loop.Length, 0.5f - (1f / 97f), 0.5f + (1f / 97f));
        Assert.Equal(Math.Round(periods), periods, 2);
    }

    [Fact]
    public void NoiseRepeatsForItsSeedAndPeaksAtItsAmplitude()
    {
        var first = Synth.WhiteNoise("hiss", 0.1f, 0.3f, seed: 5).Data.ToArray();
        var again = Synth.WhiteNoise("hiss", 0.1f, 0.3f, seed: 5).Data.ToArray();
        var other = Synth.WhiteNoise("hiss", 0.1f, 0.3f, seed: 6).Data.ToArray();

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(0.3f, first.Max(MathF.Abs), 6);
    }

    [Fact]
    public void FilteredNoiseIsSmootherTheLowerItsCutoffAndBrownIsSmoothest()
    {
        // The three clips share seed and amplitude, so the difference in roughness comes from the
        // filtering and not the level. Together the limits put brown noise below a fifteenth of
        // white.
        var white = Roughness(Synth.WhiteNoise("n", 0.5f, 1f, seed: 3));
        var filtered = Roughness(Synth.FilteredNoise("n", 0.5f, 2000f, 1f, seed: 3));
        var brown = Roughness(Synth.BrownNoise("n", 0.5f, 1f, seed: 3));

        Assert.True(filtered < white / 3f, $"Noise filtered at 2 kHz moves {filtered} a frame against white noise's {white}.");
        Assert.True(brown < filtered / 5f, $"Brown noise moves {brown} a frame against {filtered} for 2 kHz.");
        Assert.Equal(1f, Synth.BrownNoise("n", 0.5f, 1f, seed: 3).Data.ToArray().Max(MathF.Abs), 6);
    }

    /// <summary>
    /// The release is counted back from the end of the one-second clip: 0.3 s starts at 0.7, so
    /// 0.85 is halfway down from 0.5. In the row with a 0.5 s attack and 0.8 s release, the release
    /// starts at 0.2, when the attack has reached 0.4; it falls from there, giving 0.2 at 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.2f, 0.5f, 0.3f, 0.05f, 0.5f)]
    [InlineData(0.1f, 0.2f, 0.5f, 0.3f, 0.1f, 1f)]
    [InlineData(0.1f, 0.2f, 0.5f, 0.3f, 0.2f, 0.75f)]
    [InlineData(0.1f, 0.2f, 0.5f, 0.3f, 0.5f, 0.5f)]
    [InlineData(0.1f, 0.2f, 0.5f, 0.3f, 0.85f, 0.25f)]
    [InlineData(0.1f, 0.2f, 0.5f, 0.3f, 1f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0.8f, 0.6f, 0.2f)]
    [InlineData(0f, 0f, 0.7f, 0f, 0.5f, 0.7f)]
    public void AnEnvelopeRisesDecaysHoldsAndReleasesIntoTheEndOfTheClip(float attack, float decay, float sustain, float release, float time, float expected)
    {
        // One sample more than a second, so that time 1 has an index and the end of the release
        // can be read.
        var flat = new AudioClip("flat", Enumerable.Repeat(1f, Synth.DefaultSampleRate + 1).ToArray(), 1, Synth.DefaultSampleRate);

        var shaped = Synth.ApplyEnvelope(flat, new Adsr(attack, decay, sustain, release));

        Assert.Equal(expected, shaped.Data[(int)Math.Round(time * Synth.DefaultSampleRate)], 3);
    }

    [Fact]
    public void MixAddsClipsFromTheirStartsAndConcatPlaysThemInTurn()
    {
        var mono = new AudioClip("mono", [0.1f, 0.2f, 0.3f], 1, 8000);
        var stereo = new AudioClip("stereo", [0.5f, -0.5f], 2, 8000);

        var mixed = Synth.Mix("mix", mono, stereo);
        var joined = Synth.Concat("joined", mono, Synth.Silence("gap", 2f / 8000f, sampleRate: 8000), stereo);

        Assert.Equal(2, mixed.Channels);
        // The mono clip goes to both channels, so the first frame is 0.1 + 0.5 and 0.1 - 0.5. The
        // result lasts as long as the longer clip.
        AssertClose([0.6f, -0.4f, 0.2f, 0.2f, 0.3f, 0.3f], mixed.Data);
        AssertClose([0.1f, 0.1f, 0.2f, 0.2f, 0.3f, 0.3f, 0f, 0f, 0f, 0f, 0.5f, -0.5f], joined.Data);
    }

    [Fact]
    public void ClipsAtDifferentRatesCannotBeCombined()
    {
        var slow = new AudioClip("slow", [0f], 1, 8000);
        var fast = new AudioClip("fast", [0f], 1, 44100);

        Assert.Throws<ArgumentException>(() => Synth.Mix("mix", slow, fast));
        Assert.Throws<ArgumentException>(() => Synth.Concat("joined", slow, fast));
    }

    [Fact]
    public void ACrossfadeLoopIsShorterByTheFadeAndStartsWhereTheCutEnded()
    {
        var ramp = new AudioClip("ramp", [.. Enumerable.Range(0, 100).Select(i => i / 100f)], 1, 100);

        var loop = Synth.CrossfadeLoop(ramp, 0.2f);

        Assert.Equal(80, loop.Samples);
        // The 0.2 s fade is 20 samples, so the cut falls at sample 80. Starting the loop with that
        // sample's value continues the ramp across the seam; by index 20 the fade is over and the
        // clip's own 0.2 is back. A fade longer than half the clip is refused.
        Assert.Equal(0.8f, loop.Data[0], 6);
        Assert.Equal(0.2f, loop.Data[20], 6);
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.CrossfadeLoop(ramp, 0.6f));
    }

    /// <summary>
    /// A plain loop, because a span cannot be captured by the lambda Assert.All would need. The
    /// length check comes first so that a short result fails clearly instead of by index.
    /// </summary>
    private static void AssertClose(float[] expected, ReadOnlySpan<float> actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], actual[i], 6);
        }
    }

    /// <summary>
    /// Counts steps from below 0 to 0 or above, one per cycle. A cycle already under way at the
    /// start of the span may be missed, hence the ranges at the call site.
    /// </summary>
    private static int UpCrossings(ReadOnlySpan<float> data)
    {
        var count = 0;
        for (var i = 1; i < data.Length; i++)
        {
            if (data[i - 1] < 0f && data[i] >= 0f)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// The mean absolute step between neighbouring samples. It grows with level as well as
    /// frequency, and needs a mono clip of at least two samples, as Average throws on an empty
    /// sequence.
    /// </summary>
    private static float Roughness(AudioClip clip)
    {
        var data = clip.Data.ToArray();
        return data.Zip(data.Skip(1), (a, b) => MathF.Abs(b - a)).Average();
    }
}
