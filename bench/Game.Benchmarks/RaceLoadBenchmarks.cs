using BenchmarkDotNet.Attributes;

namespace Game.Benchmarks;

/// <summary>
/// What a player waits for when a race starts, headless: the race scene built (track meshes,
/// colliders, markup, the grid of cars) and its first 100 frames run, so the broadphase work of
/// the first physics steps is inside the figure.
/// </summary>
[MemoryDiagnoser]
public class RaceLoadBenchmarks
{
    private const int Frames = 100;

    /// <summary>The computer cars on the grid.</summary>
    [Params(11)]
    public int Opponents { get; set; }

    /// <summary>Builds the race scene in a new engine and runs 100 frames of 1/60 s.</summary>
    [Benchmark]
    public double LoadAndRunHundredFrames()
    {
        using var engine = RaceWorld.Load(Opponents);
        for (var i = 0; i < Frames; i++)
        {
            engine.RunFrame(1f / 60f);
        }

        return engine.Time.GameTime;
    }
}
