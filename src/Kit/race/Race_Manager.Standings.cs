using System.Runtime.InteropServices;
using Tavik.Racers;

namespace Tavik;

public sealed partial class Race_Manager
{
    // Standings are ordered every frame: sorting a span with a cached comparison allocates nothing,
    // where sorting a list through an IComparer makes a new delegate on every call.
    private static readonly Comparison<Racer_Detail> s_ByDistance = new RacerComparer().Compare;
    private static readonly Comparison<Racer_Detail> s_ByTotalHighSpeed = new RacerComparerByTotalHighSpeed().Compare;
    private static readonly Comparison<Racer_Detail> s_ByHighSpeed = new RacerComparerByHighSpeed().Compare;
    private static readonly Comparison<Racer_Detail> s_ByHighSpeedInRace = new RacerComparerByHighSpeedInRace().Compare;
    private static readonly Comparison<Racer_Detail> s_ByStanding = new RacerComparerByStanding().Compare;

    private enum StandingsStart
    {
        Always,
        AfterFirstCheckpointSpeed,
        AfterFirstSpeedInRace,
    }

    /// <summary>Places the active racers by remaining distance, behind the finished ones.</summary>
    public void CalculateStandingsByDistance() => CalculateStandings(s_ByDistance, StandingsStart.Always);

    /// <summary>Places the active racers by the sum of their checkpoint speeds, once any racer has one.</summary>
    public void CalculateStandingsByTotalHighSpeed() => CalculateStandings(s_ByTotalHighSpeed, StandingsStart.AfterFirstCheckpointSpeed);

    /// <summary>Places the active racers by their highest checkpoint speed, once any racer has one.</summary>
    public void CalculateStandingsByHighSpeed() => CalculateStandings(s_ByHighSpeed, StandingsStart.AfterFirstCheckpointSpeed);

    /// <summary>Places the active racers by the highest speed they reached, once any racer has moved.</summary>
    public void CalculateStandingsByHighSpeedInRace() => CalculateStandings(s_ByHighSpeedInRace, StandingsStart.AfterFirstSpeedInRace);

    /// <summary>
    /// The finished racers hold the first places in finishing order and are left alone; the rest
    /// of the list is sorted and renumbered, except eliminated racers, who keep their place. The
    /// sorts are not stable, so equal values may swap from frame to frame.
    /// </summary>
    private void CalculateStandings(Comparison<Racer_Detail> comparison, StandingsStart start)
    {
        var count = ListRacers.Count;
        var finished = 0;
        foreach (var racer in ListRacers)
        {
            if (racer.RacerFinished && !racer.RacerDestroyed)
            {
                finished++;
            }
        }

        if (finished == count || !HasStarted(start))
        {
            return;
        }

        var racers = CollectionsMarshal.AsSpan(ListRacers);
        racers[finished..].Sort(comparison);
        for (var i = finished; i < count; i++)
        {
            var racer = ListRacers[i];
            if (!racer.RacerFinished && !racer.RacerDestroyed)
            {
                racer.RacerStanding = i + 1;
            }
        }

        racers.Sort(s_ByStanding);
    }

    private bool HasStarted(StandingsStart start)
    {
        if (start == StandingsStart.Always)
        {
            return true;
        }

        foreach (var racer in ListRacers)
        {
            var value = start == StandingsStart.AfterFirstCheckpointSpeed ? racer.RacerHighestSpeed : racer.RacerHighestSpeedInRaceAsKm;
            if (value > 0f)
            {
                return true;
            }
        }

        return false;
    }
}
