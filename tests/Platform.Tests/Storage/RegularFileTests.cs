/*
 * Checks how RegularFile classifies what is at a path and how TryRead applies its size limit. Each
 * case builds its entry in a temporary folder that Dispose deletes, then makes one call and
 * compares the result. Cases that need Unix are skipped on Windows.
 */
using System.Diagnostics;
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class RegularFileTests : IDisposable
{
    private readonly TemporaryFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    [SkippableTheory]
    [InlineData("file", FileKind.Regular)]
    [InlineData("empty file", FileKind.Regular)]
    [InlineData("link to a file", FileKind.Regular)]
    [InlineData("folder", FileKind.Directory)]
    [InlineData("nothing", FileKind.Missing)]
    [InlineData("link to nothing", FileKind.Missing)]
    [InlineData("fifo", FileKind.Other)]
    [InlineData("link to /dev/null", FileKind.Other)]
    public void KindOfTellsFilesFromFoldersAndSpecialFiles(string entry, FileKind expected)
    {
        // Skip.If ends the test by throwing, which is reported as a skip only under
        // SkippableTheory.
        Skip.If(OperatingSystem.IsWindows() && entry.Contains("fifo", StringComparison.Ordinal), "FIFOs at a path exist on Unix only.");
        var path = Path.Combine(m_Folder.Path, "entry");
        var file = Path.Combine(m_Folder.Path, "file");
        File.WriteAllText(file, "{}");
        // The "nothing" row matches no case, so the path stays absent.
        switch (entry)
        {
            case "file":
                File.WriteAllText(path, "{}");
                break;
            case "empty file":
                File.WriteAllText(path, string.Empty);
                break;
            case "link to a file":
                File.CreateSymbolicLink(path, file);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link to nothing":
                // The target is never created, so the link exists but leads nowhere and has to
                // count as Missing.
                File.CreateSymbolicLink(path, Path.Combine(m_Folder.Path, "gone"));
                break;
            case "fifo":
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path } })!)
                {
                    // Without the wait, KindOf could run before the FIFO exists and report
                    // Missing.
                    mkfifo.WaitForExit();
                }

                break;
            case "link to /dev/null":
                Skip.If(OperatingSystem.IsWindows(), "Devices at a path exist on Unix only.");
                File.CreateSymbolicLink(path, "/dev/null");
                break;
        }

        Assert.Equal(expected, RegularFile.KindOf(path));
    }

    [Theory]
    [InlineData(0, 0, RegularFileRead.Read)]
    [InlineData(10, 10, RegularFileRead.Read)]
    [InlineData(11, 10, RegularFileRead.TooLarge)]
    public void TryReadReadsAWholeFileUpToTheLimit(int size, int limit, RegularFileRead expected)
    {
        var path = Path.Combine(m_Folder.Path, "data");
        // Bytes count up from 0, so size 11 gives 0 to 10, and a lost or misplaced byte would show
        // in the comparison.
        var bytes = Enumerable.Range(0, size).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(path, bytes);

        Assert.Equal(expected, RegularFile.TryRead(path, limit, out var contents));
        // A file over the limit must yield no bytes at all, not its first 10. An empty file also
        // yields none, so only the returned value tells the two apart.
        Assert.Equal(expected == RegularFileRead.Read ? bytes : [], contents);
    }
}
