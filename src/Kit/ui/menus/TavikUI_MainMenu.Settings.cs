namespace Tavik.UI;

/// <summary>The main menu's settings panel: its pages, the options shown in its controls, and saving them into the shared settings.</summary>
public sealed partial class TavikUI_MainMenu
{
    /// <summary>Shows the settings panel on its first page.</summary>
    public void ShowSettingsPanel()
    {
        m_CanvasSettings?.SetShown(true);
        ShowSettingsPanel(1);
    }

    /// <summary>
    /// Shows settings page <paramref name="Panel"/>: 1 video, 2 audio, 3 the controls of the
    /// platform (the keyboard and gamepad on a desktop, else the advanced or the basic touch
    /// controls); other numbers change nothing.
    /// </summary>
    public void ShowSettingsPanel(int Panel)
    {
        switch (Panel)
        {
            case 1:
                Show(video: true, audio: false);
                HideControlPages();
                break;
            case 2:
                Show(video: false, audio: true);
                HideControlPages();
                break;
            case 3:
                Show(video: false, audio: false);
                ShowControlPage();
                break;
        }
    }

    /// <summary>Keeps <paramref name="Selected"/> as the video quality to save.</summary>
    public void SetSettingsVideoQualityTemp(int Selected) => m_ConfigVideoQualityTemp = Selected;

    /// <summary>Keeps <paramref name="Selected"/> as the control scheme to save.</summary>
    public void SetSettingsControllerTemp(int Selected) => m_ConfigControlsTemp = Selected;

    /// <summary>Keeps <paramref name="Value"/> as the mirrored touch layout to save.</summary>
    public void SetSettingsFlipControls(bool Value) => m_ConfigControlsFlipTemp = Value;

    /// <summary>Keeps <paramref name="Value"/> as the steering sensitivity to save.</summary>
    public void SetSettingsControlsSensitivity(float Value) => m_ConfigControlsSensitivityTemp = Value;

    /// <summary>
    /// Hides the settings panel and saves its options into the shared settings: the video quality,
    /// control scheme, sensitivity and mirrored layout waiting to be saved, the particles toggle
    /// and both volumes; schemes 4 and 5 choose the keyboard and the gamepad. The menu's sounds
    /// and the engine's quality level follow at once.
    /// </summary>
    public void SaveAndCloseSettingsPanel()
    {
        if (m_PnlSettings == null)
        {
            return;
        }

        m_CanvasSettings?.SetShown(false);
        var shared = Shared;
        shared.m_ConfigVideoQuality = m_ConfigVideoQualityTemp;
        shared.m_ConfigParticles = m_SettingsVideoParticles != null ? m_SettingsVideoParticles.IsOn : shared.m_ConfigParticles;
        shared.m_ConfigAudioMusic = m_SettingsAudioMusic != null ? m_SettingsAudioMusic.Value : shared.m_ConfigAudioMusic;
        shared.m_ConfigAudioSFX = m_SettingsAudioSFX != null ? m_SettingsAudioSFX.Value : shared.m_ConfigAudioSFX;
        shared.m_ConfigControl = m_ConfigControlsTemp;
        shared.m_ConfigControlSensitivity = m_ConfigControlsSensitivityTemp;
        shared.m_ConfigControlsFlipped = m_ConfigControlsFlipTemp;
        if (m_ConfigControlsTemp is 4 or 5)
        {
            shared.m_ConfigControlEnableGamepad = m_ConfigControlsTemp == 5;
        }

        m_AudioSourceBG?.Volume = shared.m_ConfigAudioMusic;
        m_AudioUI?.Volume = shared.m_ConfigAudioSFX;
        SetQuality(m_ConfigVideoQualityTemp);
    }

    private void SetQuality(int QualityIndex) => Engine.Application.QualityLevel = QualityIndex;

    private void SetUIValuesToControls()
    {
        var shared = Shared;
        switch (shared.m_ConfigVideoQuality)
        {
            case 3:
                m_SettingsVideoQualityHigh?.IsOn = true;
                break;
            case 2:
                m_SettingsVideoQualityMed?.IsOn = true;
                break;
            case 1:
                m_SettingsVideoQualityLow?.IsOn = true;
                break;
        }

        switch (shared.m_ConfigControl)
        {
            case 1:
                ShowScheme(m_SettingsControllerType1, m_SettingsControllerType2, m_SettingsControllerType3);
                break;
            case 3:
                ShowScheme(m_SettingsControllerType3, m_SettingsControllerType1, m_SettingsControllerType2);
                break;
            case 2 or 4 or 5:
                ShowScheme(m_SettingsControllerType2, m_SettingsControllerType1, m_SettingsControllerType3);
                break;
        }

        var gamepad = shared.m_ConfigControlEnableGamepad && m_IsGamePadActive;
        if (gamepad)
        {
            m_SettingsControllerType14?.IsOn = false;
            m_SettingsControllerType15?.IsOn = true;
        }
        else
        {
            m_SettingsControllerType15?.IsOn = false;
            m_SettingsControllerType14?.IsOn = true;
        }

        m_SettingsVideoParticles?.IsOn = shared.m_ConfigParticles;
        m_SettingsAudioMusic?.Value = shared.m_ConfigAudioMusic;
        m_SettingsAudioSFX?.Value = shared.m_ConfigAudioSFX;
        m_SettingsControllerSensitivty?.Value = shared.m_ConfigControlSensitivity;

        // Switching the controls on above runs their change callbacks, which write the pending
        // values; what waits to be saved must be what is in force, or saving an untouched panel
        // would change the options.
        m_ConfigVideoQualityTemp = shared.m_ConfigVideoQuality;
        m_ConfigControlsTemp = shared.m_ConfigControl;
        m_ConfigControlsFlipTemp = shared.m_ConfigControlsFlipped;
        m_ConfigControlsSensitivityTemp = shared.m_ConfigControlSensitivity;
    }

    private static void ShowScheme(Platform.UI.Toggle? on, Platform.UI.Toggle? offA, Platform.UI.Toggle? offB)
    {
        on?.IsOn = true;
        offA?.IsOn = false;
        offB?.IsOn = false;
    }

    private void Show(bool video, bool audio)
    {
        m_CanvasVideoPanel?.SetShown(video);
        m_CanvasAudioPanel?.SetShown(audio);
    }

    private void HideControlPages()
    {
        m_CanvasControlPanelFingo?.SetShown(false);
        m_CanvasControlPanelFingoPro?.SetShown(false);
        m_CanvasControlPanelDesktop?.SetShown(false);
    }

    // On a desktop the keyboard and gamepad page; on a phone one of the touch pages, leaving the other as it was.
    private void ShowControlPage()
    {
        if (!m_IsMobile)
        {
            m_CanvasControlPanelFingo?.SetShown(false);
            m_CanvasControlPanelDesktop?.SetShown(true);
            return;
        }

        m_CanvasControlPanelDesktop?.SetShown(false);
        if (m_UseFingoPro)
        {
            m_CanvasControlPanelFingoPro?.SetShown(true);
        }
        else
        {
            m_CanvasControlPanelFingo?.SetShown(true);
        }
    }
}
