/*
 * Checks that ignored layer pairs let bodies pass through each other. Tests place a ground at y =
 * 0 and a unit box above it, advance the engine with `m_Test.Run`, and judge by the box's height:
 * about 0.5 at rest, well below zero once it falls through. xUnit builds a new instance per case,
 * so no ignored pair leaks into the next one.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Tests.Physics;

public sealed class LayerCollisionTests : IDisposable
{
    private readonly TestEngine m_Test = new();

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    [Theory]
    [InlineData(TestProject.Cars, TestProject.Ghosts, true)]
    [InlineData(TestProject.Ghosts, TestProject.Cars, true)]
    [InlineData(TestProject.Cars, Layers.Default, false)]
    [InlineData(Layers.Default, Layers.Default, false)]
    public void ABoxFallsThroughGroundOnALayerItIgnores(int boxLayer, int groundLayer, bool fallsThrough)
    {
        // Set in one order only, so the row with the box on Ghosts proves that the pair is
        // symmetric.
        Engine.Physics.IgnoreLayerCollision(TestProject.Cars, TestProject.Ghosts);
        PhysicsScene.Ground(Engine, layer: groundLayer);
        var box = PhysicsScene.Box(Engine, "box", new Vector3(0.3f, 1f, 0.2f), layer: boxLayer);

        m_Test.Run(50);

        Assert.Equal(fallsThrough, box.Position.Y < -1f);
    }

    [Fact]
    public void ChangingTheLayerOfARestingBoxLetsItFallThrough()
    {
        Engine.Physics.IgnoreLayerCollision(TestProject.Ghosts, Layers.Default);
        PhysicsScene.Ground(Engine);
        var box = PhysicsScene.Box(Engine, "box", new Vector3(0.3f, 0.6f, 0.2f));
        m_Test.Run(100);
        Assert.InRange(box.Position.Y, 0.45f, 0.51f);

        // The box already rests here, so the change must end an existing contact.
        box.SceneObject.Layer = TestProject.Ghosts;
        m_Test.Run(30);

        Assert.True(box.Position.Y < -0.5f, $"the box stayed at {box.Position}");
    }

    [Fact]
    public void IgnoringALayerPairAtRunTimeReleasesBodiesAlreadyResting()
    {
        PhysicsScene.Ground(Engine);
        var box = PhysicsScene.Box(Engine, "box", new Vector3(0.3f, 0.6f, 0.2f), layer: TestProject.Cars);
        m_Test.Run(100);

        Engine.Physics.IgnoreLayerCollision(Layers.Default, TestProject.Cars);
        m_Test.Run(30);

        Assert.True(box.Position.Y < -0.5f, $"the box stayed at {box.Position}");
        // Read back with the arguments swapped.
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(TestProject.Cars, Layers.Default));
    }

    [Fact]
    public void TheMatrixOutlivesASceneLoad()
    {
        Engine.Physics.IgnoreLayerCollision(TestProject.Ghosts, TestProject.Ghosts);
        Engine.Scenes.Register("Race", _ => { });
        Engine.Scenes.LoadSceneNow("Race");
        // Ground and box are made after the load, so only the ignored pair has to survive it.
        PhysicsScene.Ground(Engine, layer: TestProject.Ghosts);
        var box = PhysicsScene.Box(Engine, "box", new Vector3(0.3f, 1f, 0.2f), layer: TestProject.Ghosts);

        m_Test.Run(50);

        Assert.True(box.Position.Y < -1f);
    }
}
