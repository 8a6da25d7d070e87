using System.Buffers.Binary;
using Platform.Storage;

namespace Platform.Raylib.Text;

/// <summary>
/// Checks a TrueType or OpenType file before raylib rasterises it. raylib's font reader trusts every
/// offset in the file, so a damaged font crashes the process with a native fault, and a FIFO in
/// its place hangs it; what passes here has the sfnt header, a table directory inside the file,
/// and the tables the rasteriser reads, with the counts and offsets it follows kept inside them.
/// </summary>
public static class FontFile
{
    /// <summary>The largest font file that is read; fonts with Arabic are a few MB, whole CJK sets about 20.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    private const int HeaderSize = 12;
    private const int DirectoryEntrySize = 16;
    private const uint TrueTypeVersion = 0x00010000;

    /// <summary>
    /// Reads the font at <paramref name="path"/> when it is a regular file of sane size that
    /// <see cref="Check"/> accepts; otherwise null, with what is wrong in <paramref name="problem"/>.
    /// </summary>
    public static byte[]? TryRead(string path, out string problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] data;
        try
        {
            switch (RegularFile.TryRead(path, MaxBytes, out data))
            {
                case RegularFileRead.Missing:
                    problem = "it does not exist";
                    return null;
                case RegularFileRead.NotRegular:
                    problem = "it is not a regular file";
                    return null;
                case RegularFileRead.TooLarge:
                    problem = $"it is larger than {MaxBytes / (1024 * 1024)} MB";
                    return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }

        problem = Check(data) ?? string.Empty;
        return problem.Length == 0 ? data : null;
    }

    /// <summary>What keeps <paramref name="font"/> from being a TrueType or OpenType font raylib can read safely, or null when nothing does.</summary>
    public static string? Check(ReadOnlySpan<byte> font)
    {
        if (font.Length < HeaderSize)
        {
            return "it is too short to be a font";
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version == Tag("ttcf"))
        {
            return "it is a font collection; name one TrueType font instead";
        }

        if (version != TrueTypeVersion && version != Tag("OTTO") && version != Tag("true"))
        {
            return "it does not start like a TrueType or OpenType font";
        }

        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        var directoryEnd = HeaderSize + (tableCount * DirectoryEntrySize);
        if (tableCount == 0 || directoryEnd > font.Length)
        {
            return "its table directory does not fit in the file";
        }

        var tables = new Dictionary<uint, Range>(tableCount);
        for (var i = 0; i < tableCount; i++)
        {
            var entry = font.Slice(HeaderSize + (i * DirectoryEntrySize), DirectoryEntrySize);
            var offset = (long)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = (long)BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset < directoryEnd || offset + length > font.Length)
            {
                return "a table lies outside the file";
            }

            tables.TryAdd(BinaryPrimitives.ReadUInt32BigEndian(entry), new Range((int)offset, (int)(offset + length)));
        }

        return FontTables.Check(font, tables);
    }

    internal static uint Tag(string name) =>
        ((uint)name[0] << 24) | ((uint)name[1] << 16) | ((uint)name[2] << 8) | name[3];
}
