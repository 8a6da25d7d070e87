/*
 * Builds racing lines from named nodes in a bare engine and checks the mesh, the sections and the
 * warnings that come out. The Line helper makes the root object with its components and child
 * nodes, and a test then sets options and calls CreateRacingLine, which does the building. Options
 * must be set before that call, since the mesh reflects their values at that moment. Warnings are
 * read back from a log sink handed to the engine.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Physics;
using Platform.Rendering;
using Tavik;
using Tavik.Helpers;

namespace Kit.Tests.Ai;

/// <summary>
/// The test runner makes a new instance for each case, so no engine, log or line is shared between
/// them.
/// </summary>
public sealed class RacingLineManagerTests : IDisposable
{
    private readonly CapturingLogSink m_Log = new();
    private readonly Engine m_Engine;

    public RacingLineManagerTests()
    {
        var log = new Log();
        log.AddSink(m_Log);
        m_Engine = new Engine(new EngineOptions { Log = log, DeterministicPhysics = true });
    }

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// A resolution of n gives n - 1 sections and n - 2 quads, and the softness follows as n - 2.
    /// For 128 that is 127 sections and 126 quads, hence 504 vertices and 756 triangle indices, as
    /// quads share no vertices.
    /// </summary>
    [Theory]
    [InlineData(128, 126, 127, 126)]
    [InlineData(4, 2, 3, 2)]
    [InlineData(16, 14, 15, 14)]
    public void TheStripHasOneSectionPerCurveSampleAndOneQuadBetweenEachPair(int resolution, int softness, int points, int quads)
    {
        var line = Line(Straight(5));
        line.MeshResolution = resolution;

        line.CreateRacingLine("Test");

        Assert.Equal(softness, line.LineSoftnessFactor);
        // Sections in use are recognised by a positive intensity.
        Assert.Equal(points, line.RacingLineParts.Count(s => s.intensity > 0f));
        var mesh = line.GeneratedMesh!;
        Assert.Equal(quads * 4, mesh.Vertices.Length);
        Assert.Equal(quads * 6, mesh.Triangles.Length);
        Assert.Equal("RacingLine_Test", mesh.Name);
        Assert.Same(mesh, line.GetComponent<MeshFilter>()!.Mesh);
        // The build leaves its working counters reset, so the next build starts from an empty
        // line.
        Assert.Equal((0, -1), (line.numMarks, line.lastindex));
    }

    [Fact]
    public void TooFewSectionsAreCorrectedFirstAndBuiltByTheNextBuild()
    {
        var line = Line(Straight(3));
        line.MeshResolution = 3;

        line.CreateRacingLine("Test");

        // The first call only raises the resolution from 3 to 4 and leaves an empty mesh on the
        // filter. The second builds 2 quads, which is 8 vertices.
        Assert.Equal((4, 2), (line.MeshResolution, line.LineSoftnessFactor));
        Assert.Null(line.GeneratedMesh);
        Assert.Empty(line.GetComponent<MeshFilter>()!.Mesh!.Vertices);

        line.CreateRacingLine("Test");
        Assert.Equal(8, line.GeneratedMesh!.Vertices.Length);
    }

    [Fact]
    public void NodesAreTakenInTheOrderOfTheNumbersTheyAreNamedWith()
    {
        // The nodes are created out of order, and sorting the names as text would put "10" before
        // "2"; the positions along z follow the numbers.
        var line = Line([("0", new Vector3(0f, 0f, 0f)), ("10", new Vector3(0f, 0f, 30f)), ("2", new Vector3(0f, 0f, 20f)), ("1", new Vector3(0f, 0f, 10f))]);
        line.MeshResolution = 32;

        line.CreateRacingLine("Test");

        Assert.Equal(["0", "1", "2", "10"], line.GetTransforms().Select(t => t.Name));
        // Resolution 32 fills 31 sections. Comparing their z values with a sorted copy shows that
        // the line never runs backwards, and the last must lie on node "10" at 30 m.
        var along = line.RacingLineParts.Take(31).Select(s => s.pos.Z).ToArray();
        Assert.Equal(along.Order(), along);
        Assert.Equal(30f, along[^1], 3);
    }

    [Fact]
    public void TheStripLiesFlatAboveTheNodesLineWideFacingUpAndFullyOpaque()
    {
        var line = Line(Straight(4));
        line.MeshResolution = 8;
        line.GroundOffset = 0.05f;

        line.CreateRacingLine("Test");

        var mesh = line.GeneratedMesh!;
        Assert.All(mesh.Vertices, v => Assert.Equal(0.05f, v.Y, 4));
        // The nodes run along z at x = 0, so each vertex lies half a line width to one side or the
        // other.
        Assert.All(mesh.Vertices, v => Assert.Equal(line.RacingLineWidth / 2f, MathF.Abs(v.X), 4));
        Assert.All(mesh.Colors, c => Assert.Equal(1f, c.A));
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Triangles[t]], mesh.Vertices[mesh.Triangles[t + 1]], mesh.Vertices[mesh.Triangles[t + 2]]);
            // The cross product of two edges gives the side a triangle faces; a positive y means
            // up.
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, "A quad of the strip faces away from the sky.");
        }
    }

    [Fact]
    public void AClosedLineEndsWhereItStarts()
    {
        var line = Line([("0", new Vector3(0f, 0f, 0f)), ("1", new Vector3(20f, 0f, 20f)), ("2", new Vector3(0f, 0f, 40f)), ("3", new Vector3(-20f, 0f, 20f))]);
        line.ClosedRacingLine = true;
        line.MeshResolution = 40;

        line.CreateRacingLine("Loop");

        var sections = line.RacingLineParts.Take(39).ToArray();
        // Resolution 40 gives 39 sections, the last of which repeats the position of the first to
        // close the loop.
        Assert.Equal(sections[0].pos, sections[^1].pos);
        // The node at x = 20 must really be visited, which rules out a line that closes by
        // collapsing.
        Assert.Contains(sections, s => s.pos.X > 19f);
    }

    [Fact]
    public void ALineLaidOnTheGroundFollowsTheSurfaceBelowItsNodes()
    {
        var floor = m_Engine.CreateObject("Floor");
        // A box 1 m high centred at -0.5 has its top at y = 0, and it reaches from z = -10 to 50,
        // past both end nodes.
        floor.Transform.Position = new Vector3(0f, -0.5f, 20f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 60f);
        var line = Line([("0", new Vector3(0f, 0.6f, 0f)), ("1", new Vector3(0f, 0.6f, 20f)), ("2", new Vector3(0f, 0.6f, 40f))]);
        line.StickToGround = true;
        line.MeshResolution = 10;

        line.CreateRacingLine("Ground");

        // The nodes hang 0.6 m up, yet the vertices sit just the ground offset above the floor, so
        // the height comes from the surface.
        Assert.All(line.GeneratedMesh!.Vertices, v => Assert.Equal(line.GroundOffset, v.Y, 3));
    }

    [Theory]
    [InlineData(false, true, "no mesh filter")]
    [InlineData(true, false, "no spline interpolator")]
    public void AMissingPartOfTheLineIsReportedAndNothingIsBuilt(bool filter, bool spline, string reported)
    {
        var line = Line(Straight(3), filter, spline);

        line.CreateRacingLine("Test");

        Assert.Null(line.GeneratedMesh);
        var warning = Assert.Single(m_Log.Messages(LogLevel.Warning));
        Assert.StartsWith("TAVIK WARNING\r\n\"RacingLine\" has " + reported, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void ASectionOfNegativeIntensityIsNotAdded()
    {
        var line = Line(Straight(2));
        line.CreateRacingLine("Test");

        // The -1 returned stands for no section, and the count stays at the 0 the build left
        // behind.
        Assert.Equal(-1, line.AddLineNode(Vector3.Zero, Vector3.UnitY, -0.5f, -1));
        Assert.Equal(0, line.numMarks);
    }

    [Fact]
    public void TheLineMovesBackToTheOriginOnTheFirstPhysicsStep()
    {
        var line = Line(Straight(2));
        line.Transform.Position = new Vector3(3f, 1f, -2f);

        m_Engine.RunFrame(0.02f);

        Assert.Equal(Vector3.Zero, line.Transform.Position);
    }

    [Fact]
    public void WaypointsAreCopiedAsNodesAndTheContainerIsForgotten()
    {
        var waypoints = m_Engine.CreateObject("Waypoints");
        foreach (var (name, position) in Straight(3))
        {
            var child = m_Engine.CreateObject(name);
            child.Transform.SetParent(waypoints.Transform, worldPositionStays: false);
            // The position is set after parenting, in world space, so it does not depend on the
            // parent's place.
            child.Transform.Position = position;
        }

        var line = Line([]);
        line.WaypointContainer = waypoints;
        line.enableCopyMode = true;

        line.CopyWaypointItemsAsNode();

        // Copying clears both the container and the copy mode, so a repeated call does not find
        // the same waypoints again.
        Assert.Null(line.WaypointContainer);
        Assert.False(line.enableCopyMode);
        var nodes = line.GetTransforms();
        Assert.Equal(["0", "1", "2"], nodes.Select(t => t.Name));
        Assert.All(nodes, n => Assert.NotNull(n.SceneObject.GetComponent<RacingLineItem>()));
        Assert.Equal(new Vector3(0f, 0f, 20f), nodes[2].Position);

        line.ShowHideChildIcons(false);
        Assert.All(nodes, n => Assert.False(n.SceneObject.GetComponent<RacingLineItem>()!.ShowIconGizmo));
    }

    [Fact]
    public void CleaningTakesTheMeshOffTheFilter()
    {
        var line = Line(Straight(3));
        line.CreateRacingLine("Test");
        var mesh = line.GeneratedMesh!;

        line.CleanMesh();

        Assert.Null(line.GetComponent<MeshFilter>()!.Mesh);
        // The mesh itself is destroyed, not merely detached, which is why the test holds its own
        // reference from before the cleaning.
        Assert.False(mesh.IsAlive);
    }

    /// <summary>
    /// Nodes stand 10 m apart along z and are named by their index: three nodes give "0", "1" and
    /// "2" at 0, 10 and 20 m.
    /// </summary>
    private static (string Name, Vector3 Position)[] Straight(int nodes) =>
        [.. Enumerable.Range(0, nodes).Select(i => (i.ToString(CultureInfo.InvariantCulture), new Vector3(0f, 0f, 10f * i)))];

    /// <summary>
    /// Leaving out the filter or the spline yields the incomplete roots of the warning test.
    /// Nothing is built here; the caller still has to call CreateRacingLine.
    /// </summary>
    private RacingLineManager Line((string Name, Vector3 Position)[] nodes, bool filter = true, bool spline = true)
    {
        var root = m_Engine.CreateObject("RacingLine");
        if (filter)
        {
            root.AddComponent<MeshFilter>();
        }

        if (spline)
        {
            root.AddComponent<SplineInterpolator>();
        }

        var line = root.AddComponent<RacingLineManager>();
        foreach (var (name, position) in nodes)
        {
            var node = m_Engine.CreateObject(name);
            node.Transform.SetParent(root.Transform, worldPositionStays: false);
            node.Transform.Position = position;
            node.AddComponent<RacingLineItem>();
        }

        return line;
    }
}
