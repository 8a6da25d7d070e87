using Platform.Rendering;
using GameCamera = Platform.Rendering.Camera;

namespace Platform.Raylib.Effects;

/// <summary>
/// Draws the world-space effects of a frame, particles and 3D text labels, for the render
/// device: <see cref="Prepare"/> once a frame before any camera (labels render their text into
/// textures then), <see cref="Draw"/> inside each camera's 3D pass after its meshes.
/// </summary>
internal sealed class EffectsPainter : IDisposable
{
    private const int SweepEveryFrames = 120;
    private const int FreeAfterUnusedFrames = 600;

    private readonly TextureCache m_Textures = new();
    private readonly ParticlePainter m_Particles;
    private readonly LabelPainter m_Labels = new();

    public EffectsPainter()
    {
        m_Particles = new ParticlePainter(m_Textures);
    }

    /// <summary>Brings label textures up to date and now and then frees GPU copies nothing used for a while.</summary>
    public void Prepare(RenderFrame frame, long frameNumber)
    {
        var effects = frame.System.Effects;
        m_Labels.Refresh(effects.Labels, frame.System.Engine.Log, frameNumber);
        if (frameNumber % SweepEveryFrames == 0)
        {
            m_Labels.Sweep(frameNumber - FreeAfterUnusedFrames);
            m_Textures.Sweep(frameNumber - FreeAfterUnusedFrames);
        }
    }

    /// <summary>Draws the particles, then the labels, that <paramref name="camera"/> sees.</summary>
    public void Draw(RenderFrame frame, GameCamera camera, long frameNumber)
    {
        var effects = frame.System.Effects;
        m_Particles.Draw(effects.ParticleSystems, camera, frameNumber);
        m_Labels.Draw(effects.Labels, camera);
    }

    /// <summary>Frees every texture the effects hold.</summary>
    public void Dispose()
    {
        m_Labels.Dispose();
        m_Textures.Dispose();
    }
}
