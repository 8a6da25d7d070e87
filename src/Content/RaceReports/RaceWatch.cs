using Content.Geometry;
using Content.Scenes;
using Platform.Core;
using Tavik;
using Tavik.Racers;

namespace Content.RaceReports;

/// <summary>
/// Watches every car of the race from the start of each physics step, for a report of how the
/// drivers coped. It sits switched off on the race manager's object; a run that wants the report
/// switches it on before the first frame (<see cref="GameContent.WatchRace"/>).
/// </summary>
internal sealed class RaceWatch : Behaviour
{
    /// <summary>The track's centre line, to tell where the road is.</summary>
    public CenterLine? Line;

    /// <summary>Half the tarmac's width, in metres.</summary>
    public float HalfWidth;

    /// <summary>The name of the track raced on, shipped or from a file.</summary>
    public string TrackName = string.Empty;

    /// <summary>The race's set-up, which says who drives which car.</summary>
    public RaceSetup Setup = new();

    private readonly List<RacerWatch> m_Racers = [];
    private Race_Manager? m_Manager;
    private RoadEdges? m_Road;

    /// <inheritdoc/>
    protected override void OnCreated() => m_Manager = GetComponent<Race_Manager>();

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (Line is not null)
        {
            m_Road = new RoadEdges(Line, HalfWidth);
        }
    }

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        if (m_Manager is not { IsRaceReady: true } manager || m_Road is null)
        {
            return;
        }

        // The cars are spawned in the race's set-up, before the first step: they are all there by now.
        if (m_Racers.Count == 0)
        {
            foreach (var record in manager.RegisteredRacers)
            {
                m_Racers.Add(Watch(record));
            }
        }

        var running = manager.IsRaceStarted && !manager.IsRaceFinished;
        foreach (var racer in m_Racers)
        {
            racer.Observe(Time.DeltaTime, running, m_Road);
        }
    }

    /// <summary>How far the race has gone.</summary>
    public RaceProgress Progress()
    {
        if (m_Manager is not { } manager)
        {
            return default;
        }

        var leaderLap = 0;
        var finished = 0;
        foreach (var record in manager.RegisteredRacers)
        {
            leaderLap = Math.Max(leaderLap, (int)record.RacerLap);
            finished += record.RacerFinished ? 1 : 0;
        }

        return new RaceProgress(manager.TimeTotal, manager.IsRaceStarted, manager.IsRaceFinished, leaderLap, manager.RaceLaps, finished, manager.RegisteredRacers.Count);
    }

    /// <summary>Every car's figures as they stand now, in the race's order.</summary>
    public RaceReport Report()
    {
        var laps = m_Manager?.RaceLaps ?? 0;
        var racers = new List<RacerReport>();
        foreach (var record in m_Manager?.RegisteredRacers ?? [])
        {
            racers.Add((m_Racers.Find(r => r.Record == record) ?? Watch(record)).Report(laps));
        }

        return new RaceReport(TrackName, m_Manager?.RaceType ?? Setup.RaceType, Progress(), racers);
    }

    private RacerWatch Watch(Racer_Detail record)
    {
        // Only the pro driver comes in levels; the basic driver, which the autopilot is too, has one way of driving.
        if (record.IsPlayer)
        {
            return new RacerWatch(record, Setup.Autopilot ? "autopilot" : "player", "-");
        }

        var level = Setup.AiKind == AiDriverKind.Pro ? Setup.AiLevel.ToString().ToLowerInvariant() : "-";
        return new RacerWatch(record, Setup.AiKind.ToString().ToLowerInvariant(), level);
    }
}
