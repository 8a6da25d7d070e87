/*
 * Checks how a camera maps world points to the viewport and the window, which spheres its view
 * volume keeps, and where it looks from when mounted on an interpolated body. The constructor
 * fixes the window at 1280 by 720, and the expected pixel values follow from that size. AddCamera
 * supplies a camera at a given place and heading, and the helpers at the end compare results by
 * side or within a tolerance.
 */
using System.Numerics;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly TestEngine m_Test = new();

    public CameraTests()
    {
        m_Test.Engine.Rendering.SetScreenSize(1280, 720);
    }

    public void Dispose() => m_Test.Dispose();

    /// <summary>
    /// The expected 0, 0.5 and 1 stand for a side, not an exact coordinate; AssertSide turns them
    /// into ranges. Z comes back as the distance ahead of the camera.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, 0.5f)]
    [InlineData(3f, 0f, 10f, 1f, 0.5f)]
    [InlineData(-3f, 0f, 10f, 0f, 0.5f)]
    [InlineData(0f, 3f, 10f, 0.5f, 1f)]
    [InlineData(0f, -3f, 10f, 0.5f, 0f)]
    public void PointsAheadLandWhereTheWorldConventionSays(float x, float y, float z, float expectedX, float expectedY)
    {
        var camera = AddCamera(Vector3.Zero, heading: 0f);

        var point = camera.WorldToViewportPoint(new Vector3(x, y, z));

        Assert.Equal(10f, point.Z, 4);
        AssertSide(expectedX, point.X);
        AssertSide(expectedY, point.Y);
    }

    /// <summary>
    /// At heading 90 the camera looks along +x, so a point 10 units further along x projects to the
    /// middle with depth 10.
    /// </summary>
    [Fact]
    public void APositiveHeadingTurnsTheViewRight()
    {
        var camera = AddCamera(new Vector3(0f, 0f, -5f), heading: 90f);

        var ahead = camera.WorldToViewportPoint(new Vector3(10f, 0f, -5f));
        var towardsMinusZ = camera.WorldToViewportPoint(new Vector3(10f, 0f, -8f));

        Assert.Equal((0.5f, 10f), (ahead.X, ahead.Z), Tolerance);
        Assert.True(towardsMinusZ.X > 0.5f, "After a right turn of 90 degrees, -z lies to the right.");
        Assert.True(camera.WorldToViewportPoint(new Vector3(-10f, 0f, -5f)).Z < 0f, "What was on the left is now behind.");
    }

    [Fact]
    public void ASplitScreenViewportCoversItsHalfOfTheWindow()
    {
        var camera = AddCamera(Vector3.Zero, heading: 0f);
        camera.Viewport = new Rect(0.5f, 0f, 0.5f, 1f);

        // The right half of 1280 by 720 starts at x = 640 and is 640 wide, so a point straight
        // ahead lands at 640 + 320 = 960 across and 360 up or down.
        Assert.Equal(new Rect(640f, 0f, 640f, 720f), camera.PixelRect);
        Assert.Equal(640f / 720f, camera.Aspect, 5);
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal((960f, 360f), (centre.X, centre.Y), Tolerance);
    }

    /// <summary>
    /// The rows pair spheres just in and just out of reach. A centre at z = 1003 with radius 2
    /// comes no nearer than 1001 and is dropped, while 1001 with radius 2 reaches back to 999 and
    /// is kept. A centre behind the eye also counts if the radius carries it far enough forward.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)]
    [InlineData(0f, 0f, -0.5f, 1f, true)]
    [InlineData(0f, 0f, 1003f, 2f, false)]
    [InlineData(0f, 0f, 1001f, 2f, true)]
    [InlineData(40f, 0f, 10f, 1f, false)]
    [InlineData(40f, 0f, 10f, 35f, true)]
    [InlineData(0f, 12f, 10f, 1f, false)]
    public void TheViewVolumeKeepsSpheresThatReachIntoIt(float x, float y, float z, float radius, bool visible)
    {
        var camera = AddCamera(Vector3.Zero, heading: 0f);

        Assert.Equal(visible, new ViewVolume(camera).Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void ACameraMountedOnAnInterpolatedBodyViewsFromWhereTheBodyIsDrawn()
    {
        const float speed = 40f;
        const float frame = 1f / 60f;
        var engine = m_Test.Engine;
        engine.Physics.Gravity = Vector3.Zero;
        var car = engine.CreateObject("car");
        car.AddComponent<BoxCollider>();
        var body = car.AddComponent<RigidBody>();
        body.Interpolated = true;
        body.Velocity = new Vector3(0f, 0f, speed);
        var camera = engine.CreateObject("bonnet").AddComponent<Camera>();
        camera.Transform.SetParent(car.Transform, worldPositionStays: false);
        camera.Transform.LocalPosition = new Vector3(0f, 1f, 1f);
        // Gets the body past its first steps, so that the measured frames all fall in steady
        // motion.
        m_Test.Run(30, frame);

        // 50 Hz steps under 60 Hz frames: the simulated pose moves 0 or 1 step a frame, the drawn one evenly.
        var previous = EyeOf(camera);
        for (var i = 0; i < 30; i++)
        {
            m_Test.Run(1, frame);
            var eye = EyeOf(camera);
            // Even motion is 40 / 60, about 0.667 units a frame. The simulated pose would move 0
            // or 40 / 50 = 0.8, both outside the 2% band, so a camera following it fails here.
            Assert.InRange(eye.Z - previous.Z, speed * frame * 0.98f, speed * frame * 1.02f);
            Assert.Equal(camera.Transform.DrawnPosition, eye);
            previous = eye;
        }
    }

    private static IEqualityComparer<(float, float)> Tolerance { get; } = new PairComparer();

    private Camera AddCamera(Vector3 position, float heading)
    {
        var camera = m_Test.Engine.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.Rotation = Rotation.Euler(0f, heading, 0f);
        return camera;
    }

    /// <summary>
    /// The view matrix takes world to camera space, so the translation of its inverse is the eye's
    /// world position.
    /// </summary>
    private static Vector3 EyeOf(Camera camera)
    {
        Matrix4x4.Invert(camera.ViewMatrix, out var world);
        return world.Translation;
    }

    /// <summary>
    /// The outer bounds 0 and 1 also require the point to be inside the viewport, not merely on the
    /// correct side.
    /// </summary>
    private static void AssertSide(float expected, float actual)
    {
        switch (expected)
        {
            case 0.5f:
                Assert.Equal(0.5f, actual, 4);
                break;
            case > 0.5f:
                Assert.InRange(actual, 0.5001f, 1f);
                break;
            default:
                Assert.InRange(actual, 0f, 0.4999f);
                break;
        }
    }

    private sealed class PairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;

        /// <summary>
        /// Pairs that differ slightly can compare equal, and equal items must share a hash code, so
        /// a constant is used.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
