using BenchmarkDotNet.Attributes;
using Platform;

namespace Game.Benchmarks;

/// <summary>
/// A benchmark that times one 20 ms frame, which holds one physics step, of a world its subclass
/// builds once: the set-up differs, the measured step and the clean-up are the same.
/// </summary>
[MemoryDiagnoser]
public abstract class PhysicsStepBenchmark : IDisposable
{
    /// <summary>The engine the subclass builds its world in, made by <see cref="CreateEngine"/>.</summary>
    protected Engine? World { get; private set; }

    /// <summary>One frame of 20 ms, which holds one physics step.</summary>
    [Benchmark]
    public void Step() => World!.RunFrame(0.02f);

    /// <summary>Releases the engine.</summary>
    [GlobalCleanup]
    public void Dispose()
    {
        World?.Dispose();
        World = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Makes the engine the world is built in.</summary>
    protected Engine CreateEngine(EngineOptions options)
    {
        World = new Engine(options);
        return World;
    }
}
