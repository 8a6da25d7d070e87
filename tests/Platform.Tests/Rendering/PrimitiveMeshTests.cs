/*
 * Checks the built-in shapes: triangle winding, normals, extents and facing, plus the objects
 * created from them. Winding is tested in two ways, against the stored normals for each kind and
 * against the shape's centre for the closed ones. The last test covers which parts of a primitive
 * object are shared and which are its own.
 */
using System.Numerics;
using Platform.Mathematics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    /// <summary>
    /// Built from the enum, so a newly added kind is tested without changing this file.
    /// </summary>
    public static TheoryData<PrimitiveKind> Kinds => [.. Enum.GetValues<PrimitiveKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryTriangleIsWoundClockwiseSeenFromWhereItsNormalsPoint(PrimitiveKind kind)
    {
        var mesh = MeshFactory.Create(kind);
        var built = mesh.Normals;
        Assert.NotEmpty(mesh.Triangles);
        Assert.Equal(0, mesh.Triangles.Length % 3);
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        Assert.All(built, n => Assert.Equal(1f, n.Length(), 3));

        // The mesh's own normal recalculation reads the winding: reversed triangles would give normals facing inwards.
        var fromWinding = new Mesh { Vertices = mesh.Vertices, Triangles = mesh.Triangles };
        fromWinding.RecalculateNormals();
        // Visits only vertices that a triangle uses, since the others get no normal from the
        // winding. The limit of 0.5 allows up to 60 degrees between the two normals, leaving room
        // for smoothing differences while a reversed triangle, near -1, still fails.
        foreach (var i in mesh.Triangles.Distinct())
        {
            Assert.True(Vector3.Dot(built[i], fromWinding.Normals[i]) > 0.5f, $"{kind} vertex {i}: normal {built[i]} but the winding says {fromWinding.Normals[i]}.");
        }
    }

    /// <summary>
    /// Plane and Quad are left out because their triangles lie in one plane with the centre, which
    /// makes the dot product zero whichever way they face.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveKind.Cube)]
    [InlineData(PrimitiveKind.Sphere)]
    [InlineData(PrimitiveKind.Cylinder)]
    [InlineData(PrimitiveKind.Ramp)]
    public void ClosedShapesFaceOutwards(PrimitiveKind kind)
    {
        var mesh = MeshFactory.Create(kind);
        var (min, max) = mesh.Bounds;
        var centre = (min + max) / 2f;
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[t]];
            var b = mesh.Vertices[mesh.Triangles[t + 1]];
            var c = mesh.Vertices[mesh.Triangles[t + 2]];
            // Not normalised, as only the sign of the dot product counts. On a cube's top face an
            // outward vector points along +y and the triangle's middle lies 0.5 above the centre,
            // so the product is positive.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, ((a + b + c) / 3f) - centre) > 0f, $"{kind} triangle {t / 3} faces inwards.");
        }
    }

    /// <summary>
    /// Full sizes follow from the corners: the plane is 10 by 10 and the cylinder 2 high. The ramp
    /// stands on y = 0, whereas the cube, sphere, cylinder and quad are centred on the origin.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveKind.Cube, -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveKind.Plane, -5f, 0f, -5f, 5f, 0f, 5f)]
    [InlineData(PrimitiveKind.Sphere, -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveKind.Cylinder, -0.5f, -1f, -0.5f, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveKind.Ramp, -0.5f, 0f, -0.5f, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveKind.Quad, -0.5f, -0.5f, 0f, 0.5f, 0.5f, 0f)]
    public void ShapesHaveTheirDocumentedExtent(PrimitiveKind kind, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        var (min, max) = MeshFactory.Create(kind).Bounds;

        AssertNear(new Vector3(x0, y0, z0), min);
        AssertNear(new Vector3(x1, y1, z1), max);
    }

    [Theory]
    [InlineData(PrimitiveKind.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveKind.Quad, 0f, 0f, -1f)]
    public void FlatShapesFaceTheirDocumentedWay(PrimitiveKind kind, float x, float y, float z)
    {
        Assert.All(MeshFactory.Create(kind).Normals, n => AssertNear(new Vector3(x, y, z), n));
    }

    [Fact]
    public void TheRampRisesTowardsItsBack()
    {
        var mesh = MeshFactory.Ramp();
        // Selects the vertices at the ramp's full height of 1, with a margin for rounding; they
        // must sit at the +z end.
        var top = mesh.Vertices.Where(v => v.Y > 0.99f).ToList();

        Assert.All(top, v => Assert.Equal(0.5f, v.Z, 4));
    }

    [Fact]
    public void PrimitiveObjectsShareTheShapeButEachHasItsOwnColouredMaterial()
    {
        using var test = new TestEngine();
        var red = Primitives.CreateObject(test.Engine, PrimitiveKind.Cube, "red", Color.Red);
        var blue = Primitives.CreateObject(test.Engine, PrimitiveKind.Cube, "blue", Color.Blue);

        var redRenderer = red.GetComponent<MeshRenderer>()!;
        Assert.Same(red.GetComponent<MeshFilter>()!.Mesh, blue.GetComponent<MeshFilter>()!.Mesh);
        // The shared material is read first, so if reading Material made a copy the two would
        // differ. A primitive's material is already its own and needs none.
        Assert.Same(redRenderer.SharedMaterial, redRenderer.Material);
        Assert.Equal((ShaderKind.Lit, Color.Red), (redRenderer.Material!.Shader, redRenderer.Material.Color));
        Assert.Equal(Color.Blue, blue.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.Contains(redRenderer, test.Engine.Rendering.Renderers);
    }

    /// <summary>
    /// Compares by distance, so the 1e-4 limit applies to the combined error of the three
    /// components.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
