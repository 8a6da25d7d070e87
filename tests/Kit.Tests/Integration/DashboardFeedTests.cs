/*
 * Checks the gear label through a direct call to GearText, and the rest by running a car with a
 * Drivetrain and the feed, then reading what the feed wrote into a SpeedoUI on another object.
 */
using System.Numerics;
using Platform.Core;
using Tavik.Integration.Drivax2;
using Tavik.UI;
using VehiclePackage;

namespace Kit.Tests.Integration;

/// <summary>The dashboard of a player's package car shows its speed in whole km/h, its gear and its revs.</summary>
public sealed class DashboardFeedTests
{
    /// <summary>
    /// Gear 0 is reverse and 1 neutral; from 2 on the label is the gear less one, so 7 shows "6".
    /// </summary>
    [Theory]
    [InlineData(0, "R")]
    [InlineData(1, "N")]
    [InlineData(2, "1")]
    [InlineData(7, "6")]
    [InlineData(12, "11")]
    public void TheGear_IsShownAsTheDriverCountsIt(int gear, string text) => Assert.Equal(text, Tavik_Drivax2_SpeedoUI.GearText(gear));

    [Theory]
    [InlineData(12.5f, 12f)]
    [InlineData(13.5f, 14f)]
    [InlineData(13.4f, 13f)]
    public void TheSpeed_IsRoundedToAWholeKmh_HalvesToEven(float kmh, float shown)
    {
        // Filled by the callback below, which runs inside the rig's constructor.
        SpeedoUI? speedo = null;
        using var rig = new IntegrationRig(car =>
        {
            car.AddComponent<Drivetrain>();
            car.AddComponent<Tavik_Drivax2_SpeedoUI>();
            speedo = car.Engine.CreateObject("SpeedoUI").AddComponent<SpeedoUI>();
        });
        rig.Run();
        // Velocity is in metres a second, so 12.5 km/h becomes about 3.47. The next frame lets the
        // feed read it.
        rig.Body.Velocity = new Vector3(kmh / 3.6f, 0f, 0f);
        rig.Run();

        Assert.Equal((shown, "N", 0f), (speedo!.Speed, speedo.Gear, speedo.Nitro));
        Assert.Equal(rig.Car.GetComponent<Drivetrain>()!.engineRpm, speedo.Rpm, 1);
    }
}
