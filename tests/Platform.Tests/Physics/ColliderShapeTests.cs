/*
 * Checks that colliders give the physics the shape, scale, rotation and settings of their scene
 * object. The tests build objects in a fresh TestEngine, then either cast a ray down at them or
 * run some steps and read where they are. Several rays are cast straight after a change with no
 * step in between, so a query has to see pending changes. CubeCorners supplies the points for the
 * convex hulls.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class ColliderShapeTests : IDisposable
{
    private readonly TestEngine m_Test = new();

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    /// <summary>
    /// Heights are the centre at 1 plus the scaled half extent along local x. The box is 3 * 2 / 2
    /// = 3, the capsule radius 0.25 * 2 = 0.5 and the hull 0.5 * 2 = 1. The sphere's 1.5 follows
    /// the largest scale, 3, and not the x scale.
    /// </summary>
    public static TheoryData<string, float> TopsOfScaledColliders => new()
    {
        { nameof(BoxCollider), 4f },
        { nameof(SphereCollider), 2.5f },
        { nameof(CapsuleCollider), 1.5f },
        { nameof(ConvexMeshCollider), 2f },
    };

    /// <summary>Each collider sits at y = 1 on an object scaled (2, 3, 2) and turned 90° about z, so its local x axis points up.</summary>
    [Theory]
    [MemberData(nameof(TopsOfScaledColliders))]
    public void AColliderTakesItsObjectsScaleAndRotation(string kind, float expectedTop)
    {
        var sceneObject = Engine.CreateObject(kind);
        sceneObject.Transform.Position = new Vector3(0f, 1f, 0f);
        sceneObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        sceneObject.Transform.LocalScale = new Vector3(2f, 3f, 2f);
        Collider collider = kind switch
        {
            nameof(BoxCollider) => sceneObject.AddComponent<BoxCollider>(),
            nameof(SphereCollider) => sceneObject.AddComponent<SphereCollider>(),
            nameof(CapsuleCollider) => sceneObject.AddComponent<CapsuleCollider>(),
            _ => sceneObject.AddComponent<ConvexMeshCollider>(),
        };
        if (collider is ConvexMeshCollider convex)
        {
            // The extra point is inside the cube, so it must not alter the hull.
            convex.Points = [.. CubeCorners(0.5f), Vector3.Zero];
        }

        if (collider is CapsuleCollider capsule)
        {
            capsule.Radius = 0.25f;
        }

        if (collider is BoxCollider box)
        {
            // Longer along x than along y, so ignoring the rotation gives a different top: 1 * 3 /
            // 2 + 1 = 2.5 instead of 4.
            box.Size = new Vector3(3f, 1f, 1f);
        }

        // The ray runs slightly off the centre line. On the rounded shapes this lowers the hit by
        // less than 0.001, which the comparison to two decimals absorbs.
        Assert.True(Engine.Physics.RayCast(new Vector3(0.01f, 10f, 0.02f), -Vector3.UnitY, out var hit));

        Assert.Same(collider, hit.Collider);
        Assert.Equal(expectedTop, hit.Point.Y, 2);
        Assert.Equal(expectedTop, collider.Bounds.Max.Y, 2);
    }

    [Fact]
    public void AConvexMeshBodyRestsOnItsHull()
    {
        PhysicsScene.Ground(Engine);
        var rock = Engine.CreateObject("Rock");
        rock.Transform.Position = new Vector3(0.3f, 2f, 0.4f);
        rock.AddComponent<ConvexMeshCollider>().Points = [.. CubeCorners(0.5f), new Vector3(0.1f, 0.2f, 0f)];
        var body = rock.AddComponent<RigidBody>();
        body.Mass = 8f;

        m_Test.Run(150);

        // The hull reaches 0.5 below the centre. The range leaves more room below that for sinking
        // into the ground than above it.
        Assert.InRange(body.Position.Y, 0.45f, 0.51f);
        // A solid cube of side 1 has inertia mass / 6 about each axis, here 8 / 6 = 1.33, and 10
        // percent either way is accepted.
        Assert.InRange(body.InertiaTensor.X, 8f / 6f * 0.9f, 8f / 6f * 1.1f);
    }

    [Fact]
    public void AStaticColliderJoinsARigidBodyAddedLaterAndIsStaticAgainWhenItGoes()
    {
        var crate = PhysicsScene.StaticBox(Engine, "Crate", new Vector3(0f, 10f, 0f), Vector3.One);
        m_Test.Run(5);
        // Compared exactly, since a static collider must not move at all, not even by a rounding
        // error.
        Assert.Equal(10f, crate.Transform.Position.Y);

        var body = crate.SceneObject.AddComponent<RigidBody>();
        m_Test.Run(25);
        Assert.Same(body, crate.AttachedRigidBody);
        Assert.True(crate.Transform.Position.Y < 9.9f);

        Engine.DestroyImmediate(body);
        // Read after the body is destroyed, so it is the height the crate had fallen to. The crate
        // must stay there and not return to 10.
        var height = crate.Transform.Position.Y;
        m_Test.Run(5);
        Assert.Equal(height, crate.Transform.Position.Y);
        Assert.True(Engine.Physics.RayCast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit));
        // The ray still hits something, so the collider outlived its body and now reports none.
        Assert.Null(hit.RigidBody);
    }

    [Fact]
    public void ACopiedTemplateKeepsItsColliderAndBodySettings()
    {
        var template = Engine.CreateTemplate("Car");
        var collider = template.AddComponent<BoxCollider>();
        collider.Size = new Vector3(2f, 1f, 4f);
        collider.IsTrigger = true;
        var body = template.AddComponent<RigidBody>();
        body.Mass = 1200f;
        body.InertiaTensor = new Vector3(100f, 200f, 300f);
        body.UseGravity = false;

        var copy = Engine.Instantiate(template, new Vector3(0f, 3f, 0f), Quaternion.Identity);

        var copiedCollider = copy.GetComponent<BoxCollider>()!;
        var copiedBody = copy.GetComponent<RigidBody>()!;
        Assert.Equal(new Vector3(2f, 1f, 4f), copiedCollider.Size);
        Assert.True(copiedCollider.IsTrigger);
        Assert.Equal(1200f, copiedBody.Mass);
        Assert.Equal(new Vector3(100f, 200f, 300f), copiedBody.InertiaTensor);
        // The point (0.9, 1.9) is within the half extents 1 and 2 but outside a box of size 1, so
        // a hit proves that the copied size reached the physics shape. The collider is a trigger,
        // and this cast reports it too.
        Assert.True(Engine.Physics.RayCast(new Vector3(0.9f, 10f, 1.9f), -Vector3.UnitY, out var hit));
        Assert.Same(copiedCollider, hit.Collider);
    }

    private static Vector3[] CubeCorners(float half)
    {
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // The lowest three bits of i choose the signs of x, y and z. For i = 5, binary 101,
            // the corner is (half, -half, half).
            corners[i] = new Vector3((i & 1) == 0 ? -half : half, (i & 2) == 0 ? -half : half, (i & 4) == 0 ? -half : half);
        }

        return corners;
    }
}
