using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.Rendering;

namespace Platform.Effects;

/// <summary>
/// Emits and moves particles in world space, drawn as camera-facing sprites. While it plays it
/// emits <see cref="EmissionRate"/> particles a second from its <see cref="Shape"/>; a system
/// that plays on awake starts whenever its object becomes active, and stops and clears when the
/// object is deactivated. <see cref="Emit(int)"/> adds particles at any time, playing or not.
/// Each particle lives <see cref="StartLifetime"/> seconds, falls with the physics gravity times
/// <see cref="GravityModifier"/>, and blends its colour and size over its life. Particles move with
/// the scaled frame time, so they freeze while the game is paused. The settings are authored data:
/// a copy of the object is an independent emitter with the same settings and no particles.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    [Authored]
    private float m_StartLifetime = 5f;

    [Authored]
    private float m_StartSpeed = 5f;

    [Authored]
    private float m_StartSize = 1f;

    [Authored]
    private Color m_StartColor = Color.White;

    [Authored]
    private bool m_ColorOverLifetime;

    [Authored]
    private Color m_EndColor = Color.White;

    [Authored]
    private Curve? m_AlphaOverLifetime;

    [Authored]
    private float m_EndSizeFactor = 1f;

    [Authored]
    private float m_GravityModifier;

    [Authored]
    private int m_MaxParticles = 1000;

    [Authored]
    private int m_ReservedParticles;

    [Authored]
    private bool m_Looping = true;

    [Authored]
    private float m_Duration = 5f;

    [Authored]
    private float m_EmissionRate = 10f;

    [Authored]
    private bool m_PlayOnAwake = true;

    [Authored]
    private ParticleShape m_Shape = ParticleShape.Cone;

    [Authored]
    private float m_ShapeRadius = 1f;

    [Authored]
    private float m_ConeAngle = 25f;

    [Authored]
    private Texture? m_Texture;

    [Authored]
    private Material? m_Material;

    [Authored]
    private ParticleBlend m_Blend;

    /// <summary>Seconds each particle lives (default 5).</summary>
    public float StartLifetime
    {
        get => m_StartLifetime;
        set => m_StartLifetime = Guard.Positive(value, nameof(StartLifetime));
    }

    /// <summary>The speed the emitter's own shape gives new particles, in metres per second (default 5).</summary>
    public float StartSpeed
    {
        get => m_StartSpeed;
        set => m_StartSpeed = Guard.Finite(value, nameof(StartSpeed));
    }

    /// <summary>The width and height of a new particle in metres (default 1).</summary>
    public float StartSize
    {
        get => m_StartSize;
        set => m_StartSize = Guard.NotNegative(value, nameof(StartSize));
    }

    /// <summary>The colour of a new particle (default white).</summary>
    public Color StartColor
    {
        get => m_StartColor;
        set => m_StartColor = value;
    }

    /// <summary>Whether particles blend from their start colour to <see cref="EndColor"/> over their life (default off).</summary>
    public bool ColorOverLifetime
    {
        get => m_ColorOverLifetime;
        set => m_ColorOverLifetime = value;
    }

    /// <summary>The colour particles reach as they die when <see cref="ColorOverLifetime"/> is on; a clear alpha fades them out.</summary>
    public Color EndColor
    {
        get => m_EndColor;
        set => m_EndColor = value;
    }

    /// <summary>Multiplies a particle's alpha by this curve at its normalised age (0 to 1), or null for no change.</summary>
    public Curve? AlphaOverLifetime
    {
        get => m_AlphaOverLifetime;
        set => m_AlphaOverLifetime = value;
    }

    /// <summary>The particle's size as it dies, as a multiple of its start size; it grows or shrinks linearly towards it (default 1).</summary>
    public float EndSizeFactor
    {
        get => m_EndSizeFactor;
        set => m_EndSizeFactor = Guard.NotNegative(value, nameof(EndSizeFactor));
    }

    /// <summary>How strongly the physics gravity pulls particles: 0 none (default), 1 as a falling body, negative to rise.</summary>
    public float GravityModifier
    {
        get => m_GravityModifier;
        set => m_GravityModifier = Guard.Finite(value, nameof(GravityModifier));
    }

    /// <summary>The most particles alive at once (default 1000); emissions beyond it are dropped, and lowering it drops the particles beyond it at once.</summary>
    public int MaxParticles
    {
        get => m_MaxParticles;
        set
        {
            m_MaxParticles = Guard.AtLeast(value, 0, nameof(MaxParticles));
            m_Count = Math.Min(m_Count, value);
        }
    }

    /// <summary>
    /// Room made for this many particles (at most <see cref="MaxParticles"/>) when the system is
    /// enabled, so that a burst in the middle of the game finds its room ready instead of growing
    /// it then; 0 (default) makes room as particles come.
    /// </summary>
    public int ReservedParticles
    {
        get => m_ReservedParticles;
        set => m_ReservedParticles = Guard.AtLeast(value, 0, nameof(ReservedParticles));
    }

    /// <summary>Whether playing goes on for ever (default) rather than stopping after <see cref="Duration"/>.</summary>
    public bool Looping
    {
        get => m_Looping;
        set => m_Looping = value;
    }

    /// <summary>Seconds a system that does not loop emits for after <see cref="Play"/> (default 5).</summary>
    public float Duration
    {
        get => m_Duration;
        set => m_Duration = Guard.Positive(value, nameof(Duration));
    }

    /// <summary>Particles emitted per second of scaled time while playing (default 10).</summary>
    public float EmissionRate
    {
        get => m_EmissionRate;
        set => m_EmissionRate = Guard.NotNegative(value, nameof(EmissionRate));
    }

    /// <summary>Whether the system starts playing each time its object becomes active (default on).</summary>
    public bool PlayOnAwake
    {
        get => m_PlayOnAwake;
        set => m_PlayOnAwake = value;
    }

    /// <summary>The shape the system's own emission uses (default a cone along +z).</summary>
    public ParticleShape Shape
    {
        get => m_Shape;
        set => m_Shape = value;
    }

    /// <summary>The radius of the sphere or of the cone's base disc, in local metres (default 1).</summary>
    public float ShapeRadius
    {
        get => m_ShapeRadius;
        set => m_ShapeRadius = Guard.NotNegative(value, nameof(ShapeRadius));
    }

    /// <summary>How far from +z the cone lets particles lean at its rim, in degrees, 0 up to but not including 90 (default 25).</summary>
    public float ConeAngle
    {
        get => m_ConeAngle;
        set
        {
            m_ConeAngle = Guard.Below(value, 0f, 90f, nameof(ConeAngle));
        }
    }

    /// <summary>The sprite each particle shows, or null for the material's texture, or else a soft round dot.</summary>
    public Texture? Texture
    {
        get => m_Texture;
        set => m_Texture = value;
    }

    /// <summary>A material whose colour tints every particle and whose texture is the sprite when <see cref="Texture"/> is null; or null.</summary>
    public Material? Material
    {
        get => m_Material;
        set => m_Material = value;
    }

    /// <summary>How particles combine with the scene behind them (default alpha blending).</summary>
    public ParticleBlend Blend
    {
        get => m_Blend;
        set => m_Blend = value;
    }

    /// <summary>Whether the system is emitting on its own: from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping system's duration ends.</summary>
    public bool IsPlaying => m_Playing;

    /// <summary>How many particles are alive.</summary>
    public int ParticleCount => m_Count;

    /// <summary>The live particles, in no particular order; valid until the system next changes.</summary>
    public ReadOnlySpan<Particle> Particles => m_Particles.AsSpan(0, m_Count);

    /// <summary>Starts emitting on its own; a system already playing carries on.</summary>
    public void Play()
    {
        if (m_Playing)
        {
            return;
        }

        m_Playing = true;
        m_PlayTime = 0f;
        m_EmissionDebt = 0f;
    }

    /// <summary>Stops emitting on its own; particles already out live on and fade as usual.</summary>
    public void Stop() => m_Playing = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => m_Count = 0;

    /// <summary>Emits <paramref name="count"/> particles from the system's shape with its start settings, playing or not.</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var gravity = Gravity;
        for (var i = 0; i < count; i++)
        {
            if (!SpawnFromShape(age: 0f, gravity))
            {
                return;
            }
        }
    }

    /// <summary>Emits <paramref name="count"/> particles at a world <paramref name="position"/> with a world <paramref name="velocity"/>; lifetime, size and colour are the system's start settings.</summary>
    public void Emit(Vector3 position, Vector3 velocity, int count = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        for (var i = 0; i < count; i++)
        {
            if (!Spawn(position, velocity, age: 0f, gravity: default))
            {
                return;
            }
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        Engine.Rendering.Effects.Add(this);
        Reserve();
        if (m_PlayOnAwake)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        Engine.Rendering.Effects.Remove(this);
        Stop();
        Clear();
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate() => Simulate(Time.DeltaTime);
}
