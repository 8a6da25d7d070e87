/*
 * Feeds whole, damaged and unreadable fonts to FontFile and checks that each is accepted or
 * refused with a reason. Fonts are built in memory from TinyFont's tables; Patch edits the
 * finished bytes, while Without and WithTable change the tables before the file is put together.
 * Check judges a byte array and returns null when it passes, and TryRead does the same for a path,
 * returning null data and a reason on refusal. Files, pipes and links are created in a temporary
 * folder owned by each test instance.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Platform.Raylib.Text;

namespace Game.Tests.Text;

public sealed class FontFileTests : IDisposable
{
    /// <summary>
    /// Created with the instance, so every test case, each theory row included, has a folder of its
    /// own and Dispose can delete it without checking that it exists.
    /// </summary>
    private readonly string m_Folder = Directory.CreateTempSubdirectory("tavik-font-tests-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    /// <summary>
    /// Each row breaks one thing in a font that otherwise passes, named by its label. Offsets
    /// follow the big-endian OpenType layout: byte 4 of the file starts the table count, and bytes
    /// 51 of head, 5 of maxp and 35 of hhea are the low halves of 16-bit fields. Index entries are
    /// offsets that may not decrease, so 0, 2, 1 runs backwards. In cmap, byte 8 holds the
    /// subtable's offset, and the subtable starts at 12 with its format and has twice its segment
    /// count at 18, so 400 claims 200 segments.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "nothing", [] },
        { "only a part of the header", TinyFont.Build()[..8] },
        { "a web font's tag", Patch(TinyFont.Build(), 0, "wOFF"u8) },
        { "a font collection", Patch(TinyFont.Build(), 0, "ttcf"u8) },
        { "more tables than the file holds", Patch(TinyFont.Build(), 4, TinyFont.Words(200)) },
        { "the last table cut short", TinyFont.Build()[..^12] },
        { "no character map", Without("cmap") },
        { "glyphs without their index", Without("loca") },
        { "an index without glyphs", Without("glyf") },
        { "no outlines at all", Without("loca", "glyf") },
        { "no metrics", Without("hmtx") },
        { "a head without its magic number", WithTable("head", t => t[12] = 0) },
        { "an unknown index format", WithTable("head", t => t[51] = 7) },
        { "no glyphs", WithTable("maxp", t => t[5] = 0) },
        { "more metrics than glyphs", WithTable("hhea", t => t[35] = TinyFont.GlyphCount + 1) },
        { "an index pointing past the glyphs", WithTable("loca", t => BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(4), 0x7FFF)) },
        { "an index running backwards", WithTable("loca", t => TinyFont.Words(0, 2, 1).CopyTo(t, 0)) },
        { "a character map outside its table", WithTable("cmap", t => BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(8), 1000)) },
        { "more segments than the map holds", WithTable("cmap", t => BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(18), 400)) },
        { "a character map of an unknown format", WithTable("cmap", t => BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(12), 99)) },
    };

    [Fact]
    public void TheSmallestWholeFontPasses() => Assert.Null(FontFile.Check(TinyFont.Build()));

    [Fact]
    public void AnOpenTypeFontWithCffOutlinesPasses()
    {
        var tables = TinyFont.Tables();
        tables.Remove("loca");
        tables.Remove("glyf");
        // Table tags have four characters, hence the trailing space. This table takes the place of
        // both loca and glyf, and eight zero bytes are enough for the check to accept it.
        tables["CFF "] = new byte[8];

        Assert.Null(FontFile.Check(TinyFont.Build(tables, "OTTO")));
    }

    [SkippableFact]
    public void TheSystemsDejaVuSansPasses()
    {
        const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        Skip.IfNot(File.Exists(DejaVu), "DejaVu Sans is not installed.");

        Assert.NotNull(FontFile.TryRead(DejaVu, out var problem));
        Assert.Empty(problem);
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFontIsRefusedWithAReason(string damage, byte[] font)
    {
        var problem = FontFile.Check(font);

        Assert.False(string.IsNullOrWhiteSpace(problem), $"A font with {damage} passed the check.");
        var path = Path.Combine(m_Folder, "damaged.ttf");
        File.WriteAllBytes(path, font);
        // The same bytes must be refused from disk with the same words, so the reason cannot
        // differ between the two ways in.
        Assert.Null(FontFile.TryRead(path, out var fromFile));
        Assert.Equal(problem, fromFile);
    }

    [Fact]
    public void AFontFileLargerThanTheLimitIsNotRead()
    {
        var path = Path.Combine(m_Folder, "huge.ttf");
        using (var stream = File.Create(path))
        {
            stream.Write(TinyFont.Build());
            // Stretches a valid font to one byte over the limit without writing that much data, so
            // size is the only ground for refusal. The 1L makes the sum a long.
            stream.SetLength(FontFile.MaxBytes + 1L);
        }

        Assert.Null(FontFile.TryRead(path, out var problem));
        Assert.Contains("larger than", problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Opening a FIFO for reading blocks until a writer appears, and /dev/zero never ends, so a
    /// reader that does not look at the file type first could hang here.
    /// </summary>
    [SkippableTheory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("folder")]
    public async Task WhatIsNotARegularFileIsNotRead(string kind)
    {
        Skip.If(OperatingSystem.IsWindows(), "FIFOs and devices at a path exist on Unix only.");
        var path = Path.Combine(m_Folder, "font.ttf");
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path } })!)
                {
                    // The pipe exists for certain only once mkfifo has ended, and the read below
                    // needs it in place.
                    await mkfifo.WaitForExitAsync();
                }

                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                // Here the kind is itself the target path, so the refusal must also hold when the
                // device is reached through a link.
                File.CreateSymbolicLink(path, kind);
                break;
        }

        // Runs on another thread so that a blocked read can be timed out. The tuple is evaluated
        // left to right, so problem is already set when its second part is read.
        var reading = Task.Run(() => (FontFile.TryRead(path, out var problem), problem));
        if (await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(20))) != reading)
        {
            // Give the blocked reader a writer, so the test run ends and reports the hang.
            using (new FileStream(path, FileMode.Open, FileAccess.Write))
            {
            }

            Assert.Fail($"Reading a font that is a {kind} hung.");
        }

        var (data, problem) = await reading;
        Assert.Null(data);
        Assert.Equal("it is not a regular file", problem);
    }

    /// <summary>
    /// Overwrites bytes in the array it is given and returns that same array, so callers pass a
    /// freshly built font. The rest of the file, table directory included, stays as built.
    /// </summary>
    private static byte[] Patch(byte[] font, int offset, ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(font.AsSpan(offset));
        return font;
    }

    /// <summary>
    /// Leaves the tables out before building, so the directory does not list them; this tests a
    /// missing table, not a broken entry. A name that is not in the set is ignored, so a misspelt
    /// one would yield a whole font.
    /// </summary>
    private static byte[] Without(params string[] names)
    {
        var tables = TinyFont.Tables();
        foreach (var name in names)
        {
            tables.Remove(name);
        }

        return TinyFont.Build(tables);
    }

    /// <summary>
    /// The action edits the table's array in place and cannot change its length. Building
    /// afterwards keeps the directory in step with the tables, so only the content is wrong.
    /// </summary>
    private static byte[] WithTable(string name, Action<byte[]> damage)
    {
        var tables = TinyFont.Tables();
        damage(tables[name]);
        return TinyFont.Build(tables);
    }
}
