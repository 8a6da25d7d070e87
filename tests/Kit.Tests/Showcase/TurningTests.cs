/*
 * Checks three ways of turning an object: a steady spin, a mouse drag whose turning goes on while
 * the button is held, and a drag that maps screen distance to angle. Each test builds its scene
 * through a rig, feeds it frames or pointer positions, and compares axes, angles or rotations
 * within a tolerance. The two AssertClose overloads do that for vectors and quaternions, and
 * OpenTestIsLoad prepares the scene for the screen drags.
 */
using System.Numerics;
using Kit.Tests.Fixtures;
using Platform.Core;
using Platform.Mathematics;

namespace Kit.Tests.Showcase;

public sealed class TurningTests : IDisposable
{
    private const float Tolerance = 1e-3f;

    private readonly SceneRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(30f, 120f, 0f)]
    public void ATurntableTurnsFiftyFiveDegreesASecondAboutItsOwnUpAxis(float pitch, float yaw, float roll)
    {
        var turntable = default(Transform);
        m_Rig.Open(scene =>
        {
            turntable = scene.CreateObject("Turntable").Transform;
            turntable.Rotation = Rotation.Euler(pitch, yaw, roll);
            turntable.SceneObject.AddComponent<selfrotate>();
        });
        // The axes are taken before the run because the turn is measured against the starting
        // pose, whatever its tilt.
        var up = turntable!.Up;
        var forward = turntable.Forward;
        var right = turntable.Right;

        m_Rig.Run(50);

        var degrees = selfrotate.DegreesPerSecond * Rotation.Deg2Rad;
        AssertClose(up, turntable.Up);
        // After a turn by angle a about up, the new forward is cos a of the old forward plus sin a
        // of the old right. The cosine alone would also pass for a turn the other way; the sine
        // fixes the direction. For 55 degrees they are about 0.574 and 0.819.
        Assert.Equal(MathF.Cos(degrees), Vector3.Dot(forward, turntable.Forward), Tolerance);
        Assert.Equal(MathF.Sin(degrees), Vector3.Dot(right, turntable.Forward), Tolerance);
    }

    [Fact]
    public void DraggingTheMouseKeepsTurningTheModelByHowFarItIsFromWhereItPressed()
    {
        // The mouse needs a rig without a touch screen, so this test makes its own and disposes of
        // it here.
        using var rig = new SceneRig(touchScreen: false);
        var model = default(SceneObject);
        var turner = default(objecttransformrotation);
        rig.Open(scene =>
        {
            model = scene.CreateObject("Model");
            model.Transform.Rotation = Rotation.Euler(10f, 30f, 0f);
            turner = scene.CreateObject("Showroom").AddComponent<objecttransformrotation>();
            turner.obj = model;
        });
        rig.Run();
        AssertClose(new Vector3(10f, 30f, 0f), turner!.origRot);
        Assert.Equal(10f, turner.rotx, Tolerance);
        Assert.Equal(30f, turner.roty, Tolerance);

        // Each frame turns by the finger's distance from its starting point x frame time x 0.5.
        rig.Mouse(new Vector2(600f, 360f), held: true);
        // The press at 600 is the starting point and turns nothing. Here the distance is 100, and
        // 100 x 0.02 x 0.5 takes 1 degree off 30; the next frame, at 101, takes 1.01 off 29.
        // Measuring from the previous frame instead would take only 0.01.
        rig.Mouse(new Vector2(700f, 360f), held: true);
        Assert.Equal(29f, turner.roty, Tolerance);
        rig.Mouse(new Vector2(701f, 360f), held: true);
        Assert.Equal(27.99f, turner.roty, Tolerance);
        rig.Mouse(new Vector2(701f, 360f), held: false);

        // The model gets a pitch of 0 although rotx still holds its starting 10. The release frame
        // adds no turn, so the yaw stays at 27.99.
        AssertClose(Rotation.Euler(0f, 27.99f, 0f), model!.Transform.Rotation);
        Assert.Equal(default, turner.initTouch);
        Assert.Equal(10f, turner.rotx, Tolerance);
    }

    /// <summary>
    /// The expected angles assume a 1280 x 720 screen: -320 of 1280 across is -0.25 x 180 = -45
    /// degrees of yaw, and 360 of 720 up is 0.5 x 90 = 45 of pitch.
    /// </summary>
    [Theory]
    [InlineData(0f, 360f, 1280f, 360f, 180f, 0f)]
    [InlineData(640f, 360f, 320f, 360f, -45f, 0f)]
    [InlineData(640f, 0f, 640f, 720f, 0f, 90f)]
    [InlineData(0f, 0f, 640f, 360f, 90f, 45f)]
    public void ADragAcrossTheScreenTurnsByHalfATurnPerWidthAndAQuarterPerHeight(float fromX, float fromY, float toX, float toY, float yaw, float pitch)
    {
        var turner = OpenTestIsLoad();

        m_Rig.Touch(0, new Vector2(fromX, fromY));
        m_Rig.Touch(0, new Vector2(toX, toY));
        m_Rig.Lift(0);

        Assert.Equal(yaw, turner.xAngle, Tolerance);
        Assert.Equal(pitch, turner.yAngle, Tolerance);
        AssertClose(Rotation.Euler(pitch, yaw, 0f), turner.Transform.Rotation);
    }

    [Fact]
    public void ASecondDragCarriesOnFromTheAnglesTheFirstLeft()
    {
        var turner = OpenTestIsLoad();

        // Both drags cover the same 640 pixels, worth 90 degrees each. Were the angle not carried
        // over, the second would end at 90 again, not 180.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            m_Rig.Touch(0, new Vector2(100f, 300f));
            m_Rig.Touch(0, new Vector2(740f, 300f));
            m_Rig.Lift(0);
        }

        Assert.Equal(180f, turner.xAngle, Tolerance);
        AssertClose(-Vector3.UnitZ, turner.Transform.Forward);
    }

    /// <summary>
    /// The model starts with a yaw of 75 degrees, and the first frame must bring it to no rotation.
    /// The drag tests rely on that, as they expect angles counted from zero.
    /// </summary>
    private testisload OpenTestIsLoad()
    {
        var turner = default(testisload);
        m_Rig.Open(scene =>
        {
            var model = scene.CreateObject("Model");
            model.Transform.Rotation = Rotation.Euler(0f, 75f, 0f);
            turner = model.AddComponent<testisload>();
        });
        m_Rig.Run();
        Assert.Equal(Quaternion.Identity, turner!.Transform.Rotation);
        return turner;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between the two, so this tolerance lets through
    /// about 5 degrees.
    /// </summary>
    private static void AssertClose(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - Tolerance, $"Expected {expected}, got {actual}.");
}
