namespace Platform.Rendering;

/// <summary>The shading a material asks for.</summary>
public enum ShaderKind
{
    /// <summary>Lit by the sun, ambient light and nearby point and spot lights, fogged; "_Intensity" adds a glow in the material's colour.</summary>
    Lit,

    /// <summary>Colour times texture times vertex colour, not lit, fogged.</summary>
    Unlit,

    /// <summary>Unlit and alpha-blended: the opacity is the material's alpha times the texture's times the vertex colour's, so vertex alpha fades the surface.</summary>
    VertexColorAlphaBlend,
}
