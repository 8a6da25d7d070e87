/*
 * Turns a WAV stream into interleaved float samples with their channel count and sample rate. Read
 * checks the RIFF and WAVE tags, then walks the chunks: "fmt " sets the format values, "data" ends
 * the walk by handing its bytes to Decode, and other chunks are skipped. The format chunk must
 * therefore come before the data. The stream must be seekable, since the walk uses its position
 * and length, and it stays open for the caller.
 */
using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>Reads the RIFF/WAVE files a game ships: integer PCM or 32-bit float, mono or stereo.</summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static (float[] Data, int Channels, int SampleRate) Read(Stream stream)
    {
        using var reader = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        if (ReadTag(reader) != "RIFF")
        {
            throw new InvalidDataException("Not a WAV file: it does not start with \"RIFF\".");
        }

        // The RIFF size is read only to step over it; the loop below is bounded by the stream's
        // real length instead.
        reader.ReadUInt32();
        if (ReadTag(reader) != "WAVE")
        {
            throw new InvalidDataException("Not a WAV file: the RIFF form is not \"WAVE\".");
        }

        ushort format = 0;
        int channels = 0, sampleRate = 0, bits = 0;
        while (stream.Position < stream.Length)
        {
            var tag = ReadTag(reader);
            var size = reader.ReadUInt32();
            // Chunks are padded to an even size, so a 5-byte chunk puts the next header 6 bytes
            // on.
            var next = stream.Position + size + (size & 1);
            if (tag == "fmt ")
            {
                format = reader.ReadUInt16();
                channels = reader.ReadUInt16();
                sampleRate = reader.ReadInt32();
                reader.ReadUInt32();
                reader.ReadUInt16();
                bits = reader.ReadUInt16();
                // The real format code of an extensible header follows 16 common bytes and 8 more,
                // so reading it takes 16 + 8 + 2 = 26 bytes.
                if (format == FormatExtensible && size >= 26)
                {
                    reader.ReadUInt32();
                    reader.ReadUInt32();
                    format = reader.ReadUInt16();
                }
            }
            else if (tag == "data")
            {
                // Zero bits means that no format chunk has filled in the values yet.
                if (bits == 0)
                {
                    throw new InvalidDataException("The WAV file has its sample data before its \"fmt \" chunk.");
                }

                if (channels is not (1 or 2))
                {
                    throw new InvalidDataException($"The WAV file has {channels} channels; only mono and stereo are played.");
                }

                // ReadBytes returns fewer bytes when the stream ends early, so a cut-off file
                // still reaches Decode.
                var bytes = reader.ReadBytes((int)size);
                return (Decode(bytes, format, bits, channels), channels, sampleRate);
            }

            // Seeking to the computed position skips unknown chunks and any format bytes left
            // unread.
            stream.Position = next;
        }

        throw new InvalidDataException("The WAV file has no \"data\" chunk.");
    }

    private static string ReadTag(BinaryReader reader)
    {
        var tag = reader.ReadBytes(4);
        if (tag.Length < 4)
        {
            throw new InvalidDataException("The WAV file ends in the middle of a chunk header.");
        }

        return System.Text.Encoding.ASCII.GetString(tag);
    }

    private static float[] Decode(byte[] bytes, ushort format, int bits, int channels)
    {
        // A truncated file keeps its whole frames.
        var width = Math.Max(bits / 8, 1);
        // Integer division drops a partial frame: 10 bytes of 16-bit stereo give 10 / 2 / 2 * 2 =
        // 4 samples.
        var data = new float[bytes.Length / width / channels * channels];
        var span = bytes.AsSpan();
        switch (format, bits)
        {
            case (FormatPcm, 8):
                for (var i = 0; i < data.Length; i++)
                {
                    // 8-bit samples are unsigned with silence at 128, so 0 becomes -1 and 192
                    // becomes 0.5.
                    data[i] = (span[i] - 128) / 128f;
                }

                break;
            case (FormatPcm, 16):
                for (var i = 0; i < data.Length; i++)
                {
                    data[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(i * 2)..]) / 32768f;
                }

                break;
            case (FormatPcm, 24):
                for (var i = 0; i < data.Length; i++)
                {
                    var at = i * 3;
                    // The three bytes fill the top of an int, so the highest one carries the sign:
                    // 00 00 40 (hex) gives 0.5 and 00 00 80 gives -1.
                    data[i] = ((span[at] << 8) | (span[at + 1] << 16) | (span[at + 2] << 24)) / 2147483648f;
                }

                break;
            case (FormatPcm, 32):
                for (var i = 0; i < data.Length; i++)
                {
                    data[i] = BinaryPrimitives.ReadInt32LittleEndian(span[(i * 4)..]) / 2147483648f;
                }

                break;
            case (FormatFloat, 32):
                for (var i = 0; i < data.Length; i++)
                {
                    data[i] = BinaryPrimitives.ReadSingleLittleEndian(span[(i * 4)..]);
                }

                break;
            default:
                throw new InvalidDataException($"WAV sample format {format} with {bits} bits is not supported; use PCM of 8, 16, 24 or 32 bits or 32-bit float.");
        }

        return data;
    }
}
