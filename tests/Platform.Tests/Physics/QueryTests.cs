/*
 * Checks what ray casts, sphere casts and overlap queries report about a scene: which collider, at
 * what distance, and under which mask, trigger and length limits. Tests build colliders through
 * `PhysicsScene` and query `Engine.Physics`, many without running a step, so queries must see new,
 * moved, disabled and destroyed colliders straight away. Expected distances follow from the ground
 * lying at y = 0 and from the box sizes. The engine in `m_Test` belongs to one test case and is
 * disposed after it.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private static readonly Vector3 Down = -Vector3.UnitY;

    private readonly TestEngine m_Test = new();

    private Engine Engine => m_Test.Engine;

    private PhysicsWorld Physics => Engine.Physics;

    public void Dispose() => m_Test.Dispose();

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ARayFromInsideAColliderSkipsItAndHitsTheGroundBelow(bool isTrigger, bool onRigidBody)
    {
        var ground = PhysicsScene.Ground(Engine);
        // The box spans y = 1 to 3 and the ray starts at its centre, so the first accepted surface
        // is the ground 2 m below. The rows repeat this for solid and trigger boxes, with and
        // without a body.
        var box = PhysicsScene.StaticBox(Engine, "box", new Vector3(1.3f, 2f, 0.4f), new Vector3(2f), isTrigger);
        if (onRigidBody)
        {
            box.SceneObject.AddComponent<RigidBody>().IsKinematic = true;
        }

        Assert.True(Physics.RayCast(new Vector3(1.3f, 2f, 0.4f), Down, out var hit));

        Assert.Same(ground, hit.Collider);
        Assert.Equal(2f, hit.Distance, 4);
        AssertClose(new Vector3(1.3f, 0f, 0.4f), hit.Point);
        AssertClose(Vector3.UnitY, hit.Normal);
    }

    /// <summary>
    /// The default ground has vertices every 10 m from -20 to 20. So (0, 0) and (10, 10) are inner
    /// vertices, (10, 3) lies on an edge shared by two cells, and (-20, -20) is the outermost
    /// corner, where a strict inside test could let the ray slip through.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, 10f)]
    [InlineData(10f, 3f)]
    [InlineData(-20f, -20f)]
    public void ARayAlongATriangleSeamOrThroughAVertexStillHitsTheMesh(float x, float z)
    {
        var ground = PhysicsScene.Ground(Engine);

        Assert.True(Physics.RayCast(new Vector3(x, 5f, z), Down, out var hit));

        Assert.Same(ground, hit.Collider);
        Assert.Equal(5f, hit.Distance, 4);
    }

    [Fact]
    public void AMeshIsOneSidedForRays()
    {
        PhysicsScene.Ground(Engine);

        // The ground's triangles face up, so a ray coming from below meets only back faces and
        // passes.
        Assert.False(Physics.RayCast(new Vector3(1f, -5f, 1f), Vector3.UnitY, out _));
    }

    /// <summary>
    /// From the top the ray passes Hidden at y = 9, Checkpoint at 6, Wall at 3 and the ground at 0.
    /// The first row expects Checkpoint, so the default mask leaves out the IgnoreRaycast layer.
    /// Ignoring triggers or clearing the Obstacles bit both move the hit down to Wall, and a mask
    /// with a single bit finds just the collider on that layer.
    /// </summary>
    [Theory]
    [InlineData(Layers.DefaultQueryMask, QueryTriggers.Collide, "Checkpoint")]
    [InlineData(Layers.DefaultQueryMask, QueryTriggers.Ignore, "Wall")]
    [InlineData(Layers.DefaultQueryMask & ~(1 << TestProject.Obstacles), QueryTriggers.Collide, "Wall")]
    [InlineData(1 << TestProject.Cars, QueryTriggers.Collide, "Ground")]
    [InlineData(1 << Layers.IgnoreRaycast, QueryTriggers.Collide, "Hidden")]
    public void ARayStopsAtTheFirstColliderItsMaskAndTriggerSettingAccept(int mask, QueryTriggers triggers, string expected)
    {
        PhysicsScene.Ground(Engine, layer: TestProject.Cars);
        PhysicsScene.StaticBox(Engine, "Hidden", new Vector3(0.5f, 9f, 0.5f), Vector3.One, layer: Layers.IgnoreRaycast);
        PhysicsScene.StaticBox(Engine, "Checkpoint", new Vector3(0.5f, 6f, 0.5f), Vector3.One, isTrigger: true, layer: TestProject.Obstacles);
        PhysicsScene.StaticBox(Engine, "Wall", new Vector3(0.5f, 3f, 0.5f), Vector3.One);

        Assert.True(Physics.RayCast(new Vector3(0.5f, 20f, 0.5f), Down, out var hit, layerMask: mask, triggers: triggers));

        Assert.Equal(expected, hit.Collider.Name);
    }

    /// <summary>
    /// The ground is exactly 5 m below the origin, so the two limits bracket the hit by 0.1 m on
    /// either side.
    /// </summary>
    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5.1f, true)]
    public void ARayReachesNoFurtherThanItsMaximumDistance(float maxDistance, bool hits)
    {
        PhysicsScene.Ground(Engine);

        Assert.Equal(hits, Physics.RayCast(new Vector3(1f, 5f, 1f), Down, out _, maxDistance));
    }

    [Fact]
    public void AHitOnAChildColliderNamesItsRigidBodyAndTheBodysTransform()
    {
        var car = Engine.CreateObject("Car");
        car.Transform.Position = new Vector3(0f, 3f, 0f);
        var shell = PhysicsScene.Child(Engine, car, "Shell", new Vector3(0f, 0.5f, 0f));
        var collider = shell.AddComponent<BoxCollider>();
        var body = car.AddComponent<RigidBody>();
        body.UseGravity = false;

        Assert.True(Physics.RayCast(new Vector3(0.1f, 10f, 0.1f), Down, out var hit));

        Assert.Same(collider, hit.Collider);
        Assert.Same(body, hit.RigidBody);
        // The hit's transform is the body's, although the collider sits on the child Shell.
        Assert.Same(car.Transform, hit.Transform);
        // The car's 3 plus the child's 0.5 plus half of a unit box puts the top face at y = 4.
        Assert.Equal(10f - 4f, hit.Distance, 3);
    }

    [Fact]
    public void ASphereCastPassesOverWhatItStartsInAndReportsTheSurfaceNormal()
    {
        PhysicsScene.Ground(Engine);
        PhysicsScene.StaticBox(Engine, "Start", new Vector3(1f, 5f, 1f), Vector3.One);

        // The sphere starts inside the box named Start, which must not count as a hit. Its centre
        // stops one radius above the ground, at y = 0.5, so it travels 4.5 m and not 5.
        Assert.True(Physics.SphereCast(new Vector3(1f, 5f, 1f), 0.5f, Down, out var hit));

        Assert.Equal("Ground", hit.Collider.Name);
        Assert.Equal(4.5f, hit.Distance, 2);
        AssertClose(Vector3.UnitY, hit.Normal, 1e-3f);
        Assert.InRange(hit.Point.Y, -0.01f, 0.01f);
    }

    /// <summary>
    /// The sphere needs 49.5 m to touch the ground, so a limit of 1 misses. Zero and negative
    /// limits mean no limit, not an empty cast.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, true)]
    [InlineData(-1f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void ASphereCastWithoutAPositiveLimitIsUnlimited(float maxDistance, bool hits)
    {
        PhysicsScene.Ground(Engine);

        Assert.Equal(hits, Physics.SphereCast(new Vector3(1f, 50f, 1f), 0.5f, Down, out _, maxDistance));
    }

    [Fact]
    public void AnOverlapListsEveryColliderInCreationOrderTheSameWayEveryRun()
    {
        // Builds a whole new engine per call, so comparing two results shows that the order does
        // not depend on anything left from an earlier run.
        static string[] Run()
        {
            using var test = new TestEngine();
            var engine = test.Engine;
            PhysicsScene.Ground(engine);
            PhysicsScene.StaticBox(engine, "Checkpoint", new Vector3(0f, 1f, 0f), new Vector3(3f), isTrigger: true);
            var car = PhysicsScene.Box(engine, "Car", new Vector3(0.5f, 0.5f, 0f));
            PhysicsScene.Child(engine, car.SceneObject, "Bumper", new Vector3(0f, 0f, 0.6f)).AddComponent<SphereCollider>();
            PhysicsScene.StaticBox(engine, "Hidden", new Vector3(-1f, 1f, 0f), Vector3.One, layer: Layers.IgnoreRaycast);
            PhysicsScene.StaticBox(engine, "FarAway", new Vector3(30f, 1f, 0f), Vector3.One);
            test.Run(3);
            var results = new List<Collider>();
            // With no mask or trigger setting given, the overlap also lists the trigger Checkpoint
            // and Hidden on the IgnoreRaycast layer. FarAway lies 30 m off, outside the 2 m
            // radius.
            engine.Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 2f, results);
            return [.. results.Select(c => c.Name)];
        }

        var first = Run();

        Assert.Equal(["Ground", "Checkpoint", "Car", "Bumper", "Hidden"], first);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void AnOverlapHonoursItsMaskAndTriggerSetting()
    {
        PhysicsScene.Ground(Engine);
        PhysicsScene.StaticBox(Engine, "Checkpoint", new Vector3(0f, 1f, 0f), new Vector3(3f), isTrigger: true);
        PhysicsScene.StaticBox(Engine, "Hidden", new Vector3(-1f, 1f, 0f), Vector3.One, layer: Layers.IgnoreRaycast);
        var results = new List<Collider>();

        // The default mask drops Hidden and the trigger setting drops Checkpoint, which leaves the
        // ground alone. The returned count matches what was put into the list.
        var count = Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 2f, results, Layers.DefaultQueryMask, QueryTriggers.Ignore);

        Assert.Equal(1, count);
        Assert.Equal("Ground", results[0].Name);
    }

    [Fact]
    public void ATeleportedBodyIsFoundAtItsNewPlaceBeforeTheNextStep()
    {
        var box = PhysicsScene.Box(Engine, "box", Vector3.Zero);
        box.UseGravity = false;
        m_Test.Run(2);

        // No step runs between this write and the rays, so the query itself must pick up the new
        // position. The first ray checks that no stale copy stays at the old place.
        box.Transform.Position = new Vector3(20f, 0f, 0f);

        Assert.False(Physics.RayCast(new Vector3(0f, 5f, 0f), Down, out _));
        Assert.True(Physics.RayCast(new Vector3(20f, 5f, 0f), Down, out var hit));
        Assert.Same(box.Transform, hit.Transform);
    }

    [Fact]
    public void AStaticColliderMovedInCodeIsFoundAtItsNewPlace()
    {
        var wall = PhysicsScene.StaticBox(Engine, "Wall", Vector3.Zero, Vector3.One);
        var container = Engine.CreateObject("Container");
        wall.Transform.SetParent(container.Transform);

        // The wall moves only through its parent. Scaled by 4 it spans -2 to 2 in x and y, so the
        // ray at x = 1.5 would miss an unscaled wall, and its top at y = 2 is 3 m below the
        // origin.
        container.Transform.Position = new Vector3(0f, 0f, 8f);
        container.Transform.LocalScale = new Vector3(4f);

        Assert.True(Physics.RayCast(new Vector3(1.5f, 5f, 8f), Down, out var hit));
        Assert.Same(wall, hit.Collider);
        Assert.Equal(3f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(nameof(Behaviour.Enabled))]
    [InlineData(nameof(SceneObject.SetActive))]
    [InlineData(nameof(Engine.DestroyImmediate))]
    public void AColliderOutOfTheWorldIsNotFoundAndComesBackWhenReactivated(string how)
    {
        var wall = PhysicsScene.StaticBox(Engine, "Wall", Vector3.Zero, Vector3.One);
        var results = new List<Collider>();
        switch (how)
        {
            case nameof(Behaviour.Enabled):
                wall.Enabled = false;
                break;
            case nameof(SceneObject.SetActive):
                wall.SceneObject.SetActive(false);
                break;
            default:
                Engine.DestroyImmediate(wall.SceneObject);
                break;
        }

        Assert.False(Physics.RayCast(new Vector3(0f, 5f, 0f), Down, out _));
        Assert.Equal(0, Physics.OverlapSphere(Vector3.Zero, 1f, results));

        // A destroyed object cannot return, so that case ends here. For the other two, one of the
        // next two calls undoes the change and the other sets a state that already holds.
        if (how != nameof(Engine.DestroyImmediate))
        {
            wall.Enabled = true;
            wall.SceneObject.SetActive(true);
            Assert.True(Physics.RayCast(new Vector3(0f, 5f, 0f), Down, out var hit));
            Assert.Same(wall, hit.Collider);
        }
    }

    [Fact]
    public void AChildColliderMovesWithItsFallingBody()
    {
        var ground = PhysicsScene.Ground(Engine);
        var car = Engine.CreateObject("Car");
        car.Transform.Position = new Vector3(0.5f, 5f, 0.5f);
        var wheel = PhysicsScene.Child(Engine, car, "Wheel", new Vector3(2f, 0f, 0f));
        wheel.AddComponent<SphereCollider>().Radius = 0.5f;
        car.AddComponent<RigidBody>().UseGravity = false;
        // With gravity off the body glides 10 m along z in 50 steps of 0.02 s, from z = 0.5 to
        // 10.5, and carries the wheel at x = 2.5 with it. A collider left behind at the start
        // would let the ray through to the ground.
        car.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 10f);

        m_Test.Run(50);

        Assert.True(Physics.RayCast(new Vector3(2.5f, 20f, 10.5f), Down, out var hit));
        Assert.Equal("Wheel", hit.Collider.Name);
        Assert.NotSame(ground, hit.Collider);
    }

    [Fact]
    public void AMeshColliderOnARigidBodyIsLeftOutWithAWarning()
    {
        var ground = PhysicsScene.Ground(Engine);
        // Adding a body, even a kinematic one, takes the mesh out of the world, so the ray finds
        // nothing where the ground was. The warning is the only sign of it, and its text has to
        // name the component.
        ground.SceneObject.AddComponent<RigidBody>().IsKinematic = true;

        Assert.False(Physics.RayCast(new Vector3(1f, 5f, 1f), Down, out _));
        Assert.Contains(m_Test.Captured.Messages(Diagnostics.LogLevel.Warning), m => m.Contains("MeshCollider", StringComparison.Ordinal));
    }

    /// <summary>
    /// Compares by the distance between the two points, so the tolerance bounds the whole error and
    /// not each component.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
