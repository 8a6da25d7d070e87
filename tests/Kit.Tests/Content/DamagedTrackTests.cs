using Content.Scenes;
using Content.Tracks;
using Platform.Diagnostics;
using Platform.Rendering;
using Tavik;

namespace Kit.Tests.Content;

/// <summary>A damaged or missing track file is reported with what to mend, and the race scene still loads.</summary>
public sealed class DamagedTrackTests
{
    private const string Good = """
        {
          "name": "test", "displayName": "Test Loop", "closed": true, "roadWidth": 12, "start": 20,
          "checkpoints": [200],
          "timeAttack": { "startSeconds": 40, "bonusSeconds": 5 },
          "surroundings": { "seed": 3, "trees": 4, "rocks": 2, "grandstand": false, "hills": 4 },
          "points": [[0, 0, 0], [0, 0, 200], [100, 0, 260], [200, 0, 200], [200, 0, 0], [100, 0, -60]]
        }
        """;

    public static TheoryData<string, string, string> Damages => new()
    {
        { "not JSON", "{ \"name\": \"test\", ", "not valid JSON" },
        { "an empty file", "  ", "is empty" },
        { "a list instead of an object", "[1, 2]", "one JSON object" },
        { "no points", Good.Replace("\"points\"", "\"pointz\"", StringComparison.Ordinal), "\"points\" is missing" },
        { "a point without its height", Good.Replace("[100, 0, 260]", "[100, 260]", StringComparison.Ordinal), "\"points\"[2]" },
        { "a point given as text", Good.Replace("[200, 0, 0]", "[200, \"0\", 0]", StringComparison.Ordinal), "\"points\"[4][1]" },
        { "a road too narrow for two cars", Good.Replace("\"roadWidth\": 12", "\"roadWidth\": 3", StringComparison.Ordinal), "\"roadWidth\"" },
        { "a finish on a circuit", Good.Replace("\"start\": 20,", "\"start\": 20, \"finish\": 300,", StringComparison.Ordinal), "\"finish\"" },
        { "an open track without a finish", Good.Replace("\"closed\": true", "\"closed\": false", StringComparison.Ordinal), "\"finish\"" },
        { "a start beyond the lap", Good.Replace("\"start\": 20", "\"start\": 5000", StringComparison.Ordinal), "\"start\"" },
        { "checkpoints out of order", Good.Replace("[200]", "[300, 200]", StringComparison.Ordinal), "\"checkpoints\"[1]" },
        { "a checkpoint past the finish", Good.Replace("[200]", "[900]", StringComparison.Ordinal), "\"checkpoints\"[0]" },
        { "closed as a word", Good.Replace("\"closed\": true", "\"closed\": \"yes\"", StringComparison.Ordinal), "\"closed\"" },
        { "no time-attack clock", Good.Replace("\"timeAttack\"", "\"clock\"", StringComparison.Ordinal), "\"timeAttack\"" },
        { "negative trees", Good.Replace("\"trees\": 4", "\"trees\": -4", StringComparison.Ordinal), "\"surroundings.trees\"" },
    };

    [Fact]
    public void TheSampleTrackIsSound()
    {
        Assert.True(TrackCatalog.TryLoad(Library("test", Good), "test", out var layout, out var error), error);
        Assert.Equal("Test Loop", layout.Data.DisplayName);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamageIsReportedByFileAndField(string damage, string text, string mentioned)
    {
        var loaded = TrackCatalog.TryLoad(Library("test", text), "test", out _, out var error);

        Assert.False(loaded, $"A track file with {damage} was accepted.");
        Assert.Contains("\"test\"", error, StringComparison.Ordinal);
        Assert.Contains(mentioned, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("broken", "{ \"name\": \"broken\", \"points\": [[0, 0", "not valid JSON")]
    [InlineData("nowhere", null, "There is no track called \"nowhere\"")]
    public void RaceSceneStillLoadsAndSaysWhy(string track, string? text, string reason)
    {
        using var host = new RaceSceneHost(new RaceSetup { TrackName = track }, frames: 5, engine =>
        {
            if (text is not null)
            {
                engine.TextAssets.AddText(track, text);
            }
        });

        var error = Assert.Single(host.Log.Messages(LogLevel.Error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
        Assert.Null(host.Engine.FindObject(SceneContract.RaceManagerObject));
        Assert.NotNull(host.Find(SceneContract.RaceCameraObject).GetComponent<Camera>());
        Assert.Equal(RaceScene.Name, host.Engine.Scenes.ActiveScene.Name);
    }

    private static Platform.Resources.TextAssetLibrary Library(string name, string text)
    {
        var library = new Platform.Resources.TextAssetLibrary();
        library.AddText(name, text);
        return library;
    }
}
