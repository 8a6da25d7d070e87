/*
 * Sets up an engine and a small race scene for the integration tests. The constructor keeps its
 * arguments, registers Build under SceneName and loads the scene at once; Build creates the
 * objects and fills the properties that tests read. Restart loads the scene again, which runs
 * Build anew with the same arguments. In between, tests change state by hand and call Run to let
 * time pass.
 */
using System.Globalization;
using System.Numerics;
using Content.Project;
using Kit.Tests.Fixtures;
using Platform;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Physics;
using Platform.Scenes;
using Tavik;
using Tavik.Integration;
using Tavik.Racers;

namespace Kit.Tests.Integration;

/// <summary>
/// A race scene for package cars, headless: the game's layers and named inputs on a scripted input
/// device, a flat ground, waypoints at the given points facing +z, a "_RaceManager" whose race the
/// test starts and finishes by hand, a camera that records the views asked of it, an integration
/// helper, and one car built by the test. The scene can be loaded again, as a restarted race is;
/// the properties then name the new scene's objects. Frames are 0.02 s with one physics step each.
/// </summary>
internal sealed class IntegrationRig : IDisposable
{
    /// <summary>
    /// Tests count frames by this value, 250 of them making 5 seconds, so changing it shifts the
    /// moments they check.
    /// </summary>
    public const float Step = 0.02f;
    public const string SceneName = "PackageRace";

    /// <summary>
    /// Kept in fields with the callback and the position because Build needs them again on each
    /// load.
    /// </summary>
    private readonly Vector3[] m_Waypoints;
    private readonly Action<SceneObject> m_BuildCar;
    private readonly Vector3 m_CarPosition;

    public IntegrationRig(Action<SceneObject> buildCar, Vector3 carPosition = default, Vector3[]? waypoints = null, bool circuit = false, bool withTouchControls = false)
    {
        var log = new Log();
        log.AddSink(Log);
        Engine = new Engine(new EngineOptions { DeterministicPhysics = true, Log = log, InputDevice = Device, Project = GameProject.CreateSettings() });
        m_BuildCar = buildCar;
        m_CarPosition = carPosition;
        // Only null brings the default straight track; an empty array is kept and gives a track
        // without waypoints.
        m_Waypoints = waypoints ?? [new(0f, 0f, 0f), new(0f, 0f, 40f), new(0f, 0f, 80f)];
        Circuit = circuit;
        WithTouchControls = withTouchControls;
        Engine.Scenes.Register(SceneName, Build);
        // Runs Build before the constructor returns, so whatever Build reads must be set above
        // this line.
        Engine.Scenes.LoadSceneNow(SceneName);
    }

    public Engine Engine { get; }

    public ScriptedInputDevice Device { get; } = new();

    public CapturingLogSink Log { get; } = new();

    public bool Circuit { get; }

    public bool WithTouchControls { get; }

    public Race_Manager Manager { get; private set; } = null!;

    public SceneObject Waypoints { get; private set; } = null!;

    public RecordingCameraViews Camera { get; private set; } = null!;

    /// <summary>
    /// Null unless the rig was made with touch controls.
    /// </summary>
    public FakeTouchControls? Touch { get; private set; }

    public SceneObject Car { get; private set; } = null!;

    /// <summary>
    /// Looked up on each read, so after a restart it belongs to the new car.
    /// </summary>
    public Racer_Register Register => Car.GetComponent<Racer_Register>()!;

    public RigidBody Body => Car.GetComponent<RigidBody>()!;

    public TavikIntegrationShared Shared => TavikIntegrationHelper.For(Engine);

    public int IgnoreLayer => Engine.Layers.NameToLayer(SceneContract.IgnoreLayer);

    /// <summary>
    /// The layer the player's car and its parts start on, and so the one the parts must return to
    /// after a recovery.
    /// </summary>
    public int CarLayer => Engine.Layers.NameToLayer(SceneContract.AILayer);

    /// <summary>Loads the scene again, as restarting the race does.</summary>
    public void Restart() => Engine.Scenes.LoadSceneNow(SceneName);

    /// <summary>
    /// Sets two separate flags, the race's and the racer's own. StartRaceWithoutRegister sets just
    /// the first, for a race under way whose racer has not started.
    /// </summary>
    public void StartRace()
    {
        Manager.IsRaceStarted = true;
        Register.IsRacerStarted = true;
    }

    public void StartRaceWithoutRegister() => Manager.IsRaceStarted = true;

    public void FinishRace()
    {
        Register.IsRacerFinished = true;
        // The racer's record is marked as well when there is one; without it only the register's
        // flag is set.
        if (Register.RacerDetail is { } record)
        {
            record.RacerFinished = true;
        }
    }

    public void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(Step);
        }
    }

    /// <summary>
    /// Skips the root by comparing transforms, which leaves the body, the distance point and
    /// anything the test's callback put below the car. The query is lazy, so layers are read when
    /// it is enumerated.
    /// </summary>
    public IEnumerable<int> PartLayers() => Car.GetComponentsInChildren<Transform>().Where(t => t != Car.Transform).Select(t => t.SceneObject.Layer);

    public IReadOnlyList<string> Errors => Log.Messages(LogLevel.Error);

    public void Dispose() => Engine.Dispose();

    private void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(2000f, 1f, 2000f);
        // The box is 1 high and centred at -0.5, which puts its top at y = 0.
        box.Center = new Vector3(0f, -0.5f, 0f);

        Waypoints = scene.CreateObject("Waypoints");
        for (var i = 0; i < m_Waypoints.Length; i++)
        {
            // Waypoints are named by index from "0" and parented in track order. Their rotation is
            // left alone, so they face +z.
            var point = scene.CreateObject(i.ToString(CultureInfo.InvariantCulture));
            point.Transform.SetParent(Waypoints.Transform, worldPositionStays: false);
            point.Transform.Position = m_Waypoints[i];
        }

        var cameraObject = scene.CreateObject(SceneContract.RaceCameraObject);
        Camera = cameraObject.AddComponent<RecordingCameraViews>();
        var start = scene.CreateObject("Start");
        var managerObject = scene.CreateObject(SceneContract.RaceManagerObject);
        Manager = managerObject.AddComponent<Race_Manager>();
        // Switched off so that the race's flags are left to the test.
        Manager.Enabled = false;
        Manager.Waypoints = Waypoints;
        Manager.oCamera1 = cameraObject;
        Manager.StartPoint = start;
        // A circuit uses the same object for start and finish; a point-to-point track gets a
        // finish of its own.
        Manager.FinishPoint = Circuit ? start : scene.CreateObject("Finish");
        scene.CreateObject("_Integration").AddComponent<TavikIntegrationHelper>();
        Touch = WithTouchControls ? scene.CreateObject(SceneContract.FingoFreeManagerObject).AddComponent<FakeTouchControls>() : null;

        Car = scene.CreateObject("PackageCar");
        Car.Layer = CarLayer;
        Car.Tag = SceneContract.PlayerTag;
        Car.Transform.Position = m_CarPosition;
        Car.AddComponent<RigidBody>().Mass = 1000f;
        var bodyShape = scene.CreateObject("Body");
        bodyShape.Layer = CarLayer;
        bodyShape.Transform.SetParent(Car.Transform, worldPositionStays: false);
        // With a height of 0.8 centred at 0.6, the shape spans 0.2 to 1.0 above the car's origin,
        // clear of the ground when the car stands at y = 0.
        bodyShape.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        bodyShape.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.8f, 4f);
        var distancePoint = scene.CreateObject(SceneContract.DistancePointObject);
        distancePoint.Layer = CarLayer;
        distancePoint.Transform.SetParent(Car.Transform, worldPositionStays: false);
        Car.AddComponent<Racer_Register>();
        // Comes last, so the callback finds the car with its body, parts and register in place,
        // and the manager and camera already in the scene.
        m_BuildCar(Car);
    }
}
