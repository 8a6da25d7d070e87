using Platform.Core;

namespace Tavik.TavikCar;

/// <summary>The exhaust backfire of a car.</summary>
[Serializable]
public sealed class FXDataBase
{
    public SceneObject? ExhaustBackfire;
    public bool BackFireOnGearUp;
    public float BackfireSeconds = 0.5f;
    public float BackfireBlockingSeconds = 5f;
}
