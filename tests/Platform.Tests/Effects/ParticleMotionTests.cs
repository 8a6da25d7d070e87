/*
 * Checks what happens to particles after they are emitted: flight under gravity, ageing and death,
 * and the blending of colour, size and alpha over their lives. Each test emits a known number from
 * a silent system, advances the engine by whole frames of 0.02 seconds, and compares the particles
 * with values computed directly from the elapsed time.
 */
using System.Numerics;
using Platform.Effects;
using Platform.Mathematics;

namespace Platform.Tests.Effects;

public sealed class ParticleMotionTests : IDisposable
{
    private readonly TestEngine m_Test = new();

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(-0.3f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(1f, 0f)]
    public void AParticleEmittedWithAVelocityFliesBallisticallyUnderTheScaledGravity(float gravityModifier, float timeScale)
    {
        Engine.Physics.Gravity = new Vector3(0f, -10f, 0f);
        Engine.Time.TimeScale = timeScale;
        var system = Emitter.Silent(Engine);
        system.GravityModifier = gravityModifier;
        var start = new Vector3(1f, 2f, 3f);
        var velocity = new Vector3(2f, 5f, -1f);

        system.Emit(start, velocity);
        m_Test.Run(40);

        // Scaled time drives everything: 40 frames are 0.8 seconds at scale 1 and 0.4 at scale
        // 0.5, while at scale 0 the particle neither moves nor ages.
        var t = 40 * TestEngine.Frame * timeScale;
        var gravity = new Vector3(0f, -10f * gravityModifier, 0f);
        var particle = Assert.Single(system.Particles.ToArray());
        // For full gravity and t = 0.8 the height is 2 + 4 - 3.2 = 2.8. The tolerance is a
        // thousandth, so adding velocity times frame time with the velocity of one end of the
        // frame would miss by about 0.08.
        Emitter.AssertNear(start + (velocity * t) + (0.5f * t * t * gravity), particle.Position);
        Emitter.AssertNear(velocity + (gravity * t), particle.Velocity);
        Assert.Equal(t, particle.Age, 4);
    }

    [Fact]
    public void ParticlesDieWhenTheirLifetimeRunsOut()
    {
        var system = Emitter.Silent(Engine);
        system.StartLifetime = 1f;
        system.Emit(3);
        m_Test.Run(25);
        system.Emit(Vector3.Zero, Vector3.Zero);

        // The first three particles are now 49 frames old, or 0.98 seconds, and still alive. Two
        // more frames take them to 1.02, clearly past the lifetime, so rounding at exactly one
        // second doesn't decide the result. The late particle is then 26 frames old.
        m_Test.Run(24);
        Assert.Equal(4, system.ParticleCount);

        m_Test.Run(2);
        var survivor = Assert.Single(system.Particles.ToArray());
        Assert.Equal(26 * TestEngine.Frame, survivor.Age, 4);

        m_Test.Run(25);
        Assert.Equal(0, system.ParticleCount);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(25, 0.5f)]
    [InlineData(49, 0.98f)]
    public void ColourAndSizeBlendOverTheLifeToTheirEndValues(int frames, float lifeFraction)
    {
        var system = Emitter.Silent(Engine);
        system.StartLifetime = 1f;
        system.StartSize = 2f;
        system.EndSizeFactor = 3f;
        system.StartColor = new Color(1f, 0.2f, 0f, 1f);
        system.ColorOverLifetime = true;
        system.EndColor = new Color(0f, 0f, 1f, 0f);
        system.Emit(1);

        m_Test.Run(frames);

        var particle = Assert.Single(system.Particles.ToArray());
        var expected = Color.Lerp(system.StartColor, system.EndColor, lifeFraction);
        Assert.Equal(expected.R, particle.Color.R, 3);
        Assert.Equal(expected.G, particle.Color.G, 3);
        Assert.Equal(expected.B, particle.Color.B, 3);
        Assert.Equal(expected.A, particle.Color.A, 3);
        // The end size is a factor of the start size: 2 grows towards 6, and halfway through life
        // it is 2 * (1 + 1) = 4.
        Assert.Equal(2f * (1f + (2f * lifeFraction)), particle.Size, 3);
    }

    [Fact]
    public void AnAlphaCurveFadesTheColourOfParticles()
    {
        var system = Emitter.Silent(Engine);
        system.StartLifetime = 1f;
        system.StartColor = new Color(1f, 1f, 1f, 0.8f);
        system.AlphaOverLifetime = Curve.Linear(0f, 1f, 1f, 0f);
        system.Emit(1);

        m_Test.Run(40);

        // After 40 of 50 frames the curve has fallen to 0.2. It multiplies the start alpha and
        // doesn't replace it, giving 0.16.
        Assert.Equal(0.8f * 0.2f, system.Particles[0].Color.A, 3);
    }
}
