/*
 * Checks both ways to make a clip: from float samples through the constructor, and from a WAV
 * stream through FromWav. The WAV tests get their input from the Wav helper, which writes a small
 * file in memory with the header fields each case asks for. Bad samples must raise an argument
 * exception, bad files InvalidDataException.
 */
using System.Text;
using Platform.Audio;

namespace Platform.Tests.Audio;

/// <summary>Clips made from samples or read from WAV files, and the data they refuse.</summary>
public sealed class AudioClipTests
{
    [Fact]
    public void AClipKnowsItsFramesAndLengthAndKeepsItsOwnCopy()
    {
        // Interleaved left and right: four values in two channels make 2 frames, which at 4 frames
        // a second last 0.5 s.
        float[] samples = [0.1f, -0.1f, 0.2f, -0.2f];

        var clip = new AudioClip("pair", samples, channels: 2, sampleRate: 4);
        // Changing the caller's array afterwards shows whether the clip shares it.
        samples[0] = 1f;

        Assert.Equal(2, clip.Samples);
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(0.1f, clip.Data[0]);
    }

    /// <summary>
    /// In order: too few values for three channels, a zero rate, no samples, half a stereo frame
    /// left over, and two values that are not finite.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f }, 3, 44100)]
    [InlineData(new[] { 0f }, 1, 0)]
    [InlineData(new float[0], 1, 44100)]
    [InlineData(new[] { 0f, 0f, 0f }, 2, 44100)]
    [InlineData(new[] { 0f, float.NaN }, 1, 44100)]
    [InlineData(new[] { float.PositiveInfinity }, 1, 44100)]
    public void DataTheMixerCannotPlayIsRefused(float[] samples, int channels, int sampleRate)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", samples, channels, sampleRate));
    }

    /// <summary>
    /// Integer samples are scaled by half their range: the 16-bit bytes 0x00, 0x40 are 16384
    /// little-endian, and 16384 / 32768 = 0.5. 8-bit samples are unsigned, with silence at 0x80.
    /// </summary>
    [Theory]
    [InlineData(1, 16, 2, new byte[] { 0x00, 0x40, 0x00, 0x80, 0xFF, 0x7F, 0x00, 0x00 }, new[] { 0.5f, -1f, 32767f / 32768f, 0f })]
    [InlineData(1, 8, 1, new byte[] { 0xC0, 0x80, 0x00 }, new[] { 0.5f, 0f, -1f })]
    [InlineData(1, 24, 1, new byte[] { 0x00, 0x00, 0x40, 0x00, 0x00, 0xC0 }, new[] { 0.5f, -0.5f })]
    [InlineData(3, 32, 1, new byte[] { 0x00, 0x00, 0x80, 0x3E }, new[] { 0.25f })]
    public void WavFilesAreReadAcrossSampleFormatsPastChunksTheyDoNotNeed(int format, int bits, int channels, byte[] data, float[] expected)
    {
        using var stream = Wav(format, channels, 22050, bits, data, withExtraChunk: true);

        var clip = AudioClip.FromWav("wav", stream);

        Assert.Equal(channels, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(expected, clip.Data.ToArray());
    }

    /// <summary>
    /// Each row spoils one field: the format code, the bit depth or the channel count. The 12 data
    /// bytes fill one whole frame even for six 16-bit channels.
    /// </summary>
    [Theory]
    [InlineData(2, 16, 1)]
    [InlineData(1, 12, 1)]
    [InlineData(1, 16, 6)]
    public void WavFilesInFormatsThatCannotBePlayedAreRefusedWithAReason(int format, int bits, int channels)
    {
        using var stream = Wav(format, channels, 44100, bits, new byte[12], withExtraChunk: false);

        var error = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("wav", stream));

        Assert.NotEmpty(error.Message);
    }

    [Fact]
    public void AFileThatIsNotAWavIsRefused()
    {
        using var stream = new MemoryStream(Encoding.ASCII.GetBytes("ID3 not a wave file"));

        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("mp3", stream));
    }

    private static MemoryStream Wav(int format, int channels, int sampleRate, int bits, byte[] data, bool withExtraChunk)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            writer.Write("RIFF"u8);
            // The RIFF size stays 0, so the reading tests pass only while FromWav does not depend
            // on it.
            writer.Write(0);
            writer.Write("WAVE"u8);
            if (withExtraChunk)
            {
                // An odd-sized chunk is padded to an even length.
                writer.Write("LIST"u8);
                // The size counts 3 bytes though 4 follow; a reader that skips only 3 would look
                // for the next chunk one byte early.
                writer.Write(3);
                writer.Write([1, 2, 3, 0]);
            }

            writer.Write("fmt "u8);
            writer.Write(16);
            writer.Write((ushort)format);
            writer.Write((ushort)channels);
            writer.Write(sampleRate);
            writer.Write(sampleRate * channels * bits / 8);
            writer.Write((ushort)(channels * bits / 8));
            writer.Write((ushort)bits);
            writer.Write("data"u8);
            writer.Write(data.Length);
            writer.Write(data);
        }

        // Writing left the position at the end; the reader must start at the RIFF tag.
        stream.Position = 0;
        return stream;
    }
}
