using System.Numerics;
using Content.UI;
using Platform.Core;
using Platform.Mathematics;
using Platform.UI;
using Tavik;
using Tavik.UI;

namespace Content.Scenes;

/// <summary>
/// The race's pause panel and in-race settings on the race canvas, laid out for 1280 × 720, with
/// the pause menu that runs them. The pause panel dims the race behind a card of four buttons;
/// the settings panel sits inside the pause panel, so it is hidden, and out of the pointer's way,
/// whenever the race runs. The results screen's restart and exit buttons, when the canvas has
/// them, are bound to the pause menu too.
/// </summary>
internal static class RacePausePanels
{
    /// <summary>The pause panel's object name.</summary>
    public const string PausePanel = "pnlPause";

    private static readonly Color Backdrop = new(0.02f, 0.03f, 0.05f, 0.62f);
    private static readonly Vector2 s_CardSize = new(440f, 470f);
    private static readonly Vector2 s_ButtonSize = new(320f, 58f);
    private static readonly Vector2 s_Top = new(0.5f, 1f);

    /// <summary>Builds the panels and the pause menu under <paramref name="canvas"/>, above everything built before.</summary>
    public static TavikUI_PauseMenu Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var engine = canvas.SceneObject.Engine;
        var look = MenuLook.Create();
        var pause = UiBuilder.CreateImage(canvas, PausePanel, null, Backdrop);
        pause.RectTransform.FillParent();
        pause.SceneObject.AddComponent<CanvasGroup>().SetShown(false);

        var card = look.Panel(pause.Transform, "pnlPauseCard", new Vector2(0.5f, 0.5f), Vector2.Zero, s_CardSize, MenuLook.PanelColor);
        MenuLook.Label(card.Transform, "lblPauseTitle", RacePauseTexts.Title(engine), 40, TextAnchor.MiddleCenter, MenuLook.Accent, s_Top, new Vector2(0f, -24f), new Vector2(400f, 52f));
        var resume = CardButton(look, card.Transform, "btnPauseResume", RacePauseTexts.Resume(engine), MenuLook.Accent, 0);
        var restart = CardButton(look, card.Transform, "btnPauseRestart", RacePauseTexts.Restart(engine), MenuLook.ButtonColor, 1);
        var settingsButton = CardButton(look, card.Transform, "btnPauseSettings", RacePauseTexts.Settings(engine), MenuLook.ButtonColor, 2);
        var exit = CardButton(look, card.Transform, "btnPauseExit", RacePauseTexts.MainMenu(engine), MenuLook.ButtonColor, 3);
        if (!engine.Application.IsMobilePlatform)
        {
            MenuLook.Label(card.Transform, "lblPauseHint", RacePauseTexts.EscapeHint(engine), 20, TextAnchor.MiddleCenter, MenuLook.CaptionColor, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(400f, 28f));
        }

        var settings = SettingsPanel.Build(pause.Transform, SettingsPanelLayout.PauseMenu, look);

        var menu = canvas.SceneObject.AddComponent<TavikUI_PauseMenu>();
        menu.m_PnlPause = pause.SceneObject;
        menu.m_PnlSettings = settings.Root.SceneObject;
        menu.m_PnlHud = TavikUI_Utils.FindInChildren(canvas.SceneObject, TavikUI.HudPanel);
        menu.m_FingoManager = TavikUI_Utils.FindInChildren(canvas.SceneObject, SceneContract.FingoFreeManagerObject);

        resume.OnClick.AddPersistentCall(menu, static m => m.ResumeGame());
        restart.OnClick.AddPersistentCall(menu, static m => m.UI_Restart());
        settingsButton.OnClick.AddPersistentCall(menu, static m => m.UI_ShowSettings());
        exit.OnClick.AddPersistentCall(menu, static m => m.UI_ExitToMain());
        BindSettings(settings, menu, TavikUI_StaticData.For(engine).m_ConfigControlSensitivity);
        BindResults(canvas.SceneObject, menu);
        return menu;
    }

    private static Button CardButton(MenuLook look, Transform card, string name, string caption, Color color, int row) =>
        look.Button(card, name, caption, color, s_Top, new Vector2(0f, -104f - (row * 76f)), s_ButtonSize, 26);

    // The settings open over the pause card, which would show through the panel and take clicks
    // around it: a dimmed layer across the screen goes under the panel's own background, so both
    // show and hide with the panel.
    private static void BindSettings(SettingsPanel settings, TavikUI_PauseMenu menu, float sensitivity)
    {
        settings.VideoTab.OnClick.AddPersistentCall(menu, static (m, page) => m.ShowSettingsPanel(page), 1);
        settings.AudioTab.OnClick.AddPersistentCall(menu, static (m, page) => m.ShowSettingsPanel(page), 2);
        settings.ControlsTab.OnClick.AddPersistentCall(menu, static (m, page) => m.ShowSettingsPanel(page), 3);
        settings.SaveButton.OnClick.AddPersistentCall(menu, static m => m.SaveAndCloseSettingsPanel());
        ToggleTurnedOn.On(settings.VideoLow).OnTurnedOn.AddPersistentCall(menu, static (m, quality) => m.SetSettingsVideoQualityTemp(quality), 1);
        ToggleTurnedOn.On(settings.VideoMedium).OnTurnedOn.AddPersistentCall(menu, static (m, quality) => m.SetSettingsVideoQualityTemp(quality), 2);
        ToggleTurnedOn.On(settings.VideoHigh).OnTurnedOn.AddPersistentCall(menu, static (m, quality) => m.SetSettingsVideoQualityTemp(quality), 3);
        settings.Particles.OnValueChanged.AddPersistentCall(menu, static (m, on) => m.SetSettingsParticles(on));
        settings.Flip.OnValueChanged.AddPersistentCall(menu, static (m, on) => m.SetSettingsFlipControls(on));
        foreach (var (scheme, toggle) in settings.Schemes)
        {
            ToggleTurnedOn.On(toggle).OnTurnedOn.AddPersistentCall(menu, static (m, number) => m.SetSettingsControllerTemp(number), scheme);
        }

        // The menu fills one sensitivity slider (the advanced page's); the other shows the same value.
        foreach (var slider in settings.Sensitivity)
        {
            slider.SetValueWithoutNotify(sensitivity);
            slider.OnValueChanged.AddPersistentCall(menu, static (m, value) => m.SetSettingsControlsSensitivity(value));
        }
    }

    private static void BindResults(SceneObject canvas, TavikUI_PauseMenu menu)
    {
        var results = TavikUI_Utils.FindInChildren(canvas, TavikUI.ResultsPanel);
        Bind(results, TavikUI.ResultsRestartButton, menu, static m => m.UI_Restart());
        Bind(results, RaceResultsPanel.ExitButton, menu, static m => m.UI_ExitToMain());
    }

    private static void Bind(SceneObject? results, string name, TavikUI_PauseMenu menu, Action<TavikUI_PauseMenu> call)
    {
        var found = TavikUI_Utils.FindInChildren(results, name);
        var button = found != null ? found.GetComponent<Button>() : null;
        if (button != null)
        {
            button.OnClick.AddPersistentCall(menu, call);
        }
    }
}
