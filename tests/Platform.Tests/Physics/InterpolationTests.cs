/*
 * Compares the pose at which a body is drawn with the pose the physics has computed. MovingBody
 * creates a box with constant velocity and spin, and the tests run frames whose length differs
 * from the physics step, so a frame can end between two steps. They then read DrawnPosition and
 * DrawnRotation next to Position and Rotation. The cases cover even spacing, teleports, ray casts,
 * child objects and bodies that stop being interpolated.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class InterpolationTests : IDisposable
{
    /// <summary>
    /// Metres per second along x and radians per second about y. MovingBody applies them, and the
    /// expected distances and angles are computed from them.
    /// </summary>
    private const float Speed = 10f;
    private const float Spin = 3f;

    private readonly TestEngine m_Test = new();

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    [Theory]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(144)]
    [InlineData(30)]
    public void AnInterpolatedBodyAtConstantSpeedIsDrawnAtEvenlySpacedPoses(int frameRate)
    {
        var frame = 1f / frameRate;
        var body = MovingBody(interpolated: true);
        m_Test.Run(5, frame);

        var positions = new List<Vector3>();
        var rotations = new List<Quaternion>();
        for (var i = 0; i < frameRate / 2; i++)
        {
            Engine.RunFrame(frame);
            positions.Add(body.Transform.DrawnPosition);
            rotations.Add(body.Transform.DrawnRotation);
        }

        for (var i = 1; i < positions.Count; i++)
        {
            // At 60 frames per second the body should advance 10 / 60 = 0.167 in each frame, give
            // or take 2 percent. Without blending a frame would show either 0 or a whole step of
            // 10 / 50 = 0.2.
            Assert.InRange(Vector3.Distance(positions[i], positions[i - 1]), Speed * frame * 0.98f, Speed * frame * 1.02f);
            Assert.InRange(AngleBetween(rotations[i], rotations[i - 1]), Spin * frame * 0.98f, Spin * frame * 1.02f);
        }
    }

    [Fact]
    public void ABodyNotInterpolatedIsDrawnWhereThePhysicsLeftIt()
    {
        var body = MovingBody(interpolated: false);
        m_Test.Run(5, 1f / 60f);

        var still = 0;
        var previous = body.Transform.DrawnPosition;
        for (var i = 0; i < 30; i++)
        {
            Engine.RunFrame(1f / 60f);
            Assert.Equal(body.Transform.Position, body.Transform.DrawnPosition);
            Assert.Equal(body.Transform.Rotation, body.Transform.DrawnRotation);
            // Counts the frames in which the drawn position did not change. The 30 frames last
            // half a second and hold 25 steps, which leaves 5.
            still += body.Transform.DrawnPosition == previous ? 1 : 0;
            previous = body.Transform.DrawnPosition;
        }

        // Six frames to five steps: one frame in six gets no step, which is the judder blending removes.
        Assert.Equal(5, still);
    }

    /// <summary>
    /// The box has no parent, so its local position is also its world position and the four ways
    /// lead to the same place.
    /// </summary>
    public static TheoryData<string, Action<RigidBody, Vector3>> Teleports => new()
    {
        { "body position", (body, place) => body.Position = place },
        { "transform position", (body, place) => body.Transform.Position = place },
        { "local position", (body, place) => body.Transform.LocalPosition = place },
        { "position and rotation", (body, place) => body.Transform.SetPositionAndRotation(place, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f)) },
    };

    [Theory]
    [MemberData(nameof(Teleports))]
    public void ATeleportedBodyIsDrawnAtItsNewPlaceWithoutSweepingThere(string how, Action<RigidBody, Vector3> teleport)
    {
        var body = MovingBody(interpolated: true);
        m_Test.Run(10, 1f / 60f);
        var place = new Vector3(500f, 50f, -300f);

        teleport(body, place);
        // Checked before another frame runs, so the drawn pose has to jump at once and not at the
        // next step.
        Assert.Equal(place, body.Transform.DrawnPosition);

        for (var i = 0; i < 4; i++)
        {
            Engine.RunFrame(1f / 60f);
            var travelled = Vector3.Distance(place, body.Transform.DrawnPosition);
            // The body keeps its velocity, so it may drift by up to one step per frame: 0.2 in the
            // first frame and 0.8 by the fourth. Blending from the old place would be hundreds of
            // metres off.
            Assert.True(travelled <= Speed * (i + 1) / 50f, $"after a teleport by {how}, frame {i}: drawn {travelled} m from the new place");
        }
    }

    [Fact]
    public void RayCastsAndTheBodyReadTheSimulatedPoseNotTheDrawnOne()
    {
        var body = MovingBody(interpolated: true);
        // Stopped before the first frame, so the box stays aligned with the axes and its face is
        // exactly 0.5 from its centre.
        body.AngularVelocity = Vector3.Zero;
        m_Test.Run(9, 1f / 60f);
        // Nine frames at 60 last 0.15 s, or 7.5 steps of 1/50 s, so this frame ends between two
        // steps. If the poses coincided, the checks below would prove nothing.
        Assert.True(Vector3.Distance(body.Transform.DrawnPosition, body.Position) > 0.05f, "the frame chosen must have the two poses apart");

        // Starts 20 to the right at the height of the box and shoots back along x, so it meets the
        // face at +0.5.
        var origin = new Vector3(body.Position.X + 20f, 50f, 0f);
        Assert.True(Engine.Physics.RayCast(origin, -Vector3.UnitX, out var hit));

        Assert.Equal(body.Position.X + 0.5f, hit.Point.X, 3);
        Assert.Equal(body.Transform.Position, body.Position);
    }

    [Fact]
    public void AChildOfAnInterpolatedBodyIsDrawnFollowingIt()
    {
        var body = MovingBody(interpolated: true);
        var child = PhysicsScene.Child(Engine, body.SceneObject, "wheel", new Vector3(1f, -0.5f, 2f));
        var grandchild = PhysicsScene.Child(Engine, child, "hub", new Vector3(0.2f, 0f, 0f));
        m_Test.Run(9, 1f / 60f);

        var drawn = body.Transform.DrawnLocalToWorld;
        Assert.True(Vector3.Distance(body.Transform.DrawnPosition, body.Position) > 0.05f, "the frame chosen must have the two poses apart");
        // The child has no rotation or scale of its own, so the hub's offset simply adds to the
        // child's: 1 + 0.2 = 1.2 on x. Both are carried by the drawn matrix of the body, not the
        // simulated one.
        AssertClose(Vector3.Transform(new Vector3(1.2f, -0.5f, 2f), drawn), grandchild.Transform.DrawnPosition);
        AssertClose(Vector3.Transform(new Vector3(1f, -0.5f, 2f), drawn), child.Transform.DrawnLocalToWorld.Translation);
        Assert.True(Quaternion.Dot(body.Transform.DrawnRotation, child.Transform.DrawnRotation) > 0.99999f);
    }

    [Fact]
    public void AChildWithABodyOfItsOwnIsNotBlendedWithItsParent()
    {
        var body = MovingBody(interpolated: true);
        var rider = PhysicsScene.Child(Engine, body.SceneObject, "rider", new Vector3(0f, 3f, 0f));
        // This body is left without interpolation, so it must be drawn at its simulated pose even
        // though its parent is drawn at a blended one.
        rider.AddComponent<RigidBody>().IsKinematic = true;
        m_Test.Run(9, 1f / 60f);

        Assert.Equal(rider.Transform.Position, rider.Transform.DrawnPosition);
    }

    public static TheoryData<string, Action<RigidBody>> Removals => new()
    {
        { "switched off", body => body.Interpolated = false },
        { "destroyed", body => body.Engine.Destroy(body) },
        { "object deactivated", body => body.SceneObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void ABodyThatStopsBlendingLeavesTheWorldWithoutInterpolatedBodies(string how, Action<RigidBody> remove)
    {
        var body = MovingBody(interpolated: true);
        m_Test.Run(3, 1f / 60f);
        // Makes sure the body was counted at first, so that the zero below is the result of the
        // removal.
        Assert.Equal(1, Engine.Physics.InterpolatedBodyCount);

        remove(body);
        // A frame runs before the count is read, so a removal that takes effect during the frame
        // passes as well.
        m_Test.Run(1, 1f / 60f);

        Assert.True(Engine.Physics.InterpolatedBodyCount == 0, $"still counted after it was {how}");
        Assert.Equal(body.Transform.Position, body.Transform.DrawnPosition);
    }

    /// <summary>
    /// Gravity and angular drag are set to zero because the expected spacing assumes constant speed
    /// and spin. Gravity belongs to the engine, so this applies to every body in the test.
    /// </summary>
    private RigidBody MovingBody(bool interpolated)
    {
        Engine.Physics.Gravity = Vector3.Zero;
        var body = PhysicsScene.Box(Engine, "box", new Vector3(0f, 50f, 0f));
        body.AngularDrag = 0f;
        body.Velocity = new Vector3(Speed, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, Spin, 0f);
        body.Interpolated = interpolated;
        return body;
    }

    /// <summary>
    /// The absolute value is taken because q and -q are the same rotation. The clamp keeps a dot
    /// product that rounding has pushed above 1 from making Acos return NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f));

    /// <summary>
    /// Allows a distance of 0.001, because the two positions are computed along different paths and
    /// may round differently.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
