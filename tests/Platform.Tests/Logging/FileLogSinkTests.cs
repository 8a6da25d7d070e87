/*
 * Checks the log file's line format and what happens when its disk is full. Each test has a
 * temporary folder, removed in Dispose. The class is partial because the regular expression is
 * generated at build time.
 */
using System.Text.RegularExpressions;
using Platform.Diagnostics;
using Platform.Tests.Storage;

namespace Platform.Tests.Logging;

public sealed partial class FileLogSinkTests : IDisposable
{
    private readonly TemporaryFolder m_Folder = new();

    private string LogPath => Path.Combine(m_Folder.Path, "tavik.log");

    public void Dispose() => m_Folder.Dispose();

    [Theory]
    [InlineData("TAVIK WARNING: The race has no checkpoints.\r\nAdd checkpoints to the track.", 2)]
    [InlineData("first\nsecond\nthird", 3)]
    [InlineData("a bare\rcarriage return", 2)]
    [InlineData("one line", 1)]
    public void EveryLineOfTheFileCarriesTheTimeAndLevel(string message, int lines)
    {
        // The sink is closed before the file is read, so that everything is written and the file
        // is free.
        using (var sink = new FileLogSink(LogPath))
        {
            sink.Write(LogLevel.Warning, message);
        }

        var text = File.ReadAllText(LogPath);
        // ReadAllLines also splits at a bare carriage return, so the line count alone would not
        // notice one left in the file.
        Assert.DoesNotContain('\r', text.Replace(Environment.NewLine, "\n", StringComparison.Ordinal));
        var written = File.ReadAllLines(LogPath);
        Assert.Equal(lines, written.Length);
        Assert.All(written, line => Assert.Matches(StampedLine(), line));
        // Joining the texts without their stamps must give the message back, with any kind of line
        // break counted as one: "a bare", "carriage return" becomes "a bare | carriage return".
        Assert.Equal(message.ReplaceLineEndings(" | "), string.Join(" | ", written.Select(l => StampedLine().Match(l).Groups["text"].Value)));
    }

    [SkippableFact]
    public void AFullDiskSwitchesTheFileLogOffAndTheGameGoesOn()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "/dev/full, a file that is always full, exists on Linux only.");
        using var console = new StringWriter();
        var log = new Log(console);
        var captured = new CapturingLogSink();
        // The device can be opened, but writing to it fails, so the error comes from the write and
        // not from the constructor.
        using var sink = new FileLogSink("/dev/full");
        log.AddSink(sink);
        log.AddSink(captured);

        log.Info("the first line");
        log.Error("an error from a component guard");

        Assert.Equal(2, captured.Entries.Count);
        var notice = Assert.Single(console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("/dev/full", notice, StringComparison.Ordinal);
    }

    /// <summary>
    /// The level is fixed because the test writes warnings only; another level would need another
    /// pattern.
    /// </summary>
    [GeneratedRegex(@"^\d\d:\d\d:\d\d\.\d\d\d \[Warning\] (?<text>.*)$")]
    private static partial Regex StampedLine();
}
