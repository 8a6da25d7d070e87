/*
 * Checks how rigid bodies move: gravity, forces, torques, drag, mass properties, sleep, teleports
 * and kinematic pushes. Tests create a box through `PhysicsScene.Box`, set its state, mostly
 * advance the world with `m_Test.Run`, and compare the result with a value worked out by hand.
 * `Run` counts fixed steps, and `Step` turns that count into seconds. Many tests turn gravity or
 * angular drag off so that one effect can be measured alone.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class RigidBodyMotionTests : IDisposable
{
    /// <summary>
    /// Length in seconds of one step of `m_Test.Run`. The expected values, including those written
    /// as plain numbers, rest on it.
    /// </summary>
    private const float Step = 0.02f;

    private readonly TestEngine m_Test = new();

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    [Theory]
    [InlineData(0f, -9.81f, 0f)]
    [InlineData(0f, -3f, 0f)]
    [InlineData(4f, 0f, -2f)]
    public void AFreeBodyFollowsGravity(float x, float y, float z)
    {
        var gravity = new Vector3(x, y, z);
        Engine.Physics.Gravity = gravity;
        var body = PhysicsScene.Box(Engine, "box", new Vector3(0f, 100f, 0f));

        m_Test.Run(50);

        var time = 50 * Step;
        AssertClose(gravity * time, body.Velocity, 1e-3f);
        // The tolerance is tighter than it looks. Moving the body by each step's end velocity
        // would give 9.81 × 0.02² × 1275 = 5.003 m of fall instead of 4.905 m, an error of 0.098
        // m, and fail.
        AssertClose(new Vector3(0f, 100f, 0f) + (0.5f * gravity * time * time), body.Position, 0.05f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f)]
    [InlineData(ForceMode.Acceleration, 1f)]
    public void HoldingUpTheWeightInAPhysicsStepCancelsGravityInThatStep(ForceMode mode, float mass)
    {
        var body = PhysicsScene.Box(Engine, "box", new Vector3(0f, 50f, 0f), mass: mass);
        body.Velocity = new Vector3(1f, 2f, 0f);
        var velocities = new List<Vector3>();
        var holder = body.SceneObject.AddComponent<StepAction>();
        holder.Action = () =>
        {
            // A force must be scaled by the mass to balance gravity, while an acceleration acts
            // the same on any mass.
            var weight = -Engine.Physics.Gravity * (mode == ForceMode.Force ? body.Mass : 1f);
            body.AddForce(weight, mode);
        };
        body.SceneObject.AddComponent<StepAction>().Action = () => velocities.Add(body.Velocity);

        m_Test.Run(10);

        Assert.All(velocities, v => AssertClose(new Vector3(1f, 2f, 0f), v, 1e-4f));
        AssertClose(new Vector3(1f, 2f, 0f), body.Velocity, 1e-4f);
    }

    /// <summary>
    /// For a push of 10 on 2 kg over one step: Force gives 10 / 2 × 0.02 = 0.1, Acceleration 10 ×
    /// 0.02 = 0.2, Impulse 10 / 2 = 5, and VelocityChange 10 whatever the mass.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesChangeTheVelocityOfATwoKilogramBody(ForceMode mode, float expectedSpeed)
    {
        var body = PhysicsScene.Box(Engine, "box", Vector3.Zero, mass: 2f);
        body.UseGravity = false;

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        m_Test.Run(1);

        AssertClose(new Vector3(expectedSpeed, 0f, 0f), body.Velocity, 1e-4f);
    }

    [Fact]
    public void ContinuousForcesLastOneStep()
    {
        var body = PhysicsScene.Box(Engine, "box", Vector3.Zero, mass: 2f);
        body.UseGravity = false;

        body.AddForce(new Vector3(10f, 0f, 0f));
        m_Test.Run(3);

        // One step's worth, 10 / 2 × 0.02. A force kept over all three steps would give 0.3.
        AssertClose(new Vector3(0.1f, 0f, 0f), body.Velocity, 1e-4f);
    }

    [Fact]
    public void TheInertiaTensorFollowsTheMassUntilItIsSetThenStaysFixed()
    {
        var body = PhysicsScene.Box(Engine, "box", Vector3.Zero);
        body.GetComponent<BoxCollider>()!.Size = new Vector3(1f, 2f, 3f);
        // A solid box has (b² + c²) / 12 per unit of mass about each axis. Sides of 1, 2 and 3
        // give 4 + 9 = 13, 1 + 9 = 10 and 1 + 4 = 5.
        var unitTensor = new Vector3(13f, 10f, 5f) / 12f;

        AssertClose(unitTensor, body.InertiaTensor, 1e-4f);
        body.Mass = 3f;
        AssertClose(unitTensor * 3f, body.InertiaTensor, 1e-4f);

        // From here on the set value wins: neither the new mass nor the new collider size may
        // recompute it.
        body.InertiaTensor = new Vector3(2f, 4f, 8f);
        body.Mass = 10f;
        AssertClose(new Vector3(2f, 4f, 8f), body.InertiaTensor, 1e-6f);
        body.GetComponent<BoxCollider>()!.Size = new Vector3(5f);
        AssertClose(new Vector3(2f, 4f, 8f), body.InertiaTensor, 1e-6f);
    }

    [Theory]
    [InlineData(false, 1f, 0f, 0f, 12f / 13f)]
    [InlineData(false, 0f, 0f, 1f, 12f / 5f)]
    [InlineData(true, 1f, 0f, 0f, 0.5f)]
    [InlineData(true, 0f, 1f, 0f, 0.25f)]
    public void ATorqueImpulseTurnsTheBodyThroughItsInertia(bool explicitTensor, float x, float y, float z, float expectedSpin)
    {
        var body = PhysicsScene.Box(Engine, "box", Vector3.Zero);
        body.GetComponent<BoxCollider>()!.Size = new Vector3(1f, 2f, 3f);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        if (explicitTensor)
        {
            body.InertiaTensor = new Vector3(2f, 4f, 8f);
        }

        var axis = new Vector3(x, y, z);
        body.AddTorque(axis, ForceMode.Impulse);

        // Spin is the impulse divided by the inertia about that axis, such as 1 / (13 / 12) = 12 /
        // 13 about x, or 1 / 2 with the explicit tensor. No step runs, so an impulse must show in
        // the velocity at once.
        AssertClose(axis * expectedSpin, body.AngularVelocity, 1e-4f);
    }

    [Fact]
    public void TheBodyTurnsAboutItsCentreOfMassNotItsOrigin()
    {
        var body = PhysicsScene.Box(Engine, "box", new Vector3(0f, 5f, 0f));
        body.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0f, 2f);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        AssertClose(new Vector3(0f, 0f, 2f), body.CenterOfMass, 1e-5f);

        body.AngularVelocity = new Vector3(0f, 1f, 0f);
        // 25 steps at 1 rad/s turn the body by 0.5 rad. Its origin, 2 m from the centre of mass,
        // swings about 0.99 m, while the centre itself must stay put.
        m_Test.Run(25);

        AssertClose(new Vector3(0f, 5f, 2f), body.WorldCenterOfMass, 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(0f, 5f, 0f), body.Position) > 0.5f);
        AssertClose(new Vector3(0f, 5f, 2f), body.Transform.TransformPoint(new Vector3(0f, 0f, 2f)), 1e-3f);
    }

    [Fact]
    public void AnExplicitCentreOfMassMovesThePointTheBodyTurnsAbout()
    {
        var body = PhysicsScene.Box(Engine, "box", new Vector3(0f, 5f, 0f));
        body.UseGravity = false;
        body.AngularDrag = 0f;
        body.CenterOfMass = new Vector3(1f, 0f, 0f);

        body.AngularVelocity = new Vector3(0f, 2f, 0f);
        m_Test.Run(10);

        AssertClose(new Vector3(1f, 5f, 0f), body.WorldCenterOfMass, 1e-3f);
        // A point moves at spin × offset from the centre of mass: (0, 2, 0) × (2, 0, 0) = (0, 0,
        // -4).
        var expected = Vector3.Cross(body.AngularVelocity, new Vector3(3f, 5f, 0f) - body.WorldCenterOfMass);
        AssertClose(expected, body.GetPointVelocity(new Vector3(3f, 5f, 0f)), 1e-4f);
    }

    [Fact]
    public void ABoxDroppedOnAMeshGroundComesToRest()
    {
        PhysicsScene.Ground(Engine);
        var body = PhysicsScene.Box(Engine, "box", new Vector3(0.3f, 2f, 0.2f));

        m_Test.Run(150);

        // A unit box rests with its centre near 0.5. The range leaves room for a small sink into
        // the ground, and the check on the up vector below allows a tilt of about 2.5 degrees.
        Assert.InRange(body.Position.Y, 0.45f, 0.51f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        Assert.True(Vector3.Dot(body.Transform.Up, Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void ASleepingBodyHangsUntilAForceWakesIt()
    {
        var body = PhysicsScene.Box(Engine, "box", new Vector3(0f, 10f, 0f));
        body.Sleep();
        Assert.True(body.IsSleeping);

        m_Test.Run(10);
        // Compared exactly, since a sleeping body must not be moved by gravity at all.
        Assert.Equal(10f, body.Position.Y);

        body.AddForce(Vector3.UnitX, ForceMode.Impulse);
        m_Test.Run(10);
        Assert.False(body.IsSleeping);
        // Ten steps of free fall cover about 0.2 m, so passing 9.9 shows that gravity acts again
        // after the wake-up.
        Assert.True(body.Position.Y < 9.9f);
        Assert.True(body.Velocity.X > 0.9f);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBodyAndKeepsItsVelocity()
    {
        var body = PhysicsScene.Box(Engine, "box", new Vector3(0f, 10f, 0f));
        body.UseGravity = false;
        body.Velocity = new Vector3(2f, 0f, 0f);
        m_Test.Run(5);

        body.Transform.Position = new Vector3(-30f, 4f, 7f);
        m_Test.Run(1);

        // The step after the teleport starts from the new place and adds 2 × 0.02 = 0.04 m from
        // the kept velocity.
        AssertClose(new Vector3(-30f + (2f * Step), 4f, 7f), body.Position, 1e-4f);
        AssertClose(new Vector3(2f, 0f, 0f), body.Velocity, 1e-4f);
    }

    [Fact]
    public void AKinematicBodyReachesItsMoveTargetInOneStepAndPushesADynamicOne()
    {
        var pusher = PhysicsScene.Box(Engine, "pusher", Vector3.Zero);
        pusher.IsKinematic = true;
        var pushed = PhysicsScene.Box(Engine, "pushed", new Vector3(1.2f, 0f, 0f));
        pushed.UseGravity = false;

        for (var i = 1; i <= 10; i++)
        {
            // The target advances 0.05 m per step. The gap between the boxes is 0.2 m, so they
            // touch at the fourth step, and the pusher's end at 0.5 leaves the other box's centre
            // near 1.5.
            pusher.MovePosition(new Vector3(0.05f * i, 0f, 0f));
            m_Test.Run(1);
        }

        AssertClose(new Vector3(0.5f, 0f, 0f), pusher.Position, 1e-4f);
        Assert.True(pushed.Position.X > 1.45f, $"the pushed box is at {pushed.Position}");
    }

    [Fact]
    public void DragSlowsTheBodyOverTime()
    {
        var body = PhysicsScene.Box(Engine, "box", Vector3.Zero);
        body.UseGravity = false;
        body.Drag = 1f;
        body.Velocity = new Vector3(10f, 0f, 0f);

        m_Test.Run(50);

        // Exact decay gives 10 / e = 3.68. The range also admits per-step forms, such as 10 ×
        // 0.98^50 = 3.64.
        Assert.InRange(body.Velocity.X, 3.6f, 3.75f);
    }

    [Fact]
    public void SpinIsLimitedToTheMaximumAngularVelocity()
    {
        var body = PhysicsScene.Box(Engine, "box", Vector3.Zero);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        body.AngularVelocity = new Vector3(0f, 50f, 0f);

        m_Test.Run(1);

        // The test sets no limit of its own, so 7 rad/s is the one a new body starts with.
        Assert.Equal(7f, body.AngularVelocity.Length(), 3);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
