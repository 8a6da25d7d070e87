using Content.Project;
using Content.Scenes;
using Platform;
using Platform.Diagnostics;
using Platform.UI;
using Tavik;
using Tavik.Racers;
using Tavik.UI;

namespace Kit.Tests.Hud;

/// <summary>
/// The race's canvas alone in a scene on a 1280 × 720 screen, beside a switched-off race manager
/// whose length, laps and racers a test sets by hand before the progress bar lays out its icons.
/// </summary>
internal sealed class HudRig : IDisposable
{
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-hud-tests", Guid.NewGuid().ToString("N"));

    public HudRig()
    {
        var log = new Log();
        log.AddSink(Log);
        Engine = new Engine(new EngineOptions { Log = log, DataFolder = m_Folder, Project = GameProject.CreateSettings() });
        Engine.Rendering.SetScreenSize(1280, 720);
        Engine.Scenes.Register("Hud", scene =>
        {
            Manager = scene.CreateObject(SceneContract.RaceManagerObject).AddComponent<Race_Manager>();
            Manager.Enabled = false;
            RaceCanvas.Build(scene);
        });
        Engine.Scenes.LoadSceneNow("Hud");
        Engine.RunFrame(0.02f);
        Progress = Engine.FindComponent<RaceProgressUI>()!;
        Speedo = Engine.FindObject(TavikUI_TavikCar_SpeedoConnector.SpeedoObject)!.GetComponent<SpeedoUI>()!;
    }

    public Engine Engine { get; }

    public CapturingLogSink Log { get; } = new();

    public Race_Manager Manager { get; private set; } = null!;

    public RaceProgressUI Progress { get; }

    public SpeedoUI Speedo { get; }

    /// <summary>Registers <paramref name="racers"/> on a race of <paramref name="laps"/> laps of <paramref name="length"/> metres, lays out the bar and starts the race.</summary>
    public void Initiate(float length, int laps, params Racer_Detail[] racers)
    {
        Manager.RaceLength = length;
        Manager.RaceLaps = laps;
        Manager.RegisteredRacers = [.. racers];
        Progress.RaceInitiated();
        Manager.IsRaceStarted = true;
    }

    /// <summary>Runs a frame and returns the icon of the racer called <paramref name="name"/>.</summary>
    public RectTransform IconAfterFrame(string name)
    {
        Engine.RunFrame(0.02f);
        return Icon(name);
    }

    public RectTransform Icon(string name) =>
        Engine.FindObject("RacerIcon-" + name)?.GetComponent<RectTransform>() ?? throw new Xunit.Sdk.XunitException($"No icon for \"{name}\".");

    public static Racer_Detail Racer(string name, float remaining, bool player = false) =>
        new() { RacerName = name, RacerDistance = remaining, IsPlayer = player };

    public void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }
}
