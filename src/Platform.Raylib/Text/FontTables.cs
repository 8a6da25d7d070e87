using System.Buffers.Binary;

namespace Platform.Raylib.Text;

/// <summary>
/// The checks of the tables raylib's rasteriser reads, once the directory is known to lie inside
/// the file: each must be there, long enough for the fields read from it, and every count and
/// offset it follows into another table must stay inside that table.
/// </summary>
internal static class FontTables
{
    private const uint HeadMagic = 0x5F0F3CF5;

    public static string? Check(ReadOnlySpan<byte> font, Dictionary<uint, Range> tables)
    {
        foreach (var name in (string[])["head", "hhea", "hmtx", "maxp", "cmap"])
        {
            if (!tables.ContainsKey(FontFile.Tag(name)))
            {
                return $"it has no {name} table";
            }
        }

        var head = font[tables[FontFile.Tag("head")]];
        if (head.Length < 54 || BinaryPrimitives.ReadUInt32BigEndian(head[12..]) != HeadMagic)
        {
            return "its head table is damaged";
        }

        var maxp = font[tables[FontFile.Tag("maxp")]];
        var glyphCount = maxp.Length >= 6 ? BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]) : 0;
        if (glyphCount == 0)
        {
            return "its maxp table is damaged";
        }

        var hhea = font[tables[FontFile.Tag("hhea")]];
        var metricCount = hhea.Length >= 36 ? BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]) : 0;
        var hmtxLength = tables[FontFile.Tag("hmtx")].GetOffsetAndLength(font.Length).Length;
        if (metricCount == 0 || metricCount > glyphCount || hmtxLength < (4 * metricCount) + (2 * (glyphCount - metricCount)))
        {
            return "its horizontal metrics are damaged";
        }

        var outlines = CheckOutlines(font, tables, glyphCount, BinaryPrimitives.ReadInt16BigEndian(head[50..]));
        return outlines ?? CheckCharacterMap(font[tables[FontFile.Tag("cmap")]]);
    }

    // TrueType outlines are found through loca, whose offsets into glyf the rasteriser follows
    // unchecked; CFF outlines (an OpenType 'OTTO' font) need only their table.
    private static string? CheckOutlines(ReadOnlySpan<byte> font, Dictionary<uint, Range> tables, int glyphCount, short locaFormat)
    {
        var hasLoca = tables.TryGetValue(FontFile.Tag("loca"), out var locaRange);
        var hasGlyf = tables.TryGetValue(FontFile.Tag("glyf"), out var glyfRange);
        if (!hasLoca && !hasGlyf)
        {
            return tables.ContainsKey(FontFile.Tag("CFF ")) ? null : "it has neither glyf and loca tables nor a CFF table";
        }

        if (!hasLoca || !hasGlyf)
        {
            return hasLoca ? "it has no glyf table" : "it has no loca table";
        }

        if (locaFormat is not (0 or 1))
        {
            return "its head table is damaged";
        }

        var loca = font[locaRange];
        var glyfLength = glyfRange.GetOffsetAndLength(font.Length).Length;
        var entrySize = locaFormat == 0 ? 2 : 4;
        if (loca.Length < (glyphCount + 1) * entrySize)
        {
            return "its loca table is too short";
        }

        var previous = 0L;
        for (var i = 0; i <= glyphCount; i++)
        {
            var offset = locaFormat == 0
                ? 2L * BinaryPrimitives.ReadUInt16BigEndian(loca[(2 * i)..])
                : BinaryPrimitives.ReadUInt32BigEndian(loca[(4 * i)..]);
            if (offset < previous || offset > glyfLength)
            {
                return "its loca table points outside its glyphs";
            }

            previous = offset;
        }

        return null;
    }

    // The rasteriser walks the character map's subtables by their own counts, so every subtable
    // must lie inside the table, and the segments or groups it counts inside the subtable.
    private static string? CheckCharacterMap(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4)
        {
            return "its cmap table is damaged";
        }

        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (count == 0 || 4 + (8 * count) > cmap.Length)
        {
            return "its cmap table is damaged";
        }

        for (var i = 0; i < count; i++)
        {
            var offset = (long)BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + (8 * i) + 4)..]);
            if (offset + 4 > cmap.Length || SubtableProblem(cmap[(int)offset..]))
            {
                return "a character map in its cmap table is damaged";
            }
        }

        return null;
    }

    private static bool SubtableProblem(ReadOnlySpan<byte> subtable)
    {
        var format = BinaryPrimitives.ReadUInt16BigEndian(subtable);
        switch (format)
        {
            case 0 or 2 or 4 or 6:
                var length = BinaryPrimitives.ReadUInt16BigEndian(subtable[2..]);
                if (length > subtable.Length || length < 6)
                {
                    return true;
                }

                // Format 4 holds four arrays of segments and a padding word after a 14-byte header.
                return format == 4 && (length < 14 || 16 + (4L * BinaryPrimitives.ReadUInt16BigEndian(subtable[6..])) > length);
            case 8 or 10 or 12 or 13:
                if (subtable.Length < 16)
                {
                    return true;
                }

                var longLength = BinaryPrimitives.ReadUInt32BigEndian(subtable[4..]);
                if (longLength > subtable.Length || longLength < 16)
                {
                    return true;
                }

                // Formats 12 and 13 hold groups of three 32-bit numbers after a 16-byte header.
                return format is 12 or 13 && 16 + (12L * BinaryPrimitives.ReadUInt32BigEndian(subtable[12..])) > longLength;
            case 14:
                return false;
            default:
                return true;
        }
    }
}
