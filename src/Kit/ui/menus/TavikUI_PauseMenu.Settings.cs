using Platform.Core;
using Platform.UI;

namespace Tavik.UI;

public sealed partial class TavikUI_PauseMenu
{
    /// <summary>Shows the settings panel.</summary>
    public void UI_ShowSettings()
    {
        if (m_CanvasSettings != null)
        {
            m_CanvasSettings.SetShown(true);
        }
    }

    /// <summary>Shows page <paramref name="Panel"/> of the settings: 1 video, 2 audio, 3 the controls of this device; other numbers do nothing.</summary>
    public void ShowSettingsPanel(int Panel)
    {
        switch (Panel)
        {
            case 1:
                ShowPages(video: true, audio: false);
                SetShown(m_CanvasControlPanelFingo, false);
                SetShown(m_CanvasControlPanelFingoPro, false);
                SetShown(m_CanvasControlPanelDesktop, false);
                break;
            case 2:
                ShowPages(video: false, audio: true);
                SetShown(m_CanvasControlPanelFingo, false);
                SetShown(m_CanvasControlPanelFingoPro, false);
                SetShown(m_CanvasControlPanelDesktop, false);
                break;
            case 3:
                ShowPages(video: false, audio: false);
                if (!m_IsMobile)
                {
                    SetShown(m_CanvasControlPanelDesktop, true);
                    SetShown(m_CanvasControlPanelFingo, false);
                }
                else
                {
                    SetShown(m_IsFingoPro ? m_CanvasControlPanelFingoPro : m_CanvasControlPanelFingo, true);
                    SetShown(m_CanvasControlPanelDesktop, false);
                }

                break;
        }
    }

    /// <summary>
    /// Hides the settings panel and keeps what the player chose: into the shared settings, and at
    /// once into the running race (volumes, quality, touch controls, keyboard or gamepad). Nothing
    /// without a settings panel.
    /// </summary>
    public void SaveAndCloseSettingsPanel()
    {
        if (m_PnlSettings == null)
        {
            return;
        }

        SetShown(m_CanvasSettings, false);
        var settings = Settings;
        settings.m_ConfigVideoQuality = m_ConfigVideoQualityTemp;
        settings.m_ConfigParticles = m_ConfigParticlesTemp;
        if (m_SettingsAudioMusic != null)
        {
            settings.m_ConfigAudioMusic = m_SettingsAudioMusic.Value;
        }

        if (m_SettingsAudioSFX != null)
        {
            settings.m_ConfigAudioSFX = m_SettingsAudioSFX.Value;
        }

        settings.m_ConfigControl = m_ConfigControlsTemp;
        settings.m_ConfigControlsFlipped = m_ConfigControlsFlipTemp;
        settings.m_ConfigControlSensitivity = m_ConfigControlsSensitivityTemp;
        ApplyVolumes();
        SetQuality(m_ConfigVideoQualityTemp);
        SetFingoControls(settings.m_ConfigControl, settings.m_ConfigControlsFlipped);
        if (m_IsMobile)
        {
            return;
        }

        if (m_ConfigControlsTemp == KeyboardScheme)
        {
            settings.m_ConfigControlEnableGamepad = false;
            SwitchDesktopControl(false);
        }
        else if (m_ConfigControlsTemp == GamePadScheme)
        {
            settings.m_ConfigControlEnableGamepad = true;
            SwitchDesktopControl(true);
        }
    }

    /// <summary>Keeps the particle effects choice until the settings are saved.</summary>
    public void SetSettingsParticles(bool Value) => m_ConfigParticlesTemp = Value;

    /// <summary>Keeps the mirrored touch layout choice until the settings are saved.</summary>
    public void SetSettingsFlipControls(bool Value) => m_ConfigControlsFlipTemp = Value;

    /// <summary>Keeps the video quality choice (1 low, 2 medium, 3 high) until the settings are saved.</summary>
    public void SetSettingsVideoQualityTemp(int Selected) => m_ConfigVideoQualityTemp = Selected;

    /// <summary>Keeps the control scheme choice (14 keyboard, 15 gamepad) until the settings are saved.</summary>
    public void SetSettingsControllerTemp(int Selected) => m_ConfigControlsTemp = Selected;

    /// <summary>Keeps the steering sensitivity choice until the settings are saved.</summary>
    public void SetSettingsControlsSensitivity(float Value) => m_ConfigControlsSensitivityTemp = Value;

    /// <summary>Finds the panels' canvas groups and, below the settings panel, its pages and controls.</summary>
    internal void InitializeUIStuff()
    {
        m_CanvasHud = GroupOf(m_PnlHud);
        m_CanvasPause = GroupOf(m_PnlPause);
        m_CanvasFingo = GroupOf(m_FingoManager);
        if (m_PnlSettings == null)
        {
            return;
        }

        m_CanvasSettings = GroupOf(m_PnlSettings);
        m_CanvasVideoPanel = Below<CanvasGroup>(TavikUI_SettingsNames.VideoPage);
        m_CanvasAudioPanel = Below<CanvasGroup>(TavikUI_SettingsNames.AudioPage);
        m_CanvasControlPanelFingo = Below<CanvasGroup>(TavikUI_SettingsNames.TouchPage);
        m_CanvasControlPanelFingoPro = Below<CanvasGroup>(TavikUI_SettingsNames.TouchAdvancedPage);
        m_CanvasControlPanelDesktop = Below<CanvasGroup>(TavikUI_SettingsNames.DesktopPage);
        m_SettingsVideoQualityLow = Below<Toggle>(TavikUI_SettingsNames.VideoLow);
        m_SettingsVideoQualityMed = Below<Toggle>(TavikUI_SettingsNames.VideoMedium);
        m_SettingsVideoQualityHigh = Below<Toggle>(TavikUI_SettingsNames.VideoHigh);
        m_SettingsVideoParticles = Below<Toggle>(TavikUI_SettingsNames.VideoParticles);
        m_SettingsAudioMusic = Below<Slider>(TavikUI_SettingsNames.AudioMusic);
        m_SettingsAudioSFX = Below<Slider>(TavikUI_SettingsNames.AudioSfx);
        m_SettingsControllerType14 = Below<Toggle>(TavikUI_SettingsNames.Controller(KeyboardScheme));
        m_SettingsControllerType15 = Below<Toggle>(TavikUI_SettingsNames.Controller(GamePadScheme));
        if (m_CanvasControlPanelFingoPro != null)
        {
            m_SettingsControllerSensitivty = Component<Slider>(TavikUI_Utils.FindInChildren(m_CanvasControlPanelFingoPro.SceneObject, TavikUI_SettingsNames.ControlsSensitivity));
            m_SettingsControlsFlip = Component<Toggle>(TavikUI_Utils.FindInChildren(m_CanvasControlPanelFingoPro.SceneObject, TavikUI_SettingsNames.FingoProFlip));
        }
        else if (m_CanvasControlPanelFingo != null)
        {
            m_SettingsControllerSensitivty = Component<Slider>(TavikUI_Utils.FindInChildren(m_CanvasControlPanelFingo.SceneObject, TavikUI_SettingsNames.ControlsSensitivity));
        }
    }

    /// <summary>
    /// Shows the shared options on the controls and gives the race audio the shared volumes. The
    /// pending choices start from the shared options, so saving an untouched panel keeps them.
    /// </summary>
    internal void SetUIValuesToControls()
    {
        var settings = Settings;
        switch (settings.m_ConfigVideoQuality)
        {
            case 3:
                SetOn(m_SettingsVideoQualityHigh, true);
                break;
            case 2:
                SetOn(m_SettingsVideoQualityMed, true);
                break;
            case 1:
                SetOn(m_SettingsVideoQualityLow, true);
                break;
        }

        // A scheme toggle the panel lacks is simply not shown.
        for (var scheme = 1; scheme <= LastSchemeToggle; scheme++)
        {
            SetOn(Below<Toggle>(TavikUI_SettingsNames.Controller(scheme)), scheme == settings.m_ConfigControl);
        }

        var gamePad = settings.m_ConfigControlEnableGamepad && m_IsGamePadActive;
        SetOn(gamePad ? m_SettingsControllerType15 : m_SettingsControllerType14, true);
        SetOn(gamePad ? m_SettingsControllerType14 : m_SettingsControllerType15, false);
        SetOn(m_SettingsVideoParticles, settings.m_ConfigParticles);
        SetValue(m_SettingsAudioMusic, settings.m_ConfigAudioMusic);
        SetValue(m_SettingsAudioSFX, settings.m_ConfigAudioSFX);
        SetValue(m_SettingsControllerSensitivty, settings.m_ConfigControlSensitivity);
        SetOn(m_SettingsControlsFlip, settings.m_ConfigControlsFlipped);
        ApplyVolumes();

        // Filled after the controls: their change callbacks, run by the lines above, store whatever
        // toggle they touched last.
        m_ConfigVideoQualityTemp = settings.m_ConfigVideoQuality;
        m_ConfigParticlesTemp = settings.m_ConfigParticles;
        m_ConfigControlsTemp = settings.m_ConfigControl;
        m_ConfigControlsFlipTemp = settings.m_ConfigControlsFlipped;
        m_ConfigControlsSensitivityTemp = settings.m_ConfigControlSensitivity;
    }

    private static CanvasGroup? GroupOf(SceneObject? panel) => panel != null ? panel.GetComponent<CanvasGroup>() : null;

    private static T? Component<T>(SceneObject? found)
        where T : class => found != null ? found.GetComponent<T>() : null;

    private static void SetShown(CanvasGroup? group, bool shown)
    {
        if (group != null)
        {
            group.SetShown(shown);
        }
    }

    private static void SetOn(Toggle? toggle, bool on)
    {
        if (toggle != null)
        {
            toggle.IsOn = on;
        }
    }

    private static void SetValue(Slider? slider, float value)
    {
        if (slider != null)
        {
            slider.Value = value;
        }
    }

    private T? Below<T>(string name)
        where T : class => Component<T>(TavikUI_Utils.FindInChildren(m_PnlSettings, name));

    private void ShowPages(bool video, bool audio)
    {
        SetShown(m_CanvasVideoPanel, video);
        SetShown(m_CanvasAudioPanel, audio);
    }
}
