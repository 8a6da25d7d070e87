using System.Globalization;

namespace Tavik.Racers;

public sealed partial class Racer_Register
{
    // Room for this many lap times is made when a racer registers; a longer race grows the list.
    private const int LapTimesCapacity = 100;

    private void Register(Race_Manager manager)
    {
        // The lap times are kept for every lap: room for the whole race up front, so the list does
        // not grow at the line in the middle of the race.
        var record = new Racer_Detail { RacerObject = SceneObject, RacerLapTimes = new List<float>(Math.Clamp(manager.RaceLaps, 0, LapTimesCapacity)) };
        RacerDetail = record;

        // Ids must be unique within a race: the manager finds records by id and the knockout rule
        // eliminates by id, so a repeated draw is drawn again.
        string id;
        do
        {
            id = Random.Range(1000, 50000).ToString(CultureInfo.InvariantCulture);
        }
        while (manager.RegisteredRacers.Exists(r => r.ID == id));

        record.ID = id;
        RacerID = id;
        RaceManagerRacerIndex = manager.RegisterToGame(record);
        record.RacerLap = GamerCurrentLap;
        if (IsPlayer)
        {
            record.RacerName = RacerName;
            record.IsPlayer = true;
        }
        else
        {
            RacerName = manager.GetNameForRacer(RacerName);
            record.RacerName = RacerName;
        }
    }

    private void FindCheckpoints(Race_Manager manager)
    {
        if (manager.CheckPoints == null)
        {
            return;
        }

        CheckpointArray = GetChildTransforms(manager.CheckPoints.Transform);
        if (CheckpointArray.Length == 0)
        {
            return;
        }

        IsCheckPointSystemEnabled = true;
        var arrow = manager.oCamera1 != null ? manager.oCamera1.Transform.Find(SceneContract.CheckpointArrowObject) : null;
        if (arrow != null)
        {
            CheckpointArrow = arrow.SceneObject;
        }

        if (CheckpointArrow != null && manager.EnableCheckpointArrow)
        {
            CheckpointArrow.SetActive(true);
        }
    }
}
