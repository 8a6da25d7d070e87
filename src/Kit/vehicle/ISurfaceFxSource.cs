using Platform.Core;
using Platform.Effects;
using Platform.Physics;

namespace Tavik.TavikCar;

/// <summary>What a wheel shows a surface-effects add-on: its ground contact and slip, its grips, and storage for the add-on's own effect objects.</summary>
public interface ISurfaceFxSource
{
    Transform? WheelTransform { get; }

    RayHit HitToSurface { get; }

    float SlipRatio { get; }

    float SlipVelo { get; }

    float AngularVelocity { get; }

    float Grip { get; set; }

    float SideGrip { get; set; }

    float DefinedGrip { get; set; }

    float DefinedSideGrip { get; set; }

    bool OnGround { get; }

    bool SurfaceFxEnabled { set; }

    int LastSkid { get; set; }

    int LastTrail { get; set; }

    string PreviousSurface { get; set; }

    bool SurfaceChanged { get; set; }

    SceneObject? SkidObject { get; set; }

    SceneObject? TrailObject { get; set; }

    TavikCar_Skidmarks? SkidMark { get; set; }

    TavikCar_Skidmarks? TrailMark { get; set; }

    ParticleSystem? SkidSmoke { get; set; }

    ParticleSystem? TrailSmoke { get; set; }

    ParticleSystem? Splatter { get; set; }

    List<SfxCache> SurfaceFxCache { get; set; }
}
