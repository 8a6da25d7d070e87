using Platform.Core;
using Platform.Effects;

namespace Tavik.TavikCar;

/// <summary>The effect objects a surface-effects add-on keeps for one surface of one wheel.</summary>
[Serializable]
public sealed class SfxCache
{
    public string FxName = string.Empty;
    public ParticleSystem? Splatter;
    public ParticleSystem? TrailSmoke;
    public ParticleSystem? BrakeSmoke;
    public SceneObject? BrakeSkid;
    public SceneObject? TrailSkid;
}
