/*
 * Checks the scenes that RaceSceneHost.Shared returns for the circuit and the sprint against fixed
 * limits. Length, corner radii and heights come from the scene's Layout, while walls and roadside
 * objects are judged by the vertices of their built meshes. Both mesh tests go through
 * NearestToLine for the smallest distance to the centre line, then compare it with an offset that
 * RoadProfile derives from the road width.
 */
using System.Numerics;
using Content;
using Content.Tracks;
using Platform.Rendering;

namespace Kit.Tests.Content;

/// <summary>The shipped tracks have the shape they are meant to: length, corners, elevation, and nothing built across the road.</summary>
[Collection(RaceSceneHost.SharedCollection)]
public sealed class TrackShapeTests
{
    [Fact]
    public void EveryShippedTrackIsListed()
    {
        Assert.Equal(["circuit", "sprint"], ContentLibrary.TrackNames);
    }

    [Theory]
    [InlineData("circuit", true, 1500f, 3000f)]
    [InlineData("sprint", false, 1700f, 2300f)]
    public void TrackRacesOverItsIntendedDistance(string track, bool closed, float shortest, float longest)
    {
        var layout = RaceSceneHost.Shared(track).Layout!;

        Assert.Equal(closed, layout.Data.Closed);
        Assert.InRange(layout.RaceLength, shortest, longest);
    }

    [Fact]
    public void CircuitHasAHairpinFastSweepersAndElevation()
    {
        var line = RaceSceneHost.Shared("circuit").Layout!.Line;
        var radii = Enumerable.Range(0, line.Count).Select(line.RadiusAtSample).ToArray();
        var heights = line.Positions.ToArray().Select(p => p.Y).ToArray();

        // The tightest sample must lie between 12 and 25, so one kink below 12 fails the test just
        // as a missing hairpin does.
        Assert.InRange(radii.Min(), 12f, 25f);
        // One sample strictly between 150 and 400 is enough; the upper bound keeps straights from
        // counting as sweepers.
        Assert.Contains(radii, r => r is > 150f and < 400f);
        Assert.True(heights.Max() - heights.Min() >= 5f, $"The circuit climbs only {heights.Max() - heights.Min():0.0} m.");
    }

    [Theory]
    [InlineData("circuit")]
    [InlineData("sprint")]
    public void BarriersNeverCrossAnyPartOfTheRoad(string track)
    {
        var host = RaceSceneHost.Shared(track);
        var layout = host.Layout!;
        var barriers = host.Find("Barriers").GetComponent<MeshFilter>()!.Mesh!;
        var inner = RoadProfile.BarrierOffset(layout.Data.RoadWidth);

        // A wall folded inside a tight corner, or one pushed across a neighbouring stretch, comes closer to the centre line than its own offset.
        var closest = NearestToLine(layout, barriers.Vertices, stride: 3);
        // The 1 m slack lets a vertex sit slightly inside the nominal offset before it counts as a
        // folded wall.
        Assert.True(closest >= inner - 1f, $"A barrier comes within {closest:0.0} m of the centre line; walls stand {inner:0.0} m off it.");
    }

    [Theory]
    [InlineData("circuit", "Trees")]
    [InlineData("circuit", "Rocks")]
    [InlineData("circuit", "Grandstand")]
    [InlineData("sprint", "Trees")]
    [InlineData("sprint", "Rocks")]
    public void RoadsideDressingStandsBeyondTheBarriers(string track, string dressing)
    {
        var host = RaceSceneHost.Shared(track);
        var layout = host.Layout!;
        var mesh = host.Find(dressing).GetComponent<MeshFilter>()!.Mesh!;

        // NearestToLine returns positive infinity for no points, so without this check an empty
        // mesh would pass the distance test below.
        Assert.NotEmpty(mesh.Vertices);
        var closest = NearestToLine(layout, mesh.Vertices, stride: 1);
        Assert.True(closest > RoadProfile.OuterEdge(layout.Data.RoadWidth), $"{dressing} reach within {closest:0.0} m of the centre line.");
    }

    /// <summary>
    /// Compares every stride-th point with every centre-line sample, so the cost is points times
    /// samples; stride 3 reads vertices 0, 3, 6 and so on.
    /// </summary>
    private static float NearestToLine(TrackLayout layout, Vector3[] points, int stride)
    {
        var samples = layout.Line.Positions.ToArray();
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < points.Length; i += stride)
        {
            foreach (var sample in samples)
            {
                nearest = MathF.Min(nearest, RaceSceneHost.Level(points[i], sample));
            }
        }

        return nearest;
    }
}
