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
    /// Hands a finished player's car to a computer driver. That needs the car's basic computer
    /// driver and its AI car controller; no car carries both yet, so every car keeps its controllers.
    /// </summary>
    public void SwitchToAIMode()
    {
    }

    /// <summary>
    /// Puts the car's computer driver to sleep. No car carries a computer driver yet, so there is
    /// nothing to put to sleep.
    /// </summary>
    public void DisableAI()
    {
    }
}
