using Kit.Tests.Fixtures;
using Tavik;

namespace Kit.Tests.Race;

public sealed class SpeedTrapRaceTests : IDisposable
{
    // Two traps in the middle of straight segments 4 and 7 of the ring.
    private static readonly float s_Segment = 2f * 30f * MathF.Sin(MathF.PI / 12f);
    private static readonly float s_FirstTrap = 4.5f * s_Segment;
    private static readonly float s_SecondTrap = 7.5f * s_Segment;

    private readonly RaceFixture m_Race = new(checkpointDistances: [s_FirstTrap, s_SecondTrap]);

    public void Dispose() => m_Race.Dispose();

    /// <summary>
    /// "Player" holds 40 m/s (144 km/h at both traps); "Q" passes the first trap at 162 km/h and
    /// the second at 72; "R" slows to 72 km/h for both traps but does 198 km/h between them.
    /// </summary>
    [Theory]
    [InlineData(eSpeedTrapMode.HighestTotalSpeed, new[] { "Player", "Q", "R" })]
    [InlineData(eSpeedTrapMode.HighestSpeed, new[] { "Q", "Player", "R" })]
    [InlineData(eSpeedTrapMode.HighestSpeedInRace, new[] { "R", "Q", "Player" })]
    public void RacersAreRankedByTheSpeedsTheChosenRuleCounts(eSpeedTrapMode mode, string[] expected)
    {
        m_Race.Manager.RaceType = RaceTypeEnum.Speedtrap;
        m_Race.Manager.SpeedTrapMode = mode;
        m_Race.Manager.RaceLaps = 2;
        m_Race.AddPlayer(speed: 40f);
        m_Race.AddComputer("Q").GetComponent<PuppetDriver>()!.SpeedProfile = [0f, 45f, s_FirstTrap + 5f, 20f];
        m_Race.AddComputer("R").GetComponent<PuppetDriver>()!.SpeedProfile =
            [0f, 55f, s_FirstTrap - 10f, 20f, s_FirstTrap + 5f, 55f, s_SecondTrap - 10f, 20f, s_SecondTrap + 5f, 55f];
        m_Race.Start();

        m_Race.RunUntil(() => m_Race.Manager.RegisteredRacers.All(r => r.RacerSectorSpeedAndTime?.Count >= 2));
        m_Race.Run(1);

        Assert.All(m_Race.Manager.RegisteredRacers, r => Assert.Equal(2, r.RacerSectorSpeedAndTime!.Count));
        Assert.Equal(144f, m_Race.Racer("Player").RacerSumOfSpeeds / 2f, 1);
        Assert.Equal(162f, m_Race.Racer("Q").RacerHighestSpeed, 1);
        Assert.Equal(198f, m_Race.Racer("R").RacerHighestSpeedInRaceAsKm, 1);
        Assert.Equal(expected, m_Race.Manager.RegisteredRacers.Select(r => r.RacerObject!.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal)));
        Assert.Equal([1f, 2f, 3f], m_Race.Manager.RegisteredRacers.Select(r => r.RacerStanding));
    }
}
