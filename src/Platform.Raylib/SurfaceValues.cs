using System.Numerics;
using Platform.Rendering;

namespace Platform.Raylib;

/// <summary>What a material asks of the surface program: colour, glow, and texture scale (xy) and offset (zw).</summary>
internal readonly record struct SurfaceValues(Vector4 Color, float Emission, Vector4 TextureTransform)
{
    /// <summary>The values of <paramref name="material"/>; only lit surfaces glow.</summary>
    public static SurfaceValues Of(Material material)
    {
        var emission = material.Shader == ShaderKind.Lit ? material.GetFloat(Material.IntensityProperty) : 0f;
        var scale = material.TextureScale;
        var offset = material.TextureOffset;
        return new SurfaceValues(material.Color.ToVector4(), emission, new Vector4(scale.X, scale.Y, offset.X, offset.Y));
    }
}
