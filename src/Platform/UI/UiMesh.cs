using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Triangles a graphic is drawn with, three vertices each, in screen pixels. One instance is
/// refilled for every graphic drawn, so it grows to the largest graphic and then allocates nothing.
/// </summary>
public sealed class UiMesh
{
    private UiVertex[] m_Vertices = new UiVertex[64];

    /// <summary>The number of vertices written (three per triangle).</summary>
    public int Count { get; private set; }

    /// <summary>The vertices written, three per triangle.</summary>
    public ReadOnlySpan<UiVertex> Vertices => m_Vertices.AsSpan(0, Count);

    /// <summary>Empties the mesh for the next graphic.</summary>
    public void Clear() => Count = 0;

    /// <summary>Adds one triangle.</summary>
    public void AddTriangle(UiVertex a, UiVertex b, UiVertex c)
    {
        if (Count + 3 > m_Vertices.Length)
        {
            Array.Resize(ref m_Vertices, m_Vertices.Length * 2);
        }

        m_Vertices[Count] = a;
        m_Vertices[Count + 1] = b;
        m_Vertices[Count + 2] = c;
        Count += 3;
    }

    /// <summary>Adds a quad of a local rectangle and its texture rectangle, moved to the screen by <paramref name="toScreen"/>.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Matrix3x2 toScreen)
    {
        var bottomLeft = new UiVertex(Vector2.Transform(min, toScreen), uvMin);
        var topLeft = new UiVertex(Vector2.Transform(new Vector2(min.X, max.Y), toScreen), new Vector2(uvMin.X, uvMax.Y));
        var topRight = new UiVertex(Vector2.Transform(max, toScreen), uvMax);
        var bottomRight = new UiVertex(Vector2.Transform(new Vector2(max.X, min.Y), toScreen), new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(bottomLeft, topLeft, topRight);
        AddTriangle(bottomLeft, topRight, bottomRight);
    }
}
