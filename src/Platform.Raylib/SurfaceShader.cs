using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// One compiled surface program and the locations of its uniforms, looked up once so drawing sets
/// them without strings. Per-draw values (the matrices and the surface) are set on the bound
/// program through <see cref="MeshPass"/>; the surface is sent only when it differs from what the
/// program already holds, as neighbouring draws often share a material.
/// </summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    private readonly int m_TexTransform;
    private readonly int m_BaseColor;
    private readonly int m_Emission;
    private readonly int m_ViewPos;
    private readonly int m_Ambient;
    private readonly int m_SunDirection;
    private readonly int m_SunColor;
    private readonly int m_Specular;
    private readonly int m_LightCount;
    private readonly int m_LightPosition;
    private readonly int m_LightDirection;
    private readonly int m_LightColor;
    private readonly int m_FogMode;
    private readonly int m_FogColor;
    private readonly int m_FogParams;
    private readonly int m_Mvp;
    private readonly int m_Model;
    private readonly int m_Normal;
    private Vector4 m_SentColor;
    private float m_SentEmission;
    private Vector4 m_SentTexTransform;
    private bool m_SurfaceSent;

    /// <summary>Compiles the program with <paramref name="fragmentDefines"/>; its one sampler reads texture unit 0.</summary>
    public SurfaceShader(string fragmentDefines)
    {
        Shader = LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.FragmentWith(fragmentDefines));
        if (!IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The surface shader did not compile; raylib's log above says why.");
        }

        m_Mvp = GetShaderLocation(Shader, "mvp");
        m_Model = GetShaderLocation(Shader, "matModel");
        m_Normal = GetShaderLocation(Shader, "matNormal");
        m_TexTransform = GetShaderLocation(Shader, "texTransform");
        m_BaseColor = GetShaderLocation(Shader, "baseColor");
        m_Emission = GetShaderLocation(Shader, "emission");
        m_ViewPos = GetShaderLocation(Shader, "viewPos");
        m_Ambient = GetShaderLocation(Shader, "ambientColor");
        m_SunDirection = GetShaderLocation(Shader, "sunDirection");
        m_SunColor = GetShaderLocation(Shader, "sunColor");
        m_Specular = GetShaderLocation(Shader, "specularStrength");
        m_LightCount = GetShaderLocation(Shader, "lightCount");
        m_LightPosition = GetShaderLocation(Shader, "lightPosition");
        m_LightDirection = GetShaderLocation(Shader, "lightDirection");
        m_LightColor = GetShaderLocation(Shader, "lightColor");
        m_FogMode = GetShaderLocation(Shader, "fogMode");
        m_FogColor = GetShaderLocation(Shader, "fogColor");
        m_FogParams = GetShaderLocation(Shader, "fogParams");
        Set(GetShaderLocation(Shader, "texture0"), 0, ShaderUniformDataType.Sampler2D);
    }

    /// <summary>The compiled program.</summary>
    public Shader Shader { get; }

    /// <summary>Sets one draw's matrices, all in raylib's layout; the program must be bound.</summary>
    public void SetTransform(in Matrix4x4 modelViewProjection, in Matrix4x4 model, in Matrix4x4 normal)
    {
        SetMatrix(m_Mvp, modelViewProjection);
        SetMatrix(m_Model, model);
        SetMatrix(m_Normal, normal);
    }

    /// <summary>Sets what one draw's material asks for (colour, glow and texture placement) where it differs from the last draw's; the program must be bound.</summary>
    public void SetSurface(Vector4 color, float emission, Vector4 textureTransform)
    {
        if (!m_SurfaceSent || color != m_SentColor)
        {
            SetBound(m_BaseColor, color, ShaderUniformDataType.Vec4);
            m_SentColor = color;
        }

        if (!m_SurfaceSent || emission != m_SentEmission)
        {
            SetBound(m_Emission, emission, ShaderUniformDataType.Float);
            m_SentEmission = emission;
        }

        if (!m_SurfaceSent || textureTransform != m_SentTexTransform)
        {
            SetBound(m_TexTransform, textureTransform, ShaderUniformDataType.Vec4);
            m_SentTexTransform = textureTransform;
        }

        m_SurfaceSent = true;
    }

    /// <summary>Sets the camera position, for fog distance and highlights.</summary>
    public void SetView(Vector3 eye) => Set(m_ViewPos, eye, ShaderUniformDataType.Vec3);

    /// <summary>Sets the ambient light and the sun.</summary>
    public void SetSun(Vector3 ambient, Vector3 direction, Vector3 color, float specular)
    {
        Set(m_Ambient, ambient, ShaderUniformDataType.Vec3);
        Set(m_SunDirection, direction, ShaderUniformDataType.Vec3);
        Set(m_SunColor, color, ShaderUniformDataType.Vec3);
        Set(m_Specular, specular, ShaderUniformDataType.Float);
    }

    /// <summary>Sets the point and spot lights; only the first <paramref name="count"/> are used.</summary>
    public void SetLights(int count, ReadOnlySpan<Vector4> positions, ReadOnlySpan<Vector4> directions, ReadOnlySpan<Vector4> colors)
    {
        Set(m_LightCount, count, ShaderUniformDataType.Int);
        SetArray(m_LightPosition, positions);
        SetArray(m_LightDirection, directions);
        SetArray(m_LightColor, colors);
    }

    /// <summary>Sets the fog: mode 0 none, 1 linear, 2 exponential, 3 exponential squared.</summary>
    public void SetFog(int mode, Vector3 color, Vector3 parameters)
    {
        Set(m_FogMode, mode, ShaderUniformDataType.Int);
        Set(m_FogColor, color, ShaderUniformDataType.Vec3);
        Set(m_FogParams, parameters, ShaderUniformDataType.Vec3);
    }

    /// <summary>Frees the program.</summary>
    public void Dispose() => UnloadShader(Shader);

    private static void SetBound<T>(int location, T value, ShaderUniformDataType type)
        where T : unmanaged
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)type, 1);
        }
    }

    private static void SetMatrix(int location, in Matrix4x4 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniformMatrix(location, value);
        }
    }

    private void Set<T>(int location, T value, ShaderUniformDataType type)
        where T : unmanaged
    {
        if (location >= 0)
        {
            SetShaderValue(Shader, location, &value, type);
        }
    }

    private void SetArray(int location, ReadOnlySpan<Vector4> values)
    {
        if (location >= 0 && values.Length > 0)
        {
            fixed (Vector4* first = values)
            {
                SetShaderValueV(Shader, location, first, ShaderUniformDataType.Vec4, values.Length);
            }
        }
    }
}
