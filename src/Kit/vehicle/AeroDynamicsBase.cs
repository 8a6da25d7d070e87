using System.Numerics;

namespace Tavik.TavikCar;

/// <summary>Wing downforce and air drag of a car.</summary>
[Serializable]
public sealed class AeroDynamicsBase
{
    public bool EnableWing = true;
    public float WingDownforceCoef = -0.5f;
    public bool EnableAirFriction = true;

    /// <summary>Drag per local axis: sideways, vertical, forward.</summary>
    public Vector3 AirFrictionCoef = new(0.5f, 0.5f, 0.05f);
}
