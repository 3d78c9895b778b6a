using System.Globalization;
using Pawfront.Game.Data;

namespace Pawfront.Desktop.Hosting;

/// <summary>
/// --check-content: checks a folder of data files as the start does and lists every fault,
/// one line each with the start's own message, so a level maker sees them all at once.
/// </summary>
public static class ContentChecker
{
    public const int FaultsExitCode = 1;

    /// <summary>Prints the faults of <paramref name="directory"/> and a closing line; 0 when it can be played, else 1.</summary>
    public static int Run(string directory, TextWriter output)
    {
        var folder = Path.GetFullPath(directory);
        var report = GameData.Check(folder);
        foreach (var fault in report.Faults)
        {
            output.WriteLine(fault.Message);
        }

        if (report.Usable)
        {
            output.WriteLine($"{folder}: every data file can be played ({report.Data!.Levels.Count} levels, content checksum {report.Data.Checksum})");
            return 0;
        }

        var count = report.Faults.Count.ToString(CultureInfo.InvariantCulture);
        output.WriteLine($"{folder}: {count} {(report.Faults.Count == 1 ? "fault" : "faults")} found");
        return FaultsExitCode;
    }
}
