namespace Content.RaceReports;

/// <summary>How far a race has gone.</summary>
/// <param name="RaceTime">Seconds on the race clock since the start signal.</param>
/// <param name="Started">Whether the start signal has been given.</param>
/// <param name="Over">Whether the race has ended by its own rules.</param>
/// <param name="LeaderLap">The lap the car furthest round is on, from 1.</param>
/// <param name="Laps">The laps of the race.</param>
/// <param name="Finished">The cars that have finished or were knocked out.</param>
/// <param name="Cars">The cars in the race.</param>
public readonly record struct RaceProgress(float RaceTime, bool Started, bool Over, int LeaderLap, int Laps, int Finished, int Cars);
