/*
 * Pins down the pose conventions of the scene hierarchy and the rotation maths: angles are in
 * degrees, and an unturned object faces +Z with +X on its right and +Y up. Each test creates
 * objects in its own engine, poses or parents them through their transforms, and compares
 * world-space or local results with vectors worked out by hand. xUnit builds a new instance of the
 * class for each test case and disposes it afterwards, so the object names used in one case do not
 * meet those of another.
 */
using System.Numerics;
using Platform.Core;
using Platform.Mathematics;

namespace Platform.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly TestEngine m_Test = new();

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    [Fact]
    public void AnObjectTurnedRightHasHeading90AndFacesPlusX()
    {
        var car = Engine.CreateObject("car").Transform;

        car.Rotate(new Vector3(0, 90, 0));

        Assert.Equal(90f, car.EulerAngles.Y, 3);
        // A quarter turn of heading carries local +Z onto world +X and local +X onto world -Z,
        // which fixes the sign of a positive yaw.
        AssertNear(Vector3.UnitX, car.Forward);
        AssertNear(-Vector3.UnitZ, car.Right);
    }

    [Fact]
    public void AtHeadingZeroRightIsPlusXAndAPointAheadHasPositiveZ()
    {
        var car = Engine.CreateObject("car").Transform;
        car.Position = new Vector3(3, 0, 3);

        AssertNear(Vector3.UnitX, car.Right);
        AssertNear(Vector3.UnitY, car.Up);
        // The object is unturned at (3, 0, 3), so the world point (3, 0, 10) becomes (0, 0, 7) in
        // its space and (5, 0, 3) becomes (2, 0, 0): positive Z is ahead, positive X is to the
        // right.
        Assert.True(car.InverseTransformPoint(new Vector3(3, 0, 10)).Z > 0);
        Assert.True(car.InverseTransformPoint(new Vector3(5, 0, 3)).X > 0);
    }

    [Fact]
    public void PositivePitchTipsTheNoseDownAndPositiveRollLeansLeft()
    {
        AssertNear(Vector3.Normalize(new Vector3(0, -1, 1)), Vector3.Transform(Vector3.UnitZ, Rotation.Euler(45, 0, 0)));
        AssertNear(-Vector3.UnitX, Vector3.Transform(Vector3.UnitY, Rotation.Euler(0, 0, 90)));
    }

    /// <summary>
    /// Angles must come back in 0 to 360, so 350 may not return as -10. Each pitch here lies within
    /// 90 degrees of level, because at exactly 90 yaw and roll turn about the same axis and can't
    /// be told apart, and beyond it another triple describes the same rotation.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(10, 200, 0)]
    [InlineData(350, 45, 0)]
    [InlineData(20, 135, 30)]
    [InlineData(330, 300, 355)]
    [InlineData(0, 180, 10)]
    public void EulerAnglesRoundTripInZeroTo360(float x, float y, float z)
    {
        var angles = Rotation.ToEuler(Rotation.Euler(x, y, z));

        Assert.Equal(x, angles.X, 2);
        Assert.Equal(y, angles.Y, 2);
        Assert.Equal(z, angles.Z, 2);
    }

    [Fact]
    public void EulerOrderIsRollThenPitchThenYaw()
    {
        // With quaternions the right-hand factor is applied first, so this product rolls by 40,
        // then pitches by 20, then yaws by 30.
        var composed = Rotation.Euler(0, 30, 0) * Rotation.Euler(20, 0, 0) * Rotation.Euler(0, 0, 40);

        // The angle between the rotations is compared, not their components, since a quaternion
        // and its negation stand for the same turn.
        Assert.True(Rotation.Angle(composed, Rotation.Euler(20, 30, 40)) < 0.01f);
    }

    [Fact]
    public void ChildrenFollowTheirParentAndConvertPointsBothWays()
    {
        var parent = Engine.CreateObject("parent").Transform;
        var child = Engine.CreateObject("child").Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vector3(0, 0, 2);

        // Moving the parent after the child was placed shows that the child follows: its local (0,
        // 0, 2) turns into (2, 0, 0), and adding (1, 0, 1) gives (3, 0, 1).
        parent.SetPositionAndRotation(new Vector3(1, 0, 1), Rotation.Euler(0, 90, 0));

        AssertNear(new Vector3(3, 0, 1), child.Position);
        AssertNear(child.Position, parent.TransformPoint(child.LocalPosition));
        AssertNear(child.LocalPosition, parent.InverseTransformPoint(child.Position));
        // Directions take only the parent's rotation; its offset of (1, 0, 1) must not show up in
        // the result.
        AssertNear(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));
        AssertNear(Vector3.UnitZ, parent.InverseTransformDirection(Vector3.UnitX));
    }

    [Fact]
    public void SetParentKeepsTheWorldPoseOrOnRequestTheLocalOne()
    {
        var parent = Engine.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var kept = Engine.CreateObject("kept").Transform;
        kept.Position = new Vector3(1, 2, 3);
        var local = Engine.CreateObject("local").Transform;
        local.Position = new Vector3(1, 2, 3);

        // By default the world pose is kept, so the local position has to become (-9, 2, 3) under
        // a parent at x = 10. With worldPositionStays false the numbers (1, 2, 3) are kept as
        // local ones and the object lands at (11, 2, 3).
        kept.SetParent(parent);
        local.SetParent(parent, worldPositionStays: false);

        AssertNear(new Vector3(1, 2, 3), kept.Position);
        AssertNear(new Vector3(11, 2, 3), local.Position);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetWithUpLeaningUp()
    {
        var camera = Engine.CreateObject("camera").Transform;
        camera.Position = new Vector3(0, 5, -10);

        camera.LookAt(Vector3.Zero);

        AssertNear(Vector3.Normalize(new Vector3(0, -5, 10)), camera.Forward);
        // An upside-down camera could have the same forward vector, so up and right are checked as
        // well. The target lies in the camera's own X = 0 plane, which leaves right along +X.
        Assert.True(camera.Up.Y > 0);
        Assert.True(camera.Right.X > 0.99f);
    }

    [Theory]
    [InlineData(0, new[] { "c", "a", "b" })]
    [InlineData(1, new[] { "a", "c", "b" })]
    [InlineData(99, new[] { "a", "b", "c" })]
    [InlineData(-5, new[] { "c", "a", "b" })]
    public void SiblingIndexIsClampedToTheChildList(int index, string[] expected)
    {
        var parent = Engine.CreateObject("p").Transform;
        foreach (var name in new[] { "a", "b", "c" })
        {
            Engine.CreateObject(name).Transform.SetParent(parent);
        }

        // The child "c" starts at index 2. An index of 99 is clamped to the end, where it already
        // is, and -5 to the front, while "a" and "b" keep their relative order.
        parent.Find("c")!.SetSiblingIndex(index);

        Assert.Equal(expected, parent.Children.Select(c => c.Name));
    }

    [Fact]
    public void ChildrenIncludeInactiveOnesAndFindSeesThem()
    {
        var parent = Engine.CreateObject("p").Transform;
        var hidden = Engine.CreateObject("hidden");
        hidden.Transform.SetParent(parent);
        hidden.SetActive(false);

        Assert.Equal(1, parent.ChildCount);
        Assert.Same(hidden.Transform, parent.Find("hidden"));
        // The two lookups differ on purpose: the transform's child list and Find include inactive
        // children, while the engine-wide search skips them.
        Assert.Null(Engine.FindObject("hidden"));
    }

    [Fact]
    public void ParentingUnderAnOwnDescendantIsRefused()
    {
        var parent = Engine.CreateObject("p").Transform;
        var child = Engine.CreateObject("c").Transform;
        child.SetParent(parent);

        // Accepting this would close a loop in which neither object has a root above it.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    /// <summary>
    /// The distance allows for rounding in the rotation maths. A NaN component makes the comparison
    /// false, so it fails the assertion too.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
