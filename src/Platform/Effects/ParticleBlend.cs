namespace Platform.Effects;

/// <summary>How particles are combined with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Laid over the scene by their alpha: smoke, dust.</summary>
    Alpha,

    /// <summary>Added to the scene, brightening it: fire, sparks, glows.</summary>
    Additive,
}
