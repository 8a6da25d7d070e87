/*
 * Stress-tests two stores that save to the same file at the same time. The first store fills in
 * all the keys, then both change values in parallel while a reader task keeps checking that the
 * file parses and holds each key. Afterwards the file is reopened, and the folder and the log are
 * checked for leftovers.
 */
using System.Text.Json;
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>Two instances of the game sharing one data folder, each saving on every change.</summary>
public sealed class ConcurrentWriterTests : IDisposable
{
    private const int Keys = 200;
    private const int WritesEach = 300;

    private readonly TemporaryFolder m_Folder = new();
    private readonly Log m_Log = new();
    private readonly CapturingLogSink m_Sink = new();

    public ConcurrentWriterTests() => m_Log.AddSink(m_Sink);

    private string StorePath => Path.Combine(m_Folder.Path, KeyValueStore.FileName);

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public async Task TwoWritersAlwaysLeaveOneWholeFileAndNoTemporaryFiles()
    {
        var first = new KeyValueStore(m_Folder.Path, m_Log);
        // Fills in every key before the reader starts, so that any later file with fewer than 200
        // entries counts as broken.
        for (var i = 0; i < Keys; i++)
        {
            first.SetInt(Key(i), 0);
        }

        var second = new KeyValueStore(m_Folder.Path, m_Log);
        using var done = new CancellationTokenSource();
        // Needs no lock: only the reader task adds to it, and the test looks at it after awaiting
        // that task.
        var partial = new List<string>();
        var reader = Task.Run(() =>
        {
            while (!done.IsCancellationRequested)
            {
                if (!IsWhole(File.ReadAllText(StorePath)))
                {
                    partial.Add(File.ReadAllText(StorePath));
                }
            }
        });

        Parallel.Invoke(() => Change(first, 1), () => Change(second, 2));
        done.Cancel();
        // Awaiting also rethrows any exception from the reader, such as a file that was missing
        // for a moment.
        await reader;

        Assert.Empty(partial);
        Assert.True(IsWhole(File.ReadAllText(StorePath)));
        var reopened = new KeyValueStore(m_Folder.Path, m_Log);
        // Only the presence of keys is checked, since which writer's value ends up last depends on
        // timing.
        Assert.All(Enumerable.Range(0, Keys), i => Assert.True(reopened.HasKey(Key(i))));
        Assert.Empty(m_Sink.Entries);
        Assert.Equal([StorePath], Directory.GetFiles(m_Folder.Path));
    }

    private static string Key(int i) => $"key{i:D3}";

    private static void Change(KeyValueStore store, int writer)
    {
        for (var i = 0; i < WritesEach; i++)
        {
            // With 300 writes over 200 keys, the first 100 keys are written twice. Values run from
            // 1000 to 1299 for writer 1 and from 2000 to 2299 for writer 2.
            store.SetInt(Key(i % Keys), (writer * 1000) + i);
        }
    }

    private static bool IsWhole(string text)
    {
        try
        {
            // Text cut short fails to parse, while valid JSON with keys missing is caught by the
            // count.
            return JsonSerializer.Deserialize<Dictionary<string, int>>(text)?.Count == Keys;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
