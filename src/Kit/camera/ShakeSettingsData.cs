namespace Tavik;

/// <summary>How the race camera shakes as the car leaves the line and at high speed.</summary>
[Serializable]
public sealed class ShakeSettingsData
{
    public bool ShakeOnStart;

    /// <summary>The start shake's first amount, in tenths of the shake unit.</summary>
    public float ShakeFrom = 2.5f;

    /// <summary>Seconds per unit the start shake takes to die away.</summary>
    public float ShakeFadoutRes = 10f;

    public bool ShakeOnHighspeed;

    /// <summary>The high-speed shake's ceiling, in tenths of the shake unit.</summary>
    public float MaxShake = 2.5f;

    /// <summary>The speed in km/h above which the high-speed shake starts.</summary>
    public float ShakeStartSpeed = 200f;
}
