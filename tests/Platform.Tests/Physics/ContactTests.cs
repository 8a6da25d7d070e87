/*
 * Tests which contact callbacks arrive, in what order and on which object. PhysicsEvents
 * components write lines of the form receiver:callback:other into the list they are given, and
 * keep the contacts they were passed. The tests set up bodies, run the engine for a number of
 * steps and compare the lines or the contacts. Receivers that share m_Lines also reveal the order
 * of callbacks between objects.
 */
using System.Numerics;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    private readonly TestEngine m_Test = new();
    private readonly List<string> m_Lines = [];

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    [Fact]
    public void ALandingBoxEntersOnceStaysWhileRestingAndExitsWhenLifted()
    {
        var ground = PhysicsScene.Ground(Engine);
        // Over a grid vertex, so the box touches several triangles of the one ground collider.
        var box = PhysicsScene.Box(Engine, "Box", new Vector3(0f, 1f, 0f));
        var events = box.SceneObject.AddComponent<PhysicsEvents>();
        events.Lines = m_Lines;

        m_Test.Run(60);

        Assert.Equal("Box:OnContactEnter:Ground", m_Lines[0]);
        Assert.Equal(1, m_Lines.Count(l => l.Contains("OnContactEnter", StringComparison.Ordinal)));
        // The box touches several triangles, yet there must be a single enter and then only stays,
        // because the triangles belong to one collider.
        Assert.All(m_Lines.Skip(1), l => Assert.Equal("Box:OnContactStay:Ground", l));
        Assert.True(m_Lines.Count > 30, $"only {m_Lines.Count} callbacks");
        var contact = events.Contacts[^1];
        Assert.Same(box.GetComponent<BoxCollider>(), contact.Collider);
        Assert.Same(ground, contact.OtherCollider);
        Assert.Same(ground.Transform, contact.OtherTransform);
        // The normal points from the ground towards the box that receives the callback. A dot
        // product above 0.99 allows a tilt of about 8 degrees.
        Assert.True(Vector3.Dot(contact.Normal, Vector3.UnitY) > 0.99f, $"normal {contact.Normal}");
        Assert.InRange(contact.Point.Y, -0.05f, 0.05f);

        // Emptied so that the exit must be the only line, which also rules out a late stay after
        // the box has left.
        m_Lines.Clear();
        box.Velocity = new Vector3(0f, 8f, 0f);
        m_Test.Run(5);

        Assert.Equal(["Box:OnContactExit:Ground"], m_Lines);
    }

    [Fact]
    public void ABoxAcrossTwoTrianglesIsToldOfTheFirstTriangle()
    {
        // One square, split along the diagonal x = z: the first triangle lies where x > z. Jitter
        // lists a body's arbiters in an order that changes between processes, so a choice left to
        // that order shows here in some runs of the test process and not in others.
        var ground = Engine.CreateObject("Ground");
        ground.AddComponent<MeshCollider>().Mesh = new Mesh("square")
        {
            Vertices = [new(-10f, 0f, -10f), new(10f, 0f, -10f), new(10f, 0f, 10f), new(-10f, 0f, 10f)],
            Triangles = [0, 2, 1, 0, 3, 2],
        };

        // Turned so that two corners of its underside stand on each triangle.
        var box = PhysicsScene.Box(Engine, "Box", new Vector3(0f, 1.01f, 0f), size: 2f);
        // The underside corners are now about 1.41 from the centre along the x and z axes. Those
        // at (1.41, 0) and (0, -1.41) have x - z = 1.41, on the first triangle, and the other two
        // have -1.41.
        box.Transform.Rotation = Rotation.Euler(0f, 45f, 0f);
        var events = box.SceneObject.AddComponent<PhysicsEvents>();

        m_Test.Run(20);

        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(events.Contacts);
        Assert.All(events.Contacts, c => Assert.True(c.Point.X - c.Point.Z > 0.1f, $"told of the contact at {c.Point}, on the second triangle"));
    }

    [Fact]
    public void TwoBodiesTouchingBothHearOfIt()
    {
        var lower = PhysicsScene.Box(Engine, "Lower", Vector3.Zero);
        // Boxes of size 1 whose centres are 0.99 apart overlap by 0.01, so the contact exists in
        // the very first step. Without gravity nothing else moves them.
        var upper = PhysicsScene.Box(Engine, "Upper", new Vector3(0f, 0.99f, 0f));
        lower.UseGravity = false;
        upper.UseGravity = false;
        lower.SceneObject.AddComponent<PhysicsEvents>().Lines = m_Lines;
        upper.SceneObject.AddComponent<PhysicsEvents>().Lines = m_Lines;

        m_Test.Run(1);

        Assert.Equal(["Lower:OnContactEnter:Upper", "Upper:OnContactEnter:Lower"], m_Lines);
    }

    [Fact]
    public void AChildCollidersContactGoesToItsRigidBody()
    {
        // Of size 2 at x = 2, so its near face is at x = 1, in the path of the car that starts at
        // 0 and moves along x.
        var wall = PhysicsScene.Box(Engine, "Wall", new Vector3(2f, 0f, 0f), size: 2f);
        wall.IsKinematic = true;
        var car = Engine.CreateObject("Car");
        var shell = PhysicsScene.Child(Engine, car, "Shell", Vector3.Zero);
        shell.AddComponent<BoxCollider>();
        // The shell has a receiver of its own writing to the same list, so a callback delivered to
        // the collider's object would appear as a line starting with "Shell".
        shell.AddComponent<PhysicsEvents>().Lines = m_Lines;
        var carEvents = car.AddComponent<PhysicsEvents>();
        carEvents.Lines = m_Lines;
        // Added after the child's collider exists, so the body has to take over a collider that is
        // already there.
        var body = car.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(5f, 0f, 0f);

        m_Test.Run(10);

        Assert.Equal("Car:OnContactEnter:Wall", m_Lines[0]);
        Assert.DoesNotContain(m_Lines, l => l.StartsWith("Shell", StringComparison.Ordinal));
        Assert.Same(shell.GetComponent<BoxCollider>(), carEvents.Contacts[0].Collider);
        Assert.Same(wall.Transform, carEvents.Contacts[0].OtherTransform);
    }
}
