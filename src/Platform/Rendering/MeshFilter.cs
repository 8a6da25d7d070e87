using Platform.Core;

namespace Platform.Rendering;

/// <summary>Holds the mesh that a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    [Authored]
    private Mesh? m_Mesh;

    /// <summary>The mesh, or null; code that fills a mesh every frame may create one here when it finds none.</summary>
    public Mesh? Mesh
    {
        get => m_Mesh;
        set => m_Mesh = value;
    }

    /// <summary>The same mesh as <see cref="Mesh"/>: meshes are never copied per filter.</summary>
    public Mesh? SharedMesh
    {
        get => m_Mesh;
        set => m_Mesh = value;
    }
}
