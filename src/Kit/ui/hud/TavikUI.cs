using Platform.Core;
using Platform.UI;
using Tavik.Interfaces;
using Tavik.Racers;

namespace Tavik.UI;

/// <summary>
/// The single-player race HUD on "_RaceManager", beside the race manager: race time, best lap or
/// speed-trap value, position and lap, the countdown lights, the wrong-way warning, short fading
/// messages, an optional live standings grid and frame-rate counter, and at the end the results
/// screen with the coin award. It follows the race through the race manager's events and its own
/// refresh after all updates; the <see cref="ITavikUI"/> requests are answered by doing nothing.
/// A piece of the race canvas that is missing is named once in the log and left out; the HUD
/// never stops the race. Main thread only.
/// </summary>
public sealed partial class TavikUI : Behaviour, ITavikUI
{
    /// <summary>The interstitial the results screen shows; the later of the two requested at scene start.</summary>
    public IRaceInterstitial? interstitial;

    /// <summary>The coin balance text of the results screen, the scene object "money".</summary>
    public Text? moneyy;

    /// <summary>The root of the race UI; it also carries the pause menu.</summary>
    public SceneObject? m_UiCanvas;

    /// <summary>The "ready" light of the countdown.</summary>
    public Sprite? m_SpriteStartYellow;

    /// <summary>The "go" light of the countdown.</summary>
    public Sprite? m_SpriteStartGreen;

    /// <summary>The row template of the standings grid; found as "gridRowTemplate" below the grid when unset.</summary>
    public SceneObject? m_GridPlayersRowTemplate;

    /// <summary>Show and refresh the live standings grid.</summary>
    public bool m_ShowPlayerGrid;

    /// <summary>Seconds between refreshes of the standings grid.</summary>
    public float m_GridUpdateInterval = 0.5f;

    /// <summary>Show the race time with a tenth-of-a-second fraction.</summary>
    public bool m_EnableTimerFriction;

    /// <summary>Show the frame-rate counter.</summary>
    public bool m_ShowFPS;

    /// <summary>The frame-rate sampling window in seconds.</summary>
    public float m_FpsUpdateInterval = 1f;

    private Text? m_txtFPS;
    private SceneObject? m_pnlCountDown;
    private SceneObject? m_imgCountDown3;
    private SceneObject? m_imgCountDown2;
    private SceneObject? m_imgCountDown1;
    private SceneObject? m_pnlMessage;
    private SceneObject? m_pnlTimer;
    private Text? m_lblTimerMessage;
    private Text? m_lblTimerValue;
    private SceneObject? m_pnlWrongWay;
    private bool m_IsWrongWayActive;
    private SceneObject? m_pnlLapPos;
    private Text? m_lblHudLapValue;
    private Text? m_lblHudLapText;
    private Text? m_lblHudPosText;
    private Text? m_lblHudPosValue;
    private Text? m_lblHudCurrentTimeValue;
    private Text? m_lblHudBestTimeValue;
    private Text? m_lblHudBestTimeText;
    private SceneObject? m_pnlGridPlayers;
    private SceneObject? m_pnlHud;
    private SceneObject? m_pnlResults;
    private Race_Manager? m_RaceManager;
    private Racer_Detail? m_PlayerDetail;
    private bool m_IsUiInitilized;
    private SceneObject? m_pnlFingo;

    /// <inheritdoc/>
    public bool ShowCountdownWindow
    {
        get => false;
        set { }
    }

    /// <inheritdoc/>
    public bool ShowWrongWayWindow
    {
        get => false;
        set { }
    }

    /// <inheritdoc/>
    public float CurrentCount
    {
        get => 0f;
        set { }
    }

    /// <inheritdoc/>
    public void ShowResultsWindow()
    {
    }

    /// <inheritdoc/>
    public void RaceFinished(string RaceType)
    {
    }

    /// <inheritdoc/>
    public void PlayerCheckPointPassed(CheckPointItem PassedCheckpoint)
    {
    }

    /// <summary>Starts loading a new race interstitial, which replaces (and lets go of) the one held.</summary>
    public void RequestInterstitial()
    {
        var replaced = interstitial;
        interstitial = RaceInterstitials.For(Engine).Request(Log);
        replaced?.Destroy();
    }

    /// <summary>Destroys every child object of <paramref name="Target"/> at the end of the frame.</summary>
    public void FlushGoChildren(SceneObject? Target)
    {
        if (Target == null)
        {
            return;
        }

        foreach (var child in Target.Transform.Children.ToArray())
        {
            Destroy(child.SceneObject);
        }
    }

    /// <summary>Lays out the captions for the race type and builds the standings grid.</summary>
    public void RaceManager_OnRaceInitiated()
    {
        SetCaptions();
        if (m_ShowPlayerGrid)
        {
            BuildPlayerUIGrid();
        }
    }

    /// <summary>Shows the countdown lights.</summary>
    public void RaceManager_OnCountDownStarted() => SetAlpha(m_pnlCountDown, 1f);

    /// <summary>Lets the countdown lights fade out after a short hold.</summary>
    public void RaceManager_OnCountDownFinished() => countFadeDelay = true;

    /// <summary>Tells the player which racer the knockout rule took out.</summary>
    public void RaceManager_OnRacerKicked(Racer_Detail RacerData)
    {
        if (RacerData is not null)
        {
            ShowMessage(RacerData.RacerName + " is Kicked!");
        }
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        RequestInterstitial();
        m_RaceManager = GetComponent<Race_Manager>();
        if (m_RaceManager != null)
        {
            m_RaceManager.OnRaceInitiated += RaceManager_OnRaceInitiated;
            m_RaceManager.OnRaceFinished += RaceManager_OnRaceFinished;
            m_RaceManager.OnCountDownFinished += RaceManager_OnCountDownFinished;
            m_RaceManager.OnCountDownStarted += RaceManager_OnCountDownStarted;
            m_RaceManager.OnRacerKicked += RaceManager_OnRacerKicked;
            InitializeUIStuff();
        }

        if (m_UiCanvas != null && m_UiCanvas.GetComponent<TavikUI_PauseMenu>() is { } pauseMenu)
        {
            m_pnlFingo = pauseMenu.m_FingoManager;
        }
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        DoUiUpdate();
        if (m_ShowPlayerGrid && m_pnlGridPlayers != null)
        {
            m_GridUpdateLeft -= Time.DeltaTime;
            if (m_GridUpdateLeft <= 0f)
            {
                UpdatePlayerUIGrid();
                m_GridUpdateLeft = m_GridUpdateInterval;
            }
        }

        ShowFrameRate();
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        interstitial?.Destroy();
        interstitial = null;
    }
}
