using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> with its materials, once per material.
/// <see cref="SharedMaterials"/> are the material assets as assigned; the first read of
/// <see cref="Materials"/> (or <see cref="Material"/>) swaps them for copies this renderer owns, so
/// changing those copies changes only this renderer.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    [Authored]
    private Material?[] m_Materials = [];

    private bool m_OwnsMaterials;
    private MeshFilter? m_Filter;

    /// <summary>The materials drawn, without copying them: the assets as assigned, or this renderer's own copies once <see cref="Materials"/> has been read.</summary>
    public Material?[] SharedMaterials
    {
        get => m_Materials;
        set
        {
            m_Materials = value ?? [];
            m_OwnsMaterials = false;
        }
    }

    /// <summary>The first of <see cref="SharedMaterials"/>, or null.</summary>
    public Material? SharedMaterial
    {
        get => m_Materials.Length > 0 ? m_Materials[0] : null;
        set
        {
            if (m_Materials.Length == 0)
            {
                m_Materials = [value];
            }
            else
            {
                m_Materials[0] = value;
            }

            m_OwnsMaterials = false;
        }
    }

    /// <summary>This renderer's own materials: read the first time, every material is replaced by a copy; setting it makes the given materials this renderer's own.</summary>
    public Material?[] Materials
    {
        get
        {
            OwnMaterials();
            return m_Materials;
        }

        set
        {
            m_Materials = value ?? [];
            m_OwnsMaterials = true;
        }
    }

    /// <summary>The first of <see cref="Materials"/> (this renderer's own copy), or null.</summary>
    public Material? Material
    {
        get
        {
            OwnMaterials();
            return m_Materials.Length > 0 ? m_Materials[0] : null;
        }

        set
        {
            SharedMaterial = value;
            m_OwnsMaterials = true;
        }
    }

    /// <summary>The mesh filter on the same object, or null.</summary>
    public MeshFilter? Filter
    {
        get
        {
            if (m_Filter is null || !m_Filter.IsAlive)
            {
                m_Filter = GetComponent<MeshFilter>();
            }

            return m_Filter;
        }
    }

    /// <summary>The mesh to draw, or null when there is no filter or it holds no live mesh.</summary>
    public Mesh? DrawnMesh => Filter?.Mesh is { IsAlive: true } mesh ? mesh : null;

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Engine.Rendering.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Engine.Rendering.Remove(this);

    private void OwnMaterials()
    {
        if (m_OwnsMaterials)
        {
            return;
        }

        var copies = new Material?[m_Materials.Length];
        for (var i = 0; i < copies.Length; i++)
        {
            if (m_Materials[i] is { IsAlive: true } original)
            {
                copies[i] = new Material(original) { Name = original.Name + " (Instance)" };
            }
        }

        m_Materials = copies;
        m_OwnsMaterials = true;
    }
}
