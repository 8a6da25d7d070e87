/*
 * Runs the game's car report once, in this process, and judges the table it leaves in the log. The
 * test starts the program with a private data folder, reads tavik.log from it, and has Rows find
 * the table and Parse turn each line into a Row. It then checks every car against plausible limits
 * and the cars against one another. The parsing depends on the table's layout, so a change to its
 * columns has to be made here too.
 */
using System.Globalization;

namespace Game.Tests.Hosting;

/// <summary>The proving-ground report drives every car and prints figures a real car of its kind would give.</summary>
public sealed class CarReportTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the random name gives each
    /// case a folder of its own.
    /// </summary>
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-game-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Called by xUnit after the test, whether it passed or failed.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }

    [Fact]
    public void TheReportEndsWithSuccessAndSixCarsOfPlausibleDistinctFigures()
    {
        Assert.Equal(0, Program.Run(["--car-report", "--data-dir", m_Folder]));

        var rows = Rows(File.ReadAllLines(Path.Combine(m_Folder, "tavik.log")));
        Assert.Equal(6, rows.Count);
        Assert.All(rows, row =>
        {
            // Together with the later count of three distinct drives, this means each of the three
            // layouts is present at least once.
            Assert.Contains(row.Drive, (string[])["FWD", "RWD", "AWD"]);
            Assert.InRange(row.Mass, 1000f, 2200f);
            Assert.InRange(row.ZeroTo100, 3.5f, 11f);
            Assert.InRange(row.TopSpeed, 160f, 280f);
            Assert.InRange(row.Braking, 30f, 48f);
            Assert.InRange(row.LateralG, 0.8f, 1.1f);
            Assert.Equal("yes", row.Finite);
        });
        Assert.Equal(3, rows.Select(r => r.Drive).Distinct().Count());
        Assert.Equal(6, rows.Select(r => r.Name).Distinct().Count());

        // The cars differ: the quickest is at least half as quick again as the slowest, and so on.
        Assert.True(rows.Max(r => r.ZeroTo100) > 1.5f * rows.Min(r => r.ZeroTo100), "The cars accelerate alike.");
        Assert.True(rows.Max(r => r.TopSpeed) > rows.Min(r => r.TopSpeed) + 50f, "The cars are equally fast.");
        Assert.True(rows.Max(r => r.Braking) > rows.Min(r => r.Braking) + 5f, "The cars stop alike.");
        // Times are rounded to a tenth before they are compared, so 5.38 and 5.42 would both
        // become 5.4 and count as the same car.
        Assert.Equal(6, rows.Select(r => MathF.Round(r.ZeroTo100, 1)).Distinct().Count());
    }

    private static List<Row> Rows(string[] log)
    {
        // Each log line carries its time and level before the message.
        var messages = log.Select(line => line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..]).ToList();
        // Both marks are needed to pick out the header, since another message could also begin
        // with "car ".
        var header = messages.FindIndex(m => m.StartsWith("car ", StringComparison.Ordinal) && m.Contains("lateral g", StringComparison.Ordinal));
        Assert.True(header >= 0, "The log has no report table.");
        // The table has no end marker: rows are taken until a message does not split into exactly
        // eight words. A car name with a space in it would make nine and cut the table short.
        return [.. messages.Skip(header + 1).TakeWhile(m => m.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length == 8).Select(Parse)];
    }

    private static Row Parse(string line)
    {
        var cells = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The invariant culture keeps "4.5" readable on machines that write decimals with a comma.
        float Number(int i) => float.Parse(cells[i], CultureInfo.InvariantCulture);
        return new Row(cells[0], cells[1], Number(2), Number(3), Number(4), Number(5), Number(6), cells[7]);
    }

    private sealed record Row(string Name, string Drive, float Mass, float ZeroTo100, float TopSpeed, float Braking, float LateralG, string Finite);
}
