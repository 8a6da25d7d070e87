using System.Numerics;
using Content.Project;
using Platform;
using Platform.Application;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Effects;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Tavik;
using Tavik.Racers;
using Tavik.TavikCar;

namespace Kit.Tests.Fixtures;

/// <summary>
/// A headless world for the player's controllers: the game's own project settings (its layers and
/// named inputs) read from a scripted input device, a flat ground, the "_SkidMarks" object, a
/// "_RaceManager" whose race the test starts and finishes by hand (its own set-up is switched off),
/// three waypoints along +z, a camera that records what it is asked to show, and optionally the
/// touch controls. Frames are 0.02 s with one physics step each.
/// </summary>
internal sealed class ControllerRig : IDisposable
{
    public const float Step = 0.02f;

    public ControllerRig(RuntimePlatform platform = RuntimePlatform.Desktop, bool withTouchControls = false, bool withWaypoints = true)
    {
        var log = new Log();
        log.AddSink(Log);
        Engine = new Engine(new EngineOptions { DeterministicPhysics = true, Log = log, InputDevice = Device, Project = GameProject.CreateSettings() });
        Engine.Application.Platform = platform;
        var ground = Engine.CreateObject("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(2000f, 1f, 2000f);
        box.Center = new Vector3(0f, -0.5f, 0f);
        var marks = Engine.CreateObject(SceneContract.SkidMarksObject);
        marks.AddComponent<MeshFilter>();
        marks.AddComponent<MeshRenderer>();
        marks.AddComponent<TavikCar_Skidmarks>();
        Engine.CreateObject("Smoke").Transform.SetParent(marks.Transform, worldPositionStays: false);

        Waypoints = Engine.CreateObject("Waypoints");
        if (withWaypoints)
        {
            for (var i = 0; i < 3; i++)
            {
                var point = Engine.CreateObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                point.Transform.SetParent(Waypoints.Transform, worldPositionStays: false);
                point.Transform.SetPositionAndRotation(new Vector3(0f, 0f, 40f * i), Platform.Mathematics.Rotation.Euler(0f, 90f, 0f));
            }
        }

        var cameraObject = Engine.CreateObject(SceneContract.RaceCameraObject);
        Camera = cameraObject.AddComponent<RecordingCameraViews>();
        var managerObject = Engine.CreateObject(SceneContract.RaceManagerObject);
        Manager = managerObject.AddComponent<Race_Manager>();
        Manager.Enabled = false;
        Manager.Waypoints = Waypoints;
        Manager.oCamera1 = cameraObject;
        if (withTouchControls)
        {
            Touch = Engine.CreateObject("_FingoFreeManager").AddComponent<FakeTouchControls>();
        }
    }

    public Engine Engine { get; }

    public ScriptedInputDevice Device { get; } = new();

    public CapturingLogSink Log { get; } = new();

    public SceneObject Waypoints { get; }

    public Race_Manager Manager { get; }

    public RecordingCameraViews Camera { get; }

    public FakeTouchControls? Touch { get; }

    /// <summary>A kit car tagged "Player" with a racer register and <paramref name="configure"/>'s controllers, standing at the origin facing +z.</summary>
    public TestCar AddCar(Action<SceneObject> configure, Vector3 position = default) =>
        TestCar.Build(Engine, position + new Vector3(0f, 0.15f, 0f), configure: root =>
        {
            // The test drives through the controllers alone.
            root.GetComponent<CarDriver>()!.Enabled = false;
            root.Tag = SceneContract.PlayerTag;
            root.Layer = Engine.Layers.NameToLayer(SceneContract.AILayer);
            root.AddComponent<Racer_Register>();
            var point = Engine.CreateObject(SceneContract.DistancePointObject);
            point.Transform.SetParent(root.Transform, worldPositionStays: false);
            foreach (var child in root.Transform.Children)
            {
                child.SceneObject.Layer = root.Layer;
            }

            configure(root);
        });

    public void StartRace(TestCar car)
    {
        Manager.IsRaceStarted = true;
        if (car.Root.GetComponent<Racer_Register>() is { } register)
        {
            register.IsRacerStarted = true;
        }
    }

    public void FinishRace(TestCar car)
    {
        var register = car.Root.GetComponent<Racer_Register>()!;
        register.IsRacerFinished = true;
        if (register.RacerDetail is { } record)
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

    public void Dispose() => Engine.Dispose();
}
