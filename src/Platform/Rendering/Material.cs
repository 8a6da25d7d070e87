using System.Numerics;
using Platform.Core;
using Platform.Mathematics;

namespace Platform.Rendering;

/// <summary>
/// How a surface looks: a shader kind, a colour, an optional texture with offset and scale, and
/// named float properties such as "_Intensity" (the glow of a lit material). Materials are assets
/// shared by every renderer that uses them; <see cref="MeshRenderer.Materials"/> gives a renderer
/// its own copies.
/// </summary>
public sealed class Material : EngineObject
{
    /// <summary>The property a lit material reads as the strength of its glow in its own colour.</summary>
    public const string IntensityProperty = "_Intensity";

    private readonly Dictionary<string, float> m_Floats = new(StringComparer.Ordinal);

    /// <summary>Creates a white material of <paramref name="shader"/>.</summary>
    public Material(ShaderKind shader = ShaderKind.Lit, string name = "Material")
        : base(name)
    {
        Shader = shader;
    }

    /// <summary>Creates a white material for a shader named as content names them: "Diffuse" or "Standard" (lit), "Unlit", "Transparent" (vertex-alpha blended).</summary>
    /// <exception cref="ArgumentException">The name is not one of the known shaders.</exception>
    public Material(string shaderName)
        : this(FindShader(shaderName) ?? throw new ArgumentException($"There is no shader called \"{shaderName}\".", nameof(shaderName)), shaderName)
    {
    }

    /// <summary>Creates a copy of <paramref name="source"/> with its own properties.</summary>
    public Material(Material source)
        : base((source ?? throw new ArgumentNullException(nameof(source))).Name)
    {
        Shader = source.Shader;
        Color = source.Color;
        Texture = source.Texture;
        TextureOffset = source.TextureOffset;
        TextureScale = source.TextureScale;
        foreach (var (key, value) in source.m_Floats)
        {
            m_Floats[key] = value;
        }
    }

    /// <summary>The shading.</summary>
    public ShaderKind Shader { get; set; }

    /// <summary>The main colour, multiplied with the texture and the vertex colours; its alpha is the opacity of blended materials.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The main texture, or null for plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Added to texture coordinates after scaling; animating it scrolls the texture.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Multiplies texture coordinates; 2 tiles the texture twice.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>The shader kind for a shader name (the last part of a path such as "Legacy Shaders/Diffuse" counts), or null when unknown.</summary>
    public static ShaderKind? FindShader(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        var slash = name.LastIndexOf('/');
        var last = (slash >= 0 ? name[(slash + 1)..] : name).Trim();
        return last.ToUpperInvariant() switch
        {
            "DIFFUSE" or "STANDARD" or "LIT" or "SPECULAR" => ShaderKind.Lit,
            "UNLIT" or "COLOR" or "TEXTURE" => ShaderKind.Unlit,
            "TRANSPARENT" or "ALPHA BLENDED" or "VERTEXCOLORALPHABLEND" => ShaderKind.VertexColorAlphaBlend,
            _ => null,
        };
    }

    /// <summary>Sets a named float property.</summary>
    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        m_Floats[name] = value;
    }

    /// <summary>A named float property, or 0 when it was never set.</summary>
    public float GetFloat(string name) => m_Floats.GetValueOrDefault(name);

    /// <summary>Whether the named float property has been set.</summary>
    public bool HasProperty(string name) => m_Floats.ContainsKey(name);
}
