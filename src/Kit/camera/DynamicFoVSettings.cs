using Platform.Mathematics;

namespace Tavik;

/// <summary>How the chase view's field of view widens with the target car's speed.</summary>
[Serializable]
public sealed class DynamicFoVSettings
{
    public bool Enabled = true;

    /// <summary>The speed in km/h from which the field of view widens; at least 1.</summary>
    public float StartSpeed = 20f;

    /// <summary>The speed in km/h above <see cref="StartSpeed"/> at which the curve reaches its end.</summary>
    public float MaxSpeed = 250f;

    /// <summary>The field of view in degrees below <see cref="StartSpeed"/>.</summary>
    public float MinFov = 60f;

    /// <summary>The field of view in degrees where the curve gives 1.</summary>
    public float MaxFov = 70f;

    /// <summary>The share of the way from <see cref="MinFov"/> to <see cref="MaxFov"/> over the share of <see cref="MaxSpeed"/> above <see cref="StartSpeed"/>.</summary>
    public Curve ActionFovEffectCurve = Curve.Linear(0f, 0f, 1f, 1f);
}
