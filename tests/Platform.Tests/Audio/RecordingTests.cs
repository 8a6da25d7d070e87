/*
 * Covers the way from samples to a WAV stream and back through AudioClip. One test drives
 * WavWriter directly; the others record through the audio system, which writes while the rig runs
 * frames. A recording has to be finished, by StopRecording or by disposing the rig, before its
 * bytes are read back. Lengths are checked in frames, where one frame holds a sample for each
 * channel.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

/// <summary>Writing WAV files, and recording what the mixer plays, headless.</summary>
public sealed class RecordingTests
{
    [Fact]
    public void AWrittenWavReadsBackWithItsRateChannelsAndSamplesTo16Bits()
    {
        var path = Path.Combine(Path.GetTempPath(), $"tavik-wav-{Guid.NewGuid():N}.wav");
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 0.25f, 2f, -3f];
        try
        {
            // The writer is disposed at the end of this block, before the file is opened again for
            // reading. The eight samples make four stereo frames, written in two calls to show
            // that the second appends.
            using (var writer = new WavWriter(File.Create(path), 22050, channels: 2))
            {
                writer.Write(samples.AsSpan(0, 4));
                writer.Write(samples.AsSpan(4));
                Assert.Equal(4, writer.Frames);
            }

            var clip = AudioClip.FromWavFile(path);

            Assert.Equal(2, clip.Channels);
            Assert.Equal(22050, clip.SampleRate);
            Assert.Equal(4, clip.Samples);
            // A 44-byte header and two bytes per sample: 44 + 8 * 2 = 60 bytes.
            Assert.Equal(44 + (samples.Length * 2), new FileInfo(path).Length);

            // Beyond -1 to 1 is clipped; everything else comes back within one 16-bit step.
            float[] expected = [0f, 0.5f, -0.5f, 1f, -1f, 0.25f, 1f, -1f];
            Assert.All(expected.Zip(clip.Data.ToArray()), pair => Assert.Equal(pair.First, pair.Second, 1f / 32768f));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AHeadlessRunRecordsWhatTheMixerPlaysFrameByFrameAtTheDevicesRate()
    {
        using var rig = new AudioRig();
        using var output = new MemoryStream();
        var recorder = rig.Audio.StartRecording(output);
        Assert.IsType<OfflineAudioDevice>(rig.Audio.Device);

        // Half a second of silence, then half a second of a constant level.
        rig.Run(25);
        Assert.Equal(AudioRig.Rate / 2, recorder.FramesWritten);
        rig.AddSource(AudioRig.Constant(0.4f, 0.5f)).Play();
        rig.Run(25);
        Assert.Same(recorder, rig.Audio.StopRecording());
        Assert.Null(rig.Audio.Recorder);
        rig.Run(5);

        var clip = AudioClip.FromWav("recorded", new MemoryStream(output.ToArray()));
        Assert.Equal(2, clip.Channels);
        Assert.Equal(AudioRig.Rate, clip.SampleRate);
        // The two runs of 25 frames make one second. The five frames run after StopRecording would
        // lengthen the clip if they were still recorded.
        Assert.Equal(AudioRig.Rate, clip.Samples);
        Assert.Equal(0L, recorder.FramesDropped);
        var data = clip.Data;
        // The data is interleaved stereo, so index Rate / 2 is a quarter of a second in, during
        // the silence, and Rate + 100 is 50 frames after the constant level began.
        Assert.Equal(0f, data[AudioRig.Rate / 2]);
        Assert.Equal(0.4f, data[AudioRig.Rate + 100], 1f / 32768f);
        Assert.Equal(0.4f, data[^1], 1f / 32768f);
    }

    [Fact]
    public void TheRecordingIsCompleteWhenTheEngineIsDisposedAndAPlugInWithoutMixingKeepsItGoing()
    {
        var output = new MemoryStream();
        using (var rig = new AudioRig())
        {
            rig.Audio.StartRecording(output);
            rig.Audio.UseDevice(new NullAudioDevice());
            Assert.IsType<OfflineAudioDevice>(rig.Audio.Device);
            // The refused device must leave the recording intact, as the frames that follow are
            // still counted below.
            Assert.Throws<InvalidOperationException>(() => rig.Audio.UseDevice(new NullAudioDevice(48000)));
            rig.Run(10);
        }

        // No StopRecording was called, so disposing the rig has to complete the file. Ten frames
        // of 0.02 s give a fifth of a second. ToArray works even on a closed MemoryStream.
        var clip = AudioClip.FromWav("recorded", new MemoryStream(output.ToArray()));
        Assert.Equal(AudioRig.Rate / 5, clip.Samples);
    }
}
