using System.Text.Json;
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TemporaryFolder m_Folder = new();
    private readonly Log m_Log = new();
    private readonly CapturingLogSink m_Sink = new();

    public KeyValueStoreTests() => m_Log.AddSink(m_Sink);

    private string StorePath => Path.Combine(m_Folder.Path, KeyValueStore.FileName);

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void ValuesSavedByOneStoreAreReadByTheNext()
    {
        var first = Open();
        first.SetInt("laps", 3);
        first.SetInt("lowest", int.MinValue);
        first.SetInt("highest", int.MaxValue);
        first.SetInt("deleted", 9);
        first.DeleteKey("deleted");

        var second = Open();

        Assert.Equal(3, second.GetInt("laps"));
        Assert.Equal(int.MinValue, second.GetInt("lowest"));
        Assert.Equal(int.MaxValue, second.GetInt("highest"));
        Assert.False(second.HasKey("deleted"));
        Assert.Equal(7, second.GetInt("deleted", 7));
        Assert.Empty(m_Sink.Entries);
    }

    [Fact]
    public void AWriteLeavesOnlyTheCompleteFileBehind()
    {
        var store = Open();
        store.SetInt("laps", 1);
        store.SetInt("laps", 2);
        store.SetInt("best", 90);

        var saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(StorePath));

        Assert.Equal(new Dictionary<string, int> { ["laps"] = 2, ["best"] = 90 }, saved);
        Assert.Equal([StorePath], Directory.GetFiles(m_Folder.Path));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"best\": 5, \"laps\": \"three\"}")]
    [InlineData("{\"best\": 5, \"laps\": 1.5}")]
    [InlineData("{\"best\": 5, \"laps\": 3000000000}")]
    [InlineData("{\"best\": 5, \"laps\": {}}")]
    [InlineData("{\"best\": 5, \"laps\": 3")]
    [InlineData("")]
    public void ADamagedFileIsSetAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(StorePath, content);
        File.WriteAllText(StorePath + KeyValueStore.DamagedSuffix, "damage from an earlier run");

        var store = Open();

        Assert.False(store.HasKey("best"));
        Assert.Equal(content, File.ReadAllText(StorePath + KeyValueStore.DamagedSuffix));
        var warning = Assert.Single(m_Sink.Messages(LogLevel.Warning));
        Assert.Contains($"{StorePath} was damaged and has been set aside as {StorePath}{KeyValueStore.DamagedSuffix}", warning, StringComparison.Ordinal);

        store.SetInt("laps", 4);

        Assert.Equal(4, Open().GetInt("laps"));
        Assert.Single(m_Sink.Messages(LogLevel.Warning));
    }

    [Fact]
    public void AMissingFolderReadsAsEmptyAndIsCreatedByTheFirstWrite()
    {
        var folder = Path.Combine(m_Folder.Path, "not", "yet");
        var store = new KeyValueStore(folder, m_Log);

        Assert.False(store.HasKey("laps"));
        Assert.False(Directory.Exists(folder));

        store.SetInt("laps", 2);

        Assert.Equal(2, new KeyValueStore(folder, m_Log).GetInt("laps"));
        Assert.Empty(m_Sink.Entries);
    }

    [Fact]
    public void AFailingWriteKeepsTheValueInMemoryAndWarnsOnce()
    {
        // A file where the folder should be makes every write fail, even for a user who may write anywhere.
        var blocked = Path.Combine(m_Folder.Path, "blocked");
        File.WriteAllText(blocked, string.Empty);
        var store = new KeyValueStore(blocked, m_Log);

        store.SetInt("laps", 1);
        store.SetInt("laps", 2);

        Assert.Equal(2, store.GetInt("laps"));
        var warning = Assert.Single(m_Sink.Messages(LogLevel.Warning));
        Assert.Contains(store.FilePath, warning, StringComparison.Ordinal);
    }

    private KeyValueStore Open() => new(m_Folder.Path, m_Log);
}
