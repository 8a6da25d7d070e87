using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Raylib;

namespace Game.Benchmarks;

/// <summary>
/// One frame of the race scene with 11 computer cars drawn by the raylib backend in a 1280x720
/// window (under a virtual display on a server), without a frame-rate cap, so the figure is what
/// the frame costs to simulate and draw.
/// </summary>
public class RaceDrawBenchmarks : IDisposable
{
    private Engine? m_Engine;
    private RaylibHost? m_Host;

    /// <summary>Loads the race scene, opens the window and draws the first frames, so every mesh is on the GPU.</summary>
    [GlobalSetup]
    public void Setup()
    {
        m_Engine = RaceWorld.Load(11);
        m_Engine.Time.TargetFrameRate = 0;
        if (!RaylibHost.TryOpen(m_Engine, new RaylibHostOptions { Width = 1280, Height = 720 }, out m_Host, out var error))
        {
            throw new InvalidOperationException(error);
        }

        for (var i = 0; i < 30; i++)
        {
            m_Engine.RunFrame(1f / 60f);
        }
    }

    /// <summary>One frame of 1/60 s, drawn.</summary>
    [Benchmark]
    public void DrawFrame() => m_Engine!.RunFrame(1f / 60f);

    /// <summary>Closes the window and releases the engine.</summary>
    [GlobalCleanup]
    public void Dispose()
    {
        m_Host?.Dispose();
        m_Host = null;
        m_Engine?.Dispose();
        m_Engine = null;
        GC.SuppressFinalize(this);
    }
}
