using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// One compiled surface program with the raylib material that carries it into DrawMesh, and the
/// locations of its uniforms, looked up once so drawing sets them without strings.
/// </summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    private const int MaterialMapCount = 12;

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
    private Material m_Material;

    /// <summary>Compiles the program with <paramref name="fragmentDefines"/> and makes its material, untextured surfaces sampling <paramref name="whiteTexture"/>.</summary>
    public SurfaceShader(string fragmentDefines, Texture2D whiteTexture)
    {
        Shader = LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.FragmentWith(fragmentDefines));
        if (!IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The surface shader did not compile; raylib's log above says why.");
        }

        // raylib finds mvp and texture0 by itself; the model and normal matrices are asked for here so lighting never depends on that.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = GetShaderLocation(Shader, "matNormal");
        Shader.Locs[(int)ShaderLocationIndex.VectorView] = GetShaderLocation(Shader, "viewPos");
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

        m_Material = new Material { Shader = Shader, Maps = New<MaterialMap>(MaterialMapCount) };
        m_Material.Maps[(int)MaterialMapIndex.Albedo].Texture = whiteTexture;
        m_Material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
    }

    /// <summary>The compiled program.</summary>
    public Shader Shader { get; }

    /// <summary>The material to draw with, its albedo map set to <paramref name="texture"/>.</summary>
    public Material With(Texture2D texture)
    {
        m_Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        return m_Material;
    }

    /// <summary>Sets what one draw's material asks for: colour, glow and texture placement.</summary>
    public void SetSurface(Vector4 color, float emission, Vector2 textureScale, Vector2 textureOffset)
    {
        Set(m_BaseColor, color, ShaderUniformDataType.Vec4);
        Set(m_Emission, emission, ShaderUniformDataType.Float);
        Set(m_TexTransform, new Vector4(textureScale, textureOffset.X, textureOffset.Y), ShaderUniformDataType.Vec4);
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

    /// <summary>Frees the material's map array and the program.</summary>
    public void Dispose()
    {
        // The maps were allocated here and the textures belong to the caches, so free only the map array, then the program.
        MemFree(m_Material.Maps);
        m_Material.Maps = null;
        UnloadShader(Shader);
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
