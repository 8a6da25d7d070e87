namespace Platform.Rendering;

/// <summary>The shape of a light.</summary>
public enum LightType
{
    /// <summary>Parallel light along the light object's forward, like the sun.</summary>
    Directional,

    /// <summary>Light from the object's position in every direction, fading out at the range.</summary>
    Point,

    /// <summary>A cone of light along the object's forward, fading out at the range.</summary>
    Spot,
}
