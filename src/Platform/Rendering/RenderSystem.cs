namespace Platform.Rendering;

/// <summary>Cameras, renderers and lights of one engine and the device that draws them.</summary>
public sealed class RenderSystem : IDisposable
{
    internal RenderSystem(Engine engine)
    {
        Engine = engine;
    }

    /// <summary>The engine this belongs to.</summary>
    public Engine Engine { get; }

    internal void Render()
    {
    }

    /// <inheritdoc/>
    public void Dispose()
    {
    }
}
