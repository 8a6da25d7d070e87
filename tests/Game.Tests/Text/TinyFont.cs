/*
 * Builds a TrueType file in memory with big-endian numbers. Tables makes new table bodies on each
 * call, so a test can alter or remove one without touching another test's font. Build lays out a
 * header, a directory and the padded data, walking the same dictionary twice so that directory
 * entries and data keep one order.
 */
using System.Buffers.Binary;
using System.Text;

namespace Game.Tests.Text;

/// <summary>
/// The smallest TrueType file the font check accepts: two empty glyphs, one horizontal metric each,
/// and a character map of the single segment every format-4 map ends with. Tests damage its tables
/// or its bytes.
/// </summary>
internal static class TinyFont
{
    public const int GlyphCount = 2;

    public static SortedDictionary<string, byte[]> Tables()
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12), 0x5F0F3CF5);
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);

        var maxp = new byte[6];
        BinaryPrimitives.WriteUInt32BigEndian(maxp, 0x00005000);
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), GlyphCount);

        var hhea = new byte[36];
        BinaryPrimitives.WriteUInt32BigEndian(hhea, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), GlyphCount);

        // Short offsets in units of two bytes: glyph 0 is empty, glyph 1 takes the four bytes of glyf.
        var loca = Words(0, 0, 2);

        // Twelve words make the 24 bytes that the second word states. The only segment runs from
        // 0xFFFF to 0xFFFF with a delta of 1, and 0xFFFF + 1 wraps round to glyph 0.
        byte[] subtable = [.. Words(4, 24, 0, 2, 2, 0, 0, 0xFFFF, 0, 0xFFFF, 1, 0)];
        byte[] cmap = [.. Words(0, 1, 3, 1, 0, 12), .. subtable];

        return new(StringComparer.Ordinal)
        {
            ["cmap"] = cmap,
            ["glyf"] = new byte[4],
            ["head"] = head,
            ["hhea"] = hhea,
            ["hmtx"] = new byte[4 * GlyphCount],
            ["loca"] = loca,
            ["maxp"] = maxp,
        };
    }

    public static byte[] Build(SortedDictionary<string, byte[]>? tables = null, string? version = null)
    {
        tables ??= Tables();
        // The seven default tables give 12 + 16 × 7 = 124, where cmap starts. The sum counts on a
        // version and tags of four ASCII characters each.
        var directoryEnd = 12 + (16 * tables.Count);
        var file = new List<byte>();
        file.AddRange(version is null ? [0, 1, 0, 0] : Encoding.ASCII.GetBytes(version));
        file.AddRange(Words(tables.Count, 0, 0, 0));
        var offset = directoryEnd;
        foreach (var (tag, data) in tables)
        {
            file.AddRange(Encoding.ASCII.GetBytes(tag));
            file.AddRange(new byte[4]);
            file.AddRange(Long(offset));
            file.AddRange(Long(data.Length));
            // Rounds up to a multiple of four, so the 54 bytes of head take 56. The padding in the
            // loop below has to round the same way, or later offsets miss their data.
            offset += (data.Length + 3) & ~3;
        }

        foreach (var data in tables.Values)
        {
            file.AddRange(data);
            file.AddRange(new byte[((data.Length + 3) & ~3) - data.Length]);
        }

        return [.. file];
    }

    public static byte[] Words(params int[] values)
    {
        var bytes = new byte[2 * values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(2 * i), (ushort)values[i]);
        }

        return bytes;
    }

    private static byte[] Long(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }
}
