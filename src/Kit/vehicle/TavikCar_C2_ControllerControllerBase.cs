using Platform.Core;
using Platform.Rendering;
using Tavik.Interfaces;
using Tavik.Racers;

namespace Tavik.TavikCar;

/// <summary>
/// The driver of a kit car: it owns the driver's inputs, shapes the raw inputs of its subclass into
/// smoothed throttle, brake and steering, feeds them to the engine every frame, switches the car's
/// lamps and puts a car lying on its roof back on the track. Subclasses differ only in where their
/// raw inputs come from and in the race rules they apply.
/// </summary>
public abstract partial class TavikCar_C2_ControllerControllerBase : Behaviour
{
    internal bool m_IsAiController;

    private TavikCar_Setup? m_CarSetup;
    private TavikCar_Wheel[] CarWheels = [];
    private TavikCar_Engine? m_CarEngine;
    private Race_Manager? m_RaceManager;
    private Racer_Register? m_RacerRegister;
    private ITavikCameraViews? m_RaceCamera;
    private SceneObject? m_WPContainer;
    private readonly List<Transform> m_WPItems = [];

    public float throttleInput;
    public float steerInput;
    public float brake;
    public float throttle;
    public float steer;
    public int gear;
    public float handbrake;
    public bool ThrottlePressed;
    public bool BrakePressed;
    public float throttleSpeed = 0.5f;
    public float throttleReleaseSpeed = 0.5f;
    public float throttleSpeedOnVel = 0.5f;
    public float throttleReleaseSpeedOnVel = 0.5f;
    public float steerSpeed = 0.1f;
    public float steerReleaseSpeed = 0.05f;
    public float steerSpeedOnVel = 0.02f;
    public float steerReleaseSpeedOnVel = 0.02f;
    public float steerCorrectionFactor = 2.5f;
    public bool tractionControl = true;
    public bool AutoRecover = true;

    private Transform[] brakeLightsTextures = [];
    private Transform[] brakeLightsFlareObjects = [];
    private Transform[] headLightTextures = [];
    private Transform[] reverseLightTextures = [];
    private Light[] headLightsLightObjects = [];
    private Light[] brakeLightsLightObject = [];
    private Light[] reverseLightsLightObject = [];
    private float m_DefaultBrakeLightIntensity;

    public bool m_IsLightsOn;

    private bool m_IsBrakeLightsOn;
    private bool m_IsReverseLightsOn;
    private bool m_LightsOldState;
    private bool m_BrakeLightOldState;
    private bool m_ReverseLightOldState;

    protected bool smoothThrottle = true;
    protected bool smoothSteering = true;

    private float m_layerChangeTimerValue = 5f;
    private string m_currentLayerCache = string.Empty;
    private float m_layerChangeTimer;
    private bool m_layerChangeStarted;

    /// <summary>The car's setup, on the same object.</summary>
    public TavikCar_Setup? CarSetup => m_CarSetup;

    /// <summary>The car's engine, on the same object.</summary>
    public TavikCar_Engine? CarEngine => m_CarEngine;

    /// <summary>The scene's race manager, or null outside a race.</summary>
    public Race_Manager? RaceManager => m_RaceManager;

    /// <summary>The car's racer register, or null when the car races for no one.</summary>
    public Racer_Register? RacerRegister => m_RacerRegister;

    /// <summary>The camera that follows this car, or null.</summary>
    public ITavikCameraViews? RaceCamera => m_RaceCamera;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        m_CarSetup = GetComponent<TavikCar_Setup>();
        m_CarEngine = GetComponent<TavikCar_Engine>();
        if (m_CarSetup != null)
        {
            CarWheels = m_CarSetup.Wheels;
            TakeLights(m_CarSetup.LightsData);
            OwnLampMaterials();
            m_LightsOldState = m_IsLightsOn = m_BrakeLightOldState = m_CarSetup.LightsData.LightsOn;
        }

        var managerObject = Engine.FindObject(SceneContract.RaceManagerObject);
        if (managerObject == null)
        {
            if (!m_IsAiController)
            {
                m_RaceCamera = Engine.FindComponent<ITavikCameraViews>();
            }

            return;
        }

        m_RaceManager = managerObject.GetComponent<Race_Manager>();
        m_RacerRegister = GetComponent<Racer_Register>();
        m_WPContainer = m_RaceManager?.Waypoints;
        GetWaypoints();
        if (m_IsAiController || m_RaceManager == null)
        {
            return;
        }

        m_RaceCamera = FindOwnCamera(m_RaceManager);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (IsUpsideDown && AutoRecover)
        {
            CheckIfRecoverable();
        }

        DoUpdate();
        if (m_layerChangeStarted)
        {
            layerChangeForIgnoreProcessor();
        }
    }

    /// <summary>Whether the car's roof points below the horizon.</summary>
    protected bool IsUpsideDown => Transform.Up.Y < 0f;

    /// <summary>Whether the race has started and this car has not yet finished it.</summary>
    protected bool IsRunning => m_RaceManager is { IsRaceStarted: true } && m_RacerRegister is not { IsRacerFinished: true };

    /// <summary>Whether this car has finished its race.</summary>
    protected bool IsFinished => m_RacerRegister is { IsRacerFinished: true };

    /// <summary>Puts every descendant of <paramref name="trans"/> (not <paramref name="trans"/> itself) on the layer <paramref name="LayerName"/>.</summary>
    public void ChangeLayersRecursively(Transform trans, string LayerName)
    {
        ArgumentNullException.ThrowIfNull(trans);
        var layer = Engine.Layers.NameToLayer(LayerName);
        if (layer < 0)
        {
            return;
        }

        MoveDescendants(trans, layer);
    }

    // By index: a foreach over the read-only children would box an enumerator for every object of the car.
    private static void MoveDescendants(Transform parent, int layer)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            child.SceneObject.Layer = layer;
            MoveDescendants(child, layer);
        }
    }

    private ITavikCameraViews? FindOwnCamera(Race_Manager manager)
    {
        if (!manager.SplitScreen)
        {
            return manager.oCamera1?.GetComponent<ITavikCameraViews>();
        }

        if (manager.Player1 == SceneObject)
        {
            return manager.oCamera1?.GetComponent<ITavikCameraViews>();
        }

        if (manager.Player2 == SceneObject)
        {
            return manager.oCamera2?.GetComponent<ITavikCameraViews>();
        }

        Log.Warning("There's an error in split screen configuration. Cannot determinate which camera belongs this player..");
        return null;
    }
}
