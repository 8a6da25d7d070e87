using System.Numerics;
using Platform.Mathematics;

namespace Platform.Effects;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world space; its colour and size are those of its current age.</summary>
public struct Particle
{
    /// <summary>Where the particle is in the world.</summary>
    public Vector3 Position { readonly get; internal set; }

    /// <summary>How fast it moves, in metres per second.</summary>
    public Vector3 Velocity { readonly get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { readonly get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { readonly get; internal set; }

    /// <summary>Its size when emitted, in metres.</summary>
    public float StartSize { readonly get; internal set; }

    /// <summary>Its colour when emitted.</summary>
    public Color StartColor { readonly get; internal set; }

    /// <summary>Its width and height now, in metres.</summary>
    public float Size { readonly get; internal set; }

    /// <summary>Its colour now.</summary>
    public Color Color { readonly get; internal set; }

    /// <summary>How far through its life it is, 0 when emitted to 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
