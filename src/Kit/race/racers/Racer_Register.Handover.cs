using Platform.Core;
using Tavik.TavikCar;

namespace Tavik.Racers;

public sealed partial class Racer_Register
{
    /// <summary>Eliminates the car: its record is finished and destroyed at the current race time, and a computer car is switched off when the race says so.</summary>
    public void SetRacerDestroyed()
    {
        if (RaceManager == null || RacerDetail is null)
        {
            return;
        }

        Log.Info(RacerDetail.RacerName + " DESTROYED!");
        RacerDetail.RacerTotalTime = RaceManager.TimeTotal;
        RacerDetail.RacerFinished = true;
        RacerDetail.RacerDestroyed = true;
        IsRacerFinished = true;
        IsRacerDestroyed = true;
        if (RaceManager.RemoveKickedRacersFromScene && !IsPlayer)
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Hands a finished player's car to the basic computer driver, when the car carries one and an
    /// AI car controller: the driver and the AI controller take over from the player's controllers.
    /// A car without both keeps its controllers.
    /// </summary>
    public void SwitchToAIMode()
    {
        var driver = GetComponent<Tavik_Racer_Basic_AI>();
        var controller = GetComponent<TavikCar_C2_AI>();
        if (driver == null || controller == null)
        {
            return;
        }

        driver.Enabled = true;
        Disable(GetComponent<TavikCar_C2_Human>());
        Disable(GetComponent<TavikCar_C2_MobileRace>());
        Disable(GetComponent<TavikCar_C2_GamePadRace>());
        controller.Enabled = true;
    }

    /// <summary>Puts the car's computer driver to sleep, where it has one: it then neither senses nor steers.</summary>
    public void DisableAI()
    {
        if (GetComponent<AI_Basic>() is { } basic)
        {
            basic.Sleep = true;
        }

        if (GetComponent<AI_Brain>() is { } brain)
        {
            brain.m_Sleep = true;
        }
    }

    private static void Disable(Behaviour? behaviour)
    {
        if (behaviour != null)
        {
            behaviour.Enabled = false;
        }
    }
}
