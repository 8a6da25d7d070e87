/*
 * Feeds known points through the matrices and the triangle order that RaylibSpace produces and
 * compares the results with what the game's own space predicts. The camera tests share ToScreen,
 * which converts a world point, applies the view and then the projection, and divides by w. A new
 * engine with a 1280 x 720 screen is set up for each test case, and cameras are created in it as
 * needed.
 */
using System.Numerics;
using Platform;
using Platform.Mathematics;
using Platform.Raylib;
using Platform.Rendering;

namespace Game.Tests.Rendering;

/// <summary>The conversion into raylib's space, checked through the same matrices the device loads, without a window.</summary>
public sealed class RaylibSpaceTests : IDisposable
{
    private readonly Engine m_Engine = new();

    public RaylibSpaceTests()
    {
        m_Engine.Rendering.SetScreenSize(1280, 720);
    }

    public void Dispose() => m_Engine.Dispose();

    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { new Vector3(1f, 2f, 3f), new Vector3(0f, 0f, 0f), new Vector3(1f, 1f, 1f) },
        { new Vector3(-4f, 0.5f, 9f), new Vector3(0f, 35f, 0f), new Vector3(2f, 1f, 3f) },
        { new Vector3(0f, -1f, -2f), new Vector3(20f, 300f, 10f), new Vector3(0.5f, 2f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void AModelMatrixMovesMirroredPointsWhereTheGameMovesThePoints(Vector3 position, Vector3 euler, Vector3 scale)
    {
        // System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale, then
        // rotation, then translation.
        var localToWorld = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        var model = RaylibSpace.Model(localToWorld);

        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.3f, -2f, 5f) })
        {
            // Moving a point and then converting it must land where converting it first and then
            // applying the converted matrix does.
            var expected = RaylibSpace.Point(Vector3.Transform(local, localToWorld));
            var actual = Apply(model, RaylibSpace.Point(local));
            Assert.True(Vector3.Distance(expected, new Vector3(actual.X, actual.Y, actual.Z)) < 1e-4f, $"{local}: expected {expected}, got {actual}.");
        }
    }

    /// <summary>
    /// At heading 90 the camera looks along +x and its right is -z, so the point (10, 0, 3) falls
    /// on the left and expects -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0f, 10f, 1, 0)]
    [InlineData(0f, -3f, 0f, 10f, -1, 0)]
    [InlineData(0f, 0f, 3f, 10f, 0, 1)]
    [InlineData(90f, 10f, 0f, 3f, -1, 0)]
    [InlineData(90f, 10f, 0f, -3f, 1, 0)]
    public void RightIsRightAndUpIsUpOnRaylibsScreen(float heading, float x, float y, float z, int sideX, int sideY)
    {
        var camera = m_Engine.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Rotation = Rotation.Euler(0f, heading, 0f);

        var ndc = ToScreen(camera, new Vector3(x, y, z));

        Assert.Equal(sideX, Side(ndc.X));
        Assert.Equal(sideY, Side(ndc.Y));
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void DepthRunsFromMinusOneAtTheNearPlaneToOneAtTheFarPlane()
    {
        var camera = m_Engine.CreateObject("camera").AddComponent<Camera>();
        camera.NearClip = 0.5f;
        camera.FarClip = 200f;

        // The camera stays at the origin looking along +z, so a point's z is its depth and these
        // two lie exactly on the clip planes.
        Assert.Equal(-1f, ToScreen(camera, new Vector3(0f, 0f, 0.5f)).Z, 4);
        Assert.Equal(1f, ToScreen(camera, new Vector3(0f, 0f, 200f)).Z, 4);
    }

    [Fact]
    public void FacesTowardsTheCameraComeOutCounterClockwiseOnScreenAndTheOthersClockwise()
    {
        var camera = m_Engine.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(1.5f, 2f, -4f);
        camera.Transform.LookAt(Vector3.Zero);
        var eye = camera.Transform.Position;
        var cube = MeshFactory.Cube();
        Span<int> corners = stackalloc int[3];
        var front = 0;
        for (var t = 0; t < cube.Triangles.Length; t += 3)
        {
            RaylibSpace.Triangle(cube.Triangles[t], cube.Triangles[t + 1], cube.Triangles[t + 2], corners);
            var a = cube.Vertices[corners[0]];
            var b = cube.Vertices[corners[1]];
            var c = cube.Vertices[corners[2]];
            // A cube face is flat, so the normal and position of one corner decide for the whole
            // triangle.
            var facing = Vector3.Dot(cube.Normals[corners[0]], eye - a) > 0f;
            var pa = ToScreen(camera, a);
            var pb = ToScreen(camera, b);
            var pc = ToScreen(camera, c);
            // Twice the signed area, positive for counter-clockwise corners with y up: (0,0),
            // (1,0), (0,1) gives 1.
            var area = ((pb.X - pa.X) * (pc.Y - pa.Y)) - ((pc.X - pa.X) * (pb.Y - pa.Y));
            Assert.True(facing == area > 0f, $"Triangle {t / 3} faces the camera: {facing}, but its screen area is {area}.");
            front += facing ? 1 : 0;
        }

        // The eye lies beyond three of the cube's faces, +x, +y and -z, and each face is two
        // triangles.
        Assert.Equal(6, front);
    }

    private static Vector3 ToScreen(Camera camera, Vector3 worldPoint)
    {
        var view = RaylibSpace.View(camera.ViewMatrix);
        var projection = RaylibSpace.Projection(camera);
        var clip = Apply(projection, Apply(view, RaylibSpace.Point(worldPoint)));
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    // raylib's matrices act on column vectors.
    private static Vector4 Apply(Matrix4x4 m, Vector3 p) => Apply(m, new Vector4(p, 1f));

    /// <summary>
    /// Vector4.Transform treats the point as a row, so the matrix is transposed to get the column
    /// product.
    /// </summary>
    private static Vector4 Apply(Matrix4x4 m, Vector4 p) => Vector4.Transform(p, Matrix4x4.Transpose(m));

    /// <summary>
    /// Values within 0.0001 of zero count as centred, so rounding in a turned camera's matrices is
    /// not taken for a side.
    /// </summary>
    private static int Side(float value) => MathF.Abs(value) < 1e-4f ? 0 : MathF.Sign(value);
}
