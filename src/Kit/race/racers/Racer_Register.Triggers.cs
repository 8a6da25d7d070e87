/*
 * Turns the trigger volumes a car enters into race progress. The start line starts the car and
 * locks its triggers briefly, the finish line completes a lap once the last distance point has
 * been reached, and checkpoint volumes record speeds and, for a player, must be taken in order.
 * The lock is released by the update, which also turns the checkpoint arrow.
 */
using Platform.Core;
using Platform.Physics;

namespace Tavik.Racers;

public sealed partial class Racer_Register
{
    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (RaceManager == null || RacerDetail is null)
        {
            return;
        }

        var manager = RaceManager;
        var volume = other.SceneObject;
        if (IsRacerStarted && !IsRacerFinished)
        {
            // A started car ignores every volume while locked, the start line included, so the
            // lock cannot be renewed before it runs out.
            if (isTriggerLocked)
            {
                return;
            }

            if (manager.FinishPoint != null && volume.Name == manager.FinishPoint.Name && HitLastDP)
            {
                CompleteLap(manager, RacerDetail);
            }

            // Only checkpoint volumes count as checkpoints: the start and finish lines must not
            // add sector speeds or sound the wrong-checkpoint warning.
            if (IsCheckPointSystemEnabled && volume.CompareTag(SceneContract.CheckPointTag))
            {
                PassCheckpoint(manager, RacerDetail, volume);
            }
        }

        if (manager.StartPoint != null && volume.Name == manager.StartPoint.Name)
        {
            isTriggerLocked = true;
            IsRacerStarted = true;
        }
    }

    /// <summary>
    /// Resets the point progress first, so the next lap needs HitLastDP again. Lap time is measured
    /// from MyTimeFix, which then moves on by the same amount: at 95 s with MyTimeFix 60, the lap
    /// is 35 s and MyTimeFix becomes 95.
    /// </summary>
    private void CompleteLap(Race_Manager manager, Racer_Detail record)
    {
        CurrentDistancePointIndex = 0;
        DistanceCheckingStuffLocked = false;
        HitLastDP = false;
        GamerCurrentLap++;
        record.RacerLap = GamerCurrentLap;
        var lapTime = manager.TimeTotal - MyTimeFix;
        record.RacerLapTimes.Add(lapTime);
        var finished = false;
        // The counter has already moved on, so in a 3-lap race the finish shows as 4 > 3; it is
        // set back to 3 below, so the record never keeps a lap beyond the race.
        if (GamerCurrentLap > manager.RaceLaps)
        {
            finished = true;
            IsRacerFinished = true;
            record.RacerTotalTime = manager.TimeTotal;
            record.RacerFinished = true;
            if (IsPlayer && manager.PlayerContinuesAfterFinish)
            {
                SwitchToAIMode();
            }

            GamerCurrentLap--;
            record.RacerLap = GamerCurrentLap;
        }

        MyTimeFix += lapTime;
        record.RacerCurrentLapTimeFix = MyTimeFix;
        // The car whose id the manager holds as LastRacerID is eliminated as it completes this
        // lap.
        if (record.ID == manager.LastRacerID)
        {
            SetRacerDestroyed();
        }

        record.RacerLastTime = lapTime;
        // Zero means no best time yet, so the first lap is taken as it is.
        if (record.RacerBestTime == 0f || record.RacerBestTime > lapTime)
        {
            record.RacerBestTime = lapTime;
        }

        if (CompareTag(SceneContract.PlayerTag))
        {
            manager.CurrentTimeFixForPlayer = MyTimeFix;
            manager.TimePlayerLast = lapTime;
            manager.TimePlayerBest = record.RacerBestTime;
            if (!finished)
            {
                manager.RaceActiveLap++;
            }
        }
    }

    /// <summary>
    /// The speed is recorded for computer cars too, and even at a wrong checkpoint; only a player's
    /// order is checked.
    /// </summary>
    private void PassCheckpoint(Race_Manager manager, Racer_Detail record, SceneObject volume)
    {
        record.RacerSectorSpeedAndTime ??= [];
        record.RacerSectorSpeedAndTime.Add(new Racer_Detail.SectorSpeedAndTime { Lap = GamerCurrentLap, SectorTime = 0f, SectorSpeed = SpeedKmh });
        if (!IsPlayer)
        {
            return;
        }

        var expected = CurrentCheckpointIndexInContainer < CheckpointArray.Length ? CheckpointArray[CurrentCheckpointIndexInContainer] : null;
        if (expected != null && volume.Name == expected.Name)
        {
            SetNextCheckPoint(manager, expected);
        }
        else
        {
            manager.PlayAudio(eRaceAudioFXName.WrongCheckpoint);
        }
    }

    private void SetNextCheckPoint(Race_Manager manager, Transform checkpoint)
    {
        if (checkpoint.SceneObject.GetComponent<CheckPointItem>() is { } item)
        {
            manager.TimeTotalCheckPoint += item.CheckpointBonus;
        }

        manager.PlayAudio(eRaceAudioFXName.Checkpoint);
        // Moves on only after the expected checkpoint, and wraps to the first after the last.
        CurrentCheckpointIndexInContainer++;
        if (CurrentCheckpointIndexInContainer >= CheckpointArray.Length)
        {
            CurrentCheckpointIndexInContainer = 0;
        }
    }

    private void UpdateCheckPointArrow()
    {
        if (IsRacerFinished || !IsCheckPointSystemEnabled || CheckpointArray.Length == 0)
        {
            return;
        }

        if (!IsRacerStarted)
        {
            CurrentCheckpointIndexInContainer = 0;
        }

        if (CheckpointArrow == null || CurrentCheckpointIndexInContainer >= CheckpointArray.Length)
        {
            return;
        }

        var checkpoint = CheckpointArray[CurrentCheckpointIndexInContainer].Position;
        var arrow = CheckpointArrow.Transform;
        // Aiming at the arrow's own height keeps it level, so it turns without tilting.
        arrow.LookAt(new System.Numerics.Vector3(checkpoint.X, arrow.Position.Y, checkpoint.Z));
    }
}
