namespace Tavik.TavikCar;

/// <summary>
/// The order of the car components within a physics step: the setup applies its configuration,
/// then the engine and the anti-roll bar write their inputs into the wheels; the wheels step after them, at the default order.
/// </summary>
internal static class VehicleOrder
{
    public const int Setup = -200;
    public const int Drivetrain = -100;
}
