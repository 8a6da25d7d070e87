/*
 * Steers the on-screen wheel by touching points that TouchRig.OnWheel places round its turning
 * centre. The first touch takes hold without turning the wheel, and later ones turn it by how far
 * the finger has moved round. The assertions tie the angle, limited to 150 degrees either way, to
 * CurrentFloat, CurrentInt and the drawn rotation, then follow the wheel back to zero after the
 * lift.
 */
using System.Numerics;

namespace Kit.Tests.Input;

/// <summary>The on-screen wheel: turned by a finger dragged round it, limited, and sprung back to the centre when let go.</summary>
public sealed class TouchWheelTests
{
    /// <summary>
    /// The steer value is the angle over the limit of 150: 90 / 150 = 0.6. A drag from 10 to 210
    /// covers 200 degrees and stops at 150. From 120 to 60 gives -60, as only the change counts and
    /// not where the finger landed.
    /// </summary>
    public static TheoryData<float, float, float, float, int> Drags => new()
    {
        // From (degrees clockwise from up), to, the wheel's angle, its steer value and its digital value.
        { 0f, 90f, 90f, 0.6f, 1 },
        { 0f, -90f, -90f, -0.6f, -1 },
        { 10f, 210f, 150f, 1f, 1 },
        { -10f, -210f, -150f, -1f, -1 },
        { 120f, 60f, -60f, -0.4f, -1 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void DraggingRoundTheWheelTurnsItUpToItsLimit(float from, float to, float angle, float steer, int digital)
    {
        using var rig = new TouchRig();

        rig.Touch(0, rig.OnWheel(from));
        // In even steps of at most 20 degrees, as a finger moves between frames.
        var steps = (int)MathF.Ceiling(MathF.Abs(to - from) / 20f);
        // A drag of 90 degrees takes 5 steps of 18, one of 200 takes 10 steps of 20. In a single
        // move, 200 degrees clockwise would end at the same point as 160 the other way, leaving
        // the direction unclear.
        for (var k = 1; k <= steps; k++)
        {
            rig.Touch(0, rig.OnWheel(from + ((to - from) * k / steps)));
        }

        Assert.Equal(angle, rig.Wheel.CurrentAngle, 2);
        Assert.Equal(steer, rig.Wheel.CurrentFloat, 3);
        Assert.Equal(digital, rig.Wheel.CurrentInt);
        // The wheel counts clockwise as positive and the rotation about Z counts the other way,
        // hence the minus sign.
        Assert.Equal(-angle, rig.Wheel.RectTransform.LocalRotationZ, 2);
    }

    [Fact]
    public void TheWheelTurnsAboutAPointFiftyPixelsBelowTheMiddleOfItsRectangle()
    {
        using var rig = new TouchRig();

        Assert.Equal(TouchRig.CentreOf(rig.Wheel) - new Vector2(0f, 50f), rig.Wheel.TransformCenter);
    }

    [Fact]
    public void LetGoAtNinetyDegreesTheWheelReturnsToTheCentreInAboutAFifthOfASecond()
    {
        using var rig = new TouchRig();
        rig.Touch(0, rig.OnWheel(0f));
        rig.Touch(0, rig.OnWheel(90f));

        rig.Lift(0);
        // The frame run by Lift does not turn the wheel back yet. The next 8 frames take it from
        // 90 to 10, which is 10 degrees a frame, or 500 a second at 50 frames a second.
        Assert.Equal(90f, rig.Wheel.CurrentAngle, 2);
        rig.Run(8);
        Assert.Equal(10f, rig.Wheel.CurrentAngle, 2);
        rig.Run();

        // The ninth frame, 0.18 s after the lift, takes off the last 10 degrees and must land on
        // exactly 0, so no tolerance is given.
        Assert.Equal(0f, rig.Wheel.CurrentAngle);
        Assert.Equal((0f, 0), (rig.Wheel.CurrentFloat, rig.Wheel.CurrentInt));
    }

    [Fact]
    public void TouchingAndLettingGoTheWheelReportItsAngleNotAButtonsPress()
    {
        using var rig = new TouchRig();
        rig.Touch(0, rig.OnWheel(0f));
        Assert.Equal((0f, 0), (rig.Wheel.CurrentFloat, rig.Wheel.CurrentInt));
        rig.Touch(0, rig.OnWheel(-90f));

        rig.Lift(0);

        // Read just after the lift, where a button would already report 0; the wheel still gives
        // -90 / 150.
        Assert.Equal((-0.6f, -1), (MathF.Round(rig.Wheel.CurrentFloat, 3), rig.Wheel.CurrentInt));
    }

    [Fact]
    public void HeldStillTheWheelStaysTurned()
    {
        using var rig = new TouchRig();
        rig.Touch(0, rig.OnWheel(0f));
        rig.Touch(0, rig.OnWheel(45f));

        // One second of frames. A released wheel would be back from 45 degrees in about five of
        // them.
        rig.Run(50);

        Assert.Equal(45f, rig.Wheel.CurrentAngle, 2);
    }

    [Fact]
    public void MovesWithinTenPixelsOfTheCentreDoNotTurnTheWheel()
    {
        using var rig = new TouchRig();
        var centre = rig.Wheel.TransformCenter;

        // The four points lead three quarters of the way round the centre at a radius of 9 pixels,
        // a drag that would turn the wheel if it were further out.
        rig.Touch(0, centre + new Vector2(0f, 9f));
        rig.Touch(0, centre + new Vector2(9f, 0f));
        rig.Touch(0, centre + new Vector2(0f, -9f));
        rig.Touch(0, centre + new Vector2(-9f, 0f));

        Assert.Equal(0f, rig.Wheel.CurrentAngle);
    }

    [Fact]
    public void WithTheSensitivityCurveTheSteerValueFollowsTheCurveWithTheAnglesSign()
    {
        using var rig = new TouchRig();
        rig.Wheel.m_UseSensitivityCurve = true;

        rig.Touch(0, rig.OnWheel(0f));
        rig.Touch(0, rig.OnWheel(-90f));

        Assert.Equal(-rig.Wheel.m_SensitivityCurve.Evaluate(0.6f), rig.Wheel.CurrentFloat, 4);
        // Guards the check above: if the curve gave 0.6 for 0.6, that check would pass even with
        // the curve ignored.
        Assert.NotEqual(-0.6f, rig.Wheel.CurrentFloat, 3);
    }
}
