/*
 * Checks what a KeyValueStore leaves on disk and how it copes with a file or folder it cannot use.
 * A test typically prepares the file at StorePath, opens a store on the temporary folder, then
 * looks at the values, the files left there and the captured warnings. Opening another store on
 * the same folder shows what really reached the disk. The stores of one test share one log, so a
 * warning count covers them together.
 */
using System.Text.Json;
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each data row starts with an
    /// empty folder and no captured entries.
    /// </summary>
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
        // The fallback 7 differs from both the deleted 9 and the int default 0, so getting 7
        // proves that the fallback was used.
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
        // The exact list of files also fails the test if one of the three writes leaves a
        // temporary file behind.
        Assert.Equal([StorePath], Directory.GetFiles(m_Folder.Path));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"best\": 5, \"laps\": 3")]
    [InlineData("")]
    public void ADamagedFileIsSetAsideBesideEarlierCopiesAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(StorePath, content);
        // This takes the first name a copy could have, so the new copy must move on to ".2"
        // without overwriting it.
        File.WriteAllText(StorePath + KeyValueStore.DamagedSuffix, "damage from an earlier run");

        var store = Open();

        // The truncated row holds a readable "best" before the break, so this also shows that
        // nothing is salvaged from an incomplete object.
        Assert.False(store.HasKey("best"));
        var copy = StorePath + KeyValueStore.DamagedSuffix + ".2";
        Assert.Equal(content, File.ReadAllText(copy));
        Assert.Equal("damage from an earlier run", File.ReadAllText(StorePath + KeyValueStore.DamagedSuffix));
        var warning = Assert.Single(m_Sink.Messages(LogLevel.Warning));
        Assert.Contains($"{StorePath} was damaged and has been set aside as {copy}", warning, StringComparison.Ordinal);

        store.SetInt("laps", 4);

        Assert.Equal(4, Open().GetInt("laps"));
        Assert.Single(m_Sink.Messages(LogLevel.Warning));
    }

    [Fact]
    public void EveryDamagedFileGetsACopyOfItsOwn()
    {
        string[] damage = ["first damage", "second damage", "third damage"];
        foreach (var content in damage)
        {
            File.WriteAllText(StorePath, content);
            // Constructing the store is enough to move the damaged file away; its result is not
            // needed.
            Open();
        }

        string[] copies = [StorePath + KeyValueStore.DamagedSuffix, StorePath + KeyValueStore.DamagedSuffix + ".2", StorePath + KeyValueStore.DamagedSuffix + ".3"];
        Assert.Equal(damage, copies.Select(File.ReadAllText));
    }

    [Theory]
    [InlineData("\"three\"")]
    [InlineData("1.5")]
    [InlineData("3000000000")]
    [InlineData("{}")]
    [InlineData("[4]")]
    [InlineData("null")]
    [InlineData("true")]
    public void AValueOfTheWrongTypeIsDroppedAndTheOtherValuesKept(string lapsValue)
    {
        // Doubled braces are literal ones, so the row 1.5 writes {"best": 5, "laps": 1.5, "coins":
        // 120}. The bad value sits between two good ones, so reading has to carry on past it, even
        // past a nested object or array. 3000000000 is a whole number but exceeds int.MaxValue,
        // 2147483647.
        File.WriteAllText(StorePath, $"{{\"best\": 5, \"laps\": {lapsValue}, \"coins\": 120}}");

        var store = Open();

        Assert.Equal(5, store.GetInt("best"));
        Assert.Equal(120, store.GetInt("coins"));
        Assert.False(store.HasKey("laps"));
        var warning = Assert.Single(m_Sink.Messages(LogLevel.Warning));
        Assert.Contains("\"laps\"", warning, StringComparison.Ordinal);
        Assert.DoesNotContain("best", warning, StringComparison.Ordinal);
        // One bad value does not count as damage to the file, so no copy is made.
        Assert.False(File.Exists(StorePath + KeyValueStore.DamagedSuffix));
    }

    [Theory]
    [InlineData(KeyValueStore.MaxFileBytes, false)]
    [InlineData(KeyValueStore.MaxFileBytes + 1, true)]
    public void OnlyAFileUpToTheSizeLimitIsRead(int size, bool setAside)
    {
        // A valid object padded with spaces, so that only its size can be wrong.
        const string Values = "{\"best\": 5}";
        // File.WriteAllText writes UTF-8 without a byte order mark and the text is all ASCII, so
        // characters equal bytes: 11 for the object plus size - 11 spaces.
        File.WriteAllText(StorePath, Values + new string(' ', size - Values.Length));

        var store = Open();

        Assert.Equal(!setAside, store.HasKey("best"));
        Assert.Equal(setAside, File.Exists(StorePath + KeyValueStore.DamagedSuffix));
        if (setAside)
        {
            Assert.Contains("larger than", Assert.Single(m_Sink.Messages(LogLevel.Warning)), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void AMissingFolderReadsAsEmptyAndIsCreatedByTheFirstWrite()
    {
        var folder = Path.Combine(m_Folder.Path, "not", "yet");
        var store = new KeyValueStore(folder, m_Log);

        Assert.False(store.HasKey("laps"));
        // Must come before SetInt, which creates the folder; it shows that opening and reading do
        // not.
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

    /// <summary>
    /// Each call builds a new store, so a value read through a second call has come from the file,
    /// not from the first store's memory.
    /// </summary>
    private KeyValueStore Open() => new(m_Folder.Path, m_Log);
}
