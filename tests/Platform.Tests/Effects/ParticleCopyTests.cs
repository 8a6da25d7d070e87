/*
 * Checks that instantiating a particle system copies its settings but shares no live state with
 * the source. The tests change or run one system after the copy is made and then look at the
 * others, so a shared particle store or curve would show up as a wrong count.
 */
using System.Numerics;
using Platform.Effects;
using Platform.Mathematics;

namespace Platform.Tests.Effects;

public sealed class ParticleCopyTests : IDisposable
{
    private readonly TestEngine m_Test = new();

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    [Fact]
    public void ACopiedEmitterHasTheSettingsButItsOwnParticlesAndCurves()
    {
        var template = Engine.CreateTemplate("smoke");
        var source = template.AddComponent<ParticleSystem>();
        source.StartLifetime = 2f;
        source.StartColor = new Color(0.5f, 0.5f, 0.5f, 0.6f);
        source.GravityModifier = -0.2f;
        source.MaxParticles = 40;
        source.PlayOnAwake = false;
        source.Shape = ParticleShape.Sphere;
        source.AlphaOverLifetime = Curve.Linear(0f, 1f, 1f, 0f);

        var first = Engine.Instantiate(source);
        var second = Engine.Instantiate(source);
        first.Emit(Vector3.Zero, Vector3.UnitY, 5);
        first.StartColor = Color.Red;
        // This adds a third key to the first copy's curve only; the second copy must still report
        // the two keys it was given.
        first.AlphaOverLifetime!.AddKey(new Keyframe(0.5f, 0f));
        m_Test.Run(5);

        Assert.Equal(5, first.ParticleCount);
        Assert.Equal(0, second.ParticleCount);
        Assert.Equal(0, source.ParticleCount);
        Assert.Equal((2f, -0.2f, 40, ParticleShape.Sphere, false), (second.StartLifetime, second.GravityModifier, second.MaxParticles, second.Shape, second.PlayOnAwake));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.6f), second.StartColor);
        Assert.Equal(2, second.AlphaOverLifetime!.Length);
    }

    [Fact]
    public void ACopyOfAPlayingEmitterStartsEmptyAndPlaysOnItsOwn()
    {
        var source = Emitter.Looping(Engine, rate: 25f);
        m_Test.Run(10);

        var copy = Engine.Instantiate(source);
        // Ten frames at 25 particles a second give 5. The source is stopped there and stays at 5,
        // while the copy must start from none and reach 5 by itself; inherited particles would
        // make it 10.
        source.Stop();
        m_Test.Run(10);

        Assert.True(copy.IsPlaying);
        Assert.Equal(5, copy.ParticleCount);
        Assert.Equal(5, source.ParticleCount);
    }
}
