using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameMesh = Platform.Rendering.Mesh;

namespace Platform.Raylib;

/// <summary>
/// raylib's copy of one game mesh: vertex buffers on the GPU and the CPU arrays raylib keeps
/// beside them. Small meshes with normals are indexed; meshes past raylib's 16-bit indices, or
/// without normals (lit flat, one normal per triangle), are spread out to three vertices per
/// triangle. Dynamic meshes get room to grow and are refilled in place while they fit.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    private Raylib_cs.Mesh m_Mesh;
    private bool m_Uploaded;
    private bool m_Indexed;
    private int m_VertexCapacity;
    private int m_IndexCapacity;

    /// <summary>Uploads <paramref name="source"/> as it is now.</summary>
    public GpuMesh(GameMesh source)
    {
        Update(source);
    }

    /// <summary>The mesh version last uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>The frame this mesh was last drawn in, for freeing meshes nobody draws any more.</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>The centre of the mesh's bounding sphere in its own (game) space.</summary>
    public Vector3 BoundsCentre { get; private set; }

    /// <summary>The radius of the mesh's bounding sphere.</summary>
    public float BoundsRadius { get; private set; }

    /// <summary>Whether there is anything to draw.</summary>
    public bool IsEmpty => !m_Uploaded || (m_Indexed ? m_Mesh.TriangleCount == 0 : m_Mesh.VertexCount == 0);

    /// <summary>The vertex array object that holds the mesh's buffers.</summary>
    public uint VertexArray => m_Mesh.VaoId;

    /// <summary>Draws the triangles with the program and textures bound now; the caller has bound <see cref="VertexArray"/>.</summary>
    public void DrawBound()
    {
        if (m_Indexed)
        {
            Rlgl.DrawVertexArrayElements(0, m_Mesh.TriangleCount * 3, null);
        }
        else
        {
            Rlgl.DrawVertexArray(0, m_Mesh.VertexCount);
        }
    }

    /// <summary>Brings the GPU copy up to the mesh's current version.</summary>
    public void Update(GameMesh source)
    {
        Version = source.Version;
        var (min, max) = source.Bounds;
        BoundsCentre = (min + max) / 2f;
        BoundsRadius = Vector3.Distance(min, max) / 2f;

        var vertices = source.Vertices;
        var triangles = source.Triangles;
        var triangleCount = triangles.Length / 3;
        var hasNormals = source.Normals.Length == vertices.Length && vertices.Length > 0;
        var indexed = hasNormals && vertices.Length <= MaxIndexedVertices;
        var vertexCount = indexed ? vertices.Length : triangleCount * 3;
        var indexCount = indexed ? triangleCount * 3 : 0;

        var fits = m_Uploaded && source.IsDynamic && indexed == m_Indexed && vertexCount <= m_VertexCapacity && indexCount <= m_IndexCapacity;
        if (!fits)
        {
            Release();
            m_Indexed = indexed;
            m_VertexCapacity = Grow(vertexCount, source.IsDynamic);
            m_IndexCapacity = indexed ? Grow(indexCount, source.IsDynamic) : 0;
            Allocate();
        }

        if (indexed)
        {
            FillIndexed(source);
        }
        else
        {
            FillSpread(source);
        }

        if (!fits)
        {
            m_Mesh.VertexCount = m_VertexCapacity;
            m_Mesh.TriangleCount = m_Indexed ? m_IndexCapacity / 3 : m_VertexCapacity / 3;
            UploadMesh(ref m_Mesh, source.IsDynamic);
            m_Uploaded = true;
        }
        else
        {
            Refill(vertexCount, indexCount);
        }

        // What is drawn: raylib draws triangleCount × 3 indices, or vertexCount vertices when unindexed.
        m_Mesh.VertexCount = m_Indexed ? m_VertexCapacity : vertexCount;
        m_Mesh.TriangleCount = triangleCount;
    }

    /// <summary>Frees the GPU buffers and CPU arrays.</summary>
    public void Dispose() => Release();

    private static int Grow(int needed, bool dynamic)
    {
        var size = Math.Max(needed, 3);
        return dynamic ? Math.Max(size + (size / 2), 64) : size;
    }

    private void Allocate()
    {
        m_Mesh = default;
        m_Mesh.Vertices = New<float>((uint)(m_VertexCapacity * 3));
        m_Mesh.Normals = New<float>((uint)(m_VertexCapacity * 3));
        m_Mesh.TexCoords = New<float>((uint)(m_VertexCapacity * 2));
        m_Mesh.Colors = New<byte>((uint)(m_VertexCapacity * 4));
        if (m_Indexed)
        {
            m_Mesh.Indices = New<ushort>((uint)m_IndexCapacity);
        }
    }

    private void FillIndexed(GameMesh source)
    {
        var vertices = source.Vertices;
        var normals = source.Normals;
        var uvs = source.Uvs;
        var colors = source.Colors;
        for (var i = 0; i < vertices.Length; i++)
        {
            WriteVertex(i, vertices[i], normals[i], uvs.Length == vertices.Length ? uvs[i] : Vector2.Zero, colors.Length == vertices.Length ? colors[i] : Mathematics.Color.White);
        }

        var triangles = source.Triangles;
        Span<int> corners = stackalloc int[3];
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
            {
                a = b = c = 0;
            }

            RaylibSpace.Triangle(a, b, c, corners);
            m_Mesh.Indices[t] = (ushort)corners[0];
            m_Mesh.Indices[t + 1] = (ushort)corners[1];
            m_Mesh.Indices[t + 2] = (ushort)corners[2];
        }
    }

    private void FillSpread(GameMesh source)
    {
        var vertices = source.Vertices;
        var normals = source.Normals;
        var uvs = source.Uvs;
        var colors = source.Colors;
        var smooth = normals.Length == vertices.Length;
        var triangles = source.Triangles;
        Span<int> corners = stackalloc int[3];
        var written = 0;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
            {
                a = b = c = 0;
                if (vertices.Length == 0)
                {
                    continue;
                }
            }

            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            var flat = face.LengthSquared() > 0f ? Vector3.Normalize(face) : Vector3.UnitY;
            RaylibSpace.Triangle(a, b, c, corners);
            foreach (var corner in corners)
            {
                WriteVertex(
                    written++,
                    vertices[corner],
                    smooth ? normals[corner] : flat,
                    uvs.Length == vertices.Length ? uvs[corner] : Vector2.Zero,
                    colors.Length == vertices.Length ? colors[corner] : Mathematics.Color.White);
            }
        }

        // Skipped triangles leave their slots degenerate.
        for (var i = written; i < triangles.Length / 3 * 3; i++)
        {
            WriteVertex(i, Vector3.Zero, Vector3.UnitY, Vector2.Zero, Mathematics.Color.Clear);
        }
    }

    private void WriteVertex(int index, Vector3 position, Vector3 normal, Vector2 uv, Mathematics.Color color)
    {
        var p = RaylibSpace.Point(position);
        var n = RaylibSpace.Direction(normal);
        m_Mesh.Vertices[index * 3] = p.X;
        m_Mesh.Vertices[(index * 3) + 1] = p.Y;
        m_Mesh.Vertices[(index * 3) + 2] = p.Z;
        m_Mesh.Normals[index * 3] = n.X;
        m_Mesh.Normals[(index * 3) + 1] = n.Y;
        m_Mesh.Normals[(index * 3) + 2] = n.Z;
        m_Mesh.TexCoords[index * 2] = uv.X;
        m_Mesh.TexCoords[(index * 2) + 1] = uv.Y;
        var rgba = RaylibSpace.Color(color);
        m_Mesh.Colors[index * 4] = rgba.R;
        m_Mesh.Colors[(index * 4) + 1] = rgba.G;
        m_Mesh.Colors[(index * 4) + 2] = rgba.B;
        m_Mesh.Colors[(index * 4) + 3] = rgba.A;
    }

    private void Refill(int vertexCount, int indexCount)
    {
        UpdateMeshBuffer(m_Mesh, 0, m_Mesh.Vertices, vertexCount * 3 * sizeof(float), 0);
        UpdateMeshBuffer(m_Mesh, 1, m_Mesh.TexCoords, vertexCount * 2 * sizeof(float), 0);
        UpdateMeshBuffer(m_Mesh, 2, m_Mesh.Normals, vertexCount * 3 * sizeof(float), 0);
        UpdateMeshBuffer(m_Mesh, 3, m_Mesh.Colors, vertexCount * 4, 0);
        if (m_Indexed && indexCount > 0)
        {
            UpdateMeshBuffer(m_Mesh, 6, m_Mesh.Indices, indexCount * sizeof(ushort), 0);
        }
    }

    private void Release()
    {
        if (m_Uploaded)
        {
            // raylib frees the GPU buffers and the CPU arrays allocated with New.
            UnloadMesh(m_Mesh);
        }
        else if (m_Mesh.Vertices != null)
        {
            MemFree(m_Mesh.Vertices);
            MemFree(m_Mesh.Normals);
            MemFree(m_Mesh.TexCoords);
            MemFree(m_Mesh.Colors);
            MemFree(m_Mesh.Indices);
        }

        m_Mesh = default;
        m_Uploaded = false;
    }
}
