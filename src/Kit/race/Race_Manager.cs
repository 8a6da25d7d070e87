using Platform.Core;
using Tavik.EventHandlers;
using Tavik.Interfaces;
using Tavik.Racers;
using Tavik.TavikCar;

namespace Tavik;

/// <summary>
/// Runs a race on the object "_RaceManager": spawns the cars, builds the distance points, keeps the
/// racer records in standing order, runs the countdown and the race clock, applies the knockout and
/// time-attack rules and decides when the race is over. It finds the HUD, the race audio and its
/// spline on its own object and works without the first two.
/// </summary>
public sealed partial class Race_Manager : Behaviour
{
    /// <summary>The waypoint container.</summary>
    public SceneObject? Waypoints;

    /// <summary>The spawn-point container.</summary>
    public SceneObject? SpawnPoints;

    /// <summary>The checkpoint container; optional.</summary>
    public SceneObject? CheckPoints;

    /// <summary>The start-line trigger.</summary>
    public SceneObject? StartPoint;

    /// <summary>The finish-line trigger.</summary>
    public SceneObject? FinishPoint;

    /// <summary>The race rules.</summary>
    public RaceTypeEnum RaceType = RaceTypeEnum.Sprint;

    /// <summary>Laps to drive; raised to 1 at set-up if lower.</summary>
    public int RaceLaps = 1;

    /// <summary>Cars to spawn, the player's included; raised to 1 at set-up if lower.</summary>
    public int RacePlayers = 2;

    /// <summary>The template of the player's car.</summary>
    public SceneObject? HumanRacerPrefab;

    /// <summary>The 1-based spawn slot of the player's car; lowered to <see cref="RacePlayers"/> at set-up if higher.</summary>
    public int PlayerSpawnPosition = 1;

    /// <summary>The templates of the computer cars.</summary>
    public SceneObject?[] AIRacerPrefab = [];

    /// <summary>How computer car templates are picked for the slots.</summary>
    public eAISpawnOrder AiSpawnOrder = eAISpawnOrder.Random;

    /// <summary>Whether a random pick may repeat a template.</summary>
    public eAISpawnMode AiSpawnMode = eAISpawnMode.Random;

    /// <summary>Where computer cars get their names.</summary>
    public eAINamingMode AiNamingMode = eAINamingMode.Random;

    /// <summary>Computer cars keep driving after they finish.</summary>
    public bool AiContinuesAfterFinish;

    /// <summary>The player's car is handed to a computer driver when it finishes.</summary>
    public bool PlayerContinuesAfterFinish;

    /// <summary>The race ends as soon as the player's record is finished.</summary>
    public bool StopRaceOnPlayerFinish = true;

    /// <summary>Knockout: the last car is eliminated when the second-last starts a new lap or finishes.</summary>
    public bool KickLastRacerAfter2ndLast = true;

    /// <summary>An eliminated car's parts move to the layer "IGNORE".</summary>
    public bool MoveKickedRacerToIgnoreLayer = true;

    /// <summary>At creation, the layers "AI" and "IGNORE" are made to ignore each other.</summary>
    public bool MoveRespawnToIgnoreLayer = true;

    /// <summary>An eliminated computer car is switched off.</summary>
    public bool RemoveKickedRacersFromScene = true;

    /// <summary><see cref="InitRace"/> runs by itself before the first frame.</summary>
    public bool RaceInitsOnStartup = true;

    /// <summary><see cref="StartRace"/> runs by itself at the end of <see cref="InitRace"/>.</summary>
    public bool RaceStartsOnStartup = true;

    /// <summary>The first countdown number.</summary>
    public int TimerCountdownFrom = 5;

    /// <summary>The cameras play their start-up animation during the countdown.</summary>
    public bool EnableStartupCamera;

    /// <summary>The background music starts at the start signal instead of at set-up.</summary>
    public bool StartMusicAfterCountdown = true;

    /// <summary>Distance points per lap; raised to the number of waypoints if lower. Holds a whole number.</summary>
    public float DistancePointDensity = 5f;

    /// <summary>The authoring view draws the distance points.</summary>
    public bool ShowDistanceGizmos;

    /// <summary>How speed-trap races rank their racers.</summary>
    public eSpeedTrapMode SpeedTrapMode = eSpeedTrapMode.HighestTotalSpeed;

    /// <summary>Shows the arrow that points the player to the next checkpoint.</summary>
    public bool EnableCheckpointArrow;

    /// <summary>The first race camera; found by the name "_RaceCamera" when unset.</summary>
    public SceneObject? oCamera1;

    /// <summary>The second race camera (split screen).</summary>
    public SceneObject? oCamera2;

    /// <summary>The listener object of split-screen races.</summary>
    public SceneObject? oAudioListener;

    /// <summary>Set-up has finished.</summary>
    public bool IsRaceReady;

    /// <summary>The start signal was given; cars may drive.</summary>
    public bool IsRaceStarted;

    /// <summary>The race is over.</summary>
    public bool IsRaceFinished;

    /// <summary>The current countdown number.</summary>
    public int CurrentCount;

    /// <summary>Seconds since the start signal; frozen when the race finishes.</summary>
    public float TimeTotal;

    /// <summary>The player's current lap time.</summary>
    public float TimeCurrent;

    /// <summary><see cref="TimeTotal"/> when the player last completed a lap.</summary>
    public float CurrentTimeFixForPlayer;

    /// <summary>The player's last lap time.</summary>
    public float TimePlayerLast;

    /// <summary>The player's best lap time.</summary>
    public float TimePlayerBest;

    /// <summary>The player's current lap, from 1.</summary>
    public int RaceActiveLap = 1;

    /// <summary>Time attack: the clock's budget in seconds, the first checkpoint's time plus every bonus collected.</summary>
    public float TimeTotalCheckPoint;

    /// <summary>Time attack: seconds left.</summary>
    public float TimeNextCheckPoint;

    /// <summary>Metres of one lap along the distance points.</summary>
    public float RaceLength;

    /// <summary>Frames per second from the smoothed frame time.</summary>
    public float WorkingFPS;

    /// <summary>The id of the racer now last, or of the one last eliminated.</summary>
    public string LastRacerID = string.Empty;

    /// <summary>The name of the racer now last, or of the one last eliminated.</summary>
    public string LastRacerName = string.Empty;

    /// <summary>The player's car.</summary>
    public SceneObject? Player1;

    /// <summary>The second player's car in split screen.</summary>
    public SceneObject? Player2;

    /// <summary>The player's car has been spawned.</summary>
    public bool HumanDeployed;

    /// <summary>The HUD found at set-up, or null.</summary>
    public ITavikUI? GameUIComponent;

    /// <summary>The race audio found at set-up, or null.</summary>
    public ITavikRaceAudio? GameAudioComponent;

    /// <summary>The names read at creation.</summary>
    public string[] AIRacerNames = [];

    /// <summary>The names still free for computer cars.</summary>
    public List<string> ListRacerNames = [];

    /// <summary>The container of the distance points.</summary>
    public SceneObject? DistanceTransformContainer;

    /// <summary>The distance points in track order, the finish point last.</summary>
    public Transform[] DistanceMeasurementObjects = [];

    /// <summary>The index into <see cref="AIRacerPrefab"/> used next when templates are taken in order.</summary>
    public int LastSpawnedAIIndex;

    [Authored]
    private bool m_SplitScreen;

    private List<Racer_Detail> ListRacers = [];
    private List<WayPointItem> m_WaypointItems = [];
    private List<int> m_SpawnedAIs = [];
    private readonly List<int> Indexes = [];
    private bool isCounting;
    private float TimeTotalFix;
    private bool tmpFinished;
    private bool m_IsRaceFinishPushed;
    private ITavikCamera? m_TavikCam_P1;
    private ITavikCamera? m_TavikCam_P2;
    private int m_LastRacerIndex = -1;
    private float countdown_internal_timer = 1f;
    private bool blnIsAudioMoved = true;
    private int checkCount = 5;
    private bool m_IsP1Deployed;
    private TavikCar_C2_SplitScreenManager? m_SplitScreenManager;
    private WayPointManager? m_WPManager;

    /// <summary>Raised once at the end of <see cref="InitRace"/>.</summary>
    public event RaceInititatedEventHandler? OnRaceInitiated;

    /// <summary>Raised by <see cref="StartRace"/> when a HUD is present.</summary>
    public event RaceCountDownStartedEventHandler? OnCountDownStarted;

    /// <summary>Raised in the frame the countdown passes zero, before the start signal.</summary>
    public event RaceCountDownFinishedEventHandler? OnCountDownFinished;

    /// <summary>Raised at the start signal, before <see cref="IsRaceStarted"/> is set.</summary>
    public event RaceStartedEventHandler? OnRaceStarted;

    /// <summary>Raised when the knockout rule eliminates a racer.</summary>
    public event RacerKickedEventHandler? OnRacerKicked;

    /// <summary>Raised once when the race is over, after the HUD has been told.</summary>
    public event RaceFinishedEventHandler? OnRaceFinished;

    /// <summary>Whether this is a two-player split-screen race.</summary>
    public bool SplitScreen
    {
        get => m_SplitScreen;
        set => m_SplitScreen = value;
    }

    /// <summary>Every registered racer, kept in standing order.</summary>
    public List<Racer_Detail> RegisteredRacers
    {
        get => ListRacers;
        set => ListRacers = value ?? [];
    }

    /// <summary>The waypoint container's items in track order.</summary>
    public List<WayPointItem> WaypointItems
    {
        get => m_WaypointItems;
        set => m_WaypointItems = value ?? [];
    }

    /// <summary>The indices into <see cref="AIRacerPrefab"/> spawned so far.</summary>
    public List<int> SpawnedAIs
    {
        get => m_SpawnedAIs;
        set => m_SpawnedAIs = value ?? [];
    }

    /// <summary>Whether the countdown is running.</summary>
    public bool IsCounting => isCounting;
}
