using System.Numerics;
using Content.Project;
using Platform;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Mathematics;
using Platform.UI;
using Tavik;
using Tavik.Racers;
using Tavik.UI;

namespace Kit.Tests.Hud;

/// <summary>
/// The HUD on a switched-off race manager, with a small race canvas holding just the elements the
/// HUD looks up (every panel with a canvas group), a pause menu holding a touch panel, an event
/// system and ads that hand out recording interstitials. A test sets the race by hand, raises the
/// race manager's events and runs frames; every frame must pass without an error in the log.
/// </summary>
internal sealed class TavikUIRig : IDisposable
{
    public const float Frame = 0.02f;

    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-hud-tests", Guid.NewGuid().ToString("N"));
    private readonly HashSet<string> m_Without;

    /// <param name="configure">Sets the HUD's scene fields before the scene starts.</param>
    /// <param name="without">Elements (with what lies below them) the canvas leaves out.</param>
    /// <param name="storedMoney">The coin balance already on the device, if any.</param>
    /// <param name="withManager">Whether the HUD's object carries the race manager.</param>
    public TavikUIRig(Action<TavikUI>? configure = null, string[]? without = null, int? storedMoney = null, bool withManager = true)
    {
        m_Without = new HashSet<string>(without ?? [], StringComparer.Ordinal);
        var log = new Log();
        log.AddSink(Log);
        Engine = new Engine(new EngineOptions { Log = log, DataFolder = m_Folder, Project = GameProject.CreateSettings() });
        Engine.TextAssets.AddText("ai_names", Fixtures.RaceFixture.Names);
        if (storedMoney is { } money)
        {
            Engine.Storage.SetInt(TavikUI.MoneyKey, money);
        }

        RaceInterstitials.For(Engine).Source = () =>
        {
            var ad = new RecordingInterstitial();
            Interstitials.Add(ad);
            return ad;
        };
        Engine.Scenes.Register("TavikUI", scene =>
        {
            var managerObject = scene.CreateObject(SceneContract.RaceManagerObject);
            if (withManager)
            {
                Manager = managerObject.AddComponent<Race_Manager>();
                Manager.Enabled = false;
            }

            Hud = managerObject.AddComponent<TavikUI>();
            Hud.m_SpriteStartYellow = Yellow;
            Hud.m_SpriteStartGreen = Green;
            Hud.m_UiCanvas = BuildCanvas(scene);
            configure?.Invoke(Hud);
        });
        Engine.Scenes.LoadSceneNow("TavikUI");
    }

    public Engine Engine { get; }

    public CapturingLogSink Log { get; } = new();

    public Race_Manager Manager { get; private set; } = null!;

    public TavikUI Hud { get; private set; } = null!;

    public SceneObject TouchPanel { get; private set; } = null!;

    public List<RecordingInterstitial> Interstitials { get; } = [];

    public Sprite Authored { get; } = SpriteFactory.Solid();

    public Sprite Yellow { get; } = SpriteFactory.Solid();

    public Sprite Green { get; } = SpriteFactory.Solid();

    public int Money => Engine.Storage.GetInt(TavikUI.MoneyKey);

    /// <summary>Sets up a race of <paramref name="type"/> over <paramref name="racers"/>, in standing order; the one marked as player drives the player's car.</summary>
    public void Race(RaceTypeEnum type, params Racer_Detail[] racers)
    {
        Manager.RaceType = type;
        Manager.RegisteredRacers = [.. racers];
        if (racers.FirstOrDefault(r => r.IsPlayer) is { } player)
        {
            // Switched off, so the register neither starts nor signs up a record of its own.
            var car = Engine.CreateObject("PlayerCar");
            car.SetActive(false);
            car.AddComponent<Racer_Register>().RacerDetail = player;
            Manager.Player1 = car;
        }
    }

    /// <summary>Sets up the race and raises its start, as the race manager's set-up does.</summary>
    public void Initiate(RaceTypeEnum type, params Racer_Detail[] racers)
    {
        Race(type, racers);
        Manager.RaiseRaceInitiated();
    }

    /// <summary>Ends the race, as the race manager does once the player finished.</summary>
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
        Find(name) ?? throw new Xunit.Sdk.XunitException($"No \"{name}\" on the race canvas.");

    public SceneObject? Find(string name) => TavikUI_Utils.FindInChildren(Hud.m_UiCanvas, name);

    public Text Text(string name) => Element(name).GetComponent<Text>()!;

    public string Value(string name) => Text(name).Value;

    public float Alpha(string panel) => Element(panel).GetComponent<CanvasGroup>()!.Alpha;

    public Sprite? Light(string name) => Element(name).GetComponent<Image>()!.Sprite;

    public IReadOnlyList<string> Warnings => Log.Messages(LogLevel.Warning);

    /// <summary>The standings rows, in sibling order.</summary>
    public IReadOnlyList<SceneObject> GridRows => [.. Element(TavikUI.GridRows).Transform.Children.Select(c => c.SceneObject).Where(o => o.IsAlive)];

    /// <summary>The result rows, in sibling order.</summary>
    public IReadOnlyList<SceneObject> ResultRows => [.. Element(TavikUI.ResultsGrid).Transform.Children.Select(c => c.SceneObject).Where(o => o.IsAlive)];

    public static string RowText(SceneObject row, string name) => TavikUI_Utils.FindInChildren(row, name)!.GetComponent<Text>()!.Value;

    public static Racer_Detail Racer(string name, float standing = 0f, bool player = false, string? id = null) =>
        new() { RacerName = name, RacerStanding = standing, IsPlayer = player, ID = id ?? name };

    public void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }

    private SceneObject BuildCanvas(Platform.Scenes.Scene scene)
    {
        UiBuilder.CreateEventSystem(scene);
        var canvas = UiBuilder.CreateCanvas(scene, "RaceCanvas", new Vector2(1280f, 720f)).SceneObject;
        var pauseMenu = canvas.AddComponent<TavikUI_PauseMenu>();
        TouchPanel = Panel(canvas.Transform, "pnlFingo")!;
        pauseMenu.m_FingoManager = TouchPanel;

        var hud = Panel(canvas.Transform, TavikUI.HudPanel);
        var grid = Element(hud, TavikUI.GridPanel);
        Element(grid, TavikUI.GridRows);
        var gridRow = Element(grid, TavikUI.GridRowTemplate);
        Label(gridRow, TavikUI.GridRowName, "name");
        Label(gridRow, TavikUI.GridRowPosition, "pos");
        Label(gridRow, TavikUI.GridRowDistance, "distance");
        Picture(gridRow, TavikUI.GridRowPlayerIcon);
        Label(hud, TavikUI.FpsLabel, string.Empty);

        var lapPos = Panel(canvas.Transform, TavikUI.LapPosPanel);
        Label(lapPos, TavikUI.LapValueLabel, "lap");
        Label(lapPos, TavikUI.LapCaptionLabel, "Lap");
        Label(lapPos, TavikUI.PositionCaptionLabel, "Pos");
        Label(lapPos, TavikUI.PositionValueLabel, "pos");
        Label(lapPos, TavikUI.CurrentTimeLabel, "time");
        Label(lapPos, TavikUI.BestTimeLabel, "best");
        Label(lapPos, TavikUI.BestTimeCaptionLabel, "Best Lap");

        Panel(canvas.Transform, TavikUI.WrongWayPanel);
        Label(Panel(canvas.Transform, TavikUI.MessagePanel), TavikUI.MessageLabel, string.Empty);
        var countDown = Panel(canvas.Transform, TavikUI.CountDownPanel);
        Picture(countDown, TavikUI.CountDownLight3);
        Picture(countDown, TavikUI.CountDownLight2);
        Picture(countDown, TavikUI.CountDownLight1);

        var results = Panel(canvas.Transform, TavikUI.ResultsPanel);
        if (results != null && !m_Without.Contains(TavikUI.ResultsRestartButton))
        {
            UiBuilder.CreateButton(results.Transform, TavikUI.ResultsRestartButton, "Restart", null, Color.White);
        }

        Label(results, TavikUI.StandingsLabel, "standing");
        Label(results, TavikUI.TotalTimeLabel, "total");
        Label(results, TavikUI.BestLapCaptionLabel, "Best Lap :");
        Label(results, TavikUI.BestLapValueLabel, "best");
        Label(results, TavikUI.MoneyLabel, "money");
        var resultRow = Element(Element(results, TavikUI.ResultsGrid), TavikUI.GridRowTemplate);
        Label(resultRow, TavikUI.ResultsRowName, "Racer");
        Label(resultRow, TavikUI.ResultsRowValue, "Value");

        // Authored hidden: only a time attack shows the checkpoint timer.
        var timer = Panel(canvas.Transform, TavikUI.TimerPanel);
        if (timer != null)
        {
            timer.GetComponent<CanvasGroup>()!.Alpha = 0f;
        }

        Label(timer, TavikUI.TimerCaptionLabel, "Timer");
        Label(timer, TavikUI.TimerValueLabel, "timer");
        return canvas;
    }

    private SceneObject? Element(SceneObject? parent, string name) =>
        parent == null || m_Without.Contains(name) ? null : UiBuilder.CreateElement(parent.Transform, name).SceneObject;

    private SceneObject? Panel(Transform parent, string name)
    {
        if (m_Without.Contains(name))
        {
            return null;
        }

        var panel = UiBuilder.CreateElement(parent, name).SceneObject;
        panel.AddComponent<CanvasGroup>();
        return panel;
    }

    private void Label(SceneObject? parent, string name, string value)
    {
        if (parent != null && !m_Without.Contains(name))
        {
            UiBuilder.CreateText(parent.Transform, name, value, 20, TextAnchor.MiddleCenter, Color.White);
        }
    }

    private void Picture(SceneObject? parent, string name)
    {
        if (parent != null && !m_Without.Contains(name))
        {
            UiBuilder.CreateImage(parent.Transform, name, Authored, Color.White);
        }
    }

    /// <summary>An interstitial that counts what is asked of it.</summary>
    internal sealed class RecordingInterstitial : IRaceInterstitial
    {
        public int Shown { get; private set; }

        public int Destroyed { get; private set; }

        public void Show() => Shown++;

        public void Destroy() => Destroyed++;
    }
}
