using System.Numerics;
using Platform.Effects;

namespace Platform.Tests.Effects;

/// <summary>Particle systems for the tests, with lives long enough that nothing dies unless a test says so.</summary>
internal static class Emitter
{
    /// <summary>A system that emits nothing by itself.</summary>
    public static ParticleSystem Silent(Engine engine)
    {
        var system = engine.CreateObject("emitter").AddComponent<ParticleSystem>();
        system.Stop();
        system.PlayOnAwake = false;
        system.StartLifetime = 100f;
        return system;
    }

    /// <summary>A looping system that plays on awake at <paramref name="rate"/> particles a second.</summary>
    public static ParticleSystem Looping(Engine engine, float rate)
    {
        var system = engine.CreateObject("emitter").AddComponent<ParticleSystem>();
        system.EmissionRate = rate;
        system.StartLifetime = 100f;
        return system;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
