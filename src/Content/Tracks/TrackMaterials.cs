using Platform.Mathematics;
using Platform.Rendering;

namespace Content.Tracks;

/// <summary>The materials of one built track, made from the procedural textures and shared by its meshes.</summary>
internal sealed class TrackMaterials
{
    /// <summary>Makes the materials; the seed only varies the tarmac's and grass's grain.</summary>
    public TrackMaterials(int seed)
    {
        var random = new RandomSource(seed);
        Road = new Material(ShaderKind.Lit, "Road") { Texture = TrackTextures.Road(random) };
        Kerb = new Material(ShaderKind.Lit, "Kerb") { Texture = TrackTextures.KerbStripes() };
        Chequer = new Material(ShaderKind.Lit, "Chequer") { Texture = TrackTextures.Chequer(16) };
        var grass = TrackTextures.Grass(random);
        Verge = new Material(ShaderKind.Lit, "Verge") { Texture = grass };
        Ground = new Material(ShaderKind.Lit, "Ground") { Texture = grass };
        Painted = new Material(ShaderKind.Lit, "Painted");
    }

    /// <summary>Tarmac with its lines.</summary>
    public Material Road { get; }

    /// <summary>Red and white kerb stripes.</summary>
    public Material Kerb { get; }

    /// <summary>The chequered start and finish strips.</summary>
    public Material Chequer { get; }

    /// <summary>The grass run-off between kerb and barrier.</summary>
    public Material Verge { get; }

    /// <summary>The grass of the land round the track.</summary>
    public Material Ground { get; }

    /// <summary>White, for meshes that carry their colours in their vertices (barriers, trees, rocks, the grandstand).</summary>
    public Material Painted { get; }

    /// <summary>The colour of the sky at the horizon, which the fog fades to.</summary>
    public static Color Haze => new(0.74f, 0.82f, 0.9f);
}
