/*
 * Calls the manager's standings calculations directly on hand-built racer records, without cars,
 * track or frames. Each test fills the registered racers, calls one or more of the calculations
 * and then checks two results: the order of the list, which the calculation sorts in place, and
 * the standing written into each record. Distances are what remains to be driven, so the smallest
 * leads, while higher speeds rank first in the speed trap rules.
 */
using Platform;
using Tavik;
using Tavik.Racers;

namespace Kit.Tests.Race;

public sealed class StandingsTests : IDisposable
{
    private readonly Engine m_Engine = new();
    private readonly Race_Manager m_Manager;

    public StandingsTests()
    {
        // The standings work on the record list alone; the manager is never switched on.
        var managerObject = m_Engine.CreateObject("_RaceManager");
        // Deactivated before the component is added, because adding it to an active object would
        // switch the manager on.
        managerObject.SetActive(false);
        m_Manager = managerObject.AddComponent<Race_Manager>();
    }

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// In row three the finished 300 keeps place 1, and the active 900 and 100 are sorted behind it
    /// as 2 and 3. In row four 950 is eliminated with standing 4, so 200, 400 and 900 take 1 to 3.
    /// In row five the eliminated 300 holds standing 2, which the active 200 also gets, and nobody
    /// is third.
    /// </summary>
    [Theory]
    [InlineData("900 500 700", "", "500 700 900", "1 2 3")]
    [InlineData("300 500 700", "F_", "300 500 700", "1 2 3")]
    [InlineData("300 900 100", "F_", "300 100 900", "1 2 3")]
    [InlineData("400 950 900 200", "-X4", "200 400 900 950", "1 2 3 4")]
    [InlineData("100 200 300 400", "__X2", "100 ? ? 400", "1 2 2 4")]
    public void ActiveRacersArePlacedByRemainingDistanceBehindTheFinishedWhileEliminatedOnesKeepTheirPlace(
        string distances, string states, string expectedDistances, string expectedStandings)
    {
        // A state per racer: "F" finished, "X" eliminated with its frozen standing as the next
        // character, anything else active. "?" in the expected distances is a tie the unstable
        // sort may put either way.
        var values = distances.Split(' ').Select(d => float.Parse(d, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        for (var i = 0; i < values.Length; i++)
        {
            // A racer beyond the end of the string is active. The digit after an "X" also falls on
            // the next racer's index, where it reads as active too.
            var state = i < states.Length ? states[i] : '_';
            var racer = new Racer_Detail { RacerDistance = values[i], RacerName = values[i].ToString(System.Globalization.CultureInfo.InvariantCulture) };
            if (state == 'F')
            {
                racer.RacerFinished = true;
                // Finished racers get their list position as standing, so a row must name them
                // first and in finishing order.
                racer.RacerStanding = i + 1;
            }
            else if (state == 'X')
            {
                // An eliminated racer counts as finished as well; the destroyed flag is what tells
                // the two apart.
                racer.RacerFinished = true;
                racer.RacerDestroyed = true;
                // Subtracting '0' turns the digit character into its number, so '4' becomes 4.
                racer.RacerStanding = states[i + 1] - '0';
            }

            m_Manager.RegisteredRacers.Add(racer);
        }

        m_Manager.CalculateStandingsByDistance();

        var actual = m_Manager.RegisteredRacers.Select(r => r.RacerDistance.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // A "?" is compared with itself and so accepts either order of the tie; the other
        // positions must match exactly.
        Assert.Equal(expectedDistances.Split(' '), expectedDistances.Split(' ').Select((d, i) => d == "?" ? "?" : actual[i]));
        Assert.Equal(expectedStandings, string.Join(' ', m_Manager.RegisteredRacers.Select(r => r.RacerStanding)));
    }

    [Fact]
    public void ALeaderWhoFinishedKeepsFirstPlaceWhateverTheDistancesSay()
    {
        var leader = Racer(distance: 10f);
        var second = Racer(distance: 50f);
        m_Manager.RegisteredRacers.AddRange([leader, second]);
        // This first pass gives the leader standing 1, which the finish then freezes. Without it
        // the leader would finish with standing 0.
        m_Manager.CalculateStandingsByDistance();
        Assert.Equal([1f, 2f], m_Manager.RegisteredRacers.Select(r => r.RacerStanding));

        // The second passes the first on distance, but the first has finished.
        leader.RacerFinished = true;
        second.RacerDistance = 5f;
        // By distance alone, 900 against 5 would now put the leader last.
        leader.RacerDistance = 900f;
        m_Manager.CalculateStandingsByDistance();

        Assert.Equal([leader, second], m_Manager.RegisteredRacers);
        Assert.Equal([1f, 2f], m_Manager.RegisteredRacers.Select(r => r.RacerStanding));
    }

    [Fact]
    public void NobodyIsPlacedInASpeedTrapBeforeTheFirstCheckpointSpeed()
    {
        var first = Racer(distance: 900f);
        var second = Racer(distance: 100f);
        // Neither record has a sector speed. The list is in reverse order of distance, so a
        // fallback to distance would show up as a swap.
        m_Manager.RegisteredRacers.AddRange([first, second]);

        m_Manager.CalculateStandingsByHighSpeed();
        m_Manager.CalculateStandingsByTotalHighSpeed();
        m_Manager.CalculateStandingsByHighSpeedInRace();

        Assert.Equal([first, second], m_Manager.RegisteredRacers);
        Assert.Equal([0f, 0f], m_Manager.RegisteredRacers.Select(r => r.RacerStanding));
    }

    /// <summary>
    /// One fast pass against two slower ones separates the rules: 180 beats 100 on highest speed,
    /// but loses to 100 + 100 = 200 on total speed. The in-race rule ignores the sectors and
    /// compares 150 with 190, so B leads.
    /// </summary>
    [Theory]
    [InlineData(eSpeedTrapMode.HighestSpeed, "140", "150", "B A")]
    [InlineData(eSpeedTrapMode.HighestTotalSpeed, "180", "100 100", "B A")]
    [InlineData(eSpeedTrapMode.HighestSpeed, "180", "100 100", "A B")]
    [InlineData(eSpeedTrapMode.HighestSpeedInRace, "180", "100 100", "B A")]
    public void SpeedTrapStandingsPutTheFastestFirstByTheChosenRule(eSpeedTrapMode mode, string speedsOfA, string speedsOfB, string expected)
    {
        var a = WithSectors("A", speedsOfA);
        var b = WithSectors("B", speedsOfB);
        a.RacerHighestSpeedInRaceAsKm = 150f;
        b.RacerHighestSpeedInRaceAsKm = 190f;
        m_Manager.RegisteredRacers.AddRange([a, b]);

        switch (mode)
        {
            case eSpeedTrapMode.HighestSpeed:
                m_Manager.CalculateStandingsByHighSpeed();
                break;
            case eSpeedTrapMode.HighestTotalSpeed:
                m_Manager.CalculateStandingsByTotalHighSpeed();
                break;
            // Stands for the in-race rule, the one mode in the rows without a case of its own.
            default:
                m_Manager.CalculateStandingsByHighSpeedInRace();
                break;
        }

        Assert.Equal(expected, string.Join(' ', m_Manager.RegisteredRacers.Select(r => r.RacerName)));
        Assert.Equal([1f, 2f], m_Manager.RegisteredRacers.Select(r => r.RacerStanding));
    }

    [Fact]
    public void ARecordsComputedSpeedsComeFromItsSectorsAndItsTopSpeed()
    {
        var racer = WithSectors("A", "100 160 120");
        racer.RacerHighestSpeedInRaceAsKm = 100f;

        // The highest speed is the largest of the three sectors, and the sum is 100 + 160 + 120 =
        // 380.
        Assert.Equal(160f, racer.RacerHighestSpeed);
        Assert.Equal(380f, racer.RacerSumOfSpeeds);
        Assert.Equal(62.14f, racer.RacerHighestSpeedInRaceAsMile, 4);
        // A record without sectors must answer 0 and not throw, since standings can be asked for
        // before the first checkpoint.
        Assert.Equal(0f, new Racer_Detail().RacerHighestSpeed);
        Assert.Equal(0f, new Racer_Detail().RacerSumOfSpeeds);
        // Records compare by remaining distance, so an ascending sort puts the leader first.
        Assert.True(Racer(distance: 1f).CompareTo(Racer(distance: 2f)) < 0);
    }

    private static Racer_Detail Racer(float distance) => new() { RacerDistance = distance };

    private static Racer_Detail WithSectors(string name, string speeds) => new()
    {
        RacerName = name,
        RacerSectorSpeedAndTime = [.. speeds.Split(' ').Select(s => new Racer_Detail.SectorSpeedAndTime { Lap = 1, SectorSpeed = float.Parse(s, System.Globalization.CultureInfo.InvariantCulture) })],
    };
}
