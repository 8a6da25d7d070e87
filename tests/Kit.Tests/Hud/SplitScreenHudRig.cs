using Content.Project;
using Content.Scenes;
using Platform;
using Platform.Core;
using Platform.Diagnostics;
using Platform.UI;
using Tavik;
using Tavik.Racers;
using Tavik.UI;

namespace Kit.Tests.Hud;

/// <summary>
/// The split-screen HUD on a switched-off race manager, on the split-screen canvas the content
/// lays out, with ads that count the interstitials asked for. A test sets the two players' records
/// and the field by hand, raises the race manager's events and runs frames; every frame must pass
/// without an error in the log.
/// </summary>
internal sealed class SplitScreenHudRig : IDisposable
{
    public const float Frame = 0.02f;

    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-split-hud-tests", Guid.NewGuid().ToString("N"));

    /// <param name="raceType">The race type the scene starts with, which the HUD's captions follow.</param>
    /// <param name="configure">Sets the HUD's scene fields before the scene starts.</param>
    public SplitScreenHudRig(RaceTypeEnum raceType, Action<TavikUI_SplitScreen>? configure = null)
    {
        var log = new Log();
        log.AddSink(Log);
        Engine = new Engine(new EngineOptions { Log = log, DataFolder = m_Folder, Project = GameProject.CreateSettings() });
        Engine.TextAssets.AddText("ai_names", Fixtures.RaceFixture.Names);
        RaceInterstitials.For(Engine).Source = () =>
        {
            var ad = new TavikUIRig.RecordingInterstitial();
            Interstitials.Add(ad);
            return ad;
        };
        Engine.Scenes.Register("SplitScreenHud", scene =>
        {
            var managerObject = scene.CreateObject(SceneContract.RaceManagerObject);
            Manager = managerObject.AddComponent<Race_Manager>();
            Manager.Enabled = false;
            Manager.SplitScreen = true;
            Manager.RaceType = raceType;
            Manager.RaceLaps = 3;
            Manager.RaceLength = 1000f;
            SplitScreenCanvas.Build(scene, managerObject, raceType);
            Hud = managerObject.GetComponent<TavikUI_SplitScreen>()!;
            configure?.Invoke(Hud);
        });
        Engine.Scenes.LoadSceneNow("SplitScreenHud");
    }

    public Engine Engine { get; }

    public CapturingLogSink Log { get; } = new();

    public Race_Manager Manager { get; private set; } = null!;

    public TavikUI_SplitScreen Hud { get; private set; } = null!;

    public List<TavikUIRig.RecordingInterstitial> Interstitials { get; } = [];

    public IReadOnlyList<string> Warnings => Log.Messages(LogLevel.Warning);

    /// <summary>The field in standing order; the two records given as players drive player 1's and player 2's cars.</summary>
    public void Race(Racer_Detail? player1, Racer_Detail? player2, params Racer_Detail[] field)
    {
        Manager.RegisteredRacers = [.. field];
        Manager.Player1 = Car("Player1Car", player1);
        Manager.Player2 = Car("Player2Car", player2);
    }

    /// <summary>Sets the field and raises the race's start, as the race manager's set-up does.</summary>
    public void Initiate(Racer_Detail? player1, Racer_Detail? player2, params Racer_Detail[] field)
    {
        Race(player1, player2, field);
        Manager.RaiseRaceInitiated();
    }

    /// <summary>Ends the race, as the race manager does once the players finished.</summary>
    public void Finish()
    {
        Manager.IsRaceFinished = true;
        Manager.RaiseRaceFinished();
    }

    public void Step(float deltaTime = Frame)
    {
        Engine.RunFrame(deltaTime);
        Assert.Empty(Log.Messages(LogLevel.Error));
    }

    public void Steps(int frames, float deltaTime = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(deltaTime);
        }
    }

    public SceneObject Element(string name) =>
        TavikUI_Utils.FindInChildren(Hud.m_UiCanvas, name) ?? throw new Xunit.Sdk.XunitException($"No \"{name}\" on the split-screen canvas.");

    /// <summary>The text called <paramref name="name"/> below <paramref name="panel"/>.</summary>
    public Text Text(string panel, string name) => TavikUI_Utils.FindInChildren(Element(panel), name)!.GetComponent<Text>()!;

    public string Value(string panel, string name) => Text(panel, name).Value;

    public float Alpha(string panel) => Element(panel).GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>The rows below <paramref name="container"/>, in sibling order.</summary>
    public IReadOnlyList<SceneObject> Rows(string container) => [.. Element(container).Transform.Children.Select(c => c.SceneObject).Where(o => o.IsAlive)];

    public static string RowText(SceneObject row, string name) => TavikUIRig.RowText(row, name);

    public static Racer_Detail Racer(string name, float standing, bool player = false) => TavikUIRig.Racer(name, standing, player);

    public void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }

    // Switched off, so the register neither starts nor signs up a record of its own.
    private SceneObject? Car(string name, Racer_Detail? record)
    {
        if (record is null)
        {
            return null;
        }

        var car = Engine.CreateObject(name);
        car.SetActive(false);
        car.AddComponent<Racer_Register>().RacerDetail = record;
        return car;
    }
}
