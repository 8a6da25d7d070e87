/*
 * Builds the race, the canvas and the input device that the pause menu tests share. The
 * constructor assembles everything while the canvas is inactive, which leaves the test free to
 * change settings and manager values before the menu runs. Start then switches on the race
 * manager, followed by the canvas, and advances one frame. After that, tests drive the menu
 * through Menu, Tap and the control look-ups, and read the results from Settings, Manager, Audio
 * and Touch. Disposing the rig disposes the race fixture.
 */
using System.Numerics;
using Kit.Tests.Fixtures;
using Platform.Application;
using Platform.Core;
using Platform.Input;
using Platform.UI;
using Tavik;
using Tavik.Fingo;
using Tavik.Interfaces;
using Tavik.UI;

namespace Kit.Tests.Menus;

/// <summary>
/// A small race with the pause menu on a canvas of bare panels: HUD, pause, a settings panel with
/// every page and control the menu looks up, and optionally touch controls that record the layouts
/// they are switched to. The test sets the shared settings, then calls <see cref="Start"/>.
/// </summary>
internal sealed class PauseMenuRig : IDisposable
{
    /// <summary>
    /// Creates the race objects first, then the panels and pages, then the controls on those pages,
    /// and the menu last, because each step refers to objects made by the one before.
    /// </summary>
    public PauseMenuRig(RuntimePlatform platform = RuntimePlatform.Desktop, bool touchControls = false, bool raceManager = true)
    {
        // The device and the platform are put in place before the menu exists, so its set-up sees
        // the values the test asked for.
        Race.Engine.Input.Device = Device;
        Race.Engine.Application.Platform = platform;
        Audio = Race.ManagerObject.AddComponent<Race_Audio>();
        Player = Race.AddPlayer();
        Player.AddComponent<TavikCarInputSwitcher>();
        Computer = Race.AddComputer("Rival");
        if (!raceManager)
        {
            // Renaming the object is enough to make the menu report a missing race manager, while
            // the component stays reachable through Manager.
            Race.ManagerObject.Name = "NotTheRaceManager";
        }

        var scene = Race.Engine.Scenes.ActiveScene;
        Canvas = UiBuilder.CreateCanvas(scene, "Canvas", new Vector2(1280f, 720f)).SceneObject;
        // Kept inactive until Start, so the menu component added below does not run before its
        // panel fields are assigned and the test has written its settings.
        Canvas.SetActive(false);
        Hud = Panel("pnlHud");
        Pause = Panel("pnlPause");
        SettingsPanel = Panel("pnlSettings");
        // The pages must exist before the toggles and sliders, whose helpers look their page up by
        // name and throw when it is missing.
        foreach (var page in new[] { TavikUI_SettingsNames.VideoPage, TavikUI_SettingsNames.AudioPage, TavikUI_SettingsNames.TouchPage, TavikUI_SettingsNames.DesktopPage })
        {
            Panel(page, SettingsPanel.Transform);
        }

        Toggle(TavikUI_SettingsNames.VideoLow, TavikUI_SettingsNames.VideoPage);
        Toggle(TavikUI_SettingsNames.VideoMedium, TavikUI_SettingsNames.VideoPage);
        Toggle(TavikUI_SettingsNames.VideoHigh, TavikUI_SettingsNames.VideoPage);
        Toggle(TavikUI_SettingsNames.VideoParticles, TavikUI_SettingsNames.VideoPage);
        Slider(TavikUI_SettingsNames.AudioMusic, TavikUI_SettingsNames.AudioPage, 0f, 1f);
        Slider(TavikUI_SettingsNames.AudioSfx, TavikUI_SettingsNames.AudioPage, 0f, 1f);
        // Schemes 1 to 13 sit on the touch page; 14 and 15 follow on the desktop page, which gives
        // fifteen scheme toggles in all.
        for (var scheme = 1; scheme <= 13; scheme++)
        {
            Toggle(TavikUI_SettingsNames.Controller(scheme), TavikUI_SettingsNames.TouchPage);
        }

        Slider(TavikUI_SettingsNames.ControlsSensitivity, TavikUI_SettingsNames.TouchPage, 0.2f, 5f);
        Toggle(TavikUI_SettingsNames.Controller(14), TavikUI_SettingsNames.DesktopPage);
        // Starts out non-interactable, so a test can tell whether the menu enabled it for a
        // connected gamepad.
        Toggle(TavikUI_SettingsNames.Controller(15), TavikUI_SettingsNames.DesktopPage).Interactable = false;

        Menu = Canvas.AddComponent<TavikUI_PauseMenu>();
        Menu.m_PnlHud = Hud;
        Menu.m_PnlPause = Pause;
        Menu.m_PnlSettings = SettingsPanel;
        if (touchControls)
        {
            TouchPanel = Panel("_FingoFreeManager");
            Touch = TouchPanel.AddComponent<RecordingTouchControls>();
            Menu.m_FingoManager = TouchPanel;
        }
    }

    public RaceFixture Race { get; } = new();

    public ScriptedInputDevice Device { get; } = new();

    public Platform.Engine Engine => Race.Engine;

    /// <summary>
    /// Looked up through the engine on each access, so the test and the menu of the same engine
    /// work on the same settings.
    /// </summary>
    public TavikUI_StaticData Settings => TavikUI_StaticData.For(Race.Engine);

    public Race_Manager Manager => Race.Manager;

    public Race_Audio Audio { get; }

    public SceneObject Player { get; }

    public SceneObject Computer { get; }

    public SceneObject Canvas { get; }

    public SceneObject Hud { get; }

    public SceneObject Pause { get; }

    public SceneObject SettingsPanel { get; }

    /// <summary>
    /// Null unless the rig was built with touchControls, as is Touch.
    /// </summary>
    public SceneObject? TouchPanel { get; }

    public RecordingTouchControls? Touch { get; }

    public TavikUI_PauseMenu Menu { get; }

    public float TimeScale => Race.Engine.Time.TimeScale;

    /// <summary>Switches the race manager and then the canvas on (the race's set-up runs at the next frame), and runs one frame.</summary>
    public void Start()
    {
        // The 2 is a starting value: a race from the menu replaces it, with 3 for two computer
        // cars or 1 for none. The canvas follows before any frame runs, so the menu can still
        // change the manager ahead of the race's set-up.
        Race.Start(players: 2);
        Canvas.SetActive(true);
        Race.Run(1);
    }

    /// <summary>Presses and lets go of <paramref name="key"/> over two frames; the release is seen in the second.</summary>
    public void Tap(Key key)
    {
        Device.Press(key);
        Race.Run(1);
        Device.Release(key);
        Race.Run(1);
    }

    public CanvasGroup Group(SceneObject panel) => panel.GetComponent<CanvasGroup>()!;

    public CanvasGroup Page(string name) => Find(name).GetComponent<CanvasGroup>()!;

    public Toggle ToggleOf(string name) => Find(name).GetComponent<Toggle>()!;

    public Slider SliderOf(string name) => Find(name).GetComponent<Slider>()!;

    public void Dispose() => Race.Dispose();

    /// <summary>
    /// Searches the canvas and throws with the missing name, so a control the rig forgot to build
    /// fails with a clear message instead of a null reference later.
    /// </summary>
    private SceneObject Find(string name) => TavikUI_Utils.FindInChildren(Canvas, name) ?? throw new Xunit.Sdk.XunitException($"The canvas has no \"{name}\".");

    /// <summary>
    /// Adds a CanvasGroup to each panel, since the tests read a panel's visibility from the group's
    /// alpha. Without a parent the panel goes directly under the canvas.
    /// </summary>
    private SceneObject Panel(string name, Transform? parent = null)
    {
        var panel = UiBuilder.CreateElement(parent ?? Canvas.Transform, name).SceneObject;
        panel.AddComponent<CanvasGroup>();
        return panel;
    }

    private Toggle Toggle(string name, string page) => UiBuilder.CreateToggle(Find(page).Transform, name, name, null, null);

    private void Slider(string name, string page, float min, float max)
    {
        var slider = UiBuilder.CreateSlider(Find(page).Transform, name, null, null, Platform.Mathematics.Color.White);
        slider.MinValue = min;
        slider.MaxValue = max;
    }
}

/// <summary>Touch controls that record the layouts they are switched to, with a pause button the test holds down.</summary>
internal sealed class RecordingTouchControls : FingoManagerBase
{
    public RecordingTouchControls()
    {
        // Thirteen items give the indexes 0 to 12, which covers the pause button at 10.
        TouchItems = [.. Enumerable.Range(0, 13).Select(_ => new Item())];
    }

    public List<int> Templates { get; } = [];

    public Item PauseButton => (Item)TouchItems[10];

    /// <summary>
    /// Keeps the layout number instead of switching anything. The list grows with each call, so it
    /// also shows repeated and missing switches; a test interested in later switches clears it
    /// first.
    /// </summary>
    public override void SwitchTemplate(int Template) => Templates.Add(Template);

    public sealed class Item : iTavikTouchItem
    {
        public Transform Transform => throw new NotSupportedException("The pause menu only reads whether the button is held.");

        public bool IsPressed { get; set; }

        public bool WasPressed { get; set; }

        public bool IsToggled { get; set; }

        public float CurrentAngle { get; set; }

        public float CurrentFloat { get; set; }

        public int CurrentInt { get; set; }
    }
}
