using System.Globalization;
using Platform.Core;
using Platform.Physics;
using Tavik.UI;
using VehiclePackage;

namespace Tavik.Integration.Drivax2;

/// <summary>
/// Feeds the race's dashboard (<see cref="SpeedoUI"/> on the object "SpeedoUI") from the package
/// car it sits on, every physics step: speed in km/h, gear ("R", "N", then 1 upwards) and engine
/// speed. Package cars carry no nitro, so its gauge stays empty.
/// </summary>
public sealed class Tavik_Drivax2_SpeedoUI : Behaviour
{
    // Gear numbers as shown, from reverse up, made once so a gear change makes no string.
    private static readonly string[] s_GearTexts = ["R", "N", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private SpeedoUI? m_SpeedoUI;
    private Drivetrain? m_Drivax2Drivetrain;
    private RigidBody? m_RBody;

    /// <summary>The text the dashboard shows for the package gear <paramref name="gear"/>: "R" for 0, "N" for 1, else the forward gear's number.</summary>
    public static string GearText(int gear) =>
        gear >= 0 && gear < s_GearTexts.Length ? s_GearTexts[gear] : (gear - 1).ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc/>
    protected override void OnStart()
    {
        var speedoObject = Engine.FindObject(TavikUI_TavikCar_SpeedoConnector.SpeedoObject);
        m_SpeedoUI = speedoObject != null ? speedoObject.GetComponent<SpeedoUI>() : null;
        m_Drivax2Drivetrain = GetComponent<Drivetrain>();
        m_RBody = GetComponent<RigidBody>();
    }

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        if (m_Drivax2Drivetrain == null || m_SpeedoUI == null)
        {
            return;
        }

        m_SpeedoUI.Speed = PackageCarReadings.SpeedOf(m_RBody);
        m_SpeedoUI.Gear = GearText(m_Drivax2Drivetrain.currentGear);
        m_SpeedoUI.Rpm = m_Drivax2Drivetrain.engineRpm;
        m_SpeedoUI.Nitro = 0f;
    }
}
