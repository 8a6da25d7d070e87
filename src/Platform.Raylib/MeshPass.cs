using System.Numerics;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// Issues one camera's mesh draws straight through rlgl. raylib's DrawMesh binds the program and
/// the texture, sends every standard uniform and then unbinds it all again on every call; on a
/// software renderer that rebinding makes the driver check its whole state anew for each of the
/// hundreds of parts a race shows. Here the program, texture and vertex array stay bound while
/// draws share them, and <see cref="End"/> hands a clean state back to raylib's own batches.
/// </summary>
internal sealed class MeshPass
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private Matrix4x4 m_ViewProjection;
    private SurfaceShader? m_Shader;
    private uint m_Texture;
    private uint m_VertexArray;

    /// <summary>Starts a pass for the camera whose view and projection (raylib's layout) are given; nothing is bound yet.</summary>
    public void Begin(in Matrix4x4 view, in Matrix4x4 projection)
    {
        // Column vectors: a point goes through the view first, then the projection.
        m_ViewProjection = projection * view;
        m_Shader = null;
        m_Texture = 0;
        m_VertexArray = 0;
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Draws <paramref name="mesh"/> with <paramref name="shader"/>, sampling <paramref name="texture"/>, placed by <paramref name="model"/> (raylib's layout).</summary>
    public void Draw(GpuMesh mesh, SurfaceShader shader, uint texture, in SurfaceValues surface, in Matrix4x4 model)
    {
        if (!ReferenceEquals(shader, m_Shader))
        {
            Rlgl.EnableShader(shader.Shader.Id);
            m_Shader = shader;
        }

        if (texture != m_Texture)
        {
            Rlgl.EnableTexture(texture);
            m_Texture = texture;
        }

        if (mesh.VertexArray != m_VertexArray)
        {
            Rlgl.EnableVertexArray(mesh.VertexArray);
            m_VertexArray = mesh.VertexArray;
        }

        // Lighting needs normals turned by the inverse transpose; a matrix that cannot be inverted has flattened the mesh, whose normals then matter little.
        var normal = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : default;
        shader.SetTransform(m_ViewProjection * model, model, normal);
        shader.SetSurface(surface.Color, surface.Emission, surface.TextureTransform);

        // A mirroring scale turns the winding round, so the other side of its triangles faces the camera.
        var mirrored = model.GetDeterminant() < 0f;
        if (mirrored)
        {
            Rlgl.SetCullFace(CullFront);
        }

        mesh.DrawBound();
        if (mirrored)
        {
            Rlgl.SetCullFace(CullBack);
        }
    }

    /// <summary>Unbinds what the pass bound, as raylib expects to find it before its next batch or upload.</summary>
    public void End()
    {
        // A vertex array left bound would take the index buffer of the next mesh uploaded or refilled.
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        m_Shader = null;
        m_Texture = 0;
        m_VertexArray = 0;
    }
}
