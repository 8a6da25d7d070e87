using Platform.Core;
using Platform.UI;
using Tavik.Interfaces;
using Tavik.Racers;

namespace Tavik.UI;

/// <summary>
/// What the single-player and the split-screen race HUDs share: the canvas they find their
/// elements on, the countdown lights, the fading messages, the checkpoint timer, the live standings
/// grid and the results panel, and the race manager's events they follow. Each HUD sits on
/// "_RaceManager" beside the race manager and answers the <see cref="ITavikUI"/> requests by doing
/// nothing. A piece of the race canvas that is missing is named once in the log and left out; a
/// HUD never stops the race. Main thread only.
/// </summary>
public abstract partial class TavikRaceHudBase : Behaviour, ITavikUI
{
    /// <summary>The root of the race UI; it also carries the pause menu.</summary>
    public SceneObject? m_UiCanvas;

    /// <summary>The "ready" light of the countdown.</summary>
    public Sprite? m_SpriteStartYellow;

    /// <summary>The "go" light of the countdown.</summary>
    public Sprite? m_SpriteStartGreen;

    /// <summary>The row template of the standings grid; found as "gridRowTemplate" below the grid when unset.</summary>
    public SceneObject? m_GridPlayersRowTemplate;

    /// <summary>Show the race time with a tenth-of-a-second fraction.</summary>
    public bool m_EnableTimerFriction;

    private protected SceneObject? m_pnlCountDown;
    private protected SceneObject? m_imgCountDown3;
    private protected SceneObject? m_imgCountDown2;
    private protected SceneObject? m_imgCountDown1;
    private protected SceneObject? m_pnlMessage;
    private protected SceneObject? m_pnlTimer;
    private protected Text? m_lblTimerMessage;
    private protected Text? m_lblTimerValue;
    private protected SceneObject? m_pnlGridPlayers;
    private protected SceneObject? m_pnlHud;
    private protected SceneObject? m_pnlResults;
    private protected Race_Manager? m_RaceManager;
    private protected bool m_IsUiInitilized;
    private protected SceneObject? m_pnlFingo;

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

    /// <summary>Prepares the display for the race the race manager has just built.</summary>
    public abstract void RaceManager_OnRaceInitiated();

    /// <summary>Replaces the in-race display by the results screen.</summary>
    public abstract void RaceManager_OnRaceFinished(RaceTypeEnum RaceType);

    /// <summary>Shows the countdown lights.</summary>
    public void RaceManager_OnCountDownStarted() => SetAlpha(m_pnlCountDown, 1f);

    /// <summary>Lets the countdown lights fade out after a short hold.</summary>
    public virtual void RaceManager_OnCountDownFinished() => countFadeDelay = true;

    /// <summary>Tells the players which racer the knockout rule took out.</summary>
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

    /// <summary>Finds the HUD's elements on the race canvas and puts the panels in their starting state; only with a race manager.</summary>
    private protected abstract void InitializeUIStuff();
}
