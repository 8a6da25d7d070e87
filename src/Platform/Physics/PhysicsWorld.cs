using Platform.Core;

namespace Platform.Physics;

/// <summary>The physics world of one engine.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Engine engine, bool deterministic)
    {
        Engine = engine;
        Deterministic = deterministic;
    }

    /// <summary>The engine this world belongs to.</summary>
    public Engine Engine { get; }

    /// <summary>Whether the world steps on one thread in a fixed order.</summary>
    public bool Deterministic { get; }

    internal void Step(float deltaTime)
    {
    }

    internal void OnLayerChanged(SceneObject sceneObject)
    {
    }

    /// <inheritdoc/>
    public void Dispose()
    {
    }
}
