using Platform.Core;

namespace Tavik.TavikCar;

/// <summary>The nitro of a car: how much, how strong, and how it refills.</summary>
[Serializable]
public sealed class NitroBase
{
    public SceneObject? NosFireObject;
    public bool NitroEnable;
    public bool AutoFill = true;

    /// <summary>Seconds per unit of refill.</summary>
    public float RefillSpeed = 1f;

    public float InitialAmount = 5f;
    public float NitroLeft;
    public float ForceBalance = 1f;
    public float ForceAdd = 25f;
}
