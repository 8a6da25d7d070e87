using System.Numerics;
using Jitter2.Collision.Shapes;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Physics;

/// <summary>
/// A static triangle-mesh collider, such as a track. Only static geometry: on an object with a
/// rigid body (its own or a parent's) it is left out with a warning. Triangles are one-sided for
/// ray casts: only their front (clockwise seen from the front) faces are hit. After editing the
/// mesh's arrays, call <see cref="Mesh.MarkChanged"/>; the collider is rebuilt before the next
/// physics step.
/// </summary>
public sealed class MeshCollider : Collider
{
    [Authored]
    private Mesh? m_Mesh;

    private int m_BuiltMeshVersion;

    /// <summary>The triangle mesh to collide with, in the object's local space.</summary>
    public Mesh? Mesh
    {
        get => m_Mesh;
        set
        {
            m_Mesh = value;
            MarkGeometryChanged();
        }
    }

    /// <inheritdoc/>
    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (m_Mesh is null || m_Mesh.Vertices.Length == 0)
            {
                return WorldBounds([]);
            }

            var (min, max) = m_Mesh.Bounds;
            return WorldBoxBounds((min + max) * 0.5f, (max - min) * 0.5f);
        }
    }

    internal override bool CanMove => false;

    /// <summary>Whether the mesh's geometry changed since the shapes were built.</summary>
    internal bool MeshChanged => m_Mesh is not null && m_Mesh.Version != m_BuiltMeshVersion;

    internal override void AppendShapes(List<RigidBodyShape> shapes)
    {
        if (m_Mesh is null)
        {
            return;
        }

        m_BuiltMeshVersion = m_Mesh.Version;
        var source = m_Mesh.Vertices;
        var vertices = new Vector3[source.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = InBodyFrame(source[i]);
        }

        var indices = ValidTriangles(m_Mesh.Triangles, vertices.Length);
        if (indices.Length == 0)
        {
            return;
        }

        TriangleMesh mesh;
        try
        {
            mesh = TriangleMesh.Create<Vector3>(vertices, indices, ignoreDegenerated: true);
        }
        catch (ArgumentException e)
        {
            Log.Warning($"The mesh collider on \"{Name}\" has no usable triangles and is left out of the physics world: {e.Message}");
            return;
        }

        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            shapes.Add(new ColliderTriangleShape(this, mesh, i));
        }
    }

    private int[] ValidTriangles(int[] triangles, int vertexCount)
    {
        var count = triangles.Length - (triangles.Length % 3);
        var valid = new List<int>(count);
        for (var i = 0; i < count; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if ((uint)a < (uint)vertexCount && (uint)b < (uint)vertexCount && (uint)c < (uint)vertexCount)
            {
                valid.Add(a);
                valid.Add(b);
                valid.Add(c);
            }
        }

        if (valid.Count != triangles.Length)
        {
            Log.Warning($"The mesh \"{m_Mesh!.Name}\" on \"{Name}\" has triangles with missing vertices; they are left out of its collider.");
        }

        return [.. valid];
    }
}
