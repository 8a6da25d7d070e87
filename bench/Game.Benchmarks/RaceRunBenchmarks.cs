using BenchmarkDotNet.Attributes;
using Content;
using Content.Scenes;
using Platform;

namespace Game.Benchmarks;

/// <summary>
/// One frame of a race run without a window, as <c>--headless --until-finish</c> runs it: the race
/// scene with its grid of cars, reproducible physics, one 20 ms physics step a frame. The figure a
/// headless race's real-time factor follows: 20 ms over this time.
/// </summary>
public class RaceRunBenchmarks : PhysicsStepBenchmark
{
    /// <summary>The computer cars on the grid beside the player's.</summary>
    [Params(7)]
    public int Opponents { get; set; }

    /// <summary>Builds the race scene and runs past the first seconds, so the cars have settled on their wheels.</summary>
    [GlobalSetup]
    public void Setup()
    {
        var engine = CreateEngine(new EngineOptions { DeterministicPhysics = true, Project = Content.Project.GameProject.CreateSettings() });
        ContentLibrary.Register(engine);
        var setup = new RaceSetup { Opponents = Opponents };
        engine.Scenes.Register(RaceScene.Name, scene => RaceScene.Build(scene, setup));
        engine.Scenes.LoadSceneNow(RaceScene.Name);
        for (var i = 0; i < 300; i++)
        {
            engine.RunFrame(0.02f);
        }
    }
}
