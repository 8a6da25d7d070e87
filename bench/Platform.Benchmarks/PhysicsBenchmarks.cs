using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Benchmarks;

/// <summary>
/// The cost of the physics bridge: one step of a pile of boxes on a triangle-mesh ground, and a
/// batch of ray casts as AI drivers and wheels fire them. Both should allocate nothing once warm.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Rays = 1_000;

    private Engine m_Engine = null!;
    private PhysicsWorld m_Physics = null!;

    /// <summary>How many boxes the stepped scene holds.</summary>
    [Params(100)]
    public int Boxes { get; set; }

    /// <summary>Builds a ground of 16 × 16 cells, drops the boxes onto it and lets them settle; they are kept awake so every step simulates them all.</summary>
    [GlobalSetup]
    public void Setup()
    {
        m_Engine = new Engine(new EngineOptions { DeterministicPhysics = true });
        m_Physics = m_Engine.Physics;
        m_Physics.AllowSleeping = false;
        CreateGround(16, 40f);
        for (var i = 0; i < Boxes; i++)
        {
            var box = m_Engine.CreateObject("Box" + i);
            box.Transform.Position = new Vector3((i % 10 * 3f) - 15f, 1f + (i / 10 * 1.5f), (i / 10 % 5 * 3f) - 7f);
            box.AddComponent<BoxCollider>();
            box.AddComponent<RigidBody>();
        }

        var wall = m_Engine.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1f, 20f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(40f, 2f, 1f);
        var checkpoint = m_Engine.CreateObject("Checkpoint");
        checkpoint.AddComponent<BoxCollider>().IsTrigger = true;

        for (var i = 0; i < 50; i++)
        {
            m_Engine.RunFrame(0.02f);
        }
    }

    /// <summary>Releases the engine.</summary>
    [GlobalCleanup]
    public void Cleanup() => m_Engine.Dispose();

    /// <summary>One 20 ms physics step with its transform sync, write-back and callbacks.</summary>
    [Benchmark]
    public void Step() => m_Physics.Step(0.02f);

    /// <summary>1,000 ray casts fanned out over the scene, straight down and slanting forwards.</summary>
    [Benchmark]
    public int ThousandRayCasts()
    {
        var hits = 0;
        for (var i = 0; i < Rays; i++)
        {
            var origin = new Vector3((i % 40) - 20f, 10f, (i / 40 % 25) - 12f);
            var direction = (i & 1) == 0 ? -Vector3.UnitY : new Vector3(0.3f, -0.2f, 1f);
            if (m_Physics.RayCast(origin, direction, out _, 50f))
            {
                hits++;
            }
        }

        return hits;
    }

    /// <summary>1,000 rays as short as a wheel's, from just above the ground and the boxes, straight down and leaning.</summary>
    [Benchmark]
    public int ThousandWheelRays()
    {
        var hits = 0;
        for (var i = 0; i < Rays; i++)
        {
            var origin = new Vector3((i % 40) - 20f, 0.6f + (i % 7 * 0.3f), (i / 40 % 25) - 12f);
            var direction = (i & 1) == 0 ? -Vector3.UnitY : new Vector3(0.1f, -1f, 0.2f);
            if (m_Physics.RayCast(origin, direction, out _, 0.9f))
            {
                hits++;
            }
        }

        return hits;
    }

    private void CreateGround(int cells, float halfSize)
    {
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                vertices[(z * (cells + 1)) + x] = new Vector3(-halfSize + (2f * halfSize * x / cells), 0f, -halfSize + (2f * halfSize * z / cells));
            }
        }

        var triangles = new List<int>();
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var a = (z * (cells + 1)) + x;
                var b = a + cells + 1;
                triangles.AddRange([a, b, b + 1, a, b + 1, a + 1]);
            }
        }

        var ground = m_Engine.CreateObject("Ground");
        ground.AddComponent<MeshCollider>().Mesh = new Mesh("ground") { Vertices = vertices, Triangles = [.. triangles] };
    }
}
