/*
 * Exposes the wheel's contact, slip and grip to surface effects through ISurfaceFxSource, and
 * stores the effect state kept for this wheel. The properties pass straight through to fields that
 * the physics step also uses, so a write takes effect without any further call.
 */
using Platform.Core;
using Platform.Effects;
using Platform.Physics;

namespace Tavik.TavikCar;

public sealed partial class TavikCar_Wheel : ISurfaceFxSource
{
    public Transform? WheelTransform => WheelModel?.Transform;

    public RayHit HitToSurface => hit;

    /// <summary>
    /// Implemented explicitly because the class already has a method named SlipRatio.
    /// </summary>
    float ISurfaceFxSource.SlipRatio => slipRatio;

    public float SlipVelo => slipVelo;

    public float AngularVelocity => angularVelocity;

    /// <summary>
    /// A value set here survives the next physics step only while UseSurfaceFx is true; otherwise
    /// definedGrip replaces it.
    /// </summary>
    public float Grip
    {
        get => wheelGrip;
        set => wheelGrip = value;
    }

    public float SideGrip
    {
        get => sideGrip;
        set => sideGrip = value;
    }

    public float DefinedGrip
    {
        get => definedGrip;
        set => definedGrip = value;
    }

    public float DefinedSideGrip
    {
        get => definedSideGrip;
        set => definedSideGrip = value;
    }

    public bool OnGround => onGround;

    /// <summary>
    /// Turning this on also stops the wheel from laying its own marks and from resetting its grips.
    /// </summary>
    public bool SurfaceFxEnabled
    {
        set => UseSurfaceFx = value;
    }

    /// <summary>
    /// The wheel still sets this to −1 when it leaves the ground, even with surface effects on.
    /// </summary>
    public int LastSkid
    {
        get => m_LastSkid;
        set => m_LastSkid = value;
    }

    public int LastTrail
    {
        get => m_lastTrail;
        set => m_lastTrail = value;
    }

    public string PreviousSurface
    {
        get => m_previousSurface;
        set => m_previousSurface = value;
    }

    public bool SurfaceChanged
    {
        get => m_surfaceChanged;
        set => m_surfaceChanged = value;
    }

    public SceneObject? SkidObject
    {
        get => m_SkidObject;
        set => m_SkidObject = value;
    }

    public SceneObject? TrailObject
    {
        get => m_TrailObject;
        set => m_TrailObject = value;
    }

    public TavikCar_Skidmarks? SkidMark
    {
        get => m_SkidMarks;
        set => m_SkidMarks = value;
    }

    public TavikCar_Skidmarks? TrailMark
    {
        get => m_TrailMarks;
        set => m_TrailMarks = value;
    }

    /// <summary>
    /// Shares its field with the emitter cloned by UpdateSkidmarkObjects, so setting it replaces
    /// that one.
    /// </summary>
    public ParticleSystem? SkidSmoke
    {
        get => m_SkidSmoke;
        set => m_SkidSmoke = value;
    }

    public ParticleSystem? TrailSmoke
    {
        get => m_TrailSmoke;
        set => m_TrailSmoke = value;
    }

    public ParticleSystem? Splatter
    {
        get => m_Splatter;
        set => m_Splatter = value;
    }

    public List<SfxCache> SurfaceFxCache
    {
        get => m_SurfaceFxCache;
        set => m_SurfaceFxCache = value;
    }
}
