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
/// <remarks>
/// A software rasteriser such as llvmpipe only sorts the triangles it is given into screen tiles
/// and shades them when its commands are flushed, which otherwise happens at the buffer swap: its
/// shading threads wait while the frame is submitted, and then the submitting thread waits while
/// they shade. Given the driver's flush, the pass calls it every <see cref="DrawsPerSlice"/> draws,
/// so the threads shade the first part of the frame while the rest is submitted.
/// </remarks>
internal sealed unsafe class MeshPass
{
    /// <summary>The draws handed to the driver at a time when flushing: enough that a slice is worth the threads' start-up, few enough that they start early in the frame.</summary>
    public const int DrawsPerSlice = 96;

    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly delegate* unmanaged<void> m_Flush;
    private int m_Unflushed;

    private Matrix4x4 m_ViewProjection;
    private SurfaceShader? m_Shader;
    private uint m_Texture;
    private uint m_VertexArray;

    /// <summary>A pass that flushes through <paramref name="glFlush"/>, the address of the GL library's glFlush, or never when it is zero.</summary>
    public MeshPass(nint glFlush)
    {
        m_Flush = (delegate* unmanaged<void>)glFlush;
    }

    /// <summary>Whether the pass hands the driver its draws in slices.</summary>
    public bool Slices => m_Flush != null;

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

        // Counted across passes and frames. No flush at a pass's end: the driver holds only a few
        // slices in flight, and a short extra one there makes the submitting thread wait for a free one.
        if (m_Flush != null && ++m_Unflushed >= DrawsPerSlice)
        {
            m_Unflushed = 0;
            m_Flush();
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
