using Platform.Core;
using Platform.Overlay;
using Platform.Physics;
using Platform.Rendering;
using Tavik.Interfaces;

namespace Tavik;

/// <summary>
/// The race camera: a damped chase view behind its target car, the car's fixed camera points in
/// turn, back, left and right views while the driver asks for them, a start-up animation that
/// follows the countdown, a field of view that widens with speed, shakes and a fade in from black.
/// It moves after every update, so it sees where the cars ended the frame. The target is the
/// car's camera target; the car's camera points and its rigid body are found on the target's parent.
/// </summary>
public sealed partial class Race_Camera : OverlayBehaviour, ITavikCamera, ITavikCameraViews
{
    /// <summary>The transform followed in the chase view; empty while a fixed camera point is active.</summary>
    public Transform? target;

    /// <summary>The frame rate asked of the engine when the camera starts; 0 or less leaves it alone.</summary>
    public int LockFPSTo = 30;

    /// <summary>The index of the active camera point; −1 is the chase view.</summary>
    public int m_CurrentCameraPosition = -1;

    public OutsideCameraSettings GameCameraSettings = new();
    public ShakeSettingsData ShakeSettings = new();
    public FadeSettingsData FadeSettings = new();
    public DynamicFoVSettings DynamicFOVSettings = new();
    public StartUpAnimation CamAnimations = new();

    private Transform? m_CachedTarget;
    private RigidBody? m_TargetBody;
    private Camera? m_Camera;
    private List<Transform>? m_TargetObjects;
    private bool isStartupAnimationEnabled;
    private bool isStartUpAnimationComplete;
    private int currentCountDown;
    private List<Tavik_CameraPositionHelper>? m_CameraPosition;
    private Tavik_CameraPositionHelper? m_BackCameraPosition;
    private bool m_showBackViewFromMethod;
    private bool m_showLeftView;
    private bool m_showRightView;
    private bool m_CamWillChange;
    private float m_InitialCamAngle;
    private float m_OrigRotation;
    private bool m_IsSleeping;

    /// <inheritdoc/>
    public Transform? TargetVehicle
    {
        set => target = value;
    }

    /// <inheritdoc/>
    public List<Transform>? TargetObjects
    {
        get => m_TargetObjects;
        set => m_TargetObjects = value;
    }

    /// <inheritdoc/>
    public bool IsStartupAnimationEnabled
    {
        set
        {
            isStartupAnimationEnabled = value;
            if (value)
            {
                isStartUpAnimationComplete = false;
            }
        }
    }

    /// <inheritdoc/>
    public int CurrentCount
    {
        set => currentCountDown = value;
    }

    /// <inheritdoc/>
    public string ControlBindingCameraChange
    {
        set { }
    }

    /// <inheritdoc/>
    public string ControlBindingCameraBack
    {
        set { }
    }

    /// <inheritdoc/>
    public string ControlBindingCameraLeft
    {
        set { }
    }

    /// <inheritdoc/>
    public string ControlBindingCameraRight
    {
        set { }
    }

    /// <summary>The last target the camera followed, kept while a fixed camera point is active.</summary>
    public Transform? CachedTarget => m_CachedTarget;

    /// <summary>While true the camera stays where it is and does nothing.</summary>
    public bool Sleep
    {
        get => m_IsSleeping;
        set => m_IsSleeping = value;
    }

    /// <summary>The car's back camera point, when its camera locations have one.</summary>
    public Tavik_CameraPositionHelper? BackCameraPosition => m_BackCameraPosition;

    /// <summary>The car's fixed camera points the camera cycles through, in hierarchy order.</summary>
    public IReadOnlyList<Tavik_CameraPositionHelper> CameraPositions => m_CameraPosition ?? [];

    /// <summary>Asks for the next camera point (after the last, the chase view again) and moves there at once.</summary>
    public void ChangeCamera()
    {
        m_CamWillChange = true;
        CameraAction();
    }

    /// <summary>Looks back for this frame; call every frame the driver holds the button.</summary>
    public void ShowBackView()
    {
        GameCameraSettings.RotationDamping = 1.5f;
        m_showBackViewFromMethod = true;
    }

    /// <summary>Looks out of the car's left for this frame; call every frame the driver holds the button.</summary>
    public void ShowLeftView()
    {
        // An angle of 90 puts the camera off the car's left flank, looking across the car: the
        // view of its left side. The request that gives that angle is the right one.
        GameCameraSettings.RotationDamping = 25f;
        m_showRightView = true;
    }

    /// <summary>Looks out of the car's right for this frame; call every frame the driver holds the button.</summary>
    public void ShowRightView()
    {
        GameCameraSettings.RotationDamping = 25f;
        m_showLeftView = true;
    }

    /// <summary>Reads the cached target's car's camera points from its "_CameraLocations".</summary>
    public void SetCameraPoints()
    {
        if (m_CachedTarget == null)
        {
            m_CurrentCameraPosition = -1;
            return;
        }

        var locations = m_CachedTarget.Parent?.Find(SceneContract.CameraLocationsObject);
        if (locations == null)
        {
            return;
        }

        m_CameraPosition = [];
        foreach (var point in locations.SceneObject.GetComponentsInChildren<Tavik_CameraPositionHelper>(includeInactive: true))
        {
            if (point.BackCamera)
            {
                m_BackCameraPosition = point;
            }
            else
            {
                m_CameraPosition.Add(point);
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (LockFPSTo > 0)
        {
            Engine.Time.TargetFrameRate = LockFPSTo;
        }

        m_Camera = GetComponent<Camera>();
        if (target != null)
        {
            Follow(target);
        }

        m_InitialCamAngle = GameCameraSettings.CameraAngle;
        m_internalFadeTimer = FadeSettings.FadeTime;
        m_OrigRotation = GameCameraSettings.RotationDamping;
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (m_IsSleeping)
        {
            return;
        }

        RunFade();
        if (target != null && target != m_CachedTarget)
        {
            Follow(target);
        }

        if (m_CachedTarget != null)
        {
            FieldOfViewStep();
        }

        if (!isStartupAnimationEnabled)
        {
            isStartUpAnimationComplete = true;
        }

        if (m_CachedTarget != null)
        {
            CameraAction();
        }
    }

    private void Follow(Transform newTarget)
    {
        m_CachedTarget = newTarget;
        m_TargetBody = newTarget.Parent?.SceneObject.GetComponent<RigidBody>();
        SetCameraPoints();
    }
}
