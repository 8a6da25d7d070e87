/*
 * Runs a player's own track file through the loader and the race scene, using real files in a
 * temporary folder. `Oval` is the one valid track; `PathThatIs` makes most of the unusable files
 * by spoiling a copy of it, so that each has a single fault. The faults are checked directly
 * against `TrackCatalog.TryLoadFile`, and one of them again through the whole scene.
 */
using Content.Scenes;
using Content.Tracks;
using Platform.Diagnostics;
using Platform.Rendering;
using Tavik;

namespace Kit.Tests.Content;

/// <summary>A player's own track file is raced on like a shipped track, and one that cannot be is reported with the file and the reason.</summary>
public sealed class TrackFileTests : IDisposable
{
    /// <summary>
    /// `PathThatIs` replaces the exact texts `"roadWidth": 12` and `"start": 100`. If they are
    /// respaced or given other values here, the replacement finds nothing and the supposedly faulty
    /// file is a valid track.
    /// </summary>
    private const string Oval = """
        {
          "name": "oval",
          "displayName": "Back Yard Oval",
          "closed": true,
          "roadWidth": 12,
          "start": 100,
          "timeAttack": { "startSeconds": 60, "bonusSeconds": 0 },
          "surroundings": { "seed": 7, "trees": 20, "rocks": 5, "grandstand": false, "hills": 2 },
          "obstacles": [{ "kind": "barrel", "distance": 300, "offset": 9 }],
          "points": [[60, 0, 0], [60, 0, 50], [60, 0, 100], [60, 0, 150], [60, 0, 200], [52, 0, 230], [30, 0, 252], [0, 0, 260], [-30, 0, 252], [-52, 0, 230],
                     [-60, 0, 200], [-60, 0, 150], [-60, 0, 100], [-60, 0, 50], [-60, 0, 0], [-52, 0, -30], [-30, 0, -52], [0, 0, -60], [30, 0, -52], [52, 0, -30]]
        }
        """;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own
    /// folder and the file names cannot collide.
    /// </summary>
    private readonly string m_Folder = Directory.CreateTempSubdirectory("tavik-track-files-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    /// <summary>
    /// The first value selects a case in `PathThatIs`, the second is a fragment of the expected
    /// error. A name without a case of its own ends up in the default there, the late start.
    /// </summary>
    public static TheoryData<string, string> Unusable => new()
    {
        { "missing", "There is no track file" },
        { "folder", "is a folder or a device, not a file" },
        { "too large", "is larger than 1 MB" },
        { "not text", "is not text" },
        { "bad JSON", "is not valid JSON" },
        { "road too narrow", "\"roadWidth\" must be a number from 6 to 30 metres, not 3" },
        { "started past the lap", "\"start\" is 5000 m but a lap is only" },
    };

    [Fact]
    public void AnOvalOfThePlayersOwnIsBuiltAndRacedOn()
    {
        using var host = new RaceSceneHost(new RaceSetup { TrackFile = Write("oval.json", Oval), Opponents = 3 }, frames: 300);

        Assert.Empty(host.Log.Messages(LogLevel.Error));
        Assert.Equal("Back Yard Oval", host.Layout!.Data.DisplayName);
        // The file lists one barrel, so exactly one obstacle is expected.
        Assert.Single(host.Children(TrackObstacles.ContainerName));
        var manager = host.Find(SceneContract.RaceManagerObject).GetComponent<Race_Manager>()!;
        // Three opponents and the player.
        Assert.Equal(4, manager.RegisteredRacers.Count);
        Assert.True(manager.IsRaceStarted, "The race on the player's oval did not start.");
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void AnUnusableTrackFileIsReportedWithItsPathAndWhy(string fault, string reason)
    {
        var path = PathThatIs(fault);

        Assert.False(TrackCatalog.TryLoadFile(path, out _, out var error), $"A track file that is {fault} was accepted.");
        Assert.Contains($"\"{path}\"", error, StringComparison.Ordinal);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void TheRaceSceneSaysWhyItCannotRaceOnADamagedTrackFile()
    {
        var path = PathThatIs("bad JSON");
        using var host = new RaceSceneHost(new RaceSetup { TrackFile = path }, frames: 5);

        var error = Assert.Single(host.Log.Messages(LogLevel.Error));
        Assert.Contains(path, error, StringComparison.Ordinal);
        // The failed load leaves no race manager, yet the scene still has its camera.
        Assert.Null(host.Engine.FindObject(SceneContract.RaceManagerObject));
        Assert.NotNull(host.Find(SceneContract.RaceCameraObject).GetComponent<Camera>());
    }

    private string PathThatIs(string fault)
    {
        switch (fault)
        {
            case "missing":
                return Path.Combine(m_Folder, "nowhere.json");
            case "folder":
                return Directory.CreateDirectory(Path.Combine(m_Folder, "tracks.json")).FullName;
            case "too large":
                // Trailing spaces are legal JSON and one byte each in UTF-8. The padding alone
                // reaches the limit and the track's text goes over it, leaving size as the only
                // fault.
                return Write("huge.json", Oval + new string(' ', TrackCatalog.MaximumFileBytes));
            case "not text":
                var binary = Path.Combine(m_Folder, "binary.json");
                File.WriteAllBytes(binary, [0xFF, 0xFE, 0x7B, 0x00, 0xC3, 0x28]);
                return binary;
            case "bad JSON":
                // The first 40 characters end inside the display name, so neither the string nor
                // the object is closed.
                return Write("broken.json", Oval[..40]);
            case "road too narrow":
                return Write("narrow.json", Oval.Replace("\"roadWidth\": 12", "\"roadWidth\": 3", StringComparison.Ordinal));
            default:
                // Measured straight from point to point the oval is roughly 770 m round, so a
                // start at 5000 m lies far beyond one lap.
                return Write("late.json", Oval.Replace("\"start\": 100", "\"start\": 5000", StringComparison.Ordinal));
        }
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(m_Folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
