/*
 * Checks the racing line in two forms: the strip mesh in the scene, and the sideways offsets from
 * the centre line that `RacingLineOffsets` computes. The theories read the shared circuit and
 * sprint scenes and leave them unchanged, because other tests use the same hosts. The last test
 * needs a different setup, so it builds and disposes its own host. `Turn` tells which side is the
 * inside of a corner, which lets one set of checks serve left and right bends.
 */
using Content.Geometry;
using Content.Scenes;
using Content.Tracks;
using Platform.Rendering;
using Tavik;
using Tavik.Helpers;

namespace Kit.Tests.Content;

/// <summary>Every track carries a racing line that a driver could follow: on the tarmac, wide into a corner, tight at its apex, wide out of it; drawn only when asked for.</summary>
[Collection(RaceSceneHost.SharedCollection)]
public sealed class RacingLineTests
{
    [Theory]
    [InlineData("circuit")]
    [InlineData("sprint")]
    public void TheTrackHasARacingLineOfNumberedNodesAndABuiltStripThatIsHiddenUnlessAskedFor(string track)
    {
        var host = RaceSceneHost.Shared(track);
        var line = host.Find(TrackRacingLine.ObjectName);
        var manager = line.GetComponent<RacingLineManager>()!;

        Assert.NotNull(line.GetComponent<SplineInterpolator>());
        Assert.False(line.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(host.Layout!.Data.Closed, manager.ClosedRacingLine);
        var nodes = manager.GetTransforms();
        Assert.True(nodes.Length > 100, $"The racing line has only {nodes.Length} nodes.");
        Assert.All(nodes, n => Assert.NotNull(n.SceneObject.GetComponent<RacingLineItem>()));
        // Each quad of the strip is two triangles, six indices. A resolution of 100 therefore
        // means 98 quads and 588 indices.
        Assert.Equal(manager.MeshResolution - 2, manager.GeneratedMesh!.Triangles.Length / 6);
        Assert.Same(manager.GeneratedMesh, line.GetComponent<MeshFilter>()!.Mesh);
    }

    [Theory]
    [InlineData("circuit")]
    [InlineData("sprint")]
    public void TheStripLiesOnTheTarmacJustAboveIt(string track)
    {
        var host = RaceSceneHost.Shared(track);
        var layout = host.Layout!;
        var mesh = host.Find(TrackRacingLine.ObjectName).GetComponent<MeshFilter>()!.Mesh!;
        var proximity = new LineProximity(layout.Line);

        // The line's middle keeps 1.5 m inside the edge, so its 1.6 m strip keeps 0.7 m off the kerb.
        var allowed = layout.HalfWidth - RacingLineOffsets.EdgeMargin + 0.8f + 0.1f;
        // With a half width of 6 m the limit is 6 - 1.5 + 0.8 + 0.1 = 5.4 m: the margin comes off,
        // half the strip's width goes on, and 0.1 m is tolerance.
        foreach (var vertex in mesh.Vertices)
        {
            var (distance, height) = proximity.Nearest(vertex.X, vertex.Z, layout.HalfWidth * 2f);
            Assert.True(distance <= allowed, $"The strip reaches {distance:0.00} m from the centre line at {vertex}; the tarmac ends at {layout.HalfWidth} m.");
            Assert.InRange(vertex.Y - height, 0.02f, 0.1f);
        }
    }

    [Theory]
    [InlineData("circuit")]
    [InlineData("sprint")]
    public void TheTightestCornerIsTakenOutsideInsideOutside(string track)
    {
        var layout = RaceSceneHost.Shared(track).Layout!;
        var line = layout.Line;
        var offsets = new RacingLineOffsets(line, layout.HalfWidth);
        // The sample with the smallest radius is the apex; its index times the spacing gives the
        // distance along the line that `At` expects.
        var apex = Enumerable.Range(0, line.Count).MinBy(line.RadiusAtSample);
        var apexDistance = apex * line.Spacing;
        // 1 for a right-hander and -1 for a left-hander. Multiplying an offset by it makes the
        // inside of the corner positive whichever way the road bends.
        var inside = Math.Sign(Turn(line, apexDistance));

        Assert.True(offsets.At(apexDistance) * inside > 0.7f * offsets.Reach, $"At the apex the line is {offsets.At(apexDistance):0.0} m off the centre, not on the inside.");
        // `Range(20, 130)` takes a start and a count, so it covers 20 to 149 m from the apex. One
        // metre in that stretch far enough to the outside is sufficient. With a reach of 4.5 m,
        // the apex offset must exceed 3.15 m inwards and the line must get beyond 2.25 m outwards
        // on both sides of it.
        Assert.Contains(Enumerable.Range(20, 130), back => offsets.At(apexDistance - back) * inside < -0.5f * offsets.Reach);
        Assert.Contains(Enumerable.Range(20, 130), ahead => offsets.At(apexDistance + ahead) * inside < -0.5f * offsets.Reach);
    }

    [Theory]
    [InlineData("circuit")]
    [InlineData("sprint")]
    public void TheLineKeepsInsideTheRoadAndNeverDartsAcrossIt(string track)
    {
        var layout = RaceSceneHost.Shared(track).Layout!;
        var line = layout.Line;
        var offsets = new RacingLineOffsets(line, layout.HalfWidth);

        Assert.Equal(layout.HalfWidth - RacingLineOffsets.EdgeMargin, offsets.Reach);
        for (var d = 0f; d < line.Length; d += 1f)
        {
            Assert.InRange(offsets.At(d), -offsets.Reach, offsets.Reach);
            // A quarter of a metre per metre is an angle of about 14 degrees to the road. The last
            // step also asks for an offset slightly beyond the line's length.
            Assert.True(MathF.Abs(offsets.At(d + 1f) - offsets.At(d)) < 0.25f, $"The line jumps {offsets.At(d + 1f) - offsets.At(d):0.00} m sideways in 1 m at {d} m.");
        }
    }

    [Fact]
    public void TheStripIsDrawnWhenTheRaceAsksForIt()
    {
        using var host = new RaceSceneHost(new RaceSetup { TrackName = "circuit", ShowRacingLine = true }, frames: 1);

        var renderer = host.Find(TrackRacingLine.ObjectName).GetComponent<MeshRenderer>()!;
        Assert.True(renderer.Enabled);
        Assert.Equal(ShaderKind.VertexColorAlphaBlend, renderer.SharedMaterial!.Shader);
    }

    /// <summary>The signed heading change round <paramref name="distance"/>: positive for a right-hander.</summary>
    private static float Turn(CenterLine line, float distance)
    {
        // The sign comes from the cross product of the headings 5 m before and 5 m after, seen
        // from above. Turning from +Z to +X gives 1 * 1 - 0 * 0 = 1, a right-hander.
        var from = line.At(distance - 5f).Forward;
        var to = line.At(distance + 5f).Forward;
        return (from.Z * to.X) - (from.X * to.Z);
    }
}
