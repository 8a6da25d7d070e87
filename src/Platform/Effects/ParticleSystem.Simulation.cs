using System.Numerics;
using Platform.Mathematics;

namespace Platform.Effects;

public sealed partial class ParticleSystem
{
    private const int FirstCapacity = 16;

    // A particle due within this fraction of its interval is emitted now, so that frame times
    // which do not add up exactly in floats (0.02 s fifty times) still give the full count.
    private const float DueTolerance = 1e-4f;

    private Particle[] m_Particles = [];
    private int m_Count;
    private bool m_Playing;
    private float m_PlayTime;
    private float m_EmissionDebt;

    private Vector3 Gravity => Engine.Physics.Gravity * m_GravityModifier;

    /// <summary>Ages and moves every particle by <paramref name="deltaTime"/> seconds, removes the dead, then emits what the rate asks for.</summary>
    private void Simulate(float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return;
        }

        var gravity = Gravity;
        Advance(deltaTime, gravity);
        if (m_Playing)
        {
            EmitOverTime(deltaTime, gravity);
        }
    }

    private void Advance(float deltaTime, Vector3 gravity)
    {
        var i = 0;
        while (i < m_Count)
        {
            ref var particle = ref m_Particles[i];
            if (!Move(ref particle, deltaTime, gravity))
            {
                // Swap-remove: order does not matter, and nothing moves but the last particle.
                m_Count--;
                m_Particles[i] = m_Particles[m_Count];
                continue;
            }

            i++;
        }
    }

    private void EmitOverTime(float deltaTime, Vector3 gravity)
    {
        var emitting = deltaTime;
        if (!m_Looping)
        {
            emitting = MathF.Min(deltaTime, m_Duration - m_PlayTime);
            if (emitting <= 0f)
            {
                m_Playing = false;
                return;
            }
        }

        m_PlayTime += emitting;
        if (m_Looping && m_PlayTime >= m_Duration)
        {
            m_PlayTime %= m_Duration;
        }

        if (m_EmissionRate <= 0f)
        {
            return;
        }

        // Each particle is born at the moment its share of the rate came due within the frame, and
        // has already lived the rest of the frame, so a fast emitter makes an even trail, not clumps.
        m_EmissionDebt += m_EmissionRate * emitting;
        var late = deltaTime - emitting;
        while (m_EmissionDebt >= 1f - DueTolerance)
        {
            m_EmissionDebt = MathF.Max(m_EmissionDebt - 1f, 0f);
            if (!SpawnFromShape(late + (m_EmissionDebt / m_EmissionRate), gravity))
            {
                m_EmissionDebt %= 1f;
                break;
            }
        }

        if (!m_Looping && m_PlayTime >= m_Duration)
        {
            m_Playing = false;
        }
    }

    private bool SpawnFromShape(float age, Vector3 gravity)
    {
        var (offset, direction) = SampleShape();
        // Born where the emitter is drawn, so smoke leaves a wheel of an interpolated car where the
        // player sees the wheel rather than up to a physics step ahead of it.
        var position = Vector3.Transform(offset, Transform.DrawnLocalToWorld);
        var velocity = Vector3.Transform(direction, Transform.DrawnRotation) * m_StartSpeed;
        return Spawn(position, velocity, age, gravity);
    }

    private (Vector3 Offset, Vector3 Direction) SampleShape()
    {
        var random = Random;
        switch (m_Shape)
        {
            case ParticleShape.Sphere:
            {
                var inside = random.InsideUnitSphere();
                var direction = inside.LengthSquared() > 1e-8f ? Vector3.Normalize(inside) : random.OnUnitSphere();
                return (inside * m_ShapeRadius, direction);
            }

            case ParticleShape.Cone:
            {
                var disc = random.InsideUnitCircle();
                var lean = MathF.Tan(m_ConeAngle * Rotation.Deg2Rad);
                var direction = Vector3.Normalize(new Vector3(disc.X * lean, disc.Y * lean, 1f));
                return (new Vector3(disc.X * m_ShapeRadius, disc.Y * m_ShapeRadius, 0f), direction);
            }

            default:
                return (Vector3.Zero, Vector3.UnitZ);
        }
    }

    private bool Spawn(Vector3 position, Vector3 velocity, float age, Vector3 gravity)
    {
        if (m_Count >= m_MaxParticles)
        {
            return false;
        }

        EnsureRoom();
        var particle = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = m_StartLifetime,
            StartSize = m_StartSize,
            StartColor = m_StartColor,
        };
        if (!Move(ref particle, age, gravity))
        {
            return true;
        }

        m_Particles[m_Count++] = particle;
        return true;
    }

    /// <summary>Moves a particle on by <paramref name="deltaTime"/> and refreshes its looks; false when it has died.</summary>
    private bool Move(ref Particle particle, float deltaTime, Vector3 gravity)
    {
        particle.Age += deltaTime;
        if (particle.Age >= particle.Lifetime)
        {
            return false;
        }

        // Exact for constant acceleration, so the path does not depend on the frame rate.
        particle.Position += (particle.Velocity * deltaTime) + (gravity * (0.5f * deltaTime * deltaTime));
        particle.Velocity += gravity * deltaTime;

        var t = particle.Age / particle.Lifetime;
        var color = m_ColorOverLifetime ? Color.Lerp(particle.StartColor, m_EndColor, t) : particle.StartColor;
        if (m_AlphaOverLifetime is { } alpha)
        {
            color = color.WithAlpha(color.A * alpha.Evaluate(t));
        }

        particle.Color = color;
        particle.Size = particle.StartSize * (1f + ((m_EndSizeFactor - 1f) * t));
        return true;
    }

    private void Reserve()
    {
        var room = Math.Min(m_ReservedParticles, m_MaxParticles);
        if (m_Particles.Length < room)
        {
            Array.Resize(ref m_Particles, room);
        }
    }

    private void EnsureRoom()
    {
        if (m_Count < m_Particles.Length)
        {
            return;
        }

        // Grows by doubling up to the cap, so a steady emitter stops allocating after its first seconds.
        var capacity = Math.Min(m_MaxParticles, Math.Max(FirstCapacity, m_Particles.Length * 2));
        Array.Resize(ref m_Particles, capacity);
    }
}
