/*
 * Checks how computer cars get their names in each naming mode, and what happens when the list
 * runs short. The mode and the name on a template's register are set before Start, and one frame
 * is enough for the names to be given. ListRacerNames is the pool that shrinks as names are handed
 * out, while AIRacerNames keeps the full list. The player's name does not come from the pool.
 */
using Kit.Tests.Fixtures;
using Tavik;

namespace Kit.Tests.Race;

public sealed class NamingTests
{
    private static readonly string[] s_Computers = ["A", "B", "C"];

    /// <summary>
    /// Order takes from the front of six names, so three cars leave Yellow, Black and White. The
    /// other two rows use nothing from the pool. For the value 7 the cars end up with empty names,
    /// and three empty names joined by spaces give the two spaces expected.
    /// </summary>
    [Theory]
    [InlineData(eAINamingMode.Order, "", "Blue Green Red", "Yellow Black White")]
    [InlineData(eAINamingMode.FromRacerRegister, "Rookie", "Rookie Rookie Rookie", "Blue Green Red Yellow Black White")]
    [InlineData((eAINamingMode)7, "Rookie", "  ", "Blue Green Red Yellow Black White")]
    public void ComputerCarsAreNamedByTheNamingModeAndThePlayerKeepsItsName(eAINamingMode mode, string registerName, string expected, string namesLeft)
    {
        using var race = new RaceFixture();
        race.Manager.AiNamingMode = mode;
        race.AddPlayer(name: "Ace");
        foreach (var template in s_Computers)
        {
            race.AddComputer(template).GetComponent<Tavik.Racers.Racer_Register>()!.RacerName = registerName;
        }

        race.Start();
        race.Run(1);

        Assert.Equal(expected, string.Join(' ', s_Computers.Select(t => race.Racer(t).RacerName)));
        // The name is held in two places, the race record and the car's register, and both must
        // agree.
        Assert.Equal(expected, string.Join(' ', s_Computers.Select(t => race.Register(t).RacerName)));
        Assert.Equal(namesLeft, string.Join(' ', race.Manager.ListRacerNames));
        Assert.Equal("Ace", race.Racer("Ace").RacerName);
        Assert.True(race.Racer("Ace").IsPlayer);
        Assert.Equal(6, race.Manager.AIRacerNames.Length);
    }

    [Fact]
    public void RandomNamingHandsOutDifferentNamesFromTheList()
    {
        using var race = new RaceFixture();
        race.Manager.AiNamingMode = eAINamingMode.Random;
        race.AddComputer("A");
        race.AddComputer("B");
        race.AddComputer("C");
        race.Start();
        race.Run(1);

        var given = race.Manager.RegisteredRacers.Select(r => r.RacerName).ToArray();
        Assert.Equal(3, given.Distinct().Count());
        Assert.All(given, name => Assert.Contains(name, race.Manager.AIRacerNames));
        // The draw is random, so the rest is worked out from the names given. Except keeps the
        // list's order, so the pool must also keep its order after a draw.
        Assert.Equal(race.Manager.AIRacerNames.Except(given), race.Manager.ListRacerNames);
    }

    /// <summary>
    /// The single name goes to the first car, even if its register holds Rookie. The later cars
    /// keep their register name, duplicates included, or if that is empty are numbered 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(eAINamingMode.Order, "", "Solo|AI Player 2|AI Player 3")]
    [InlineData(eAINamingMode.Order, "Rookie", "Solo|Rookie|Rookie")]
    [InlineData(eAINamingMode.Random, "", "Solo|AI Player 2|AI Player 3")]
    public void WhenTheNamesRunOutComputerCarsKeepTheirOwnNameOrAreNumbered(eAINamingMode mode, string registerName, string expected)
    {
        using var race = new RaceFixture(names: """{"ainames":[{"ainame":"Solo"}]}""");
        race.Manager.AiNamingMode = mode;
        race.AddPlayer();
        foreach (var template in s_Computers)
        {
            race.AddComputer(template).GetComponent<Tavik.Racers.Racer_Register>()!.RacerName = registerName;
        }

        race.Start();
        race.Run(1);

        Assert.Equal(expected, string.Join('|', s_Computers.Select(t => race.Racer(t).RacerName)));
        Assert.Equal(4, race.Manager.RegisteredRacers.Count);
        Assert.Empty(race.Errors);
    }
}
