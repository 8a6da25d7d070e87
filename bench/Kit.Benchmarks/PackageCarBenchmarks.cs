using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content.Cars;
using Content.Project;
using Platform;
using Platform.Core;
using Platform.Mathematics;
using Platform.Physics;
using VehiclePackage;

namespace Kit.Benchmarks;

/// <summary>
/// One physics step of a field of package cars, half of them pickups and half roadsters, each at
/// full throttle with a little steer so it runs a wide circle, on flat ground: the input query,
/// the drivetrain, the wheels' rays and tyres, the air, and the bodies touching the ground. The
/// memory column shows whether a step allocates.
/// </summary>
[MemoryDiagnoser]
public class PackageCarBenchmarks : IDisposable
{
    private const float Spacing = 40f;

    private Engine? m_Engine;

    /// <summary>The number of cars on the ground.</summary>
    [Params(8, 64)]
    public int Cars { get; set; }

    /// <summary>Builds the ground and the cars and drives long enough that every car is up to speed on its circle.</summary>
    [GlobalSetup]
    public void Setup()
    {
        m_Engine = new Engine(new EngineOptions { DeterministicPhysics = true, Project = GameProject.CreateSettings() });
        var engine = m_Engine;
        var ground = engine.CreateObject("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(4000f, 1f, 4000f);
        box.Center = new Vector3(0f, -0.5f, 0f);

        var templates = PackageCarTemplates.Build(engine, AddDriver, AddDriver);
        var columns = (int)MathF.Ceiling(MathF.Sqrt(Cars));
        var origin = -0.5f * (columns - 1) * Spacing;
        for (var i = 0; i < Cars; i++)
        {
            var position = new Vector3(origin + (i % columns * Spacing), 0f, origin + (i / columns * Spacing));
            engine.Instantiate(templates.Rivals[i % templates.Rivals.Count], position, Rotation.Euler(0f, i * 37f % 360f, 0f));
        }

        for (var i = 0; i < 300; i++)
        {
            engine.RunFrame(0.02f);
        }
    }

    /// <summary>One frame of 20 ms: one physics step with every car's components, and the frame callbacks.</summary>
    [Benchmark]
    public void Step() => m_Engine!.RunFrame(0.02f);

    /// <summary>Releases the engine.</summary>
    [GlobalCleanup]
    public void Dispose()
    {
        m_Engine?.Dispose();
        m_Engine = null;
        GC.SuppressFinalize(this);
    }

    private static void AddDriver(SceneObject template) => template.AddComponent<CirclingDriver>();

    /// <summary>Full throttle and a fifth of the steering, every step.</summary>
    private sealed class CirclingDriver : VehicleController
    {
        protected override void OnInputQuery(ref VehicleInputs inputs)
        {
            inputs.throttle = 1f;
            inputs.steer = 0.2f;
        }
    }
}
