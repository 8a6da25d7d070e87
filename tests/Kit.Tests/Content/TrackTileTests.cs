/*
 * Compares each part's whole mesh with the meshes of its child tiles, and checks that the road's
 * physics still uses the undivided mesh. Corners turns each triangle into a text that depends on
 * its corners and winding but not on which corner is listed first. The texts of the whole and of
 * its tiles are then sorted and compared, so the order in which triangles were shared out does not
 * matter.
 */
using System.Numerics;
using Content.Tracks;
using Platform.Core;
using Platform.Rendering;

namespace Kit.Tests.Content;

/// <summary>The track is drawn in tiles: together they hold every triangle of each part once, with the part's own corners, so tiles meet without gaps, overlaps or seams.</summary>
[Collection(RaceSceneHost.SharedCollection)]
public sealed class TrackTileTests
{
    [Theory]
    [InlineData("circuit", TrackGeometry.RoadName)]
    [InlineData("circuit", "Kerbs")]
    [InlineData("circuit", "Verges")]
    [InlineData("circuit", "Barriers")]
    [InlineData("circuit", "Ground")]
    [InlineData("circuit", "Trees")]
    [InlineData("sprint", TrackGeometry.RoadName)]
    [InlineData("sprint", "Ground")]
    public void TilesHoldEveryTriangleOfThePartExactlyOnce(string track, string part)
    {
        var host = RaceSceneHost.Shared(track);
        var whole = host.Find(part);
        var tiles = whole.Transform.Children.Select(child => child.SceneObject).ToList();

        Assert.True(tiles.Count > 1, $"{part} is drawn in one piece.");
        // The parent keeps its mesh but must not render it, or every triangle would be drawn
        // twice.
        Assert.Null(whole.GetComponent<MeshRenderer>());
        Assert.All(tiles, tile => Assert.NotNull(tile.GetComponent<MeshRenderer>()));
        var expected = Corners(whole).Order(StringComparer.Ordinal).ToList();
        var drawn = tiles.SelectMany(Corners).Order(StringComparer.Ordinal).ToList();
        // Comparing the counts first reports lost or repeated triangles as two numbers before the
        // long lists are compared. Duplicates stay in both lists, so a triangle drawn twice is
        // noticed.
        Assert.Equal(expected.Count, drawn.Count);
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void TheRoadKeepsOneColliderOverItsWholeMesh()
    {
        var road = RaceSceneHost.Shared("circuit").Find(TrackGeometry.RoadName);

        // Both components must hold the same Mesh instance; an equal copy would fail.
        Assert.Same(road.GetComponent<MeshFilter>()!.Mesh, road.GetComponent<Platform.Physics.MeshCollider>()!.Mesh);
        Assert.All(road.Transform.Children, tile => Assert.Null(tile.SceneObject.GetComponent<Platform.Physics.MeshCollider>()));
    }

    // One text per triangle: its three corners (position, normal, texture coordinate) in the order it is wound, starting from the smallest.
    private static IEnumerable<string> Corners(SceneObject holder)
    {
        var mesh = holder.GetComponent<MeshFilter>()!.Mesh!;
        for (var i = 0; i + 2 < mesh.Triangles.Length; i += 3)
        {
            var corners = Enumerable.Range(0, 3).Select(k => Corner(mesh, mesh.Triangles[i + k])).ToArray();
            // Corners C, A, B give first = 1 and the text A, B, C. The reversed triangle C, B, A
            // gives A, C, B, so flipped winding still shows as a difference.
            var first = Array.IndexOf(corners, corners.Min(StringComparer.Ordinal));
            yield return string.Join(" | ", Enumerable.Range(0, 3).Select(k => corners[(first + k) % 3]));
        }
    }

    private static string Corner(Mesh mesh, int index)
    {
        // A mesh without normals or texture coordinates yields zeros here, so a tile that lost
        // them differs from a whole that has non-zero ones.
        var normal = mesh.Normals.Length > index ? mesh.Normals[index] : Vector3.Zero;
        var uv = mesh.Uvs.Length > index ? mesh.Uvs[index] : Vector2.Zero;
        // The R format keeps full float precision, so corners match only when their values do,
        // without a tolerance.
        return FormattableString.Invariant($"{mesh.Vertices[index]:R} {normal:R} {uv:R}");
    }
}
