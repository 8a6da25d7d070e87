using Platform.Core;
using Platform.Mathematics;

namespace Platform.Rendering;

/// <summary>
/// Lighting, sky and fog of a scene. The renderer uses the environment of the active scene. The
/// sky is a gradient from <see cref="SkyColor"/> overhead through <see cref="HorizonColor"/> at
/// the horizon to <see cref="GroundColor"/> below it.
/// </summary>
public sealed class SceneEnvironment
{
    private float m_FogDensity = 0.01f;

    /// <summary>Light that reaches every surface from all around.</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.37f, 0.42f);

    /// <summary>The colour of the sky overhead.</summary>
    public Color SkyColor { get; set; } = new(0.28f, 0.5f, 0.85f);

    /// <summary>The colour of the sky at the horizon; a good fog colour too.</summary>
    public Color HorizonColor { get; set; } = new(0.72f, 0.8f, 0.9f);

    /// <summary>The colour below the horizon, where no ground covers it.</summary>
    public Color GroundColor { get; set; } = new(0.36f, 0.34f, 0.3f);

    /// <summary>Whether fog hides distant surfaces.</summary>
    public bool FogEnabled { get; set; }

    /// <summary>The colour distant surfaces fade to.</summary>
    public Color FogColor { get; set; } = new(0.72f, 0.8f, 0.9f);

    /// <summary>How fog thickens with distance (default linear).</summary>
    public FogMode FogMode { get; set; } = FogMode.Linear;

    /// <summary>The thickness of exponential fog per metre, 0 or more.</summary>
    public float FogDensity
    {
        get => m_FogDensity;
        set => m_FogDensity = Guard.NotNegative(value, nameof(FogDensity));
    }

    /// <summary>Where linear fog begins, in metres from the camera.</summary>
    public float FogStart { get; set; } = 50f;

    /// <summary>Where linear fog hides everything, in metres from the camera.</summary>
    public float FogEnd { get; set; } = 400f;

    /// <summary>The directional light that acts as the sun; when null or switched off, the first enabled directional light is used.</summary>
    public Light? Sun { get; set; }
}
