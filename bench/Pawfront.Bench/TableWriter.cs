/*
 * Builds the benchmark report as one Markdown string: a heading, a line on the run and its
 * machine, then a table line for each row in the order given.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Pawfront.Bench;

/// <summary>Formats the rows as one Markdown table.</summary>
public static class TableWriter
{
    public static string Markdown(IReadOnlyList<BenchRow> rows, bool quick)
    {
        var text = new StringBuilder();
        text.AppendLine("# Pawfront benchmark");
        text.AppendLine();
        text.AppendLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} cores, {RuntimeInformation.OSDescription}, .NET {Environment.Version}{(quick ? ", quick run" : "")}.");
        text.AppendLine();
        text.AppendLine("| suite | row | measured | reference | ratio | goal | ok |");
        text.AppendLine("|---|---|---|---|---|---|---|");
        foreach (var r in rows)
        {
            // The seven cells follow the header's column order, so a column added there needs its
            // cell here.
            text.AppendLine($"| {r.Suite} | {r.Name} | {r.Measured} | {r.Reference} | {r.Ratio} | {r.Goal} | {(r.Pass ? "yes" : "NO")} |");
        }

        return text.ToString();
    }
}
