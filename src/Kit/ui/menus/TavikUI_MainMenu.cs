using Platform.Audio;
using Platform.Core;
using Platform.Scenes;
using Platform.UI;

namespace Tavik.UI;

/// <summary>
/// Runs the main menu: the player browses the cars (with the showroom model and the car's figures)
/// and the races (track picture, race type, laps, opponents), changes the options, sees the coin
/// balance and starts a race. A priced car can be raced only while the balance is above its
/// price; coins are never spent. It sits on the menu's object beside the <see cref="TavikUI_Database"/>;
/// its public operations are bound to the menu's buttons, toggles and sliders.
/// </summary>
public sealed partial class TavikUI_MainMenu : Behaviour
{
    /// <summary>The balance text, the scene object "currnt_money2".</summary>
    public Text? currnt_money2;

    /// <summary>The caption of the free-coins button.</summary>
    public Text? b1;

    /// <summary>The start-race button, the scene object "btnStartRace".</summary>
    public Button? bbtn;

    /// <summary>The price text of a locked car, the scene object "car_cost".</summary>
    public Text? carcost;

    /// <summary>Running on a phone or tablet.</summary>
    public bool m_IsMobile;

    /// <summary>The settings show the page of the advanced touch controls instead of the basic one.</summary>
    public bool m_UseFingoPro;

    /// <summary>A gamepad was found.</summary>
    public bool m_IsGamePadActive;

    /// <summary>The menu frame.</summary>
    public RectTransform? m_PnlFrame;

    /// <summary>The settings panel.</summary>
    public RectTransform? m_PnlSettings;

    /// <summary>The race panel.</summary>
    public RectTransform? m_PnlTracks;

    /// <summary>The car panel.</summary>
    public RectTransform? m_PnlVehicles;

    /// <summary>The loading panel.</summary>
    public RectTransform? m_PnlLoading;

    /// <summary>Where the showroom model stands.</summary>
    public Transform? m_ShowCaseCarLocation;

    /// <summary>The showroom model now shown.</summary>
    public SceneObject? m_ShowCaseCarInScreen;

    /// <summary>The menu music; optional.</summary>
    public AudioClip? m_MenuBackgroundMusic;

    /// <summary>The interface sounds.</summary>
    public AudioClip?[] m_UiAudioClips = [];

    /// <summary>The frame panel's canvas group.</summary>
    public CanvasGroup? m_CanvasFrame;

    /// <summary>The loading panel's canvas group.</summary>
    public CanvasGroup? m_CanvasLoading;

    /// <summary>The loading progress, 0 to 100.</summary>
    public Slider? m_ProgressLoading;

    /// <summary>The race panel's canvas group.</summary>
    public CanvasGroup? m_CanvasTracks;

    /// <summary>The race's title.</summary>
    public Text? m_RaceTitle;

    /// <summary>A caption of the race panel; never written.</summary>
    public Text? a1;

    /// <summary>The race's track name.</summary>
    public Text? m_TrackName;

    /// <summary>A caption of the race panel; never written.</summary>
    public Text? a2;

    /// <summary>The race's description.</summary>
    public Text? m_RaceInfo;

    /// <summary>A caption of the race panel; never written.</summary>
    public Text? a3;

    /// <summary>The race type's name.</summary>
    public Text? m_TrackRaceType;

    /// <summary>A caption of the race panel; never written.</summary>
    public Text? a4;

    /// <summary>The race's laps.</summary>
    public Text? m_TrackLaps;

    /// <summary>A caption of the race panel; never written.</summary>
    public Text? a5;

    /// <summary>The race's number of opponents.</summary>
    public Text? m_TrackOpponents;

    /// <summary>A caption of the race panel; never written.</summary>
    public Text? a6;

    /// <summary>The track's picture.</summary>
    public Image? m_TrackImage;

    /// <summary>The choice of a race for two players on one screen.</summary>
    public Toggle? m_TwoPlayers;

    /// <summary>The car panel's canvas group.</summary>
    public CanvasGroup? m_CanvasVehicles;

    /// <summary>The car's name.</summary>
    public Text? m_VehicleName3D;

    /// <summary>The car's top speed.</summary>
    public Text? m_VehicleSpeed;

    /// <summary>The car's power.</summary>
    public Text? m_VehiclePower;

    /// <summary>The car's acceleration.</summary>
    public Text? m_VehicleAcc;

    /// <summary>The car's drivetrain.</summary>
    public Text? m_VehicleDrive;

    /// <summary>The settings panel's canvas group.</summary>
    public CanvasGroup? m_CanvasSettings;

    /// <summary>The video page.</summary>
    public CanvasGroup? m_CanvasVideoPanel;

    /// <summary>The audio page.</summary>
    public CanvasGroup? m_CanvasAudioPanel;

    /// <summary>The basic touch controls' page.</summary>
    public CanvasGroup? m_CanvasControlPanelFingo;

    /// <summary>The advanced touch controls' page.</summary>
    public CanvasGroup? m_CanvasControlPanelFingoPro;

    /// <summary>The keyboard and gamepad page.</summary>
    public CanvasGroup? m_CanvasControlPanelDesktop;

    /// <summary>Low video quality.</summary>
    public Toggle? m_SettingsVideoQualityLow;

    /// <summary>Medium video quality.</summary>
    public Toggle? m_SettingsVideoQualityMed;

    /// <summary>High video quality.</summary>
    public Toggle? m_SettingsVideoQualityHigh;

    /// <summary>Particle effects.</summary>
    public Toggle? m_SettingsVideoParticles;

    /// <summary>Music volume.</summary>
    public Slider? m_SettingsAudioMusic;

    /// <summary>Effects volume.</summary>
    public Slider? m_SettingsAudioSFX;

    /// <summary>Control scheme 1.</summary>
    public Toggle? m_SettingsControllerType1;

    /// <summary>Control scheme 2.</summary>
    public Toggle? m_SettingsControllerType2;

    /// <summary>Control scheme 3.</summary>
    public Toggle? m_SettingsControllerType3;

    /// <summary>The keyboard.</summary>
    public Toggle? m_SettingsControllerType14;

    /// <summary>The gamepad.</summary>
    public Toggle? m_SettingsControllerType15;

    /// <summary>Steering sensitivity.</summary>
    public Slider? m_SettingsControllerSensitivty;

    /// <summary>The video quality waiting to be saved.</summary>
    public int m_ConfigVideoQualityTemp;

    /// <summary>The control scheme waiting to be saved.</summary>
    public int m_ConfigControlsTemp;

    /// <summary>The mirrored touch layout waiting to be saved.</summary>
    public bool m_ConfigControlsFlipTemp;

    /// <summary>The steering sensitivity waiting to be saved.</summary>
    public float m_ConfigControlsSensitivityTemp;

    /// <summary>The chosen car's index in <see cref="TavikUI_Database.CarData"/>.</summary>
    public int m_SelectedCarIndex;

    /// <summary>The chosen race's index in <see cref="TavikUI_Database.RaceData"/>.</summary>
    public int m_SelectedTrackIndex;

    /// <summary>The database on the menu's own object.</summary>
    public TavikUI_Database? m_DataBase;

    /// <summary>The race scene being loaded.</summary>
    public SceneLoadOperation? m_AsyncLoadingProcess;

    /// <summary>The menu music's source.</summary>
    public AudioSource? m_AudioSourceBG;

    /// <summary>The interface sounds' source.</summary>
    public AudioSource? m_AudioUI;

    private TavikUI_StaticData Shared => TavikUI_StaticData.For(Engine);

    /// <inheritdoc/>
    protected override void OnCreated() => InitializeUI();

    /// <inheritdoc/>
    protected override void OnStart()
    {
        StartAds();
        if (Engine.FindObject(FreeCoinsButton) is { } freeCoins)
        {
            b1 = freeCoins.GetComponentInChildren<Text>(includeInactive: true);
        }

        b1?.Value = Localize(FreeCoinsCaption, FreeCoinsCaptionArabic);
        currnt_money2 = Engine.FindObject(BalanceText)?.GetComponent<Text>();
        currnt_money2?.Value = BalanceLine(Balance);
        bbtn = Engine.FindObject(StartRaceButton)?.GetComponent<Button>();
        carcost = Engine.FindObject(CarCostText)?.GetComponent<Text>();

        // The platform and the gamepad are known before the options are shown, so that a gamepad
        // chosen earlier shows as chosen when it is still connected.
        DedectPlatform();
        DedectGamePad();
        SetUIValuesToControls();
        if (m_MenuBackgroundMusic != null)
        {
            m_AudioSourceBG = TavikUI_Utils.CreateAudioSource(Transform, MusicSource, Loop: true);
            m_AudioSourceBG.Clip = m_MenuBackgroundMusic;
            m_AudioSourceBG.Volume = Shared.m_ConfigAudioMusic;
            m_AudioSourceBG.Play();
        }

        m_AudioUI = TavikUI_Utils.CreateAudioSource(Transform, UiSoundSource, Loop: false);
        m_AudioUI.Volume = Shared.m_ConfigAudioSFX;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (m_AsyncLoadingProcess != null && m_ProgressLoading != null)
        {
            m_ProgressLoading.Value = m_AsyncLoadingProcess.Progress * 100f;
        }
    }

    /// <summary>Plays interface sound <paramref name="ClipIndex"/> once; nothing for an index outside the clips.</summary>
    public void PlayUISound(int ClipIndex)
    {
        if (ClipIndex < 0 || ClipIndex >= m_UiAudioClips.Length || m_AudioUI == null)
        {
            return;
        }

        m_AudioUI.Clip = m_UiAudioClips[ClipIndex];
        m_AudioUI.Play();
    }

    /// <summary>Closes the game.</summary>
    public void UI_QuitApp() => Engine.Application.Quit();

    private int Balance => Engine.Storage.GetInt(TavikUI.MoneyKey);

    private void DedectPlatform() => m_IsMobile = Engine.Application.IsMobilePlatform;

    private void DedectGamePad()
    {
        foreach (var name in Engine.Input.GetJoystickNames())
        {
            if (name.Contains(GamepadName, StringComparison.Ordinal))
            {
                m_IsGamePadActive = true;
                m_SettingsControllerType15?.Interactable = true;
            }
        }
    }
}
