using System.Globalization;
using Platform.Core;
using Tavik.TavikCar;

namespace Tavik.UI;

/// <summary>
/// Feeds the dashboard (<see cref="SpeedoUI"/>) from the kit car it sits on: speed, gear, engine
/// speed and the nitro left, every physics step. In split screen each player's car finds its own
/// dashboard.
/// </summary>
public sealed class TavikUI_TavikCar_SpeedoConnector : Behaviour
{
    /// <summary>The object carrying the dashboard of a one-player race.</summary>
    public const string SpeedoObject = "SpeedoUI";

    /// <summary>The object carrying the first player's dashboard in split screen.</summary>
    public const string SpeedoObjectPlayer1 = "SpeedoUIP1";

    /// <summary>The object carrying the second player's dashboard in split screen.</summary>
    public const string SpeedoObjectPlayer2 = "SpeedoUIP2";

    // Gear numbers as shown, from reverse (-1) up, made once so a gear change makes no string.
    private static readonly string[] GearTexts = ["R", "N", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public Race_Manager? m_RaceManager;
    public TavikCar_Setup? m_TavikCarSetup;
    public TavikCar_Engine? m_TavikCarEngine;
    public bool IsSplitScreen;
    public SpeedoUI? m_SpeedoUI;

    /// <summary>The text shown for a displayed gear (-1 reverse, 0 neutral, then the gear's number).</summary>
    public static string GearText(int gear)
    {
        var index = gear + 1;
        return index >= 0 && index < GearTexts.Length ? GearTexts[index] : gear.ToString(CultureInfo.InvariantCulture);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        m_TavikCarSetup = GetComponent<TavikCar_Setup>();
        m_TavikCarEngine = GetComponent<TavikCar_Engine>();
        var managerObject = Engine.FindObject(SceneContract.RaceManagerObject);
        m_RaceManager = managerObject != null ? managerObject.GetComponent<Race_Manager>() : null;
        IsSplitScreen = m_RaceManager != null && m_RaceManager.SplitScreen;
        var name = !IsSplitScreen ? SpeedoObject : m_RaceManager!.Player1 == SceneObject ? SpeedoObjectPlayer1 : SpeedoObjectPlayer2;
        var speedoObject = Engine.FindObject(name);
        m_SpeedoUI = speedoObject != null ? speedoObject.GetComponent<SpeedoUI>() : null;
    }

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        if (m_SpeedoUI == null || m_TavikCarEngine == null)
        {
            return;
        }

        m_SpeedoUI.Speed = m_TavikCarEngine.SpeedAsKM;
        m_SpeedoUI.Gear = GearText(m_TavikCarEngine.Gear);
        m_SpeedoUI.Rpm = m_TavikCarEngine.RPM;
        // A car set up without nitro shows an empty gauge rather than the NaN of 0 / 0.
        if (m_TavikCarSetup != null)
        {
            var nitro = m_TavikCarSetup.Nitro;
            m_SpeedoUI.Nitro = nitro.InitialAmount > 0f ? nitro.NitroLeft / nitro.InitialAmount * 100f : 0f;
        }
    }
}
