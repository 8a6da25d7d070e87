using Platform.Core;

namespace Tavik.TavikCar;

/// <summary>An anti-roll bar between two wheels: the more one is compressed than the other, the more it pushes the first up and the second down.</summary>
[ExecutionOrder(VehicleOrder.Drivetrain)]
public sealed class TavikCar_SwayBar : Behaviour
{
    public TavikCar_Wheel? wheel1;
    public TavikCar_Wheel? wheel2;
    public float coefficient = 5000f;

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        if (wheel1 == null || wheel2 == null)
        {
            return;
        }

        var x = (wheel1.compression - wheel2.compression) * coefficient;
        wheel1.suspensionForceInput = x;
        wheel2.suspensionForceInput = -x;
    }
}
