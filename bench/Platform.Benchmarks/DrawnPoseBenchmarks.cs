using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Physics;

namespace Platform.Benchmarks;

/// <summary>
/// What drawing asks of interpolated bodies each frame: the drawn matrix of every part of 24 moving
/// cars of 20 parts each, with the cars interpolated and without. Neither should allocate; without
/// interpolated bodies it should cost no more than reading the plain matrices.
/// </summary>
[MemoryDiagnoser]
public class DrawnPoseBenchmarks
{
    private const int Cars = 24;
    private const int PartsPerCar = 20;

    private readonly List<Transform> m_Parts = [];
    private Engine m_Engine = null!;

    /// <summary>Whether the cars' bodies are interpolated.</summary>
    [Params(false, true)]
    public bool Interpolated { get; set; }

    /// <summary>Puts the cars down moving, each with its parts two levels deep, and runs a few 60 Hz frames so the bodies have stepped.</summary>
    [GlobalSetup]
    public void Setup()
    {
        m_Engine = new Engine(new EngineOptions { DeterministicPhysics = true });
        m_Engine.Physics.Gravity = Vector3.Zero;
        for (var i = 0; i < Cars; i++)
        {
            var car = m_Engine.CreateObject("Car" + i);
            car.Transform.Position = new Vector3(i * 5f, 1f, 0f);
            car.AddComponent<BoxCollider>();
            var body = car.AddComponent<RigidBody>();
            body.Interpolated = Interpolated;
            body.Velocity = new Vector3(0f, 0f, 40f);
            for (var j = 0; j < PartsPerCar; j++)
            {
                var group = m_Engine.CreateObject("Group");
                group.Transform.SetParent(car.Transform, worldPositionStays: false);
                var part = m_Engine.CreateObject("Part");
                part.Transform.SetParent(group.Transform, worldPositionStays: false);
                part.Transform.LocalPosition = new Vector3(j * 0.1f, 0.5f, 0f);
                m_Parts.Add(part.Transform);
            }
        }

        for (var i = 0; i < 10; i++)
        {
            m_Engine.RunFrame(1f / 60f);
        }
    }

    /// <summary>Releases the engine.</summary>
    [GlobalCleanup]
    public void Cleanup() => m_Engine.Dispose();

    /// <summary>One frame and the drawn matrix of every part, as a renderer takes them.</summary>
    [Benchmark]
    public float FrameOfDrawnMatrices()
    {
        m_Engine.RunFrame(1f / 60f);
        var sum = 0f;
        foreach (var part in m_Parts)
        {
            sum += part.DrawnLocalToWorld.M41;
        }

        return sum;
    }
}
