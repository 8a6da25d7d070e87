/*
 * Checks who owns a material: assets shared between renderers, or copies belonging to one
 * renderer. Reading Material or Materials swaps the renderer's shared entries for its own copies,
 * whereas reading SharedMaterial or SharedMaterials leaves them as they are. The remaining tests
 * cover copying a material's properties and finding shaders by name.
 */
using Platform.Mathematics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly TestEngine m_Test = new();

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    [Fact]
    public void ReadingMaterialsGivesTheRendererItsOwnCopiesOnceAndLeavesTheAssetsAlone()
    {
        var glass = new Material(ShaderKind.Lit, "Glass") { Color = Color.Red };
        glass.SetFloat(Material.IntensityProperty, 0.7f);
        var body = new Material(ShaderKind.Lit, "Body");
        var lamp = MakeRenderer("lamp", glass, body);
        var twin = MakeRenderer("twin", glass, body);
        // Has to come before Materials is read, since that read replaces the entries seen through
        // SharedMaterials.
        Assert.Same(glass, lamp.SharedMaterials[0]);

        var own = lamp.Materials;
        own[0]!.SetFloat(Material.IntensityProperty, 3f);
        own[0]!.Color = Color.Yellow;

        Assert.NotSame(glass, own[0]);
        Assert.NotSame(body, own[1]);
        Assert.Same(own[0], lamp.Material);
        // A second read returns the same array, so copies are made once and earlier edits survive.
        Assert.Same(own, lamp.Materials);
        Assert.Same(own[0], lamp.SharedMaterials[0]);
        Assert.Equal("Glass (Instance)", own[0]!.Name);
        // The edits to the copy went in after the split, so the asset keeps 0.7 and red, and the
        // twin still points at it.
        Assert.Equal((0.7f, Color.Red), (glass.GetFloat(Material.IntensityProperty), glass.Color));
        Assert.Same(glass, twin.SharedMaterial);
    }

    /// <summary>
    /// Assigning a shared material drops the renderer's private copy. The next read of Material
    /// makes a new one, so a reference kept from before no longer affects what the renderer uses.
    /// </summary>
    [Fact]
    public void AssigningSharedMaterialsHandsBackToTheAssets()
    {
        var paint = new Material();
        var renderer = MakeRenderer("car", paint);
        var copy = renderer.Material;

        renderer.SharedMaterial = paint;

        Assert.Same(paint, renderer.SharedMaterial);
        Assert.NotSame(copy, renderer.Material);
    }

    /// <summary>
    /// Instances made from a template start out on the same asset. Only the one whose Material is
    /// read splits off, so its red reaches neither its sibling nor the asset.
    /// </summary>
    [Fact]
    public void ACopiedTemplateSharesTheMaterialAssetsUntilItReadsItsOwn()
    {
        var paint = new Material { Color = Color.Blue };
        var template = Engine.CreateTemplate("car");
        template.AddComponent<MeshRenderer>().SharedMaterials = [paint];

        var first = Engine.Instantiate(template).GetComponent<MeshRenderer>()!;
        var second = Engine.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Same(paint, first.SharedMaterial);

        first.Material!.Color = Color.Red;

        Assert.Equal(Color.Red, first.SharedMaterial!.Color);
        Assert.Equal(Color.Blue, second.SharedMaterial!.Color);
        Assert.Equal(Color.Blue, paint.Color);
    }

    [Fact]
    public void ACopyHasItsOwnProperties()
    {
        var original = new Material(ShaderKind.Unlit) { TextureScale = new(2f, 1f) };
        original.SetFloat("_Intensity", 1f);

        var copy = new Material(original);
        copy.SetFloat("_Intensity", 5f);
        copy.SetFloat("_Other", 2f);

        Assert.Equal((ShaderKind.Unlit, 2f), (copy.Shader, copy.TextureScale.X));
        Assert.Equal(1f, original.GetFloat("_Intensity"));
        Assert.False(original.HasProperty("_Other"));
        // A property that was never set reads as 0 and does not throw; HasProperty tells that case
        // apart from a stored 0.
        Assert.Equal(0f, original.GetFloat("_Other"));
    }

    /// <summary>
    /// Several names map to one shader kind, and lower-case "unlit" is accepted. For an unknown or
    /// empty name FindShader returns null, but the constructor throws, so callers that want a
    /// fallback must look the name up first.
    /// </summary>
    [Theory]
    [InlineData("Diffuse", ShaderKind.Lit)]
    [InlineData("Standard", ShaderKind.Lit)]
    [InlineData("Legacy Shaders/Diffuse", ShaderKind.Lit)]
    [InlineData("unlit", ShaderKind.Unlit)]
    [InlineData("Unlit/Texture", ShaderKind.Unlit)]
    [InlineData("Transparent", ShaderKind.VertexColorAlphaBlend)]
    [InlineData("Particles/Alpha Blended", ShaderKind.VertexColorAlphaBlend)]
    [InlineData("Toon/Outline", null)]
    [InlineData("", null)]
    public void ShadersAreFoundByTheNamesContentUses(string name, ShaderKind? expected)
    {
        Assert.Equal(expected, Material.FindShader(name));
        if (expected is { } kind)
        {
            Assert.Equal(kind, new Material(name).Shader);
        }
        else
        {
            Assert.Throws<ArgumentException>(() => new Material(name));
        }
    }

    private MeshRenderer MakeRenderer(string name, params Material[] materials)
    {
        var renderer = Engine.CreateObject(name).AddComponent<MeshRenderer>();
        renderer.SharedMaterials = materials;
        return renderer;
    }
}
