using System.Runtime.InteropServices;
using Platform.Core;

namespace Platform.Effects;

/// <summary>
/// The particle systems and 3D text labels of one engine that are enabled on active objects, in
/// the order they were enabled: what a render device draws inside each camera's 3D pass.
/// </summary>
public sealed class EffectsRegistry
{
    private readonly List<ParticleSystem> m_ParticleSystems = [];
    private readonly List<TextLabel3D> m_Labels = [];

    internal EffectsRegistry()
    {
    }

    /// <summary>The enabled particle systems.</summary>
    public ReadOnlySpan<ParticleSystem> ParticleSystems => CollectionsMarshal.AsSpan(m_ParticleSystems);

    /// <summary>The enabled 3D text labels.</summary>
    public ReadOnlySpan<TextLabel3D> Labels => CollectionsMarshal.AsSpan(m_Labels);

    internal void Add(ParticleSystem system) => m_ParticleSystems.AddOnce(system);

    internal void Remove(ParticleSystem system) => m_ParticleSystems.RemoveOnce(system);

    internal void Add(TextLabel3D label) => m_Labels.AddOnce(label);

    internal void Remove(TextLabel3D label) => m_Labels.RemoveOnce(label);

    internal void Clear()
    {
        m_ParticleSystems.Clear();
        m_Labels.Clear();
    }
}
