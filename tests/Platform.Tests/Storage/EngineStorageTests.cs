/*
 * Checks who owns an engine's saved values. Without a data folder an engine gets one of its own,
 * which is removed when the engine is disposed; a folder given in the options is kept and can be
 * opened by a later engine.
 */
namespace Platform.Tests.Storage;

public sealed class EngineStorageTests
{
    [Fact]
    public void EnginesWithoutADataFolderDoNotSeeEachOthersValues()
    {
        using var first = new Engine();
        using var second = new Engine();

        first.Storage.SetInt("coins", 500);
        second.Storage.SetInt("laps", 3);
        // Made after the first two have saved, so it would see their values if the default place
        // were shared.
        using var third = new Engine();

        Assert.False(second.Storage.HasKey("coins"));
        Assert.False(first.Storage.HasKey("laps"));
        Assert.False(third.Storage.HasKey("coins"));
        Assert.NotEqual(first.Storage.FilePath, second.Storage.FilePath);
    }

    [Fact]
    public void AnEnginesOwnDataFolderGoesWithIt()
    {
        string folder;
        using (var engine = new Engine())
        {
            engine.Storage.SetInt("coins", 1);
            folder = Path.GetDirectoryName(engine.Storage.FilePath)!;
            // Proves that the folder existed, so its absence after disposal means something.
            Assert.True(File.Exists(engine.Storage.FilePath));
        }

        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void AGivenDataFolderOutlivesTheEngineForTheNextOne()
    {
        using var folder = new TemporaryFolder();
        // The first engine is disposed before the next one opens the same folder.
        using (var engine = new Engine(new EngineOptions { DataFolder = folder.Path }))
        {
            engine.Storage.SetInt("coins", 7);
        }

        using var next = new Engine(new EngineOptions { DataFolder = folder.Path });

        Assert.Equal(7, next.Storage.GetInt("coins"));
    }
}
