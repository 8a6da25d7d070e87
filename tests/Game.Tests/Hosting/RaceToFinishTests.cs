/*
 * Runs whole races through Program.Run, as a script would, and judges them by exit code, log and
 * saved store. The runs here end with 0 when every car finishes, 2 when the time limit ends the
 * race or the options are refused, and 1 when the scene holds no race. Messages strips the log
 * prefix, Reports picks out the racer lines and Pairs turns each into a dictionary of its
 * key=value fields. The log is read only after the run has returned.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Game.Tests.Hosting;

/// <summary>A race run headless to its end: the exit code says how it ended and the log reports on every car in a form scripts read.</summary>
public sealed partial class RaceToFinishTests : IDisposable
{
    /// <summary>
    /// The order matters: it is compared with the keys as each report line gives them, so adding,
    /// renaming or moving a field in the report means changing this list.
    /// </summary>
    private static readonly string[] s_ReportKeys = ["place", "name", "driver", "level", "finished", "knockedout", "laps", "total", "best", "putbacks", "stuck", "offroad", "wrongway", "topkmh"];

    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-game-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }

    /// <summary>
    /// The third value is the level the report should show. The basic driver reports "-" even
    /// though the command line asks for novice.
    /// </summary>
    [Theory]
    [InlineData("pro", "intermediate", "intermediate", "circuit")]
    [InlineData("basic", "novice", "-", "knockout")]
    [InlineData("pro", "pro", "pro", "speedtrap")]
    public void ARaceTheTimeLimitEndsExitsWithTwoAndReportsEveryCarWithItsDriver(string kind, string level, string reportedLevel, string type)
    {
        var code = Program.Run(["--headless", "--until-finish", "--time-limit", "2", "--autopilot", "--opponents", "3", "--race-type", type, "--ai-kind", kind, "--ai-level", level, "--data-dir", m_Folder]);

        // A refused command line gives 2 as well, so the reports and the "ended=time-limit" entry
        // below are what prove that a race really ran.
        Assert.Equal(2, code);
        var messages = Messages();
        var racers = Reports(messages);
        // The player and the three opponents.
        Assert.Equal(4, racers.Count);
        Assert.All(racers, racer => Assert.Equal(s_ReportKeys, racer.Keys));
        // Only the player may be on autopilot; Single fails on none as well as on two.
        var player = Assert.Single(racers, r => r["driver"] == "autopilot");
        Assert.Equal("-", player["level"]);
        // The inequality compares references, which is enough to leave out the player because it
        // was taken from this same list.
        Assert.All(racers.Where(r => r != player), r => Assert.Equal((kind, reportedLevel), (r["driver"], r["level"])));
        // A car that has not finished shows "-" for its total, not zero.
        Assert.All(racers, r => Assert.Equal(("no", "-"), (r["finished"], r["total"])));

        // Two seconds after the start every car is still on the road, facing the right way, and no longer stuck than the race has lasted.
        Assert.All(racers, r => Assert.Equal(("0", "0.0", "0.0"), (r["putbacks"], r["offroad"], r["wrongway"])));
        // The bound is the 2 s limit plus a tenth.
        Assert.All(racers, r => Assert.InRange(Number(r["stuck"]), 0f, 2.1f));
        Assert.Contains(messages, m => m.StartsWith("Standings of the ", StringComparison.Ordinal));
        Assert.Contains(messages, m => m.StartsWith("Race run: ", StringComparison.Ordinal) && m.Contains(" cars=4 finished=0 ended=time-limit ", StringComparison.Ordinal));
    }

    [Fact]
    public void ARaceEveryCarFinishesExitsWithZeroAndReportsTheFinish()
    {
        // With no opponents and a cruise driver, the outcome hangs on one car. The limit of 300 s
        // lies far above the longest total accepted below, so it should not be what ends the race.
        var code = Program.Run(["--headless", "--until-finish", "--time-limit", "300", "--track", "sprint", "--race-type", "sprint", "--opponents", "0", "--cruise", "150", "--data-dir", m_Folder]);

        Assert.Equal(0, code);
        var messages = Messages();
        var player = Assert.Single(Reports(messages));
        Assert.Equal(("player", "-", "yes", "no", "1/1"), (player["driver"], player["level"], player["finished"], player["knockedout"], player["laps"]));
        Assert.InRange(Number(player["total"]), 30f, 120f);
        // In a race of one lap the only lap is also the best, and both are printed alike, so the
        // texts can be compared directly.
        Assert.Equal(player["total"], player["best"]);
        // The car is asked to cruise at 150; the range lets it overshoot a little but not stay far
        // below.
        Assert.InRange(Number(player["topkmh"]), 100f, 160f);
        Assert.InRange(Number(player["stuck"]), 0f, 1f);
        Assert.Equal("0", player["putbacks"]);
        Assert.Contains(messages, m => m.StartsWith("Results of the Sprint race", StringComparison.Ordinal));
        Assert.Contains(messages, m => m.StartsWith("Race run: ", StringComparison.Ordinal) && m.Contains(" ended=finished ", StringComparison.Ordinal));

        // The results screen paid the lone winner, once, into the store the menu reads the balance from.
        Assert.Single(messages, m => m == "====>>>>>>>>>> money now is:200");
        using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(m_Folder, "store.json")));
        // The fresh data folder starts without a store, so the balance is the prize alone. A
        // second payment would raise it above 200.
        Assert.Equal(200, store.RootElement.GetProperty("money").GetInt32());
    }

    [Theory]
    [InlineData("circuit")]
    [InlineData("sprint")]
    public void ARaceWithPackageComputerCarsFinishesWithEveryCar(string track)
    {
        // No --opponents is given, so the default number of computer cars joins the three package
        // cars, and --autopilot drives the player's car to the line.
        var code = Program.Run(["--headless", "--until-finish", "--autopilot", "--package-ai", "3", "--track", track, "--laps", "1", "--data-dir", m_Folder]);

        Assert.Equal(0, code);
        var messages = Messages();
        var racers = Reports(messages);
        // The player, the five computer cars of a race by default, and the three package cars.
        Assert.Equal(9, racers.Count);
        Assert.All(racers, r => Assert.Equal("yes", r["finished"]));
        // The counts come from the reports, so the summary line must agree with the number of
        // racer lines.
        Assert.Contains(messages, m => m.StartsWith("Race run: ", StringComparison.Ordinal) && m.Contains($" cars={racers.Count} finished={racers.Count} ended=finished ", StringComparison.Ordinal));
    }

    [Fact]
    public void RunningASceneWithoutARaceToTheFinishExitsWithOne()
    {
        // Tumbler is a valid scene, so the options pass and the failure comes only after loading;
        // that is why the code is 1 and not 2, and why there is a log to read.
        Assert.Equal(1, Program.Run(["--headless", "--until-finish", "--scene", "Tumbler", "--data-dir", m_Folder]));
        Assert.Contains(Messages(), m => m.Contains("--until-finish runs a race, but the scene loaded holds none", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row is one string that is split at spaces, so a value in it cannot contain a space
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("--until-finish")]
    [InlineData("--headless --time-limit 60")]
    [InlineData("--headless --until-finish --ai-level expert")]
    public void OptionsARunToTheFinishCannotTakeExitWithTwoBeforeTheGameStarts(string args)
    {
        Assert.Equal(2, Program.Run([.. args.Split(' '), "--data-dir", m_Folder]));
        // The data folder must not exist, which shows that the refusal came before anything was
        // written.
        Assert.False(Directory.Exists(m_Folder), "A command line that was refused still started the game.");
    }

    /// <summary>
    /// Cuts each line after the first "] ", where the message starts.
    /// </summary>
    private List<string> Messages() =>
        [.. File.ReadAllLines(Path.Combine(m_Folder, "tavik.log")).Select(line => line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..])];

    private static List<Dictionary<string, string>> Reports(IEnumerable<string> messages) =>
        [.. messages.Where(m => m.StartsWith("Racer report: ", StringComparison.Ordinal)).Select(Pairs)];

    // Keys in the order the line gives them; a dictionary keeps the insertion order while nothing is removed.
    private static Dictionary<string, string> Pairs(string line) =>
        PairPattern().Matches(line).ToDictionary(m => m.Groups["key"].Value, m => m.Groups["value"].Value.Trim('"'));

    /// <summary>
    /// The report writes its figures with a decimal point whatever the machine's language, and they
    /// are read the same way.
    /// </summary>
    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// The quoted form is tried first so that a value may hold spaces: name="Car 2" laps=1/1 gives
    /// Car 2 and 1/1, once Pairs has trimmed the quotes. Keys match lower-case letters only, so a
    /// key with a digit or capital would not be read whole.
    /// </summary>
    [GeneratedRegex("(?<key>[a-z]+)=(?<value>\"[^\"]*\"|\\S+)")]
    private static partial Regex PairPattern();
}
