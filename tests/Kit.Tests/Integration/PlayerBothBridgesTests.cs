/*
 * Puts the keyboard and the touch controller through the same race finish, picked by the touch
 * flag, and expects full brake, a manual gearbox and neutral from both although nothing is
 * pressed.
 */
using Platform.Core;
using Tavik.Integration.Drivax2;
using VehiclePackage;

namespace Kit.Tests.Integration;

/// <summary>What the keyboard and the touch controllers of a player's package car share.</summary>
public sealed class PlayerBothBridgesTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterTheFinish_BothControllersBrakeFullyInNeutral_WithAManualGearbox(bool touch)
    {
        using var rig = new IntegrationRig(
            car =>
            {
                car.AddComponent<Drivetrain>();
                if (touch)
                {
                    car.AddComponent<Tavik_Drivax2_PlayerFingo>();
                }
                else
                {
                    car.AddComponent<Tavik_Drivax2_Player>();
                }
            },
            withTouchControls: true);
        rig.StartRace();
        rig.Run(2);
        rig.FinishRace();
        rig.Run(2);

        // Fetched by a type under which either controller is found, so one set of asserts serves
        // both.
        var controller = rig.Car.GetComponent<VehicleController>()!;
        var gearbox = rig.Car.GetComponent<Drivetrain>()!;
        Assert.Equal(1f, controller.brakeInput);
        Assert.False(gearbox.automaticGearbox);
        // The gear is read only after 20 more frames, which leaves time for a shift to complete.
        rig.Run(20);
        Assert.Equal(VehicleGears.Neutral, gearbox.currentGear);
    }
}
