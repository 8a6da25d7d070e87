/*
 * Checks a track file's obstacles at two stages: when the file is loaded, and when they stand in a
 * race scene. The loading tests put JSON into the Track template, wrap the text with Library and
 * judge what TrackCatalog.TryLoad returns, so they need no engine. The scene tests compare the
 * layout's obstacle data with the objects, colliders and racing line of the circuit and sprint
 * hosts. Those hosts are built once and shared, so the tests here only query them and do not run
 * further frames.
 */
using System.Numerics;
using Content.Cars;
using Content.Project;
using Content.Tracks;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Resources;

namespace Kit.Tests.Content;

/// <summary>Track files place cones, barrels and parked trucks; bad entries are refused with what to mend, and what is built never walls a car in.</summary>
[Collection(RaceSceneHost.SharedCollection)]
public sealed class ObstacleTests
{
    // A 12 m road clockwise round a loop of 900 m, its start at 20 m and its grid behind that; its tightest bend, of 78 m, lies at 663 m.
    private const string Track = """
        {
          "name": "test", "closed": true, "roadWidth": 12, "start": 20,
          "timeAttack": { "startSeconds": 40, "bonusSeconds": 5 },
          "surroundings": { "seed": 3, "trees": 0, "rocks": 0, "grandstand": false, "hills": 0 },
          "obstacles": [OBSTACLES],
          "points": [[0, 0, 0], [0, 0, 200], [100, 0, 260], [200, 0, 200], [200, 0, 0], [100, 0, -60]]
        }
        """;

    /// <summary>
    /// Each row holds a description for the failure message, the JSON to insert and a part of the
    /// error expected. The last row repeats one cone 201 times, one above the limit of 200, and
    /// must be refused for the count although its cones also share a single spot.
    /// </summary>
    public static TheoryData<string, string, string> BadEntries => new()
    {
        { "obstacles that are not a list", "\"obstacles\": 3,", "\"obstacles\" must be an array" },
        { "an entry that is a number", "1", "\"obstacles\"[0] must be an object" },
        { "a kind the game has not got", "{ \"kind\": \"tree\", \"distance\": 300, \"offset\": 5 }", "\"obstacles[0].kind\" must be \"cone\", \"barrel\" or \"truck\", not \"tree\"" },
        { "no kind", "{ \"distance\": 300, \"offset\": 5 }", "\"obstacles[0].kind\" is missing" },
        { "no distance", "{ \"kind\": \"cone\", \"offset\": 5 }", "\"obstacles[0].distance\" is missing" },
        { "a distance as text", "{ \"kind\": \"cone\", \"distance\": \"300\", \"offset\": 5 }", "\"obstacles[0].distance\" must be a number" },
        { "a negative distance", "{ \"kind\": \"cone\", \"distance\": -3, \"offset\": 5 }", "\"obstacles[0].distance\" must be a number from 0 to 10000 metres" },
        { "an offset off the map", "{ \"kind\": \"barrel\", \"distance\": 300, \"offset\": 400 }", "\"obstacles[0].offset\" must be a number from -40 to 40 metres" },
        { "a heading past a full turn", "{ \"kind\": \"truck\", \"distance\": 300, \"offset\": 9.5, \"heading\": 720 }", "\"obstacles[0].heading\" must be a number from 0 to 360 degrees" },
        { "more obstacles than a track has", string.Join(", ", Enumerable.Repeat("{ \"kind\": \"cone\", \"distance\": 300, \"offset\": 5 }", 201)), "\"obstacles\" holds 201 obstacles; a track has at most 200" },
    };

    /// <summary>
    /// These entries are well formed and fail only against the shape of Track, so changing its
    /// points, width or start means reworking the numbers. The road reaches 6 m either side of its
    /// line, and a cone at 5 m is 15 m behind the start, among the grid. The six barrels have
    /// offsets -5, -3, -1, 1, 3 and 5, each 1 m further along: no two share a distance, yet centres
    /// 2 m apart leave no 4 m opening, and the error names the first at 300 m.
    /// </summary>
    public static TheoryData<string, string, string> Misplaced => new()
    {
        { "a cone past the end of the lap", "{ \"kind\": \"cone\", \"distance\": 5000, \"offset\": 5 }", "\"obstacles\"[0] is 5000 m along a road only" },
        { "a barrel beyond the barrier", "{ \"kind\": \"barrel\", \"distance\": 300, \"offset\": -12.1 }", "\"obstacles\"[0] at an offset of -12.1 m reaches past the barrier, which stands 12.2 m" },
        { "a truck parked on the road", "{ \"kind\": \"truck\", \"distance\": 300, \"offset\": 4 }", "\"obstacles\"[0] is a truck at an offset of 4 m; a parked truck stands on the verge" },
        { "a truck turned across the verge onto the kerb", "{ \"kind\": \"truck\", \"distance\": 300, \"offset\": 8.5, \"heading\": 30 }", "\"obstacles\"[0] is a truck" },
        { "a truck on the inside of a bend, its ends over the kerb", "{ \"kind\": \"truck\", \"distance\": 663, \"offset\": 8.5 }", "\"obstacles\"[0] is a truck" },
        { "a cone on the grid", "{ \"kind\": \"cone\", \"distance\": 5, \"offset\": 5 }", "\"obstacles\"[0] stands on the grid" },
        { "a wall of barrels across the road", string.Join(", ", Enumerable.Range(0, 6).Select(i => $"{{ \"kind\": \"barrel\", \"distance\": {300 + i}, \"offset\": {-5 + (2 * i)} }}")), "leave no gap of 4 m on the road at 300 m" },
    };

    /// <summary>
    /// Both tables feed one test, because a refusal has the same form whether the entry is
    /// malformed or misplaced: false, and an error that names the track file and then the fault.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadEntries))]
    [MemberData(nameof(Misplaced))]
    public void AnObstacleThatCannotBeBuiltIsReportedByFileAndField(string fault, string obstacles, string mentioned)
    {
        // A row that begins with the property name replaces the whole property, comma included,
        // which is how "obstacles" can be made something other than a list. Other rows only fill
        // the brackets.
        var text = obstacles.StartsWith("\"obstacles\"", StringComparison.Ordinal)
            ? Track.Replace("\"obstacles\": [OBSTACLES],", obstacles, StringComparison.Ordinal)
            : Track.Replace("OBSTACLES", obstacles, StringComparison.Ordinal);

        var loaded = TrackCatalog.TryLoad(Library(text), "test", out _, out var error);

        Assert.False(loaded, $"A track with {fault} was accepted.");
        Assert.StartsWith("Track file \"test\": ", error, StringComparison.Ordinal);
        Assert.Contains(mentioned, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The last row is the counterpart of the refused truck at 663 m. The lap runs clockwise, so a
    /// positive offset there is the inside of the bend, where a straight truck's ends come nearer
    /// the road than its middle; at -8.5 m, on the outside, they point away from it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"kind\": \"cone\", \"distance\": 300, \"offset\": 5.6 }, { \"kind\": \"barrel\", \"distance\": 300, \"offset\": 0 }, { \"kind\": \"truck\", \"distance\": 400, \"offset\": -9.5, \"heading\": 180 }")]
    [InlineData("{ \"kind\": \"truck\", \"distance\": 663, \"offset\": -8.5 }")]
    public void ObstaclesThatLeaveAWayThroughAreAccepted(string obstacles)
    {
        var loaded = TrackCatalog.TryLoad(Library(Track.Replace("OBSTACLES", obstacles, StringComparison.Ordinal)), "test", out var layout, out var error);

        Assert.True(loaded, error);
        // Splitting on the "kind" key gives one piece more than there are obstacles: three entries
        // make four pieces, and the empty string makes one piece and so expects none.
        Assert.Equal(obstacles.Split("\"kind\"").Length - 1, layout!.Data.Obstacles.Count);
    }

    [Theory]
    [InlineData("circuit")]
    [InlineData("sprint")]
    public void EveryObstacleIsASolidOnTheObstacleLayerStandingOnTheSurface(string track)
    {
        var host = RaceSceneHost.Shared(track);
        var layout = host.Layout!;
        var placed = host.Children(TrackObstacles.ContainerName);

        // Equal counts come first because the loop pairs child i with entry i, which also requires
        // the container to keep the file's order. The two checks after it make sure the track
        // really has a truck and a cone to examine.
        Assert.Equal(layout.Data.Obstacles.Count, placed.Count);
        Assert.Contains(layout.Data.Obstacles, o => o.Kind == ObstacleKind.Truck);
        Assert.Contains(layout.Data.Obstacles, o => o.Kind == ObstacleKind.Cone);
        for (var i = 0; i < placed.Count; i++)
        {
            var obstacle = placed[i].SceneObject;
            var data = layout.Data.Obstacles[i];
            Assert.Equal(GameProject.ObstacleLayer, obstacle.Layer);
            Assert.False(obstacle.GetComponent<Collider>()!.IsTrigger);
            Assert.NotEmpty(obstacle.GetComponent<MeshFilter>()!.Mesh!.Vertices);

            // A ray straight down onto the obstacle layer finds it, standing on the road, kerb or verge where the file puts it.
            var surface = layout.Line.At(data.Distance).Offset(data.Offset, TrackObstacles.SurfaceHeight(layout, data.Offset));
            // The ray starts 10 m above the expected surface and is 20 m long, so it ends 10 m
            // below. The mask has only the obstacle layer's bit set (layer 9 gives 512), so road
            // and cars cannot be what it hits.
            Assert.True(host.Engine.Physics.RayCast(surface + new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 20f, 1 << GameProject.ObstacleLayer), $"Obstacle {i} has no collider above {surface}.");
            // A hit alone could come from a neighbour, so the collider must belong to this very
            // object.
            Assert.Same(obstacle, hit.Collider.SceneObject);
            // Cones and barrels are loose bodies: they may settle by a millimetre or so onto the surface.
            Assert.InRange(placed[i].Position.Y, surface.Y - 0.01f, surface.Y + 0.01f);
        }
    }

    [Theory]
    [InlineData("circuit")]
    [InlineData("sprint")]
    public void NoObstacleStandsInTheWayOfACarOnTheRacingLine(string track)
    {
        var layout = RaceSceneHost.Shared(track).Layout!;
        var racingLine = new RacingLineOffsets(layout.Line, layout.HalfWidth);
        // Half the width of the widest car, so that passing holds for the whole range of cars.
        var halfCar = CarKinds.All.Max(kind => kind.Look.Size.Width) / 2f;

        foreach (var obstacle in layout.Data.Obstacles)
        {
            var across = ObstacleShapes.HalfAcross(obstacle);
            var along = ObstacleShapes.HalfFootprint(obstacle.Kind).Y;
            // The racing line shifts sideways along the road, so the gap is sampled every 0.5 m
            // from the obstacle's near end rather than once at its middle.
            for (var d = obstacle.Distance - along; d <= obstacle.Distance + along; d += 0.5f)
            {
                // The gap runs from the line to the obstacle's nearer side: a line at 1 m and an
                // obstacle at 5 m that is 0.5 m to each side give 3.5 m. It goes negative when the
                // line cuts through the obstacle, which fails too.
                var clearance = MathF.Abs(racingLine.At(d) - obstacle.Offset) - across;
                Assert.True(clearance > halfCar + 0.3f, $"A {obstacle.Kind} at {obstacle.Distance} m stands {clearance:0.00} m from the racing line's middle; a car is {halfCar * 2f:0.00} m wide.");
            }
        }
    }

    /// <summary>
    /// The asset is called "test" because the loading tests ask for that name and expect it in the
    /// error's prefix.
    /// </summary>
    private static TextAssetLibrary Library(string text)
    {
        var library = new TextAssetLibrary();
        library.AddText("test", text);
        return library;
    }
}
