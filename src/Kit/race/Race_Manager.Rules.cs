/*
 * Applies the rules of the chosen race type each frame and decides when the race is over. OnUpdate
 * calls ApplyRaceRules, which refreshes standings and clocks, and then CheckForFinish, which
 * announces the end. Both depend on ListRacers and on the IsRaceStarted and IsRaceFinished flags.
 * A racer knocked out or stopped by the clock is marked finished as well as destroyed, so it
 * counts towards the end of the race.
 */
using Tavik.Racers;

namespace Tavik;

public sealed partial class Race_Manager
{
    private void ApplyRaceRules()
    {
        switch (RaceType)
        {
            case RaceTypeEnum.Sprint:
            case RaceTypeEnum.Circuit:
                CalculateStandingsByDistance();
                UpdateRaceClock();
                break;
            case RaceTypeEnum.TimeAttack:
                UpdateRaceClock();
                PlaceTimeAttackFinishers();
                UpdateTimeAttackClock();
                break;
            case RaceTypeEnum.LapKnockout:
                CalculateStandingsByDistance();
                UpdateRaceClock();
                // Comes last because it reads list positions to pick the racer and stores this
                // frame's TimeTotal as that racer's total time.
                ApplyKnockoutRule();
                break;
            case RaceTypeEnum.Speedtrap:
                CalculateSpeedTrapStandings();
                UpdateRaceClock();
                break;
        }
    }

    private void CalculateSpeedTrapStandings()
    {
        switch (SpeedTrapMode)
        {
            case eSpeedTrapMode.HighestTotalSpeed:
                CalculateStandingsByTotalHighSpeed();
                break;
            case eSpeedTrapMode.HighestSpeed:
                CalculateStandingsByHighSpeed();
                break;
            case eSpeedTrapMode.HighestSpeedInRace:
                CalculateStandingsByHighSpeedInRace();
                break;
        }
    }

    private void UpdateRaceClock()
    {
        if (!IsRaceStarted || IsRaceFinished)
        {
            // While the race is not running, the offset follows the game clock and so ends up
            // holding the last moment before the start. With 12 held and a game time of 15.5,
            // TimeTotal is 3.5. After the finish, TimeTotal keeps its last value.
            TimeTotalFix = Time.GameTime;
            return;
        }

        TimeTotal = Time.GameTime - TimeTotalFix;
        TimeCurrent = SplitScreen ? TimeTotal : TimeTotal - CurrentTimeFixForPlayer;
    }

    /// <summary>
    /// Time attack has no standings, so finishers are placed in the order they finish: a racer
    /// who beats the clock alone is first. A racer the clock stopped is not placed.
    /// </summary>
    private void PlaceTimeAttackFinishers()
    {
        // Places already given are counted first so that new finishers continue from there: with
        // two placed, the next one gets 3. Racers who finish in the same frame are placed in list
        // order.
        var placed = 0;
        foreach (var racer in ListRacers)
        {
            if (racer.RacerFinished && !racer.RacerDestroyed && racer.RacerStanding > 0f)
            {
                placed++;
            }
        }

        foreach (var racer in ListRacers)
        {
            if (racer.RacerFinished && !racer.RacerDestroyed && racer.RacerStanding == 0f)
            {
                racer.RacerStanding = ++placed;
            }
        }
    }

    /// <summary>When the clock runs out, the player's car is the one stopped, wherever it was spawned; a player who already finished keeps the finish.</summary>
    private void UpdateTimeAttackClock()
    {
        if (!IsRaceStarted || IsRaceFinished)
        {
            return;
        }

        // Measured from the scene load, with TimerCountdownFrom added to the budget: 60 plus 3, at
        // 40 seconds, leaves 23. PlayerPassedCheckPoint raises the budget.
        TimeNextCheckPoint = TimeTotalCheckPoint + TimerCountdownFrom - Time.TimeSinceSceneLoad;
        if (TimeNextCheckPoint > 0f)
        {
            return;
        }

        var player = FindPlayerRecord();
        if (player is { RacerFinished: false })
        {
            player.RacerFinished = true;
            player.RacerDestroyed = true;
        }

        // Ends the race even when there is no player record or the player has already finished.
        IsRaceFinished = true;
    }

    private Racer_Detail? FindPlayerRecord()
    {
        foreach (var racer in ListRacers)
        {
            if (racer.IsPlayer)
            {
                return racer;
            }
        }

        return null;
    }

    /// <summary>
    /// With KickLastRacerAfter2ndLast, one frame stores the last position still in the race in
    /// m_LastRacerIndex, and later frames knock out whoever holds it once the racer ahead is a lap
    /// further or finished. With four racers, position 3 is stored; when position 2 is on lap 2 and
    /// position 3 on lap 1, position 3 is out.
    /// </summary>
    private void ApplyKnockoutRule()
    {
        if (KickLastRacerAfter2ndLast && m_LastRacerIndex >= 1 && m_LastRacerIndex < ListRacers.Count)
        {
            var ahead = ListRacers[m_LastRacerIndex - 1];
            var last = ListRacers[m_LastRacerIndex];
            if (!ahead.RacerDestroyed && (ahead.RacerLap > last.RacerLap || ahead.RacerFinished))
            {
                LastRacerID = last.ID;
                LastRacerName = last.RacerName;
                last.RacerFinished = true;
                last.RacerDestroyed = true;
                last.RacerTotalTime = TimeTotal;
                OnRacerKicked?.Invoke(last);
                // -1 makes the loop below choose a new last position on the next frame, so at most
                // one racer is knocked out per frame.
                m_LastRacerIndex = -1;
                return;
            }
        }

        // Position 0 is never a candidate: the leader is never knocked out.
        for (var i = ListRacers.Count - 1; i >= 1; i--)
        {
            var racer = ListRacers[i];
            if (racer.RacerDestroyed)
            {
                continue;
            }

            if (KickLastRacerAfter2ndLast)
            {
                if (m_LastRacerIndex == -1)
                {
                    m_LastRacerIndex = i;
                }
            }
            else
            {
                // Without the second-last rule the last racer is just recorded; this method marks
                // nobody as knocked out.
                LastRacerID = racer.ID;
                LastRacerName = racer.RacerName;
            }

            break;
        }
    }

    private void CheckForFinish()
    {
        if (IsRaceStarted && !IsRaceFinished)
        {
            var playerFinished = false;
            if (StopRaceOnPlayerFinish)
            {
                foreach (var racer in ListRacers)
                {
                    if (racer.IsPlayer && racer.RacerFinished)
                    {
                        Log.Info("Player Finished");
                        tmpFinished = true;
                        playerFinished = true;
                        break;
                    }
                }
            }

            if (!playerFinished && !tmpFinished)
            {
                // TrueForAll is true for an empty list, so without the count test a race with no
                // registered racers would end at once.
                tmpFinished = ListRacers.Count > 0 && ListRacers.TrueForAll(static r => r.RacerFinished);
            }

            if (tmpFinished)
            {
                IsRaceFinished = true;
            }
        }

        // Kept outside the block above because the time-attack clock sets IsRaceFinished itself;
        // m_IsRaceFinishPushed keeps the announcement from repeating every frame.
        if (IsRaceFinished && !m_IsRaceFinishPushed)
        {
            GameUIComponent?.RaceFinished(RaceType.ToString());
            OnRaceFinished?.Invoke(RaceType);
            Log.Info("Race Finished!");
            m_IsRaceFinishPushed = true;
        }
    }
}
