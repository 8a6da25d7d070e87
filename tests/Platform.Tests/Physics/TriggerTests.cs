/*
 * Drives a test engine through short physics scenes and checks which trigger callbacks fire, on
 * which objects and in what order. Most tests place a static trigger box called Checkpoint, attach
 * a listener to it, add a car and run some frames. Listeners append one line per callback, in the
 * form receiver:callback:other, to a list the test then compares. A car is a root with the rigid
 * body and a child Shell with the collider, so one overlap can yield three lines: trigger,
 * collider's object and body's root.
 */
using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly TestEngine m_Test = new();
    /// <summary>
    /// Shared by all listeners made through Listen, so line order is call order across objects. The
    /// list starts empty for each test because xUnit builds a new instance per test case.
    /// </summary>
    private readonly List<string> m_Lines = [];

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    /// <summary>
    /// The car starts at x = -5 and moves at 10 units a second, so it reaches the checkpoint's
    /// centre after half a second and is well past it when the run ends. Comparing the whole list
    /// also rules out repeated enters while the overlap lasts.
    /// </summary>
    [Fact]
    public void ACarDrivingThroughACheckpointIsReportedOnceOnEachSideAndOnItsRoot()
    {
        var checkpoint = PhysicsScene.StaticBox(Engine, "Checkpoint", Vector3.Zero, new Vector3(1f, 4f, 8f), isTrigger: true);
        Listen(checkpoint.SceneObject);
        var car = Car(new Vector3(-5f, 0f, 0f));
        car.Velocity = new Vector3(10f, 0f, 0f);

        m_Test.Run(60);

        Assert.Equal(
            [
                "Checkpoint:OnTriggerEnter:Shell", "Shell:OnTriggerEnter:Checkpoint", "Car:OnTriggerEnter:Checkpoint",
                "Checkpoint:OnTriggerExit:Shell", "Shell:OnTriggerExit:Checkpoint", "Car:OnTriggerExit:Checkpoint",
            ],
            m_Lines);
    }

    /// <summary>
    /// Overlaps are counted per collider, not per body: Shell and Bumper each produce an enter on
    /// the checkpoint.
    /// </summary>
    [Fact]
    public void TwoCollidersOfOneBodyInsideATriggerAreTwoPairs()
    {
        var checkpoint = PhysicsScene.StaticBox(Engine, "Checkpoint", Vector3.Zero, new Vector3(4f), isTrigger: true);
        Listen(checkpoint.SceneObject);
        var car = Car(Vector3.Zero);
        var bumper = PhysicsScene.Child(Engine, car.SceneObject, "Bumper", new Vector3(0f, 0f, 1f));
        bumper.AddComponent<SphereCollider>().Radius = 0.3f;

        m_Test.Run(5);

        // Shell and the root log to the same list, so only the checkpoint's own lines are
        // compared.
        Assert.Equal(["Checkpoint:OnTriggerEnter:Shell", "Checkpoint:OnTriggerEnter:Bumper"], m_Lines.Where(l => l.StartsWith("Checkpoint", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The ignored pair is registered once as (Cars, Ghosts). The second row swaps the roles to
    /// show that the order of the pair does not matter, and the third is the control in which a
    /// pair that is not ignored must still trigger.
    /// </summary>
    [Theory]
    [InlineData(TestProject.Cars, TestProject.Ghosts, true)]
    [InlineData(TestProject.Ghosts, TestProject.Cars, true)]
    [InlineData(TestProject.Cars, TestProject.Obstacles, false)]
    public void IgnoredLayerPairsDoNotTrigger(int carLayer, int triggerLayer, bool ignored)
    {
        Engine.Physics.IgnoreLayerCollision(TestProject.Cars, TestProject.Ghosts);
        var checkpoint = PhysicsScene.StaticBox(Engine, "Checkpoint", Vector3.Zero, new Vector3(4f), isTrigger: true, layer: triggerLayer);
        Listen(checkpoint.SceneObject);
        var car = Car(Vector3.Zero);
        // The layer goes on Shell, the root's first child, because that object carries the
        // collider.
        car.SceneObject.Transform.GetChild(0).SceneObject.Layer = carLayer;

        m_Test.Run(5);

        Assert.Equal(ignored, m_Lines.Count == 0);
    }

    /// <summary>
    /// Each row takes the collider out of the world in a different way while it is still inside,
    /// and each must produce the exit that a car driving out would have caused.
    /// </summary>
    [Theory]
    [InlineData(nameof(Behaviour.Enabled))]
    [InlineData(nameof(SceneObject.SetActive))]
    [InlineData(nameof(Engine.Destroy))]
    public void AColliderLeavingTheWorldInsideATriggerEndsTheOverlap(string how)
    {
        var checkpoint = PhysicsScene.StaticBox(Engine, "Checkpoint", Vector3.Zero, new Vector3(4f), isTrigger: true);
        Listen(checkpoint.SceneObject);
        var car = Car(Vector3.Zero);
        var shell = car.SceneObject.Transform.GetChild(0).SceneObject;
        // The overlap has to be reported before the collider goes, or there would be no enter for
        // the exit to match.
        m_Test.Run(3);

        switch (how)
        {
            case nameof(Behaviour.Enabled):
                shell.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            case nameof(SceneObject.SetActive):
                shell.SetActive(false);
                break;
            default:
                Engine.Destroy(shell);
                break;
        }

        m_Test.Run(3);

        Assert.Equal(["Checkpoint:OnTriggerEnter:Shell", "Checkpoint:OnTriggerExit:Shell"], m_Lines.Where(l => l.StartsWith("Checkpoint", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A sleeping body no longer moves, which must not be mistaken for leaving. A false exit, or a
    /// second enter on waking, would add lines to the expected two.
    /// </summary>
    [Fact]
    public void ACarFallingAsleepInsideATriggerStaysInsideUntilItLeaves()
    {
        PhysicsScene.Ground(Engine);
        var checkpoint = PhysicsScene.StaticBox(Engine, "Checkpoint", new Vector3(0.3f, 1f, 0.2f), new Vector3(4f), isTrigger: true);
        Listen(checkpoint.SceneObject);
        var car = Car(new Vector3(0.3f, 0.5f, 0.2f));
        // Overrides the gravity-free default of Car, so that the body settles on the ground and
        // can fall asleep.
        car.UseGravity = true;
        m_Test.Run(150);
        Assert.True(car.IsSleeping);

        car.Velocity = new Vector3(20f, 0f, 0f);
        m_Test.Run(20);

        Assert.Equal(["Checkpoint:OnTriggerEnter:Shell", "Checkpoint:OnTriggerExit:Shell"], m_Lines.Where(l => l.StartsWith("Checkpoint", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Builds its own engine because the option is set at construction. Only the gate has a
    /// listener, so each box adds one line on entering and one on leaving.
    /// </summary>
    [Fact]
    public void TriggersWorkWhenJitterStepsOnWorkerThreads()
    {
        using var engine = new Engine(new EngineOptions { DeterministicPhysics = false });
        var lines = new List<string>();
        var gate = PhysicsScene.StaticBox(engine, "Gate", new Vector3(0f, 5f, 0f), new Vector3(40f, 1f, 40f), isTrigger: true);
        gate.SceneObject.AddComponent<PhysicsEvents>().Lines = lines;
        PhysicsScene.Ground(engine);
        for (var i = 0; i < 64; i++)
        {
            // Lays out 8 by 8 boxes, 2 units apart, above the gate. Integer division makes i / 8
            // the row: box 63 gets x = 7, y = 8.7, z = 7. The 0.1 height step per row spreads the
            // arrivals over time.
            PhysicsScene.Box(engine, "Box" + i, new Vector3((i % 8 * 2f) - 7f, 8f + (i / 8 * 0.1f), (i / 8 * 2f) - 7f));
        }

        for (var i = 0; i < 100; i++)
        {
            engine.RunFrame(0.02f);
        }

        Assert.Equal(64, lines.Count(l => l.Contains("OnTriggerEnter", StringComparison.Ordinal)));
        Assert.Equal(64, lines.Count(l => l.Contains("OnTriggerExit", StringComparison.Ordinal)));
        // With 64 enters and 64 exits, 128 distinct lines mean that no box was reported twice in
        // place of another.
        Assert.Equal(64, lines.Distinct().Count() / 2);
    }

    [Fact]
    public void AReactivatedTriggerReportsTheOverlapAgain()
    {
        var checkpoint = PhysicsScene.StaticBox(Engine, "Checkpoint", Vector3.Zero, new Vector3(4f), isTrigger: true);
        Listen(checkpoint.SceneObject);
        Car(Vector3.Zero);
        m_Test.Run(2);

        checkpoint.SceneObject.SetActive(false);
        m_Test.Run(2);
        checkpoint.SceneObject.SetActive(true);
        m_Test.Run(2);

        // Counts the car's lines because the car stays active throughout, while the checkpoint's
        // own listener is switched off along with its object. The car never moves, so the second
        // enter comes from the reactivation alone.
        Assert.Equal(2, m_Lines.Count(l => l == "Car:OnTriggerEnter:Checkpoint"));
        Assert.Equal(1, m_Lines.Count(l => l == "Car:OnTriggerExit:Checkpoint"));
    }

    [Fact]
    public void ATriggerCallbackThatThrowsIsLoggedAndTheOthersStillRun()
    {
        var checkpoint = PhysicsScene.StaticBox(Engine, "Checkpoint", Vector3.Zero, new Vector3(4f), isTrigger: true);
        // Sits on the same object as a listener, so the test covers both a neighbour on that
        // object and the listeners on the other side of the pair.
        checkpoint.SceneObject.AddComponent<Thrower>();
        Listen(checkpoint.SceneObject);
        Car(Vector3.Zero);

        m_Test.Run(2);

        Assert.Contains("Checkpoint:OnTriggerEnter:Shell", m_Lines);
        Assert.Contains("Car:OnTriggerEnter:Checkpoint", m_Lines);
        Assert.Contains(m_Test.Captured.Messages(LogLevel.Error), m => m.Contains("failed in OnTriggerEnter", StringComparison.Ordinal));
    }

    /// <summary>A car: a root with the rigid body and a listener, and a child "Shell" with the collider and a listener.</summary>
    private RigidBody Car(Vector3 position)
    {
        var root = Engine.CreateObject("Car");
        root.Transform.Position = position;
        var shell = PhysicsScene.Child(Engine, root, "Shell", Vector3.Zero);
        shell.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, 2f);
        Listen(shell);
        Listen(root);
        var body = root.AddComponent<RigidBody>();
        // Without gravity a car stays where it is placed or keeps a straight path, so tests need
        // no ground unless they turn it back on.
        body.UseGravity = false;
        return body;
    }

    private void Listen(SceneObject sceneObject) => sceneObject.AddComponent<PhysicsEvents>().Lines = m_Lines;

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("checkpoint script broke");
    }
}
