namespace Content.RaceReports;

/// <summary>A running race seen from outside: how far it has gone and, whenever asked, every car's figures.</summary>
public sealed class RaceMonitor
{
    private readonly RaceWatch m_Watch;

    internal RaceMonitor(RaceWatch watch) => m_Watch = watch;

    /// <summary>How far the race has gone.</summary>
    public RaceProgress Progress => m_Watch.Progress();

    /// <summary>Every car's figures as they stand now.</summary>
    public RaceReport Report() => m_Watch.Report();
}
