using BenchmarkDotNet.Attributes;
using Platform.Core;

namespace Platform.Benchmarks;

/// <summary>
/// The cost of one frame with many components: behaviours that define no callback should cost
/// nothing, and a steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Engine m_Engine = null!;

    /// <summary>Whether the components override the per-frame and per-step callbacks.</summary>
    [Params(false, true)]
    public bool WithCallbacks { get; set; }

    /// <summary>How many components the scene holds.</summary>
    [Params(10_000)]
    public int Components { get; set; }

    /// <summary>Builds the scene and runs a few frames so every start has happened.</summary>
    [GlobalSetup]
    public void Setup()
    {
        m_Engine = new Engine();
        for (var i = 0; i < Components; i++)
        {
            var sceneObject = m_Engine.CreateObject("o" + i);
            if (WithCallbacks)
            {
                sceneObject.AddComponent<Counting>();
            }
            else
            {
                sceneObject.AddComponent<Idle>();
            }
        }

        for (var i = 0; i < 3; i++)
        {
            m_Engine.RunFrame(1f / 60f);
        }
    }

    /// <summary>Releases the engine.</summary>
    [GlobalCleanup]
    public void Cleanup() => m_Engine.Dispose();

    /// <summary>One frame of 20 ms: one physics step, one update, one late update.</summary>
    [Benchmark]
    public void Frame() => m_Engine.RunFrame(0.02f);

    private sealed class Idle : Behaviour;

    private sealed class Counting : Behaviour
    {
        private int m_Count;

        protected internal override void OnPhysicsStep() => m_Count++;

        protected internal override void OnUpdate() => m_Count++;

        protected internal override void OnLateUpdate() => m_Count--;
    }
}
