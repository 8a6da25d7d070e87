/*
 * Sets a body on four wheels into a physics world and checks what the wheels work out: ground
 * contact, suspension travel, tyre force, the pose of their models and their warnings.
 * WheelRig.Build hands the wheels to an optional callback for set-up, and m_World then advances by
 * steps or seconds. The start height picks the case: 0.14 stands the car on the ground at its rest
 * height, while 5 leaves the wheels hanging in the air. Where a test writes wheel or body state
 * itself, it runs a step first and reads the outcome after further steps.
 */
using System.Numerics;
using Kit.Tests.Fixtures;
using Platform.Core;
using Platform.Physics;
using Tavik.TavikCar;

namespace Kit.Tests.Vehicle;

public sealed class WheelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so Warnings starts empty and the exact counts
    /// below hold.
    /// </summary>
    private readonly CarWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void AtRestEachWheelCarriesAQuarterHalfwayUpItsTravelWithNoTyreForce()
    {
        var rig = WheelRig.Build(m_World.Engine, new Vector3(0f, 0.14f, 0f));
        m_World.RunSeconds(3f);

        foreach (var wheel in rig.Wheels)
        {
            Assert.True(wheel.onGround);
            Assert.Equal(10, wheel.slipRes);
            // Compression runs as a share of the travel, with 0 at full droop, so 0.5 is the
            // middle.
            Assert.Equal(0.5f, wheel.compression, 0.01f);
            Assert.Equal(WheelRig.Mass * 9.81f / 4f, wheel.NormalForce, 25f);
            Assert.Equal(0f, wheel.slipRatio, 1e-3f);
            Assert.Equal(0f, wheel.slipAngle, 1e-3f);
            Assert.True(wheel.roadForce.Length() < 1f, $"tyre force {wheel.roadForce}");

            // The model hangs from the mount by the unused travel.
            Assert.Equal(-0.5f * wheel.suspensionHeight, wheel.WheelModel!.Transform.LocalPosition.Y, 0.01f);
        }

        Assert.True(rig.Body.Velocity.Length() < 1e-3f, $"velocity {rig.Body.Velocity}");
    }

    [Fact]
    public void DrivenWheelsUnderABodyStandingExactlyStillGripAndPushItForward()
    {
        // A body set down at its rest height has no velocity at all at its first step.
        var rig = WheelRig.Build(m_World.Engine, new Vector3(0f, 0.14f, 0f), w => w.driveTorque = 2000f);
        m_World.Run(5);

        // The torque goes to all four wheels, so each has to push forwards. With no speed to
        // derive slip from, a wheel that gave no force at standstill would leave the car stuck.
        Assert.All(rig.Wheels, w => Assert.True(w.roadForce.Z > 100f, $"tyre force {w.roadForce}"));
        Assert.True(rig.Body.Velocity.Z > 0.05f, $"velocity {rig.Body.Velocity}");
    }

    [Fact]
    public void AWheelInTheAirHangsAtFullDroopKeepsItsSpinAndLaysNoMark()
    {
        // The wheels get a real skid mark object, as otherwise a count of zero marks would prove
        // nothing. Gravity is off so that the body stays up and its velocity can be compared with
        // exact zero.
        var rig = WheelRig.Build(m_World.Engine, new Vector3(0f, 5f, 0f), w => w.SkidmarkObject = m_World.SkidMarks.SceneObject, gravity: false);
        m_World.Run(1);
        foreach (var wheel in rig.Wheels)
        {
            wheel.angularVelocity = 12f;
            wheel.slipRatio = 0.5f;
            // Any index other than -1 would do here. It has to be reset in the air so that the
            // first mark after landing does not join onto the one before take-off.
            wheel.m_LastSkid = 7;
        }

        m_World.Run(5);
        foreach (var wheel in rig.Wheels)
        {
            Assert.False(wheel.onGround);
            Assert.Equal(0f, wheel.compression);
            Assert.Equal(12f, wheel.angularVelocity);
            Assert.Equal(0f, wheel.slipRatio);
            Assert.Equal(-1, wheel.m_LastSkid);
            Assert.Equal(-wheel.suspensionHeight, wheel.WheelModel!.Transform.LocalPosition.Y, 1e-5f);
        }

        Assert.Equal(0, m_World.SkidMarks.numMarks);
        Assert.Equal(Vector3.Zero, rig.Body.Velocity);
    }

    [Fact]
    public void ATriggerUnderTheWheelEndsItsStepWithoutForce()
    {
        var volume = m_World.Engine.CreateObject("Checkpoint");
        volume.Transform.Position = new Vector3(0f, 4.5f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(10f, 0.2f, 10f);
        box.IsTrigger = true;
        var rig = WheelRig.Build(m_World.Engine, new Vector3(0f, 4.5f, 0f), gravity: false);

        m_World.Run(5);
        // A wheel in the air would report no contact and a compression of 0, so these two values
        // show that the trigger was found and the step ended before the suspension was worked out.
        // With gravity off, the body stays still unless a wheel pushes it.
        Assert.All(rig.Wheels, w => Assert.True(w.onGround));
        Assert.All(rig.Wheels, w => Assert.Equal(0.5f, w.compression));
        Assert.Equal(Vector3.Zero, rig.Body.Velocity);
    }

    [Fact]
    public void ATooShortSuspensionIsRaisedToFiveCentimetres()
    {
        var rig = WheelRig.Build(m_World.Engine, new Vector3(0f, 0.14f, 0f), w => w.suspensionHeight = 0.01f);
        m_World.Run(1);
        Assert.All(rig.Wheels, w => Assert.Equal(0.05f, w.suspensionHeight));
    }

    /// <summary>
    /// The switch lies somewhere from 20 up to 30 and compares the signed spin, so -30 keeps the
    /// sharp model although it turns just as fast.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(20f, false)]
    [InlineData(-30f, false)]
    public void TheBlurredModelShowsOnlyAboveTheSwitchSpinForwards(float spin, bool blurred)
    {
        var rig = WheelRig.Build(m_World.Engine, new Vector3(0f, 5f, 0f), w => w.WheelBlurModel = m_World.Engine.CreateObject("Blur"), gravity: false);
        m_World.Run(1);
        // The rig hangs in the air, where a wheel keeps its spin, so the value set here still
        // stands when the next step chooses the model.
        rig.Wheels[0].angularVelocity = spin;
        m_World.Run(1);
        Assert.Equal(blurred, rig.Wheels[0].WheelBlurModel!.ActiveSelf);
        Assert.Equal(!blurred, rig.Wheels[0].WheelModel!.ActiveSelf);
    }

    [Fact]
    public void TheModelsFollowSteeringAndSpinAndTheCaliperDoesNotSpin()
    {
        // The callback runs once per wheel and overwrites both variables, so they end up with the
        // last wheel's models; that is why the test looks at Wheels[3].
        SceneObject? disk = null, caliper = null;
        var rig = WheelRig.Build(m_World.Engine, new Vector3(0f, 5f, 0f), w =>
        {
            w.maxSteeringAngle = 30f;
            w.DiskModel = disk = m_World.Engine.CreateObject("Disk");
            w.DiskModelOffset = new Vector3(0.1f, 0f, 0f);
            w.CaliperModel = caliper = m_World.Engine.CreateObject("Caliper");
            w.CaliperModelOffset = new Vector3(0.05f, 0.1f, 0f);
        }, gravity: false);
        var wheel = rig.Wheels[3];
        m_World.Run(1);
        wheel.steering = 0.5f;
        wheel.angularVelocity = 5f;
        m_World.Run(1);

        var model = wheel.WheelModel!.Transform;
        // Pitch is one step of spin in degrees, 5 rad/s × 0.02 s × 57.29578 = 5.73, and yaw is
        // half of the 30 degree steering lock, 15.
        var expected = Platform.Mathematics.Rotation.Euler(5f * 0.02f * 57.29578f, 15f, 0f);
        Assert.True(Quaternion.Dot(expected, model.LocalRotation) > 0.99999f);
        Assert.Equal(model.LocalPosition + new Vector3(0.1f, 0f, 0f), disk!.Transform.LocalPosition);
        Assert.Equal(model.LocalRotation, disk.Transform.LocalRotation);
        Assert.Equal(model.LocalPosition + new Vector3(0.05f, 0.1f, 0f), caliper!.Transform.LocalPosition);
        Assert.Equal(15f, caliper.Transform.LocalEulerAngles.Y, 1e-3f);
        Assert.Equal(0f, caliper.Transform.LocalEulerAngles.X, 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACoefficientSetWithNoGripAtSmallSlipIsRefusedOnceAndTheCarStaysFinite(bool lateral)
    {
        var rig = WheelRig.Build(m_World.Engine, new Vector3(0f, 0.14f, 0f), w =>
        {
            // Shifting the curve far to one side turns the force at the smallest slip negative.
            var coefficients = lateral ? w.a : w.b;
            coefficients[10] = -5f;
        });
        m_World.Run(1);
        // Moving sideways and forwards at once brings both slip angle and slip ratio into play,
        // whichever set of coefficients was spoiled.
        rig.Body.Velocity = new Vector3(1f, 0f, 6f);
        m_World.RunSeconds(3f);

        // One warning per wheel, although the wheels go on stepping for three seconds.
        Assert.Equal(4, m_World.Warnings.Count);
        Assert.All(m_World.Warnings, w => Assert.StartsWith("TAVIK WARNING\r\nTyre coefficients of wheel \"Wheel\"", w, StringComparison.Ordinal));
        Assert.All(rig.Wheels, w => Assert.True((lateral ? w.MaxAngle : w.MaxSlip) > 0f));
        Assert.True(float.IsFinite(rig.Body.Velocity.Length()) && float.IsFinite(rig.Root.Transform.Position.Length()));
        Assert.All(rig.Wheels, w => Assert.True(w.onGround));
    }

    [Fact]
    public void TheDefaultCurvesPeakNearElevenPercentSlipAndEightDegrees()
    {
        var rig = WheelRig.Build(m_World.Engine, new Vector3(0f, 0.14f, 0f));
        m_World.Run(1);
        var wheel = rig.Wheels[0];
        Assert.Equal(0.114f, wheel.MaxSlip, 0.002f);
        // The angle is in radians: 0.136 is about 7.8 degrees.
        Assert.Equal(0.136f, wheel.MaxAngle, 0.002f);
        Assert.Empty(m_World.Warnings);
        Assert.True(wheel.CalcLongitudinalForce(4000f, wheel.MaxSlip) > wheel.CalcLongitudinalForce(4000f, wheel.MaxSlip + 0.01f));
        // The unit variant takes its slip as a fraction of MaxAngle, so 0.5 stands for about 0.068
        // rad.
        Assert.Equal(wheel.CalcLateralForce(4000f, wheel.MaxAngle * 0.5f), wheel.CalcLateralForceUnit(4000f, 0.5f));
    }

    [Fact]
    public void AWheelWithoutABodyAboveItIsSwitchedOffWithOneWarning()
    {
        var loose = m_World.Engine.CreateObject("LooseWheel");
        loose.Transform.Position = new Vector3(0f, 0.3f, 0f);
        var wheel = loose.AddComponent<TavikCar_Wheel>();
        m_World.Run(10);

        Assert.False(wheel.Enabled);
        // Ten steps leave a single warning, since the wheel disables itself.
        Assert.Equal("TAVIK WARNING\r\nWheel \"LooseWheel\" has no rigid body on itself or a parent. The wheel is disabled.", Assert.Single(m_World.Warnings));
    }

    [Fact]
    public void WithoutGravityAnUnloadedTyreGivesNoForceRatherThanNaN()
    {
        m_World.Engine.Physics.Gravity = Vector3.Zero;
        var rig = WheelRig.Build(m_World.Engine, new Vector3(0f, 0.14f, 0f));
        m_World.Run(1);
        rig.Body.Velocity = new Vector3(0.5f, 0f, 3f);
        m_World.Run(20);

        Assert.All(rig.Wheels, w => Assert.Equal(0f, w.NormalForce));
        // A NaN from the tyres would spread into the body's velocity and fail this comparison; the
        // expected speed is about 3.04.
        Assert.Equal(new Vector3(0.5f, 0f, 3f).Length(), rig.Body.Velocity.Length(), 0.05f);
    }
}
