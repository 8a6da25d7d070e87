/*
 * Checks what an engine makes of the layers, tags and named inputs in its project settings. Valid
 * settings come from TestProject through TestEngine, and a bare Engine beside it shows that
 * project names stay with the engine that was given them. Unusable settings are passed straight to
 * the Engine constructor, which has to throw with a message naming the entry at fault. The two
 * TheoryData properties pair such input with a fragment of that message.
 */
using Platform.Core;
using Platform.Input;

namespace Platform.Tests.Core;

public sealed class ProjectSettingsTests
{
    /// <summary>
    /// The last row lists 20 before 9, yet the message must blame 20 and treat 9 as the holder of
    /// the name. The result therefore follows the layer numbers and not the order in which the
    /// dictionary was filled.
    /// </summary>
    public static TheoryData<Dictionary<int, string>, string> UnusableLayers => new()
    {
        { new() { [3] = "Glass" }, "layer 3 (\"Glass\") is outside 8 to 31, the numbers a project may name" },
        { new() { [32] = "Far" }, "layer 32 (\"Far\") is outside 8 to 31" },
        { new() { [-1] = "Below" }, "layer -1 (\"Below\") is outside 8 to 31" },
        { new() { [12] = " " }, "layer 12 has no name." },
        { new() { [12] = "UI" }, "the name \"UI\" of layer 12 is already layer 5; give each layer a name of its own." },
        { new() { [20] = "Cars", [9] = "Cars" }, "the name \"Cars\" of layer 20 is already layer 9" },
    };

    /// <summary>
    /// Messages count tags from 1, so the blank at index 1 of the second row is reported as tag 2.
    /// A repeat within the project and a clash with an engine tag share one wording.
    /// </summary>
    public static TheoryData<string[], string> UnusableTags => new()
    {
        { [" "], "tag 1 is blank" },
        { ["Player", ""], "tag 2 is blank" },
        { ["Player", "Player"], "\"Player\" is listed twice or is one of the engine's own" },
        { ["MainCamera"], "\"MainCamera\" is listed twice or is one of the engine's own" },
    };

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("UI", 5)]
    [InlineData(TestProject.CarsName, TestProject.Cars)]
    [InlineData(TestProject.ObstaclesName, TestProject.Obstacles)]
    [InlineData(TestProject.GhostsName, TestProject.Ghosts)]
    [InlineData("Missing", -1)]
    [InlineData("", -1)]
    public void AnEngineGivenProjectLayersResolvesThemBesideItsOwn(string name, int layer)
    {
        using var test = new TestEngine();

        Assert.Equal(layer, test.Engine.Layers.NameToLayer(name));
        // An unknown name gives -1, which has no name to translate back, so the round trip is
        // checked for real layers alone.
        if (layer >= 0)
        {
            Assert.Equal(name, test.Engine.Layers.LayerToName(layer));
        }
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("UI", 5)]
    [InlineData(TestProject.CarsName, -1)]
    public void AnEngineWithoutProjectSettingsKnowsOnlyItsOwnLayersWhileAnotherKnowsMore(string name, int layer)
    {
        using var withProject = new TestEngine();
        using var bare = new Engine();

        Assert.Equal(layer, bare.Layers.NameToLayer(name));
        // The number of a layer that another engine names still reads as an empty string here, not
        // as an error.
        Assert.Equal(string.Empty, bare.Layers.LayerToName(TestProject.Cars));
        Assert.Equal(TestProject.Cars, withProject.Engine.Layers.NameToLayer(TestProject.CarsName));
    }

    /// <summary>
    /// Layers.Count is the first number past the table. -1 is what NameToLayer returns for an
    /// unknown name, so passing that result on gives an empty name and no exception.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(Layers.Count)]
    [InlineData(int.MaxValue)]
    public void ANumberOutsideTheTableHasNoName(int layer)
    {
        using var test = new TestEngine();

        Assert.Equal(string.Empty, test.Engine.Layers.LayerToName(layer));
    }

    [Fact]
    public void AMaskHasTheBitsOfTheNamedLayersAndLeavesUnknownNamesOut()
    {
        using var test = new TestEngine();
        var layers = test.Engine.Layers;

        // "Missing" must add no bit. Shifting by its -1 would not be harmless: C# uses the low
        // five bits of the count, so 1 << -1 equals 1 << 31.
        Assert.Equal((1 << TestProject.Cars) | (1 << Layers.IgnoreRaycast), layers.GetMask(TestProject.CarsName, "Ignore Raycast", "Missing"));
        // int.MinValue is bit 31 alone, the sign bit, so a valid mask can be negative and must not
        // be tested with "greater than zero".
        Assert.Equal(int.MinValue, layers.GetMask(TestProject.GhostsName));
        Assert.Equal(0, layers.GetMask());
    }

    [Theory]
    [MemberData(nameof(UnusableLayers))]
    public void ProjectLayersThatCannotBeUsedAreRefusedSayingWhatToChange(Dictionary<int, string> layers, string expectedFragment)
    {
        // The constructor itself throws, so there is no engine to dispose. Assert.Throws wants
        // exactly ArgumentException; a derived type would fail the test.
        var error = Assert.Throws<ArgumentException>(() => new Engine(new EngineOptions { Project = new ProjectSettings { Layers = layers } }));

        Assert.StartsWith("The project's layers cannot be used: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expectedFragment, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ProjectTagsFollowTheEngineOnesAndOnlyInTheEngineGivenThem()
    {
        using var withProject = new TestEngine();
        using var bare = new Engine();

        // The comparison covers order too: the engine's own tags come first, then the project's.
        Assert.Equal(["Untagged", "MainCamera", TestProject.PlayerTag], withProject.Engine.Tags.Names);
        Assert.True(withProject.Engine.Tags.IsDefined(TestProject.PlayerTag));
        // Tag lookup is case-sensitive.
        Assert.False(withProject.Engine.Tags.IsDefined("player"));
        Assert.Equal(["Untagged", "MainCamera"], bare.Tags.Names);
        Assert.False(bare.Tags.IsDefined(TestProject.PlayerTag));
    }

    [Theory]
    [MemberData(nameof(UnusableTags))]
    public void ProjectTagsThatCannotBeUsedAreRefusedSayingWhatToChange(string[] tags, string expectedFragment)
    {
        var error = Assert.Throws<ArgumentException>(() => new Engine(new EngineOptions { Project = new ProjectSettings { Tags = tags } }));

        Assert.StartsWith("The project's tags cannot be used: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expectedFragment, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AnEngineReadsTheNamedInputsOfItsProjectAndHasNoneOfItsOwn(bool withProject, bool cancelHeld)
    {
        var device = new ScriptedInputDevice();
        using var engine = new Engine(new EngineOptions { InputDevice = device, Project = withProject ? TestProject.Settings : null });
        // The key has to be down before RunFrame, since the button state is read after that single
        // frame.
        device.Press(Key.Backspace);

        engine.RunFrame(TestEngine.Frame);

        Assert.Equal(withProject, engine.Input.HasInput("Cancel"));
        // Without a project the name "Cancel" is unknown, and GetButton answers false instead of
        // throwing.
        Assert.Equal(cancelHeld, engine.Input.GetButton("Cancel"));
        Assert.Equal(withProject ? TestProject.Inputs().Inputs.Count : 0, engine.Input.Settings.Inputs.Count);
    }
}
