using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text;
using Content.Audio;
using Content.Cars;
using Content.RaceReports;
using Content.Tracks;
using Platform;
using Platform.Audio;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Effects;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scenes;
using Tavik;
using Tavik.Helpers;
using Tavik.Integration;

namespace Content.Scenes;

/// <summary>
/// The race scene: a track built from its data file, the race manager wired to the track's
/// markup and to the car templates, the race camera and the sun. A track that cannot be loaded
/// is reported in the log and the scene shows the reason instead of a race.
/// </summary>
internal static class RaceScene
{
    /// <summary>The scene's name in the build list.</summary>
    public const string Name = "TrackMain2";

    /// <summary>The spacing of the distance points the race measures progress on, in metres.</summary>
    public const float DistancePointSpacing = 10f;

    /// <summary>Builds the race <paramref name="setup"/> asks for into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene, RaceSetup setup)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(setup);
        var engine = scene.Engine;
        ContentLibrary.EnsureRegistered(engine);
        RaceEnvironment.Apply(scene);
        if (!TryLoadTrack(engine, setup, out var layout, out var error))
        {
            var message = $"The race cannot start: {error}";
            engine.Log.Error(message);
            BuildNotice(scene, message);
            return;
        }

        var track = TrackBuilder.Build(scene, layout, setup.ShowRacingLine);
        CarSkidMarks.Build(scene);
        var camera = BuildCamera(scene, layout);
        var raceManager = BuildRaceManager(scene, setup, track, camera);
        RaceCanvas.Build(scene, raceManager);
    }

    internal static bool TryLoadTrack(Engine engine, RaceSetup setup, [NotNullWhen(true)] out TrackLayout? layout, [NotNullWhen(false)] out string? error) =>
        setup.TrackFile is { } file
            ? TrackCatalog.TryLoadFile(file, out layout, out error)
            : TrackCatalog.TryLoad(engine.TextAssets, setup.TrackName, out layout, out error);

    internal static SceneObject BuildRaceManager(Scene scene, RaceSetup setup, BuiltTrack track, SceneObject camera)
    {
        var engine = scene.Engine;
        var layout = track.Layout;
        var slots = layout.GridSlots.Count;
        var opponents = Math.Clamp(setup.Opponents, 0, slots - 1);
        if (opponents != setup.Opponents)
        {
            engine.Log.Warning($"The grid of \"{layout.Data.Name}\" has {slots} slots, so the race takes {opponents} computer cars instead of {setup.Opponents}.");
        }

        var packageOpponents = Math.Clamp(setup.PackageOpponents, 0, slots - 1 - opponents);
        if (packageOpponents != setup.PackageOpponents)
        {
            engine.Log.Warning($"The grid of \"{layout.Data.Name}\" has {slots} slots, so the race takes {packageOpponents} package computer cars instead of {setup.PackageOpponents}.");
        }

        var laps = LapsOf(setup, layout, engine.Log);
        var managerObject = scene.CreateObject(SceneContract.RaceManagerObject);
        managerObject.AddComponent<SplineInterpolator>();
        var manager = managerObject.AddComponent<Race_Manager>();
        manager.Waypoints = track.Waypoints;
        manager.SpawnPoints = track.SpawnPoints;
        manager.CheckPoints = track.CheckPoints;
        manager.StartPoint = track.StartPoint;
        manager.FinishPoint = track.FinishPoint;
        manager.RaceType = setup.RaceType;
        manager.RaceLaps = laps;
        manager.RacePlayers = opponents + packageOpponents + 1;
        manager.PlayerSpawnPosition = Math.Clamp(setup.PlayerGridSlot, 1, opponents + packageOpponents + 1);
        var playerCar = Math.Clamp(setup.PlayerCar, 0, GameContent.CarNames.Count - 1);
        manager.HumanRacerPrefab = RaceField.PlayerTemplate(engine, playerCar);

        // The other cars in turn, one template per slot, so the grid shows every car before any twice;
        // a field of basic drivers takes the cars that carry one.
        manager.AIRacerPrefab = RaceField.Rivals(engine, setup, playerCar, opponents, packageOpponents);
        manager.AiSpawnOrder = eAISpawnOrder.Order;
        manager.DistancePointDensity = MathF.Max(layout.Waypoints.Count, MathF.Round(layout.RaceLength / DistancePointSpacing));
        manager.oCamera1 = camera;
        manager.EnableStartupCamera = true;
        manager.StopRaceOnPlayerFinish = setup.EndsWhenPlayerFinishes;

        // The race audio's players hang under the race camera, where the listener is.
        RaceSounds.For(engine).ApplyTo(managerObject.AddComponent<Race_Audio>());

        // Gives package cars put back on the track their layer back when their time apart is over.
        managerObject.AddComponent<TavikIntegrationHelper>();
        managerObject.AddComponent<RaceLog>().TrackDisplayName = layout.Data.DisplayName;
        if (setup.Autopilot)
        {
            managerObject.AddComponent<Autopilot>();
        }

        var watch = managerObject.AddComponent<RaceWatch>();
        watch.Enabled = false;
        watch.Line = layout.Line;
        watch.HalfWidth = layout.HalfWidth;
        watch.Setup = setup;
        watch.TrackName = layout.Data.Name;
        return managerObject;
    }

    private static int LapsOf(RaceSetup setup, TrackLayout layout, Log log)
    {
        // The race manager counts a sprint's laps as it counts a circuit's, but a sprint is one run
        // from the start line to the finish (its progress is shown as a share of one lap), so a
        // sprint on a circuit is one lap of it.
        var sprint = setup.RaceType == RaceTypeEnum.Sprint;
        if (!sprint && layout.Data.Closed)
        {
            return Math.Max(setup.Laps ?? RaceSetup.DefaultLaps, 1);
        }

        if (setup.Laps > 1)
        {
            var reason = sprint ? "A sprint is one lap" : $"\"{layout.Data.Name}\" is a point-to-point track";
            log.Warning($"{reason}, so the race is 1 lap instead of the {setup.Laps} asked for.");
        }

        return 1;
    }

    /// <summary>A race camera called <paramref name="name"/> behind the grid, hearing the race unless <paramref name="listens"/> is false.</summary>
    internal static SceneObject BuildCamera(Scene scene, TrackLayout layout, string name = SceneContract.RaceCameraObject, bool listens = true)
    {
        var cameraObject = scene.CreateObject(name);
        var grid = layout.GridSlots[^1];
        var behind = Vector3.Transform(new Vector3(0f, 4f, -12f), grid.Rotation);
        cameraObject.Transform.Position = grid.Position + behind;
        cameraObject.Transform.LookAt(layout.StartPose.Position + new Vector3(0f, 1f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.3f;
        camera.FarClip = 2000f;
        RaceCameraSettings.Apply(cameraObject.AddComponent<Race_Camera>());
        CheckpointArrow.Build(scene, cameraObject);
        if (listens)
        {
            cameraObject.AddComponent<AudioListener>();
        }

        return cameraObject;
    }

    internal static void BuildNotice(Scene scene, string message)
    {
        var cameraObject = scene.CreateObject(SceneContract.RaceCameraObject);
        cameraObject.Transform.Position = new Vector3(0f, 2f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = new Color(0.12f, 0.14f, 0.18f);
        cameraObject.AddComponent<AudioListener>();

        var notice = scene.CreateObject("TrackNotice");
        notice.Transform.Position = new Vector3(0f, 2f, 0f);
        var label = notice.AddComponent<TextLabel3D>();
        label.Text = Wrap(message, 60);
        label.Color = new Color(1f, 0.85f, 0.5f);
        label.CharacterSize = 0.35f;
    }

    private static string Wrap(string text, int width)
    {
        var lines = new List<string>();
        var current = new StringBuilder();
        foreach (var word in text.Split(' '))
        {
            if (current.Length > 0 && current.Length + word.Length + 1 > width)
            {
                lines.Add(current.ToString());
                current.Clear();
            }

            if (current.Length > 0)
            {
                current.Append(' ');
            }

            current.Append(word);
        }

        lines.Add(current.ToString());
        return string.Join("\n", lines);
    }
}
