using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.Rendering;

namespace Tavik.TavikCar;

/// <summary>
/// The tyre marks of every wheel of every car, as one ring of mark sections drawn as one dynamic
/// mesh. Wheels add sections during the physics step; the mesh is rebuilt once per frame, after all
/// updates, and only in frames that added sections. The mesh always holds one quad per ring slot:
/// the drawn quads come first and the rest are collapsed to a point, so a rebuild refills the same
/// arrays instead of making new ones every frame.
/// </summary>
public sealed partial class TavikCar_Skidmarks : Behaviour
{
    public int maxMarks = 1024;
    public float markWidth = 0.275f;
    public float groundOffset = 0.02f;
    public int numMarks;

    private Mesh? m_CachedMesh;
    private MarkSection[] skidmarks = [];
    private bool updated;

    private Vector3[] m_Vertices = [];
    private Vector3[] m_Normals = [];
    private Vector4[] m_Tangents = [];
    private Color[] m_Colors = [];
    private Vector2[] m_Uvs = [];
    private int[] m_Triangles = [];

    /// <summary>The mesh the marks are drawn into.</summary>
    public Mesh? Mesh => m_CachedMesh;

    /// <summary>How many quads the last rebuild drew; the mesh's quads after them are collapsed.</summary>
    public int DrawnQuads { get; private set; }

    /// <summary>The section in ring slot <paramref name="slot"/>.</summary>
    public MarkSection Section(int slot) => skidmarks[slot];

    /// <summary>
    /// Adds a section at <paramref name="pos"/> continuing the strip whose last section has the mark
    /// index <paramref name="lastIndex"/> (−1 starts a strip). Returns the new section's mark index,
    /// or −1 when the intensity is negative and nothing was added.
    /// </summary>
    public int AddSkidMark(Vector3 pos, Vector3 normal, float intensity, int lastIndex)
    {
        intensity = MathF.Min(intensity, 1f);
        if (intensity < 0f || skidmarks.Length == 0)
        {
            return -1;
        }

        var curr = skidmarks[numMarks % maxMarks];
        curr.pos = pos + (normal * groundOffset);
        curr.normal = normal;
        curr.intensity = intensity;
        curr.lastIndex = lastIndex;
        if (lastIndex != -1)
        {
            var last = skidmarks[lastIndex % maxMarks];
            var side = Vector3.Cross(curr.pos - last.pos, normal);
            var length = side.Length();
            side = length > 0f ? side / length : Vector3.Zero;
            curr.posl = curr.pos + (side * markWidth * 0.5f);
            curr.posr = curr.pos - (side * markWidth * 0.5f);
            curr.tangent = new Vector4(side, 1f);
            if (last.lastIndex == -1)
            {
                last.tangent = curr.tangent;
                last.posl = curr.posl;
                last.posr = curr.posr;
            }
        }

        updated = true;
        return numMarks++;
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        maxMarks = Math.Max(maxMarks, 1);
        skidmarks = new MarkSection[maxMarks];
        for (var i = 0; i < skidmarks.Length; i++)
        {
            skidmarks[i] = new MarkSection();
        }

        var filter = GetComponent<MeshFilter>();
        if (filter == null)
        {
            return;
        }

        if (filter.Mesh == null)
        {
            filter.Mesh = new Mesh("Skidmarks") { IsDynamic = true };
        }

        m_CachedMesh = filter.Mesh;
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (!updated || m_CachedMesh == null)
        {
            return;
        }

        updated = false;
        Rebuild(m_CachedMesh);
    }

    private bool IsDrawn(MarkSection section) => section.lastIndex != -1 && section.lastIndex > numMarks - maxMarks;

    private void Rebuild(Mesh mesh)
    {
        if (m_Vertices.Length != maxMarks * 4)
        {
            m_Vertices = new Vector3[maxMarks * 4];
            m_Normals = new Vector3[maxMarks * 4];
            m_Tangents = new Vector4[maxMarks * 4];
            m_Colors = new Color[maxMarks * 4];
            m_Uvs = new Vector2[maxMarks * 4];
            m_Triangles = new int[maxMarks * 6];
        }

        var slots = Math.Min(numMarks, maxMarks);
        var k = 0;
        for (var i = 0; i < slots; i++)
        {
            var curr = skidmarks[i];
            if (!IsDrawn(curr))
            {
                continue;
            }

            var last = skidmarks[curr.lastIndex % maxMarks];
            var v = k * 4;
            m_Vertices[v] = last.posl;
            m_Vertices[v + 1] = last.posr;
            m_Vertices[v + 2] = curr.posl;
            m_Vertices[v + 3] = curr.posr;
            m_Normals[v] = last.normal;
            m_Normals[v + 1] = last.normal;
            m_Normals[v + 2] = curr.normal;
            m_Normals[v + 3] = curr.normal;
            m_Tangents[v] = last.tangent;
            m_Tangents[v + 1] = last.tangent;
            m_Tangents[v + 2] = curr.tangent;
            m_Tangents[v + 3] = curr.tangent;
            m_Colors[v] = new Color(0f, 0f, 0f, last.intensity);
            m_Colors[v + 1] = new Color(0f, 0f, 0f, last.intensity);
            m_Colors[v + 2] = new Color(0f, 0f, 0f, curr.intensity);
            m_Colors[v + 3] = new Color(0f, 0f, 0f, curr.intensity);
            m_Uvs[v] = new Vector2(0f, 0f);
            m_Uvs[v + 1] = new Vector2(1f, 0f);
            m_Uvs[v + 2] = new Vector2(0f, 1f);
            m_Uvs[v + 3] = new Vector2(1f, 1f);
            var t = k * 6;
            m_Triangles[t] = v;
            m_Triangles[t + 1] = v + 2;
            m_Triangles[t + 2] = v + 1;
            m_Triangles[t + 3] = v + 2;
            m_Triangles[t + 4] = v + 3;
            m_Triangles[t + 5] = v + 1;
            k++;
        }

        DrawnQuads = k;
        var rest = k > 0 ? m_Vertices[0] : Vector3.Zero;
        Array.Fill(m_Vertices, rest, k * 4, m_Vertices.Length - (k * 4));
        Array.Fill(m_Colors, Color.Clear, k * 4, m_Colors.Length - (k * 4));
        Array.Fill(m_Triangles, 0, k * 6, m_Triangles.Length - (k * 6));

        mesh.Vertices = m_Vertices;
        mesh.Normals = m_Normals;
        mesh.Tangents = m_Tangents;
        mesh.Triangles = m_Triangles;
        mesh.Colors = m_Colors;
        mesh.Uvs = m_Uvs;
    }
}
