/*
 * Lays skid mark sections by hand and checks the ring they are stored in and the mesh drawn from
 * them. AddSkidMark returns an index that the caller passes back as the predecessor of its next
 * section, with -1 starting a new strip. Section and numMarks can be read straight after an add,
 * but the vertices and DrawnQuads follow at the next RunFrame, so the mesh checks come after one.
 * xUnit creates the class anew for each test case, so m_Engine carries no marks from one to the
 * next.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Tavik;
using Tavik.TavikCar;

namespace Kit.Tests.Vehicle;

public sealed class SkidmarksTests : IDisposable
{
    private readonly Engine m_Engine = new(new EngineOptions { DeterministicPhysics = true });

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// Zero is a valid intensity and still takes a slot, unlike a negative one; above one the value
    /// is cut, so 3 is stored as 1.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(0f, 0f)]
    public void AnIntensityIsStoredUpToOne(float given, float stored)
    {
        var marks = Marks();
        var index = marks.AddSkidMark(Vector3.Zero, Vector3.UnitY, given, -1);
        Assert.Equal(0, index);
        Assert.Equal(stored, marks.Section(0).intensity);
    }

    [Fact]
    public void ANegativeIntensityAddsNothing()
    {
        var marks = Marks();
        // The refusal value is the same -1 that starts a strip, so a wheel that feeds the result
        // back begins a new strip with its next mark.
        Assert.Equal(-1, marks.AddSkidMark(Vector3.Zero, Vector3.UnitY, -0.1f, -1));
        Assert.Equal(0, marks.numMarks);
        m_Engine.RunFrame(0.02f);
        // Nothing was added, so the frame builds nothing: the array stays empty instead of being
        // filled with collapsed quads.
        Assert.Empty(marks.Mesh!.Vertices);
    }

    [Fact]
    public void AStripDrawsFromItsSecondSectionOnAndLiesOnTheGroundMarkWide()
    {
        var marks = Marks();
        var last = marks.AddSkidMark(new Vector3(0f, 0f, 0f), Vector3.UnitY, 1f, -1);
        m_Engine.RunFrame(0.02f);
        Assert.Equal(0, marks.DrawnQuads);
        // A lone section has no predecessor to join to, so the triangles all point at vertex 0 and
        // cover no area.
        Assert.All(marks.Mesh!.Triangles, i => Assert.Equal(0, i));

        last = marks.AddSkidMark(new Vector3(0f, 0f, 1f), Vector3.UnitY, 0.5f, last);
        m_Engine.RunFrame(0.02f);
        var mesh = marks.Mesh!;
        Assert.Equal(1, marks.DrawnQuads);

        // The strip's first section takes the edges of the second, so its quad has no length.
        Assert.Equal(mesh.Vertices[0], mesh.Vertices[2]);
        Assert.Equal(mesh.Vertices[1], mesh.Vertices[3]);

        marks.AddSkidMark(new Vector3(0f, 0f, 2f), Vector3.UnitY, 0.25f, last);
        m_Engine.RunFrame(0.02f);
        mesh = marks.Mesh!;
        Assert.Equal(2, marks.DrawnQuads);
        // A quad owns four vertices and six indices, so the second one repeats the first's pattern
        // shifted by 4: 0, 2, 1 becomes 4, 6, 5. The zeros after index 12 belong to unused quads.
        Assert.Equal([0, 2, 1, 2, 3, 1, 4, 6, 5, 6, 7, 5, 0, 0, 0], mesh.Triangles.Take(15));

        // Heading +z on flat ground, the left edge (cross of travel and normal) lies at -x, lifted by the ground offset.
        Assert.Equal(new Vector3(-0.1375f, 0.02f, 1f), mesh.Vertices[4]);
        Assert.Equal(new Vector3(0.1375f, 0.02f, 1f), mesh.Vertices[5]);
        Assert.Equal(new Vector3(-0.1375f, 0.02f, 2f), mesh.Vertices[6]);
        Assert.Equal(new Vector3(-1f, 0f, 0f), new Vector3(mesh.Tangents[6].X, mesh.Tangents[6].Y, mesh.Tangents[6].Z));
        // Alpha carries the intensity of the section a vertex pair lies on: 0.5 at the near end of
        // the second quad, 0.25 at its far end, and 0 at vertex 8, the first unused one.
        Assert.Equal([0.5f, 0.5f, 0.25f, 0.25f, 0f], mesh.Colors.Skip(4).Take(5).Select(c => c.A));
        Assert.All(mesh.Colors, c => Assert.Equal((0f, 0f, 0f), (c.R, c.G, c.B)));

        // The unused quads are collapsed onto the first vertex, so they neither draw nor widen the bounds.
        Assert.Equal(4096, mesh.Vertices.Length);
        Assert.All(mesh.Vertices.Skip(8), v => Assert.Equal(mesh.Vertices[0], v));
        Assert.Equal(new Vector2(1f, 1f), mesh.Uvs[7]);
    }

    [Fact]
    public void ASectionLaidWhereTheLastOneLiesGivesAFlatQuadNotNaN()
    {
        // A wheel spinning on the spot lays every section at the same point.
        var marks = Marks();
        var last = marks.AddSkidMark(Vector3.Zero, Vector3.UnitY, 1f, -1);
        last = marks.AddSkidMark(Vector3.Zero, Vector3.UnitY, 1f, last);
        marks.AddSkidMark(Vector3.Zero, Vector3.UnitY, 1f, last);
        m_Engine.RunFrame(0.02f);

        // Both joins count as drawn although they have no area. Without a direction of travel
        // there is no sideways vector either, so the edges fall onto the centre point, and
        // normalising that zero vector unguarded would put NaN into the tangents.
        Assert.Equal(2, marks.DrawnQuads);
        Assert.All(marks.Mesh!.Vertices, v => Assert.Equal(new Vector3(0f, 0.02f, 0f), v));
        Assert.All(marks.Mesh.Tangents.Take(8), t => Assert.True(float.IsFinite(t.X) && float.IsFinite(t.Z)));
    }

    [Fact]
    public void TheMeshIsRebuiltOnlyInFramesThatAddedSectionsAndIntoTheSameArrays()
    {
        var marks = Marks();
        var last = marks.AddSkidMark(Vector3.Zero, Vector3.UnitY, 1f, -1);
        marks.AddSkidMark(Vector3.UnitZ, Vector3.UnitY, 1f, last);
        m_Engine.RunFrame(0.02f);
        var version = marks.Mesh!.Version;
        var vertices = marks.Mesh.Vertices;
        m_Engine.RunFrame(0.02f);
        m_Engine.RunFrame(0.02f);
        // Two frames without a new section must leave the version alone, which shows that the mesh
        // was not written again.
        Assert.Equal(version, marks.Mesh!.Version);

        // The second add's result was not kept; it was 1, one above the 0 held in last.
        marks.AddSkidMark(2f * Vector3.UnitZ, Vector3.UnitY, 1f, last + 1);
        m_Engine.RunFrame(0.02f);
        Assert.NotEqual(version, marks.Mesh.Version);
        Assert.Same(vertices, marks.Mesh.Vertices);
        Assert.Equal(2, marks.DrawnQuads);
    }

    [Fact]
    public void TwoWheelsAddingInTurnEachContinueTheirOwnStrip()
    {
        var marks = Marks();
        int left = -1, right = -1;
        for (var i = 0; i < 4; i++)
        {
            left = marks.AddSkidMark(new Vector3(-1f, 0f, i), Vector3.UnitY, 1f, left);
            right = marks.AddSkidMark(new Vector3(1f, 0f, i), Vector3.UnitY, 1f, right);
        }

        // The wheels share one counter, so the left strip gets indices 0, 2, 4, 6 and the right
        // one 1, 3, 5, 7. A predecessor is therefore two back, not one.
        Assert.Equal([-1, 0, 2, 4], Enumerable.Range(0, 4).Select(i => marks.Section(2 * i).lastIndex));
        Assert.Equal([-1, 1, 3, 5], Enumerable.Range(0, 4).Select(i => marks.Section((2 * i) + 1).lastIndex));
        m_Engine.RunFrame(0.02f);
        Assert.Equal(6, marks.DrawnQuads);
        // The edges lie at 1 ± 0.1375, so between 0.8625 and 1.1375 from the middle. Unused
        // vertices pass as well because they repeat the first vertex.
        Assert.All(marks.Mesh!.Vertices, v => Assert.InRange(MathF.Abs(v.X), 0.86f, 1.14f));
    }

    [Fact]
    public void TheRingWrapsAndDropsTheSectionWhosePredecessorWasOverwritten()
    {
        var marks = Marks();
        var last = -1;
        for (var i = 0; i < 1024; i++)
        {
            last = marks.AddSkidMark(new Vector3(0f, 0f, i * 0.1f), Vector3.UnitY, 1f, last);
        }

        m_Engine.RunFrame(0.02f);

        // A section is drawn while its predecessor's index is above numMarks - maxMarks, so the
        // quad onto the oldest section (slot 1 onto slot 0) is already left out.
        Assert.Equal(1022, marks.DrawnQuads);
        Assert.Contains(marks.Mesh!.Vertices, v => MathF.Abs(v.Z - 0.1f) < 1e-4f);

        // The returned index keeps counting past the ring's size while the slot wraps: index 1024
        // lands in slot 0. numMarks becomes 1025, the limit for predecessors rises from 0 to 1,
        // and section 2 drops out as the new one comes in, so the quad count stays at 1022.
        Assert.Equal(1024, marks.AddSkidMark(new Vector3(0f, 0f, 102.4f), Vector3.UnitY, 1f, last));
        Assert.Equal(new Vector3(0f, 0.02f, 102.4f), marks.Section(0).pos);
        Assert.Equal(1023, marks.Section(0).lastIndex);
        m_Engine.RunFrame(0.02f);

        // Slot 0 now continues the strip from slot 1023; nothing draws onto slot 1 any more.
        Assert.Equal(1022, marks.DrawnQuads);
        Assert.Contains(marks.Mesh!.Vertices, v => MathF.Abs(v.Z - 102.4f) < 1e-3f);
        Assert.DoesNotContain(marks.Mesh.Vertices, v => MathF.Abs(v.Z - 0.1f) < 1e-4f);
        Assert.Equal(1025, marks.numMarks);
    }

    [Fact]
    public void WithoutAMeshOfItsOwnTheFilterIsGivenOne()
    {
        var withMesh = m_Engine.CreateObject("Given");
        var mesh = new Mesh("Given");
        withMesh.AddComponent<MeshFilter>().Mesh = mesh;
        // The mesh is compared without running a frame, so the component must have taken it from
        // the filter as it was added.
        Assert.Same(mesh, withMesh.AddComponent<TavikCar_Skidmarks>().Mesh);

        var bare = Marks();
        Assert.Same(bare.GetComponent<MeshFilter>()!.Mesh, bare.Mesh);
        Assert.NotNull(bare.Mesh);
    }

    /// <summary>
    /// The filter goes on first and without a mesh, which makes the marks component supply one.
    /// </summary>
    private TavikCar_Skidmarks Marks()
    {
        var marks = m_Engine.CreateObject(SceneContract.SkidMarksObject);
        marks.AddComponent<MeshFilter>();
        return marks.AddComponent<TavikCar_Skidmarks>();
    }
}
