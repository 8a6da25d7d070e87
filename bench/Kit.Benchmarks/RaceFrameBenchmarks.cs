using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content.Project;
using Platform;
using Platform.Core;
using Platform.Mathematics;
using Platform.Rendering;
using Tavik;
using Tavik.Helpers;
using Tavik.Racers;

namespace Kit.Benchmarks;

/// <summary>
/// One frame of a running circuit race: every car's register measures its distance along the
/// distance points and checks its heading, and the race manager orders the standings and checks for
/// the finish. The cars are moved round a ring by a puppet, without physics bodies, so the frame is
/// race logic plus the engine's own frame loop.
/// </summary>
[MemoryDiagnoser]
public class RaceFrameBenchmarks : IDisposable
{
    private const float Radius = 60f;
    private const int Waypoints = 24;

    private Engine? m_Engine;

    /// <summary>The number of cars in the race.</summary>
    [Params(8, 64, 256)]
    public int Cars { get; set; }

    /// <summary>Builds the track, spawns the cars and runs past the start so every car is racing.</summary>
    [GlobalSetup]
    public void Setup()
    {
        m_Engine = new Engine(new EngineOptions { DeterministicPhysics = true, Project = GameProject.CreateSettings() });
        var engine = m_Engine;
        var waypoints = engine.CreateObject("Waypoints");
        waypoints.AddComponent<WayPointManager>();
        for (var i = 0; i < Waypoints; i++)
        {
            Marker(waypoints, i, 2f * MathF.PI * i / Waypoints);
        }

        var slots = engine.CreateObject("SpawnPoints");
        for (var i = 0; i < Cars; i++)
        {
            Marker(slots, i, -2f * MathF.PI * (i + 1) / (Cars + 1));
        }

        var finish = engine.CreateObject("FinishLine");
        var camera = engine.CreateObject("_RaceCamera");
        camera.AddComponent<Camera>();
        camera.AddComponent<Race_Camera>();

        var template = engine.CreateTemplate("Car");
        Child(template, "_DistancePoint");
        Child(template, "_CameraTarget");
        template.AddComponent<Racer_Register>();
        template.AddComponent<RingPuppet>();

        var managerObject = engine.CreateObject("_RaceManager");
        managerObject.SetActive(false);
        managerObject.AddComponent<SplineInterpolator>();
        var manager = managerObject.AddComponent<Race_Manager>();
        manager.Waypoints = waypoints;
        manager.SpawnPoints = slots;
        manager.FinishPoint = finish;
        manager.StartPoint = finish;
        manager.RaceType = RaceTypeEnum.Circuit;
        manager.RaceLaps = 1000;
        manager.RacePlayers = Cars;
        manager.AIRacerPrefab = [template];
        manager.AiSpawnOrder = eAISpawnOrder.Random;
        manager.TimerCountdownFrom = 0;
        manager.DistancePointDensity = 48f;
        managerObject.SetActive(true);

        engine.RunFrame(0.02f);
        var index = 0;
        foreach (var racer in manager.RegisteredRacers)
        {
            // No start-line trigger without bodies: the cars are let into the race directly.
            var car = racer.RacerObject!;
            car.GetComponent<Racer_Register>()!.IsRacerStarted = true;
            car.GetComponent<RingPuppet>()!.Speed = 30f + (index++ % 7);
        }

        for (var i = 0; i < 120; i++)
        {
            engine.RunFrame(0.02f);
        }
    }

    /// <summary>One frame of 20 ms.</summary>
    [Benchmark]
    public void RaceFrame() => m_Engine!.RunFrame(0.02f);

    /// <summary>Releases the engine.</summary>
    [GlobalCleanup]
    public void Dispose()
    {
        m_Engine?.Dispose();
        m_Engine = null;
        GC.SuppressFinalize(this);
    }

    private static Vector3 OnRing(float angle) => new(Radius - (Radius * MathF.Cos(angle)), 0f, Radius * MathF.Sin(angle));

    private static void Marker(SceneObject container, int number, float angle)
    {
        var marker = container.Engine.CreateObject(number.ToString(CultureInfo.InvariantCulture));
        marker.Transform.SetParent(container.Transform);
        marker.Transform.SetPositionAndRotation(OnRing(angle), Rotation.Euler(0f, angle * Rotation.Rad2Deg, 0f));
    }

    private static void Child(SceneObject template, string name)
    {
        var child = template.Engine.CreateTemplate(name);
        child.Transform.SetParent(template.Transform);
    }

    /// <summary>Drives its car round the ring at a steady speed, by moving its transform each frame.</summary>
    private sealed class RingPuppet : Behaviour
    {
        public float Speed = 30f;

        private float m_Angle;

        protected override void OnStart()
        {
            var position = Transform.Position;
            m_Angle = MathF.Atan2(position.Z, Radius - position.X);
        }

        protected override void OnUpdate()
        {
            m_Angle += Speed * Time.DeltaTime / Radius;
            Transform.SetPositionAndRotation(OnRing(m_Angle), Rotation.Euler(0f, m_Angle * Rotation.Rad2Deg, 0f));
        }
    }
}
