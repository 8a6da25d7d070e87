using BenchmarkDotNet.Attributes;
using Content;
using Content.Cars;
using Content.Project;
using Platform;
using Platform.Core;
using Platform.Rendering;
using Tavik;
using Tavik.Helpers;
using Tavik.Racers;

namespace Kit.Benchmarks;

/// <summary>
/// One frame of a circuit race of computer cars at speed on a wide ring road: every car's pro
/// driver senses its rivals and steers along the waypoints, its AI controller drives the kit car
/// (wheels, engine, anti-roll bars), and the registers and the race manager keep the standings.
/// The cars are the game's own computer-car templates, spread round the whole ring and let into
/// the race where they stand, so the field is racing from the first frame.
/// </summary>
[MemoryDiagnoser]
public class ComputerRaceBenchmarks : IDisposable
{
    private const float Frame = 0.02f;

    // Fifteen seconds of racing: every car is up to the waypoints' cruising speed.
    private const int WarmUpFrames = 750;

    private Engine? m_Engine;

    /// <summary>The number of computer cars in the race.</summary>
    [Params(8, 64, 256)]
    public int Cars { get; set; }

    /// <summary>Builds the road and the race, spawns the cars and races them up to speed.</summary>
    [GlobalSetup]
    public void Setup()
    {
        m_Engine = new Engine(new EngineOptions { DeterministicPhysics = true, Project = GameProject.CreateSettings() });
        var engine = m_Engine;
        ContentLibrary.EnsureRegistered(engine);
        RingRoad.Ground(engine);
        CarSkidMarks.Build(engine.Scenes.ActiveScene);
        var camera = engine.CreateObject(SceneContract.RaceCameraObject);
        camera.AddComponent<Camera>();
        camera.AddComponent<Race_Camera>();

        var templates = CarTemplates.For(engine);
        var field = new SceneObject[Cars];
        for (var i = 0; i < Cars; i++)
        {
            field[i] = templates.Rivals[i % templates.Rivals.Count];
        }

        var line = RingRoad.StartFinish(engine);
        var managerObject = engine.CreateObject(SceneContract.RaceManagerObject);
        managerObject.SetActive(false);
        managerObject.AddComponent<SplineInterpolator>();
        var manager = managerObject.AddComponent<Race_Manager>();
        manager.Waypoints = RingRoad.WaypointContainer(engine);
        manager.SpawnPoints = RingRoad.SpawnContainer(engine, Cars);
        manager.StartPoint = line;
        manager.FinishPoint = line;
        manager.RaceType = RaceTypeEnum.Circuit;
        manager.RaceLaps = 1000;
        manager.RacePlayers = Cars;
        manager.AIRacerPrefab = field;
        manager.AiSpawnOrder = eAISpawnOrder.Order;
        manager.TimerCountdownFrom = 0;
        manager.DistancePointDensity = MathF.Round(2f * MathF.PI * RingRoad.Radius / 10f);
        manager.oCamera1 = camera;
        managerObject.SetActive(true);

        engine.RunFrame(Frame);
        foreach (var racer in manager.RegisteredRacers)
        {
            LetIntoRace(racer.RacerObject!);
        }

        for (var i = 0; i < WarmUpFrames; i++)
        {
            engine.RunFrame(Frame);
        }
    }

    /// <summary>One frame of 20 ms, with its one physics step.</summary>
    [Benchmark]
    public void RaceFrame() => m_Engine!.RunFrame(Frame);

    /// <summary>Releases the engine.</summary>
    [GlobalCleanup]
    public void Dispose()
    {
        m_Engine?.Dispose();
        m_Engine = null;
        GC.SuppressFinalize(this);
    }

    // A car spread round the ring has not crossed the start line: it races from where it stands,
    // heading for the waypoint after the next one, which lies beyond the reach radius.
    private static void LetIntoRace(SceneObject car)
    {
        car.GetComponent<Racer_Register>()!.IsRacerStarted = true;
        var step = 2f * MathF.PI / RingRoad.Waypoints;
        var next = (int)MathF.Ceiling(RingRoad.AngleOf(car.Transform.Position) / step) + 1;
        car.GetComponent<Tavik_Racer_Pro_AI>()!.m_CurrentWaypointIndex = next % RingRoad.Waypoints;
    }
}
