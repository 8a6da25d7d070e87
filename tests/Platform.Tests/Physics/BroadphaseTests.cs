/*
 * Inspects the physics engine's own dynamic tree to see which shapes are paired. One test builds
 * overlapping static geometry, drops a body on it and reads the resulting pairs and contacts. The
 * other wraps the tree's filter to record each pair it is asked about while a new collider is
 * created and flushed. Both map native shapes back to PhysicsBody through the Tag of the rigid
 * body, and take a PhysicsBody without an Owner to be static.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>What static geometry costs the broadphase: static shapes never pair with each other, and a new body's shapes enter the tree once, where the body stands.</summary>
public sealed class BroadphaseTests : IDisposable
{
    private readonly TestEngine m_Test = new();

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    public static TheoryData<string> OverlappingStatics => ["box on box", "box in mesh", "mesh on mesh"];

    [Theory]
    [MemberData(nameof(OverlappingStatics))]
    public void OverlappingStaticGeometryNeverPairsOrTouchesButABodyOnItDoes(string layout)
    {
        BuildStatics(layout);
        // The box is 1 high, so at 0.45 its underside is at -0.05, already inside ground whose top
        // is at 0.
        var body = PhysicsScene.Box(Engine, "Box", new Vector3(0f, 0.45f, 0f));

        m_Test.Run(3);

        var pairs = Pairs();
        Assert.DoesNotContain(pairs, pair => pair.A.Owner is null && pair.B.Owner is null);
        // Guards the check above, which an empty list of pairs would also pass.
        Assert.Contains(pairs, pair => ReferenceEquals(pair.A.Owner, body) || ReferenceEquals(pair.B.Owner, body));
        // A pair in the tree only means overlapping bounds, so the contacts of the static bodies
        // are checked as well.
        foreach (var native in Engine.Physics.Native.RigidBodies)
        {
            if (native.Tag is PhysicsBody { Owner: null })
            {
                Assert.All(native.Contacts, arbiter => Assert.False(
                    arbiter.Body1.Tag is PhysicsBody { Owner: null } && arbiter.Body2.Tag is PhysicsBody { Owner: null },
                    $"Two static bodies touch in \"{layout}\"."));
            }
        }
    }

    public static TheoryData<string> NewBodies => ["static box", "rigid body", "mesh"];

    [Theory]
    [MemberData(nameof(NewBodies))]
    public void ABodyCreatedAwayFromTheOriginEntersTheTreeOnceWhereItStands(string kind)
    {
        // A witness at the origin, where a body stands before it is placed, and a neighbour where the new body goes.
        PhysicsScene.StaticBox(Engine, "AtOrigin", Vector3.Zero, new Vector3(2f));
        // Boxes of size 1 at z 0.5 and z 0 share the range 0 to 0.5, so the new body is sure to
        // meet this one.
        var neighbour = PhysicsScene.Box(Engine, "Neighbour", new Vector3(100f, 0f, 0.5f));
        // Flushed before the filter is wrapped, so that the pairing of these two bodies is not
        // recorded with that of the new one.
        Engine.Physics.Flush();
        var tree = Engine.Physics.Native.DynamicTree;
        var filter = tree.Filter;
        var consulted = new List<(PhysicsBody A, PhysicsBody B)>();
        // The wrapper notes the pair and hands back the old filter's answer, so recording does not
        // change which shapes collide.
        tree.Filter = (a, b) =>
        {
            consulted.Add((BodyOf(a), BodyOf(b)));
            return filter(a, b);
        };
        consulted.Clear();

        var created = Create(kind, new Vector3(100f, 0f, 0f));
        Engine.Physics.Flush();

        var newBody = created.Body!;
        var involving = consulted.Where(pair => ReferenceEquals(pair.A, newBody) || ReferenceEquals(pair.B, newBody)).ToList();
        // The witness fills -1 to 1 on each axis. A shape that entered the tree at the origin and
        // was moved later would have been checked against it.
        Assert.DoesNotContain(involving, pair => pair.A.Frame.SceneObject.Name == "AtOrigin" || pair.B.Frame.SceneObject.Name == "AtOrigin");
        var metNeighbour = involving.Count(pair => ReferenceEquals(pair.A.Owner, neighbour) || ReferenceEquals(pair.B.Owner, neighbour));
        // A mesh can have several native shapes, so the expected number is read from the body. A
        // shape that entered the tree twice would be counted twice.
        Assert.Equal(newBody.Native.Shapes.Count, metNeighbour);
    }

    /// <summary>
    /// The casts throw if a proxy is not a body's shape or its Tag holds no PhysicsBody, so an
    /// unexpected entry in the tree fails the test.
    /// </summary>
    private static PhysicsBody BodyOf(IDynamicTreeProxy proxy) => (PhysicsBody)((RigidBodyShape)proxy).RigidBody.Tag!;

    private Collider Create(string kind, Vector3 position)
    {
        switch (kind)
        {
            case "static box":
                return PhysicsScene.StaticBox(Engine, "New", position, new Vector3(1f));
            case "rigid body":
                return PhysicsScene.Box(Engine, "New", position).GetComponent<BoxCollider>()!;
            default:
                // Flat first puts the mesh at (0, 0.5, 0), inside the witness, and the next line
                // moves it before any flush. Entering the tree too early would therefore show up
                // as a pair with AtOrigin.
                var mesh = Flat(Engine, "New", 0.5f, cells: 1, halfSize: 0.5f);
                mesh.Transform.Position = position;
                return mesh;
        }
    }

    /// <summary>
    /// The layouts overlap on purpose. The floor spans y -1 to 0 and the kerb -0.9 to 0.1, the post
    /// reaches from -1 to 1 through the ground, and the road lies in the same plane as the ground.
    /// </summary>
    private void BuildStatics(string layout)
    {
        switch (layout)
        {
            case "box on box":
                PhysicsScene.StaticBox(Engine, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
                PhysicsScene.StaticBox(Engine, "Kerb", new Vector3(0f, -0.4f, 0f), new Vector3(10f, 1f, 1f));
                break;
            case "box in mesh":
                PhysicsScene.Ground(Engine, cells: 4, halfSize: 10f);
                PhysicsScene.StaticBox(Engine, "Post", new Vector3(3f, 0f, 3f), new Vector3(1f, 2f, 1f));
                break;
            default:
                PhysicsScene.Ground(Engine, cells: 4, halfSize: 10f);
                Flat(Engine, "Road", 0f, cells: 4, halfSize: 10f);
                break;
        }
    }

    /// <summary>
    /// Ground sets neither a name nor a height here, so both are given afterwards. This keeps two
    /// meshes in one scene apart.
    /// </summary>
    private static MeshCollider Flat(Engine engine, string name, float height, int cells, float halfSize)
    {
        var ground = PhysicsScene.Ground(engine, cells, halfSize);
        ground.SceneObject.Name = name;
        ground.Transform.Position = new Vector3(0f, height, 0f);
        return ground;
    }

    private List<(PhysicsBody A, PhysicsBody B)> Pairs()
    {
        var pairs = new List<(PhysicsBody A, PhysicsBody B)>();
        // Kept on one thread because the callback adds to a plain List, which does not allow
        // concurrent writes.
        Engine.Physics.Native.DynamicTree.EnumerateOverlaps((a, b) => pairs.Add((BodyOf(a), BodyOf(b))), multiThread: false);
        return pairs;
    }
}
