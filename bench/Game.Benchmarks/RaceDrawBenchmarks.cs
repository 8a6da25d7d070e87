using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Core;
using Platform.Raylib;
using Platform.Rendering;

namespace Game.Benchmarks;

/// <summary>
/// One frame of the race scene with 11 computer cars drawn by the raylib backend in a 1280x720
/// window (under a virtual display on a server), without a frame-rate cap, so the figure is what
/// the frame costs to simulate and draw. <see cref="View"/> picks the race camera behind the
/// player, or a low view along the grid with all twelve cars in it, where cars cover most pixels.
/// </summary>
public class RaceDrawBenchmarks : IDisposable
{
    private Engine? m_Engine;
    private RaylibHost? m_Host;

    /// <summary>Where the camera looks from: "Chase" (the race camera) or "Grid" (along the grid from behind the last car).</summary>
    [Params("Chase", "Grid")]
    public string View { get; set; } = "Chase";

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

        if (View == "Grid")
        {
            LookAlongTheGrid(m_Engine);
            for (var i = 0; i < 30; i++)
            {
                m_Engine.RunFrame(1f / 60f);
            }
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

    private static void LookAlongTheGrid(Engine engine)
    {
        // The race camera's own scripts would put it back behind the player, so they are switched off.
        var camera = engine.Rendering.Cameras[0];
        foreach (var script in camera.SceneObject.GetComponents<Behaviour>())
        {
            script.Enabled = script is Camera;
        }

        var bodies = engine.Rendering.Renderers.Where(r => r.SceneObject.Name == "Body").Select(r => r.Transform).ToList();
        var centre = bodies.Aggregate(Vector3.Zero, (sum, body) => sum + body.Position) / bodies.Count;
        var forward = bodies[0].Forward;
        camera.Transform.Position = centre - (forward * 16f) + new Vector3(0f, 9f, 0f);
        camera.Transform.LookAt(centre + (forward * 2f));
    }
}
