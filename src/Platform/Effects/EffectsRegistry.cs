using System.Runtime.InteropServices;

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

    internal void Add(ParticleSystem system) => AddOnce(m_ParticleSystems, system);

    internal void Remove(ParticleSystem system) => RemoveOnce(m_ParticleSystems, system);

    internal void Add(TextLabel3D label) => AddOnce(m_Labels, label);

    internal void Remove(TextLabel3D label) => RemoveOnce(m_Labels, label);

    internal void Clear()
    {
        m_ParticleSystems.Clear();
        m_Labels.Clear();
    }

    // By reference: destroyed components compare equal to each other under engine-object equality.
    private static void AddOnce<T>(List<T> list, T item)
        where T : class
    {
        if (IndexOf(list, item) < 0)
        {
            list.Add(item);
        }
    }

    private static void RemoveOnce<T>(List<T> list, T item)
        where T : class
    {
        var index = IndexOf(list, item);
        if (index >= 0)
        {
            list.RemoveAt(index);
        }
    }

    private static int IndexOf<T>(List<T> list, T item)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }

        return -1;
    }
}
