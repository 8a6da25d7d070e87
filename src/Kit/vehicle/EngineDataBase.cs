/*
 * Holds plain tuning values with no logic of its own; a car's setup exposes them as EngineData,
 * and the computer car's controller rewrites one of them as the race phase changes.
 */
namespace Tavik.TavikCar;

/// <summary>The engine and gearbox settings of a car.</summary>
[Serializable]
public sealed class EngineDataBase
{
    public float EngineMinRPM = 1000f;
    public float EngineMaxRPM = 8000f;
    public float GearDownRPM = 4500f;
    public float GearUpRPM = 7000f;
    public float ClutchTime = 0.2f;
    public float EngineMaxTorque = 350f;
    public float EngineTorqueRPM = 4000f;
    public float EngineMaxPowerKw = 75f;
    public float EnginePowerRPM = 6500f;
    public float EngineInteria = 1f;
    public float EngineFriction = 10f;
    public float EngineRPMFriction = 0.1f;
    public bool LimitEngineSpeed;
    public float LimitSpeedTo = 100f;

    /// <summary>Gear ratios: reverse, neutral, then the forward gears.</summary>
    public float[] Gears = [-4.0f, 0f, 4.0f, 2.5f, 1.78f, 1.36f, 1.10f, 0.89f];

    public float GearFinalRatio = 5.75f;
    /// <summary>
    /// On a computer car the authored value does not last: TavikCar_C2_AI sets true while racing,
    /// and false when it holds neutral before the start or parked.
    /// </summary>
    public bool Automatic = true;
    public float DifferentialLock;
    public bool AutoReverse = true;
}
