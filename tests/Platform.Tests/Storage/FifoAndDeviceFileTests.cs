/*
 * Checks that a store opens even when its path holds a FIFO, a link to a device or a folder. Each
 * case puts such a thing in place, opens the store on another task under a time limit, and expects
 * one warning, an empty store and a free path. A final save and reopening show that the store
 * works normally from then on.
 */
using System.Diagnostics;
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>Things in the place of the store's file that are not files: each must be set aside, never read.</summary>
public sealed class FifoAndDeviceFileTests : IDisposable
{
    private static readonly TimeSpan s_HangGuard = TimeSpan.FromSeconds(20);

    private readonly TemporaryFolder m_Folder = new();
    private readonly Log m_Log = new();
    private readonly CapturingLogSink m_Sink = new();

    public FifoAndDeviceFileTests() => m_Log.AddSink(m_Sink);

    private string StorePath => Path.Combine(m_Folder.Path, KeyValueStore.FileName);

    public void Dispose() => m_Folder.Dispose();

    [SkippableTheory]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    [InlineData("link to /dev/urandom")]
    [InlineData("folder")]
    public async Task WhatIsNotARegularFileIsSetAsideAndTheStoreStartsEmpty(string kind)
    {
        Skip.If(OperatingSystem.IsWindows(), "FIFOs and devices at a path exist on Unix only.");
        switch (kind)
        {
            case "fifo":
                MakeFifo(StorePath);
                break;
            case "folder":
                Directory.CreateDirectory(StorePath);
                break;
            default:
                // Cuts off the leading words, so "link to /dev/zero" gives the target /dev/zero.
                File.CreateSymbolicLink(StorePath, kind["link to ".Length..]);
                break;
        }

        // Opening a FIFO for reading blocks until a writer appears, and reading /dev/zero never
        // reaches an end, so the constructor runs on its own task and races against a delay.
        var opening = Task.Run(() => new KeyValueStore(m_Folder.Path, m_Log));
        if (await Task.WhenAny(opening, Task.Delay(s_HangGuard)) != opening)
        {
            // Give the blocked reader a writer, so the test run ends and reports the hang.
            using (new FileStream(StorePath, FileMode.Open, FileAccess.Write))
            {
            }

            Assert.Fail($"Opening a store whose file is a {kind} hung.");
        }

        // The task has already finished here; awaiting it yields the store or rethrows what the
        // constructor threw.
        var store = await opening;
        Assert.False(store.HasKey("best"));
        var warning = Assert.Single(m_Sink.Messages(LogLevel.Warning));
        Assert.Contains("not a regular file", warning, StringComparison.Ordinal);
        // Nothing may be left at the path, so that the save below can create a regular file there.
        Assert.Equal(FileKind.Missing, RegularFile.KindOf(StorePath));

        store.SetInt("laps", 2);

        Assert.Equal(2, new KeyValueStore(m_Folder.Path, m_Log).GetInt("laps"));
    }

    private static void MakeFifo(string path)
    {
        // Runs the system's mkfifo command; ArgumentList passes the path as one argument, so
        // spaces need no quoting. A non-zero exit code fails the test before the store is opened.
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path } })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
