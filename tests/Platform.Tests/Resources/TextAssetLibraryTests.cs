/*
 * Checks how a library finds text embedded in an assembly or added from code. Most tests start
 * from LibraryWithTestResources, which registers this test assembly, and then ask for an asset by
 * name. A name is the bare, case-sensitive resource name without folder or extension, and the
 * latest registration under a name wins.
 */
using Platform.Resources;

namespace Platform.Tests.Resources;

public sealed class TextAssetLibraryTests
{
    [Theory]
    [InlineData("sample_names", true)]
    [InlineData("Sample_Names", false)]
    [InlineData("sample_names.txt", false)]
    [InlineData("Platform.Tests.Resources.sample_names.txt", false)]
    [InlineData("Resources/sample_names", false)]
    [InlineData("Resources\\sample_names", false)]
    [InlineData("../sample_names", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    [InlineData("missing", false)]
    public void AssetsAreFoundByTheirExactNameOnly(string name, bool found)
    {
        var library = LibraryWithTestResources();

        // Both ways of loading must agree: a hit carries the requested name, and a miss gives null
        // instead of throwing.
        Assert.Equal(found, library.TryLoad(name, out var asset));
        Assert.Equal(found ? name : null, asset?.Name);
        Assert.Equal(found ? name : null, library.Load(name)?.Name);
    }

    [Fact]
    public void AFileOnDiskIsNeverRead()
    {
        // The file really exists beside the test binaries and is asked for by full path and by
        // bare name, so a fallback to the disk would be caught.
        var file = Path.Combine(AppContext.BaseDirectory, "loose_names.txt");
        File.WriteAllText(file, "Loose");
        try
        {
            var library = LibraryWithTestResources();

            Assert.Null(library.Load(file));
            Assert.Null(library.Load("loose_names"));
        }
        finally
        {
            // Runs even when an assertion fails, so the file is not left behind for later runs.
            File.Delete(file);
        }
    }

    /// <summary>
    /// A byte order mark left in the text would be an extra first character and fail the second
    /// case. Line endings are evened out because they may differ between checkouts.
    /// </summary>
    [Theory]
    [InlineData("sample_names", "Ada\nBruno\nChiara\n")]
    [InlineData("utf8_bom", "Zoë Łukasz")]
    public void EmbeddedTextIsDecodedAsUtf8WithoutItsByteOrderMark(string name, string expected) =>
        Assert.Equal(expected, LibraryWithTestResources().Load(name)?.Text.ReplaceLineEndings("\n"));

    /// <summary>
    /// Tests is part of the assembly's namespace but not the folder that holds the resource, so
    /// matching any part of the full name would be wrong.
    /// </summary>
    [Theory]
    [InlineData("Resources", true)]
    [InlineData("Other", false)]
    [InlineData("Tests", false)]
    public void OnlyResourcesInTheGivenFolderAreRegistered(string folder, bool found)
    {
        var library = new TextAssetLibrary();
        library.AddAssembly(typeof(TextAssetLibraryTests).Assembly, folder);

        Assert.Equal(found, library.TryLoad("sample_names", out _));
    }

    [Fact]
    public void ALaterRegistrationReplacesAnEarlierOne()
    {
        var library = new TextAssetLibrary();
        // Replacement is tried both ways: embedded text over added text, then added text over
        // embedded text.
        library.AddText("sample_names", "generated");
        library.AddAssembly(typeof(TextAssetLibraryTests).Assembly);

        Assert.StartsWith("Ada", library.Load("sample_names")?.Text, StringComparison.Ordinal);

        library.AddText("sample_names", "generated again");

        Assert.Equal("generated again", library.Load("sample_names")?.Text);
    }

    /// <summary>
    /// Assert.Throws accepts only the exact exception type, so a subclass of ArgumentException
    /// would fail here.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("names/ai")]
    [InlineData("names\\ai")]
    [InlineData("..")]
    public void TextCannotBeAddedUnderANameThatLooksLikeAPath(string name) =>
        Assert.Throws<ArgumentException>(() => new TextAssetLibrary().AddText(name, "text"));

    private static TextAssetLibrary LibraryWithTestResources()
    {
        var library = new TextAssetLibrary();
        library.AddAssembly(typeof(TextAssetLibraryTests).Assembly);
        return library;
    }
}
