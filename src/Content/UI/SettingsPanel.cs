using System.Numerics;
using Platform;
using Platform.Core;
using Platform.Mathematics;
using Platform.UI;
using Tavik.UI;

namespace Content.UI;

/// <summary>
/// The settings panel both menus show: over a shade that dims the screen, a card with a title,
/// three tabs (video, audio, controls), five pages (video, audio, basic touch, advanced touch,
/// keyboard and gamepad) and a save button, laid out for a 1280 × 720 canvas. The builder names every page and control as the menus look them up
/// and binds nothing: each menu binds the tabs, the save button and the controls to its own
/// operations. The panel starts hidden with the video page shown.
/// </summary>
internal sealed class SettingsPanel
{
    /// <summary>The panel's object name.</summary>
    public const string Name = "pnlSettings";

    private static readonly Vector2 s_Size = new(780f, 540f);
    private static readonly Vector2 s_PageSize = new(720f, 330f);
    private static readonly Vector2 s_TopLeft = new(0f, 1f);
    private static readonly Vector2 s_Top = new(0.5f, 1f);

    private readonly Dictionary<int, Toggle> m_Schemes = [];
    private readonly List<Slider> m_Sensitivity = [];

    private static readonly Color s_Shade = new(0f, 0f, 0f, 0.55f);

    private SettingsPanel(Image root)
    {
        Root = root.RectTransform;
        Group = root.SceneObject.AddComponent<CanvasGroup>();
    }

    /// <summary>The panel: the shade over the whole screen, with the card and everything on it below it.</summary>
    public RectTransform Root { get; }

    /// <summary>The panel's canvas group, through which a menu shows and hides it.</summary>
    public CanvasGroup Group { get; }

    /// <summary>The tab that opens the video page (page 1).</summary>
    public Button VideoTab { get; private set; } = null!;

    /// <summary>The tab that opens the audio page (page 2).</summary>
    public Button AudioTab { get; private set; } = null!;

    /// <summary>The tab that opens the control page for the platform (page 3).</summary>
    public Button ControlsTab { get; private set; } = null!;

    /// <summary>The button that saves the options and closes the panel.</summary>
    public Button SaveButton { get; private set; } = null!;

    /// <summary>The video page.</summary>
    public CanvasGroup VideoPage { get; private set; } = null!;

    /// <summary>The audio page.</summary>
    public CanvasGroup AudioPage { get; private set; } = null!;

    /// <summary>The basic touch controls' page.</summary>
    public CanvasGroup TouchPage { get; private set; } = null!;

    /// <summary>The advanced touch controls' page.</summary>
    public CanvasGroup AdvancedTouchPage { get; private set; } = null!;

    /// <summary>The keyboard and gamepad page.</summary>
    public CanvasGroup DesktopPage { get; private set; } = null!;

    /// <summary>Low video quality.</summary>
    public Toggle VideoLow { get; private set; } = null!;

    /// <summary>Medium video quality.</summary>
    public Toggle VideoMedium { get; private set; } = null!;

    /// <summary>High video quality.</summary>
    public Toggle VideoHigh { get; private set; } = null!;

    /// <summary>Particle effects.</summary>
    public Toggle Particles { get; private set; } = null!;

    /// <summary>Music volume, 0 to 1.</summary>
    public Slider Music { get; private set; } = null!;

    /// <summary>Effects volume, 0 to 1.</summary>
    public Slider Effects { get; private set; } = null!;

    /// <summary>Every control-scheme toggle by its scheme number, keyboard and gamepad included.</summary>
    public IReadOnlyDictionary<int, Toggle> Schemes => m_Schemes;

    /// <summary>The keyboard toggle.</summary>
    public Toggle Keyboard { get; private set; } = null!;

    /// <summary>The gamepad toggle; not interactable until a menu finds a gamepad.</summary>
    public Toggle Gamepad { get; private set; } = null!;

    /// <summary>The steering sensitivity sliders (0.25 to 2), basic touch page first.</summary>
    public IReadOnlyList<Slider> Sensitivity => m_Sensitivity;

    /// <summary>The toggle that mirrors the advanced touch controls.</summary>
    public Toggle Flip { get; private set; } = null!;

    /// <summary>Builds the panel under <paramref name="parent"/>, centred, with the toggles <paramref name="layout"/> names.</summary>
    public static SettingsPanel Build(Transform parent, SettingsPanelLayout layout, MenuLook? look = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(layout);
        look ??= MenuLook.Create();
        var engine = parent.SceneObject.Engine;
        var shade = UiBuilder.CreateImage(parent, Name, null, s_Shade);
        shade.RectTransform.FillParent();
        var panel = new SettingsPanel(shade);
        panel.Group.SetShown(false);
        var root = look.Panel(shade.Transform, "imgSettingsCard", new Vector2(0.5f, 0.5f), Vector2.Zero, s_Size, MenuLook.SolidPanelColor);
        MenuLook.Label(root.Transform, "lblSettingsTitle", SettingsTexts.Title(engine), 34, TextAnchor.MiddleCenter, MenuLook.Accent, s_Top, new Vector2(0f, -18f), new Vector2(400f, 44f));

        panel.VideoTab = look.Button(root.Transform, "btnSettingsVideo", SettingsTexts.Video(engine), MenuLook.ButtonColor, s_Top, new Vector2(-230f, -76f), new Vector2(210f, 46f));
        panel.AudioTab = look.Button(root.Transform, "btnSettingsAudio", SettingsTexts.Audio(engine), MenuLook.ButtonColor, s_Top, new Vector2(0f, -76f), new Vector2(210f, 46f));
        panel.ControlsTab = look.Button(root.Transform, "btnSettingsControls", SettingsTexts.Controls(engine), MenuLook.ButtonColor, s_Top, new Vector2(230f, -76f), new Vector2(210f, 46f));

        panel.VideoPage = panel.BuildVideoPage(Page(look, root.Transform, TavikUI_SettingsNames.VideoPage), look, engine);
        panel.AudioPage = panel.BuildAudioPage(Page(look, root.Transform, TavikUI_SettingsNames.AudioPage), look, engine);
        var touchGroup = root.SceneObject.AddComponent<ToggleGroup>();
        panel.TouchPage = panel.BuildTouchPage(Page(look, root.Transform, TavikUI_SettingsNames.TouchPage), look, engine, layout, touchGroup);
        panel.AdvancedTouchPage = panel.BuildAdvancedTouchPage(Page(look, root.Transform, TavikUI_SettingsNames.TouchAdvancedPage), look, engine, layout, touchGroup);
        panel.DesktopPage = panel.BuildDesktopPage(Page(look, root.Transform, TavikUI_SettingsNames.DesktopPage), look, engine, layout);
        panel.VideoPage.SetShown(true);

        panel.SaveButton = look.Button(root.Transform, "btnSettingsSave", SettingsTexts.Save(engine), MenuLook.Accent, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(240f, 52f), 26);
        return panel;
    }

    private static Image Page(MenuLook look, Transform root, string name)
    {
        var page = look.Panel(root, name, s_Top, new Vector2(0f, -128f), s_PageSize, MenuLook.InsetColor);
        page.SceneObject.AddComponent<CanvasGroup>().SetShown(false);
        return page;
    }

    private static void Heading(Transform page, string name, string caption, Vector2 position) =>
        MenuLook.Label(page, name, caption, 24, MenuText.Leading(page.SceneObject.Engine, TextAnchor.MiddleLeft), MenuLook.Accent, s_TopLeft, position, new Vector2(660f, 32f));

    private CanvasGroup BuildVideoPage(Image page, MenuLook look, Engine engine)
    {
        var transform = page.Transform;
        Heading(transform, "lblQuality", SettingsTexts.Quality(engine), new Vector2(30f, -22f));
        var quality = page.SceneObject.AddComponent<ToggleGroup>();
        VideoLow = look.Toggle(transform, TavikUI_SettingsNames.VideoLow, SettingsTexts.Low(engine), new Vector2(40f, -70f), 200f, quality);
        VideoMedium = look.Toggle(transform, TavikUI_SettingsNames.VideoMedium, SettingsTexts.Medium(engine), new Vector2(260f, -70f), 200f, quality);
        VideoHigh = look.Toggle(transform, TavikUI_SettingsNames.VideoHigh, SettingsTexts.High(engine), new Vector2(480f, -70f), 200f, quality);
        Particles = look.Toggle(transform, TavikUI_SettingsNames.VideoParticles, SettingsTexts.Particles(engine), new Vector2(40f, -160f), 400f, group: null);
        return page.SceneObject.GetComponent<CanvasGroup>()!;
    }

    private CanvasGroup BuildAudioPage(Image page, MenuLook look, Engine engine)
    {
        var transform = page.Transform;
        Music = look.Slider(transform, TavikUI_SettingsNames.AudioMusic, SettingsTexts.Music(engine), new Vector2(40f, -40f), 640f, 0f, 1f);
        Effects = look.Slider(transform, TavikUI_SettingsNames.AudioSfx, SettingsTexts.Effects(engine), new Vector2(40f, -150f), 640f, 0f, 1f);
        return page.SceneObject.GetComponent<CanvasGroup>()!;
    }

    private CanvasGroup BuildTouchPage(Image page, MenuLook look, Engine engine, SettingsPanelLayout layout, ToggleGroup schemes)
    {
        var transform = page.Transform;
        Heading(transform, "lblTouchSteering", SettingsTexts.TouchSteering(engine), new Vector2(30f, -22f));
        for (var i = 0; i < layout.TouchSchemes.Count; i++)
        {
            AddScheme(look, transform, engine, layout.TouchSchemes[i], new Vector2(40f + (i % 3 * 220f), -70f - (i / 3 * 46f)), schemes);
        }

        if (layout.SensitivityOnTouchPage)
        {
            AddSensitivity(look, transform, engine, new Vector2(40f, -200f));
        }

        return page.SceneObject.GetComponent<CanvasGroup>()!;
    }

    private CanvasGroup BuildAdvancedTouchPage(Image page, MenuLook look, Engine engine, SettingsPanelLayout layout, ToggleGroup schemes)
    {
        var transform = page.Transform;
        Heading(transform, "lblTouchLayouts", SettingsTexts.TouchLayouts(engine), new Vector2(30f, -22f));
        for (var i = 0; i < layout.AdvancedTouchSchemes.Count; i++)
        {
            AddScheme(look, transform, engine, layout.AdvancedTouchSchemes[i], new Vector2(40f + (i % 5 * 132f), -64f - (i / 5 * 42f)), schemes, width: 128f);
        }

        // The mirror toggle goes under the layouts, or at the top of a page without any.
        var flipY = layout.AdvancedTouchSchemes.Count == 0 ? -70f : -64f - (((layout.AdvancedTouchSchemes.Count + 4) / 5) * 42f) - 12f;
        Flip = look.Toggle(transform, TavikUI_SettingsNames.FingoProFlip, SettingsTexts.Flip(engine), new Vector2(40f, flipY), 400f, group: null);
        if (layout.SensitivityOnAdvancedTouchPage)
        {
            AddSensitivity(look, transform, engine, new Vector2(40f, flipY - 56f));
        }

        return page.SceneObject.GetComponent<CanvasGroup>()!;
    }

    private CanvasGroup BuildDesktopPage(Image page, MenuLook look, Engine engine, SettingsPanelLayout layout)
    {
        var transform = page.Transform;
        Heading(transform, "lblDriveWith", SettingsTexts.Desktop(engine), new Vector2(30f, -22f));
        var devices = page.SceneObject.AddComponent<ToggleGroup>();
        Keyboard = look.Toggle(transform, TavikUI_SettingsNames.Controller(layout.KeyboardScheme), SettingsTexts.Keyboard(engine), new Vector2(40f, -70f), 260f, devices);
        Gamepad = look.Toggle(transform, TavikUI_SettingsNames.Controller(layout.GamepadScheme), SettingsTexts.Gamepad(engine), new Vector2(320f, -70f), 260f, devices);
        Gamepad.Interactable = false;
        m_Schemes[layout.KeyboardScheme] = Keyboard;
        m_Schemes[layout.GamepadScheme] = Gamepad;
        MenuLook.Label(transform, "lblGamepadHint", SettingsTexts.GamepadHint(engine), 20, MenuText.Leading(engine, TextAnchor.MiddleLeft), MenuLook.CaptionColor, s_TopLeft, new Vector2(40f, -130f), new Vector2(640f, 30f));
        return page.SceneObject.GetComponent<CanvasGroup>()!;
    }

    private void AddScheme(MenuLook look, Transform page, Engine engine, int scheme, Vector2 position, ToggleGroup group, float width = 210f) =>
        m_Schemes[scheme] = look.Toggle(page, TavikUI_SettingsNames.Controller(scheme), SettingsTexts.Scheme(engine, scheme), position, width, group);

    private void AddSensitivity(MenuLook look, Transform page, Engine engine, Vector2 position)
    {
        var slider = look.Slider(page, TavikUI_SettingsNames.ControlsSensitivity, SettingsTexts.Sensitivity(engine), position, 640f, 0.25f, 2f);
        slider.Value = 1f;
        m_Sensitivity.Add(slider);
    }
}
