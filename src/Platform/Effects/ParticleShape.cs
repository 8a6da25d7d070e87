namespace Platform.Effects;

/// <summary>Where a particle system's own emission starts particles and which way it sends them, in the emitter's local axes.</summary>
public enum ParticleShape
{
    /// <summary>From the emitter's position, straight along its forward (+z).</summary>
    Point,

    /// <summary>From a random point inside a sphere of the shape radius, outwards from its centre.</summary>
    Sphere,

    /// <summary>From a random point on a disc of the shape radius facing +z, leaning outwards up to the cone angle from +z.</summary>
    Cone,
}
