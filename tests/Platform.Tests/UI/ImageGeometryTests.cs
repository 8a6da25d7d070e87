/*
 * Builds the mesh of a single image and checks its corners, area or triangle count against values
 * worked out by hand. Build places an image on s_Screen, lets the test change its settings and
 * asks for the mesh directly, without running a frame. Bounds and Area then reduce the vertices,
 * three to a triangle, to numbers that can be compared. Y grows upwards in all expected values.
 */
using System.Numerics;
using Platform.Mathematics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class ImageGeometryTests
{
    /// <summary>
    /// Spans x 100 to 300 and y 100 to 200, with its centre at (200, 150).
    /// </summary>
    private static readonly Rect s_Screen = new(100f, 100f, 200f, 100f);

    /// <summary>
    /// Origin 0 fills from the left or bottom edge and origin 1 from the right or top. A quarter of
    /// the width of 200 is 50, giving 100 to 150 from the left and 250 to 300 from the right.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100f, 150f, 100f, 200f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 250f, 300f, 100f, 200f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 100f, 300f, 100f, 150f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 100f, 300f, 150f, 200f)]
    public void LinearFillsCoverTheirShareFromTheOrigin(FillMethod method, int origin, float amount, float xMin, float xMax, float yMin, float yMax)
    {
        using var rig = new UiRig();
        var mesh = Build(rig, image =>
        {
            image.Type = ImageType.Filled;
            image.FillMethod = method;
            image.FillOrigin = origin;
            image.FillAmount = amount;
        });

        var (min, max) = Bounds(mesh);
        Assert.Equal(new Vector2(xMin, yMin), min);
        Assert.Equal(new Vector2(xMax, yMax), max);
    }

    /// <summary>
    /// The share is one of area, not of true angle. At 0.125 the fill must cover 2500 of 20000, the
    /// triangle from the centre to the top middle and the upper right corner; a real 45 degree
    /// sweep would cover only 1250.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1f, 1f)]
    public void RadialFillCoversItsShareOfTheRectangle(float amount, float share)
    {
        using var rig = new UiRig();
        var mesh = Build(rig, image =>
        {
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Radial360;
            image.FillOrigin = 2;
            image.FillAmount = amount;
        });

        Assert.Equal(share * s_Screen.Width * s_Screen.Height, Area(mesh), 1);
    }

    [Fact]
    public void ClockwiseQuarterFromTheTopFillsTheUpperRight()
    {
        using var rig = new UiRig();
        var mesh = Build(rig, image =>
        {
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Radial360;
            image.FillOrigin = 2;
            image.FillAmount = 0.25f;
        });

        var (min, max) = Bounds(mesh);
        // The filled quarter runs from the centre (200, 150) to the upper right corner (300, 200).
        Assert.Equal(new Vector2(200f, 150f), min);
        Assert.Equal(new Vector2(300f, 200f), max);
    }

    [Fact]
    public void SlicedImageKeepsItsBorderAtPixelSize()
    {
        using var rig = new UiRig();
        var sprite = SpriteFactory.RoundedRect(32, 6);
        var mesh = Build(rig, image =>
        {
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
        });

        // Collects the distinct column positions. Values are compared exactly, without the
        // rounding Bounds does, so the vertices of one column must share the same float.
        var xs = new SortedSet<float>();
        foreach (var vertex in mesh.Vertices)
        {
            xs.Add(vertex.Position.X);
        }

        // Nine patches of two triangles each. The columns show borders 7 wide, 100 + 7 and 300 -
        // 7, with the middle patch stretched across the remaining 186.
        Assert.Equal(18, mesh.Count / 3);
        Assert.Equal([100f, 107f, 293f, 300f], xs);
    }

    [Fact]
    public void TurnedImageTurnsItsVerticesAboutThePivot()
    {
        using var rig = new UiRig();
        var mesh = Build(rig, image =>
        {
            image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            // With the pivot in the middle, this position is the centre of s_Screen. Turning 200
            // by 100 about it gives 100 by 200, so x runs from 150 to 250 and y from 50 to 250.
            image.RectTransform.AnchoredPosition = new Vector2(200f, 150f);
            image.RectTransform.LocalRotationZ = 90f;
        });

        var (min, max) = Bounds(mesh);
        Assert.Equal(150f, min.X, 3);
        Assert.Equal(250f, max.X, 3);
        Assert.Equal(50f, min.Y, 3);
        Assert.Equal(250f, max.Y, 3);
    }

    private static UiMesh Build(UiRig rig, Action<Image> setUp)
    {
        var image = UiBuilder.CreateImage(rig.Canvas.Transform, "Image", null, Color.White);
        UiRig.PlaceAt(image.RectTransform, s_Screen);
        // Runs after the placement, so a test may override the position or pivot, and before
        // BuildMesh, which has to see the final settings.
        setUp(image);
        var mesh = new UiMesh();
        image.BuildMesh(mesh);
        return mesh;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(UiMesh mesh)
    {
        // Starting from the opposite extremes lets the first vertex replace both. An empty mesh
        // leaves Min above Max, which no expected rectangle matches.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var vertex in mesh.Vertices)
        {
            min = Vector2.Min(min, vertex.Position);
            max = Vector2.Max(max, vertex.Position);
        }

        return (Round(min), Round(max));
    }

    /// <summary>
    /// Three decimals remove float noise, so callers can compare whole vectors for equality.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    private static float Area(UiMesh mesh)
    {
        var area = 0f;
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i += 3)
        {
            var a = vertices[i].Position;
            var b = vertices[i + 1].Position;
            var c = vertices[i + 2].Position;
            // Half the cross product of two edges is the triangle's area, and Abs makes the
            // winding irrelevant. Overlapping triangles would count twice, so a matching sum also
            // speaks against overlap. No vertices give 0, as the empty fill expects.
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2f;
        }

        return area;
    }
}
