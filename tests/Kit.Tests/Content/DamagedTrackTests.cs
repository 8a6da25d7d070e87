/*
 * Feeds TrackCatalog broken track files and checks that it refuses them with an error naming the
 * file and the field. Most cases start from the Good text with one thing altered, put into a text
 * library by the Library helper, so no engine is needed. The last test goes one level up and loads
 * the race scene with a bad or absent track. Two further tests accept Good itself and the shipped
 * tracks, which shows that the refusals come from the damage and not from limits that are too
 * tight.
 */
using Content.Scenes;
using Content.Tracks;
using Platform.Diagnostics;
using Platform.Rendering;
using Tavik;

namespace Kit.Tests.Content;

/// <summary>A damaged or missing track file is reported with what to mend, and the race scene still loads.</summary>
public sealed class DamagedTrackTests
{
    /// <summary>
    /// The damaged cases are made by replacing exact pieces of this text, spacing included. If a
    /// piece is reworded here, its Replace finds nothing, the track stays sound and the case fails
    /// as accepted. Straight lines between the six points add up to about 866 metres, so a start at
    /// 5000 lies beyond the lap.
    /// </summary>
    private const string Good = """
        {
          "name": "test", "displayName": "Test Loop", "closed": true, "roadWidth": 12, "start": 20,
          "checkpoints": [200],
          "timeAttack": { "startSeconds": 40, "bonusSeconds": 5 },
          "surroundings": { "seed": 3, "trees": 4, "rocks": 2, "grandstand": false, "hills": 4 },
          "points": [[0, 0, 0], [0, 0, 200], [100, 0, 260], [200, 0, 200], [200, 0, 0], [100, 0, -60]]
        }
        """;

    /// <summary>
    /// Each row gives the damage in words, the file's text and a piece the error must contain.
    /// Indexes count from zero: "points"[4][1] is the second number of the fifth point, the one
    /// turned into text.
    /// </summary>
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

    /// <summary>Numbers a real track never has: each would build for minutes into gigabytes, or not at all.</summary>
    public static TheoryData<string, string, string> OutOfRange => new()
    {
        { "a point 26 km out", Good.Replace("[100, 0, 260]", "[100, 0, 26000]", StringComparison.Ordinal), "\"points\"[2][2] must be a number from -2000 to 2000 metres" },
        { "a point in the sky", Good.Replace("[200, 0, 200]", "[200, 9000, 200]", StringComparison.Ordinal), "\"points\"[3][1] must be a number from -500 to 500 metres" },
        { "neighbouring points 300 m apart", Good.Replace("[0, 0, 200]", "[0, 0, 300]", StringComparison.Ordinal), "\"points\"[1] lies 300 metres from the point before it" },
        { "more points than a track has", Good.Replace("\"points\": [", "\"points\": [" + string.Concat(Enumerable.Repeat("[0, 0, 0], ", 501)), StringComparison.Ordinal), "\"points\" holds 507 points" },
        { "a road longer than 10 km", Good.Replace("[[0, 0, 0], [0, 0, 200], [100, 0, 260], [200, 0, 200], [200, 0, 0], [100, 0, -60]]", Serpentine(), StringComparison.Ordinal), "a track is at most 10000" },
        { "a road wider than a motorway", Good.Replace("\"roadWidth\": 12", "\"roadWidth\": 60", StringComparison.Ordinal), "\"roadWidth\" must be a number from 6 to 30 metres" },
        { "a start 20 km along", Good.Replace("\"start\": 20", "\"start\": 20000", StringComparison.Ordinal), "\"start\" must be a number from 0 to 10000 metres" },
        { "a checkpoint 200 km along", Good.Replace("[200]", "[200000]", StringComparison.Ordinal), "\"checkpoints\"[0] must be a number from 0 to 10000 metres" },
        { "more checkpoints than a track has", Good.Replace("[200]", "[" + string.Join(", ", Enumerable.Range(1, 51)) + "]", StringComparison.Ordinal), "\"checkpoints\" holds 51 checkpoints" },
        { "a clock of a day", Good.Replace("\"startSeconds\": 40", "\"startSeconds\": 86400", StringComparison.Ordinal), "\"timeAttack.startSeconds\" must be a number from 1 to 3600 seconds" },
        { "no time on the clock", Good.Replace("\"startSeconds\": 40", "\"startSeconds\": 0", StringComparison.Ordinal), "\"timeAttack.startSeconds\"" },
        { "an hour per checkpoint", Good.Replace("\"bonusSeconds\": 5", "\"bonusSeconds\": 3600", StringComparison.Ordinal), "\"timeAttack.bonusSeconds\" must be a number from 0 to 600 seconds" },
        { "a forest too big to scatter", Good.Replace("\"trees\": 4", "\"trees\": 400000000", StringComparison.Ordinal), "\"surroundings.trees\" must be a whole number from 0 to 1000" },
        { "a quarry too big to scatter", Good.Replace("\"rocks\": 2", "\"rocks\": 2000", StringComparison.Ordinal), "\"surroundings.rocks\" must be a whole number from 0 to 1000" },
        { "mountains for hills", Good.Replace("\"hills\": 4", "\"hills\": 400", StringComparison.Ordinal), "\"surroundings.hills\" must be a number from 0 to 80 metres" },
        { "a circuit whose last point repeats its first", Good.Replace("[100, 0, -60]]", "[100, 0, -60], [0, 0, 0]]", StringComparison.Ordinal), "the last of \"points\" repeats the first" },
        { "a circuit on one straight line", Good.Replace("[[0, 0, 0], [0, 0, 200], [100, 0, 260], [200, 0, 200], [200, 0, 0], [100, 0, -60]]", "[[0, 0, 0], [0, 0, 200], [0, 0, 400], [0, 5, 200]]", StringComparison.Ordinal), "all lie within 12 metres of one straight line" },
    };

    /// <summary>
    /// Guards the other cases: if Good itself were refused, a damaged copy could fail for a reason
    /// that has nothing to do with its damage.
    /// </summary>
    [Fact]
    public void TheSampleTrackIsSound()
    {
        Assert.True(TrackCatalog.TryLoad(Library("test", Good), "test", out var layout, out var error), error);
        Assert.Equal("Test Loop", layout.Data.DisplayName);
    }

    [Theory]
    [InlineData("circuit")]
    [InlineData("sprint")]
    public void TheShippedTracksAreWithinTheLimits(string track)
    {
        var library = new Platform.Resources.TextAssetLibrary();
        // The tracks are read from the assembly that holds TrackCatalog, so this checks the files
        // as they ship without starting an engine.
        library.AddAssembly(typeof(TrackCatalog).Assembly, "Tracks");

        Assert.True(TrackCatalog.TryLoad(library, track, out _, out var error), error);
    }

    /// <summary>
    /// Both tables feed this one test, so a new kind of damage needs only a new row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    [MemberData(nameof(OutOfRange))]
    public void DamageIsReportedByFileAndField(string damage, string text, string mentioned)
    {
        var loaded = TrackCatalog.TryLoad(Library("test", text), "test", out _, out var error);

        // The damage text serves only this message; it tells which row was let through.
        Assert.False(loaded, $"A track file with {damage} was accepted.");
        // The file's name must appear in quotes, so that a reader of the log knows which track to
        // mend.
        Assert.Contains("\"test\"", error, StringComparison.Ordinal);
        Assert.Contains(mentioned, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first row has a file that breaks off in the middle of a list. The second has no file at
    /// all, marked by null.
    /// </summary>
    [Theory]
    [InlineData("broken", "{ \"name\": \"broken\", \"points\": [[0, 0", "not valid JSON")]
    [InlineData("nowhere", null, "There is no track called \"nowhere\"")]
    public void RaceSceneStillLoadsAndSaysWhy(string track, string? text, string reason)
    {
        using var host = new RaceSceneHost(new RaceSetup { TrackName = track }, frames: 5, engine =>
        {
            // The text is stored under the name that the race setup asks for. With null nothing is
            // stored, and the lookup itself has to fail.
            if (text is not null)
            {
                engine.TextAssets.AddText(track, text);
            }
        });

        // Exactly one error is allowed, so the failure must not set off a trail of further errors
        // in the frames that follow.
        var error = Assert.Single(host.Log.Messages(LogLevel.Error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
        // Without a track there is no race manager, yet the camera exists and the race scene is
        // the active one. Together these show that loading went on to the end instead of stopping
        // at the error.
        Assert.Null(host.Engine.FindObject(SceneContract.RaceManagerObject));
        Assert.NotNull(host.Find(SceneContract.RaceCameraObject).GetComponent<Camera>());
        Assert.Equal(RaceScene.Name, host.Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>A circuit that sweeps four times across the whole 4 km square the points may use, about 15 km of road.</summary>
    private static string Serpentine()
    {
        // The road must be too long while breaking no other limit, or a different error would be
        // reported. Coordinates stay within 2000 metres and neighbours lie at most about 212
        // metres apart, below the 300 that is refused. The count is 4 * 19 + 3 = 79 points.
        var points = new List<string>();
        for (var row = 0; row < 4; row++)
        {
            for (var step = 0; step <= 18; step++)
            {
                // Even rows run from -1800 to 1800 and odd rows run back, so a row starts right
                // beside the end of the last, 200 metres further along Z. Four rows of 3600 metres
                // are already 14400, above the limit of 10000.
                var x = row % 2 == 0 ? -1800 + (200 * step) : 1800 - (200 * step);
                points.Add($"[{x}, 0, {row * 200}]");
            }
        }

        // The last row ends at X -1800, Z 600. These three points lead back outside the rows
        // towards the first point at -1800, 0, so the closing stretch does not cross them or make
        // one long jump.
        points.AddRange(["[-1950, 0, 450]", "[-1950, 0, 300]", "[-1950, 0, 150]"]);
        return "[" + string.Join(", ", points) + "]";
    }

    /// <summary>
    /// The name given here must be the one later passed to TryLoad, since the text is looked up by
    /// it.
    /// </summary>
    private static Platform.Resources.TextAssetLibrary Library(string name, string text)
    {
        var library = new Platform.Resources.TextAssetLibrary();
        library.AddText(name, text);
        return library;
    }
}
