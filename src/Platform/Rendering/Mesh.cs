using System.Numerics;
using Platform.Core;
using Platform.Mathematics;

namespace Platform.Rendering;

/// <summary>
/// Triangle geometry built in code: vertices with optional normals, tangents, colours and texture
/// coordinates, and triangles as index triples. Meshes can be cleared and refilled every frame; the
/// renderer uploads a mesh again when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] m_Vertices = [];
    private Vector3[] m_Normals = [];
    private Vector4[] m_Tangents = [];
    private Color[] m_Colors = [];
    private Vector2[] m_Uvs = [];
    private int[] m_Triangles = [];

    /// <summary>Creates an empty mesh.</summary>
    public Mesh(string name = "Mesh")
        : base(name)
    {
    }

    /// <summary>Counts changes to the geometry.</summary>
    public int Version { get; private set; }

    /// <summary>True for meshes refilled often, so the renderer keeps them in memory it can update cheaply.</summary>
    public bool IsDynamic { get; set; }

    /// <summary>Vertex positions in the mesh's own space.</summary>
    public Vector3[] Vertices
    {
        get => m_Vertices;
        set => Set(ref m_Vertices, value);
    }

    /// <summary>One normal per vertex, or none (the renderer then computes flat lighting from the triangles).</summary>
    public Vector3[] Normals
    {
        get => m_Normals;
        set => Set(ref m_Normals, value);
    }

    /// <summary>One tangent per vertex (xyz direction, w handedness), or none.</summary>
    public Vector4[] Tangents
    {
        get => m_Tangents;
        set => Set(ref m_Tangents, value);
    }

    /// <summary>One colour per vertex, or none (white). Alpha-blended materials multiply by its alpha.</summary>
    public Color[] Colors
    {
        get => m_Colors;
        set => Set(ref m_Colors, value);
    }

    /// <summary>One texture coordinate per vertex, or none.</summary>
    public Vector2[] Uvs
    {
        get => m_Uvs;
        set => Set(ref m_Uvs, value);
    }

    /// <summary>Vertex indices, three per triangle, wound clockwise when seen from the front (left-handed world).</summary>
    public int[] Triangles
    {
        get => m_Triangles;
        set => Set(ref m_Triangles, value);
    }

    /// <summary>The box around every vertex.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (m_Vertices.Length == 0)
            {
                return (Vector3.Zero, Vector3.Zero);
            }

            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in m_Vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }

            return (min, max);
        }
    }

    /// <summary>Removes every vertex and triangle.</summary>
    public void Clear()
    {
        m_Vertices = [];
        m_Normals = [];
        m_Tangents = [];
        m_Colors = [];
        m_Uvs = [];
        m_Triangles = [];
        Version++;
    }

    /// <summary>Marks the geometry changed after its arrays were edited in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Fills <see cref="Normals"/> with smooth per-vertex normals from the triangles.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[m_Vertices.Length];
        for (var i = 0; i + 2 < m_Triangles.Length; i += 3)
        {
            int a = m_Triangles[i], b = m_Triangles[i + 1], c = m_Triangles[i + 2];
            if ((uint)a >= (uint)normals.Length || (uint)b >= (uint)normals.Length || (uint)c >= (uint)normals.Length)
            {
                continue;
            }

            // Clockwise front faces in a left-handed world: (b - a) x (c - a) points out of the front.
            var face = Vector3.Cross(m_Vertices[b] - m_Vertices[a], m_Vertices[c] - m_Vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }

        Normals = normals;
    }

    /// <summary>Releases the geometry; the renderer frees its copy when it sees the mesh destroyed.</summary>
    protected override void OnAssetDestroyed() => Clear();

    private void Set<T>(ref T[] field, T[] value)
    {
        field = value ?? [];
        Version++;
    }
}
