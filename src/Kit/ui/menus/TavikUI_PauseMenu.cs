using Platform.Core;
using Platform.UI;
using Tavik.Fingo;
using Tavik.Interfaces;

namespace Tavik.UI;

/// <summary>
/// The race's pause menu on the race canvas. When the main menu started the race it turns the
/// shared settings into the race (rules, cars, volumes, controls) and starts it; during the race it
/// pauses and resumes, offers the in-race settings, restarts the race or goes back to the menu.
/// </summary>
public sealed partial class TavikUI_PauseMenu : TavikPauseMenuBase
{
    /// <summary>The interstitial requested when the menu is created and shown on the way back to the main menu; none without an ad system.</summary>
    public IRaceInterstitial? interstitial;

    private bool m_IsMobile;
    private bool m_IsFingoPro;
    private bool m_IsGamePadActive;

    /// <summary>The race manager; the one on "_RaceManager" takes its place when the scene has that object.</summary>
    public Race_Manager? m_RaceManager;

    private Race_Audio? m_RaceAudio;
    private iTavikFingoM? m_Fingo;

    /// <summary>The touch-control panel.</summary>
    public SceneObject? m_FingoManager;

    /// <summary>The in-race display.</summary>
    public SceneObject? m_PnlHud;

    /// <summary>The pause panel.</summary>
    public SceneObject? m_PnlPause;

    /// <summary>The in-race settings panel.</summary>
    public SceneObject? m_PnlSettings;

    private CanvasGroup? m_CanvasHud;
    private CanvasGroup? m_CanvasPause;
    private CanvasGroup? m_CanvasSettings;
    private CanvasGroup? m_CanvasFingo;
    private CanvasGroup? m_CanvasVideoPanel;
    private CanvasGroup? m_CanvasAudioPanel;
    private CanvasGroup? m_CanvasControlPanelFingo;
    private CanvasGroup? m_CanvasControlPanelFingoPro;
    private CanvasGroup? m_CanvasControlPanelDesktop;
    private Toggle? m_SettingsVideoQualityLow;
    private Toggle? m_SettingsVideoQualityMed;
    private Toggle? m_SettingsVideoQualityHigh;
    private Toggle? m_SettingsVideoParticles;
    private Slider? m_SettingsAudioMusic;
    private Slider? m_SettingsAudioSFX;
    private Toggle? m_SettingsControllerType14;
    private Toggle? m_SettingsControllerType15;
    private Slider? m_SettingsControllerSensitivty;
    private Toggle? m_SettingsControlsFlip;
    private int m_ConfigVideoQualityTemp;
    private bool m_ConfigParticlesTemp;
    private int m_ConfigControlsTemp;
    private bool m_ConfigControlsFlipTemp;
    private float m_ConfigControlsSensitivityTemp;
    private bool m_isPaused;
    private float m_HudAlphaBeforePause = 1f;
    private bool m_FingoShownBeforePause = true;

    /// <inheritdoc/>
    public override bool IsPaused
    {
        get => m_isPaused;
        set => m_isPaused = value;
    }

    private TavikUI_StaticData Settings => TavikUI_StaticData.For(Engine);

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        RequestInterstitial();
        var found = Engine.FindObject(SceneContract.RaceManagerObject)?.GetComponent<Race_Manager>();
        if (found != null)
        {
            m_RaceManager = found;
        }

        if (m_RaceManager == null)
        {
            Log.Error(RaceManagerMissing);
        }
        else
        {
            FindRaceParts(m_RaceManager);
        }

        InitializeUIStuff();
        DedectPlatform();
        DedectGamePad();
        SetUIValuesToControls();
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (m_CanvasHud != null)
        {
            m_CanvasHud.Alpha = 1f;
        }

        if (m_CanvasPause != null)
        {
            m_CanvasPause.SetShown(false);
        }

        ShowSettingsPanel(1);
        if (Settings.m_FromMain && m_RaceManager != null)
        {
            ConfigureRaceFromMenu(m_RaceManager);
        }
        else if (m_Fingo != null)
        {
            SetFingoControls(1, false);
            if (m_RaceManager != null && !m_RaceManager.RaceInitsOnStartup)
            {
                m_RaceManager.InitRace();
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var escape = Engine.Input.GetKeyUp(Platform.Input.Key.Escape);
        var request = IsTouchPausePressed() || Engine.Input.GetButtonUp(CancelInput) || escape;
        if (request && !m_isPaused)
        {
            PauseGame();
        }
        else if (escape && m_isPaused)
        {
            ResumeGame();
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (m_RaceManager != null)
        {
            m_RaceManager.OnRaceInitiated -= RaceManager_OnRaceInitiated;
        }

        // The ad system keeps what it made until told: the interstitial goes with the race scene.
        interstitial?.Destroy();
        interstitial = null;
    }

    private void FindRaceParts(Race_Manager manager)
    {
        m_RaceAudio = manager.GetComponent<Race_Audio>();
        manager.OnRaceInitiated += RaceManager_OnRaceInitiated;
        if (Settings.m_FromMain)
        {
            // This menu sets the race up from the shared settings, so the manager must not start on its own.
            manager.RaceInitsOnStartup = false;
            manager.RaceStartsOnStartup = false;
        }

        if (Engine.FindComponent<TavikFingoM>() is iTavikFingoM touch)
        {
            m_Fingo = touch;
            m_IsFingoPro = touch.IsPro;
        }
    }

    private bool IsTouchPausePressed() =>
        m_Fingo != null && m_Fingo.TouchItems.Count > PauseTouchItem && m_Fingo.TouchItems[PauseTouchItem] is { IsPressed: true };
}
