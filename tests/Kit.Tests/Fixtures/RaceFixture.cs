/*
 * Builds a complete race in the constructor but leaves the manager object inactive, so that a test
 * can still add cars and change settings. The order of use is construct, add templates and
 * recorders, Start, run frames, read the results, Dispose. Waypoints, spawn slots, trigger volumes
 * and the cars' PuppetDriver all take their positions from one TrackPath, so distances mean the
 * same thing throughout. Race events and the optional HUD and audio recorders write to one shared
 * Timeline, which keeps their relative order.
 */
using Content.Project;
using System.Numerics;
using Platform;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Mathematics;
using Platform.Physics;
using Tavik;
using Tavik.Helpers;
using Tavik.Racers;

namespace Kit.Tests.Fixtures;

/// <summary>
/// A small headless race: a track (a ring of twelve waypoints by default), six spawn slots in
/// single file behind the line (cars drive through each other, so every car keeps the centre lane), start and finish triggers, checkpoints, a chase camera and an inactive "_RaceManager".
/// A test adds car templates, sets the manager's fields, then calls <see cref="Start"/>.
/// </summary>
internal sealed class RaceFixture : IDisposable
{
    public const float Frame = 0.02f;

    /// <summary>
    /// Holds six names, as many as there are spawn slots.
    /// </summary>
    public const string Names = """{"ainames":[{"ainame":"Blue"},{"ainame":"Green"},{"ainame":"Red"},{"ainame":"Yellow"},{"ainame":"Black"},{"ainame":"White"}]}""";

    /// <summary>
    /// The random last part gives each fixture its own folder, so tests running side by side do not
    /// read each other's saved data.
    /// </summary>
    private readonly string m_DataFolder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tavik-kit-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Counts the templates made by CarTemplate, player included; Start uses it as the default
    /// field size.
    /// </summary>
    private int m_Templates;

    /// <summary>
    /// Null arguments choose defaults: no path gives Ring(), and no checkpoint distances gives
    /// three on a closed path or none on an open one. An empty distance array is kept as it is.
    /// Null names leave the "ai_names" text unregistered.
    /// </summary>
    public RaceFixture(TrackPath? path = null, float[]? checkpointDistances = null, string? names = Names)
    {
        var log = new Log();
        log.AddSink(Log);
        Engine = new Engine(new EngineOptions { DeterministicPhysics = true, Log = log, DataFolder = m_DataFolder, Project = GameProject.CreateSettings() });

        // Test cars drive through each other; only the triggers matter.
        Engine.Physics.IgnoreLayerCollision(GameProject.AILayer, GameProject.AILayer);
        if (names is not null)
        {
            Engine.TextAssets.AddText("ai_names", names);
        }

        Path = path ?? Ring();
        Waypoints = Container("Waypoints");
        Waypoints.AddComponent<WayPointManager>();
        for (var i = 0; i < Path.Waypoints.Count; i++)
        {
            // Each waypoint is named by its zero-based index and turned to the path's heading at
            // its own distance from waypoint 0.
            Child(Waypoints, i.ToString(System.Globalization.CultureInfo.InvariantCulture), Path.Waypoints[i], Path.HeadingAt(Distance(i))).AddComponent<WayPointItem>();
        }

        SpawnPoints = Container("SpawnPoints");
        SpawnPoints.AddComponent<SpawnPointManager>();
        for (var k = 0; k < 6; k++)
        {
            // Slots run from -6 m for k = 0 to -31 m for k = 5, behind the line at distance 0. Car
            // shells are 4 m long, so the 5 m spacing leaves about 1 m between them on a straight.
            var distance = -6f - (5f * k);
            Child(SpawnPoints, k.ToString(System.Globalization.CultureInfo.InvariantCulture), Path.PointAt(distance), Path.HeadingAt(distance)).AddComponent<SpawnPointItem>();
        }

        var finishDistance = Path.Closed ? 0f : Path.Length;
        // The heading is read 1 m before the line, so the volume faces along the approach even
        // where an open path ends.
        FinishLine = Volume("FinishLine", Path.PointAt(finishDistance), Path.HeadingAt(finishDistance - 1f));
        FinishLine.AddComponent<FinishPointItem>();
        // The start volume is 3 m past distance 0. On a closed path the finish volume is at 0, so
        // a car leaving the grid reaches the finish volume before the start volume.
        StartLine = Volume("StartLine", Path.PointAt(3f), Path.HeadingAt(3f));
        StartLine.AddComponent<StartPointItem>();

        CheckPoints = Container("CheckPoints");
        CheckPoints.AddComponent<CheckPointManager>();
        // The defaults sit midway between waypoints. On the default ring a segment is about 15.53
        // m, which puts them near 69.9, 116.5 and 163.1 m. SegmentMiddle(10) reads waypoint 11, so
        // a closed path with fewer than 12 waypoints must be given its own distances.
        CheckpointDistances = checkpointDistances ?? (Path.Closed ? [SegmentMiddle(4), SegmentMiddle(7), SegmentMiddle(10)] : []);
        for (var i = 0; i < CheckpointDistances.Length; i++)
        {
            var checkpoint = Volume(i.ToString(System.Globalization.CultureInfo.InvariantCulture), Path.PointAt(CheckpointDistances[i]), Path.HeadingAt(CheckpointDistances[i]));
            checkpoint.Tag = "CheckPoint";
            checkpoint.AddComponent<CheckPointItem>();
            checkpoint.Transform.SetParent(CheckPoints.Transform);
        }

        Camera = Engine.CreateObject("_RaceCamera");
        CameraSample = Camera.AddComponent<CustomCameraSample>();

        ManagerObject = Engine.CreateObject("_RaceManager");
        // Must come before the manager is added: while the object is inactive its set-up waits,
        // and the fields below and the test's own changes are in place when Start switches it on.
        ManagerObject.SetActive(false);
        Spline = ManagerObject.AddComponent<SplineInterpolator>();
        Manager = ManagerObject.AddComponent<Race_Manager>();
        Manager.Waypoints = Waypoints;
        Manager.SpawnPoints = SpawnPoints;
        Manager.CheckPoints = CheckPoints;
        Manager.StartPoint = StartLine;
        Manager.FinishPoint = FinishLine;
        Manager.TimerCountdownFrom = 1;
        Manager.AiSpawnOrder = eAISpawnOrder.Order;
        Manager.AiNamingMode = eAINamingMode.Order;
    }

    public Engine Engine { get; }

    public CapturingLogSink Log { get; } = new();

    public TrackPath Path { get; }

    public float[] CheckpointDistances { get; }

    public SceneObject Waypoints { get; }

    public SceneObject SpawnPoints { get; }

    public SceneObject CheckPoints { get; }

    public SceneObject StartLine { get; }

    public SceneObject FinishLine { get; }

    public SceneObject Camera { get; }

    public CustomCameraSample CameraSample { get; }

    public SceneObject ManagerObject { get; }

    public SplineInterpolator Spline { get; }

    public Race_Manager Manager { get; }

    /// <summary>What the HUD, the audio and the race events reported, in order.</summary>
    public List<string> Timeline { get; } = [];

    /// <summary>
    /// Null until WithHud is called; Audio depends on WithAudio in the same way.
    /// </summary>
    public RecordingHud? Hud { get; private set; }

    public RecordingAudio? Audio { get; private set; }

    public IReadOnlyList<string> Infos => Log.Messages(LogLevel.Information);

    public IReadOnlyList<string> Warnings => Log.Messages(LogLevel.Warning);

    public IReadOnlyList<string> Errors => Log.Messages(LogLevel.Error);

    /// <summary>A ring of radius 30 m: twelve waypoints, turning right from the origin heading +z.</summary>
    public static TrackPath Ring(int count = 12, float radius = 30f)
    {
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var angle = 2f * MathF.PI * i / count;
            // The centre is at (radius, 0, 0). With the defaults, i = 0 gives (0, 0, 0), i = 3
            // gives (30, 0, 30) and i = 6 gives (60, 0, 0). The first point is not repeated at the
            // end; closed: true joins the last one to it.
            points[i] = new Vector3(radius - (radius * MathF.Cos(angle)), 0f, radius * MathF.Sin(angle));
        }

        return new TrackPath(points, closed: true);
    }

    /// <summary>A straight line along +z with waypoints every <paramref name="spacing"/> metres.</summary>
    public static TrackPath Straight(int count = 5, float spacing = 50f)
    {
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            // The defaults put points at z = 0, 50, 100, 150 and 200.
            points[i] = new Vector3(0f, 0f, i * spacing);
        }

        return new TrackPath(points, closed: false);
    }

    public RecordingHud WithHud()
    {
        Hud = ManagerObject.AddComponent<RecordingHud>();
        // Hands over the list itself, not a copy, so HUD entries fall between the race events in
        // the order they happen.
        Hud.Timeline = Timeline;
        return Hud;
    }

    public RecordingAudio WithAudio()
    {
        Audio = ManagerObject.AddComponent<RecordingAudio>();
        Audio.Timeline = Timeline;
        return Audio;
    }

    /// <summary>Makes the player's car template (tagged "Player", register name <paramref name="name"/>).</summary>
    public SceneObject AddPlayer(float speed = 30f, string name = "Player")
    {
        // The name serves twice: as the template's object name, which Racer looks up, and as the
        // register's RacerName, which the "kicked" entry prints.
        var template = CarTemplate(name, speed);
        template.Tag = "Player";
        template.GetComponent<Racer_Register>()!.RacerName = name;
        Manager.HumanRacerPrefab = template;
        return template;
    }

    /// <summary>Appends a computer car template named <paramref name="name"/> to the manager's list.</summary>
    public SceneObject AddComputer(string name, float speed = 30f)
    {
        var template = CarTemplate(name, speed);
        // Builds a new array with the template last, so the list follows the order of the
        // AddComputer calls.
        Manager.AIRacerPrefab = [.. Manager.AIRacerPrefab, template];
        return template;
    }

    /// <summary>Switches the race manager on (its set-up runs at the next frame); the field count of cars is every template added, unless given.</summary>
    public void Start(int? players = null)
    {
        // One player and three computers give 4. A smaller or larger number can be passed to test
        // a field that does not match the templates.
        Manager.RacePlayers = players ?? m_Templates;
        Manager.OnRaceInitiated += () => Timeline.Add("initiated");
        Manager.OnCountDownStarted += () => Timeline.Add("countdown started");
        Manager.OnCountDownFinished += () => Timeline.Add("countdown finished");
        // IsRaceStarted is read when the event fires, so the entry shows whether the flag was
        // already set at that moment.
        Manager.OnRaceStarted += () => Timeline.Add("race started, IsRaceStarted " + Manager.IsRaceStarted);
        Manager.OnRacerKicked += r => Timeline.Add("kicked " + r.RacerName);
        Manager.OnRaceFinished += t => Timeline.Add("finished " + t);
        // Comes last so that the handlers above are attached before the manager can raise its
        // first event. A second call to Start would attach them again and double the entries.
        ManagerObject.SetActive(true);
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(Frame);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds (checked after each frame) and returns how many ran.</summary>
    public int RunUntil(Func<bool> done, int maxFrames = 6000)
    {
        // At least one frame runs before the condition is tested, so a condition that already
        // holds returns 1. The default limit of 6000 frames is 120 s of race time.
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            Engine.RunFrame(Frame);
            if (done())
            {
                return frame;
            }
        }

        Assert.Fail($"The condition did not hold within {maxFrames} frames.");
        // Not reached, because Assert.Fail throws.
        return maxFrames;
    }

    /// <summary>Runs until the start signal.</summary>
    public void RunToStart() => RunUntil(() => Manager.IsRaceStarted, 1000);

    /// <summary>The record of the car made from template <paramref name="template"/>.</summary>
    public Racer_Detail Racer(string template) =>
        Manager.RegisteredRacers.Single(r => r.RacerObject != null && r.RacerObject.Name == template + "(Clone)");

    /// <summary>
    /// Racer uses Single, so this throws unless exactly one registered car came from the template;
    /// template names must therefore be unique. Records whose RacerObject is null are passed over.
    /// </summary>
    public SceneObject Car(string template) => Racer(template).RacerObject!;

    public Racer_Register Register(string template) => Car(template).GetComponent<Racer_Register>()!;

    public PuppetDriver Puppet(string template) => Car(template).GetComponent<PuppetDriver>()!;

    /// <summary>The template names of the spawned cars, slot by slot (null for an empty slot).</summary>
    public string?[] Grid()
    {
        var slots = Race_Manager.GetChildTransforms(SpawnPoints.Transform);
        var grid = new string?[slots.Length];
        foreach (var racer in Manager.RegisteredRacers)
        {
            var car = racer.RacerObject!;
            // Matches a car to a slot within 1 cm, so Grid must be read before the cars drive off.
            // A car on no slot gives -1, and the next line then throws.
            var slot = Array.FindIndex(slots, s => Vector3.Distance(s.Position, car.Transform.Position) < 0.01f);
            // Removes the "(Clone)" suffix of a spawned copy, so the result can be compared with
            // the names given to AddPlayer and AddComputer.
            grid[slot] = car.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
        }

        return grid;
    }

    public void Dispose()
    {
        // The engine is shut down before its data folder is deleted. The folder may not exist, and
        // Directory.Delete throws on a missing one, hence the check.
        Engine.Dispose();
        if (Directory.Exists(m_DataFolder))
        {
            Directory.Delete(m_DataFolder, recursive: true);
        }
    }

    /// <summary>
    /// Adds up the straight distances from waypoint 0, so waypoint 0 gives 0 and waypoint 2 of
    /// Straight() gives 100. The argument may be at most Count - 1; the closing segment of a ring
    /// is not covered.
    /// </summary>
    private float Distance(int waypoint)
    {
        var total = 0f;
        for (var i = 0; i < waypoint; i++)
        {
            total += Vector3.Distance(Path.Waypoints[i], Path.Waypoints[i + 1]);
        }

        return total;
    }

    /// <summary>
    /// Needs a waypoint after the segment's start, so the highest valid segment is Count - 2.
    /// </summary>
    private float SegmentMiddle(int segment) => (Distance(segment) + Distance(segment + 1)) / 2f;

    private SceneObject Container(string name) => Engine.CreateObject(name);

    private SceneObject Child(SceneObject parent, string name, Vector3 position, float heading)
    {
        var child = Engine.CreateObject(name);
        child.Transform.SetParent(parent.Transform);
        // The pose is set after parenting, so attaching the child cannot shift it.
        child.Transform.SetPositionAndRotation(position, Rotation.Euler(0f, heading, 0f));
        return child;
    }

    private SceneObject Volume(string name, Vector3 position, float heading)
    {
        var volume = Engine.CreateObject(name);
        // The constructor ignores contacts only between AILayer and itself, so volumes on this
        // layer still detect the cars.
        volume.Layer = Layers.IgnoreRaycast;
        volume.Transform.SetPositionAndRotation(position, Rotation.Euler(0f, heading, 0f));
        var box = volume.AddComponent<BoxCollider>();
        // 12 m across the road, 4 m high and 1 m deep. A car at 30 m/s moves 0.6 m per frame and
        // its shell is 4 m long, so it overlaps the volume for several frames.
        box.Size = new Vector3(12f, 4f, 1f);
        box.IsTrigger = true;
        return volume;
    }

    private SceneObject CarTemplate(string name, float speed)
    {
        m_Templates++;
        var root = Engine.CreateTemplate(name);
        root.Layer = GameProject.AILayer;
        var body = root.AddComponent<RigidBody>();
        // The fixture has no ground, so gravity would pull the cars off the path between
        // placements.
        body.UseGravity = false;
        body.Mass = 1000f;
        var shell = TemplateChild(root, "Body", Vector3.Zero);
        shell.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
        TemplateChild(root, "_DistancePoint", Vector3.Zero);
        TemplateChild(root, "_CameraTarget", new Vector3(0f, 1f, 0f));
        TemplateChild(root, "_ReversePoint", new Vector3(0f, 0f, -2f));
        root.AddComponent<Racer_Register>();
        var puppet = root.AddComponent<PuppetDriver>();
        // All templates get the same TrackPath object; each PuppetDriver derives its own lane from
        // it when it starts.
        puppet.Path = Path;
        puppet.Speed = speed;
        return root;
    }

    private SceneObject TemplateChild(SceneObject root, string name, Vector3 localPosition)
    {
        var child = Engine.CreateTemplate(name);
        // The "Body" child carries the collider, so the layer must be set here too and not just on
        // the root for cars to pass through each other.
        child.Layer = GameProject.AILayer;
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
