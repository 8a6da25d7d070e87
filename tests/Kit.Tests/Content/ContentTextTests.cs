/*
 * Registers the shipped content in a fresh engine and checks that its text assets can be found and
 * that the driver names file parses into usable names.
 */
using Content;
using Platform;
using Platform.Diagnostics;
using Tavik.Helpers;

namespace Kit.Tests.Content;

/// <summary>The text resources the content ships are read by the kit as it expects them.</summary>
public sealed class ContentTextTests
{
    [Fact]
    public void DriverNamesFileGivesTwentyDistinctNames()
    {
        using var engine = new Engine();
        var log = new CapturingLogSink();
        // The sink goes in before the content is registered, so a complaint from registering
        // counts as well as one from reading the names.
        engine.Log.AddSink(log);
        ContentLibrary.Register(engine);

        var names = JsonUtils.GetRacerNames(engine.TextAssets, engine.Log);

        Assert.Empty(log.Entries);
        Assert.Equal(20, names.Length);
        // A name used twice would still give a count of twenty, so the distinct names are counted
        // separately.
        Assert.Equal(20, names.Distinct().Count());
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.DoesNotContain("AI Player 1", names);
    }

    [Theory]
    [InlineData("ai_names")]
    [InlineData("circuit")]
    [InlineData("sprint")]
    public void AssetIsRegistered(string name)
    {
        using var engine = new Engine();
        ContentLibrary.Register(engine);

        Assert.True(engine.TextAssets.TryLoad(name, out var asset));
        Assert.False(string.IsNullOrWhiteSpace(asset.Text));
    }
}
