using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Collects vertices and triangles for <see cref="MeshFactory"/>. Each triangle is wound clockwise
/// as seen from the side its vertex normals point to, whatever order the caller names its corners
/// in, so a shape only has to get its normals right.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> m_Positions = [];
    private readonly List<Vector3> m_Normals = [];
    private readonly List<Vector2> m_Uvs = [];
    private readonly List<int> m_Triangles = [];

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        m_Positions.Add(position);
        m_Normals.Add(Vector3.Normalize(normal));
        m_Uvs.Add(uv);
        return m_Positions.Count - 1;
    }

    /// <summary>Adds a triangle wound clockwise towards its vertex normals; a degenerate one is dropped.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(m_Positions[b] - m_Positions[a], m_Positions[c] - m_Positions[a]);
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }

        // Clockwise from the front in this world means the cross product of the first two edges points out of the front.
        var outward = m_Normals[a] + m_Normals[b] + m_Normals[c];
        if (Vector3.Dot(face, outward) >= 0f)
        {
            m_Triangles.AddRange([a, b, c]);
        }
        else
        {
            m_Triangles.AddRange([a, c, b]);
        }
    }

    /// <summary>A flat four-cornered face; the corners go round its edge in either direction.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        var a = Add(p0, normal, uv0);
        var b = Add(p1, normal, uv1);
        var c = Add(p2, normal, uv2);
        var d = Add(p3, normal, uv3);
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A new mesh of what was added.</summary>
    public Mesh Build(string name) => new(name)
    {
        Vertices = [.. m_Positions],
        Normals = [.. m_Normals],
        Uvs = [.. m_Uvs],
        Triangles = [.. m_Triangles],
    };
}
