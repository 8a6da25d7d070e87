/*
 * Checks what TavikCar_Setup passes on to the body and wheels, along with the aerodynamic forces,
 * the sway bar and the traction helper. Chassis builds a small rig in the air without gravity,
 * inactive until its callbacks have run, and returns it before any step. The first step of the
 * world applies the setup, so each test runs one before it reads results or writes velocities and
 * wheel state of its own. The wheels come back in a fixed order, front, rear, trailer, and the
 * tests index them by it.
 */
using System.Numerics;
using Kit.Tests.Fixtures;
using Platform.Core;
using Platform.Effects;
using Platform.Physics;
using Tavik;
using Tavik.TavikCar;

namespace Kit.Tests.Vehicle;

public sealed class SetupTests : IDisposable
{
    private readonly CarWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void MassAndInertiaAreRaisedToTheirFloors()
    {
        var (setup, body, _) = Chassis(s =>
        {
            s.CarMass = 0f;
            s.CarInteria = 0f;
        });
        m_World.Run(1);

        // Zero is not accepted for either value: the mass is raised to 1 and the inertia factor to
        // 0.01, in the setup record as well as on the body.
        Assert.Equal(1f, setup.CarMass);
        Assert.Equal(1f, body.Mass);
        Assert.Equal(0.01f, setup.CarInteria);

        // The tensor of the 1 kg box about the set centre of mass is scaled before the mass changes, then stays as set.
        var expected = new Vector3((1f + 16f) / 12f + 0.25f, (3.24f + 16f) / 12f + 0.09f, (3.24f + 1f) / 12f + 0.16f) * 0.01f;
        // A box of mass m has m / 12 × (y² + z²) about X, and moving the axis to the centre of
        // mass at (0, 0.4, 0.3) adds 0.4² + 0.3² = 0.25. That makes 17 / 12 + 0.25 = 1.667, times
        // 0.01.
        Assert.Equal(expected.X, body.InertiaTensor.X, 1e-5f);
        Assert.Equal(expected.Y, body.InertiaTensor.Y, 1e-5f);
        Assert.Equal(expected.Z, body.InertiaTensor.Z, 1e-5f);
    }

    [Fact]
    public void TheInertiaIsTakenAtTheCarsMassWhateverMassTheTemplateBodyHad()
    {
        var (_, body, _) = Chassis(s =>
        {
            s.CarMass = 1300f;
            s.CarInteria = 1.5f;
        });
        // The chassis is already active here but still has its template mass: the setup takes
        // effect in the first step, not on activation.
        Assert.Equal(1f, body.Mass);
        m_World.Run(1);

        // The 1.8 x 1 x 4 m box at 1300 kg about the set centre of mass, times 1.5.
        var expected = new Vector3((1f + 16f) / 12f + 0.25f, (3.24f + 16f) / 12f + 0.09f, (3.24f + 1f) / 12f + 0.16f) * 1300f * 1.5f;
        // About 1.667 × 1300 × 1.5 = 3250. A tensor taken at the template's 1 kg would come out
        // 1300 times smaller.
        Assert.Equal(expected.X, body.InertiaTensor.X, 0.5f);
        Assert.Equal(expected.Y, body.InertiaTensor.Y, 0.5f);
        Assert.Equal(expected.Z, body.InertiaTensor.Z, 0.5f);
    }

    /// <summary>
    /// Under FWD the rear wheel stays powered, because choosing one axle does not switch the other
    /// off. Under Trailer neither axle is switched on, and the rear keeps the power it came with.
    /// </summary>
    [Theory]
    [InlineData(DriveEnum.FWD, true, true)]
    [InlineData(DriveEnum.RWD, false, true)]
    [InlineData(DriveEnum.AWD, true, true)]
    [InlineData(DriveEnum.Trailer, false, true)]
    public void TheDriveSwitchesOnItsAxleAndLeavesTheOtherAsItWas(DriveEnum drive, bool frontPowered, bool rearPowered)
    {
        // The rear wheels come powered from the template: only the drive's own axle is set.
        var (_, _, wheels) = Chassis(s => s.Drive = drive, w => w.isPowered = w.WheelLocation == WheelLocationEnum.Rear);
        m_World.Run(1);

        Assert.Equal(frontPowered, wheels[0].isPowered);
        Assert.Equal(rearPowered, wheels[1].isPowered);
        Assert.False(wheels[2].isPowered);
    }

    [Fact]
    public void EachAxleGetsItsOwnSettingsAndEveryWheelTheSharedOnes()
    {
        // Every wheel starts powered, so the trailer wheel's false at the end shows that the setup
        // switches it off even under AWD.
        var (setup, body, wheels) = Chassis(s =>
        {
            s.Drive = DriveEnum.AWD;
            s.WheelData.TrailerWheelRadius = 0.4f;
        }, w => w.isPowered = true);
        m_World.Run(1);

        var (front, rear, trailer) = (wheels[0], wheels[1], wheels[2]);
        Assert.Equal((30f, 2000f, 1000f, 1.5f, 1.5f, 0.32f), (front.maxSteeringAngle, front.brakeTorque, front.handbrakeTorque, front.definedGrip, front.definedSideGrip, front.radius));
        Assert.Equal((0f, 3500f, 5000f, 1.6f, 1.6f, 0.32f), (rear.maxSteeringAngle, rear.brakeTorque, rear.handbrakeTorque, rear.definedGrip, rear.definedSideGrip, rear.radius));
        // The trailer wheel shares the rear's brake figures and the front's grip figures, and has
        // a radius of its own.
        Assert.Equal((0f, 3500f, 5000f, 1.5f, 1.5f, 0.4f, false), (trailer.maxSteeringAngle, trailer.brakeTorque, trailer.handbrakeTorque, trailer.definedGrip, trailer.definedSideGrip, trailer.radius, trailer.isPowered));
        Assert.All(wheels, w => Assert.Equal((0.25f, 5000f, 50f, 10f, 50f, 0.25f, 20f), (w.suspensionHeight, w.suspensionStiffness, w.suspensionRelease, w.inertia, w.frictionTorque, w.massFraction, w.blurSwitchVelocity)));
        Assert.Equal(1000f, body.Mass);
        // This is the local position of the centre-of-mass object that Chassis hangs under the
        // root.
        Assert.Equal(new Vector3(0f, 0.4f, 0.3f), body.CenterOfMass);
        Assert.Equal(5f, setup.Nitro.NitroLeft);
    }

    [Fact]
    public void EveryWheelGetsTheSharedMarksAndASmokeEmitterOfItsOwn()
    {
        var (_, _, wheels) = Chassis(s => s.SkidmarkObjectName = SceneContract.SkidMarksObject);
        m_World.Run(1);

        var smokes = wheels.Select(w => w.SkidSmoke).ToArray();
        Assert.All(wheels, w => Assert.Same(m_World.SkidMarks.SceneObject, w.SkidmarkObject));
        Assert.All(smokes, s => Assert.NotNull(s));
        Assert.Equal(3, smokes.Distinct().Count());
        Assert.All(wheels, w => Assert.Same(w.Transform, w.SkidSmoke!.Transform.Parent));
        // The marks object still has exactly one particle system, so the wheels' emitters come in
        // addition to it and do not take it away.
        Assert.Single(m_World.SkidMarks.GetComponentsInChildren<ParticleSystem>());
    }

    [Fact]
    public void InSetupModeAChangedRecordReachesTheWheelsAtTheNextStep()
    {
        var (setup, _, wheels) = Chassis(s => s.SetupMode = true);
        m_World.Run(1);
        // Both values change after the first step has applied the setup, so they can only arrive
        // if setup mode applies the records again.
        setup.WheelData.FrontBrakeTorque = 1234f;
        setup.CarMass = 1500f;
        m_World.Run(1);

        Assert.Equal(1234f, wheels[0].brakeTorque);
        Assert.Equal(1500f, setup.Body!.Mass);
    }

    /// <summary>
    /// The wing presses down with 450 N at 30 m/s. Drag opposes the motion on each axis by its own
    /// coefficient: 90 N at 30 m/s forward, but 100 N at only 10 m/s sideways or vertically.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0f, 0f, 30f, 0f, -450f, 0f)]
    [InlineData(false, true, 0f, 0f, 30f, 0f, 0f, -90f)]
    [InlineData(false, true, 10f, 0f, 0f, -100f, 0f, 0f)]
    [InlineData(false, true, 0f, -10f, 0f, 0f, 100f, 0f)]
    [InlineData(false, false, 0f, 0f, 30f, 0f, 0f, 0f)]
    public void WingAndAirDragPushAsTheirCoefficientsSay(bool wing, bool drag, float vx, float vy, float vz, float fx, float fy, float fz)
    {
        var root = m_World.Engine.CreateObject("Shell");
        // Kept inactive until every component and switch is in place, so the setup wakes to a
        // finished car.
        root.SetActive(false);
        root.Transform.Position = new Vector3(0f, 20f, 0f);
        var body = root.AddComponent<RigidBody>();
        body.Mass = 1000f;
        body.UseGravity = false;
        root.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
        var setup = root.AddComponent<TavikCar_Setup>();
        setup.AeroDynamicsData.EnableWing = wing;
        setup.AeroDynamicsData.EnableAirFriction = drag;
        root.SetActive(true);
        m_World.Run(1);
        var velocity = new Vector3(vx, vy, vz);
        body.Velocity = velocity;
        m_World.Run(1);

        // Force is recovered from the change in speed over one step. With 450 N on 1000 kg for
        // 0.02 s that is only 0.009 m/s, small enough that the force hardly changes within the
        // step.
        var force = (body.Velocity - velocity) * body.Mass / CarWorld.Step;
        Assert.Equal(fx, force.X, 0.5f);
        Assert.Equal(fy, force.Y, 0.5f);
        Assert.Equal(fz, force.Z, 0.5f);
    }

    [Fact]
    public void TheSwayBarPushesTheMoreCompressedWheelUpAndTheOtherDown()
    {
        var (_, _, wheels) = Chassis(configureRoot: root =>
        {
            var bar = root.AddComponent<TavikCar_SwayBar>();
            // The root is still inactive when this callback runs, so inactive objects must be
            // included or no wheel would be found.
            bar.wheel1 = root.GetComponentsInChildren<TavikCar_Wheel>(includeInactive: true)[0];
            bar.wheel2 = root.GetComponentsInChildren<TavikCar_Wheel>(includeInactive: true)[1];
        });
        m_World.Run(1);
        // The wheels hang in the air, so the compressions are written by hand to give the bar a
        // difference to work on.
        wheels[0].compression = 0.6f;
        wheels[1].compression = 0.4f;
        m_World.Run(1);

        // A difference of 0.2 gives 1000, or 5000 for a full unit. The two pushes cancel out, so
        // the bar shifts load between its wheels without lifting the car.
        Assert.Equal(1000f, wheels[0].suspensionForceInput, 0.01f);
        Assert.Equal(-1000f, wheels[1].suspensionForceInput, 0.01f);
        Assert.Equal(0f, wheels[2].suspensionForceInput);
    }

    [Theory]
    [InlineData(1f, 0.8f)]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    public void TheTractionHelperLowersFrontGripOnlyWhileSteeringAgainstTheSlide(float steering, float grip)
    {
        var (_, body, wheels) = Chassis(configureRoot: root => root.AddComponent<TavikCar_TractionHelper>().front = [root.GetComponentsInChildren<TavikCar_Wheel>(includeInactive: true)[0]]);
        m_World.Run(1);

        // Sliding to the right while yawing at 2 rad/s; the wheel stands in the air, so only the helper sets its grip.
        body.Velocity = new Vector3(3f, 0f, 10f);
        body.AngularVelocity = new Vector3(0f, 2f, 0f);
        wheels[0].steering = steering;
        m_World.Run(1);

        // The slide is asin(3 / √(3² + 10²)) = 0.291 rad, and one step of yaw at 2 rad/s takes off
        // 2 × 0.02 = 0.04, which leaves about -0.251.
        var helper = body.GetComponent<TavikCar_TractionHelper>()!;
        // About 17 degrees of slide to the right, less the 2 degrees the car has yawed into it.
        Assert.Equal(-MathF.Asin(3f / MathF.Sqrt(109f)) + 0.04f, helper.DriftAngle, 0.005f);
        // In this slide only positive steering counts as steering against it and costs a fifth of
        // the grip; straight wheels or the other lock keep 1.
        Assert.Equal(grip, wheels[0].wheelGrip, 0.02f);

        // The wheel's own step puts its configured grip back.
        wheels[0].definedGrip = 1.5f;
        body.AngularVelocity = Vector3.Zero;
        // While enabled, the helper would write the grip again in the next step and hide what the
        // wheel does by itself.
        helper.Enabled = false;
        m_World.Run(1);
        Assert.Equal(1.5f, wheels[0].wheelGrip);
    }

    /// <summary>A body hanging in the air without gravity, with a setup and a front, a rear and a trailer wheel.</summary>
    private (TavikCar_Setup Setup, RigidBody Body, TavikCar_Wheel[] Wheels) Chassis(Action<TavikCar_Setup>? configure = null, Action<TavikCar_Wheel>? configureWheel = null, Action<SceneObject>? configureRoot = null)
    {
        var root = m_World.Engine.CreateObject("Chassis");
        root.SetActive(false);
        root.Transform.Position = new Vector3(0f, 50f, 0f);
        // The mass is left at its default, so a test can tell it from the one the setup applies.
        var body = root.AddComponent<RigidBody>();
        body.UseGravity = false;
        var shell = m_World.Engine.CreateObject("Body");
        shell.Transform.SetParent(root.Transform, worldPositionStays: false);
        shell.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
        var centre = m_World.Engine.CreateObject(SceneContract.CenterOfMassObject);
        centre.Transform.SetParent(root.Transform, worldPositionStays: false);
        centre.Transform.LocalPosition = new Vector3(0f, 0.4f, 0.3f);
        var setup = root.AddComponent<TavikCar_Setup>();
        setup.CenterOfMass = centre.Transform;
        var wheels = new List<TavikCar_Wheel>();
        // The order fixes the indices the tests rely on: 0 front, 1 rear, 2 trailer. All three sit
        // on the same side, at x = 0.8.
        foreach (var (location, z) in new[] { (WheelLocationEnum.Front, 1.3f), (WheelLocationEnum.Rear, -1.3f), (WheelLocationEnum.Trailer, -3f) })
        {
            var mount = m_World.Engine.CreateObject("Wheel" + location);
            mount.Transform.SetParent(root.Transform, worldPositionStays: false);
            mount.Transform.LocalPosition = new Vector3(0.8f, 0f, z);
            var wheel = mount.AddComponent<TavikCar_Wheel>();
            wheel.WheelLocation = location;
            // Called once the location is set, so a callback can decide by axle, as the drive test
            // does.
            configureWheel?.Invoke(wheel);
            wheels.Add(wheel);
        }

        setup.Wheels = [.. wheels];
        // The setup's callback runs after its wheels are assigned, and the root's callback after
        // that, so each can reach everything built before it. Activation comes last.
        configure?.Invoke(setup);
        configureRoot?.Invoke(root);
        root.SetActive(true);
        return (setup, body, setup.Wheels);
    }
}
