using System.Numerics;
using Platform.Mathematics;
namespace Platform.Rendering;

/// <summary>
/// Collects vertices (position, normal, texture coordinate, colour) and triangles for a mesh
/// made in code. Each triangle is wound clockwise as seen from the side its vertex normals point
/// to, whichever order its corners are named in, so a shape only has to get its normals right.
/// Vertex colours are kept only when some vertex is not white.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> m_Positions;
    private readonly List<Vector3> m_Normals;
    private readonly List<Vector2> m_Uvs;
    private readonly List<Color> m_Colors;
    private readonly List<int> m_Triangles;
    private bool m_HasColors;

    /// <summary>An empty builder.</summary>
    public MeshBuilder()
        : this(0, 0)
    {
    }

    /// <summary>An empty builder with room for <paramref name="vertices"/> vertices and <paramref name="indices"/> triangle indices, so a large mesh is not copied as its lists grow.</summary>
    public MeshBuilder(int vertices, int indices)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vertices);
        ArgumentOutOfRangeException.ThrowIfNegative(indices);
        m_Positions = new List<Vector3>(vertices);
        m_Normals = new List<Vector3>(vertices);
        m_Uvs = new List<Vector2>(vertices);
        m_Colors = new List<Color>(vertices);
        m_Triangles = new List<int>(indices);
    }

    /// <summary>The number of vertices added so far.</summary>
    public int VertexCount => m_Positions.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        m_Positions.Add(position);
        m_Normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY);
        m_Uvs.Add(uv);
        m_Colors.Add(color);
        m_HasColors |= color != Color.White;
        return m_Positions.Count - 1;
    }

    /// <summary>Adds a white vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv) => Vertex(position, normal, uv, Color.White);

    /// <summary>Adds a triangle facing its vertex normals; a degenerate one is dropped.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(m_Positions[b] - m_Positions[a], m_Positions[c] - m_Positions[a]);
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }

        // In this left-handed world a clockwise front face has (b - a) × (c - a) pointing out of its front.
        var outward = m_Normals[a] + m_Normals[b] + m_Normals[c];
        if (Vector3.Dot(face, outward) >= 0f)
        {
            m_Triangles.Add(a);
            m_Triangles.Add(b);
            m_Triangles.Add(c);
        }
        else
        {
            m_Triangles.Add(a);
            m_Triangles.Add(c);
            m_Triangles.Add(b);
        }
    }

    /// <summary>Adds the two triangles of the four-cornered face a-b-c-d (corners in order round its edge).</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat four-cornered face with its own four vertices; the corners go round its edge in either direction.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3) =>
        Quad(Vertex(p0, normal, uv0), Vertex(p1, normal, uv1), Vertex(p2, normal, uv2), Vertex(p3, normal, uv3));

    /// <summary>Joins two rows of vertices of equal length, started at <paramref name="first"/> and <paramref name="second"/>, into a strip of quads.</summary>
    public void Strip(int first, int second, int length, bool closed)
    {
        var count = closed ? length : length - 1;
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % length;
            Quad(first + i, first + next, second + next, second + i);
        }
    }

    /// <summary>Adds a copy of <paramref name="mesh"/> moved by <paramref name="rotation"/> and <paramref name="offset"/>, in one colour.</summary>
    public void Append(Mesh mesh, Vector3 offset, Quaternion rotation, Vector3 scale, Color color)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var start = VertexCount;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        for (var i = 0; i < vertices.Length; i++)
        {
            var normal = i < normals.Length ? Vector3.Transform(normals[i] / scale, rotation) : Vector3.UnitY;
            Vertex(offset + Vector3.Transform(vertices[i] * scale, rotation), normal, i < uvs.Length ? uvs[i] : Vector2.Zero, color);
        }

        // The source is already wound towards its normals, and a rotation with a positive scale keeps that.
        foreach (var index in mesh.Triangles)
        {
            m_Triangles.Add(start + index);
        }
    }

    /// <summary>A new mesh of what was added.</summary>
    public Mesh Build(string name) => new(name)
    {
        Vertices = [.. m_Positions],
        Normals = [.. m_Normals],
        Uvs = [.. m_Uvs],
        Colors = m_HasColors ? [.. m_Colors] : [],
        Triangles = [.. m_Triangles],
    };
}
