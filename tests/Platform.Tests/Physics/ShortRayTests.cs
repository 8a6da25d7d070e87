using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>
/// Rays as short as a wheel's are answered from the static columns and the moving bodies, longer ones
/// by the broadphase tree; the two must give the same hit, to the bit, or a race would change with
/// the length of a ray.
/// </summary>
public sealed class ShortRayTests : IDisposable
{
    // A reach the tree answers, and one the columns answer.
    private const float Long = 100f;
    private const float Short = 8f;

    private static readonly Vector3 Down = -Vector3.UnitY;

    private readonly TestEngine m_Test = new();

    public ShortRayTests()
    {
        // Column edges fall every 4 m; the ground's cells are 10 m, so seams and column edges both cross the table below.
        PhysicsScene.Ground(Engine);
        PhysicsScene.StaticBox(Engine, "Wall", new Vector3(3f, 1f, 3f), new Vector3(2f));
        PhysicsScene.StaticBox(Engine, "Checkpoint", new Vector3(-3f, 1f, -3f), new Vector3(2f), isTrigger: true, layer: TestProject.Obstacles);
        PhysicsScene.StaticBox(Engine, "Hidden", new Vector3(-3f, 1f, 3f), new Vector3(2f), layer: Layers.IgnoreRaycast);
        var tilted = PhysicsScene.StaticBox(Engine, "Tilted", new Vector3(8f, 1f, -8f), new Vector3(3f, 1f, 3f));
        tilted.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0.2f);
        PhysicsScene.StaticBox(Engine, "Plate", new Vector3(0f, -1f, 0f), new Vector3(400f, 0.2f, 400f), layer: TestProject.Ghosts);
        var car = PhysicsScene.Box(Engine, "Car", new Vector3(-8f, 0.6f, 8f), size: 1.2f);
        car.IsKinematic = true;
        car.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
        PhysicsScene.Box(Engine, "Crate", new Vector3(12f, 3f, 12f));
        var trailer = Engine.CreateObject("Trailer");
        trailer.Transform.SetPositionAndRotation(new Vector3(-14f, 1.5f, -14f), Quaternion.CreateFromYawPitchRoll(-0.5f, 0.1f, 0f));
        trailer.AddComponent<RigidBody>().IsKinematic = true;
        var bed = PhysicsScene.Child(Engine, trailer, "Bed", new Vector3(0.4f, 0.2f, -0.3f));
        bed.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0.25f);
        bed.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 0.6f, 3f);
        Engine.RunFrame(0.02f);
    }

    private Engine Engine => m_Test.Engine;

    private PhysicsWorld Physics => Engine.Physics;

    public void Dispose() => m_Test.Dispose();

    public static TheoryData<Vector3, Vector3, int, QueryTriggers> Rays => new()
    {
        // Straight down onto the ground, on a column edge, on a triangle seam and on a ground vertex.
        { new Vector3(1.3f, 1f, 0.7f), Down, Layers.DefaultQueryMask, QueryTriggers.Collide },
        { new Vector3(4f, 0.5f, -1f), Down, Layers.DefaultQueryMask, QueryTriggers.Collide },
        { new Vector3(10f, 2f, 10f), Down, Layers.DefaultQueryMask, QueryTriggers.Collide },
        { new Vector3(0f, 2f, 0f), Down, Layers.DefaultQueryMask, QueryTriggers.Collide },

        // Onto the wall's top, from inside it, and grazing its side.
        { new Vector3(3.2f, 4f, 3.1f), Down, Layers.DefaultQueryMask, QueryTriggers.Collide },
        { new Vector3(3f, 1f, 3f), Down, Layers.DefaultQueryMask, QueryTriggers.Collide },
        { new Vector3(2f, 3f, 3f), Down, Layers.DefaultQueryMask, QueryTriggers.Collide },

        // A trigger hit or passed through, a layer left out by the mask, and the ground from below.
        { new Vector3(-3f, 4f, -3f), Down, Layers.DefaultQueryMask, QueryTriggers.Collide },
        { new Vector3(-3f, 4f, -3f), Down, Layers.DefaultQueryMask, QueryTriggers.Ignore },
        { new Vector3(-3f, 4f, 3f), Down, Layers.DefaultQueryMask, QueryTriggers.Collide },
        { new Vector3(1f, -0.5f, 1f), Vector3.UnitY, Layers.DefaultQueryMask, QueryTriggers.Collide },

        // A plate under the ground far wider than a column, on its own layer.
        { new Vector3(1f, 3f, 1f), Down, 1 << TestProject.Ghosts, QueryTriggers.Collide },

        // A rotated box, the kinematic car from above and from its side, and from inside it.
        { new Vector3(8.3f, 4f, -7.6f), Down, Layers.DefaultQueryMask, QueryTriggers.Collide },
        { new Vector3(-8.2f, 3f, 8.1f), Down, Layers.DefaultQueryMask, QueryTriggers.Collide },
        { new Vector3(-12f, 0.6f, 8f), Vector3.UnitX, Layers.DefaultQueryMask, QueryTriggers.Collide },
        { new Vector3(-8f, 0.6f, 8f), new Vector3(0.3f, -1f, 0.1f), Layers.DefaultQueryMask, QueryTriggers.Collide },

        // A rotated box on a child of a body: from above, from inside, and just past its corner.
        { new Vector3(-13.8f, 4f, -14.1f), Down, Layers.DefaultQueryMask, QueryTriggers.Collide },
        { new Vector3(-13.6f, 1.7f, -14.3f), new Vector3(0.2f, -1f, 0.4f), Layers.DefaultQueryMask, QueryTriggers.Collide },
        { new Vector3(-15.6f, 3f, -12.4f), Down, Layers.DefaultQueryMask, QueryTriggers.Collide },

        // Slanting across several columns onto the falling crate, and sideways into nothing.
        { new Vector3(9f, 6f, 9f), new Vector3(1f, -1f, 1f), Layers.DefaultQueryMask, QueryTriggers.Collide },
        { new Vector3(30f, 1f, 30f), Vector3.UnitX, Layers.DefaultQueryMask, QueryTriggers.Collide },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void AShortRayMeetsWhatTheSameLongRayMeets(Vector3 origin, Vector3 direction, int mask, QueryTriggers triggers)
    {
        var longHit = Physics.RayCast(origin, direction, out var expected, Long, mask, triggers);
        var shortHit = Physics.RayCast(origin, direction, out var actual, Short, mask, triggers);

        Assert.Equal(longHit && expected.Distance < Short, shortHit);
        if (shortHit)
        {
            AssertSameHit(expected, actual);
        }
    }

    [Theory]
    [MemberData(nameof(Rays))]
    public void AShortRayEndingAtAHitMissesItAndOneJustLongerMeetsIt(Vector3 origin, Vector3 direction, int mask, QueryTriggers triggers)
    {
        if (!Physics.RayCast(origin, direction, out var expected, Short, mask, triggers))
        {
            return;
        }

        Assert.False(Physics.RayCast(origin, direction, out _, expected.Distance, mask, triggers));
        Assert.True(Physics.RayCast(origin, direction, out var beyond, MathF.BitIncrement(expected.Distance), mask, triggers));
        AssertSameHit(expected, beyond);
    }

    [Fact]
    public void AStaticColliderMovedInCodeIsMetWhereItNowStands()
    {
        var wall = Engine.FindObject("Wall")!.Transform;
        Assert.True(Physics.RayCast(new Vector3(3f, 4f, 3f), Down, out var before, Short));
        Assert.Equal("Wall", before.Collider.Name);

        wall.Position = new Vector3(-10f, 1f, -10f);

        Assert.True(Physics.RayCast(new Vector3(3f, 4f, 3f), Down, out var left, Short));
        Assert.Equal("Ground", left.Collider.Name);
        Assert.True(Physics.RayCast(new Vector3(-10f, 4f, -10f), Down, out var moved, Short));
        Assert.Equal("Wall", moved.Collider.Name);
        Assert.Equal(2f, moved.Distance, 4);
    }

    [Fact]
    public void AFallingBodyIsMetWhereTheLastStepLeftIt()
    {
        for (var i = 0; i < 20; i++)
        {
            Engine.RunFrame(0.02f);
            var crate = Engine.FindObject("Crate")!.Transform.Position;
            var from = crate + new Vector3(0.1f, 2f, -0.2f);

            Assert.True(Physics.RayCast(from, Down, out var expected, Long));
            Assert.True(Physics.RayCast(from, Down, out var actual, Short));
            Assert.Equal("Crate", actual.Collider.Name);
            AssertSameHit(expected, actual);
        }
    }

    [Fact]
    public void EveryBodyOfACrowdedFieldIsMetAndOneMovedInCodeIsMetWhereItNowStands()
    {
        var field = new List<RigidBody>();
        for (var i = 0; i < 40; i++)
        {
            var body = PhysicsScene.Box(Engine, "Field" + i, new Vector3(20f + (1.5f * (i % 8)), 0.5f, 20f + (1.5f * (i / 8))));
            body.IsKinematic = true;
            field.Add(body);
        }

        Engine.RunFrame(0.02f);
        foreach (var body in field)
        {
            var from = body.Transform.Position + new Vector3(0.2f, 1.5f, -0.1f);
            Assert.True(Physics.RayCast(from, Down, out var expected, Long));
            Assert.True(Physics.RayCast(from, Down, out var actual, Short));
            Assert.Same(body.SceneObject, actual.Collider.SceneObject);
            AssertSameHit(expected, actual);
        }

        field[5].Transform.Position = new Vector3(-20f, 0.5f, 25f);

        Assert.True(Physics.RayCast(new Vector3(-20f, 2f, 25f), Down, out var moved, Short));
        Assert.Same(field[5].SceneObject, moved.Collider.SceneObject);
        Assert.Equal(1f, moved.Distance, 4);
    }

    private static void AssertSameHit(RayHit expected, RayHit actual)
    {
        Assert.Same(expected.Collider, actual.Collider);
        Assert.Equal(expected.Distance, actual.Distance);
        Assert.Equal(expected.Point, actual.Point);
        Assert.Equal(expected.Normal, actual.Normal);
    }
}
