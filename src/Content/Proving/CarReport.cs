using System.Globalization;
using System.Text;

namespace Content.Proving;

/// <summary>The figures of every car on the proving ground, one row per car.</summary>
/// <param name="Rows">The cars, in the order the player numbers them.</param>
public sealed record CarReport(IReadOnlyList<CarReportRow> Rows)
{
    /// <summary>The header of <see cref="ToTable"/>.</summary>
    public const string Header = "car          drive  mass kg  0-100 s  top km/h  100-0 m  lateral g  finite";

    /// <summary>Whether every car finished every run with finite figures.</summary>
    public bool AllCompleted => Rows.All(row => row.Completed && !row.NonFinite);

    /// <summary>The report as a table with a header line, one line per car.</summary>
    public string ToTable()
    {
        var text = new StringBuilder(Header);
        foreach (var row in Rows)
        {
            text.Append('\n').Append(string.Format(
                CultureInfo.InvariantCulture,
                "{0,-12} {1,-5} {2,8:0} {3,8:0.00} {4,9:0.0} {5,8:0.0} {6,10:0.00}  {7}",
                row.Name,
                row.Drive,
                row.Mass,
                row.ZeroTo100,
                row.TopSpeed,
                row.Braking,
                row.LateralG,
                row.NonFinite ? "no" : "yes"));
        }

        return text.ToString();
    }
}
