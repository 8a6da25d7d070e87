/*
 * Checks how the data folder is chosen: the command line first, then the environment, then a
 * per-user folder named after the game. Null, empty and blank values count as not given.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/from/command/line", "/from/environment", "/from/command/line")]
    [InlineData("/from/command/line", null, "/from/command/line")]
    [InlineData(null, "/from/environment", "/from/environment")]
    [InlineData("", "/from/environment", "/from/environment")]
    [InlineData("  ", "/from/environment", "/from/environment")]
    public void TheCommandLineComesBeforeTheEnvironment(string? commandLine, string? environment, string expected) =>
        Assert.Equal(expected, DataFolder.Resolve(commandLine, environment, "Tavik"));

    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData(" ", "\t")]
    public void WithoutEitherTheFolderIsNamedAfterTheGameInTheUsersData(string? commandLine, string? environment)
    {
        var folder = DataFolder.Resolve(commandLine, environment, "Tavik");

        // The default place differs between systems, so only an absolute path and its last part
        // are checked; the folder is passed as the failure message.
        Assert.True(Path.IsPathFullyQualified(folder), folder);
        Assert.Equal("Tavik", Path.GetFileName(folder));
    }
}
