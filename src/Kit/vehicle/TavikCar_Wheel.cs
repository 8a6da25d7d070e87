using System.Numerics;
using Platform.Core;
using Platform.Effects;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;

namespace Tavik.TavikCar;

/// <summary>
/// A ray-cast wheel: every physics step it measures its suspension with a ray, turns the
/// compression into a spring and damper force, works out the tyre force from the slip with a
/// magic-formula curve pair, spins itself, and pushes both forces into the car body at its mount.
/// It owns no collider. The engine writes its drive and pedal inputs, the car setup its
/// configuration, the anti-roll bar an extra suspension force.
/// </summary>
public sealed partial class TavikCar_Wheel : Behaviour
{
    public SceneObject? WheelModel;
    public SceneObject? WheelBlurModel;
    public SceneObject? DiskModel;
    public Vector3 DiskModelOffset;
    public SceneObject? CaliperModel;
    public Vector3 CaliperModelOffset;

    public WheelLocationEnum WheelLocation = WheelLocationEnum.Front;
    public bool isPowered;
    public float suspensionHeight = 0.2f;
    public float suspensionStiffness = 5000f;
    public float suspensionRelease = 50f;
    public float brakeTorque = 4000f;
    public float handbrakeTorque;
    public float definedGrip = 1f;
    public float wheelGrip = 1f;
    public float definedSideGrip = 1f;
    public float sideGrip = 1f;
    public float maxSteeringAngle;
    public float radius = 0.34f;
    public float blurSwitchVelocity = 20f;
    public bool ShowForces;
    public float inertia = 2.2f;
    public float frictionTorque = 10f;
    public float massFraction = 0.25f;

    public float driveTorque;
    public float driveFrictionTorque;
    public float brake;
    public float handbrake;
    public float steering;
    public float drivetrainInertia;
    public float suspensionForceInput;

    public float angularVelocity;
    public float oAngularVelocity;
    public float slipRatio;
    public float slipVelo;
    public float compression = 0.5f;
    public Vector3 wheelVelo;
    public Vector3 localVelo;
    public Vector3 roadForce;
    public float slipAngle;
    public float totalFrictionTorque;
    public int slipRes;
    public bool onGround;
    public LineRenderer? suspensionLineRenderer;
    public bool UseSurfaceFx;
    public int m_LastSkid = -1;
    public int m_lastTrail = -1;
    public SceneObject? SkidmarkObject;
    public TavikCar_Skidmarks? m_skidNotSurfaceFx;
    public SceneObject? m_SkidObject;
    public SceneObject? m_TrailObject;
    public TavikCar_Skidmarks? m_SkidMarks;
    public TavikCar_Skidmarks? m_TrailMarks;
    public string m_previousSurface = string.Empty;
    public bool m_surfaceChanged;
    public float camberAngle;
    public float invSlipRes;

    /// <summary>Taken from the ray rather than from a measured compression when false.</summary>
    internal bool NoSuspension;

    private float fullCompressionSpringForce;
    private Vector3 groundNormal;
    private float rotation;
    private float normalForce;
    private Vector3 suspensionForce;
    private Vector3 up;
    private Vector3 right;
    private Vector3 forwardNormal;
    private Vector3 rightNormal;
    private Quaternion localRotation = Quaternion.Identity;
    private Quaternion inverseLocalRotation = Quaternion.Identity;
    private RigidBody? body;
    private float maxSlip;
    private float maxAngle;
    private float oldAngle;
    private float longitunalSlipVelo;
    private float lateralSlipVelo;
    private float groundCalc;
    private Vector3 force;
    private RayHit hit;
    private ParticleSystem? m_SkidSmoke;
    private bool m_IsInstantiated;
    private ParticleSystem? m_TrailSmoke;
    private ParticleSystem? m_Splatter;
    private List<SfxCache> m_SurfaceFxCache = [];
    private float slipFactor = 10f;
    private TyreLoad tyreLoad;

    /// <summary>The car body this wheel pushes; none until the wheel has started.</summary>
    public RigidBody? Body => body;

    /// <summary>The tyre load of the last step, in newtons.</summary>
    public float NormalForce => normalForce;

    /// <summary>The slip ratio at the peak of the longitudinal curve.</summary>
    public float MaxSlip => maxSlip;

    /// <summary>The slip angle (radians) at the peak of the lateral curve.</summary>
    public float MaxAngle => maxAngle;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        var line = SceneObject.AddComponent<LineRenderer>();
        line.Material = new Material("Diffuse") { Color = Color.Red };
        line.StartWidth = 0.01f;
        line.EndWidth = 0.1f;
        line.UseWorldSpace = false;
        line.Positions = [Vector3.Zero, Vector3.Zero];
        line.Enabled = ShowForces;
        suspensionLineRenderer = line;
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        body = GetComponentInParent<RigidBody>();
        if (body == null)
        {
            // Without a body there is nothing to push; a silent wheel is better than one failing every step.
            Log.Warning("TAVIK WARNING\r\nWheel \"" + Name + "\" has no rigid body on itself or a parent. The wheel is disabled.");
            Enabled = false;
            return;
        }

        InitSlipMaxima();
        UpdateSkidmarkObjects();
    }
}
