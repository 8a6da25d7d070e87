using BenchmarkDotNet.Attributes;
using Content;
using Content.Cars;
using Content.Tracks;
using Platform;

namespace Game.Benchmarks;

/// <summary>
/// One physics step of many kit cars driving round the circuit: the game's computer-car templates
/// in turn, two abreast, each held at a steady speed in its lane, their bodies colliding with the
/// track and with each other, their tyres laying marks and smoke. What a race's physics costs per
/// step as the field grows.
/// </summary>
public class CarPhysicsBenchmarks : PhysicsStepBenchmark
{
    /// <summary>The number of cars on the track.</summary>
    [Params(8, 64, 256)]
    public int Cars { get; set; }

    /// <summary>Builds the track, spreads the cars round it and runs until they are under way.</summary>
    [GlobalSetup]
    public void Setup()
    {
        var engine = CreateEngine(new EngineOptions { Project = Content.Project.GameProject.CreateSettings() });
        ContentLibrary.Register(engine);
        if (!TrackCatalog.TryLoad(engine.TextAssets, "circuit", out var layout, out var error))
        {
            throw new InvalidOperationException(error);
        }

        engine.Scenes.Register("CircuitCars", scene =>
        {
            TrackGeometry.Build(scene, layout);
            CarSkidMarks.Build(scene);
        });
        engine.Scenes.LoadSceneNow("CircuitCars");
        var templates = CarTemplates.For(engine);
        var line = layout.Line;
        var rows = (Cars + 1) / 2;
        for (var i = 0; i < Cars; i++)
        {
            var sample = i / 2 * line.Count / rows;
            var lane = (i % 2 == 0 ? -1f : 1f) * layout.HalfWidth * 0.4f;
            var pose = line.Sample(sample);
            var car = engine.Instantiate(templates.Rivals[i % templates.Rivals.Count], pose.Offset(lane, 0.3f), pose.Heading);
            var driver = car.AddComponent<CircuitDriver>();
            driver.Line = line;
            driver.Lane = lane;
            driver.Sample = sample;
        }

        for (var i = 0; i < 250; i++)
        {
            engine.RunFrame(0.02f);
        }
    }
}
