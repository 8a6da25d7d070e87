using GameMesh = Platform.Rendering.Mesh;

namespace Platform.Raylib;

/// <summary>
/// The GPU copies of the game's meshes, keyed by the mesh object itself. A copy is made on first
/// draw, refreshed when the mesh's version moves on, and freed once the mesh is destroyed or has
/// not been drawn for a while (a scene that was unloaded leaves its meshes behind).
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<GameMesh, GpuMesh> m_Meshes = new(ReferenceEqualityComparer.Instance);

    /// <summary>The number of meshes on the GPU.</summary>
    public int Count => m_Meshes.Count;

    /// <summary>The up-to-date GPU copy of <paramref name="mesh"/>, marked used in <paramref name="frame"/>.</summary>
    public GpuMesh Get(GameMesh mesh, long frame)
    {
        if (!m_Meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(mesh);
            m_Meshes.Add(mesh, gpu);
        }
        else if (gpu.Version != mesh.Version)
        {
            gpu.Update(mesh);
        }

        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Frees copies of destroyed meshes and of meshes unused since <paramref name="unusedSince"/>.</summary>
    public void Sweep(long unusedSince)
    {
        foreach (var (mesh, gpu) in m_Meshes)
        {
            if (!mesh.IsAlive || gpu.LastUsedFrame < unusedSince)
            {
                gpu.Dispose();
                m_Meshes.Remove(mesh);
            }
        }
    }

    /// <summary>Frees every copy.</summary>
    public void Dispose()
    {
        foreach (var gpu in m_Meshes.Values)
        {
            gpu.Dispose();
        }

        m_Meshes.Clear();
    }
}
