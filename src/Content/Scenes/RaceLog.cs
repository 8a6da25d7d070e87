using System.Globalization;
using System.Text;
using Platform.Core;
using Tavik;

namespace Content.Scenes;

/// <summary>
/// Tells the log how the race goes: the set-up, the start, the player's laps, knock-outs and the
/// final order. In a headless run this is what the player reads; in the window it is a record of the
/// race.
/// </summary>
internal sealed class RaceLog : Behaviour
{
    /// <summary>The track's name as players know it.</summary>
    public string TrackDisplayName = string.Empty;

    private Race_Manager? m_Manager;
    private int m_PlayerLapsLogged;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        m_Manager = GetComponent<Race_Manager>();
        if (m_Manager is null)
        {
            return;
        }

        m_Manager.OnRaceInitiated += LogSetUp;
        m_Manager.OnRaceStarted += LogStart;
        m_Manager.OnRacerKicked += racer => Log.Info($"{racer.RacerName} is knocked out.");
        m_Manager.OnRaceFinished += LogResults;
    }

    private void LogSetUp()
    {
        var manager = m_Manager!;
        var laps = manager.RaceLaps == 1 ? "1 lap" : $"{manager.RaceLaps} laps";
        Log.Info($"Race set up on {TrackDisplayName}: {manager.RaceType}, {laps}, {manager.RegisteredRacers.Count} cars. Countdown from {manager.TimerCountdownFrom}.");
    }

    private void LogStart() => Log.Info("Race started: go!");

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (m_Manager is null)
        {
            return;
        }

        foreach (var racer in m_Manager.RegisteredRacers)
        {
            if (!racer.IsPlayer)
            {
                continue;
            }

            // The register adds a lap's time as the car crosses the line; one line per lap shows the
            // player, and a scripted run, that the lap counted.
            while (m_PlayerLapsLogged < racer.RacerLapTimes.Count)
            {
                var lap = racer.RacerLapTimes[m_PlayerLapsLogged];
                m_PlayerLapsLogged++;
                Log.Info($"{racer.RacerName} completed lap {m_PlayerLapsLogged} of {m_Manager.RaceLaps} in {FormatTime(lap)}.");
            }
        }
    }

    private void LogResults(RaceTypeEnum raceType)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Results of the {raceType} race on {TrackDisplayName}:");
        foreach (var racer in m_Manager!.RegisteredRacers)
        {
            var stopped = raceType == RaceTypeEnum.TimeAttack ? "out of time" : "knocked out";
            var state = racer.RacerDestroyed ? stopped : racer.RacerFinished ? FormatTime(racer.RacerTotalTime) : "still racing";
            var best = racer.RacerBestTime > 0f ? $", best lap {FormatTime(racer.RacerBestTime)}" : string.Empty;
            var place = racer.RacerStanding >= 1f ? $"{(int)racer.RacerStanding,3}." : "  -.";
            text.Append(CultureInfo.InvariantCulture, $"\n{place} {racer.RacerName,-18} {state}{best}");
        }

        Log.Info(text.ToString());
    }

    /// <summary>A race time as the log shows it, "m:ss.fff".</summary>
    internal static string FormatTime(float seconds) =>
        TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0)).ToString(@"m\:ss\.fff", CultureInfo.InvariantCulture);
}
